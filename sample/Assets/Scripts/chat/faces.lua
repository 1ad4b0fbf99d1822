-- The pictures of the chat: cells of one sheet, ten to a row. Each sprite has a row of frames, and the emoji follow them.

local SHEET, FRAMES = "Assets/Chat/faces.svg#faces_", 8

local faces = {
  sprites = { "sick", "watermelon", "run", "die", "angry", "bleeding", "nurturing", "idle" },
  emoji = {
    "[smile]", "[laugh]", "[wink]", "[love]", "[cool]", "[wow]", "[sad]", "[cry]", "[heart]", "[star]", "[fire]", "[flag]",
  },
}

-- Loads the sheet, and calls back with its pictures: a list of frames for the name of each sprite and emoji.
function faces.load(scope, onLoaded)
  scope:load("Assets/Chat/faces.svg", VeltEngine.Texture2D, function()
    local function cell(index)
      local asset = Orvan.App.GetPackageManager():GetAsset(SHEET .. index, VeltEngine.Sprite, true)
      scope:onClose(function() asset:RemoveRef() end)
      return asset:Get()
    end

    local pictures = {}
    for row, name in ipairs(faces.sprites) do
      pictures[name] = {}
      for frame = 1, FRAMES do pictures[name][frame] = cell((row - 1) * 10 + frame - 1) end
    end
    for i, code in ipairs(faces.emoji) do pictures[code] = { cell(#faces.sprites * 10 + i - 1) } end
    onLoaded(pictures)
  end)
end

-- Ten times a second, moves every image below the parent that shows a sprite on to its next frame.
function faces.animate(scope, parent, pictures)
  local following = {}
  for _, frames in pairs(pictures) do
    for i, frame in ipairs(frames) do following[frame] = frames[i % #frames + 1] end
  end

  local waited = 0
  scope:everyFrame(function(seconds)
    waited = waited + seconds
    if waited < 0.1 then return end
    waited = 0
    for _, image in ipairs(Kiva.ToTable(parent:GetComponentsInChildren(VeltEngine.UI.Image))) do
      local frame = following[image.Sprite]
      if frame then image.Sprite = frame end
    end
  end)
end

return faces
