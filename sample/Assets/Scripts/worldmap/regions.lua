-- Coloured overlays on the cells around the capital, and the grid lines.

local ui = require("kit.ui")

-- Returns the overlays' ids.
local function draw(world)
  local map, x, z = world.map, world.home.x, world.home.z
  local realm = {}
  for cellZ = z - 1, z + 1 do
    for cellX = x - 1, x + 1 do
      if world.land.distance(x, z, cellX, cellZ) <= 1 then table.insert(realm, VeltEngine.Vector2(cellX, cellZ)) end
    end
  end
  return {
    map:DrawRegion(realm, ui.rgb(0x2f6fe0, 0.4)),
    map:DrawRectRegion(x + 1, z + 3, x + 3, z + 4, ui.rgb(0xe8503c, 0.4)),
    map:DrawRaingRegion(x - 1, z - 5, x + 2, z - 2, x - 1, z - 5, x + 2, z - 2, ui.rgb(0xffc83c, 0.4)),
  }
end

local regions = {}

function regions.start(screen, world)
  local map, ids, isWanted = world.map, {}, false

  -- An overlay cannot be removed while it is loading, so this tries until it can.
  screen:everyFrame(function()
    if isWanted and #ids == 0 then ids = draw(world) end
    while not isWanted and #ids > 0 and map:RemoveRegion(ids[#ids]) do table.remove(ids) end
  end)

  local overlays = ui.toggle(world.panel, screen.text.regions, isWanted, function(on) isWanted = on end)
  local lines = ui.toggle(world.panel, screen.text.grid, map:IsGridShow(), function() map:ToggleGridShow() end)
  screen:onKey("R", overlays.flip)
  screen:onKey("G", lines.flip)
end

return regions
