-- Flies the viewer of a streamed landscape. The terrain follows it by itself.

local Input, Maths, Vector3 = VeltEngine.Input, VeltEngine.Maths, VeltEngine.Vector3

local TURN_RATE, BANK = 70, 28
local RANGE = 520 -- the map ends 768 units from its middle

local flight = {}

-- `controls.speed` is in units a second.
function flight.start(scope, map, controls)
  local viewer, plane = map.Transform:Find("Viewer"), map.Transform:Find("Viewer/Aeroplane")
  local x, z, heading, turn = 0, 0, 35, 0

  scope:everyFrame(function(seconds)
    local steering = Input.GetAxis("Horizontal")
    if x * x + z * z > RANGE * RANGE then
      steering = Maths.Clamp(Maths.DeltaAngle(heading, math.deg(math.atan2(-x, -z))) / 30, -1, 1)
    end
    turn = Maths.MoveTowards(turn, steering, 4 * seconds)
    heading = heading + turn * TURN_RATE * seconds
    x = x + math.sin(math.rad(heading)) * controls.speed * seconds
    z = z + math.cos(math.rad(heading)) * controls.speed * seconds
    viewer:SetPosition(x, 0, z)
    plane.LocalEulerAngles = Vector3(0, heading, -turn * BANK)
  end)
end

return flight
