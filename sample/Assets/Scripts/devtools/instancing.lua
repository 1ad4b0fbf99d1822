-- A test scene for instanced drawing. It flickers, so it waits to be started.

local ui, pages = require("kit.ui"), require("kit.pages")
local Application = VeltEngine.Application

local function open(page)
  local rate = Application.TargetFrameRate
  page:onClose(function() Application.TargetFrameRate = rate end)

  local stage, panel = pages.stage(page, page.assets.scene), pages.sidePanel(page)
  ui.heading(panel, page.text.title)
  ui.note(panel, page.text.note)
  page:onKey("Space", ui.toggle(panel, page.text.running, false, function(on)
    stage:Find("Test"):SetActive(on)
    stage:Find("Gem"):GetComponentInChildren(VeltEngine.MeshRenderer).Enabled = not on
  end).flip)

  local figures, shown = ui.note(panel, "", { color = "gold" }), nil
  page:everyFrame(function()
    if shown == VeltEngine.Graphics.DrawCalls then return end
    shown = VeltEngine.Graphics.DrawCalls
    figures.Value = page.text.figures:format(shown, Application.TargetFrameRate)
  end)
end

return { assets = { scene = "Assets/DevTools/instancing.prefab" }, open = open }
