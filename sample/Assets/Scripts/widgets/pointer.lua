-- The client's pointer handlers, and the components that give buttons and sliders their feel.

local ui, gallery = require("kit.ui"), require("kit.gallery")
local UI, Vector2, Vector3 = VeltEngine.UI, VeltEngine.Vector2, VeltEngine.Vector3

local TROOPS = { "shield", "bolt", "heart", "flag", "target", "search", "star" }

local function follow(widget, event)
  widget.Transform.Position = Vector3(event.Position.x, event.Position.y, 0)
end

local function addPlace(field, at, sprite, color, caption)
  local place = ui.icon(field, "hexagon", { name = sprite, at = at, y = 14, size = 130, color = "well", solid = true })
  ui.icon(place, sprite, { at = "center", size = 52, color = color })
  local hover = place:AddComponent(Orvan.UI.HoverHandler)
  hover:SetEnterListener(function() place.Color = ui.color("slate") end)
  hover:SetExitListener(function() place.Color = ui.color("well") end)
  return place, ui.label(place, caption, { at = "bottom", y = -30, wrap = false })
end

local function addHandlers(page, card)
  local text, field, ore, saved = page.text, ui.node(card, { grow = true }), 0, 0
  local mine, mined = addPlace(field, "left", "mountain", "teal", text.mined:format(ore))
  local function dig(amount)
    ore = ore + amount
    mined.Value = text.mined:format(ore)
  end
  local pointer = mine:AddComponent(Orvan.UI.PointerHandler)
  pointer:SetClickDuration(0.3)
  pointer:SetDownListener(function() mine:ScaleTo(0.94) end)
  pointer:SetUpListener(function() mine:ScaleTo(1) end)
  pointer:SetClickListener(function() dig(1) end)
  pointer:SetDoubleClickListener(function() dig(10) end)

  local bank, savings = addPlace(field, "right", "home", "green", text.saved:format(saved))
  ui.note(field, text.coin, { at = "center", y = -40, wrap = false })
  local coin = ui.icon(field, "disc", { name = "Coin", at = "center", y = 14, size = 64, color = "gold", solid = true })
  ui.icon(coin, "coin", { at = "center", size = 44, color = "ink" })
  local drag = coin:AddComponent(Orvan.UI.DragHandler)
  drag:SetBeginListener(function() coin.RaycastTarget = false end) -- so that what is below hears the pointer
  drag:SetDragListener(function(event) follow(coin, event) end)
  drag:SetEndListener(function() coin.RaycastTarget, coin.Transform.AnchoredPosition = true, Vector2(0, 14) end)
  bank:AddComponent(Orvan.UI.DropHandler):SetDropListener(function(event)
    if event.Dragged ~= coin.SceneObject then return end
    saved = saved + 1
    savings.Value = text.saved:format(saved)
  end)
end

local function addMuster(page, card)
  local text, row, carried = page.text, ui.row(card, { grow = true, stretch = true }), nil
  local list, view = ui.scroll(row, { grow = true, gap = 6 })
  local field = ui.node(row, { grow = true })
  local post = ui.icon(field, "hexagon", { name = "Post", at = "center", y = 14, size = 130, color = "well", solid = true })
  local guard = ui.icon(post, "plus", { at = "center", size = 52, color = "slate" })
  local caption = ui.label(post, text.vacant, { at = "bottom", y = -30, wrap = false })
  local ghost = ui.icon(field, "star", { at = "center", size = 52, color = "gold" })
  ghost:SetActive(false)

  for _, name in ipairs(TROOPS) do
    local item = ui.card(list, { name = name, color = "well", row = true, padding = { 12, 9 } })
    ui.icon(item, name, { color = "gold" })
    ui.label(item, text[name], { size = 17 })
    local drag = item:AddComponent(DragImage)
    drag.scrollRect, drag.onlyHorizontal = view, true
    local function carry(what)
      carried, ghost.Sprite = what, ui.sprite(name)
      ghost:SetActive(what ~= nil)
    end
    drag:SetCallback(function() carry(name) end, function(event) follow(ghost, event) end, function() carry(nil) end)
  end

  local function drop()
    if not carried then return end
    guard.Sprite, guard.Color, caption.Value = ui.sprite(carried), ui.color("gold"), text.guarding:format(text[carried])
  end
  local function enter() post.Color = ui.color(carried and "green" or "well") end
  post:AddComponent(DropImage):SetCallback(drop, enter, function() post.Color = ui.color("well") end)
end

local function addButtons(page, card)
  local text, clicks, report = page.text, 0, nil
  local function add(row, template, caption)
    local made = page.assets[template]:Instantiate(ui.node(row, { grow = true, height = 42 }))
    ui.label(made, caption, { size = 17, align = "center", margin = { 0, 0, 0, 3 } })
    made:GetComponentInChildren(UI.Button).Clicked = function()
      clicks = clicks + 1
      report.Value = text.clicked:format(clicks, caption)
    end
  end

  for _, pair in ipairs({ { "shrinkButton", "hoverButton" }, { "scaleButton", "pressButton" } }) do
    local row = ui.row(card)
    for _, name in ipairs(pair) do add(row, name, text[name]) end
  end
  local row = ui.row(card)
  add(row, "slideButton", text.left)
  add(row, "slideButton", text.right)
  report = ui.note(card, text.idle, { grow = true, align = "center" })
end

local function addTransport(page, card)
  local text, slider, limiter = page.text, nil, nil
  local vehicles = ui.dropDown(card, {}, 1, function(index)
    limiter:SetMaxValue(30 * index)
    slider.Value = math.min(slider.Value, 30 * index)
  end):AddComponent(DropDownHelper)
  for _, name in ipairs({ "cart", "wagon", "barge" }) do vehicles:Add(text[name]) end

  local crates = ui.label(card, text.crates:format(20), { size = 30, align = "center", grow = true })
  slider = ui.slider(card, nil, 20, nil, { max = 100, whole = true })
  limiter = slider:AddComponent(TranportSliderHelper)
  limiter:SetSliderChangeCallback(function(value) crates.Value = text.crates:format(value) end)
  vehicles:SetValue(1)
end

local function addUnit(page, card)
  local head, health = card:AddComponent(UIHeadInfo), 1
  local function setHealth(value)
    health = math.max(0, value)
    head:SetHPSliderValue(health)
    head:SetEnable(health < 1)
  end

  local ring = ui.icon(ui.node(card, { grow = true }), "ring", { at = "center", size = 100, color = "well" })
  ui.icon(ring, "person", { at = "center", size = 46 })
  head.m_ActorID, head.m_HPSlider = 7, ui.image(ring, "ring", { color = "green" })
  head.m_HPSlider.Type, head.m_HPSlider.FillMethod = UI.ImageType.Filled, UI.FillMethod.Radial
  head.m_Image = ui.icon(ring, "sparkle", { at = "topRight", x = 18, y = 4, size = 28, color = "gold" })
  ui.button(card, page.text.hit, function() setHealth(health - 0.25) end, { icon = "bolt", color = "red" })
  head.m_SkillButton = ui.button(card, page.text.heal, function() head:CastSkill() end, { icon = "heart", color = "green" })
  setHealth(0.75)

  -- The component calls this global by name.
  local earlier = battle_helper
  page:onClose(function() battle_helper = earlier end)
  battle_helper = {}
  function battle_helper:tryCastUltimateSkill(actor)
    setHealth(1)
    page:toast(page.text.healed:format(actor))
  end
end

return {
  assets = gallery.templates("shrinkButton", "hoverButton", "scaleButton", "pressButton", "slideButton"),
  open = function(page)
    local top, bottom = gallery.twoRows(page)
    addHandlers(page, ui.card(top, { title = page.text.handlers, grow = true }))
    addMuster(page, ui.card(top, { title = page.text.muster, grow = true }))
    addButtons(page, ui.card(bottom, { title = page.text.feel, grow = 3 }))
    addTransport(page, ui.card(bottom, { title = page.text.transport, grow = 2.5 }))
    addUnit(page, ui.card(bottom, { title = page.text.unit, grow = 2 }))
  end,
}
