-- The Lua half of the binding layer.
--
-- A Lua error must never unwind through a managed frame. So a native function that fails returns FAILED and a message, and
-- the wrappers here raise the error once it has returned.

local FAILED, native, guardLibrary = ...

local error, pcall, select, type, next, rawset = error, pcall, select, type, next, rawset
local tostring, setmetatable, traceback, getinfo = tostring, setmetatable, debug.traceback, debug.getinfo

-- Raises the error at the script's own line, however many frames of this file lie between.
local function raise(failure)
  local level = 2
  local frame = getinfo(level, "S")
  while frame and (frame.source == "=kiva" or frame.what == "tail" or frame.what == "C") do
    level = level + 1
    frame = getinfo(level, "S")
  end
  error(failure, level)
end

local function check(...)
  if (...) == FAILED then raise(select(2, ...)) end
  return ...
end

-- Knowing the number of results saves the common cases a call.
local function wrap(call, results)
  if results == 0 then
    return function(...)
      local _, failure = call(...)
      if failure then raise(failure) end
    end
  elseif results == 1 then
    return function(...)
      local result, failure = call(...)
      if failure then raise(failure) end
      return result
    end
  end
  return function(...) return check(call(...)) end
end

for name, call in next, native do native[name] = wrap(call) end

guardLibrary(native, raise)

---------------------------------------------------------------------------------------------------------------------------
-- Classes. A member is looked up natively when a script first uses it, and remembered here.

local function method(class, name)
  local call, results = native.findMethod(class, name)
  return call and wrap(call, results)
end

local function accessors(class, methods, lenient)
  local getters, setters = {}, {}
  local getItem, setItem = method(class, "get_Item"), method(class, "set_Item")

  local index, newindex

  local function isItemKey(key) return type(key) ~= "string" or native.isItemKey(class, key) end

  local function findAndRead(self, key)
    if type(key) == "string" then
      getters[key] = native.findGetter(class, key)
      methods[key] = not getters[key] and method(class, key) or nil
      if getters[key] or methods[key] then return index(self, key) end
      if lenient then return nil end
    end
    if getItem and isItemKey(key) then return getItem(self, key) end
    raise(native.refusal(class, key, "read"))
  end

  local function findAndWrite(self, key, value)
    if type(key) == "string" then
      setters[key] = native.findSetter(class, key)
      if setters[key] then return newindex(self, key, value) end
    end
    if setItem and isItemKey(key) then return setItem(self, key, value) end
    raise(native.refusal(class, key, "assigned"))
  end

  function index(self, key)
    local getter = getters[key]
    if not getter then return methods[key] or findAndRead(self, key) end
    local value, failure = getter(self)
    if failure then raise(failure) end
    return value
  end

  function newindex(self, key, value)
    local setter = setters[key]
    if not setter then return findAndWrite(self, key, value) end
    local _, failure = setter(self, value)
    if failure then raise(failure) end
  end

  return index, newindex
end

local operators = {
  __add = "op_Addition", __sub = "op_Subtraction", __mul = "op_Multiply", __div = "op_Division", __mod = "op_Modulus",
  __lt = "op_LessThan", __le = "op_LessThanOrEqual",
}

local function metatableOf(class, name, isValue)
  -- A value is a table to the libraries that meet it, and they probe tables for fields: there, an unknown name is nil.
  local index, newindex = accessors(class, {}, isValue)
  local meta = { __index = index, __newindex = newindex, __tostring = native.describe, __eq = native.equals, __metatable = name }
  for event, operator in next, operators do meta[event] = method(class, operator) end

  -- Lua passes these two a second operand.
  local negate = method(class, "op_UnaryNegation")
  local length = native.findGetter(class, "Count") or native.findGetter(class, "Length")
  meta.__unm = negate and function(self) return negate(self) end
  meta.__len = length and wrap(length, 1)
  return meta
end

-- All type tables share one metatable, so that registering a type costs no more than making its table.
local statics = setmetatable({}, {
  __index = function(self, typeTable)
    local class, name = native.classOf(typeTable)
    local methods = {}
    local index, newindex = accessors(class, methods)
    local entry = { name = name, methods = methods, index = index, newindex = newindex, new = method(class, ".ctor") }
    self[typeTable] = entry
    return entry
  end,
})

local typeMetatable = {
  __index = function(self, key)
    local entry = statics[self]
    local found = entry.methods[key]
    if not found then return entry.index(self, key) end
    rawset(self, key, found)
    return found
  end,
  __newindex = function(self, key, value) return statics[self].newindex(self, key, value) end,
  __call = function(self, ...)
    local entry = statics[self]
    if not entry.new then raise(entry.name .. " has no constructor") end
    return entry.new(...)
  end,
  __tostring = function(self) return statics[self].name end,
  __metatable = "type",
}

---------------------------------------------------------------------------------------------------------------------------
-- What the managed half calls.

local function handler(failure)
  return traceback(tostring(failure), 2)
end

local function get(table, key) return table[key] end

local function lookup(table, key)
  local ok, value = pcall(get, table, key)
  if ok then return value end
end

return handler, wrap, metatableOf, typeMetatable, lookup
