-- Two tanks play out the skills that Scenes/preview.scene describes. The script only says when.

local ui = require("kit.ui")
local Scene = VeltEngine.Scene

local NEAREST, FURTHEST = 20, 100

local preview = { scene = "preview" }

-- The camera's own zoom knows no limits.
local function limitZoom(screen)
  local camera = VeltEngine.Camera.Main.Transform
  local allowed = camera.Position
  screen:everyFrame(function()
    local place = camera.Position
    if place.y > 0 and place.Magnitude > NEAREST and place.Magnitude < FURTHEST then allowed = place end
    camera.Position = allowed
  end)
end

function preview.open(screen)
  local text, settings = screen.text, Scene.Find("Settings")
  local tanks, last = { Scene.Find("Blue"):GetComponent(PreviewTank), Scene.Find("Red"):GetComponent(PreviewTank) }, 2
  local panel = ui.panel(screen.body, { at = "bottom", y = 4, row = true, gap = 18, padding = { 14, 10 } })

  local function play(index)
    last = index
    tanks[index]:RunSkill()
  end
  for index, tank in ipairs(tanks) do
    local name = tank.SceneObject.Name
    ui.button(panel, text[name], function() play(index) end, { icon = "play", color = name:lower() })
    screen:onKey("Digit" .. index, function() play(index) end)
  end

  local turns = ui.toggle(panel, text.turns, true)
  screen:everyFrame(function()
    if turns.on and tanks[1].m_Tank and not tanks[1].skillRuntime and not tanks[2].skillRuntime then play(3 - last) end
  end)

  -- Each of the two settings holds the time scale while it is active.
  local slow = ui.toggle(panel, text.slow, false, function(on)
    settings:FindTransform("Normal"):SetActive(not on)
    settings:FindTransform("Slow"):SetActive(on)
  end)
  screen:onKey("S", slow.flip)
  limitZoom(screen)
end

return preview
