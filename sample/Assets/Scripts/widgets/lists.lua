-- A plain scroll view, and looping ones, which only make the cells that are in view.

local ui = require("kit.ui")
local UI = VeltEngine.UI

local ICONS = require("kit.gallery").ICONS
local COLORS = { "blue", "violet", "red", "teal", "green" }
local RANKS, BATCH, MOST_LOOT = 100000, 30, 300

local function addQuests(page, card)
  local list = ui.scroll(card, { grow = true, gap = 6 })
  for i = 1, 14 do
    local quest = ui.card(list, { color = "well", row = true, padding = { 12, 10 } })
    ui.icon(quest, ICONS[i % #ICONS + 1], { color = "gold" })
    local column = ui.column(quest, { grow = true, gap = 6 })
    ui.label(column, page.text.quest:format(i), { size = 16 })
    ui.bar(column, i * 0.37 % 0.9 + 0.1, { height = 8, color = "card" })
  end
end

-- Returns the view, and the cell that its pool copies.
local function loopingList(card, count, cellLength)
  local content, view = ui.scroll(card, { class = UI.LoopScrollView, bare = true, grow = true })
  local cell = ui.image(content, "box", { name = "Cell", color = "well" })
  cell:SetActive(false)
  view:GetComponent(UI.CellPool).Prototype = cell.SceneObject
  view.TotalCount, view.CellLength, view.Spacing = count, cellLength, 6
  return view, cell
end

local function addRanking(page, card)
  local view, cell = loopingList(card, RANKS, 42)
  ui.label(cell, "", { name = "Rank", margin = { 12, 0 }, color = "gold", size = 17 })
  ui.label(cell, "", { name = "Score", margin = { 12, 0 }, align = "right", size = 17 })
  view.CellFilled = function(filled, index)
    filled:FindTransform("Rank").SceneObject:SetStringText("#" .. index + 1)
    filled:FindTransform("Score").SceneObject:SetStringText(page.text.score:format(7 * (RANKS - index) + index % 5))
  end

  local row = ui.row(card)
  local made, pool = ui.note(row, "", { grow = true }), view:GetComponent(UI.CellPool)
  page:everyFrame(function() made.Value = page.text.made:format(pool.CreatedCount) end)
  ui.button(row, nil, function() view:JumpTo(0) end, { icon = "up", color = "slate", height = 36 })
  ui.button(row, nil, function() view:JumpTo(RANKS) end, { icon = "down", color = "slate", height = 36 })
end

local function addLoot(page, card)
  local view, cell = loopingList(card, BATCH, 88)
  view.CellsPerRow = 3
  ui.icon(ui.icon(cell, "hexagon", { name = "Badge", at = "center", size = 64 }), "star", { at = "center", size = 30 })
  view.CellFilled = function(filled, index)
    filled:FindTransform("Badge"):GetComponent(UI.Image).Color = ui.color(COLORS[index % #COLORS + 1])
    filled:FindTransform("Icon"):GetComponent(UI.Image).Sprite = ui.sprite(ICONS[index % #ICONS + 1])
  end

  local row = ui.row(card, { height = 36 })
  local loaded, loader = ui.note(row, page.text.loaded:format(BATCH), { width = 96 }), view:AddComponent(UI.LoopSliderLoader)
  loader.Slider = ui.slider(row, nil, 0, nil, { grow = true })
  loader.MoreWanted = function(count)
    view.TotalCount = math.min(MOST_LOOT, count + BATCH)
    loaded.Value = page.text.loaded:format(view.TotalCount)
  end
end

return {
  open = function(page)
    local row = ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    addQuests(page, ui.card(row, { title = page.text.plain, grow = true }))
    addRanking(page, ui.card(row, { title = page.text.ranking, grow = true }))
    addLoot(page, ui.card(row, { title = page.text.loot, grow = true }))
  end,
}
