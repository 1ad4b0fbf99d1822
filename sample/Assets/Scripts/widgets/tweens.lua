-- Tweens: the easings side by side, what can be tweened, and a sequence.

local ui = require("kit.ui")
local Tweener, Easing, Vector2, Vector3 = VeltEngine.Tweener, VeltEngine.Easing, VeltEngine.Vector2, VeltEngine.Vector3

local EASINGS = {
  "Linear", "InQuad", "OutQuad", "InOutCubic", "InOutSine", "OutExpo", "OutCirc", "InOutBack", "OutElastic", "OutBounce",
}

local function addRace(page, card)
  local runners = {}
  for i, name in ipairs(EASINGS) do
    local row = ui.row(card, { grow = true })
    ui.note(row, name, { width = 96 })
    local track = ui.image(row, "pill", { color = "well", width = 364, height = 24 })
    runners[i] = ui.icon(track, "knob", { at = "left", x = 28, size = 20, color = "gold" }).SceneObject
  end

  local function race()
    for i, runner in ipairs(runners) do
      Tweener.Cancel(runner)
      runner.Transform.AnchoredPosition = Vector2(28, 0)
      Tweener.MoveAnchored(runner, Vector2(260, 0), 1.8):SetEasing(Easing[EASINGS[i]]):SetDelay(0.3):SetPingPong()
    end
  end
  ui.button(card, page.text.restart, race, { icon = "refresh", color = "slate" })
  race()
end

local function addKinds(page, card)
  local row = ui.row(card, { grow = true })
  local function stand(name)
    local column = ui.column(row, { grow = true })
    local stage = ui.node(column, { height = 84 })
    ui.note(column, page.text[name], { align = "center" })
    return stage
  end
  local function emblem(name, sprite, color) return ui.icon(stand(name), sprite, { at = "center", size = 56, color = color }) end

  local pulse = emblem("scale", "heart", "red"):AddComponent(VeltEngine.UI.ScaleTween)
  pulse.From, pulse.Seconds, pulse.Pulse = Vector3(0.7, 0.7, 1), 0.5, true
  pulse:Play()
  Tweener.Alpha(emblem("alpha", "bolt", "gold").SceneObject, 0.15, 0.9):SetPingPong()
  Tweener.Color(emblem("color", "shield", "blue").SceneObject, ui.color("green"), 1.2):SetPingPong()
  local word = ui.label(stand("textAlpha"), page.text.word, { size = 28, bold = true, align = "center" })
  Tweener.TextAlpha(word.SceneObject, 0.2, 1.4):SetEasing(Easing.InOutSine):SetPingPong()
end

local function addSequence(page, card)
  local stage = ui.node(card, { grow = true })
  local medal = ui.icon(stage, "hexagon", { at = "center", size = 100, color = "gold" })
  ui.icon(medal, "star", { at = "center", size = 46, color = "ink" })
  local score = ui.label(stage, "", { at = "center", x = 70, width = 190, height = 60, size = 40, bold = true })

  local function play()
    -- Cancelling an object's tweens also ends the sequence that they are in.
    Tweener.Cancel(medal.SceneObject)
    Tweener.Cancel(score.SceneObject)
    medal:ScaleTo(0)
    medal.Transform.AnchoredPosition, score.Value = Vector2(0, 0), ""
    Tweener.Sequence()
      :Append(Tweener.Scale(medal.SceneObject, Vector3(1, 1, 1), 0.5):SetEasing(Easing.OutBack))
      :AppendWait(0.15)
      :Append(Tweener.MoveAnchored(medal.SceneObject, Vector2(-90, 0), 0.3):SetEasing(Easing.InOutCubic))
      :Append(Tweener.Value(score.SceneObject, 0, 2500, 0.9):OnUpdate(function(value) score.Value = ("+%d"):format(value) end))
  end
  ui.button(card, page.text.play, play, { icon = "play" })
  page:onKey("Space", play)
  play()
end

return {
  open = function(page)
    local row = ui.row(page.body, { grow = true, stretch = true, gap = 12 })
    addRace(page, ui.card(row, { title = page.text.easings, grow = true }))
    local right = ui.column(row, { grow = true, gap = 12 })
    addKinds(page, ui.card(right, { title = page.text.kinds, grow = 2 }))
    addSequence(page, ui.card(right, { title = page.text.sequence, grow = 3 }))
  end,
}
