-- The world map. Each of its parts is a module in Scripts/worldmap with start(screen, world).

local ui = require("kit.ui")

local PARTS = { "decorations", "picking", "travel", "regions", "guilds", "fog", "scout", "overview" }
local HOME = { x = 389, z = 358 }

local worldmap = {
  scene = "worldmap",
  assets = {
    airship = "Assets/WorldMap/Fog/airship.prefab", banner = "Assets/WorldMap/Fog/banner.prefab",
    overview = "Assets/WorldMap/Fog/overview.shader",
  },
}

-- Held for the whole visit, the decorations appear with their chunks instead of a moment later.
for i, path in ipairs(require("worldmap.decorations").paths) do worldmap.assets[i] = path end

function worldmap.open(screen)
  -- What the parts share. `onPick` is a list of functions that hear the x and z of a clicked cell.
  local world = {
    map = HexMapLua.instance, home = HOME, onPick = {},
    panel = ui.panel(screen.root, { name = "Tools", at = "topRight", x = -16, y = -12, width = 280, gap = 8 }),
  }
  -- A chunk takes three frames to come, and the keys can pan over half of one in each.
  HexMapLua.SetViewRange(3)
  world.map:GenerateMap(HOME.x, HOME.z, function()
    world.land = require("worldmap.land").survey(world)
    for _, name in ipairs(PARTS) do require("worldmap." .. name).start(screen, world) end
  end)

  -- Cells are made on a worker, a moment after the map has started.
  local loaded = screen:loading()
  screen:everyFrame(function()
    if world.map:GetCameraCoord().x < 0 then return end
    loaded()
    return false
  end)
end

return worldmap
