-- Shows the ways on from the waypoint that the player reached last. Those gone before are grey.

local REACH = 5

return function(screen, waypoints, player)
  local current

  local function arrive(point)
    current = point
    waypoints:SetPathPointPassby(point.m_ID, true)
    waypoints:ShowPathPoint(point.m_ID)
  end

  screen:everyFrame(function()
    if current and not player.isRolling then return end
    local here = player.tank.Transform.Position
    local nearest = waypoints:FindNearestPathPoint(here)
    if nearest ~= current and VeltEngine.Vector3.Distance(here, nearest.position) < REACH then arrive(nearest) end
  end)

  return {
    openDoor = function()
      for _, point in ipairs(Kiva.ToTable(waypoints.m_listPathPoints)) do point.m_BlockPointID = -1 end
      arrive(current)
    end,
  }
end
