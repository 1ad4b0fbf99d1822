local shell = {}

local SPEED = 55

-- Flies from an actor's muzzle to a point, and bursts there.
function shell.fire(screen, actor, to, onHit)
  actor:StopAndPlayAnimation("attack")
  local from, body = actor.m_ShootPoint.Position, screen.assets.shell:Instantiate()
  screen:after(SimpleBullet.Create(body, from, to, SPEED, 1.2).m_fTotalTime, function()
    local burst = screen.assets.burst:Instantiate()
    burst.Transform.Position = to
    burst:Destroy(1)
    body:Destroy()
    if onHit then onHit() end
  end)
end

return shell
