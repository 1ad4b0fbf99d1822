-- Smooth edges double the cost of drawing in software, and smooth motion matters more: a slow camera goes without them.

return function(screen, camera)
  local slowFrames = 0
  screen:everyFrame(function()
    slowFrames = math.max(0, slowFrames + (VeltEngine.Time.UnscaledDeltaTime > 1 / 30 and 1 or -1))
    camera.Multisample = slowFrames < 15
    return camera.Multisample
  end)
end
