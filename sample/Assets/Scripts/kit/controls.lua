-- Widgets that answer to the pointer and the keyboard.

local graphics, layout, theme = require("kit.graphics"), require("kit.layout"), require("kit.theme")
local UI, Vector2, Tweener = VeltEngine.UI, VeltEngine.Vector2, VeltEngine.Tweener
local image, icon, label, options = graphics.image, graphics.icon, graphics.label, layout.options

local RESTING, PRESSED = theme.rgb(0xececec), theme.rgb(0xb8b8b8)

local controls = {}

-- A tint can only darken, so a control rests a little below its colour and lights up under the pointer.
local function control(owner, class, face)
  local made = owner:AddComponent(class)
  made.NormalTint, made.HoverTint, made.PressedTint = RESTING, theme.color("white"), PRESSED
  made.TargetGraphic = face or owner
  return made
end

-- With an `icon` the text may be nil. With neither, the button is a row for children of your own.
function controls.button(parent, text, onClick, o)
  local square = not text and o and o.icon
  o = options(o, {
    name = text or square or "Button", color = "blue", height = 42, width = square and (o.height or 42), size = 17,
    solid = true, row = true, align = "center", gap = 8, padding = square and { 0, 0, 0, 3 } or { 16, 16, 0, 3 },
  })
  local face = image(parent, "button", o)
  local ink = o.color == "gold" and "ink" or "cream"
  layout.arrange(face, o)
  if o.icon then icon(face, o.icon, { size = 22, color = ink }) end
  if text then label(face, text, { size = o.size, color = ink, wrap = false }) end
  local button = control(face, UI.Button)
  button.Clicked = onClick
  return button
end

-- Gives a button another of the palette's colours.
function controls.paint(button, color)
  for _, graphic in ipairs(Kiva.ToTable(button:GetComponentsInChildren(UI.Graphic, true))) do
    graphic.Color = theme.color(color == "gold" and "ink" or "cream")
  end
  button.TargetGraphic.Color = theme.color(color)
end

-- A switch. Returns { button, on, set(on), flip() }; set and flip also call onChange.
function controls.toggle(parent, text, on, onChange, o)
  local row = image(parent, nil, options(o, { name = text, color = "clear", height = 32, solid = true }))
  layout.arrange(row, { row = true })
  label(row, text, { size = 17, grow = row.Transform.Parent:GetComponent(UI.VerticalLayoutGroup) and true, wrap = false })
  local track = image(row, "pill", { width = 46, height = 26, color = on and "green" or "slate" })
  local knob = icon(track, "knob", { at = "center", x = on and 10 or -10, size = 22 })
  local toggle = { on = on, button = control(row, UI.Button, track) }

  function toggle.set(value)
    if value == toggle.on then return end
    toggle.on = value
    track.Color = theme.color(value and "green" or "slate")
    Tweener.Cancel(knob.SceneObject)
    Tweener.MoveAnchored(knob.SceneObject, Vector2(value and 10 or -10, 0), 0.1):SetUnscaledTime()
    if onChange then onChange(value) end
  end

  function toggle.flip() toggle.set(not toggle.on) end

  toggle.button.Clicked = toggle.flip
  return toggle
end

-- Options: min, max, whole; format, as string.format takes it, for the value shown beside the text. The text may be nil.
function controls.slider(parent, text, value, onChange, o)
  o = options(o, { name = text or "Slider", min = 0, max = 1, gap = 0, format = o and o.whole and "%d" or "%.2f" })
  local column, reading = layout.column(parent, o), nil
  if text then
    local row = layout.row(column)
    label(row, text, { size = 17, grow = true, wrap = false })
    reading = label(row, o.format:format(value), { size = 17, color = "gold", wrap = false })
  end

  local area = image(column, nil, { name = "Slider", color = "clear", height = 26, solid = true })
  local track = image(area, "pill", { color = "well", margin = { 2, 9 }, rounding = 1 / 3 })
  local fill = image(track, "pill", { color = "gold", rounding = 1 / 3 })
  local handle = layout.node(layout.node(area, { margin = { 12, 0 } }), { name = "Handle" })
  local slider = control(area, UI.Slider, icon(handle, "knob", { at = "center", color = "white" }))
  slider.Fill, slider.Handle = fill.Transform, handle
  slider.MinValue, slider.MaxValue, slider.WholeNumbers = o.min, o.max, o.whole or false
  slider.Value = value
  slider.ValueChanged = function(now)
    if reading then reading.Value = o.format:format(now) end
    if onChange then onChange(now) end
  end
  return slider
end

-- A row of buttons of which one is lit. Returns { index, select(index) }, counting from 1; select also calls onChange.
function controls.choice(parent, texts, index, onChange, o)
  o = options(o, { name = "Choice", gap = 6, row = true, buttonHeight = 38 })
  local row, buttons, choice = layout.column(parent, o), {}, { index = index }

  function choice.select(chosen)
    controls.paint(buttons[choice.index], "slate")
    controls.paint(buttons[chosen], "gold")
    choice.index = chosen
    if onChange then onChange(chosen) end
  end

  for i, text in ipairs(texts) do
    local look = { color = i == index and "gold" or "slate", height = o.buttonHeight, size = 16, padding = { 12, 12, 0, 3 } }
    buttons[i] = controls.button(row, text, function() choice.select(i) end, look)
    buttons[i]:GetComponent(UI.LayoutElement).FlexibleWidth = 1
  end
  return choice
end

-- Pages are { title, build(page), leave() }; only the one on show exists. Returns the choice.
-- Options: index, the first page; side, the width of a list of tabs on the left instead of a row on top.
function controls.tabs(parent, pages, o)
  o = options(o, { name = "Tabs", gap = 12, index = 1, row = o and o.side ~= nil, stretch = true })
  local column, titles = layout.column(parent, o), {}
  for i, page in ipairs(pages) do titles[i] = page.title end
  local holder, shown
  local tabs = controls.choice(o.side and controls.scroll(column, { width = o.side }) or column, titles, 1, function(index)
    if shown and shown.leave then shown.leave() end
    layout.clear(holder)
    shown = pages[index]
    shown.build(layout.column(holder, { name = "Page", gap = 12 }))
  end, { row = not o.side, buttonHeight = o.side and 34 })
  holder = layout.node(column, { name = "Pages", grow = true })
  tabs.select(o.index)
  return tabs
end

-- A clipped view that scrolls up and down with a bar, or `sideways`. Returns its content, a column or row, and the view.
-- `class` names a subclass of ScrollView; with `bare` the content is an empty rectangle.
function controls.scroll(parent, o)
  o = options(o, { name = "Scroll view", color = "clear", solid = true, class = UI.ScrollView })
  local frame = image(parent, o.sprite, o)
  local viewport = layout.node(frame, { name = "Viewport", margin = o.sideways and 0 or { 0, 14, 0, 0 } })
  viewport:AddComponent(UI.RectClip)
  local content = layout.node(viewport, { name = "Content" })
  content.AnchorMin, content.AnchorMax = Vector2(0, o.sideways and 0 or 1), Vector2(o.sideways and 0 or 1, 1)
  content.Pivot, content.SizeDelta = Vector2(0, 1), Vector2(0, 0)
  if not o.bare then
    layout.arrange(content, { row = o.sideways, stretch = true, gap = o.gap, padding = o.padding })
    content:AddComponent(UI.SizeFitter)[o.sideways and "Horizontal" or "Vertical"] = UI.FitMode.Preferred
  end

  local view = frame:AddComponent(o.class)
  view.Viewport, view.Content, view.Horizontal, view.Vertical = viewport, content, o.sideways or false, not o.sideways
  if not o.sideways then
    local track = image(frame, "pill", { name = "Scroll bar", color = "well", rounding = 1 / 3, solid = true })
    track.Transform.AnchorMin = Vector2(1, 0)
    track.Transform.OffsetMin = Vector2(-8, 0)
    -- The handle overhangs its track, so that it can still be seen beside a very long list.
    local course = layout.node(track, { margin = { 0, 12 } })
    local handle = image(course, "pill", { color = "muted", rounding = 1 / 3, margin = { 0, -12 } })
    local bar = control(track, UI.ScrollBar, handle)
    bar.Handle, bar.Direction = handle.Transform, UI.TrackDirection.BottomToTop
    view.VerticalBar, view.VerticalBarVisibility = bar, UI.ScrollBarVisibility.AutoHide
  end
  return content, view
end

-- Counts from 1, as onChange does; the drop-down's own Value counts from 0.
function controls.dropDown(parent, texts, index, onChange, o)
  local face = image(parent, "button", options(o, { name = "Drop-down", color = "slate", height = 42, solid = true }))
  local dropDown = control(face, UI.DropDown)
  dropDown.Caption = label(face, "", { size = 17, margin = { 14, 40, 0, 3 }, truncate = true })
  icon(face, "down", { at = "right", x = -10, y = 1, size = 20 })

  local list = image(face, "box", { name = "List", color = "well", solid = true }).Transform
  list.AnchorMax, list.Pivot = Vector2(1, 0), Vector2(0.5, 1)
  list.OffsetMin, list.OffsetMax = Vector2(0, -40), Vector2(0, -4)
  local row = image(list, nil, { name = "Option", color = "clear", solid = true })
  local option = control(row, UI.Button, image(row, "box", { color = "slate", margin = 3 }))
  option.NormalTint = theme.color("clear")
  label(row, "", { size = 17, margin = { 14, 40, 0, 0 }, truncate = true })
  icon(row, "check", { name = "Mark", at = "right", x = -10, size = 20, color = "gold" })
  list:SetActive(false)

  dropDown.ListTemplate = list
  dropDown:AddOptions(texts)
  dropDown.Value = index - 1
  if onChange then dropDown.ValueChanged = function(value) onChange(value + 1) end end
  return dropDown
end

-- A text field; onDone hears the text when editing ends. Options: lines; class, for another kind of field.
function controls.input(parent, placeholder, onDone, o)
  o = options(o, { name = "Input", color = "well", lines = 1, solid = true, class = UI.InputField })
  o.height = o.height or 20 + 22 * o.lines
  local face = image(parent, "box", o)
  image(face, "frame", { color = "slate" })
  local look = { size = 17, margin = { 12, o.lines > 1 and 10 or 4 }, align = o.lines > 1 and "topLeft" or "left" }
  local hint, text = graphics.note(face, placeholder, look), label(face, "", look)
  text.RichText = false
  local field = control(face, o.class)
  field.textComponent, field.placeholder = text, hint
  if o.lines > 1 then field.lineType = UI.InputField.LineType.MultiLineNewline end
  if onDone then field.onEndEdit:AddListener(onDone) end
  return field
end

return controls
