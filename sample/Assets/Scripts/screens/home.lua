-- The home base: a camera that pans, zooms and looks at buildings, and an orbit round the commander.

local ui, sound = require("kit.ui"), require("home.sound")
local commander, openVillage = require("home.commander"), require("home.village")
local Input, Scene, Screen = VeltEngine.Input, VeltEngine.Scene, VeltEngine.Screen
local Vector2, Vector3 = VeltEngine.Vector2, VeltEngine.Vector3

-- By the id of their HomeEntity.
local PLACES = {
  { name = "keep", icon = "shield", zoom = 62, height = 14.8 },
  { name = "tavern", icon = "chat", zoom = 40, height = 7.5 },
  { name = "workshop", icon = "sliders", zoom = 42, height = 6.2 },
  { name = "mill", icon = "refresh", zoom = 46, height = 9 },
  { name = "harbour", icon = "flag", zoom = 62, height = 4.8, screenY = 0.66 },
}
local OVERVIEW_ZOOM, TAP_PIXELS = 96, 8

local home = {
  scene = "home",
  assets = commander.addAssets({
    plot = "Assets/Home/plot.prefab", cottage = "Assets/Home/cottage.prefab",
    bubble = "Assets/Home/bubble.prefab", progress = "Assets/Home/progress.prefab",
  }),
}

-- Calls back with the collider under a click that was not a drag.
local function onTap(screen, callback)
  local pressedAt
  screen:everyFrame(function()
    local at = Input.MousePosition
    if Input.WasMousePressed(0) then pressedAt = not Home.HomeCamera.IsPointerOverUI(at.x, at.y) and at end
    if not (Input.WasMouseReleased(0) and pressedAt and Vector2.Distance(at, pressedAt) < TAP_PIXELS) then return end
    local found, hit = VeltEngine.Physics.Raycast(VeltEngine.Camera.Main:ScreenPointToRay(Vector3(at.x, at.y, 0)))
    if found then callback(hit.Collider) end
  end)
end

function home.open(screen)
  local text, marker, plinth = screen.text, Scene.Find("Marker"), Scene.Find("Plinth")
  local camera = Scene.Find("home_camera"):GetComponent(Home.HomeCamera)
  local base, orbit = Scene.Find("Base"):GetComponent(HomeMesh), plinth:GetComponentInChildren(Orvan.Game.Velt.OrbitViewer)
  local view, viewRotation = camera.Transform, camera.Transform.Rotation
  camera:SetCameraBoundary(-24, -30, 24, 20)
  camera:GetComponent(Home.HomeCameraForGuide):LookAt(view.LocalPosition + view.Forward * 9, 14, false)
  sound.start(screen)

  local status = ui.panel(screen.root, { at = "topRight", x = -16, y = -12, row = true, padding = { 16, 10 } })
  ui.icon(status, "coin", { color = "gold" })
  local coins = ui.label(status, "", { bold = true, width = 56 })
  local music = ui.toggle(status, text.music, true, sound.setMusic)
  local village = openVillage(screen, function(count) coins.Value = count end)

  local card = ui.panel(screen.body, { at = "right", width = 290 })
  local title, note = ui.heading(card, ""), ui.label(card, "", { size = 16 })
  local function deselect()
    card:SetActive(false)
    marker:SetActive(false)
  end
  deselect()

  -- The zoom goes back to where the player last had it, or else to the overview.
  ui.button(card, text.leave, function()
    deselect()
    camera:setCameraZoom(OVERVIEW_ZOOM)
    camera:dispointZoom()
  end, { icon = "minus", color = "slate" })

  local function visit(id)
    if orbit.Enabled then return end
    local place = PLACES[id]
    local building = Scene.Find("Base/" .. place.name).Transform
    title.Value, note.Value = text[place.name], text[place.name .. "Note"]
    marker.Transform.Position = building.Position + Vector3(0, place.height, 0)
    card:SetActive(true)
    marker:SetActive(true)
    sound.play("select")
    local spot = Vector2(Screen.Width * 0.46, Screen.Height * (place.screenY or 0.38))
    camera:LookAt(building, spot, place.zoom, place.name == "tavern" and village.enterTavern or nil, nil, nil)
  end

  -- One camera serves both views: the orbit borrows it while the home camera is switched off.
  local bar = ui.panel(screen.body, { at = "bottomLeft", width = 176, gap = 6, padding = 8 })
  local wardrobe
  local function switchView()
    local orbiting = not orbit.Enabled
    deselect()
    orbit.Enabled = orbiting
    base:SetHomeCameraEnabled(not orbiting)
    wardrobe:SetActive(orbiting)
    bar:SetActive(not orbiting)
    screen.keepsEscape = orbiting
    screen:setHints(orbiting and text.orbitHints or text.hints)
    if orbiting then return orbit:Transition(0, 0) end
    view.Position, view.Rotation = plinth.Transform.Position - viewRotation * Vector3.Forward * 20, viewRotation
    camera:LookAt(plinth.Transform, Screen.Size / 2, OVERVIEW_ZOOM, nil, "forced", nil)
  end
  wardrobe = commander.open(screen, switchView)

  for id, place in ipairs(PLACES) do
    ui.button(bar, text[place.name], function() visit(id) end, { icon = place.icon, color = "slate", align = "left" })
    screen:onKey("Digit" .. id, function() visit(id) end)
  end
  ui.button(bar, text.commander, switchView, { icon = "person", color = "slate", align = "left" })
  screen:onKey("C", switchView)
  -- The frame's own Escape has already seen keepsEscape, so the next press leaves the screen.
  screen:onKey("Escape", function() if orbit.Enabled then switchView() end end)
  screen:onKey("M", music.flip)

  screen:everyFrame(function()
    local at = Input.MousePosition
    if Input.WasMousePressed(0) then orbit.useMouseInput = not Home.HomeCamera.IsPointerOverUI(at.x, at.y) end
  end)
  onTap(screen, function(collider)
    if orbit.Enabled then return end
    local entity, cell = collider:GetComponent(HomeEntity), collider:GetComponent(HomeSceneCell)
    if entity then visit(entity.id) end
    if cell then village.build(cell) end
    if collider:GetComponent(HomeResShip) then village.unload(collider) end
  end)
end

return home
