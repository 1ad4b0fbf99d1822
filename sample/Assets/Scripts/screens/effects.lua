-- What makes an interface and a scene lively, a page for each topic.

local pages = require("kit.pages")

local effects = {}

function effects.open(screen)
  pages.show(screen, screen.body, { "scene", "motion", "particles", "helpers" })
  pages.addFrameRate(screen)
end

return effects
