-- The start-up script. Nothing can be loaded by path until the package manager has the version list.

local App, Helper, VersionData = Orvan.App, Orvan.Assets.Helper, Orvan.Assets.VersionData
local app = App.GetInstance()

local function begin(json)
  local list = Orvan.JsonUtils.FromString(assert(json, "there is no version list"), VersionData)
  App.GetPackageManager():SetVersionData(list)
  print(("version list: %d bundles, %d archives"):format(list.bundles.Length, list.archives.Length))

  local platform = require("kit.platform")
  platform.ask(function() require("kit.router").start(platform.open) end)
end

require("kit.loading").resume()

-- An update leaves its list in storage; until there has been one, the shipped list holds.
local stored = not app.standalone and Orvan.FileUtils.ReadTextFromStorage(VersionData.VERSION_FILE)
if stored then
  begin(stored)
else
  app:StartRoutine(Helper.ReadStreamingAssetsText(VersionData.PACKAGES_PATH .. VersionData.VERSION_FILE, begin))
end
