-- Two armies fight without end, and the player lends the blue one its skills.

local addHud, addSkills, newField = require("battle.hud"), require("battle.skills"), require("battle.field")
local addSquad, addTank, troops = require("battle.squad"), require("battle.tank"), require("battle.troops")
local Vector3 = VeltEngine.Vector3

local battle = {
  scene = "battle",
  assets = { shell = "Assets/Prefab/Level/shell.prefab" },
}

local function need(folder, ...)
  for _, name in ipairs({ ... }) do battle.assets[name] = ("Assets/%s/%s.prefab"):format(folder, name) end
end
need("Prefab/Actors", "tank_blue", "tank_red", "cannon_blue", "cannon_red", "soldier_blue", "soldier_red")
need("Battle", "area", "mark", "cards", "rim")
need("Battle/Squads", "car_blue", "car_red", "trooper_blue", "trooper_red")
need("Battle/Effects", "blast", "muzzle", "wave", "dust", "tracer", "charge")

function battle.open(screen)
  local field = newField(screen)
  field.hud = addHud(screen, field)

  for _, team in ipairs(field.teams) do
    for lane, z in ipairs({ 5, -0.5, 10.5 }) do addTank(field, team, lane, z) end
    troops.addCannon(field, team, Vector3(29 * team.side, 0, 0))
    troops.addCannon(field, team, Vector3(30 * team.side, 0, 11))
    troops.addGroup(field, team, Vector3(9 * team.side, 0, 17))
    troops.addGroup(field, team, Vector3(22 * team.side, 0, 16))
    addSquad(field, team, Vector3(17 * team.side, 0, -11))
  end
  field.manager:BeginSoldierRandomMove(0.6, 1.2, 1, 2.5, 1.5, 2.5, Vector3.Zero, Vector3.Zero)
  addSkills(screen, field)
end

return battle
