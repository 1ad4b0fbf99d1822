-- The standard library, where it would reach past the host or let a script crash it.

local native, raise = ...

local error, pcall, select, type, next, rawget, tostring = error, pcall, select, type, next, rawget, tostring
local getmetatable, getfenv, tonumber, compile, concat = getmetatable, getfenv, tonumber, loadstring, table.concat
local byte, gsub, dump, getinfo = string.byte, string.gsub, string.dump, debug.getinfo
local rawmetatable, setrawmetatable = debug.getmetatable, debug.setmetatable
local getenvironment, setenvironment = debug.getfenv, debug.setfenv

local function finish(name, ok, ...)
  if ok then return ... end
  raise(type((...)) == "string" and gsub(..., "to '%?'", "to '" .. name .. "'") or (...))
end

-- Calls a C function so that its complaint about an argument names it and the script's line.
local function callAs(name, call, ...) return finish(name, pcall(call, ...)) end

---------------------------------------------------------------------------------------------------------------------------
-- The host.

function print(...)
  local parts = { ... }
  for i = 1, select("#", ...) do parts[i] = tostring(parts[i]) end
  native.print(concat(parts, "\t"))
end

local function readChunk(name)
  local text = native.readFile(name)
  if not text then return nil, "no such file " .. name end
  return compile(text, "@" .. name)
end

loadfile = readChunk

function dofile(name)
  local chunk, failure = readChunk(name)
  if not chunk then error(failure, 2) end
  return chunk()
end

function os.exit()
  error("os.exit: a script may not end the process", 2)
end

-- Another locale would change the decimal point for the whole process.
function os.setlocale(locale)
  if locale == nil or locale == "C" then return "C" end
  return nil
end

---------------------------------------------------------------------------------------------------------------------------
-- Bytecode. Lua does not verify it, so a script may load only what string.dump has made in this state.

local BYTECODE_MARK = 27
local dumped = {}

function string.dump(code)
  local bytecode = callAs("dump", dump, code)
  dumped[bytecode] = true
  return bytecode
end

local function loadText(text, name)
  if type(text) == "string" and byte(text) == BYTECODE_MARK and not dumped[text] then
    return nil, "bytecode is loaded only as string.dump made it"
  end
  return callAs("loadstring", compile, text, name)
end

loadstring = loadText

function load(read, name)
  if type(read) ~= "function" then raise("bad argument #1 to 'load' (function expected, got " .. type(read) .. ")") end
  local pieces = {}
  while true do
    local ok, piece = pcall(read)
    if not ok then return nil, piece end
    if piece == nil or piece == "" then return loadText(concat(pieces), name or "=(load)") end
    if type(piece) ~= "string" and type(piece) ~= "number" then return nil, "reader function must return a string" end
    pieces[#pieces + 1] = piece
  end
end

---------------------------------------------------------------------------------------------------------------------------
-- Patterns. The matcher recurses once for each repetition in a pattern, and never looks at its stack.

local MOST_REPETITIONS = 2000

for _, name in next, { "find", "match", "gmatch", "gfind", "gsub" } do
  local call = string[name]
  string[name] = call and function(text, pattern, third, fourth)
    local isText = type(pattern) == "string"
    if isText and text and #pattern <= MOST_REPETITIONS then return call(text, pattern, third, fourth) end
    local isPlain = name == "find" and fourth
    if isText and not isPlain and select(2, gsub(gsub(pattern, "%%.", ""), "[?*+-]", "")) > MOST_REPETITIONS then
      raise("pattern too complex")
    end
    return callAs(name, call, text, pattern, third, fourth)
  end
end

---------------------------------------------------------------------------------------------------------------------------
-- unpack counts its results in a C int, and writes past the stack when that overflows.

local FURTHEST_INDEX = 2 ^ 30
local rawunpack = unpack

local function isNear(index) return index > -FURTHEST_INDEX and index < FURTHEST_INDEX end

function unpack(list, first, last)
  if list and (first == nil or first == 1) then return rawunpack(list, first, last) end
  if type(list) ~= "table" then return callAs("unpack", rawunpack, list) end
  if not (isNear(tonumber(first) or 1) and isNear(tonumber(last) or #list)) then raise("too many results to unpack") end
  return rawunpack(list, first, last)
end

---------------------------------------------------------------------------------------------------------------------------
-- Finalizers.

-- The collector may run a finalizer inside any native call, so finalizers must not fail. Each proxy gets a guard that dies
-- with it and, being younger, is finalized first; the guard takes the finalizer away and runs it under pcall.
local rawproxy = newproxy
local firstGuard = rawproxy(true)

local function finalize(proxy)
  local meta = proxy and rawmetatable(proxy)
  local finalizer = meta and rawget(meta, "__gc")
  if not finalizer then return end
  local rest = { __metatable = meta }
  for key, value in next, meta do rest[key] = value end
  rest.__gc = nil
  setrawmetatable(proxy, rest)
  local ok, failure = pcall(finalizer, proxy)
  if not ok then native.report("error in a finalizer: " .. tostring(failure)) end
end

setenvironment(firstGuard, {})
rawmetatable(firstGuard).__gc = function(guard) pcall(finalize, getenvironment(guard)[1]) end

function newproxy(model)
  local proxy = rawproxy(model)
  local guard = rawproxy(firstGuard)
  local pair = { proxy, guard }
  setenvironment(proxy, pair)
  setenvironment(guard, pair)
  return proxy
end

-- A file's finalizer must stay Lua's own, so scripts get a copy of its metatable, which still takes new methods.
local fileMetatable, fileMethods = getmetatable(io.stdout), {}
for key, value in next, fileMetatable do fileMethods[key] = value end
fileMethods.__index, fileMetatable.__index, fileMetatable.__metatable = fileMethods, fileMethods, fileMethods

---------------------------------------------------------------------------------------------------------------------------
-- The debug library serves for all that scripts own. What C code or the binding layer relies on is out of its reach.

local function isInternal(frame) return frame ~= nil and (frame.what == "C" or frame.source == "=kiva") end

local function isForeign(value)
  if type(value) == "function" then return isInternal(getinfo(value, "S")) end
  return type(value) == "userdata"
end

local function isNative(value) return type(value) == "userdata" and rawget(getenvironment(value) or {}, 1) ~= value end

local registry = { _LOADED = package.loaded }

function debug.getregistry() return registry end

function debug.getmetatable(value)
  if not isNative(value) then return rawmetatable(value) end
  return getmetatable(value) == fileMethods and fileMethods or nil
end

function debug.setmetatable(value, meta)
  if isNative(value) then raise("debug.setmetatable: the metatable of a native object cannot be changed") end
  return callAs("setmetatable", setrawmetatable, value, meta)
end

function debug.getfenv(value)
  if isForeign(value) then return getfenv(0) end
  return getenvironment(value)
end

function debug.setfenv(value, environment)
  if isForeign(value) then raise("debug.setfenv: the environment of a native object cannot be changed") end
  return callAs("setfenv", setenvironment, value, environment)
end

for _, name in next, { "getupvalue", "setupvalue" } do
  local call = debug[name]
  debug[name] = function(code, ...)
    if not isForeign(code) then return callAs(name, call, code, ...) end
  end
end

-- These take an optional coroutine and then a level. On the running coroutine, the body itself is one level more.
local running = coroutine.running

local function locate(...)
  local thread, level, first, second = ...
  if type(thread) ~= "thread" then thread, level, first, second = nil, ... end
  if thread == running() then thread = nil end
  local number = tonumber(level)
  if not thread and number and number >= 0 then level = number + 1 end
  return thread, level, first, second
end

function debug.getinfo(...)
  local thread, level, options = locate(...)
  if type(options) == "string" and byte(options) == byte(">") then raise("bad argument to 'getinfo' (invalid option)") end
  if thread then return getinfo(thread, level, options) end
  return getinfo(level, options)
end

for _, name in next, { "getlocal", "setlocal" } do
  local call = debug[name]
  debug[name] = function(...)
    local thread, level, index, value = locate(...)
    if thread then
      if not isInternal(getinfo(thread, level, "S")) then return call(thread, level, index, value) end
    elseif not isInternal(getinfo(level, "S")) then
      return call(level, index, value)
    end
    return nil
  end
end
