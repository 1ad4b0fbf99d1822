-- The three inline-sprite demos, as pages: { title, hints, build(scope, column) }. Their components run by themselves.

local ui, text = require("kit.ui"), require("kit.strings")("inline_sprites")
local UI, FOLDER = VeltEngine.UI, "Assets/Demos/InlineSprites/"

local function chatPage(name)
  local function build(scope, column)
    ui.note(column, text[name .. "Note"])
    scope:spawn(FOLDER .. name .. "_chat.prefab", ui.node(column, { grow = true }), function(window)
      local input = window.Transform:Find("Input"):GetComponent(UI.InputField)
      input.placeholder.Value, input.text = text.placeholder, text.firstLine
      -- The window listens to its buttons once it has started, and empties the line that it sends.
      scope:everyFrame(function()
        if not window:Exists() then return false end
        window.Transform:Find("Send"):GetComponent(UI.Button):Click()
        return input.text ~= ""
      end)
    end)
  end
  return { title = text[name], hints = text.chatHints, build = build }
end

local function buildStill(scope, column)
  ui.note(column, text.stillNote)
  scope:spawn(FOLDER .. "still_text.prefab", ui.image(column, "box", { color = "card", grow = true }), function(demo)
    demo:GetComponent(UI.Text).Value = text.stillText
  end)
end

return { chatPage("own"), chatPage("shared"), { title = text.still, hints = "", build = buildStill } }
