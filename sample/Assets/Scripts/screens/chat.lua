-- A chat over the game server's connection. A line shows only once the server has sent it back.

local ui, platform = require("kit.ui"), require("kit.platform")
local faces, makeBubbles = require("chat.faces"), require("chat.bubbles")

local SAY, SIDE_WIDTH = 1, 264
-- The field's height at one line and at most, and how far the list keeps above it.
local FIELD_HEIGHT, FIELD_MOST, LIST_FOOT = 44, 124, 72

local chat = {
  assets = {
    panel = "Assets/Chat/panel.prefab",
    emojiText = "Assets/Chat/emoji_text.prefab",
    spriteText = "Assets/Chat/sprite_text.prefab",
    linkText = "Assets/Chat/link_text.prefab",
  },
}

-- Returns send(line). The status label follows the connection.
local function connect(screen, status, onLine)
  local connection = Orvan.Net.TcpConnection()
  local function show(text, color) status.Value, status.Color = text, ui.color(color) end
  local function dial()
    local address, port = (platform.gameServer or ""):match("^(.+):(%d+)$")
    if not address then return show(screen.text.offline, "red") end
    show(screen.text.connecting, "muted")
    connection:BeginConnect(address, tonumber(port))
  end

  connection.Connected = function()
    show(screen.text.online:format(platform.gameServer), "green")
    print("chat: connected")
  end
  connection.Closed = function()
    show(screen.text.offline, "red")
    screen:after(3, dial)
  end
  connection.MessageReceived = function(command, payload)
    if command == SAY then onLine(Kiva.ToString(payload)) end
  end
  connection:Register(screen.bridge)
  screen:onClose(function()
    connection.Connected, connection.Closed, connection.MessageReceived = nil, nil, nil
    connection:Close()
  end)
  dial()

  return function(line)
    if connection.isRunning then connection:Send(SAY, line, false) else screen:toast(screen.text.notSent) end
  end
end

local function addBanner(screen, parent)
  local banner = ui.panel(ui.column(parent, { padding = { 0, 0, 12, 0 } }), { row = true, height = 90, gap = 16, padding = 20 })
  ui.icon(ui.icon(banner, "hexagon", { size = 56, color = "blue" }), "chat", { at = "center", size = 28 })
  local words = ui.column(banner, { grow = true, gap = 2 })
  ui.heading(words, screen.text.channel, { size = 24 })
  return ui.note(words, "")
end

-- A panel as high as the list, on the left (0) or the right (1).
local function addSide(parent, name, x)
  local panel = ui.panel(parent, { name = name })
  local rect, Vector2 = panel.Transform, VeltEngine.Vector2
  rect.AnchorMin, rect.AnchorMax = Vector2(x, 0), Vector2(x, 1)
  rect.OffsetMin, rect.OffsetMax = Vector2(-x * SIDE_WIDTH, 0), Vector2((1 - x) * SIDE_WIDTH, -112)
  return panel
end

local function addPicker(screen, parent, pictures, insert)
  local picker = addSide(parent, "Picker", 1)
  local function addGrid(title, names, mark)
    ui.heading(picker, title)
    local grid = ui.grid(picker, { cell = { 53, 53 }, gap = 6, columns = 4 })
    for _, name in ipairs(names) do
      local button = ui.button(grid, nil, function() insert(mark:format(name)) end, { name = name, color = "card", padding = 0 })
      ui.icon(button, pictures[name][1], { size = 44, color = "white" })
    end
  end
  addGrid(screen.text.emoji, faces.emoji, "%s")
  addGrid(screen.text.sprites, faces.sprites, "<#%s>")
  ui.spacer(picker)
  ui.button(picker, screen.text.share, function() insert(screen.text.place) end, { icon = "map", color = "slate" })
  return picker
end

local function addMembers(screen, parent, members)
  local panel = addSide(parent, "Members", 0)
  ui.heading(panel, screen.text.members)
  for _, member in ipairs(members) do
    local row = ui.row(panel)
    ui.icon(ui.icon(row, "hexagon", { size = 38, color = member.color }), member.icon, { at = "center", size = 20 })
    ui.label(row, member.name)
  end
  ui.spacer(panel)
  ui.heading(panel, screen.text.how)
  ui.note(panel, screen.text.help)
  return panel
end

local function build(screen, pictures)
  local text, whole = screen.text, ui.node(screen.root, { name = "Chat", margin = { 16, 16, 0, 52 } })
  local me = { name = text.me, icon = "person", color = "blue", mine = true }
  local scout = { name = text.scout, icon = "flag", color = "green" }
  local smith = { name = text.smith, icon = "shield", color = "violet" }

  local middle = ui.node(whole, { name = "Middle", margin = { SIDE_WIDTH + 12, 0 } })
  local status = addBanner(screen, middle)
  local panel = screen.assets.panel:Instantiate(middle)
  local field = panel.Transform:Find("Input"):GetComponent(VeltEngine.UI.KeyboardStayInputField)
  field.placeholder.Value = text.placeholder

  -- The panel looks for a child of this name, and keeps it at the newest line while one types.
  local list, view = ui.scroll(panel, { name = "Scroll View", margin = { 16, 12, 14, LIST_FOOT }, gap = 10 })
  local addBubble = makeBubbles(screen, list, view, pictures, function(target)
    print("chat: link " .. target)
    screen:toast(text.followed:format(target))
  end)
  -- A long line wraps, so the field grows upwards with it, and then scrolls; the list gives it room.
  local fieldRect, viewRect, Vector2 = field.Transform, view.Transform, VeltEngine.Vector2
  local function fit()
    local height = math.max(FIELD_HEIGHT, math.min(FIELD_MOST, math.ceil(field.preferredHeight) + 14))
    fieldRect.SizeDelta = Vector2(fieldRect.SizeDelta.x, height)
    viewRect.OffsetMin = Vector2(viewRect.OffsetMin.x, LIST_FOOT + height - FIELD_HEIGHT)
  end
  field.onValueChanged:AddListener(fit)

  addBubble(scout, text.line1)
  addBubble(smith, text.line2)
  addBubble(scout, text.line3)

  local send = connect(screen, status, function(line)
    addBubble(me, line)
    print("chat: received " .. line)
  end)

  -- The panel calls this with each line that is ended on the soft keyboard.
  chat_frame = {}
  function chat_frame:sendMessage(line)
    if line:find("%S") then send(line) end
  end

  local function sendField()
    for line in field.text:gmatch("[^\n]+") do chat_frame:sendMessage(line) end
    field.text = ""
  end
  local function edit(addition)
    field.text = field.text .. (addition or "")
    field:ActivateInputField()
    field:MoveTextEnd(false)
  end

  ui.button(panel, nil, sendField, { name = "Send", icon = "send", at = "bottomRight", x = -16, y = 16, height = 44 })
  screen:onKey("Enter", edit)
  -- A desktop has no soft keyboard, so there the line break arrives in the field itself.
  field.onValueChanged:AddListener(function(value)
    if value:find("\n") then sendField() end
  end)

  local members, picker = addMembers(screen, whole, { scout, smith, me }), addPicker(screen, whole, pictures, edit)
  faces.animate(screen, whole, pictures)

  -- A swipe over the list, 2 to the right and 3 to the left, shows or hides the panel on the side that it comes from.
  view:AddComponent(ChatGestures):SetCallback(function(gesture)
    local side = gesture == 2 and members or gesture == 3 and picker
    if side then side:SetActive(not side.SceneObject.ActiveSelf) end
  end)
end

function chat.open(screen)
  faces.load(screen, function(pictures) build(screen, pictures) end)
end

function chat.close()
  chat_frame = nil
end

return chat
