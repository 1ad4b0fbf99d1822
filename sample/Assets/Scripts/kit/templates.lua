-- The `assets` of a page, from the names of templates in Assets/Widgets/Templates.

return function(...)
  local assets = {}
  for _, name in ipairs({ ... }) do assets[name] = "Assets/Widgets/Templates/" .. name .. ".prefab" end
  return assets
end
