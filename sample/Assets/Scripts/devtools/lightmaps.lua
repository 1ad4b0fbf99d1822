-- A test scene whose component swaps the lightmap. The script only keeps the sea in step.

local ui, pages = require("kit.ui"), require("kit.pages")

local function open(page)
  local camera = pages.stage(page, page.assets.scene):GetComponentInChildren(VeltEngine.Camera)
  local day = camera.BackgroundColor
  page:onKey("D", function() camera.BackgroundColor = day end)
  page:onKey("N", function() camera.BackgroundColor = ui.rgb(0x0c2450) end)

  local panel = pages.sidePanel(page)
  ui.heading(panel, page.text.title)
  ui.note(panel, page.text.note)
  local picture = ui.node(panel, { height = 268 }):AddComponent(VeltEngine.UI.RawImage)
  page:everyFrame(function() picture.Texture = VeltEngine.Lighting.Lightmaps[0] end)
end

return { assets = { scene = "Assets/DevTools/lightmaps.prefab" }, open = open }
