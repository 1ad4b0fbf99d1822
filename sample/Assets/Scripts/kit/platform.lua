-- What the host hands to the scripts: platform.open, the first screen, and platform.gameServer, "address:port".

local platform = {}

-- The JSON is one flat record of plain texts.
for key, value in (Orvan.App.GetInstance():GetPlatformData() or ""):gmatch('"(%w+)"%s*:%s*"([^"]+)"') do
  platform[key] = value
end

return platform
