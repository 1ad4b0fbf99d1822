global using Kiva.Binding;
global using Kiva.Conversion;
global using Kiva.Native;
global using static Kiva.Native.Lua;
