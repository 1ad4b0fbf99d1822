-- The boot scene leaves its loading screen to the scripts.

local loading = {}

-- The boot pauses the bar when it finds nothing to update.
function loading.resume()
  StartLoading.Resume(false)
end

-- Left to itself the bar would creep to its end at 1% a frame. It hides when full, so fill it.
function loading.close()
  local screen = StartLoading.ms_Instance
  if not screen then return end
  screen.slide.FillAmount = 1
  StartLoading.Resume(false)
  StartLoading.Close()
end

return loading
