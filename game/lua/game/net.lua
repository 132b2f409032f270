-- The connection to the game server: LuaSocket TCP without blocking, polled once a frame.
-- Messages are town.Envelope (game/proto/town.proto), each sent as a 4-byte big-endian length and the bytes.
local pb = require("pb")
local socket = require("socket.core")

local net = {}
net.__index = net

local CONNECT_TIMEOUT = 5
local MAX_MESSAGE = 64 * 1024

local loaded = false
local function loadSchema()
  if not loaded then
    assert(pb.load(require("proto/descriptor_set")))
    loaded = true
  end
end

-- handlers: onWelcome(msg), onJoin(player), onLeave(id), onPath(path), onChat(chat), onDown(reason)
function net.new(handlers)
  loadSchema()
  return setmetatable({ handlers = handlers or {}, state = "idle", inbox = "", outbox = "" }, net)
end

local function clock() return socket.gettime() end

function net:connect(host, port, name)
  self:close()
  local c, err = socket.tcp()
  if not c then return self:down("no socket: " .. tostring(err)) end
  c:settimeout(0)
  c:setoption("tcp-nodelay", true)
  local ok, cerr = c:connect(host, port)
  if not ok and cerr ~= "timeout" and cerr ~= "Operation already in progress" then
    c:close()
    return self:down("connect: " .. tostring(cerr))
  end
  self.sock, self.name, self.inbox, self.outbox = c, name, "", ""
  self.state, self.since = "connecting", clock()
  self.host, self.port = host, port
end

function net:close()
  if self.sock then self.sock:close() end
  self.sock = nil
  self.state = "idle"
end

function net:down(reason)
  local was = self.state
  self:close()
  self.state = "down"
  self.reason = reason
  if was ~= "down" and self.handlers.onDown then self.handlers.onDown(reason) end
end

local function frame(bytes)
  local n = #bytes
  return string.char(math.floor(n / 16777216) % 256, math.floor(n / 65536) % 256, math.floor(n / 256) % 256, n % 256) .. bytes
end

function net:send(envelope)
  if self.state ~= "connected" and self.state ~= "connecting" then return false end
  self.outbox = self.outbox .. frame(pb.encode("town.Envelope", envelope))
  return true
end

function net:sendPath(points)
  local list = {}
  for i, p in ipairs(points) do list[i] = { x = p.x, y = p.y, z = p.z } end
  return self:send({ path = { points = list } })
end

function net:sendChat(text)
  return self:send({ chat = { text = text } })
end

function net:flush()
  while #self.outbox > 0 do
    local sent, err, last = self.sock:send(self.outbox)
    local n = sent or last or 0
    if n > 0 then self.outbox = string.sub(self.outbox, n + 1) end
    if not sent then
      if err ~= "timeout" then return self:down("send: " .. tostring(err)) end
      return
    end
  end
end

function net:dispatch(env)
  local h = self.handlers
  if env.welcome then
    self.id = env.welcome.id
    if h.onWelcome then h.onWelcome(env.welcome) end
  elseif env.player_join then
    if h.onJoin then h.onJoin(env.player_join.player) end
  elseif env.player_leave then
    if h.onLeave then h.onLeave(env.player_leave.id) end
  elseif env.path then
    if h.onPath then h.onPath(env.path) end
  elseif env.chat then
    if h.onChat then h.onChat(env.chat) end
  end
end

function net:readFrames()
  while #self.inbox >= 4 do
    local b1, b2, b3, b4 = string.byte(self.inbox, 1, 4)
    local n = ((b1 * 256 + b2) * 256 + b3) * 256 + b4
    if n > MAX_MESSAGE then return self:down("message too long: " .. n) end
    if #self.inbox < 4 + n then return end
    local body = string.sub(self.inbox, 5, 4 + n)
    self.inbox = string.sub(self.inbox, 5 + n)
    local ok, env = pcall(pb.decode, "town.Envelope", body)
    if not ok then return self:down("bad message: " .. tostring(env)) end
    self:dispatch(env)
    if self.state ~= "connected" then return end
  end
end

-- Called once a frame: finishes connecting, sends what is queued, reads and dispatches what arrived.
function net:poll()
  if self.state == "connecting" then
    local _, writable = socket.select(nil, { self.sock }, 0)
    if writable and writable[1] then
      if not self.sock:getpeername() then return self:down("connection refused") end
      self.state = "connected"
      self.outbox = frame(pb.encode("town.Envelope", { join = { name = self.name } })) .. self.outbox
    elseif clock() - self.since > CONNECT_TIMEOUT then
      return self:down("connect: timed out")
    else
      return
    end
  end
  if self.state ~= "connected" then return end
  self:flush()
  if self.state ~= "connected" then return end
  -- "*a" reads until the peer closes: a result means closed, a timeout hands back what has arrived
  local data, err, partial = self.sock:receive("*a")
  local got = data or partial
  if got and #got > 0 then self.inbox = self.inbox .. got end
  self:readFrames()
  if self.state ~= "connected" then return end
  if data or err == "closed" then
    self:down("the server closed the connection")
  elseif err ~= "timeout" then
    self:down(tostring(err))
  end
end

return net
