-- The client's helpers for scroll views: nested ones, snapping, positioning, a circle, and cells that call the scripts.

local ui, gallery = require("kit.ui"), require("kit.gallery")
local UI, Vector2 = VeltEngine.UI, VeltEngine.Vector2

local ICONS = { "shield", "bolt", "heart", "target", "flag", "star" }
local COLORS = { "blue", "red", "green", "violet", "teal" }
local PICTURES = { "coast", "forest", "peaks" }
local WIDTH, STAGES, STAGE_GAP = 310, 20, 70

local function viewFrom(template, node)
  return template:Instantiate(node):GetComponent(UI.ScrollView)
end

-- Each list finds the view around it when it wakes, so that view has to be complete by then.
local function addLists(page, card, template, width, paged)
  local row, outer = ui.scroll(card, { sideways = true, grow = true, width = WIDTH, gap = 0 })
  if paged then outer:AddComponent(UI.ScrollSnap) end
  for column, color in ipairs(COLORS) do
    local list = viewFrom(template, ui.node(ui.node(row, { width = width }), { margin = { 3, 0 } })).Content
    for i = 1, 9 do
      local item = ui.card(list, { color = "well", row = true, gap = 6, padding = { 8, 6 } })
      ui.icon(item, ICONS[(i + column) % #ICONS + 1], { color = color })
      ui.label(item, page.text.squad:format(column, i), { size = 16, wrap = false })
    end
  end
end

local function addSlides(page, card)
  local content = viewFrom(page.assets.slides, ui.node(card, { width = WIDTH, height = 174 })).Content
  content.SizeDelta = Vector2(WIDTH * #PICTURES, 0)
  for i, name in ipairs(PICTURES) do
    local picture = ui.image(content, nil, { at = "left", x = WIDTH * (i - 1), width = WIDTH, height = 174 })
    picture:SetSprite("Assets/Widgets/Pictures/" .. name .. ".svg")
  end
  ui.note(card, page.text.slidesNote, { align = "center", grow = true })
end

local function addCampaign(page, card)
  local holder, reached = ui.node(card, { grow = true }), 8
  local function open()
    ui.clear(holder)
    local content = viewFrom(page.assets.campaign, holder).Content
    content.SizeDelta = Vector2(STAGES * STAGE_GAP, 0)
    content:FindTransform("Marker").AnchoredPosition = Vector2((reached - 0.5) * STAGE_GAP, 38)
    ui.image(content, nil, { at = "left", x = 35, y = -14, width = (STAGES - 1) * STAGE_GAP, height = 6, color = "well" })
    for i = 1, STAGES do
      local color = i < reached and "green" or i == reached and "gold" or "slate"
      local stage = ui.icon(content, "hexagon", { at = "left", x = (i - 1) * STAGE_GAP + 5, y = -14, size = 60, color = color })
      ui.label(stage, i, { align = "center", bold = true, color = i == reached and "ink" or "cream" })
    end
  end
  ui.button(card, page.text.advance, function()
    reached = (reached + 2) % STAGES + 1
    open()
  end)
  open()
end

local function addStick(page, card)
  local view = viewFrom(page.assets.stick, ui.node(ui.node(card, { grow = true }), { at = "center", width = 130, height = 130 }))
  local reading = ui.note(card, "", { align = "center" })
  view.ValueChanged = function()
    reading.Value = page.text.heading:format(view.Content.AnchoredPosition.x, view.Content.AnchoredPosition.y)
  end
  view:AddComponent(Orvan.UI.DragHandler):SetEndListener(function()
    VeltEngine.Tweener.MoveAnchored(view.Content.SceneObject, Vector2(0, 0), 0.2):SetEasing(VeltEngine.Easing.OutBack)
  end)
end

local function addBoard(page, card)
  local content, view = ui.scroll(card, { class = UI.LoopScrollView, bare = true, grow = true })
  view:GetComponent(UI.CellPool).CellTemplate = page.assets.rank
  view.TotalCount, view.CellLength, view.Spacing = 500, 37, 6

  -- The cells call this global by name, and go by their index.
  page:onClose(function() leader_board_manager = nil end)
  leader_board_manager = {}
  function leader_board_manager:onScrollElementCallback(index)
    for _, cell in ipairs(Kiva.ToTable(content:GetComponentsInChildren(ScrollIndexCallback))) do
      if cell.index == index then
        cell:FindTransform("Rank").SceneObject:SetStringText("#" .. index + 1)
        cell:FindTransform("Score").SceneObject:SetStringText(page.text.score:format(9000 - 17 * index))
      end
    end
  end
  function leader_board_manager:onClickScrollElement(index) page:toast(page.text.visited:format(index + 1)) end
end

return {
  assets = gallery.templates("nestedList", "pagedList", "slides", "campaign", "stick", "rank"),
  open = function(page)
    local text = page.text
    local top, bottom = gallery.twoRows(page)
    addLists(page, ui.card(top, { title = text.nested, grow = true }), page.assets.nestedList, 136, false)
    addLists(page, ui.card(top, { title = text.paged, grow = true }), page.assets.pagedList, WIDTH, true)
    addSlides(page, ui.card(top, { title = text.slides, grow = true }))
    addCampaign(page, ui.card(bottom, { title = text.campaign, grow = true }))
    addStick(page, ui.card(bottom, { title = text.stick, grow = true }))
    addBoard(page, ui.card(bottom, { title = text.board, grow = true }))
  end,
}
