-- The lifetime of a screen, or of a page of one. What is begun through a scope ends when it closes.

local Input = VeltEngine.Input

local Scope = {}
Scope.__index = Scope

-- xpcall passes no arguments, and a closure for each call would be garbage in every frame.
local callee, argument
local function call() return callee(argument) end

-- A callback that fails is logged and counts as having returned false, so that it does not fail again in every frame.
local function run(callback, value)
  callee, argument = callback, value
  local ok, result = xpcall(call, debug.traceback)
  callee = nil
  if not ok then VeltEngine.Log.Error(result) end
  return ok and result
end

function Scope.new(name, outer)
  local self = setmetatable({ name = name, outer = outer, pending = 0, updates = {}, cleanUps = {} }, Scope)
  self.bridge = Orvan.VeltBridge.CreateBridge(name, nil, nil, nil, nil)
  self.bridge.SceneObject:KeepAcrossScenes()
  self.bridge:SetUpdate(function(seconds) self:update(seconds) end)
  return self
end

-- A scope that may be closed earlier than this one, and shares its fields.
function Scope:child(name)
  local child = Scope.new(name, self)
  self:onClose(function() child:close() end)
  return setmetatable(child, { __index = function(_, key) return self[key] end })
end

function Scope:update(seconds)
  -- The key that ends the typing belongs to the text field too.
  self.typing, self.wasTyping = Input.IsTyping or self.wasTyping, Input.IsTyping
  local updates, i = self.updates, 1
  while updates[i] do
    if run(updates[i], seconds) == false then table.remove(updates, i) else i = i + 1 end
  end
end

-- Calls back with the frame's seconds, until the callback returns false.
function Scope:everyFrame(callback)
  table.insert(self.updates, callback)
end

function Scope:after(seconds, callback)
  self:everyFrame(function(passed)
    seconds = seconds - passed
    if seconds > 0 then return end
    callback()
    return false
  end)
end

-- The key goes by its name in VeltEngine.Key. Keys are not heard while a text field has the keyboard.
function Scope:onKey(name, callback)
  local key = VeltEngine.Key[name]
  self:everyFrame(function()
    if not self.typing and Input.WasKeyPressed(key) then callback() end
  end)
end

-- Clean-ups run last first, while the scene is still there.
function Scope:onClose(callback)
  table.insert(self.cleanUps, callback)
end

-- Has an engine object that no scene holds, such as a material or a texture made by the script, destroyed with the scope.
function Scope:own(object)
  self:onClose(function() object:Destroy() end)
  return object
end

-- The screen does not count as open until the function that this returns has been called.
function Scope:loading()
  if self.outer then return self.outer:loading() end
  self.pending = self.pending + 1
  return function() self.pending = self.pending - 1 end
end

-- Calls back with an asset, which stays loaded until the scope closes. The class may be nil.
function Scope:load(path, class, callback)
  local asset, done = Orvan.App.GetPackageManager():GetAsset(path, class, false), self:loading()
  self:onClose(function()
    if done then done() end
    asset:RemoveRef()
  end)
  self:everyFrame(function()
    if not asset.isDone then return end
    done = done()
    if asset:Get() then callback(asset:Get()) else VeltEngine.Log.Error("nothing could be loaded from " .. path) end
    return false
  end)
end

-- Loads { key = path } or { key = { path, class } } into self.assets.
function Scope:loadAll(sources)
  self.assets = {}
  for key, source in pairs(sources or {}) do
    if type(source) == "string" then source = { source } end
    self:load(source[1], source[2], function(asset) self.assets[key] = asset end)
  end
end

-- Calls back once nothing of the screen is loading.
function Scope:whenLoaded(callback)
  local screen = self
  while screen.outer do screen = screen.outer end
  self:everyFrame(function()
    if screen.pending > 0 then return end
    callback()
    return false
  end)
end

-- Calls back with an instance of a template, made under the parent, or else under the scope's own object.
function Scope:spawn(path, parent, callback)
  self:load(path, VeltEngine.Template, function(template)
    local instance = template:Instantiate((parent or self.bridge).Transform)
    if callback then callback(instance) end
  end)
end

function Scope:close()
  if not self.bridge:Exists() then return end
  for i = #self.updates, 1, -1 do self.updates[i] = nil end
  for i = #self.cleanUps, 1, -1 do run(table.remove(self.cleanUps)) end
  self.bridge.SceneObject:DestroyNow()
end

return Scope
