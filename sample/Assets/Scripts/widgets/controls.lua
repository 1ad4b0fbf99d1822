-- Buttons, switches, sliders, a drop-down, and raw pointer events.

local ui = require("kit.ui")
local UI, Vector2 = VeltEngine.UI, VeltEngine.Vector2
local Trigger = UI.TriggerKind

local function addButtons(page, card)
  local text, coins = page.text, 0
  local purse = ui.label(card, text.coins:format(coins), { size = 30, align = "center", grow = true })
  local function earn(amount)
    coins = math.max(0, coins + amount)
    purse.Value = text.coins:format(coins)
  end

  -- A canvas group switches off, and fades, all that is below it.
  local row = ui.row(card)
  local group = row:AddComponent(UI.CanvasGroup)
  ui.button(row, text.collect, function() earn(1) end, { icon = "coin", color = "gold", grow = true })
  ui.button(row, text.spend, function() earn(-1) end, { grow = true })
  ui.button(row, nil, function() earn(-coins) end, { icon = "refresh", color = "red" })
  ui.toggle(card, text.enabled, true, function(on) group.Interactable = on end)
  ui.toggle(card, text.faded, false, function(on) group.Alpha = on and 0.35 or 1 end)
end

local function addSliders(page, card)
  local bar, stars
  ui.slider(card, page.text.supplies, 40, function(value) bar.Value = value / 100 end, { max = 100, format = "%d%%" })
  bar = ui.bar(card, 0.4, { height = 16 })
  ui.spacer(card)

  local function rate(count)
    for i = 1, 5 do stars[i].Color = ui.color(i <= count and "gold" or "slate") end
  end
  ui.slider(card, page.text.rank, 3, rate, { min = 1, max = 5, whole = true })
  local row = ui.row(card, { align = "center" })
  stars = {}
  for i = 1, 5 do stars[i] = ui.icon(row, "star", { size = 30 }) end
  rate(3)
end

local function addChoices(page, card)
  local text = page.text
  local troops, speeds = { text.infantry, text.armour, text.artillery, text.aircraft }, { text.slow, text.steady, text.forced }
  ui.dropDown(card, troops, 1, function(i) page:toast(text.chosen:format(troops[i])) end)
  ui.note(card, text.choiceNote, { grow = true })
  ui.choice(card, speeds, 2, function(i) page:toast(text.chosen:format(speeds[i])) end)
end

local function addDragging(page, card)
  local field = ui.node(card, { grow = true })
  local token

  for i, place in ipairs({ "left", "center", "right" }) do
    local slot = ui.icon(field, "hexagon", { name = "Slot", at = place, size = 120, color = "well", solid = true })
    local trigger = slot:AddComponent(UI.EventTrigger)
    trigger:Add(Trigger.PointerEnter, function() slot.Color = ui.color("slate") end)
    trigger:Add(Trigger.PointerExit, function() slot.Color = ui.color("well") end)
    trigger:Add(Trigger.Drop, function(event)
      if event.Dragged == token.SceneObject then token.Transform:SetParent(slot.Transform, true) end
    end)
    if i == 1 then token = ui.icon(slot, "hexagon", { name = "Token", at = "center", size = 92, color = "red", solid = true }) end
  end
  ui.icon(token, "flag", { at = "center", size = 36 })

  local trigger, rect = token:AddComponent(UI.EventTrigger), token.Transform
  trigger:Add(Trigger.BeginDrag, function()
    token.RaycastTarget = false -- so that the slots below hear the pointer
    rect.Parent:SetAsLastSibling()
  end)
  trigger:Add(Trigger.Drag, function(event) rect.Position = VeltEngine.Vector3(event.Position.x, event.Position.y, 0) end)
  trigger:Add(Trigger.EndDrag, function()
    token.RaycastTarget = true
    VeltEngine.Tweener.MoveAnchored(token.SceneObject, Vector2(0, 0), 0.2):SetEasing(VeltEngine.Easing.OutBack)
  end)
end

return {
  open = function(page)
    local top = ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    local bottom = ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    addSliders(page, ui.card(top, { title = page.text.sliders, grow = true }))
    addButtons(page, ui.card(top, { title = page.text.buttons, grow = true }))
    addChoices(page, ui.card(bottom, { title = page.text.choices, grow = true }))
    addDragging(page, ui.card(bottom, { title = page.text.dragging, grow = true }))
  end,
}
