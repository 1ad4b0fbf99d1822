-- Components that move, turn, scale or fade the widget that they sit on.

local ui, pages = require("kit.ui"), require("kit.pages")
local Vector3, Time = VeltEngine.Vector3, VeltEngine.Time

local function badge(parent, icon, color, options)
  options.color = color
  local hexagon = ui.icon(parent, "hexagon", options)
  ui.icon(hexagon, icon, { at = "center", size = options.size * 0.55, color = color == "gold" and "ink" or "cream" })
  return hexagon
end

local function addSpring(page, card)
  local prize, damping = badge(ui.node(card, { grow = true }), "star", "violet", { at = "center", size = 84 }), 0.85
  local function pop() Orvan.Velt.Spring.CreateSpring(prize.SceneObject, Vector3(0.4, 0.4, 1), Vector3(1, 1, 1), 0.2, damping) end
  local row = ui.row(card, { gap = 16 })
  ui.slider(row, page.text.damping, damping, function(value) damping = value end, { min = 0.5, max = 0.95, grow = true })
  ui.button(row, page.text.pop, pop, { icon = "sparkle" })
  pop()
end

local function addRotators(page, card)
  local row = ui.row(card, { grow = true, stretch = true })
  for _, name in ipairs({ "rotate", "rotateAngle", "waiting" }) do
    local place = ui.node(row, { grow = true })
    page.assets[name]:Instantiate(ui.icon(place, "hexagon", { at = "center", y = 12, size = 96, color = "card" }).Transform)
    ui.note(place, page.text[name], { at = "center", y = -54, wrap = false })
  end
  page:onKey("P", ui.toggle(card, page.text.pause, false, function(on) Time.TimeScale = on and 0 or 1 end).flip)
end

local function addFollower(page, card)
  local field = ui.image(card, "box", { color = "card", grow = true }).Transform
  local follower = badge(field, "flag", "green", { at = "center", size = 48 }):AddComponent(LimitGiftHelp)
  ui.note(card, page.text.followNote)
  page:everyFrame(function()
    VeltEngine.UI.Canvas.ForceUpdate() -- in the first frame the field has not been laid out yet
    local _, point = VeltEngine.UI.RectUtility.ScreenToLocal(field, VeltEngine.Input.MousePosition, nil)
    local area = field.Rect
    if math.abs(point.x) < area.width / 2 - 24 and math.abs(point.y) < area.height / 2 - 24 then
      follower:SetTargetPosition(Vector3(point.x, point.y, 0))
    end
  end)
end

local function addMove(page, card)
  local field, saved = ui.node(card, { grow = true }), 0
  local bank = badge(field, "home", "teal", { at = "center", y = 46, size = 56 })
  local count = ui.heading(bank, page.text.saved:format(saved), { at = "left", x = 66, size = 22, wrap = false })
  local mine = badge(field, "mountain", "slate", { at = "center", y = -46, size = 56 })

  local function send(bulge)
    local coin = ui.icon(mine, "coin", { at = "center", size = 32, color = "gold" })
    local move = coin:AddComponent(TweenMove)
    move:SetParams(0.2, 0.8, bank.Transform.Position, bulge * field.WorldScale.x, function()
      coin.SceneObject:Destroy()
      saved = saved + 1
      count.Value = page.text.saved:format(saved)
    end)
    move:Move()
  end
  local row = ui.row(card)
  ui.button(row, page.text.straight, function() send(0) end, { grow = true })
  ui.button(row, page.text.arc, function() send(-120) end, { grow = true })
end

local function addFades(page, card)
  local row = ui.row(card, { grow = true })
  local beacon = ui.node(row, { width = 130, height = 130 })
  page.assets.pulse:Instantiate(beacon)
  badge(beacon, "bolt", "gold", { at = "center", size = 56 })
  local banner = page.assets.banner:Instantiate(ui.node(row, { grow = true, height = 64 }))
  ui.label(banner, page.text.offer, { align = "center", size = 20, bold = true })
  ui.toggle(card, page.text.show, true, function(on) banner:SetActive(on) end)
end

local function addBar(page, card)
  local row, health = ui.row(card, { grow = true }), 0
  ui.icon(row, "heart", { size = 36, color = "red" })
  local track = ui.image(row, "box", { color = "card", grow = true, height = 32 })
  local fill = ui.image(track, nil, { color = VeltEngine.Color(0, 1, 0.3, 1), margin = 7 })
  fill.Type, fill.FillAmount = VeltEngine.UI.ImageType.Filled, 0
  fill.FillMethod, fill.Tint = VeltEngine.UI.FillMethod.Horizontal, ui.rgb(0xbbbbbb) -- the bar sets its own, glaring colours
  local bar = fill:AddComponent(SmoothFillAmount)

  local function change(by)
    health = math.min(math.max(health + by, 10), 100)
    bar:make(health / 100, 0.4)
    if health <= 30 then bar:BeginAlarm() else bar:EndAlarm() end
  end
  local buttons = ui.row(card)
  ui.button(buttons, page.text.hit, function() change(-25) end, { icon = "minus", color = "red", grow = true })
  ui.button(buttons, page.text.heal, function() change(25) end, { icon = "plus", color = "green", grow = true })
  change(75)
end

local assets = {}
for _, name in ipairs({ "rotate", "rotateAngle", "waiting", "pulse", "banner" }) do
  assets[name] = "Assets/Effects/Panels/" .. name .. ".prefab"
end

return {
  assets = assets,
  open = function(page)
    pages.addCards(page, {
      { "spring", addSpring }, { "turning", addRotators }, { "follow", addFollower },
      { "move", addMove }, { "fades", addFades }, { "bar", addBar },
    })
  end,
}
