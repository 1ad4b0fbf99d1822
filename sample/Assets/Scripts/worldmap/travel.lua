-- Gliding to a cell. Dragging, the keys and the wheel need no script: the scene's camera rig sees to them.

local ui = require("kit.ui")

local WANDER_CELLS = 24

local travel = {}

function travel.start(screen, world)
  local map = world.map

  local function goHome() map:LookAtPos(world.home.x, world.home.z, nil) end

  local function wander()
    local x, z = map:GetXZ(map.hexCamera.Transform.Position)
    local angle = RTSHelper.RandomDoubleInRange(0, 2 * math.pi)
    x, z = world.land.meadowNear(x + math.floor(WANDER_CELLS * math.cos(angle)), z + math.floor(WANDER_CELLS * math.sin(angle)))
    map:LookAtPos(x, z, function() screen:toast(screen.text.arrived:format(x, z)) end)
  end

  local row = ui.row(world.panel, { gap = 8 })
  ui.button(row, screen.text.home, goHome, { name = "Home", icon = "home", grow = true })
  ui.button(row, screen.text.wander, wander, { name = "Wander", icon = "map", color = "teal", grow = true })
  screen:onKey("H", goHome)
end

return travel
