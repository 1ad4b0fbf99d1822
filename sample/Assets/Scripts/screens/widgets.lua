-- The interface toolkit, a page for each topic. `--open widgets/lists` starts on that page.
-- A page is widgets/NAME.lua, which returns { assets, open(page) } as a screen does, with the texts of the bundle widgets/NAME.

local ui, pages = require("kit.ui"), require("kit.pages")

local PAGES = {
  "text",
  "images",
  "controls",
  "input",
  "layout",
  "lists",
  "paging",
  "tweens",
  "skeleton",
  "pointer",
  "captions",
  "scrolling",
  "carousel",
  "placing",
}

local widgets = {}

function widgets.open(screen)
  pages.show(screen, ui.panel(screen.body), PAGES, { side = 176, gap = 2, grow = true })
  pages.addFrameRate(screen)
end

return widgets
