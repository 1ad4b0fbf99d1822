-- The guilds' territories: their borders, their picture for the overview, banners on their strongholds and lines between those.

local ui = require("kit.ui")
local Vector2, Vector3 = VeltEngine.Vector2, VeltEngine.Vector3

-- A stronghold is its steps east and north of the capital, and the radius of its square. One guild's squares must join up.
local GUILDS = {
  { id = "crown", color = 0x2f7df0, { 0, 0, 2 }, { 3, 2, 1 }, { -2, -2, 1 } },
  { id = "ember", color = 0xf0503c, { -2, 5, 1 }, { -4, 7, 2 }, { -8, 10, 3 }, { -12, 7, 2 } },
  { id = "thorn", color = 0xa060f0, { -5, -3, 1 } },
  { id = "amber", color = 0xf5a623, { 16, -9, 3 }, { 20, -13, 3 }, { 25, -10, 2 } },
  { id = "tide", color = 0x20c0b8, { 12, 17, 4 }, { 18, 20, 3 } },
  { id = "rose", color = 0xf060a8, { -18, -16, 3 }, { -14, -20, 2 }, { -23, -13, 3 } },
}

local guilds = {}

function guilds.start(screen, world)
  local map, areas, lineCount = world.map, HexMap.WorldMapAreaPainter.instance, 0

  function world.plantBanner(x, z, color)
    local banner = screen.assets.banner:Instantiate()
    banner.Transform.Position = map:GetCellPos(x, z)
    banner:GetComponent(WorldMapActor):SetColor(color)
    return banner
  end

  local function link(guild, from, to)
    lineCount = lineCount + 1
    from, to = map:GetCellPos(from.x, from.y) + Vector3.Up, map:GetCellPos(to.x, to.y) + Vector3.Up
    HexMap.WorldMapLinePainter.instance:DrawLine(lineCount, from, to, ui.rgb(guild.color), guild.id)
  end

  for _, guild in ipairs(GUILDS) do
    local color, cells, radii, isOwn = ui.rgb(guild.color), {}, {}, guild == GUILDS[1]
    for i, hold in ipairs(guild) do
      cells[i], radii[i] = Vector2(world.home.x + hold[1], world.home.z + hold[2]), hold[3]
      if i > 1 then link(guild, cells[isOwn and 1 or i - 1], cells[i]) end
      if i > 1 or not isOwn then world.plantBanner(cells[i].x, cells[i].y, color) end
    end
    if #cells == 1 then
      areas:DrawSingleArea(guild.id, cells[1], radii[1], color, Vector2(0.3, 0.4))
    else
      areas:DrawStrongHoldArea(guild.id, cells, radii, color)
    end
    areas:AddPreviewStrongHold(guild.id, cells, radii, color, true, true)
  end
end

return guilds
