-- The list of goals, the joystick and the two buttons.

local theme, ui = require("kit.theme"), require("kit.ui")

return function(screen, crates)
  local hud, goals, left = {}, {}, 0
  local panel = ui.panel(screen.root, { at = "topRight", x = -16, y = -12, width = 300, title = screen.text.goals, gap = 8 })

  local function addGoal(name, icon, needed)
    local row = ui.row(panel, { gap = 10 })
    goals[name] = { done = 0, needed = needed, icon = ui.icon(row, icon, { size = 22, color = "muted" }) }
    ui.label(row, screen.text[name], { size = 16, grow = true })
    goals[name].count = ui.note(row, "0/" .. needed, { wrap = false })
    left = left + needed
  end
  addGoal("supplies", "cube", crates)
  addGoal("sentry", "target", 1)
  addGoal("fort", "flag", 1)

  function hud.advance(name, message)
    local goal = goals[name]
    if goal.done == goal.needed then return end
    goal.done, left = goal.done + 1, left - 1
    goal.count.Value = goal.done .. "/" .. goal.needed
    if goal.done == goal.needed then goal.icon.Sprite, goal.icon.Color = theme.sprite("check"), theme.color("green") end
    screen:toast(left == 0 and screen.text.won or message)
  end

  local knob = screen.assets.stick:Instantiate(screen.body.Transform):FindTransform("JoyStick"):GetComponent(VeltEngine.UI.Image)
  function hud.lightStick(held) knob.Color = theme.color(held and "gold" or "cream") end

  local buttons = ui.row(screen.body, { at = "bottomRight", x = -20, y = 8, gap = 12, align = "bottom" })
  ui.button(buttons, nil, function() hud.onMap() end, { icon = "map", color = "slate", height = 56 })
  ui.button(buttons, nil, function() hud.onFire() end, { icon = "target", color = "red", height = 56, width = 96 })
  return hud
end
