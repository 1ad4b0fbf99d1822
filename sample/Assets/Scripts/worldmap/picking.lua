-- A click selects the cell under the pointer, and a card says what it is.

local ui = require("kit.ui")
local Input, Vector2 = VeltEngine.Input, VeltEngine.Vector2

local DRAG_PIXELS = 20 -- where the camera begins to drag
local LOOKS = {
  water = { "hexagon", "blue" }, beach = { "hexagon", "gold" }, meadow = { "hexagon", "green" }, forest = { "hexagon", "teal" },
  hills = { "mountain", "green" }, mountains = { "mountain", "muted" },
}

local function cellUnder(map, point)
  local ray = VeltEngine.Camera.Main:ScreenPointToRay(VeltEngine.Vector3(point.x, point.y, 0))
  local isHit, hit = VeltEngine.Physics.Raycast(ray, math.huge, RTSHelper.GetLayerMask(VeltEngine.Layers.FromName("Ground"), -1))
  if not isHit then return -1, -1 end
  return map:GetPosCoord(hit.Point)
end

local function whenClicked(screen, callback)
  local pressedAt
  screen:everyFrame(function()
    local point = Input.MousePosition
    if Input.WasMousePressed(0) then pressedAt = not RTSHelper.IsPointerOverUI(point.x, point.y) and point end
    if pressedAt and Vector2.Distance(point, pressedAt) > DRAG_PIXELS then pressedAt = nil end
    if pressedAt and Input.WasMouseReleased(0) then callback(point) end
    if not Input.IsMouseHeld(0) then pressedAt = nil end
  end)
end

-- Returns the function that shows a cell.
local function addCard(screen, world)
  local card = ui.panel(screen.body,
    { name = "Cell", at = "bottomLeft", width = 300, row = true, gap = 12, padding = { 14, 10 } })
  local icon, words = ui.icon(card, "hexagon", { size = 34 }), ui.column(card, { grow = true, gap = 0 })
  local title, place = ui.label(words, "", { bold = true, wrap = false }), ui.note(words, "", { wrap = false })
  local show, clear

  clear = ui.button(card, screen.text.clear, function()
    world.clearCell(world.picked.x, world.picked.z)
    show(world.picked.x, world.picked.z)
  end, { name = "Clear", color = "slate" })

  function show(x, z)
    local kind, decoration = world.land.kind(x, z), world.decorationAt(x, z)
    icon.Sprite, icon.Color = ui.sprite(LOOKS[kind][1]), ui.color(LOOKS[kind][2])
    title.Value, place.Value = screen.text[decoration or kind], screen.text.place:format(x, z)
    clear:SetActive(decoration ~= nil and decoration ~= "castle")
  end
  return show
end

local picking = {}

function picking.start(screen, world)
  local map, show, markers = world.map, addCard(screen, world), {}

  local function select(x, z)
    world.picked = { x = x, z = z }
    table.insert(markers, map:DrawRegion({ Vector2(x, z) }, ui.rgb(0xffffff, 0.42)))
    show(x, z)
  end

  -- An overlay cannot be removed while it is loading, so the older ones go when they can.
  screen:everyFrame(function()
    if markers[2] and map:RemoveRegion(markers[1]) then table.remove(markers, 1) end
  end)

  select(world.home.x, world.home.z)
  whenClicked(screen, function(point)
    local x, z = cellUnder(map, point)
    if x < 0 then return end
    select(x, z)
    for _, listener in ipairs(world.onPick) do listener(x, z) end
  end)
end

return picking
