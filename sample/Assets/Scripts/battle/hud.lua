-- The health bars, the score, the cards of the skills, and the red rim that warns of a tank in danger.

local ui = require("kit.ui")
local Vector3 = VeltEngine.Vector3

local CARDS = {
  rush = { "bolt", "red" }, barrage = { "target", "green" }, strike = { "clock", "violet" }, focus = { "search", "teal" },
}
local DANGER = 0.25

return function(screen, field)
  local hud, cards, scores = {}, {}, {}
  local bars, rim = ui.node(screen.root, { name = "Bars" }), screen.assets.rim:Instantiate(screen.root.Transform)
  local row = screen.assets.cards:Instantiate(screen.body.Transform).Transform

  local panel = ui.panel(screen.root, { at = "topRight", x = -16, y = -12, width = 270, gap = 4, padding = { 16, 10 } })
  local line = ui.row(panel, { gap = 6 })
  ui.label(line, screen.text.score, { size = 17, grow = true, wrap = false })
  for _, team in ipairs(field.teams) do
    local plate = ui.image(line, "box", { color = team.color, width = 36, height = 28 })
    scores[team] = { count = 0, label = ui.label(plate, "0", { size = 17, bold = true, align = "center" }) }
  end
  hud.auto = ui.toggle(panel, screen.text.auto, true)
  screen:onKey("A", hud.auto.flip)

  function hud.score(team)
    local score = scores[team]
    score.count = score.count + 1
    score.label.Value = score.count
  end

  function hud.addBar(tank, color)
    local bar = ui.bar(bars, 1, { at = "center", width = 44, height = 7, fill = color })
    local function follow()
      if tank.health <= 0 then
        bar.SceneObject:Destroy()
        return false
      end
      local point = field.manager.mainCamera:WorldToScreenPoint(tank.actor.m_HeadPoint.Position + Vector3.Up)
      bar.Value, bar.Transform.Position = tank.health, Vector3(point.x, point.y, 0)
    end
    follow()
    screen:everyFrame(follow)
  end

  function hud.addCard(name, onClick)
    cards[name] = row:FindTransform(name):GetComponent(BattleIconEffect)
    local icon, color = unpack(CARDS[name])
    local button = ui.button(cards[name], nil, onClick, { name = name, color = color, margin = { 4, 0 }, row = false, gap = 6 })
    ui.icon(button, icon, { size = 60 })
    ui.label(button, screen.text[name], { size = 27, align = "center", wrap = false })
  end

  -- The card of the running skill is the big one.
  function hud.raiseCard(raised)
    for name, card in pairs(cards) do card:make(name == raised) end
  end

  -- The row keeps its place: each card grows within a slot of its own, so no other moves under the pointer.
  screen:everyFrame(function()
    local inDanger = false
    for _, tank in ipairs(field.blue.tanks) do inDanger = inDanger or tank.health > 0 and tank.health < DANGER end
    rim:SetActive(inDanger)
  end)
  return hud
end
