-- A test scene whose component repaints the vertices of a skinned mesh.

local ui, pages = require("kit.ui"), require("kit.pages")

local function open(page)
  local stage = pages.stage(page, page.assets.scene)

  -- The mesh is shared with every other red tank, so it gets its colours back.
  local mesh = stage:Find("Painted"):GetComponentInChildren(VeltEngine.SkinnedMeshRenderer).SharedMesh
  local colors = mesh.Colors
  page:onClose(function() mesh.Colors = colors end)

  local function turn(degrees)
    stage:Find("Plain"):SetRotationY(degrees)
    stage:Find("Painted"):SetRotationY(degrees)
  end
  local panel = pages.sidePanel(page)
  ui.heading(panel, page.text.title)
  ui.note(panel, page.text.note)
  ui.slider(panel, page.text.turn, 145, turn, { max = 360, whole = true })
  turn(145)
end

return { assets = { scene = "Assets/DevTools/colours.prefab" }, open = open }
