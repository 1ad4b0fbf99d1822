-- Shows one screen at a time. A screen is screens/NAME.lua, which returns { scene, assets, open(screen), close(screen) }.

local Scope, addFrame, strings, theme = require("kit.scope"), require("kit.frame"), require("kit.strings"), require("kit.theme")
local loading, ui = require("kit.loading"), require("kit.ui")
local Helper, SceneLoader = Orvan.Assets.Helper, VeltEngine.SceneLoader

local HOME, BACKDROP = "menu", "backdrop"

-- `current` names the screen that is up, and is nil between two.
local router = {}
local canvas, screen, scene, wanted

local function packageOf(sceneName) return sceneName .. ".velt3d" end

-- The client logs a scene that no package holds and never calls back, so the router asks first.
local function isPacked(sceneName)
  local bundles, package = Orvan.App.GetPackageManager().data.bundles, packageOf(sceneName):lower()
  for i = 0, bundles.Length - 1 do
    if bundles[i] and bundles[i].name == package then return true end
  end
  return false
end

function router.exists(name)
  return Helper.ReadAllTextFS("Assets/Scripts/screens/" .. name .. ".lua") ~= nil
end

-- "NAME", or "NAME/ARGUMENT". The change waits for the router's update, so no screen goes from under its own callback.
function router.open(address)
  local known = router.exists(address:match("^[^/]*"))
  if not known then VeltEngine.Log.Warning("there is no screen called " .. address) end
  wanted = known and address or HOME
end

function router.back()
  router.open(HOME)
end

local function leave()
  router.current = nil
  if screen then screen:close() end
  SceneLoader.LoadNow(BACKDROP)
  if scene then Helper.UnloadSceneAB(packageOf(scene)) end
  screen, scene, VeltEngine.Time.TimeScale = nil, nil, 1

  -- A destroyed widget and its callback keep each other alive, and with them the whole screen, until this parts them.
  Orvan.Game.GameApp.GC()
end

-- In place of a screen whose scene is missing or damaged. The router or the package manager has logged why.
local function excuse()
  local panel = ui.panel(screen.body, { name = "Excuse", at = "center", padding = { 24, 16 } })
  ui.label(panel, strings("base").damaged:format(packageOf(scene)), { wrap = false })
  screen:setHints("")
  loading.close()
  print(("screen %s cannot be shown"):format(screen.name))
end

local function show(address, module)
  local name = screen.name
  local hasScene = not scene or SceneLoader.CanLoad(scene) and SceneLoader.LoadNow(scene)
  addFrame(canvas, screen, name ~= HOME and router.back)
  if not hasScene then return excuse() end
  if module.close then screen:onClose(function() module.close(screen) end) end

  -- A screen that fails to open can still be left.
  local ok, failure = xpcall(function() module.open(screen) end, debug.traceback)
  if not ok then
    loading.close()
    return VeltEngine.Log.Error(failure)
  end
  screen:whenLoaded(function()
    loading.close()
    router.current = name
    print(("screen %s is open"):format(address))
  end)
end

local function enter(address)
  local name, argument = address:match("^([^/]*)/?(.*)")
  local module = require("screens." .. name)
  leave()
  screen, scene = Scope.new(name), module.scene
  screen.text, screen.argument = strings(name), argument ~= "" and argument or nil
  if scene and isPacked(scene) then
    screen.bridge:StartRoutine(Helper.ReadSceneInMemory(packageOf(scene), screen:loading()))
  elseif scene then
    VeltEngine.Log.Warning(("screen %s names the scene %s, which no package holds"):format(name, scene))
  end
  screen:loadAll(module.assets)
  screen:whenLoaded(function() show(address, module) end)
end

local function update()
  local address = wanted
  wanted = nil
  if address then enter(address) end
end

-- Opens the first screen, once the kit's own art and the scene between screens are loaded.
function router.start(first)
  router.open(first or HOME)

  -- The client scales its canvas for the window that it starts in; this mode follows a window that is resized.
  canvas = VeltEngine.Scene.Find("gui/root")
  canvas:GetComponent(VeltEngine.UI.CanvasScaler).Mode = VeltEngine.UI.ScaleMode.Expand
  local gui = canvas.Transform.Parent.SceneObject
  gui:KeepAcrossScenes()

  local bridge = gui:AddComponent(Orvan.VeltBridge)
  theme.load(function()
    bridge:StartRoutine(Helper.ReadSceneInMemory(packageOf(BACKDROP), function() bridge:SetUpdate(update) end))
  end)
end

return router
