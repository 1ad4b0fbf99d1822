-- Small helpers for screens, and the pieces of a tutorial.

local ui, pages = require("kit.ui"), require("kit.pages")

local TAP, UP, DOWN = 1, 2, 3
local STEPS = { { id = 0, gesture = TAP }, { id = 3, gesture = UP, icon = "up" }, { id = 8, gesture = DOWN, icon = "down" } }

local function addClock(page, card)
  local label = ui.label(card, "", { size = 28, align = "center", grow = true })
  local clock = label:AddComponent(Clock)
  clock.prefix = "<size=17>" .. page.text.ready .. "</size>\\n"
  local function build(seconds) clock:SetStr(seconds, page.text.built, function(news) label.Value = news end) end
  local row = ui.row(card)
  ui.button(row, page.text.short, function() build(5) end, { icon = "clock", grow = true })
  ui.button(row, page.text.long, function() build(2 * 86400) end, { icon = "clock", grow = true })
  build(3725)
end

local function addFlight(page, card)
  local field = ui.node(card, { grow = true })
  local function place(x, icon, color)
    local hexagon = ui.icon(field, "hexagon", { at = "center", x = x, y = -30, size = 72, color = color })
    ui.icon(hexagon, icon, { at = "center", size = 38 })
    return hexagon.SceneObject
  end
  local function hidden(sprite, options)
    local widget = ui.icon(field, sprite, options)
    widget:SetActive(false)
    return widget.SceneObject
  end

  local helper, arc, coins = field:AddComponent(CurveAnimHelper), page.assets.arc, {}
  helper.origin, helper.target = place(-130, "mountain", "slate"), place(130, "home", "teal")
  helper.endEffect = hidden("hexagon_frame", { at = "center", x = 130, y = -30, size = 84, color = "gold" })
  for i = 1, 3 do coins[i] = hidden("coin", { at = "center", size = 30, color = "gold" }) end
  helper.effects, helper.anim_curve_list = coins, { arc, arc, arc }
  helper.intervals, helper.durations = { 0, 0.12, 0.24 }, { 0.7, 0.7, 0.7 }
  ui.button(card, page.text.collect, function()
    helper.curve_height = 84 * field.WorldScale.y
    helper:Play()
  end, { icon = "coin", color = "gold" })
end

local function addEllipsis(page, card)
  local plate = ui.image(ui.node(card, { grow = true }), "box", { at = "center", width = 300, height = 44, color = "card" })
  local label = ui.label(plate, "", { margin = { 12, 24, 8, 8 }, truncate = true })
  local function resize(width)
    label.Truncate, label.Wrap = true, true
    plate.Transform.SizeDelta = VeltEngine.Vector2(width, 44)
    -- A line that may break anywhere is filled to its end.
    TextExtension.SetTextWithEllipsis(label, (page.text.guild:gsub(" ", "\194\160")))
    label.Truncate, label.Wrap = false, false
  end
  ui.slider(card, page.text.width, 300, resize, { min = 100, max = 370, whole = true })
  resize(300)
end

local function addTutorial(page, card)
  local field = ui.image(card, "box", { name = "Tutorial", color = "card", grow = true, solid = true })
  local marker = page.assets.tapHere:Instantiate(field.Transform)
  local arrow = ui.icon(field, "up", { at = "center", y = 14, size = 56, color = "gold" })
  local task, progress = ui.label(field, "", { at = "bottom", y = 8, wrap = false }), ui.note(card, "")
  local saved = GuideInfoPacker.pack({})

  local function done() return Kiva.ToTable(GuideInfoPacker.unpack(saved)) end
  local function show()
    local ids = done()
    local icon = (STEPS[#ids + 1] or { icon = "check" }).icon
    marker:SetActive(not icon)
    arrow:SetActive(icon ~= nil)
    if icon then arrow.Sprite = ui.sprite(icon) end
    task.Value = page.text["step" .. #ids + 1]
    progress.Value = page.text.progress:format(#ids > 0 and table.concat(ids, ", ") or "-", saved[0])
  end

  local gestures = field:AddComponent(TutorialGestures)
  gestures.m_thresholdValue = 40
  gestures:SetCallback(function(gesture)
    local ids = done()
    local step = STEPS[#ids + 1]
    if not step then ids = {} elseif gesture == step.gesture then table.insert(ids, step.id) end
    saved = GuideInfoPacker.pack(ids)
    show()
  end)
  show()
end

local function addRecord(page, card)
  local sheet = ui.image(card, "box", { color = "card", grow = true })
  local label = ui.note(sheet, page.text.recordNote, { margin = 12, align = "center", truncate = true })
  local loader = sheet:AddComponent(DownloadRecord)
  ui.button(card, page.text.fetch, function()
    loader:LoadRecord(Orvan.Assets.Helper.GetStreamingAssetsPath() .. "ResVer/version.xml", function(record)
      label.RichText, label.Value = false, record
    end)
  end, { icon = "down" })
end

local function addBackKey(page, card)
  local screen, shade = page.screen, nil
  local function close()
    if shade then shade.SceneObject:Destroy() end
    shade, screen.keepsEscape = nil, false
  end
  local function open()
    close()
    shade = ui.image(screen.body.Parent, nil, { color = ui.rgb(0, 0.55), solid = true })
    local dialog = ui.panel(shade, { at = "center", width = 380, gap = 18, padding = 24, color = "card" })
    ui.label(dialog, page.text.dialog, { align = "center" })
    ui.button(dialog, page.text.dismiss, close)
    -- A short press ends in the frame that it began in, and the screen must still find the dialog open then.
    shade:AddComponent(KeyCodeEvent):SetCallback(function() page:after(0, close) end)
    screen.keepsEscape = VeltEngine.Device.Platform == VeltEngine.Platform.Android
  end
  page:onClose(close)
  ui.note(card, page.text.backNote, { grow = true, align = "center" })
  ui.button(card, page.text.openDialog, open, { icon = "chat" })
end

return {
  assets = { arc = "Assets/Effects/Panels/arc.asset", tapHere = "Assets/Effects/Panels/tapHere.prefab" },
  open = function(page)
    pages.addCards(page, {
      { "clock", addClock }, { "flight", addFlight }, { "ellipsis", addEllipsis },
      { "tutorial", addTutorial }, { "record", addRecord }, { "back", addBackKey },
    })
  end,
}
