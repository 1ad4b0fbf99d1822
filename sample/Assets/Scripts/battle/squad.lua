-- A squad of sprites. It marches in a circle, which shows all its directions, and halts now and then to fire.

local Vector3 = VeltEngine.Vector3

local TRACER, BLAST = "Assets/Battle/Effects/tracer.prefab", "Assets/Battle/Effects/blast.prefab"
local SPEED, DEGREES_A_SECOND = 2.6, 60
local CARS = { { -1.7, 2 }, { 1.7, 2 } }
local TROOPERS = { { -2.4, -1.4 }, { -0.8, -1.4 }, { 0.8, -1.4 }, { 2.4, -1.4 }, { -1.6, -3 }, { 0, -3 }, { 1.6, -3 } }

return function(field, team, centre)
  local squad = VeltEngine.SceneObject("Squad"):AddComponent(SpriteAnimatorGroup)
  local body, cars, troopers = squad.Transform, {}, {}
  team.squad = body

  local function sprite(kind, place)
    local unit = field.screen.assets[kind .. "_" .. team.color]:Instantiate(body)
    unit.Transform.LocalPosition = Vector3(place[1], 0, place[2])
    return unit:GetComponentInChildren(SpriteAnimator)
  end
  for i, place in ipairs(CARS) do cars[i] = squad:AppendVehicle(sprite("car", place)) end
  for i, place in ipairs(TROOPERS) do troopers[i] = squad:AppendSoldier(sprite("trooper", place)) end
  squad:SetCurrentEffect(TRACER)
  squad:SetAutoFacing(1)

  local heading, radius = 90 * team.side, SPEED / math.rad(DEGREES_A_SECOND)
  local function march(degrees)
    squad:AllUnitPlayAnimation("run")
    while degrees > 0 do
      local step = DEGREES_A_SECOND * VeltEngine.Time.DeltaTime
      degrees, heading = degrees - step, heading + step
      body.EulerAngles = Vector3(0, heading, 0)
      body.Position = centre - body.Right * radius
      coroutine.yield()
    end
  end

  local function volley()
    squad:SetTargetOffset(Vector3.Distance(body.Position, team.enemy.squad.Position))
    squad:AllUnitPlayAnimation("attack")
    for _, id in ipairs(troopers) do
      squad:UnitPlayCurveBuletEffect(id)
      squad:UnitPlayBuletEffect(field.pick(cars), 1.6, 0.3)
      SoundEngine.PostEvent("rifle")
      field.wait(0.15)
    end
    squad:PlayEffectOnTarget(BLAST)
    squad:AllUnitPlayAnimation("idle")
    field.wait(0.7)
  end

  field.run(function()
    march(180)
    while true do
      volley()
      volley()
      march(360 - (heading + 90 * team.side) % 360)
    end
  end)
end
