-- A tank on patrol: a template loaded by path, and moved in every frame.

local RADIUS, DEGREES_PER_SECOND = 7, 30

local patrol = {}

local function drive(tank)
  local heading = 0
  return function(seconds)
    heading = heading + DEGREES_PER_SECOND * seconds
    tank:SetRotationY(heading)
    tank:SetPositionXZ(-RADIUS * math.cos(math.rad(heading)), RADIUS * math.sin(math.rad(heading)))
  end
end

-- Returns the object that everything hangs under. Destroying it unloads the bundles again.
function patrol.open()
  local bridge = Orvan.VeltBridge.CreateBridge("Patrol", nil, nil, nil, nil)

  local camera = VeltEngine.Camera.Main.Transform
  camera:SetPosition(0, 13, -16)
  camera:LookAt(VeltEngine.Vector3(0, -1, 0))

  -- The template's bundle depends on that of the tank's model; the package manager brings in both.
  bridge:StartRoutine(Orvan.Assets.Helper.WaitForInstantiate("Assets/Patrol/patrol.prefab", bridge, function(field)
    bridge:SetUpdate(drive(field:FindTransform("Tank")))
    print("the patrol is under way")
  end))
  return bridge.SceneObject
end

return patrol
