-- Loads the native set from ROOT (only from there) and uses every part of it once.
-- usage: luajit check.lua ROOT
local root = assert(arg[1], "usage: luajit check.lua ROOT")
local sep = package.config:sub(1, 1)
local windows = sep == "\\"
local ext = windows and "dll" or "so"
local function join(...) return table.concat({ ... }, sep) end
package.path = join(root, "lua", "share", "?.lua")
package.cpath = join(root, "lua", "5.1", "?." .. ext)

local function check(what, ok, detail)
  if not ok then error(what .. " failed" .. (detail and (": " .. tostring(detail)) or ""), 2) end
end

-- cjson
local cjson = require "cjson"
local doc = cjson.decode('{"name":"灯笼","list":[1,2.5,-3e-2,true,null],"nested":{"k":"v\\u00e9"}}')
check("cjson decode", doc.name == "灯笼" and doc.list[2] == 2.5 and doc.list[3] == -0.03 and doc.list[5] == cjson.null
  and doc.nested.k == "v\195\169")
check("cjson encode", cjson.encode({ 1, 0.1, "a\"b" }) == '[1,0.1,"a\\"b"]', cjson.encode({ 1, 0.1, "a\"b" }))
check("cjson round trip", cjson.decode(cjson.encode(doc)).list[2] == 2.5)
local safe = require "cjson.safe"
local bad, err = safe.decode("{")
check("cjson.safe error", bad == nil and type(err) == "string", err)

-- LPeg and re
local lpeg = require "lpeg"
check("lpeg", lpeg.match(lpeg.C(lpeg.R("az") ^ 1) * lpeg.P("1"), "abc1") == "abc")
local re = require "re"
check("re", re.find("hello world", "'wor'") == 7 and re.match("a,b,c", "{| {[^,]+} (',' {[^,]+})* |}")[3] == "c")

-- LuaSocket: a loopback TCP exchange, mime and the Lua half
local socket = require "socket"
check("socket.gettime", socket.gettime() > 0)
local server = assert(socket.bind("127.0.0.1", 0))
local ip, port = server:getsockname()
local client = assert(socket.connect(ip, port))
local peer = assert(server:accept())
client:send("ping\n")
check("socket loopback", peer:receive("*l") == "ping")
client:close(); peer:close(); server:close()
local mime = require "mime"
check("mime", mime.b64("lantern") == "bGFudGVybg==" and mime.unb64("bGFudGVybg==") == "lantern")
local url = require "socket.url"
check("socket.url", url.parse("http://host:81/a?b").port == "81")
check("socket.http", type(require("socket.http").request) == "function")
check("ltn12", type(require("ltn12").pump.all) == "function")

-- The navigation shim: bake a flat square, load it and find a path across
local ffi = require "ffi"
ffi.cdef [[
typedef struct { float cellSize, cellHeight, agentRadius, agentHeight, agentClimb, agentSlope, maxEdgeLength,
  maxEdgeError, minRegionSize, mergeRegionSize, detailSampleDistance, detailSampleMaxError; } ln_bake_settings;
int ln_bake(const float*, int, const int*, const unsigned char*, int, const float*, const float*, const unsigned char*,
  const unsigned char*, int, const ln_bake_settings*, unsigned char**, int*);
void ln_free(void*);
int ln_mesh_load(const unsigned char*, int, void**);
void ln_mesh_free(void*);
int ln_path(void*, const float*, const float*, int, float*, unsigned char*, int, int*, int*);
]]
local nav = ffi.load(join(root, windows and "lantern_nav.dll" or "liblantern_nav.so"))
local verts = ffi.new("float[12]", { 0, 0, 0, 20, 0, 0, 20, 0, 20, 0, 0, 20 })
local tris = ffi.new("int[6]", { 0, 2, 1, 0, 3, 2 })
local areas = ffi.new("unsigned char[2]", { 0, 0 })
local settings = ffi.new("ln_bake_settings", { 0.2, 0.1, 0.3, 2, 0.4, 45, 12, 1.3, 1, 5, 6, 1 })
local data, size = ffi.new("unsigned char*[1]"), ffi.new("int[1]")
check("nav bake", nav.ln_bake(verts, 4, tris, areas, 2, nil, nil, nil, nil, 0, settings, data, size) == 0 and size[0] > 0)
local mesh = ffi.new("void*[1]")
check("nav load", nav.ln_mesh_load(data[0], size[0], mesh) == 0)
nav.ln_free(data[0])
local corners, count, status = ffi.new("float[48]"), ffi.new("int[1]"), ffi.new("int[1]")
local rc = nav.ln_path(mesh[0], ffi.new("float[3]", { 2, 0, 2 }), ffi.new("float[3]", { 18, 0, 18 }), 0xffff,
  corners, nil, 16, count, status)
check("nav path", rc == 0 and status[0] == 0 and count[0] >= 2 and math.abs(corners[(count[0] - 1) * 3] - 18) < 0.5,
  rc .. " " .. status[0] .. " " .. count[0])
nav.ln_mesh_free(mesh[0])
check("nav refuses bad data", nav.ln_mesh_load(ffi.new("unsigned char[4]"), 4, ffi.new("void*[1]")) == -5)
nav.ln_mesh_free(nil)

print(("native set ok: %s, %s %s"):format(jit.version, jit.os, jit.arch))
