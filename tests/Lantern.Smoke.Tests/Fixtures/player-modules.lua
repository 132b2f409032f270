-- Every Lua module a player build ships, loaded and used once: the C modules against the shipped LuaJIT,
-- the pure Lua parts from the program folder.
local cjson = require("cjson")
local safe = require("cjson.safe")
local lpeg = require("lpeg")
local re = require("re")
local socket = require("socket")
local url = require("socket.url")
local mime = require("mime")
local ltn12 = require("ltn12")

print("cjson " .. cjson.encode({ a = { 1, 2 } }) .. " " .. tostring(safe.decode("{bad")))
print("lpeg " .. re.match("lantern!", "{[a-z]+}") .. " " .. lpeg.match(lpeg.C(lpeg.P("a") ^ 1), "aab"))
print("mime " .. mime.b64("灯笼"))

local server = assert(socket.bind("127.0.0.1", 0))
local _, port = server:getsockname()
local client = assert(socket.connect("127.0.0.1", port))
local peer = assert(server:accept())
assert(client:send("灯笼\n"))
local sink = {}
ltn12.pump.all(ltn12.source.string(assert(peer:receive("*l"))), (ltn12.sink.table(sink)))
print("socket " .. table.concat(sink) .. " " .. url.parse("http://127.0.0.1:" .. port .. "/x").host)
client:close(); peer:close(); server:close()
