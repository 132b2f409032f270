/* Raw C functions for the Lua call benchmark: the same work as the benchmark's host functions, written
 * against the Lua C API directly, opened in the same LuaJIT state with package.loadlib. The lua_* symbols
 * resolve against the LuaJIT library the host has already loaded. */
#include <stddef.h>
#include <string.h>

typedef struct lua_State lua_State;
typedef int (*lua_CFunction)(lua_State *L);

#define LUA_GLOBALSINDEX (-10002)
#define lua_upvalueindex(i) (LUA_GLOBALSINDEX - (i))

extern double luaL_checknumber(lua_State *L, int narg);
extern const char *luaL_checklstring(lua_State *L, int narg, size_t *len);
extern int luaL_argerror(lua_State *L, int narg, const char *extramsg);
extern int luaL_error(lua_State *L, const char *fmt, ...);
extern const char *lua_tolstring(lua_State *L, int idx, size_t *len);
extern void lua_pushnumber(lua_State *L, double n);
extern void *lua_newuserdata(lua_State *L, size_t size);
extern void *lua_touserdata(lua_State *L, int idx);
extern void lua_pushvalue(lua_State *L, int idx);
extern int lua_setmetatable(lua_State *L, int objindex);
extern void lua_createtable(lua_State *L, int narr, int nrec);
extern void lua_pushcclosure(lua_State *L, lua_CFunction fn, int n);
extern void lua_setfield(lua_State *L, int idx, const char *k);

#define TRANSFORM_TAG 0x54524e53u
#define VEC3_TAG 0x56454333u

typedef struct { unsigned tag; float x, y, z; } vec3;
typedef struct { unsigned tag; float pos[3]; } transform;

static void *check_tagged(lua_State *L, int idx, unsigned tag, const char *what)
{
    unsigned *p = (unsigned *)lua_touserdata(L, idx);
    if (p == NULL || *p != tag) luaL_argerror(L, idx, what);
    return p;
}

/* add(a, s, c) = a + c + #s */
static int bench_add(lua_State *L)
{
    double a = luaL_checknumber(L, 1);
    size_t len;
    luaL_checklstring(L, 2, &len);
    double c = luaL_checknumber(L, 3);
    lua_pushnumber(L, a + c + (double)len);
    return 1;
}

/* offset(t, d) = t.Position.x + d */
static int bench_offset(lua_State *L)
{
    transform *t = (transform *)check_tagged(L, 1, TRANSFORM_TAG, "transform expected");
    lua_pushnumber(L, (double)t->pos[0] + luaL_checknumber(L, 2));
    return 1;
}

/* upvalue 1: the vec3 metatable */
static int transform_index(lua_State *L)
{
    transform *t = (transform *)check_tagged(L, 1, TRANSFORM_TAG, "transform expected");
    const char *k = lua_tolstring(L, 2, NULL);
    if (k == NULL || strcmp(k, "Position") != 0) return luaL_error(L, "'%s' is not a member of transform", k ? k : "?");
    vec3 *v = (vec3 *)lua_newuserdata(L, sizeof(vec3));
    v->tag = VEC3_TAG;
    v->x = t->pos[0];
    v->y = t->pos[1];
    v->z = t->pos[2];
    lua_pushvalue(L, lua_upvalueindex(1));
    lua_setmetatable(L, -2);
    return 1;
}

static int transform_newindex(lua_State *L)
{
    transform *t = (transform *)check_tagged(L, 1, TRANSFORM_TAG, "transform expected");
    const char *k = lua_tolstring(L, 2, NULL);
    if (k == NULL || strcmp(k, "Position") != 0) return luaL_error(L, "'%s' cannot be set on transform", k ? k : "?");
    vec3 *v = (vec3 *)check_tagged(L, 3, VEC3_TAG, "vec3 expected");
    t->pos[0] = v->x;
    t->pos[1] = v->y;
    t->pos[2] = v->z;
    return 0;
}

/* upvalue 1: the transform metatable */
static int bench_transform(lua_State *L)
{
    transform *t = (transform *)lua_newuserdata(L, sizeof(transform));
    t->tag = TRANSFORM_TAG;
    t->pos[0] = t->pos[1] = t->pos[2] = 0;
    lua_pushvalue(L, lua_upvalueindex(1));
    lua_setmetatable(L, -2);
    return 1;
}

__attribute__((visibility("default"))) int luaopen_lantern_luabench(lua_State *L)
{
    lua_createtable(L, 0, 3);                 /* module */
    lua_pushcclosure(L, bench_add, 0);
    lua_setfield(L, -2, "add");
    lua_pushcclosure(L, bench_offset, 0);
    lua_setfield(L, -2, "offset");
    lua_createtable(L, 0, 2);                 /* transform metatable */
    lua_createtable(L, 0, 0);                 /* vec3 metatable */
    lua_pushcclosure(L, transform_index, 1);
    lua_setfield(L, -2, "__index");
    lua_pushcclosure(L, transform_newindex, 0);
    lua_setfield(L, -2, "__newindex");
    lua_pushcclosure(L, bench_transform, 1);
    lua_setfield(L, -2, "transform");
    return 1;
}
