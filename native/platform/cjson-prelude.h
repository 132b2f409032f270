/* Included before lua_cjson.c: LuaJIT's lauxlib.h already declares luaL_setfuncs, which lua-cjson
   defines for itself as a static function when built for Lua 5.1. Its copy gets a name of its own. */
#include "lauxlib.h"
#define luaL_setfuncs lantern_cjson_setfuncs
