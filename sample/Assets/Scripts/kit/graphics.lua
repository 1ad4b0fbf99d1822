-- Widgets that only show something.

local layout, theme = require("kit.layout"), require("kit.theme")
local UI, options = VeltEngine.UI, layout.options

local graphics = {}

-- A sprite, sliced if it has a border; without one, a plain colour. It lets the pointer through unless it is `solid`.
function graphics.image(parent, sprite, o)
  o = options(o, { name = "Image", color = "white" })
  local image = layout.node(parent, o):AddComponent(UI.Image)
  image.Sprite, image.Color, image.RaycastTarget = theme.sprite(sprite), theme.color(o.color), o.solid or false
  if sprite and image.Sprite.Border.x > 0 then image.Type, image.BorderScale = UI.ImageType.Sliced, o.rounding or 1 end
  return image
end

function graphics.icon(parent, sprite, o)
  local size = o and o.size or 24
  local icon = graphics.image(parent, sprite, options(o, { name = "Icon", color = "cream", width = size, height = size }))
  icon.PreserveAspect = true
  return icon
end

-- `class` names a subclass of Text to use instead.
function graphics.label(parent, text, o)
  o = options(o, { name = "Label", size = 18, color = "cream", align = "left", wrap = true, class = UI.Text })
  local label = layout.node(parent, o):AddComponent(o.class)
  label.FontSize, label.Color, label.Alignment = o.size, theme.color(o.color), layout.alignment(o.align)
  label.Wrap, label.Truncate, label.RaycastTarget = o.wrap, o.truncate or false, o.solid or false
  if o.bold then label.FontStyle = UI.FontStyle.Bold end
  if o.outline then label:AddComponent(UI.Outline).Color = theme.color("ink") end
  label.Value = text
  return label
end

function graphics.heading(parent, text, o)
  return graphics.label(parent, text, options(o, { name = "Heading", color = "gold", bold = true }))
end

function graphics.note(parent, text, o)
  return graphics.label(parent, text, options(o, { name = "Note", size = 15, color = "muted" }))
end

-- A dark sheet that stops the pointer and lines its children up, under a `title` if it has one.
function graphics.panel(parent, o)
  o = options(o, { name = "Panel", sprite = "panel", color = "panel", padding = 16, solid = true })
  local panel = graphics.image(parent, o.sprite, o)
  layout.arrange(panel, o)
  if o.title then graphics.heading(panel, o.title) end
  return panel
end

-- A lighter panel, for use on another.
function graphics.card(parent, o)
  return graphics.panel(parent, options(o, { name = "Card", sprite = "box", color = "card", padding = 14 }))
end

-- A progress bar. It is a slider without a handle: set its Value, from 0 to 1.
function graphics.bar(parent, value, o)
  o = options(o, { name = "Bar", height = 10, fill = "green", color = "well" })
  o.rounding = o.height / 24
  local track = graphics.image(parent, "pill", o)
  local bar = track:AddComponent(UI.Slider)
  bar.Fill = graphics.image(track, "pill", { name = "Fill", color = o.fill, rounding = o.rounding }).Transform
  bar.Value = value
  return bar
end

return graphics
