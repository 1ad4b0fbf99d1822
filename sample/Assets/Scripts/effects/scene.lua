-- Light, fog, lightning, billboards and camera filters over an island.

local ui, pages = require("kit.ui"), require("kit.pages")
local Shader, rgb = VeltEngine.Shader, ui.rgb

local HOURS = {
  { sky = 0x909aab, horizon = 0x838ca6, sun = "#ffeccb", beacon = "#ffb347", haze = 0x5fa8c8 },
  { sky = 0x8a7290, horizon = 0x7a6080, sun = "#ff9a55", beacon = "#ff7040", haze = 0xb87a78 },
  { sky = 0x3c4a78, horizon = 0x303c64, sun = "#5068b0", beacon = "#70e0ff", haze = 0x1c2c50 },
}

local function setHour(hour, camera)
  local haze = rgb(hour.haze)
  ChangeEnvironmentColor.changeColor(rgb(hour.sky), rgb(hour.horizon), haze)
  ChangeEnvironmentColor.changeShipLightColor("Sun", hour.sun)
  ChangeEnvironmentColor.changeParticaleColor("Beacon/Flame", hour.beacon)
  Shader.SetGlobalColor("_HeightFogColor", rgb(hour.haze, 0.85))
  camera.BackgroundColor = haze
end

local function open(page)
  local text, stage, panel = page.text, pages.stage(page, page.assets.weather), pages.sidePanel(page)
  local camera = stage:GetComponentInChildren(VeltEngine.Camera)
  local function switch(key, on, onChange) return ui.toggle(panel, text[key], on, onChange) end
  local function shower(path) return function(on) stage:Find(path):SetActive(on) end end
  local function enabler(component) return function(on) component.Enabled = on end end

  ui.heading(panel, text.light)
  ui.choice(panel, { text.day, text.dusk, text.night }, 1, function(index) setHour(HOURS[index], camera) end)
  ui.slider(panel, text.fog, Shader.GetGlobalFloat("_FogTopHeight"), function(height)
    Shader.SetGlobalFloat("_FogTopHeight", height)
  end, { max = 3 })
  switch("lightning", true, shower("Lightning"))
  switch("fireworks", true, shower("Fireworks"))

  local pins = Kiva.ToTable(stage:GetComponentsInChildren(Orvan.Velt.Billboard))
  switch("billboards", true, function(on)
    for _, pin in ipairs(pins) do pin.Enabled = on end
  end)
  switch("interference", false, enabler(camera:GetComponent(EmpImageEffect)))
  switch("vintage", false, enabler(camera:GetComponent(VeltEngine.ShaderEffect)))
  page:onKey("P", switch("pause", false, function(on) VeltEngine.Time.TimeScale = on and 0 or 1 end).flip)
  ui.note(panel, text.pauseNote)

  -- The last firework outlives what set it off.
  page:onClose(function()
    for _, root in ipairs(Kiva.ToTable(VeltEngine.Scene.GetRoots())) do
      if root.Name:find("^firework") then root:DestroyNow() end
    end
  end)
end

return { assets = { weather = "Assets/Effects/Scene/weather.prefab" }, open = open }
