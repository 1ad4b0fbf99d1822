-- Texts that type, roll, take turns or come from the text table; a portrait with emotions; filtered input.

local ui, gallery = require("kit.ui"), require("kit.gallery")
local UI = VeltEngine.UI

local EMOTIONS = { "", "joy", "anger", "sorrow" }

local function addDialogue(page, card)
  local text, row, line, button = page.text, ui.row(card, { grow = true, align = "topLeft", gap = 14 }), 0, nil
  local portrait = page.assets.portrait:Instantiate(ui.node(row, { width = 156, height = 156 })):GetComponent(PotraitEmotion)
  local bubble = page.assets.bubble:Instantiate(ui.node(row, { grow = true, height = 156 }))
  local writer = bubble:GetComponentInChildren(TypewriterEffect)

  local function advance()
    if not writer.Finished then return writer:showAllText() end
    line = line % #EMOTIONS + 1
    portrait:SetEmotion(EMOTIONS[line])
    writer:SetText(text["line" .. line], function(done) button.SceneObject:SetStringText(done and text.next or text.skip) end)
  end
  button = ui.button(card, text.next, advance, { icon = "play" })
  page:onKey("Space", advance)
  advance()
end

local function addNumber(page, card)
  local stage, gold, whole = ui.node(card, { grow = true }), 12345, nil
  local slot = ui.node(stage, { at = "center", x = -70, width = 340, height = 64 })
  local number = page.assets.purse:Instantiate(slot):GetComponent(NumberEffect)
  local function change(factor)
    gold = math.min(math.max(math.floor(gold * factor), 10), 9e9)
    number:make(gold, whole)
  end

  local row = ui.row(card)
  ui.button(row, page.text.earn, function() change(4.3) end, { icon = "plus", color = "gold", grow = true })
  ui.button(row, page.text.spend, function() change(0.3) end, { icon = "minus", grow = true })
  ui.toggle(card, page.text.whole, false, function(on)
    whole = on and "whole" or nil
    change(1.01) -- the form only changes with the number
  end)
  number:makeFromTo(0, gold)
end

local function addNotices(page, card)
  local text = page.text
  local banner = ui.card(card, { color = "well", row = true })
  ui.icon(banner, "sparkle", { color = "gold" })
  ui.label(banner, "", { grow = true }):AddComponent(SwitchText):SetContent({ text.tip1, text.tip2, text.tip3 })

  CSVFileHelper.Init(tonumber(text.column))
  local oath = ui.label(card, "", { size = 22, align = "center", grow = true }):AddComponent(NativeText)
  oath.nativeId, oath.needAssign = "oath", true

  local link = ui.label(ui.row(card, { align = "center", height = 40 }), "", { color = "gold", solid = true, wrap = false })
  link:AddComponent(UnderLineText):SetText(text.link, function() page:toast(text.sworn) end)
end

local function addFilters(page, card)
  for _, name in ipairs({ "name", "motto" }) do
    local column = ui.column(card, { grow = true, align = "left", gap = 6 })
    local field = page.assets[name .. "Field"]:Instantiate(ui.node(column, { height = 42 })):GetComponent(UI.InputField)
    local look = { size = 17, margin = { 12, 4 } }
    ui.image(field, "frame", { color = "slate" })
    field.placeholder, field.textComponent = ui.note(field, page.text[name .. "Field"], look), ui.label(field, "", look)
    field.textComponent.RichText = false
    ui.note(column, page.text[name .. "Note"])
  end
end

return {
  assets = gallery.templates("portrait", "bubble", "purse", "nameField", "mottoField"),
  open = function(page)
    local top, bottom = gallery.twoRows(page)
    addDialogue(page, ui.card(top, { title = page.text.dialogue, grow = true }))
    addNumber(page, ui.card(top, { title = page.text.numbers, grow = true }))
    addNotices(page, ui.card(bottom, { title = page.text.notices, grow = true }))
    addFilters(page, ui.card(bottom, { title = page.text.filters, grow = true }))
  end,
}
