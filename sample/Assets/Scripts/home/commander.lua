-- The avatar on the plinth: parts combined on one skeleton, an object bound to its hand, and the panel that chooses them.

local ui, sound = require("kit.ui"), require("home.sound")

local MODELS, PARTS = "Assets/Models/Commander/", "Assets/Home/Parts/"
local SLOTS = {
  { name = "hat", "cap", "helmet", "crown" },
  { name = "clothes", "coat", "armour", "robe" },
  { name = "held", "banner", "sword", "lantern" },
}

local commander = {}

function commander.addAssets(assets)
  assets.skeleton = MODELS .. "skeleton.glb"
  for _, slot in ipairs(SLOTS) do
    for _, item in ipairs(slot) do
      assets[item] = slot.name == "held" and MODELS .. item .. ".glb" or PARTS .. item .. ".prefab"
    end
  end
  return assets
end

-- Returns the panel. Its keys count only while it is shown.
function commander.open(screen, onDone)
  -- The skeleton is among the screen's assets, so the actor has its model at once.
  local actor = Orvan.Game.Velt.AvatarActor.Create(VeltEngine.Scene.Find("Plinth"), MODELS .. "skeleton.glb")
  local animation = actor:GetComponentInChildren(VeltEngine.Animation)
  local worn, held = { hat = "cap", clothes = "coat", held = "banner" }, nil
  actor:SetRotationY(195)

  local function dress()
    Orvan.Actor.AvatarMain.Combine(actor.SceneObject, { screen.assets[worn.hat].Root, screen.assets[worn.clothes].Root })
    if held then held:Destroy() end
    held = screen.assets[worn.held]:Instantiate()
    actor:Bind("hand", held, true, VeltEngine.Quaternion.Identity, false)
  end
  dress()

  local panel = ui.panel(screen.body, { at = "right", width = 290, title = screen.text.commander })
  local function onKey(key, action)
    screen:onKey(key, function() if panel.SceneObject.ActiveSelf then action() end end)
  end
  for number, slot in ipairs(SLOTS) do
    local texts = {}
    for i, item in ipairs(slot) do texts[i] = screen.text[item] end
    ui.note(panel, screen.text[slot.name])
    local choice = ui.choice(panel, texts, 1, function(index)
      worn[slot.name] = slot[index]
      dress()
      sound.play("select")
    end)
    onKey("Digit" .. number, function() choice.select(choice.index % #slot + 1) end)
  end
  ui.node(panel, { height = 4 })
  ui.button(panel, screen.text.done, onDone, { icon = "home" })
  onKey("Space", function()
    animation:CrossFade("cheer", 0.1)
    animation:PlayQueued("idle")
  end)
  panel:SetActive(false)
  return panel
end

return commander
