-- The cannons, and the groups of soldiers that the level manager moves about.

local Vector3 = VeltEngine.Vector3

local LEASH = 2.5

local troops = {}

function troops.addCannon(field, team, place)
  local cannon = field.enlist("cannon", team, place)
  field.run(function()
    while true do
      field.wait(field.between(1.5, 4.5))
      local target = field.near(field.pick(team.enemy.tanks).position(), 3)
      cannon:FacingTargetOnTheSpot(target)
      field.fire(cannon, team, target, 9)
    end
  end)
end

local function addSoldier(field, team, home, group)
  local soldier, last, reload = field.enlist("soldier", team, home, group), home, field.between(0.5, 2)
  table.insert(team.soldiers, soldier)

  field.screen:everyFrame(function(seconds)
    if seconds == 0 then return end
    local here = soldier.Transform.Position
    local clip = here ~= last and "run" or "idle"
    if clip ~= soldier.m_strAnimName then soldier:PlayAnimation(clip) end

    if clip == "run" then
      soldier:FacingTargetOnTheSpot(here + (here - last))
      soldier.Transform.Position = home + Vector3.ClampMagnitude(here - home, LEASH)
      last = soldier.Transform.Position
    elseif reload > 0 then
      reload = reload - seconds
    else
      reload = field.between(0.8, 2.2)
      local target = field.pick(team.enemy.soldiers).Transform.Position
      soldier:FacingTargetOnTheSpot(target)
      soldier:StopAndPlayAnimation("attack")
      field.launch("tracer", soldier.m_ShootPoint.Position, target + Vector3.Up, 0)
      SoundEngine.PostEvent("rifle")
    end
  end)
end

function troops.addGroup(field, team, centre)
  local group = 100 * team.id + #team.soldiers
  for i = 1, 5 do addSoldier(field, team, centre + Vector3(1.5 * (i - 3), 0, i % 2 * 2 - 1), group) end
end

return troops
