-- What goes on in the base: the tavern's greeting, the supply ship, and the plots that its cargo pays for.

local sound, theme = require("home.sound"), require("kit.theme")
local Scene, UI, Vector3 = VeltEngine.Scene, VeltEngine.UI, VeltEngine.Vector3

local CARGO, PRICE, BUILD_SECONDS, VOYAGE_SECONDS, SIGN_GAP = 50, 40, 3, 14, 4
local TAVERN_SOUNDS = { "bell", "coins" }

local function cellCentre(x, z) return Vector3(10 + 4.6 * x, 0, -6.2 + 4.6 * z) end

local function placeOver(sign, point)
  local at = VeltEngine.Camera.Main:WorldToScreenPoint(point)
  sign.Transform.Position = at.z > 0 and Vector3(at.x, at.y, 0) or Vector3(-1000, 0, 0)
end

-- A template of the interface to be held over a point of the scene. Returns it and its text.
local function makeSign(screen, template)
  local sign = template:Instantiate(screen.root.Transform)
  sign:GetComponentInChildren(UI.Image).Sprite = theme.sprite("box")
  return sign, sign:GetComponentInChildren(UI.Text)
end

-- Signs over plots that are built at once: each stays over its plot, or rises above an earlier one that it would cover.
-- Returns add(sign, point), which returns a function that takes the sign down.
local function stackSigns(screen)
  local signs = {}
  local function overlaps(a, b)
    return a.low.x < b.high.x and b.low.x < a.high.x and a.low.y < b.high.y and b.low.y < a.high.y
  end
  screen:everyFrame(function()
    for i, sign in ipairs(signs) do
      local rect, moved = sign.object.Transform, true
      placeOver(sign.object, sign.point)
      while moved do
        moved = false
        for j = 1, i - 1 do
          local below = signs[j]
          sign.low, sign.high = rect:WorldCorner(0), rect:WorldCorner(2)
          if overlaps(sign, below) then
            rect.Position, moved = rect.Position + Vector3(0, below.high.y + SIGN_GAP - sign.low.y, 0), true
          end
        end
      end
      sign.low, sign.high = rect:WorldCorner(0), rect:WorldCorner(2)
    end
  end)
  return function(object, point)
    local sign = { object = object, point = point }
    table.insert(signs, sign)
    return function()
      for i, each in ipairs(signs) do
        if each == sign then table.remove(signs, i) end
      end
      object:Destroy()
    end
  end
end

return function(screen, showCoins)
  local village, coins, sailing, stack = {}, PRICE, false, stackSigns(screen)
  local function earn(amount)
    coins = coins + amount
    showCoins(coins)
  end
  earn(0)

  -- The tavern's clip says when to speak and when to ring.
  local tavern = Scene.Find("Base/tavern")
  local bubble, line = makeSign(screen, screen.assets.bubble)
  local above = tavern.Transform.Position + Vector3(0, 4.4, -3)
  screen:everyFrame(function() placeOver(bubble, above) end)
  local events = tavern:GetComponent(TavernEventReceiver)
  bubble:SetActive(false)
  events:SetSoundCallback(function(index) sound.play(TAVERN_SOUNDS[index]) end)
  events:SetTriggerCallback(function(step)
    bubble:SetActive(step > 0)
    if step > 0 then line.Value = screen.text["tavern" .. step] end
  end)

  function village.enterTavern()
    local animation = tavern:GetComponent(VeltEngine.Animation)
    animation:Play("open")
    animation:PlayQueued("idle")
  end

  -- Unloaded, the ship sails a circle out to sea and back to its berth.
  function village.unload(ship)
    if sailing then return end
    sailing = true
    earn(CARGO)
    sound.play("coins")
    screen:toast(screen.text.cargo:format(CARGO))
    local hull, passed, turned = ship.Transform, 0, 0
    local centre = hull.Position + hull.Right * 9
    screen:everyFrame(function(seconds)
      passed = math.min(passed + seconds / VOYAGE_SECONDS, 1)
      local angle = 180 - 180 * math.cos(passed * math.pi)
      hull:RotateAround(centre, Vector3.Up, angle - turned)
      turned, sailing = angle, passed < 1
      return sailing
    end)
  end

  function village.build(cell)
    if coins < PRICE then return screen:toast(screen.text.poor:format(PRICE)) end
    earn(-PRICE)
    local place, left = cellCentre(cell.x, cell.z), BUILD_SECONDS
    cell.SceneObject:Destroy()
    local cottage = screen.assets.cottage:Instantiate().Transform
    local sign, label = makeSign(screen, screen.assets.progress)
    local takeDown = stack(sign, place + Vector3(0, 5, 0))
    local work, hammer = screen:child("building"), sound.play("hammer", true)
    work:onClose(function() sound.stop(hammer) end)
    local function raise(seconds)
      left = math.max(left - seconds, 0)
      cottage.Position, cottage.LocalScale = place, Vector3(1, 1 - 0.9 * left / BUILD_SECONDS, 1)
      label.Value = screen.text.building:format(math.ceil(left))
      if left > 0 then return end
      takeDown()
      work:close()
      return false
    end
    raise(0)
    screen:everyFrame(raise)
  end

  for x = 0, 2 do
    local cell = screen.assets.plot:Instantiate():GetComponent(HomeSceneCell)
    cell.x, cell.z, cell.Transform.Position = x, 0, cellCentre(x, 0)
  end
  return village
end
