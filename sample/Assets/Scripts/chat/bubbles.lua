-- The list of messages. A line may hold emoji codes, "[smile]"; sprites, "<#run>"; and links, "<a href=target>words</a>".

local ui = require("kit.ui")

local MAX_BUBBLES, SPRITE_SIZE, EMOJI_SIZE = 40, 42, 30

local function quad(name, size) return ("<quad name=%s size=%d width=1 />"):format(name, size) end

-- Returns add(speaker, line). A speaker is { name, icon, color, mine }.
return function(screen, list, view, pictures, onLink)
  LinkImageText.funLoadSprite = function(name) return pictures[name] and pictures[name][1] end
  screen:onClose(function() LinkImageText.funLoadSprite = nil end)

  -- The list is shorter again once the keyboard has gone, which would cut off the newest line. A reader further up stays there.
  local height, atFoot
  screen:everyFrame(function()
    local now = view.Viewport.Size.y
    if now ~= height and atFoot then view.VerticalPosition = 0 end
    height, atFoot = now, view.VerticalPosition < 0.001
  end)

  local function make(template, bubble)
    return screen.assets[template]:Instantiate(bubble.Transform):GetComponent(VeltEngine.UI.Text)
  end

  -- Each line gets the plainest of the three texts that can show all of it.
  local function write(bubble, line)
    line = line:gsub("<#(%w+)>", function(name) return pictures[name] and quad(name, SPRITE_SIZE) end)
    local hasLinks, hasSprites = line:find("<a href=", 1, true), line:find("<quad ", 1, true)
    if not hasLinks and not hasSprites then return make("emojiText", bubble):SetImageText(line) end

    local text = make(hasLinks and "linkText" or "spriteText", bubble)
    if hasLinks then text:SetClickEvent(onLink) end
    text.Value = line:gsub("%[%w+%]", function(code) return pictures[code] and quad(code, EMOJI_SIZE) end)
  end

  local function addAvatar(row, speaker)
    ui.icon(ui.icon(row, "hexagon", { size = 46, color = speaker.color }), speaker.icon, { at = "center" })
  end

  return function(speaker, line)
    local mine = speaker.mine
    local row = ui.row(list, { align = mine and "topRight" or "topLeft", padding = { mine and 90 or 0, mine and 0 or 90, 0, 0 } })
    if not mine then addAvatar(row, speaker) end
    local color = mine and ui.rgb(0x285c94) or "card"
    local bubble = ui.card(row, { name = "Bubble", color = color, gap = 4, padding = { 14, 14, 8, 11 } })
    ui.note(bubble, speaker.name, { size = 13, color = mine and ui.rgb(0xc4dcf2) or "muted" })
    write(bubble, line)
    if mine then addAvatar(row, speaker) end

    -- Sprites find their places with their first step, a tenth of a second on.
    local group = row:AddComponent(VeltEngine.UI.CanvasGroup)
    group.Alpha = 0
    VeltEngine.Tweener.GroupAlpha(group, 1, 0.15):SetDelay(0.1)

    if list.ChildCount > MAX_BUBBLES then list:GetChild(0).SceneObject:DestroyNow() end
    VeltEngine.UI.Layout.RebuildNow(list)
    view.VerticalPosition = 0
  end
end
