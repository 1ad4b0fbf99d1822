-- A tank that drives about its lane, turns to an enemy and fires. When it is knocked out, another takes its place.

local Vector3 = VeltEngine.Vector3

local HEALTH = 10

local function addTank(field, team, lane, z)
  local actor = field.enlist("tank", team, Vector3(21 * team.side, 0, z))
  local tank, last = { actor = actor, health = 1 }, actor.Transform.Position
  team.tanks[lane] = tank
  actor.Transform.LocalScale = Vector3.One * 0.1
  VeltEngine.Tweener.Scale(actor.SceneObject, Vector3.One, 0.3)
  field.manager.shadowProjector:AddCaster(actor.Transform)
  field.hud.addBar(tank, team.color)

  function tank.position() return last end

  local function wreck()
    actor:Dead()
    actor:PlayAnimation("dead")
    field.show("blast", last + Vector3.Up, 1.7)
    field.manager:Shake(0.25, 0.25)
    field.hud.score(team.enemy)
    field.wait(2.5)
    VeltEngine.Tweener.Scale(actor.SceneObject, Vector3.Zero, 0.3)
    field.wait(0.4)
    field.manager.shadowProjector:RemoveCaster(actor.Transform)
    actor.SceneObject:Destroy()
    addTank(field, team, lane, z)
  end

  function tank.hurt(damage)
    if tank.health <= 0 then return end
    tank.health = tank.health - damage / HEALTH - 1e-6
    if tank.health > 0 then actor:StopAndPlayAnimation("hitten") else field.run(wreck) end
  end

  function tank.hitBack(direction)
    if tank.health <= 0 then return end
    tank.busy = true
    actor:SetDestination(last + direction)   -- a tank that stands must be under way first
    actor:BeginHitBack(16, 0.35, direction)
    field.screen:after(0.5, function()
      tank.busy = false
      if tank.health > 0 then actor:StopHitBack() end
    end)
  end

  -- A skill or a hit-back keeps the tank busy, and its own plans wait.
  local function after(seconds)
    field.wait(seconds)
    while tank.busy and tank.health > 0 do coroutine.yield() end
    return tank.health > 0
  end

  field.run(function()
    while after(field.between(0.1, 0.8)) do
      actor:SetDestination(Vector3(field.between(6, 19) * team.side, 0, z + field.between(-1, 1)))
      local target = field.pick(team.enemy.tanks)
      if not after(1.8) then return end
      actor:FacingTargetOnTheSpot(target.position())
      for _ = 1, 2 do
        if not after(1) then return end
        field.fire(actor, team, field.near(target.position(), 1.5) + Vector3.Up, 0.8)
      end
    end
  end)

  field.screen:everyFrame(function(seconds)
    if tank.health <= 0 then return false end
    if seconds == 0 then return end
    local here = actor.Transform.Position
    local clip = here ~= last and "run" or "idle"
    if clip ~= actor.m_strAnimName then actor:PlayAnimation(clip) end
    last = here
  end)
end

return addTank
