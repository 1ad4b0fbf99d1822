-- What all who fight share: the teams, their actors, and ways to act over time and to shoot.

local Time, Vector3 = VeltEngine.Time, VeltEngine.Vector3

local SHELL_SPEED, EFFECT_SECONDS = 48, 2

return function(screen)
  local blue = { id = 0, color = "blue", side = -1, tanks = {}, soldiers = {} }
  local red = { id = 1, color = "red", side = 1, tanks = {}, soldiers = {} }
  blue.enemy, red.enemy = red, blue
  local field, lastId = { screen = screen, manager = LevelManager.instance, teams = { blue, red }, blue = blue, red = red }, 0

  -- Runs a function that may call field.wait.
  function field.run(plot)
    local resume = coroutine.wrap(function()
      plot()
      return false
    end)
    if resume() ~= false then screen:everyFrame(resume) end
  end

  -- The clock is "UnscaledDeltaTime" for a wait that goes on while the game stands still.
  function field.wait(seconds, clock)
    while seconds > 0 do
      coroutine.yield()
      seconds = seconds - Time[clock or "DeltaTime"]
    end
  end

  function field.between(low, high) return low + (high - low) * VeltEngine.Rng.Value end

  function field.pick(list) return list[math.floor(VeltEngine.Rng.Value * #list) + 1] end

  function field.near(place, radius) return place + Vector3(field.between(-radius, radius), 0, field.between(-radius, radius)) end

  function field.enlist(kind, team, place, group)
    local root = kind == "soldier" and field.manager.battleSoldierRoot or field.manager.battleTankRoot
    local actor = screen.assets[kind .. "_" .. team.color]:Instantiate(root):GetComponent(ActorBase)
    actor.Transform.Position, actor.Transform.EulerAngles = place, Vector3(0, -90 * team.side, 0)
    lastId = lastId + 1
    actor:Init(team.id, lastId, group or 0, true)
    actor:AddAnimationComp(actor.m_Animation)
    actor:SetAnimationLayer("attack", 1)
    actor:SetAnimationLayer("hitten", 1)
    actor.m_SkillSelectIndicator = screen.assets.mark:Instantiate(actor.Transform)
    actor.m_SkillSelectIndicator.Transform.LocalScale = Vector3.One * (kind == "soldier" and 2 or 5.6)
    return actor
  end

  function field.show(effect, place, scale)
    local shown = screen.assets[effect]:Instantiate()
    shown.Transform.Position, shown.Transform.LocalScale = place, Vector3.One * (scale or 1)
    shown:Destroy(EFFECT_SECONDS)
    return shown
  end

  function field.launch(missile, from, to, height, onArrival)
    local body = screen.assets[missile]:Instantiate()
    local seconds = SimpleBullet.Create(body, from, to, SHELL_SPEED, height).m_fTotalTime
    body:Destroy(seconds)
    if onArrival then screen:after(seconds, onArrival) end
  end

  -- Hurts the team's tanks within the radius.
  function field.explode(place, team, radius, damage)
    field.show("blast", place, radius / 3)
    for _, tank in ipairs(team.tanks) do
      if Vector3.Distance(tank.position(), place) < radius then tank.hurt(damage) end
    end
  end

  -- The attack clip makes the sound.
  function field.fire(actor, team, to, height)
    actor:StopAndPlayAnimation("attack")
    actor:BindToShoot(field.show("muzzle", to), Vector3.Zero)
    field.launch("shell", actor.m_ShootPoint.Position, to, height, function() field.explode(to, team.enemy, 3, 1) end)
  end

  return field
end
