-- Views that come to rest on an item, or have no end: scroll snap, the two rings and the carousel.

local ui = require("kit.ui")
local UI = VeltEngine.UI

local PICTURES = { "coast", "forest", "peaks" }
local ICONS = require("kit.gallery").ICONS
local COLORS = { "blue", "violet", "red", "teal", "green", "blue", "red" }

local function centered(card)
  return ui.column(card, { grow = true, align = "center" })
end

local function addSnap(page, card)
  local column = centered(card)
  local row = ui.row(column, { align = "center", gap = 14 })
  local snap, dots = nil, {}
  ui.button(row, nil, function() snap:PreviousPage() end, { icon = "left", color = "slate" })
  local content, view = ui.scroll(row, { sideways = true, width = 320, height = 180, gap = 0 })
  ui.button(row, nil, function() snap:NextPage() end, { icon = "right", color = "slate" })

  local marks = ui.row(column, { align = "center", gap = 8 })
  for i, name in ipairs(PICTURES) do
    ui.image(content, nil, { width = 320 }):SetSprite("Assets/Widgets/Pictures/" .. name .. ".svg")
    dots[i] = ui.icon(marks, "knob", { size = 12, color = i == 1 and "gold" or "slate" })
  end
  snap = view:AddComponent(UI.ScrollSnap)
  snap.PageChanged = function(index)
    for i, dot in ipairs(dots) do dot.Color = ui.color(i == index + 1 and "gold" or "slate") end
  end
  page:onKey("Left", function() snap:PreviousPage() end)
  page:onKey("Right", function() snap:NextPage() end)
end

local function addRings(page, card)
  local column = centered(card)
  local badges, endless = ui.scroll(column, { sideways = true, height = 70, gap = 8 })
  for i = 0, 9 do
    local badge = ui.icon(badges, "hexagon", { size = 70, color = COLORS[i % 5 + 1] })
    ui.icon(badge, ICONS[i % #ICONS + 1], { at = "center", size = 32 })
  end
  endless:AddComponent(UI.InfiniteScroll)
  endless.Velocity = VeltEngine.Vector2(-400, 0)

  local hours, dial = ui.scroll(column, { sideways = true, height = 56, gap = 0, sprite = "box", color = "well" })
  for hour = 0, 23 do ui.label(hours, ("%02d:00"):format(hour), { width = 94, size = 20, align = "center" }) end
  ui.image(dial, "frame", { at = "center", width = 88, height = 46, color = "gold" })
  local departure = ui.note(column, page.text.departure:format(0), { align = "center" })
  dial:AddComponent(UI.InfiniteScrollSnap).ItemChanged = function(hour) departure.Value = page.text.departure:format(hour) end
end

local function addCarousel(page, card)
  local stage = ui.image(card, nil, { color = "clear", grow = true, solid = true })
  local model = ui.image(stage, "button", { at = "center", width = 160, height = 190, rounding = 1.6, solid = true })
  ui.icon(ui.icon(model, "hexagon", { name = "Plate", at = "center", y = 22, size = 96, color = ui.rgb(0x14283a, 0.35) }), "star",
    { at = "center", size = 44 })
  ui.label(model, "", { at = "bottom", y = 24, size = 20, bold = true, wrap = false })
  model:AddComponent(UI.CanvasGroup)
  model:SetActive(false)

  local carousel = stage:AddComponent(UI.CarouselView)
  carousel:GetComponent(UI.CellPool).Prototype = model.SceneObject
  carousel.ItemCount, carousel.Loop, carousel.Spacing, carousel.CardsPerSide = #ICONS, true, 180, 2
  local cards = {}
  carousel.ItemFilled = function(item)
    cards[item] = item:GetComponent(UI.CanvasGroup)
    local name = ICONS[item.Index + 1]
    item:GetComponent(UI.Image).Color = ui.color(COLORS[item.Index + 1])
    item:FindTransform("Icon"):GetComponent(UI.Image).Sprite = ui.sprite(name)
    item.SceneObject:SetStringText(page.text[name])
  end
  carousel.SelectedClicked = function(index) page:toast(page.text.played:format(page.text[ICONS[index + 1]])) end

  -- The outermost cards fade away before they reach the edge.
  page:everyFrame(function()
    for item, group in pairs(cards) do group.Alpha = math.max(0, math.min(1, 2 * (2.5 - math.abs(item.Offset)))) end
  end)
end

return {
  open = function(page)
    local row = ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    addSnap(page, ui.card(row, { title = page.text.snap, grow = true }))
    addRings(page, ui.card(row, { title = page.text.rings, grow = true }))
    addCarousel(page, ui.card(page.body, { title = page.text.carousel, height = 260 }))
  end,
}
