-- All the kit's widgets and its theme, under one name.

local ui = {}

for _, part in ipairs({ "theme", "layout", "graphics", "controls" }) do
  for name, member in pairs(require("kit." .. part)) do ui[name] = member end
end

return ui
