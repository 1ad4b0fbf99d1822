-- The home base's sounds. The scene's AudioClipManager lists them under this category.

local CATEGORY = "home"

local sound = {}

function sound.play(name, loop)
  return AudioController.Instance:SoundPlay(name, CATEGORY, 0.7, loop or false, nil)
end

function sound.stop(id)
  AudioController.Instance:SoundStop(id)
end

-- The controller outlives the scene, so what it still plays is stopped when the screen closes.
function sound.start(screen)
  local audio = AudioController.Instance
  audio:BGMPlay("waltz", CATEGORY, 0.5)
  screen:onClose(function() audio:BGMStop() end)
end

function sound.setMusic(on)
  if on then AudioController.Instance:BGMReplay() else AudioController.Instance:BGMPause() end
end

return sound
