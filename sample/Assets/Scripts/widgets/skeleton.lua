-- A 2D skeleton: bones, sprites and animations from a data asset, drawn as an interface graphic.

local ui = require("kit.ui")

local GAITS = { "idle", "march", "cheer" }
local TINTS = { ui.color("white"), ui.rgb(0xffc890), ui.rgb(0x8fa8e8) }

return {
  assets = { knight = "Assets/Widgets/Knight/knight.asset", tile = { "Assets/Widgets/tile.svg", VeltEngine.Sprite } },
  open = function(page)
    local text, row = page.text, ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    local stage = ui.card(row, { title = text.knight, grow = true })
    local ground = ui.node(stage, { at = "center", y = -155, width = 0, height = 0 })
    ui.image(ground, page.assets.tile, { at = "center", y = -12, width = 420, height = 140 })

    local knight = ui.node(ground):AddComponent(VeltEngine.UI.SkeletonGraphic)
    knight:ScaleTo(1.6)
    knight.Data = page.assets.knight
    local state = knight.State
    state:SetAnimation(GAITS[1], true)

    local card = ui.card(row, { title = text.animation, width = 320, gap = 16 })
    local gait = ui.choice(card, { text.idle, text.march, text.cheer }, 1, function(i) state:SetAnimation(GAITS[i], true) end)
    local function strike()
      state:SetAnimation("strike", false)
      state:AddAnimation(GAITS[gait.index], true)
    end
    ui.button(card, text.strike, strike, { icon = "bolt", color = "red" })
    page:onKey("Space", strike)
    ui.slider(card, text.speed, 1, function(speed) state.TimeScale = speed end, { max = 2, format = "%.1f" })

    ui.heading(card, text.light)
    ui.choice(card, { text.day, text.dusk, text.night }, 1, function(i) knight.Material:SetColor("_Color", TINTS[i]) end)
    ui.note(card, text.note)
  end,
}
