-- An aeroplane on patrol round the menu's island: a template loaded by path, and moved in every frame.

local RADIUS, HEIGHT, DEGREES_PER_SECOND = 7.8, 2, 20

local patrol = {}

local function fly(plane)
  local heading = 200
  return function(seconds)
    heading = heading + DEGREES_PER_SECOND * seconds
    local angle = math.rad(heading)
    plane:SetRotationY(heading)
    plane:SetPosition(-RADIUS * math.cos(angle), HEIGHT + 0.3 * math.sin(2 * angle), 0.9 * RADIUS * math.sin(angle) - 0.6)
  end
end

function patrol.start(screen)
  -- The template's bundle depends on that of the model; the package manager brings in both.
  screen:spawn("Assets/Patrol/patrol.prefab", nil, function(plane)
    screen:everyFrame(fly(plane.Transform))
    print("the patrol is under way")
  end)
end

return patrol
