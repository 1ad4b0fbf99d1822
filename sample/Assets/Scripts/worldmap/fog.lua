-- The fog of war: what a click does to it, and saving it.

local ui = require("kit.ui")
local Fog = HexMap.FogOfWar

local FLARE_SECONDS, LOOKOUT_RADIUS = 4, 2

-- Known from the start: steps east and north of the capital, and a radius.
local HOMELAND = { { 0, 0, 3 }, { -4, 1, 3 }, { -5, -3, 2 }, { -1, -3, 2 }, { 4, 2, 2 }, { -2, 4, 2 }, { 1, 4, 1 }, { 3, -2, 2 } }

-- The fog holds the frame rate at 30, and asks for this when it goes.
game_info = game_info or {}
function game_info:applySetting() VeltEngine.Application.TargetFrameRate = 9999 end

-- A game would keep these integers with the player's data.
local save

local function cellNear(world, dx, dz)
  return Fog.GetCellIndexByCellCoord(world.home.x + dx, world.home.z + dz)
end

-- Only the chunks near the camera are redrawn unasked, and the overview shows more than those.
local function explore(cell, radius)
  Fog.ms_Instance:OpenCellRadius(cell, radius, true)
  Fog.ms_Instance:RefreshAllDirtyFog()
end

local function addClickTools(screen, world)
  local clouds, lookouts = Fog.ms_Instance, {}
  local tools = {
    function(cell)
      explore(cell, 1)
      screen:after(0.1, function() explore(cell, 2) end)
    end,
    function(cell) clouds:OpenTempCell(cell, 3, FLARE_SECONDS) end,
    function(cell, x, z)
      if lookouts[cell] then
        clouds:RemoveStaticView(cell, LOOKOUT_RADIUS)
        lookouts[cell]:Destroy()
        lookouts[cell] = nil
      else
        clouds:OpenStaticView(cell, LOOKOUT_RADIUS)
        lookouts[cell] = world.plantBanner(x, z, ui.color("teal"))
      end
    end,
  }

  local text = screen.text
  local notes, note = { text.exploreNote, text.flareNote, text.watchNote }, nil
  local function explain(index) note.Value = notes[index] end
  local choice = ui.choice(world.panel, { text.explore, text.flare, text.watch }, 1, explain, { gap = 4 })
  note = ui.note(world.panel, notes[1], { align = "center", size = 14, wrap = false })
  screen:onKey("F", function() choice.select(choice.index % #tools + 1) end)
  table.insert(world.onPick, function(x, z) tools[choice.index](Fog.GetCellIndexByCellCoord(x, z), x, z) end)
end

local function addSaving(screen, world)
  local function keep()
    Fog.SerializeFogCellsAsync(function(integers)
      save = integers
      if screen.bridge:Exists() then screen:toast(screen.text.saved:format(integers.Length * 4)) end
    end)
  end

  local function restore()
    -- A cell save leaves the fully explored chunks marked as such, so those go first.
    Fog.Fill()
    Fog.DeserializeFogCells(save)
    Fog.ms_Instance:RefreshAllDirtyFog()
    screen:toast(screen.text.restored)
  end

  local row = ui.row(world.panel, { gap = 8 })
  ui.button(row, screen.text.save, keep, { name = "Save", color = "slate", grow = true, height = 38 })
  ui.button(row, screen.text.restore, restore, { name = "Restore", color = "slate", grow = true, height = 38 })
end

local fog = {}

function fog.start(screen, world)
  world.explore = explore

  -- What has been explored outlives the scene, so this is for the first visit only.
  if not save then
    for _, area in ipairs(HOMELAND) do explore(cellNear(world, area[1], area[2]), area[3]) end
    save = Fog.SerializeFogCells()
  end
  Fog.ms_Instance:OpenStaticView(cellNear(world, 0, 0), 3)

  -- The cells of the last visit's flares stay open until the openings change, so change them.
  Fog.ms_Instance:OpenTempCell(cellNear(world, 0, 0), 0, 0)

  ui.heading(world.panel, screen.text.fog)
  addClickTools(screen, world)
  addSaving(screen, world)
end

return fog
