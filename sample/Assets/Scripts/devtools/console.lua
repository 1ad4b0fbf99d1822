-- The cheat console, and the `cheat` object whose methods it calls.

local ui, pages = require("kit.ui"), require("kit.pages")
local UI, Vector3 = VeltEngine.UI, VeltEngine.Vector3

local EXAMPLES = { "addGold(500)", "spawn(2)", "ShowActors", "dismiss()" }
local CELLS = { { -0.87, -1.5 }, { 3.46, 0 }, { -2.6, -4.5 }, { 0.87, -1.5 }, { -1.73, 0 }, { 0, -3 }, { -2.6, -1.5 } }
local SECONDS_OF_ENERGY = 60
-- Beyond this the purse would not show as a whole number.
local MOST_GOLD = 999999999
-- The console runs each line as a chunk of this name, so its mistakes can be told from the rest of the log.
local CHUNK = "temp string buffer"
local ERROR = VeltEngine.LogKind.Error

local function newCheat(page, stage, purse, energy)
  local cheat, gold, tanks, named = {}, 0, {}, false
  local plates = ui.node(page.root)
  page:onClose(function() plates.SceneObject:Destroy() end)
  plates:SetActive(named)

  function cheat:addGold(amount)
    amount = amount or 100
    if type(amount) ~= "number" or amount % 1 ~= 0 then
      error(("addGold takes whole gold, not %s"):format(tostring(amount)), 2)
    end
    -- The refusal names the purse that the change would make, which is what is out of bounds.
    local total = gold + amount
    if not (total >= 0 and total <= MOST_GOLD) then
      error(("addGold would leave %s in the purse, which holds 0 to %d"):format(tostring(total), MOST_GOLD), 2)
    end
    gold = total
    purse.Value = page.text.gold:format(gold)
  end

  function cheat:fullEnergy() energy.Value = 1 end

  function cheat:spawn(count)
    for number = #tanks + 1, math.min(#tanks + (count or 1), #CELLS) do
      local tank = page.assets.tank:Instantiate(stage)
      tank.Transform.Position = Vector3(CELLS[number][1], 0.5, CELLS[number][2])
      tank.Transform:SetRotationY(70 + 55 * number)
      Orvan.Velt.Spring.CreateSpring(tank, Vector3(0.1, 0.1, 0.1), Vector3(0.3, 0.3, 0.3), 0.2, 0.7)
      local plate = ui.panel(plates, { at = "center", sprite = "pill", padding = { 9, 2 }, solid = false })
      ui.label(plate, page.text.tank:format(number), { size = 13, wrap = false })
      tanks[number] = { body = tank, plate = plate.Transform, head = tank.Transform.Position + Vector3(0, 1.1, 0) }
    end
  end

  function cheat:dismiss()
    for _, tank in ipairs(tanks) do tank.body:Destroy() end
    ui.clear(plates)
    tanks = {}
  end

  function cheat:showActors()
    named = not named
    plates:SetActive(named)
  end

  local camera = stage:GetComponentInChildren(VeltEngine.Camera)
  page:everyFrame(function()
    if not named then return end
    for _, tank in ipairs(tanks) do
      local point = UI.RectUtility.WorldToScreen(camera, tank.head)
      tank.plate.Position = Vector3(point.x, point.y, 0)
    end
  end)
  return cheat
end

-- Under the buttons, what became of the last line that ran: the log hears of a mistake while the click is handled, and the
-- page's own listener of the button comes after the template's.
local function showOutcome(page, panel, run, field)
  local outcome, failure = ui.label(panel, "", { size = 15 }), nil
  local function heard(text, _, kind)
    if kind == ERROR and not failure and type(text) == "string" and text:find(CHUNK, 1, true) then failure = text end
  end
  VeltEngine.Log:add_Received(heard)
  page:onClose(function() VeltEngine.Log:remove_Received(heard) end)
  page:everyFrame(function() failure = nil end)

  run:add_Clicked(function()
    if field.text == "" then return end
    local compiled = not failure or failure:find("stack traceback:", 1, true)
    local reason = failure and failure:match("^[^\n]*"):gsub("^.-" .. CHUNK .. ":%d+: ", "")
    outcome.Value = not failure and page.text.ran:format(field.text)
      or (compiled and page.text.failed or page.text.broken):format(reason)
    outcome.Color = ui.color(failure and "red" or "muted")
    failure = nil
  end)
end

-- The template binds the buttons; only the texts are added here.
local function addConsole(page, panel)
  local console = page.assets.console:Instantiate(ui.node(panel, { height = 94 })).Transform
  local field, look = console:GetComponentInChildren(UI.InputField), { size = 17, margin = { 12, 4 } }
  ui.image(field, "frame", { color = "slate" })
  field.placeholder, field.textComponent = ui.note(field, page.text.placeholder, look), ui.label(field, "", look)
  field.textComponent.RichText = false
  for _, name in ipairs({ "Run", "Speed", "Full" }) do
    ui.label(console:Find(name), page.text[name], { size = 17, align = "center", margin = { 0, 0, 0, 3 } })
  end
  ui.note(panel, page.text.note)
  local run = console:Find("Run"):GetComponent(UI.Button)
  showOutcome(page, panel, run, field)
  -- Enter runs the line, as in any console. Editing also ends on a click elsewhere, which must not run it.
  field.onEndEdit:AddListener(function()
    if VeltEngine.Input.WasKeyPressed(VeltEngine.Key.Enter) and not field.wasCanceled then run:Click() end
  end)

  ui.heading(panel, page.text.examples)
  local grid = ui.grid(panel, { cell = { 149, 38 }, columns = 2 })
  for _, line in ipairs(EXAMPLES) do ui.button(grid, line, function() field.text = line end, { color = "slate", size = 16 }) end
end

local function open(page)
  local stage, panel = pages.stage(page, page.assets.island), pages.sidePanel(page, 340)
  ui.heading(panel, page.text.title)
  addConsole(page, panel)

  local status = ui.card(panel)
  local figures, supply = ui.row(status), ui.row(status)
  -- The purse takes what the speed leaves, and wraps in it rather than run under the speed.
  local purse = ui.label(figures, "", { color = "gold", grow = true })
  local speed = ui.label(figures, "", { wrap = false })
  ui.icon(supply, "bolt", { color = "teal" })
  local energy = ui.bar(supply, 0.5, { fill = "teal", height = 14, grow = true })

  local shownSpeed
  page:everyFrame(function(seconds)
    energy.Value = energy.Value - seconds / SECONDS_OF_ENERGY
    if shownSpeed == VeltEngine.Time.TimeScale then return end
    shownSpeed = VeltEngine.Time.TimeScale
    speed.Value = page.text.speed:format(shownSpeed)
  end)

  cheat = newCheat(page, stage, purse, energy)
  page:onClose(function() cheat = nil end)
  cheat:addGold(100)
  cheat:spawn(2)
end

return {
  assets = {
    console = "Assets/DevTools/console.prefab", island = "Assets/Effects/Scene/island.prefab",
    tank = "Assets/Models/tank_blue.glb",
  },
  open = open,
}
