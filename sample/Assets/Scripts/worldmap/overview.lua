-- The overview map: the territory preview over the land round the camera. A click glides there.

local ui = require("kit.ui")
local Fog, UI, Vector2 = HexMap.FogOfWar, VeltEngine.UI, VeltEngine.Vector2

local WIDTH, HEIGHT = 264, 180
local CELL_WIDTH, CELL_DEPTH = 17.320509, 15
local UNITS_PER_PIXEL = 4

local overview = {}

function overview.start(screen, world)
  local map, side = world.map, HexMap.WorldMapAreaPainter.TEX_DIM
  local material = screen:own(VeltEngine.Material(screen.assets.overview))
  material:SetTexture("_FogMask", Fog.fogOfWarMask)
  material:SetTexture("_ViewMask", Fog.viewMask)

  local panel = ui.panel(screen.body, { name = "Overview", at = "bottomRight", padding = 8 })
  local picture = ui.node(panel, { name = "Picture", width = WIDTH, height = HEIGHT }):AddComponent(UI.RawImage)
  picture.Texture, picture.Material = HexMap.WorldMapAreaPainter.instance:RefreshStrongHoldPreviewTexture(), material
  local window = ui.image(picture, "frame", { name = "Window", at = "center", width = 1, height = 1, rounding = 0.5 }).Transform

  -- The map's column and row, with their fractions, at an offset from the picture's middle.
  local rig, camera = map.hexCamera.Transform, VeltEngine.Camera.Main
  local function cellAt(x, y)
    return (rig.Position.x + x * UNITS_PER_PIXEL) / CELL_WIDTH + 0.25, (rig.Position.z + y * UNITS_PER_PIXEL) / CELL_DEPTH + 0.5
  end

  screen:everyFrame(function()
    local left, bottom = cellAt(-WIDTH / 2, -HEIGHT / 2)
    local right, top = cellAt(WIDTH / 2, HEIGHT / 2)
    picture.UvRect = VeltEngine.Rect(left / side, bottom / side, (right - left) / side, (top - bottom) / side)
    window.SizeDelta = Vector2(camera.Aspect, -1 / camera.Transform.Forward.y) * (2 * camera.OrthographicSize / UNITS_PER_PIXEL)
  end)

  picture:AddComponent(UI.EventTrigger):Add(UI.TriggerKind.PointerClick, function(click)
    local _, point = UI.RectUtility.ScreenToLocal(picture.Transform, click.Position, nil)
    local x, z = cellAt(point.x, point.y)
    map:LookAtPos(math.floor(x), math.floor(z), nil)
  end)
end

return overview
