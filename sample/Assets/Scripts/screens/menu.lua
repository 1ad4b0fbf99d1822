-- The list of the sample's screens, beside an island.

local router, ui, base = require("kit.router"), require("kit.ui"), require("kit.strings")("base")
local patrol = require("patrol")

local SCREENS = {
  { "worldmap", "map", "green" }, { "level", "flag", "red" }, { "battle", "target", "red" }, { "home", "home", "green" },
  { "chat", "chat", "blue" }, { "widgets", "sliders", "blue" }, { "effects", "sparkle", "violet" },
  { "preview", "cube", "violet" }, { "terrain", "mountain", "teal" }, { "devtools", "console", "teal" },
}

local menu = { scene = "menu" }

local function addEntry(screen, list, number, name, icon, color)
  local function open() router.open(name) end
  local entry = ui.button(list, nil, open, { name = name, color = "slate", height = 50, gap = 12, padding = { 8, 14, 0, 3 } })
  entry.NormalTint = ui.rgb(0xa4a8ac)
  ui.icon(ui.icon(entry, "hexagon", { size = 38, color = color }), icon, { at = "center", size = 21 })
  local words = ui.column(entry, { grow = true, gap = 0 })
  ui.label(words, base["title." .. name], { size = 17, bold = true })
  ui.note(words, screen.text[name], { size = 13 })
  -- The keys 1 to 0 open the first ten; a screen beyond them is opened by a click.
  if number <= 10 then
    ui.note(entry, tostring(number % 10))
    screen:onKey("Digit" .. number % 10, open)
  end
end

-- A canvas in the world, which stands among the models and faces the camera.
local function addNamePlate(screen)
  local canvas = VeltEngine.SceneObject("Name plate", VeltEngine.UI.RectTransform):AddComponent(VeltEngine.UI.Canvas)
  canvas.Mode = VeltEngine.UI.CanvasMode.World
  canvas:AddComponent(VeltEngine.UI.CanvasScaler).WorldPixelsPerUnit = 2
  canvas:ScaleTo(0.02)
  canvas.Transform.Position = VeltEngine.Scene.Find("Pin").Transform:TransformPoint(VeltEngine.Vector3(0, 1.7, 0))
  canvas.Transform.Rotation = VeltEngine.Camera.Main.Transform.Rotation
  local plate = ui.panel(canvas, { at = "center", sprite = "pill", padding = { 12, 3 } })
  ui.label(plate, screen.text.castle, { size = 15, wrap = false })
end

function menu.open(screen)
  local panel = ui.panel(screen.root, { at = "left", x = 24, y = 8, width = 372, gap = 5 })
  local heading = ui.column(panel, { gap = 0, padding = { 6, 0, 0, 6 } })
  ui.heading(heading, "TESSARION", { size = 34 })
  ui.note(heading, screen.text.subtitle)

  local count = 0
  for _, entry in ipairs(SCREENS) do
    if router.exists(entry[1]) then
      count = count + 1
      addEntry(screen, panel, count, unpack(entry))
    end
  end

  addNamePlate(screen)
  require("kit.pages").keepWidthInView(screen, VeltEngine.Camera.Main)
  patrol.start(screen)
end

return menu
