-- An island to drive about on. The level's data says which points of the scene hold the player, the supplies and the sentry.

local addHud, addView, followRoute = require("level.hud"), require("level.view"), require("level.route")
local newPlayer, newSentry, ui = require("level.player"), require("level.sentry"), require("kit.ui")
local Kind = LevelPoint.LevelPointType

local level = {
  scene = "level",
  assets = {
    tank = "Assets/Prefab/Actors/tank_blue.prefab", trailer = "Assets/Prefab/Actors/trailer.prefab",
    sentry = "Assets/Prefab/Level/sentry.prefab", supplies = "Assets/Prefab/Level/supplies.prefab",
    shell = "Assets/Prefab/Level/shell.prefab", burst = "Assets/Prefab/Level/burst.prefab",
    stick = "Assets/Prefab/Level/stick.prefab",
  },
}

local function placeSupplies(screen, point, onLoaded)
  local supplies = screen.assets.supplies:Instantiate(point.Transform)
  local pad = supplies:GetComponentInChildren(OperationTrigger)
  pad:SetColor(ui.rgb(0xffd65a))
  pad.onTriggerEnterCallback = function()
    pad.onTriggerEnterCallback = nil
    VeltEngine.Tweener.Scale(supplies, VeltEngine.Vector3.Zero, 0.25):OnComplete(function() supplies:Destroy() end)
    onLoaded()
  end
end

local function play(screen, manager, points)
  local text, hud = screen.text, addHud(screen, #points[Kind.MINE])
  local player = newPlayer(screen, manager, points[Kind.PLAYER][1])
  local view, route = addView(screen, manager.levelCamera, player), followRoute(screen, manager.m_PathPointManager, player)

  for _, point in ipairs(points[Kind.MINE]) do
    placeSupplies(screen, point, function() hud.advance("supplies", text.loaded) end)
  end
  local sentry = newSentry(screen, points[Kind.MONSTER][1], function()
    route.openDoor()
    hud.advance("sentry", text.open)
  end)

  function hud.onFire() player.fire(sentry) end
  screen:onKey("Space", hud.onFire)
  hud.onMap = view.toggleMap
  screen:onKey("M", view.toggleMap)

  -- The joystick and the level triggers call these two objects by name.
  level_frame, level_script = {}, {}
  function level_frame:beginJoystickMove() hud.lightStick(true) end
  function level_frame:endJoystickMove() hud.lightStick(false) end
  function level_script:onEnterTrigger(name)
    screen:toast(text["enter." .. name])
    if name == "fort" then hud.advance("fort", text["enter.fort"]) end
  end
  function level_script:onExitTrigger(name) screen:toast(text["exit." .. name]) end
end

function level.open(screen)
  local manager, loaded = LevelManager.instance, screen:loading()
  local loader = manager:GetComponent(Level)
  loader:Init("level", 1, function()
    local points = {}
    for _, point in ipairs(Kiva.ToTable(loader:GetLevelPoints())) do
      points[point.m_Type] = points[point.m_Type] or {}
      if point.m_Enable then table.insert(points[point.m_Type], point) end
    end
    play(screen, manager, points)
    loaded()
  end)
end

function level.close()
  level_frame, level_script = nil, nil
end

return level
