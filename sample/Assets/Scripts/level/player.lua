-- The player's tank and its trailer.

local shell = require("level.shell")
local Vector3 = VeltEngine.Vector3

local RANGE, RELOAD_SECONDS = 22, 0.7

return function(screen, manager, start)
  local tank = screen.assets.tank:Instantiate(manager.levelTankRoot):GetComponent(Tank)
  tank.Transform.Position, tank.Transform.Rotation = start.Transform.Position, start.Transform.Rotation
  tank:Init(0, 1, 0, true)
  tank:SetAnimationLayer("attack", 1)
  tank:RegisterJoystickMove()

  local trailer = screen.assets.trailer:Instantiate():GetComponent(TrailerBody)
  trailer:ConnectTo(tank)

  local player, marker, loaded = { tank = tank }, manager:FindGameObject("Destination"), true
  local agent = tank.m_Dog:GetComponent(VeltEngine.NavAgent)

  -- The marker stands where the path ends, which may be short of a point out of reach.
  function player.driveTo(place)
    tank:SetDestination(place)
    marker.Transform.Position = agent.Destination + Vector3(0, 0.06, 0)
    marker:SetActive(true)
  end

  -- At the target if it is in range, or else straight ahead.
  function player.fire(target)
    if not loaded then return end
    loaded = false
    screen:after(RELOAD_SECONDS, function() loaded = true end)
    local here, there = tank.Transform.Position, target.position
    if target.isAlive() and Vector3.Distance(here, there) < RANGE then
      shell.fire(screen, tank, there + Vector3.Up, target.hit)
    else
      shell.fire(screen, tank, here + tank.Transform.Forward * RANGE)
    end
  end

  local last = tank.Transform.Position
  screen:everyFrame(function()
    local here = tank.Transform.Position
    player.isRolling, last = here ~= last, here
    local clip = player.isRolling and "run" or "idle"
    if clip ~= tank.m_strAnimName then
      tank:PlayAnimation(clip)
      trailer.m_Animation:CrossFade(clip)
    end
    if not tank.m_bIsMoving or Vector3.Distance(agent.Destination, marker.Transform.Position) > 1 then marker:SetActive(false) end
  end)
  return player
end
