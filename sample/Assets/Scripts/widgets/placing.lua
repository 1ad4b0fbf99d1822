-- Connectors of a tree, a fan of buttons, marks spread over a width, a sheet sized to its lines, and the window.

local ui, gallery = require("kit.ui"), require("kit.gallery")
local UI, Vector2 = VeltEngine.UI, VeltEngine.Vector2

local NODE_WIDTH, COLUMN, ROW = 128, 208, 70
local RESEARCH = {
  mining = { -2, 0, "mountain" }, armour = { -1, 1, "shield" }, powder = { -1, 0, "bolt" }, optics = { -1, -1, "search" },
  tanks = { 0, 0, "target" }, command = { 1, 0.5, "flag" }, medicine = { 1, -0.5, "heart" }, conquest = { 2, 0, "star" },
}
local LINKS = {
  { { "mining" }, { "armour", "powder", "optics" } }, { { "armour", "powder", "optics" }, { "tanks" } },
  { { "tanks" }, { "command", "medicine" } }, { { "command", "medicine" }, { "conquest" } },
}
local ORDERS, MOST_MARKS, MOST_LINES = { "search", "up", "shield", "clock" }, 6, 5

local function edges(names, side)
  local points = {}
  for i, name in ipairs(names) do
    points[i] = Vector2(RESEARCH[name][1] * COLUMN + side * (NODE_WIDTH / 2 + 2), RESEARCH[name][2] * ROW)
  end
  return points
end

local function addTree(page, card)
  local field = ui.node(card, { grow = true })
  local arrows = page.assets.connectors:Instantiate(field):GetComponent(TreeNodeArrows)
  local known, open, buttons = { mining = true }, {}, {}

  local function redraw()
    arrows:ClearArrow()
    for _, link in ipairs(LINKS) do
      local ready, starts, ends = true, edges(link[1], 1), edges(link[2], -1)
      for _, name in ipairs(link[1]) do ready = ready and known[name] end
      for _, name in ipairs(link[2]) do open[name] = ready end
      arrows:AddNodeData(starts, ends, Vector2((starts[1].x + ends[1].x) / 2, ends[1].y), ui.color(ready and "gold" or "slate"))
    end
    arrows:Excute()
    for name, button in pairs(buttons) do ui.paint(button, known[name] and "gold" or open[name] and "blue" or "slate") end
  end

  for name, node in pairs(RESEARCH) do
    local look = {
      at = "center", x = node[1] * COLUMN, y = node[2] * ROW, width = NODE_WIDTH, height = 48,
      icon = node[3], size = 16, padding = { 4, 4, 0, 3 }, gap = 6,
    }
    buttons[name] = ui.button(field, page.text[name], function()
      if not (known[name] or open[name]) then return page:toast(page.text.locked) end
      known[name] = true
      redraw()
    end, look)
  end
  redraw()
end

local function addFan(page, card)
  local field = ui.node(card, { grow = true })
  local menu = ui.node(page.assets.raised:Instantiate(field), { name = "Fan" })
  for _, name in ipairs(ORDERS) do
    local order = ui.icon(menu, "hexagon", { name = name, at = "center", size = 62, color = "blue", solid = true })
    ui.icon(order, name, { at = "center", size = 28 })
    order:AddComponent(UI.Button).Clicked = function() page:toast(page.text[name]) end
  end
  local fan = menu:AddComponent(CircleLayout)
  fan.radius, fan.originY, fan.space = 104, 46, 36
  fan:ShowAtOnce()

  local castle = ui.icon(field, "hexagon", { name = "Castle", at = "center", y = 46, size = 104, color = "green", solid = true })
  ui.icon(castle, "home", { at = "center", size = 48 })
  castle:AddComponent(UI.Button).Clicked = function()
    menu:SetActive(not menu.SceneObject.ActiveSelf)
    fan:Show()
  end
end

local function addMarks(page, card)
  local track = ui.image(ui.node(card, { grow = true }), "pill",
    { at = "center", x = -8, width = 200, height = 8, color = "green", rounding = 1 / 3 })
  for i = 1, MOST_MARKS do
    local cell = ui.node(track, { at = "left", width = 30, height = 30 })
    cell.Pivot = Vector2(0.5, 0.5)
    local badge = ui.icon(cell, "hexagon", { at = "center", size = 32, color = "gold" })
    ui.icon(badge, "star", { at = "center", size = 18, color = "ink" })
  end
  local marks = track:AddComponent(AdjustPosInFixedRange)
  marks.range = 200
  marks:SetChildCount(4)
  ui.slider(card, page.text.marks, 4, function(count) marks:SetChildCount(count) end, { max = MOST_MARKS, whole = true })
end

-- The sheet is 1770 wide and shown at a tenth of its size. Its lines hang from its top, and the last may stick out.
local function addSheet(page, card)
  local tool, lines = page.assets.sheet:Instantiate(ui.node(card, { grow = true })).Transform, {}
  ui.label(tool:Find("Fit"), page.text.fit, { size = 17, align = "center", wrap = false })
  for i = 1, MOST_LINES do
    lines[i] = ui.node(tool:Find("Sheet"), { at = "top", y = -130 * (i - 1), width = 1770, height = 170 })
    ui.image(lines[i], nil, { color = "blue", margin = { 120, 120 + i % 3 * 280, 50, 50 } })
  end
  local function show(count)
    for i, line in ipairs(lines) do line:SetActive(i <= count) end
  end
  show(3)
  ui.note(card, page.text.fitNote, { align = "center" })
  ui.slider(card, page.text.lines, 3, show, { min = 1, max = MOST_LINES, whole = true })
end

local function addWindow(page, card)
  local outline = ui.image(page.root, "frame", { name = "Safe area", color = "gold" })
  outline:AddComponent(SafeAreaPanel)
  outline:SetActive(false)
  page:onClose(function() outline.SceneObject:Destroy() end)

  local map = ui.image(ui.node(card, { grow = true }), "box", { at = "center", width = 192, height = 108, color = "well" })
  local dot = ui.icon(map, "target", { at = "center", size = 20, color = "gold" }).Transform
  local reading, canvas = ui.note(card, "", { align = "center" }), card.Canvas
  page:everyFrame(function()
    local mouse, size = VeltEngine.Input.MousePosition, canvas.Transform.Size
    local point = CanvasHelper.ScreenToCanvasPosition(canvas, VeltEngine.Vector3(mouse.x, mouse.y, 0))
    dot.AnchoredPosition = Vector2(172 * point.x / size.x, 88 * point.y / size.y)
    reading.Value = page.text.pointer:format(point.x, point.y)
  end)
  ui.toggle(card, page.text.safe, false, function(on) outline:SetActive(on) end)
end

return {
  assets = gallery.templates("connectors", "raised", "sheet"),
  open = function(page)
    addTree(page, ui.card(page.body, { title = page.text.tree, height = 274, grow = true }))
    local row = ui.row(page.body, { height = 274, grow = true, stretch = true, gap = 12 })
    addFan(page, ui.card(row, { title = page.text.fan, grow = true }))
    addMarks(page, ui.card(row, { title = page.text.range, grow = true }))
    addSheet(page, ui.card(row, { title = page.text.sheet, grow = true }))
    addWindow(page, ui.card(row, { title = page.text.window, grow = true }))
  end,
}
