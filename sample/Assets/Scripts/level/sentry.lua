-- The gun in the gate: a monster with a field of view, whose obstacle bars the way until it is knocked out.

local shell = require("level.shell")

local HITS = 2

return function(screen, point, onDown)
  local body = screen.assets.sentry:Instantiate(point.Transform)
  local monster, gun, view =
    body:GetComponent(LevelMonster), body:GetComponentInChildren(Cannon), body:GetComponentInChildren(ViewTrigger)
  local sentry, hits = { position = body.Transform.Position }, 0

  gun:Init(1, point.m_Monsters[0].monsterID, 0, false)
  gun:AddAnimationComp(gun.m_Animation)
  monster:Init(0, 1, gun.m_ID, VeltEngine.Vector3.Zero, function()
    if gun:IsAlive() then screen:toast(screen.text.blocked) end
  end, nil)

  view:RegisterViewCallback(function(tank)
    screen:toast(screen.text.spotted)
    gun:FacingTargetOnTheSpot(tank.Transform.Position)
    shell.fire(screen, gun, tank.Transform.Position + tank.Transform.Forward * 4)
  end)

  function sentry.isAlive() return gun:IsAlive() end

  function sentry.hit()
    if not gun:IsAlive() then return end
    hits = hits + 1
    if hits < HITS then return gun:StopAndPlayAnimation("hitten") end
    gun:Dead()
    gun:PlayAnimation("dead")
    view:SetActive(false)
    monster:DisableObstacle()
    VeltEngine.Tweener.Scale(gun.SceneObject, VeltEngine.Vector3.Zero, 0.4):SetDelay(1.2)
    onDown()
  end

  return sentry
end
