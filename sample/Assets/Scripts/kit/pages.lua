-- A screen of several pages. Page NAME of screen S is S/NAME.lua, which returns { assets, open(page) } as a screen does,
-- with the texts of the bundle S/NAME. `--open S/NAME` starts on it.

local ui, strings = require("kit.ui"), require("kit.strings")

local pages = {}

local function tabOf(screen, entry)
  local address = screen.name .. "/" .. entry.name
  local text, page = entry.text or strings(address), nil
  local tab = { title = text.title }

  function tab.leave()
    page:close()
    Orvan.Game.GameApp.GC()
  end

  function tab.build(body)
    local module = entry.open and entry or require(screen.name .. "." .. entry.name)
    page = screen:child(entry.name)
    page.screen, page.body, page.text = screen, body, text
    page:onClose(function() VeltEngine.Time.TimeScale = 1 end)
    page:loadAll(module.assets)
    page:whenLoaded(function()
      screen:setHints(text.hints .. (text.hints == "" and "" or " ") .. screen.text.hints)
      module.open(page)
      print(("page %s is open"):format(address))
    end)
  end

  return tab
end

-- An entry is a page's name, or a whole page: { name, text = { title, hints }, open(page) }. The options are those of ui.tabs.
function pages.show(screen, parent, entries, options)
  local list = {}
  options = options or {}
  for i, entry in ipairs(entries) do
    if type(entry) == "string" then entry = { name = entry } end
    list[i] = tabOf(screen, entry)
    if entry.name == screen.argument then options.index = i end
  end

  local tabs = ui.tabs(parent, list, options)
  screen:onKey("Tab", function() tabs.select(tabs.index % #list + 1) end)
end

-- Returns the row in the top right corner that holds the counter.
function pages.addFrameRate(screen)
  local panel = ui.panel(screen.root, { at = "topRight", x = -16, y = -20, row = true, gap = 6, padding = { 14, 8 } })
  local rate = ui.label(panel, "-", { size = 15, color = "gold", align = "right", width = 28, wrap = false })
  rate:AddComponent(Orvan.Diagnostics.FPSCounter)
  ui.note(panel, screen.text.frameRate)
  return panel
end

-- Fills a page with titled panels, three to a row. Each entry is { key of the title, build(page, panel) }.
function pages.addCards(page, cards)
  local row
  for i, card in ipairs(cards) do
    if i % 3 == 1 then row = ui.row(page.body, { height = 260, grow = true, stretch = true, gap = 12 }) end
    card[2](page, ui.panel(row, { title = page.text[card[1]], grow = true }))
  end
end

-- For a scene composed for 16:9: a narrower window sees more above and below, instead of less at the sides.
function pages.keepWidthInView(scope, camera)
  local Screen, height = VeltEngine.Screen, math.tan(math.rad(camera.FieldOfView / 2))
  scope:everyFrame(function()
    camera.FieldOfView = 2 * math.deg(math.atan(height * math.max(1, 16 / 9 * Screen.Height / Screen.Width)))
  end)
end

-- Shows a template with a camera of its own in place of the backdrop, for as long as the page is open.
function pages.stage(page, template)
  local backdrop = VeltEngine.Camera.Main
  backdrop.Enabled = false
  page:onClose(function() backdrop.Enabled = true end)
  local stage = template:Instantiate(page.bridge.Transform).Transform
  local camera = stage:GetComponentInChildren(VeltEngine.Camera)
  pages.keepWidthInView(page, camera)
  return stage
end

-- A panel on the right of a stage.
function pages.sidePanel(page, width)
  return ui.panel(ui.node(page.body, { grow = true }), { at = "topRight", width = width or 300 })
end

return pages
