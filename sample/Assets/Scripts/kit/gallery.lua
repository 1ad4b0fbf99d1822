-- What the pages of the widgets screen share.

local ui = require("kit.ui")

local gallery = {}

-- Pictures for the items of lists and carousels.
gallery.ICONS = { "shield", "bolt", "heart", "coin", "flag", "star", "clock" }

-- The `assets` of a page, from the names of templates in Assets/Widgets/Templates.
function gallery.templates(...)
  local assets = {}
  for _, name in ipairs({ ... }) do assets[name] = "Assets/Widgets/Templates/" .. name .. ".prefab" end
  return assets
end

-- Halves a page into an upper and a lower row for cards.
function gallery.twoRows(page)
  local function row() return ui.row(page.body, { height = 274, grow = true, stretch = true, gap = 12 }) end
  return row(), row()
end

return gallery
