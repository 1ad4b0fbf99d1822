-- What every screen has round it: the back button, the title, the line of key hints, and toasts.

local ui, base = require("kit.ui"), require("kit.strings")("base")
local Tweener = VeltEngine.Tweener

local TOAST_SECONDS = 2.2

-- Returns whether a drop-down was open.
local function closeLists(root)
  local lists = root:GetComponentsInChildren(VeltEngine.UI.DropDown)
  for i = 0, lists.Length - 1 do
    if lists[i].IsOpen then
      lists[i]:Close()
      return true
    end
  end
  return false
end

local function addTitle(layer, screen, goBack)
  local bar = ui.panel(layer, { name = "Title", at = "topLeft", x = 16, y = -12, row = true, padding = { 7, 18, 7, 7 } })
  ui.button(bar, nil, goBack, { name = "Back", icon = "left", color = "slate", height = 38 })
  ui.label(bar, base["title." .. screen.name], { size = 22, bold = true, wrap = false })
  screen.title = bar
end

-- Keys stand in square brackets: "[Space] fire  [R] reload".
local function addHints(layer, screen, suffix)
  local line = ui.panel(layer, { name = "Hints", at = "bottom", y = 10, sprite = "pill", padding = { 18, 6 }, solid = false })
  local label = ui.label(line, "", { size = 15, wrap = false })
  function screen.setHints(_, hints)
    line.SceneObject:SetActive(hints .. suffix ~= "")
    -- Without hints of its own the suffix's leading space would open the line with a gap.
    label.Value = (hints .. suffix):gsub("^%s+", ""):gsub("%s+%[", "      ["):gsub("%[(.-)%]", "<color=#f2c14e>%1</color> ")
  end
  screen:setHints(screen.text.hints)
end

local function addToasts(layer, screen)
  local toast
  function screen.toast(_, text)
    if toast and toast:Exists() then toast:Destroy() end
    local panel = ui.panel(layer, { name = "Toast", at = "top", y = -16, color = "gold", padding = { 22, 11 }, solid = false })
    ui.label(panel, text, { color = "ink", wrap = false })
    local group, own = panel:AddComponent(VeltEngine.UI.CanvasGroup), panel.SceneObject
    Tweener.GroupAlpha(group, 0, 0.3):SetDelay(TOAST_SECONDS):SetUnscaledTime():OnComplete(function() own:Destroy() end)
    toast = own
  end
end

-- Gives the screen `root`, the whole window, and `body`, the part of it between the title and the hints.
return function(canvas, screen, goBack)
  local whole = ui.node(canvas, { name = screen.name })
  screen:onClose(function() whole.SceneObject:DestroyNow() end)
  screen.root = ui.node(whole, { name = "Root" })
  screen.body = ui.node(whole, { name = "Body", margin = { 16, 16, 76, 52 } })

  local layer = ui.node(whole, { name = "Frame" })
  if goBack then
    addTitle(layer, screen, goBack)
    screen:onKey("Escape", function()
      if not closeLists(whole) and not screen.keepsEscape then goBack() end
    end)
  end
  addHints(layer, screen, goBack and " " .. base.back or "")
  addToasts(layer, screen)
end
