-- The camera and the pointer: a click sends the tank, a drag frees the camera, and driving has it follow again.

local EventSystem, Input, Vector3 = VeltEngine.UI.EventSystem, VeltEngine.Input, VeltEngine.Vector3

local DRAG_PIXELS = 8
local MAP_CENTRE, MAP_OFFSET = Vector3(0, 0, -2), Vector3(0, 165, -115)
local GROUND = VeltEngine.Plane(Vector3.Up, Vector3.Zero)

return function(screen, camera, player)
  local view, onMap, pressedAt, dragging = {}, false, nil, false
  camera:SetLookTarget(player.tank.Transform)

  function view.toggleMap()
    onMap = not onMap
    if onMap then
      camera:LookPosWithOffset(MAP_CENTRE, MAP_OFFSET)
    else
      camera:LookTargetWithOffset(player.tank.Transform, camera.m_InitOffset)
    end
  end

  local function click(point)
    local ray = camera.m_Cam:ScreenPointToRay(Vector3(point.x, point.y, 0))
    local hit, distance = GROUND:Raycast(ray)
    if hit then player.driveTo(ray:GetPoint(distance)) end
  end

  screen:everyFrame(function()
    local point = Input.MousePosition
    if Input.WasMousePressed(0) and not EventSystem.IsOverInterface(point) then pressedAt, dragging = point, false end
    if pressedAt then
      dragging = dragging or (point - pressedAt).Magnitude > DRAG_PIXELS
      if not Input.IsMouseHeld(0) then
        if not dragging then click(point) end
        pressedAt = nil
      elseif dragging then
        camera:MoveCamera(Vector3(Input.MouseDelta.x, Input.MouseDelta.y, 0))
      end
    elseif player.isRolling and not onMap then
      camera:SetLookTarget(player.tank.Transform)
    end
  end)
  return view
end
