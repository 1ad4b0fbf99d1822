-- An airship on the march. It does its rounds near the capital, until it is sent to explore the nearest fogged chunk.

local ui = require("kit.ui")
local Fog, Vector3 = HexMap.FogOfWar, VeltEngine.Vector3

local CRUISING_SPEED, SCOUTING_SPEED = 11, 60
local SIGHT = 3

-- Steps east and north of the capital.
local ROUNDS = { { 4, -1 }, { -2, -4 }, { -4, 3 }, { 2, 4 }, { 4, -1 }, { 1, -4 } }

local scout = {}

function scout.start(screen, world)
  local map, clouds, home = world.map, Fog.ms_Instance, world.home
  local ship = screen.assets.airship:Instantiate():GetComponent(MarchLineActor)
  local place, sprite = ship.Transform, ship:GetComponentInChildren(SpriteAnimator)
  local isSent, button = false, nil

  -- These run in a coroutine, which is resumed with each frame's seconds.
  local function fly(x, z, speed, eachFrame)
    local target = map:GetCellPos(x, z)
    ship:DrawLineTo(target, place.Position)
    sprite:FlipTo(target)
    while place.Position ~= target do
      place.Position = Vector3.MoveTowards(place.Position, target, speed * coroutine.yield())
      if eachFrame() then return end
    end
  end

  local lastCell
  local function lookRound()
    local cell = Fog.GetCellIndexByCellCoord(map:GetXZ(place.Position))
    if cell == lastCell then return end
    lastCell = cell
    world.explore(cell, SIGHT)
    clouds:OpenDynamicView(cell, SIGHT, 1.5)
  end

  local function explore(chunk)
    clouds:HighlightChunk(chunk)
    map:LookAt(place, nil)
    local from = Fog.GetCellIndexByCellCoord(map:GetXZ(place.Position))

    -- The walk takes its start as seen, and a round opening lacks its corners: go on until nothing is left.
    while clouds:GetChunkFogCellCount(chunk) > 0 do
      local path, first = clouds:CalculateChunkExplorePath(chunk, from, SIGHT), Fog.FindFogCellInChunk(chunk)
      from = path.Length > 0 and path[0] or Fog.GetCellIndexByCellCoord(first.x, first.y)
      fly(from % Fog.TEX_DIM, math.floor(from / Fog.TEX_DIM), SCOUTING_SPEED, lookRound)
      world.explore(from, SIGHT)
    end
    clouds:ClearHightLight()
    screen:toast(screen.text.scouted)
    fly(home.x, home.z, 2 * SCOUTING_SPEED, lookRound)
    map:LookAt(nil, nil)
  end

  local function live()
    for stop = 0, math.huge do
      local steps = ROUNDS[stop % #ROUNDS + 1]
      fly(home.x + steps[1], home.z + steps[2], CRUISING_SPEED, function() return isSent end)
      if isSent then
        local chunks = Fog.FindChunkToExplore(Fog.GetChunkIndexByCellCoord(home.x, home.z))
        if chunks.Length > 0 then explore(chunks[0]) end
        isSent, button.Interactable = false, true
      end
    end
  end

  local function send() isSent, button.Interactable = true, false end

  place.Position = map:GetCellPos(home.x + ROUNDS[#ROUNDS][1], home.z + ROUNDS[#ROUNDS][2])
  ship:SetLineColor(ui.color("gold"), ui.color("gold"))
  ship:FadeIn()
  screen:everyFrame(coroutine.wrap(live))

  button = ui.button(world.panel, screen.text.scout, send, { name = "Scout", icon = "search", color = "green" })
  screen:onKey("Space", send)

  -- The material may outlive the scene.
  screen:onClose(function() clouds:ClearHightLight() end)
end

return scout
