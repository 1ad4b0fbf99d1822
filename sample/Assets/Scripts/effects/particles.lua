-- Particles among widgets. These stand on a canvas before a camera, because only there do the two sort together.

local ui, pages = require("kit.ui"), require("kit.pages")
local UI = VeltEngine.UI

local RELICS = { { "star", "violet" }, { "shield", "blue" }, { "heart", "red" }, { "bolt", "teal" } }

-- The clip rectangle is kept in the material, so each area has a copy of its own.
local function newMaterial(page)
  return page:own(VeltEngine.Material(page.assets.sparks.Root:GetComponent(VeltEngine.ParticleRenderer).SharedMaterial))
end

local function addRelic(page, parent, number, material)
  local icon, color = unpack(RELICS[number % #RELICS + 1])
  local hexagon = ui.icon(parent, "hexagon", { size = 64, color = color })
  ui.icon(hexagon, icon, { at = "center", size = 34 })
  local sparks = page.assets.sparks:Instantiate(hexagon.Transform)
  sparks:GetComponent(VeltEngine.ParticleRenderer).SharedMaterial = material
  TransformTool.ResetPRS(sparks.Transform)
  TransformTool.SetChildLayer(sparks.Transform, "UI")
end

local function addList(page, panel)
  local material, content, view = newMaterial(page), ui.scroll(panel, { grow = true, gap = 8 })
  for number = 1, 8 do
    local row = ui.card(content, { row = true, gap = 44, padding = { 36, 12 } })
    addRelic(page, row, number, material)
    ui.label(row, page.text.relic:format(number))
  end
  return view, material
end

local function addCardButtons(page, panel, canvas)
  local material, card = newMaterial(page), nil
  local function close()
    if card then card.SceneObject:Destroy() end
    card = nil
  end
  local function show(order)
    close()
    card = ui.panel(canvas, { at = "center", x = -30, width = 300, color = "slate", align = "top", gap = 20, padding = 24 })
    local own = card:AddComponent(UI.Canvas)
    own.OverrideSorting, own.SortingOrder = true, 1
    ui.heading(card, page.text.reward, { align = "center" })
    addRelic(page, card, 0, material)
    ui.button(card, page.text.take, close, { color = "gold" })
    TransformTool.ChangeCanvasOrderLayer(card.Transform, order)
  end
  ui.note(panel, page.text.orderNote)
  addRelic(page, ui.row(panel, { grow = true, align = "center" }), 0, material)
  ui.button(panel, page.text.plain, function() show(1) end)
  ui.button(panel, page.text.raised, function() show(10) end, { icon = "up" })
end

local function open(page)
  local canvas = TransformTool.FindObjectByPath(pages.stage(page, page.assets.canvas), "Canvas")
  local row = ui.row(canvas, { margin = { 16, 16, 126, 52 }, stretch = true, gap = 12 })
  local masked = addList(page, ui.panel(row, { title = page.text.mask, grow = true }))
  local panel = ui.panel(row, { title = page.text.tool, grow = true })
  local view, material = addList(page, panel)
  addCardButtons(page, ui.panel(row, { title = page.text.order, grow = true }), canvas)

  local clipped = ui.toggle(panel, page.text.clip, true, function(on) material:SetFloat("_UseClipRect", on and 1 or 0) end)
  masked.Viewport:AddComponent(ParticleMask)

  -- A clip rectangle stays where it was set, so a window of another shape needs new ones.
  local shape
  page:everyFrame(function()
    local now = view.Viewport.Rect.width / view.Viewport.Rect.height
    if now == shape then return end
    if shape then TransformTool.SetAllParticleClipRange(masked.Viewport) end
    TransformTool.SetScrollViewParticle(view.Viewport, view.Content)
    material:SetFloat("_UseClipRect", clipped.on and 1 or 0)
    shape = now
  end)
end

return {
  assets = { canvas = "Assets/Effects/Panels/canvas.prefab", sparks = "Assets/Effects/Panels/sparks.prefab" },
  open = open,
}
