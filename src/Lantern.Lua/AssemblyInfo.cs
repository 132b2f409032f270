namespace Lantern.Lua;
