-- Where widgets go. A widget is a component, and any component or scene object serves as a parent.

local UI, Vector2 = VeltEngine.UI, VeltEngine.Vector2

local ANCHORS = {
  topLeft = { 0, 1 }, top = { 0.5, 1 }, topRight = { 1, 1 },
  left = { 0, 0.5 }, center = { 0.5, 0.5 }, right = { 1, 0.5 },
  bottomLeft = { 0, 0 }, bottom = { 0.5, 0 }, bottomRight = { 1, 0 },
}

local ALIGNMENTS = {
  topLeft = "UpperLeft", top = "UpperCenter", topRight = "UpperRight",
  left = "MiddleLeft", center = "MiddleCenter", right = "MiddleRight",
  bottomLeft = "LowerLeft", bottom = "LowerCenter", bottomRight = "LowerRight",
}

local layout = {}

-- The caller's options, over a widget's defaults.
function layout.options(given, defaults)
  for key, value in pairs(given or {}) do defaults[key] = value end
  return defaults
end

function layout.alignment(name)
  return UI.Alignment[ALIGNMENTS[name] or error("no alignment is called " .. name, 2)]
end

-- One number, { x, y } or { left, right, top, bottom }.
local function edges(value)
  if type(value) == "number" then return value, value, value, value end
  if #value == 2 then return value[1], value[1], value[2], value[2] end
  return unpack(value)
end

local function fill(rect, margin)
  local left, right, top, bottom = edges(margin or 0)
  rect.OffsetMin, rect.OffsetMax = Vector2(left, bottom), Vector2(-right, -top)
end

local function pin(rect, o)
  local x, y = unpack(ANCHORS[o.at] or error("no place is called " .. o.at, 3))
  local anchor = Vector2(x, y)
  rect.AnchorMin, rect.AnchorMax, rect.Pivot = anchor, anchor, anchor
  rect.AnchoredPosition, rect.SizeDelta = Vector2(o.x or 0, o.y or 0), Vector2(o.width or 0, o.height or 0)
  if o.width and o.height then return end
  local fitter = rect:AddComponent(UI.SizeFitter)
  if not o.width then fitter.Horizontal = UI.FitMode.Preferred end
  if not o.height then fitter.Vertical = UI.FitMode.Preferred end
end

local function join(rect, o, inColumn)
  local element = rect:AddComponent(UI.LayoutElement)
  if o.width then element.MinWidth, element.PreferredWidth = o.width, o.width end
  if o.height then element.MinHeight, element.PreferredHeight = o.height, o.height end
  local grow = o.grow == true and 1 or o.grow or 0
  if inColumn then
    element.FlexibleWidth, element.FlexibleHeight = o.width and 0 or 1, grow
    if o.grow and not o.height then element.PreferredHeight = 0 end
  else
    element.FlexibleWidth, element.FlexibleHeight = grow, 0
    if o.grow and not o.width then element.MinWidth, element.PreferredWidth = 0, 0 end
  end
end

-- An empty rectangle: pinned by `at`, else placed by its parent's row or column, else filling its parent.
function layout.node(parent, o)
  o = o or {}
  local rect = parent.Transform:CreateRectChild(o.name or "Node")
  local group = parent:GetComponent(UI.LayoutGroup)
  if group and not o.at then
    join(rect, o, parent:GetComponent(UI.VerticalLayoutGroup) ~= nil)
    return rect
  end
  if group then rect:AddComponent(UI.LayoutElement).IgnoreLayout = true end
  if o.at and o.at ~= "fill" then pin(rect, o) else fill(rect, o.margin) end
  return rect
end

local function lineUp(widget, kind, o, align)
  local group = widget:AddComponent(kind)
  group.Padding, group.Spacing = UI.Padding(edges(o.padding or 0)), o.gap or 10
  group.ChildAlignment = layout.alignment(o.align or align)
  return group
end

-- Has a widget line its children up: in a column, or with `row` side by side.
function layout.arrange(widget, o)
  if not o.row then return lineUp(widget, UI.VerticalLayoutGroup, o, "topLeft") end
  local group = lineUp(widget, UI.HorizontalLayoutGroup, o, "left")
  group.ExpandHeight = o.stretch or false
  return group
end

function layout.column(parent, o)
  o = layout.options(o, { name = "Column" })
  return layout.arrange(layout.node(parent, o), o)
end

function layout.row(parent, o)
  return layout.column(parent, layout.options(o, { name = "Row", row = true }))
end

-- Cells of one size, `cell = { width, height }`, in as many columns as fit or in `columns`.
function layout.grid(parent, o)
  o = layout.options(o, { name = "Grid", gap = 10, padding = 0, align = "topLeft" })
  local grid = layout.node(parent, o):AddComponent(UI.GridLayoutGroup)
  grid.CellSize, grid.Spacing, grid.CellsPerLine = Vector2(unpack(o.cell)), Vector2(o.gap, o.gap), o.columns or 0
  grid.Padding, grid.ChildAlignment = UI.Padding(edges(o.padding)), layout.alignment(o.align)
  return grid
end

-- Takes up the spare room of a row or column.
function layout.spacer(parent)
  return layout.node(parent, { name = "Spacer", grow = true })
end

-- Destroys a widget's children.
function layout.clear(parent)
  local rect = parent.Transform
  for i = rect.ChildCount - 1, 0, -1 do
    local child = rect:GetChild(i).SceneObject
    child:SetActive(false)
    child:Destroy()
  end
end

return layout
