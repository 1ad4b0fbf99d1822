-- Layout groups and size fitters, at work while their contents change.

local ui = require("kit.ui")

local ICONS = require("kit.gallery").ICONS
local COLORS = { "blue", "violet", "red", "teal", "green" }
local MOST_TILES = 20

local function addGrid(page, card)
  local sheet = ui.image(card, "box", { color = "well", grow = true })
  local grid = ui.grid(sheet, { cell = { 72, 72 }, padding = 14, align = "center" })
  local tiles = {}
  for i = 1, MOST_TILES do
    tiles[i] = ui.image(grid, "button", { color = COLORS[i % #COLORS + 1] })
    ui.icon(tiles[i], ICONS[i % #ICONS + 1], { at = "center", y = 2, size = 32 })
  end
  local function show(count)
    for i, tile in ipairs(tiles) do tile:SetActive(i <= count) end
  end
  show(13)
  ui.slider(card, page.text.tiles, 13, show, { min = 1, max = MOST_TILES, whole = true })
  ui.slider(card, page.text.gap, 10, function(gap) grid.Spacing = VeltEngine.Vector2(gap, gap) end, { max = 18, whole = true })
end

local function addRow(page, card)
  local row = ui.card(card, { color = "well", row = true, stretch = true, grow = true })
  local function box(name, options)
    local made = ui.card(row, ui.options(options, { align = "center", padding = 4 }))
    ui.label(made, page.text[name], { size = 16, align = "center" })
    return made:GetComponent(VeltEngine.UI.LayoutElement)
  end
  box("fixed", { color = "slate", width = 80 })
  local middle = box("yours", { color = "green", grow = 2 })
  box("one", { color = "blue", grow = 1 })
  ui.slider(card, page.text.share, 2, function(share) middle.FlexibleWidth = share end, { min = 0.5, max = 3, format = "%.1f" })
end

-- A pinned panel without a height fits itself to its text.
local function addBubble(page, card)
  local bubble = ui.panel(ui.node(card, { grow = true }), { at = "center", width = 400, color = "cream", padding = { 16, 10 } })
  local speech = ui.label(bubble, "", { color = "ink", size = 17 })
  local function say(count)
    local sentences = {}
    for i = 1, count do sentences[i] = page.text["report" .. i] end
    speech.Value = table.concat(sentences, " ")
  end
  say(2)
  ui.slider(card, page.text.sentences, 2, say, { min = 1, max = 4, whole = true })
end

return {
  open = function(page)
    local row = ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    addGrid(page, ui.card(row, { title = page.text.grid, grow = true }))
    local right = ui.column(row, { grow = true, gap = 12 })
    addRow(page, ui.card(right, { title = page.text.row, grow = true }))
    addBubble(page, ui.card(right, { title = page.text.fitter, grow = true }))
  end,
}
