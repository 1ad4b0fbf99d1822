-- Input fields, their rules, and the soft keyboard that the phone platforms bring up.

local ui = require("kit.ui")
local UI = VeltEngine.UI
local Content, SoftKeyboard = UI.InputField.ContentType, UI.SoftKeyboard

local LETTER_LIMIT = 200

local function addForm(page, card)
  local text = page.text
  local function field(name, onDone)
    local column = ui.column(card, { gap = 4, grow = true })
    ui.note(column, text[name:lower()])
    return ui.input(column, text[name:lower() .. "Hint"], onDone, { name = name })
  end

  field("Name", function(name)
    if name ~= "" then page:toast(text.welcome:format(name)) end
  end).characterLimit = 16
  field("Password").contentType = Content.Password
  field("Troops").contentType = Content.IntegerNumber
  field("Mail").contentType = Content.EmailAddress

  local code = field("Code")
  code.characterLimit = 8
  code.onValidateInput = function(_, _, character) return character:match("^%x$") and character:upper() or "\0" end
end

local function addLetter(page, card)
  local letter = ui.input(card, page.text.letterHint, nil, { name = "Letter", lines = 6, grow = true })
  local room = ui.bar(card, 0, { fill = "gold" })
  letter.characterLimit = LETTER_LIMIT
  letter.onValueChanged:AddListener(function(value)
    room.Value = select(2, value:gsub("[^\128-\191]", "")) / LETTER_LIMIT
  end)
  letter.text = page.text.letterText
end

local function addKeyboard(page, card)
  local text, status = page.text, ui.label(card, "")
  ui.note(card, text.keyboardNote)
  page:everyFrame(function()
    status.Value = SoftKeyboard.IsVisible and text.softKeyboard:format(SoftKeyboard.Area.height)
      or VeltEngine.Input.IsTyping and text.realKeyboard
      or text.noKeyboard
  end)
end

return {
  open = function(page)
    local row = ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    addForm(page, ui.card(row, { title = page.text.form, grow = true, gap = 18 }))
    local right = ui.column(row, { grow = true, gap = 12 })
    addLetter(page, ui.card(right, { title = page.text.letter, grow = true }))
    addKeyboard(page, ui.card(right, { title = page.text.keyboard }))
  end,
}
