-- The player's skills. One runs at a time.

local Input, Time, Vector3 = VeltEngine.Input, VeltEngine.Time, VeltEngine.Vector3

local NAMES = { "rush", "barrage", "strike", "focus" }
local CHARGE = "Assets/Battle/Effects/charge.prefab"
local REAL_TIME, IDLE_SECONDS = "UnscaledDeltaTime", 3
local GROUND = VeltEngine.Plane(Vector3.Up, Vector3.Zero)

local skills = {}

local function fittest(team)
  local best = team.tanks[1]
  for _, tank in ipairs(team.tanks) do
    if tank.health > best.health then best = tank end
  end
  return best
end

function skills.rush(field, hero, target)
  local actor, manager = hero.actor, field.manager
  actor:FacingTargetOnTheSpot(target.position())
  manager:CameraFocusTo(target.actor.Transform, 0.4)
  manager:PlayCameraFov(23)
  target.actor:SetDestination(target.position())
  target.busy = true
  SoundEngine.PostEvent("rush")
  field.wait(0.7)

  local direction, left = (target.position() - hero.position()).Normalized, 1.8
  local speed, acceleration = actor.m_MaxSpeed, actor.m_Acceleration
  actor:SetMoveParam(34, 120, actor.m_TurnSpeed, 1)
  actor:BeginRush(direction, 0)
  field.show("dust", hero.position()).Transform:SetParent(actor.Transform)
  while left > 0 and Vector3.Dot(target.position() - hero.position(), direction) > 5.5 do
    coroutine.yield()
    left = left - Time.DeltaTime
  end
  target.busy = false
  if hero.health > 0 then
    actor:StopRush()
    actor:SetMoveParam(speed, acceleration, actor.m_TurnSpeed, 1)
    field.show("wave", target.position())
    field.explode(target.position() - direction * 2 + Vector3.Up, field.red, 3.5, 3)
    target.hitBack(direction)
    manager:Shake(0.35, 0.5)
    SoundEngine.PostEvent("tank_explode")
  end
  field.wait(0.9)
  manager:ResetBattleCamera()
end

function skills.barrage(field, _, target, place)
  place = place or target.position()
  local area, marked = field.screen.assets.area:Instantiate():GetComponent(SkillIndicator), {}
  area.Transform.Position = place + Vector3(0, 0.06, 0)

  local function mark(actors)
    for _, actor in ipairs(marked) do
      if actor:Exists() then actor:SetSkillOverlaped(false, false, false) end
    end
    marked = actors
    for _, actor in ipairs(marked) do actor:SetSkillOverlaped(true, false, true) end
  end

  for beat = 1, 18 do
    mark(Kiva.ToTable(area:GetOverlapActors(false, true)))
    if beat > 3 and beat < 13 then
      local hit = field.near(place, 5)
      field.launch("shell", hit + Vector3(-22, 28, 0), hit, 0, function()
        field.explode(hit, field.red, 4, 1)
        field.manager:Shake(0.12, 0.2)
        SoundEngine.PostEvent("tank_explode")
      end)
    end
    field.wait(0.14)
  end
  mark({})
  area.SceneObject:Destroy()
end

local function breakScreen(field)
  local glass, left = field.manager.mainCamera:GetComponent(ScreenBrokenMono), 1.6
  glass.Enabled = true
  SoundEngine.PostEvent("shatter")
  while left > 0 do
    local strength = math.min(1, left * 2)
    glass:SetDistortion(strength)
    glass.satCount = 1 - 0.6 * strength
    coroutine.yield()
    left = left - Time.UnscaledDeltaTime
  end
  glass.Enabled = false
end

-- The game stands still while the tank's clip, its effect and the camera go on.
function skills.strike(field, hero, target)
  local actor, manager = hero.actor, field.manager
  local sea = manager.mainCamera.BackgroundColor
  Time.TimeScale = 0
  manager:SetTerrainDark(true)
  manager.mainCamera.BackgroundColor = VeltEngine.Color(0.02, 0.05, 0.07, 1)
  manager:MoveCameraPos(hero.position() + Vector3(0, 0, 3), 15, 0.3)
  actor:PlayUnscaledTimeAnimation("skill")
  actor:PlayUnscaledVFX(CHARGE, "z_wq", 2)
  SoundEngine.PostEvent("charge")
  field.wait(1.5, REAL_TIME)

  manager:MoveCameraOriginalPos(0.3)
  manager:SetTerrainDark(false)
  manager.mainCamera.BackgroundColor = sea
  actor:ReleaseUnscaledVFX()
  actor:PlayAnimation("idle")
  Time.TimeScale = 1
  SoundEngine.PostEvent("tank_fire")

  local hit, arrived = target.position(), false
  field.launch("shell", actor.m_ShootPoint.Position, hit, 6, function() arrived = true end)
  field.wait(0.35, REAL_TIME)
  manager:SetBattleCameraEnable(true)
  while not arrived do coroutine.yield() end
  field.show("wave", hit, 2.4)
  field.explode(hit, field.red, 7, 6)
  target.hitBack((hit - hero.position()).Normalized)
  manager:Shake(0.5, 0.7)
  breakScreen(field)
end

function skills.focus(field)
  field.manager:PlayCameraFov(17)
  for _ = 1, 12 do
    field.manager:CameraFocusTo(field.blue.squad, 1)
    field.wait(0.25)
  end
  field.manager:ResetBattleCamera()
  field.wait(0.8)
end

return function(screen, field)
  local running, idle, turn = false, IDLE_SECONDS / 2, 0

  local function cast(name, place)
    local hero, target = fittest(field.blue), fittest(field.red)
    if running or hero.health <= 0 or target.health <= 0 then return end
    field.run(function()
      running, hero.busy = true, name == "rush" or name == "strike"
      field.hud.raiseCard(name)
      skills[name](field, hero, target, place)
      field.hud.raiseCard(nil)
      running, hero.busy, idle = false, false, 0
    end)
  end

  -- Whoever casts a skill by hand takes over. The last one asked for during another follows it.
  local waiting
  local function castByHand(name, place)
    field.hud.auto.set(false)
    waiting = running and { name, place }
    cast(name, place)
  end
  for index, name in ipairs(NAMES) do
    field.hud.addCard(name, function() castByHand(name) end)
    screen:onKey("Digit" .. index, function() castByHand(name) end)
  end

  screen:everyFrame(function(seconds)
    local point = Input.MousePosition
    if Input.WasMousePressed(0) and not VeltEngine.UI.EventSystem.IsOverInterface(point) then
      local ray = field.manager.mainCamera:ScreenPointToRay(Vector3(point.x, point.y, 0))
      local hit, distance = GROUND:Raycast(ray)
      if hit then castByHand("barrage", ray:GetPoint(distance)) end
    end

    if waiting and not running then castByHand(unpack(waiting)) end
    idle = idle + seconds
    if field.hud.auto.on and not running and idle > IDLE_SECONDS then
      turn = turn % #NAMES + 1
      cast(NAMES[turn])
    end
  end)
end
