-- The developers' tools and test scenes, a page for each.

local ui, pages = require("kit.ui"), require("kit.pages")
local Screen, Vector2 = VeltEngine.Screen, VeltEngine.Vector2

local devtools = { assets = { overlay = "Assets/DevTools/overlay.prefab" } }

-- The overlay always takes the window's top left corner, 250 by 70 pixels at 295 dots an inch, so the screen makes room.
local function addOverlay(screen, corner)
  local overlay = screen.assets.overlay:Instantiate(screen.bridge.Transform)
  local title, body = screen.title.Transform, screen.body
  local titleAt, bodyTop = title.AnchoredPosition, body.OffsetMax
  local pixels, room = VeltEngine.Device.IsMobile and Screen.Dpi / 295 or 1, nil

  ui.toggle(corner, screen.text.overlay, true, function(on) overlay:SetActive(on) end, { height = 26, width = 190 })
    .button.Transform:SetAsFirstSibling()
  screen:everyFrame(function()
    local units = overlay.ActiveSelf and pixels * body.Parent.Rect.height / Screen.Height or 0
    if units == room then return end
    room = units
    title.AnchoredPosition = titleAt + Vector2(250 * units, 0)
    body.OffsetMax = Vector2(bodyTop.x, math.min(bodyTop.y, -70 * units - 6))
  end)
end

function devtools.open(screen)
  local list = { "console", "lightmaps", "colours", "instancing", "check" }
  for i, demo in ipairs(require("devtools.inline_sprites")) do
    local function open(page) demo.build(page, ui.panel(page.body, { grow = true })) end
    table.insert(list, { name = "sprites" .. i, text = demo, open = open })
  end
  pages.show(screen, screen.body, list)
  addOverlay(screen, pages.addFrameRate(screen))
end

return devtools
