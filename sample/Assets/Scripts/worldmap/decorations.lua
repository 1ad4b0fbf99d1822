-- Trees, mountains and towns. They are registered a chunk at a time, just before the camera comes near.

local CHUNK = 8
local REACH = 4 -- in chunks: one more than the view range
-- A whole row of chunks comes into reach at once. The ring beyond the view gives time to plant it over several frames.
local PER_FRAME = 2

local VARIANTS = {
  firs = 3, woods = 2, grove = 3, palms = 2, rocks = 2, hills = 3, mountain = 3, village = 2, field = 2, windmill = 1, town = 1,
  castle = 1,
}

-- For each kind of land: a decoration and its share of the cells, then the next.
local SHARES = {
  beach = { "palms", 0.16, "rocks", 0.04 },
  meadow = { "grove", 0.11, "rocks", 0.015, "field", 0.025, "village", 0.016, "windmill", 0.004, "town", 0.004 },
  forest = { "firs", 0.55, "woods", 0.25 },
  hills = { "hills", 0.55, "firs", 0.15, "rocks", 0.1 },
  mountains = { "mountain", 0.78, "rocks", 0.1, "firs", 0.12 },
}

-- By steps east and north of the home cell.
local CAPITAL = {
  ["0 0"] = "castle", ["1 0"] = "village", ["-1 1"] = "village", ["-1 -1"] = "field", ["-2 0"] = "windmill", ["-2 -1"] = "field",
}

local paths, firstPart = {}, {}
for name, count in pairs(VARIANTS) do
  firstPart[name] = #paths + 1
  for i = 1, count do table.insert(paths, ("Assets/Prefab/WorldMap/Decorations/%s%d.prefab"):format(name, i)) end
end

-- From 0 to 1, and always the same for a cell.
local function luck(x, z)
  return math.sin(x * 127.1 + z * 311.7) * 43758.5453 % 1
end

local function choose(world, x, z)
  local shares, left = SHARES[world.land.kind(x, z)], luck(x, z)
  if not shares then return nil end
  local dx, dz = x - world.home.x, z - world.home.z
  if math.abs(dx) <= 2 and math.abs(dz) <= 1 then return CAPITAL[dx .. " " .. dz] end
  for i = 1, #shares, 2 do
    left = left - shares[i + 1]
    if left < 0 then return shares[i] end
  end
end

local function plant(world, chunkX, chunkZ)
  local xs, zs, parts = {}, {}, {}
  for z = chunkZ * CHUNK, chunkZ * CHUNK + CHUNK - 1 do
    for x = chunkX * CHUNK, chunkX * CHUNK + CHUNK - 1 do
      local name, i = choose(world, x, z), #xs + 1
      if name then xs[i], zs[i], parts[i] = x, z, firstPart[name] + math.floor(luck(z, x) * VARIANTS[name]) end
    end
  end
  world.map:WorldMapDecorate(xs, zs, parts)
end

local decorations = { paths = paths }

function decorations.start(screen, world)
  local map, rig, planted, cleared = world.map, world.map.hexCamera.Transform, {}, {}
  map:WorldMapDecorateParts(paths)

  -- The name of what stands on a cell, or nil.
  function world.decorationAt(x, z)
    return not cleared[x + z * 10000] and choose(world, x, z) or nil
  end

  function world.clearCell(x, z)
    cleared[x + z * 10000] = true
    map:RemoveSingleWorldDecorate(x, z)
  end

  -- The ring beyond the view may wait for a later frame; what the view reaches, after a jump of the camera, may not.
  local function plantAhead(budget)
    local x, z = map:GetXZ(rig.Position)
    x, z = math.floor(x / CHUNK), math.floor(z / CHUNK)
    for chunkZ = math.max(z - REACH, 0), math.min(z + REACH + 1, map.CellCountZ / CHUNK - 1) do
      for chunkX = math.max(x - REACH, 0), math.min(x + REACH, map.CellCountX / CHUNK - 1) do
        local key = chunkX + chunkZ * 10000
        local beyond = chunkX == x - REACH or chunkX == x + REACH or chunkZ == z - REACH or chunkZ == z + REACH + 1
        if not planted[key] and (budget > 0 or not beyond) then
          if beyond then budget = budget - 1 end
          planted[key] = true
          plant(world, chunkX, chunkZ)
        end
      end
    end
  end
  plantAhead(math.huge)
  screen:everyFrame(function() plantAhead(PER_FRAME) end)

  -- The tables outlive the scene, and would fill twice on the next visit.
  screen:onClose(function()
    HexMapLua.m_dictWorldMapDecorates:Clear()
    HexMapLua.m_setDecorateHash:Clear()
  end)
end

return decorations
