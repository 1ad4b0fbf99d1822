-- Text: tags, fallback fonts, wrapping, alignment and truncation.

local ui = require("kit.ui")
local UI = VeltEngine.UI

local function addTags(card, text)
  local look = { size = 20, grow = true }
  ui.label(card, text.styles, look)
  ui.label(card, text.colors, look)
  ui.label(card, text.sizes, look)

  -- A quad only keeps room in the line; the picture is laid over it.
  local line = ui.label(card, "<quad size=24 width=1.2 />" .. text.quad, look)
  ui.icon(line, "coin", { at = "left", color = "gold" })

  ui.label(card, text.broken, look)
end

local function addLooks(card, text)
  ui.label(card, "Hexagon · 六边形 · Шестиугольник · Εξάγωνο", { size = 20 })
  local strip = ui.card(card, { color = "blue", row = true, gap = 30, align = "center", grow = true })
  ui.label(strip, text.outline, { size = 32, bold = true, outline = true })
  ui.label(strip, text.shadow, { size = 32, bold = true }):AddComponent(UI.Shadow).Distance = VeltEngine.Vector2(2, -3)
end

local function addWrapping(card, text)
  local sheet = ui.image(card, "box", { color = "well", grow = true })
  local story = ui.label(sheet, text.story, { size = 22, margin = 14, align = "topLeft", truncate = true })
  local alignments = { "topLeft", "top", "topRight" }
  ui.choice(card, { text.left, text.center, text.right }, 1, function(i) story.Alignment = ui.alignment(alignments[i]) end)
  ui.slider(card, text.size, story.FontSize, function(size) story.FontSize = size end, { min = 12, max = 40, whole = true })
  ui.slider(card, text.spacing, 1, function(spacing) story.LineSpacing = spacing end, { min = 0.9, max = 2 })
end

return {
  open = function(page)
    local text, row = page.text, ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    local left = ui.column(row, { grow = true, gap = 12 })
    addTags(ui.card(left, { title = text.tags, grow = 1.7 }), text)
    addLooks(ui.card(left, { title = text.looks, grow = true, gap = 14 }), text)
    addWrapping(ui.card(row, { title = text.wrapping, grow = true }), text)
  end,
}
