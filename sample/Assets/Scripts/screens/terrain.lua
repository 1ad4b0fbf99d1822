-- The map generators: noise terrain that streams in under an aeroplane, and hex maps made from a seed.

local ui, flight = require("kit.ui"), require("terrain.flight")

local MAPS = { { "isles", "highlands", "mesas" }, { "hexes1", "hexes2", "hexes3" } }
local FLIGHT = 1

local terrain = { scene = "terrain" }

function terrain.open(screen)
  local text, originals = screen.text, VeltEngine.Scene.Find("Maps").Transform
  local kind, variant, controls = FLIGHT, 1, { speed = 14 }
  local shown, details

  local function show()
    if shown then shown:close() end
    shown = screen:child("Map")
    local map = originals:Find(MAPS[kind][variant]).SceneObject:Instantiate()
    shown:onClose(function() map:DestroyNow() end)
    map:SetActive(true)
    if kind == FLIGHT then flight.start(shown, map, controls) end
  end

  local variants
  local function chooseKind(index)
    kind = index
    ui.clear(details)
    local names = {}
    for i, name in ipairs(MAPS[kind]) do names[i] = text[name] end
    variants = ui.choice(details, names, variant, function(chosen)
      variant = chosen
      show()
    end)
    if kind == FLIGHT then
      ui.slider(details, text.speed, controls.speed, function(value) controls.speed = value end, { max = 80, whole = true })
    end
    ui.note(details, kind == FLIGHT and text.aboutFlight or text.aboutHexes)
    screen:setHints(kind == FLIGHT and text.hints or text.hexHints)
    show()
  end

  HexMapLua.SetViewRange(3)
  local panel = ui.panel(screen.root, { name = "Tools", at = "topRight", x = -16, y = -12, width = 330, gap = 10 })
  local kinds = ui.choice(panel, { text.flight, text.hexes }, kind, chooseKind)
  details = ui.column(panel, { gap = 10 })
  kinds.select(screen.argument == "hexes" and 2 or FLIGHT)

  screen:onKey("Tab", function() kinds.select(kind % #MAPS + 1) end)
  for i = 1, 3 do screen:onKey("Digit" .. i, function() variants.select(i) end) end
end

return terrain
