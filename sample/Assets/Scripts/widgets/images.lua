-- Images: sliced, filled, masked and raw, and sprites that are loaded by path.

local ui = require("kit.ui")
local UI, Rect, Vector2 = VeltEngine.UI, VeltEngine.Rect, VeltEngine.Vector2

local PICTURES = {
  "Assets/Widgets/Pictures/coast.svg", "Assets/Widgets/Pictures/forest.svg", "Assets/Widgets/Pictures/peaks.svg",
}

local function swing(speed) return 0.5 + 0.5 * math.sin(VeltEngine.Time.GameTime * speed) end

local function sliced(page, stage)
  local box = ui.image(stage, "button", { at = "center", color = "blue", width = 100, height = 60, rounding = 1.6 })
  ui.icon(box, "shield", { at = "center", y = 2, size = 32 })
  page:everyFrame(function() box.Transform.SizeDelta = Vector2(90 + 170 * swing(1.3), 60 + 90 * swing(0.9)) end)
end

local function filled(page, stage)
  local row, images = ui.row(stage, { align = "center", gap = 16 }), {}
  for i, look in ipairs({ { "hexagon", "Horizontal", "green" }, { "ring", "Radial", "gold" }, { "disc", "Vertical", "red" } }) do
    images[i] = ui.image(ui.icon(row, look[1], { size = 80, color = "well" }), look[1], { color = look[3] })
    images[i].Type, images[i].FillMethod = UI.ImageType.Filled, UI.FillMethod[look[2]]
  end
  page:everyFrame(function()
    for _, image in ipairs(images) do image.FillAmount = 0.1 + 0.9 * swing(1) end
  end)
end

local function masked(page, stage)
  local mask = ui.icon(stage, "hexagon", { at = "center", size = 176 })
  mask:AddComponent(UI.Mask).ShowGraphic = false
  local picture = ui.image(mask, nil, { at = "center", width = 320, height = 180 })
  picture:SetSprite(PICTURES[3])
  ui.icon(stage, "hexagon_frame", { at = "center", size = 182 })
  page:everyFrame(function() picture.Transform.AnchoredPosition = Vector2(140 * swing(0.5) - 70, 0) end)
end

local function raw(page, stage)
  local image = stage:AddComponent(UI.RawImage)
  image.Texture = page.assets.waves
  page:everyFrame(function()
    local size = stage.Size / 64
    image.UvRect = Rect(VeltEngine.Time.GameTime * 0.3 % 1, 0, size.x, size.y)
  end)
end

-- SetSprite hides the image until the sprite is there, and holds the asset while it is shown.
local function byPath(page, stage)
  local picture, index = ui.image(stage, nil, { at = "center", width = 384, height = 216 }), 0
  stage:AddComponent(UI.RectClip)
  page:everyFrame(function() picture:ScaleTo(stage.Size.y / 216) end)
  local function showNext()
    index = index % #PICTURES + 1
    picture:SetSprite(PICTURES[index])
  end
  ui.button(stage, nil, showNext, { icon = "right", at = "bottomRight", x = -8, y = 8, color = "gold" })
  page:onKey("Space", showNext)
  showNext()
end

local function polygons(page, stage)
  local function polygon(color, size)
    local graphic = ui.node(stage, { at = "center", width = size, height = size }):AddComponent(UI.PolygonGraphic)
    graphic.Color = ui.color(color)
    return graphic
  end
  polygon("well", 180)
  for _, size in ipairs({ 180, 120, 60 }) do
    local web = polygon("slate", size)
    web.Filled, web.Thickness = false, 2
  end
  local chart, values = polygon(ui.rgb(0xf2c14e, 0.8), 180), {}
  page:everyFrame(function()
    for i = 1, 6 do values[i] = 0.5 + 0.45 * swing(0.4 + 0.17 * i) end
    chart:Draw(values)
  end)
end

return {
  assets = { waves = { "Assets/Widgets/waves.svg", VeltEngine.Texture2D } },
  open = function(page)
    local row
    for i, exhibit in ipairs({
      { "sliced", sliced }, { "filled", filled }, { "masked", masked },
      { "raw", raw }, { "byPath", byPath }, { "polygons", polygons },
    }) do
      if i % 3 == 1 then row = ui.row(page.body, { grow = true, stretch = true, gap = 12 }) end
      local card = ui.card(row, { title = page.text[exhibit[1]], grow = true })
      exhibit[2](page, ui.node(card, { grow = true }))
    end
  end,
}
