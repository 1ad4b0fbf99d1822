-- The interface toolkit, a page for each topic. `--open widgets/lists` starts on that page.
-- A page is widgets/NAME.lua, which returns { assets, open(page) } as a screen does, with the texts of the bundle widgets/NAME.

local ui, strings = require("kit.ui"), require("kit.strings")

local PAGES = {
  "text",
  "images",
  "controls",
  "input",
  "layout",
  "lists",
  "paging",
  "tweens",
  "skeleton",
  "pointer",
  "captions",
  "scrolling",
  "carousel",
  "placing",
}

local widgets = {}

local function tabOf(screen, name)
  local text, page = strings("widgets/" .. name), nil
  local tab = { title = text.title, leave = function() page:close() end }

  function tab.build(body)
    local module = require("widgets." .. name)
    page = screen:child(name)
    page.body, page.text = body, text
    page:loadAll(module.assets)
    page:whenLoaded(function()
      screen:setHints(text.hints .. " " .. screen.text.hints)
      module.open(page)
      print(("page widgets/%s is open"):format(name))
    end)
  end

  return tab
end

local function addFrameRate(screen)
  local panel = ui.panel(screen.root, { at = "topRight", x = -16, y = -20, row = true, gap = 6, padding = { 14, 8 } })
  local rate = ui.label(panel, "-", { size = 15, color = "gold", align = "right", width = 28, wrap = false })
  rate:AddComponent(Orvan.Diagnostics.FPSCounter)
  ui.note(panel, screen.text.frameRate)
end

function widgets.open(screen)
  local pages, first = {}, 1
  for i, name in ipairs(PAGES) do
    pages[i] = tabOf(screen, name)
    if name == screen.argument then first = i end
  end

  local tabs = ui.tabs(ui.panel(screen.body), pages, { side = 176, gap = 2, index = first, grow = true })
  screen:onKey("Tab", function() tabs.select(tabs.index % #pages + 1) end)
  addFrameRate(screen)
end

return widgets
