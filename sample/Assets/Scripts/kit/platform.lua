-- What the host hands to the scripts: platform.open, the first screen, and platform.gameServer, "address:port".

local PATIENCE = 30 -- frames; without a host the sample does without

local app = Orvan.App.GetInstance()
local platform = {}

-- The JSON is one flat record of plain texts.
local function read()
  local json = app:GetPlatformData()
  for key, value in (json or ""):gmatch('"(%w+)"%s*:%s*"([^"]+)"') do
    platform[key] = value
  end
  return json ~= nil
end

-- Only an Android host hears the question. The others answer unasked.
function platform.ask(onAnswer)
  app:ReqPlatformData()
  if read() then return onAnswer() end

  local bridge, frames = app.SceneObject:AddComponent(Orvan.VeltBridge), 0
  bridge:SetUpdate(function()
    frames = frames + 1
    if not read() and frames < PATIENCE then return end
    bridge:Destroy()
    onAnswer()
  end)
end

read()
return platform
