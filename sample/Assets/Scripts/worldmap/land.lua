-- What lies where, on loaded chunks or not. A game has its own map data; this reads the picture that NoiseMapMaker makes.

local KINDS = { [0] = "water", "beach", "meadow", "forest", "hills", "mountains" }

local land = {}

function land.survey(world)
  local picture = VeltEngine.Shader.GetGlobalTexture("_MapPicture")
  local width, depth = world.map.CellCountX, world.map.CellCountZ
  local survey = { picture = picture }

  function survey.kind(x, z)
    if x < 0 or z < 0 or x >= width or z >= depth then return KINDS[0] end
    return KINDS[math.floor(picture:GetPixel(x, z).a * 255 + 0.5)]
  end

  -- The number of steps between two cells.
  function survey.distance(x1, z1, x2, z2)
    local across, up = x1 - math.floor(z1 / 2) - x2 + math.floor(z2 / 2), z1 - z2
    return math.max(math.abs(across), math.abs(up), math.abs(across + up))
  end

  -- The meadow nearest to a cell, searching in growing squares.
  function survey.meadowNear(x, z)
    for reach = 0, math.max(width, depth) do
      for dz = -reach, reach do
        for dx = -reach, reach, math.abs(dz) == reach and 1 or 2 * reach do
          if survey.kind(x + dx, z + dz) == "meadow" then return x + dx, z + dz end
        end
      end
    end
  end

  return survey
end

return land
