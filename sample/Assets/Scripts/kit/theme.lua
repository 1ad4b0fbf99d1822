-- The sample's colours, and the sprites of its one atlas.

local ATLAS = "Assets/Kit/kit.atlas"

local theme = {}

function theme.rgb(hex, alpha)
  return VeltEngine.Color(math.floor(hex / 0x10000) / 255, math.floor(hex / 0x100) % 0x100 / 255, hex % 0x100 / 255, alpha or 1)
end

local rgb = theme.rgb
local colors = {
  panel = rgb(0x14283a, 0.94), card = rgb(0x1e3a52), well = rgb(0x0d1c2a), slate = rgb(0x36597a),
  cream = rgb(0xf6efdc), muted = rgb(0x9db6ca), ink = rgb(0x14283a), white = rgb(0xffffff), clear = rgb(0xffffff, 0),
  blue = rgb(0x4a8fd6), gold = rgb(0xf2c14e), red = rgb(0xd65c4c), green = rgb(0x62aa55),
  teal = rgb(0x3fb0b0), violet = rgb(0x9078d0),
}

-- A name of the palette, or a colour as it is.
function theme.color(color)
  return type(color) == "string" and (colors[color] or error("no colour is called " .. color, 2)) or color
end

-- The atlas stays for good, so its sprites can be had at once.
local sprites = {}

-- The name of a file in Assets/Kit/Shapes or Assets/Kit/Icons, or a sprite as it is.
function theme.sprite(name)
  if type(name) ~= "string" then return name end
  sprites[name] = sprites[name] or Orvan.App.GetPackageManager():GetAsset(ATLAS .. "#" .. name, VeltEngine.Sprite, true):Get()
  return sprites[name] or error("no sprite is called " .. name, 2)
end

function theme.load(onLoaded)
  Orvan.Assets.Helper.LoadAsset(ATLAS, function(atlas)
    atlas:AddRef()
    onLoaded()
  end)
end

return theme
