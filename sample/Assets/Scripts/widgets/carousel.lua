-- The client's two carousels: one that selects, tints and orders its cards in depth, and a plain one.

local ui, gallery = require("kit.ui"), require("kit.gallery")
local UI, Vector2 = VeltEngine.UI, VeltEngine.Vector2

local ICONS = gallery.ICONS
local COLORS = { "blue", "violet", "red", "teal", "green" }
local CARD_GAP, BADGES, BADGE_GAP = 150, 25, 84

local assets = gallery.templates("fisheye", "lens")
assets.knight = "Assets/Widgets/Knight/knight.asset"

-- Carousels measure from an item's pivot.
local function centerAt(item, x)
  item.Transform.Pivot, item.Transform.AnchoredPosition = Vector2(0.5, 0.5), Vector2(x, 0)
end

local function addHero(page, content, name, color)
  local card = ui.image(content, "button",
    { name = name, at = "left", width = 200, height = 290, color = color, rounding = 1.6, solid = true })
  card:AddComponent(UI.Button)
  -- The carousel hides the child of this name, and the card's own image, beyond the nearest five.
  local trim = ui.node(card, { name = "scale" })
  ui.image(trim, "box", { color = ui.rgb(0x14283a, 0.55), margin = { 8, 8, 8, 56 } })
  ui.label(trim, name, { at = "bottom", y = 18, size = 22, bold = true, wrap = false })

  local knight = ui.node(trim, { at = "center", y = -76, width = 0, height = 0 }):AddComponent(UI.SkeletonGraphic)
  knight.Data = page.assets.knight
  knight:ScaleTo(0.92)
  return card, knight
end

local function addHeroes(page, card)
  local carousel = page.assets.fisheye:Instantiate(ui.node(card, { grow = true })):GetComponent(UIFisheye)
  local names, knights = {}, {}
  UI.Canvas.ForceUpdate() -- the first card stands half a view from the edge
  local margin = carousel.Transform.Size.x / 2

  for name in page.text.names:gmatch("%S+") do
    local index = #names + 1
    local hero, knight = addHero(page, carousel.contentTrans, name, COLORS[index % #COLORS + 1])
    centerAt(hero, margin + (index - 1) * CARD_GAP)
    carousel:AddSkeletonGraphic(hero.Transform, index)
    names[index], knights[index] = name, knight
  end

  carousel:InitChilds(function(tapped)
    if tapped < 0 then return end
    knights[tapped + 1].State:SetAnimation("strike", false)
    page:toast(page.text.enlisted:format(names[tapped + 1]))
  end, 5)
  return carousel
end

local function addLens(page, card)
  local view = page.assets.lens:Instantiate(ui.node(card, { grow = true })):GetComponent(UI.ScrollView)
  local content = view.Content
  content.SizeDelta = Vector2(BADGES * BADGE_GAP, 0)
  for i = 1, BADGES do
    local badge = ui.icon(content, "hexagon", { at = "left", size = 96, color = COLORS[i % #COLORS + 1] })
    ui.icon(badge, ICONS[i % #ICONS + 1], { at = "center", size = 42 })
    centerAt(badge, (i - 0.5) * BADGE_GAP)
  end
  content:SetActive(true)
  UI.Canvas.ForceUpdate()
  view.HorizontalPosition = 0.5
end

return {
  assets = assets,
  open = function(page)
    local text = page.text
    local heroes = ui.card(page.body, { title = text.heroes, grow = true })
    local row = ui.row(page.body, { height = 176, stretch = true, gap = 12 })
    local lens, shape = ui.card(row, { title = text.lens, grow = true }), ui.card(row, { title = text.shape, width = 260 })
    local carousel = addHeroes(page, heroes)
    ui.slider(shape, text.angle, carousel.angle, function(value) carousel.angle = value end, { max = 80, format = "%d°" })
    ui.slider(shape, text.scale, carousel.scaleRatio, function(value) carousel.scaleRatio = value end, { min = 0.1 })
    addLens(page, lens)
  end,
}
