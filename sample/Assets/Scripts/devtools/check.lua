-- The language check: which text ids are in use, and where.

local ui = require("kit.ui")

local SCRIPTS = { "widgets/captions", "devtools/console", "devtools/instancing", "devtools/check" }
local USES = { "page%.text%.(%w+)", 'needAssign = "(%w+)"' }

local function reportUsage(checker)
  for _, script in ipairs(SCRIPTS) do
    local source = Orvan.Assets.Helper.ReadAllTextFS("Assets/Scripts/" .. script .. ".lua")
    for _, pattern in ipairs(USES) do
      for id in source:gmatch(pattern) do checker:AddLangUsage(id, script .. ".lua") end
    end
  end
end

local function showReport(page, grid, summary)
  local count, unused = 0, 0
  ui.clear(grid)
  for id, usage in Orvan.FileUtils.ReadAllText(Orvan.App.GetCachePath() .. "/LangUIUsage.txt"):gmatch("(.-)\t(.-)\n") do
    local used = usage ~= ""
    local row = ui.card(grid, { row = true, padding = { 12, 0 } })
    ui.icon(row, used and "check" or "close", { size = 20, color = used and "green" or "red" })
    ui.label(row, id, { size = 17, grow = true, wrap = false })
    ui.note(row, used and usage or page.text.unused, { color = used and "muted" or "red", wrap = false })
    count, unused = count + 1, unused + (used and 0 or 1)
  end
  summary.Value = page.text.summary:format(count, unused)
end

local function open(page)
  local panel, checker = ui.panel(page.body, { grow = true }), page.bridge:AddComponent(ResChecker)
  local top = ui.row(panel, { gap = 20 })
  ui.note(top, page.text.note, { grow = true })
  local summary = ui.heading(top, "", { wrap = false })
  local grid = ui.grid(ui.scroll(panel, { grow = true }), { cell = { 394, 40 }, gap = 8, columns = 3 })

  -- The checker calls this by name.
  local earlier = frame_helper
  frame_helper = { getAllLangIDs4Check = function() reportUsage(checker) end }
  page:onClose(function() frame_helper = earlier end)

  local function check()
    CSVFileHelper.Init(1)
    checker:CheckLang()
    local written = VeltEngine.Time.FrameCount + 1
    page:everyFrame(function()
      if VeltEngine.Time.FrameCount <= written then return end
      showReport(page, grid, summary)
      return false
    end)
  end
  ui.button(top, page.text.run, check, { icon = "refresh" })
  page:onKey("Space", check)
  check()
end

return { open = open }
