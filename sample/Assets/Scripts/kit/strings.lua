-- Texts in the system's language: strings("home").build is the key "build" of Assets/Data/Strings/home-LANGUAGE.xml.

local Language = VeltEngine.SystemLanguage
local CHINESE = { [Language.Chinese] = true, [Language.ChineseSimplified] = true, [Language.ChineseTraditional] = true }

local provider = Orvan.App.GetStringProvider()
provider.language = CHINESE[VeltEngine.Device.Language] and "zhCN" or "en"

return function(bundle)
  return setmetatable({}, {
    __index = function(_, key)
      local text = provider:LoadString(bundle, key)
      if text == "" then error(("%s-%s.xml has no text %q"):format(bundle, provider.language, key), 2) end
      return text
    end,
  })
end
