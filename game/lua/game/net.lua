-- The connection to the game server: LuaSocket TCP without blocking, polled once a frame.
-- Messages are town.Envelope (game/proto/town.proto), each sent as a 4-byte big-endian length and the bytes.
-- A flood cannot stall the frame: each poll reads at most what fits the inbox and handles a budget of
-- messages (the rest waits in the inbox and the socket), and the town holds a bounded number of players.
local pb = require("pb")
local socket = require("socket.core")

local net = {}
net.__index = net

local CONNECT_TIMEOUT = 5
local MAX_MESSAGE = 64 * 1024

-- the defaults of net.new's limits
local LIMITS = {
  perPoll = 300,           -- messages handled in one poll
  inboxCap = 256 * 1024,   -- bytes read ahead of what has been handled
  maxPlayers = 100,        -- other players in town; later joins are turned away
  pingEvery = 15,          -- seconds without sending before a ping
}

local loaded = false
local function loadSchema()
  if not loaded then
    assert(pb.load(require("proto/descriptor_set")))
    loaded = true
  end
end

-- handlers: onWelcome(msg), onJoin(player), onLeave(id), onPath(path), onChat(chat), onDown(reason)
-- limits (optional): perPoll, inboxCap, maxPlayers, pingEvery (see LIMITS)
function net.new(handlers, limits)
  loadSchema()
  local self = setmetatable({ handlers = handlers or {}, state = "idle", inbox = "", at = 1, outbox = "",
    players = {}, playerCount = 0, turnedAway = 0 }, net)
  for k, v in pairs(LIMITS) do self[k] = (limits and limits[k]) or v end
  assert(self.inboxCap >= 4 + MAX_MESSAGE, "the inbox must hold the largest message")
  return self
end

local function clock() return socket.gettime() end

-- The host's TLS socket seen through the calls the client makes of a LuaSocket TCP object.
local tlsconn = {}
tlsconn.__index = tlsconn

function tlsconn:send(data)
  local n = self.c:Send(data)
  if n == #data then return n end
  if self.c.State == "connected" or self.c.State == "connecting" then return nil, "timeout", 0 end
  return nil, self.c.Error or "closed", 0
end

function tlsconn:receive(max)
  local got = self.c:Receive(max)
  if #got == max then return got end
  if #got == 0 and (self.c.State == "closed" or self.c.State == "failed") then
    return nil, self.c.State == "failed" and (self.c.Error or "failed") or "closed", ""
  end
  return nil, "timeout", got
end

function tlsconn:close() self.c:Close() end

-- host, port and name of the player; tls true for a TLS connection checked like the client's HTTPS
function net:connect(host, port, name, tls)
  self:close()
  self.tls = tls and true or false
  if self.tls then
    self.sock = setmetatable({ c = TlsSocket.Connect(host, port) }, tlsconn)
    self.name, self.inbox, self.at, self.outbox = name, "", 1, ""
    self.state, self.since, self.lastSent = "connecting", clock(), clock()
    self.host, self.port = host, port
    return
  end
  local c, err = socket.tcp()
  if not c then return self:down("no socket: " .. tostring(err)) end
  c:settimeout(0)
  c:setoption("tcp-nodelay", true)
  local ok, cerr = c:connect(host, port)
  if not ok and cerr ~= "timeout" and cerr ~= "Operation already in progress" then
    c:close()
    return self:down("connect: " .. tostring(cerr))
  end
  self.sock, self.name, self.inbox, self.at, self.outbox = c, name, "", 1, ""
  self.state, self.since, self.lastSent = "connecting", clock(), clock()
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
  self.lastSent = clock()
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

-- a player the town can hold: known ones and those past the cap are not added again
function net:admit(player)
  if not player or not player.id or self.players[player.id] then return false end
  if self.playerCount >= self.maxPlayers then
    self.turnedAway = self.turnedAway + 1
    return false
  end
  self.players[player.id] = true
  self.playerCount = self.playerCount + 1
  return true
end

function net:dispatch(env)
  local h = self.handlers
  if env.welcome then
    self.id = env.welcome.id
    self.players, self.playerCount = {}, 0
    local kept = {}
    for _, p in ipairs(env.welcome.players or {}) do
      if self:admit(p) then kept[#kept + 1] = p end
    end
    env.welcome.players = kept
    if h.onWelcome then h.onWelcome(env.welcome) end
  elseif env.player_join then
    if self:admit(env.player_join.player) and h.onJoin then h.onJoin(env.player_join.player) end
  elseif env.player_leave then
    local id = env.player_leave.id
    if id and self.players[id] then
      self.players[id] = nil
      self.playerCount = self.playerCount - 1
      if h.onLeave then h.onLeave(id) end
    end
  elseif env.path then
    if self.players[env.path.id] and h.onPath then h.onPath(env.path) end
  elseif env.chat then
    if h.onChat then h.onChat(env.chat) end
  end
end

-- Handles up to perPoll whole messages from the inbox, reading on from the offset (nothing is copied but
-- each message's own bytes).
function net:readFrames()
  local inbox, at, handled = self.inbox, self.at, 0
  local size = #inbox
  while handled < self.perPoll and size - at + 1 >= 4 do
    local b1, b2, b3, b4 = string.byte(inbox, at, at + 3)
    local n = ((b1 * 256 + b2) * 256 + b3) * 256 + b4
    if n > MAX_MESSAGE then return self:down("message too long: " .. n) end
    if size - at + 1 < 4 + n then break end
    local body = string.sub(inbox, at + 4, at + 3 + n)
    at = at + 4 + n
    self.at = at
    handled = handled + 1
    local ok, env = pcall(pb.decode, "town.Envelope", body)
    if not ok then return self:down("bad message: " .. tostring(env)) end
    self:dispatch(env)
    -- a handler may have closed or restarted the connection (and with it the inbox)
    if self.state ~= "connected" or self.inbox ~= inbox then return end
  end
  if at > size then self.inbox, self.at = "", 1 end
end

-- Reads what has arrived, up to the room left in the inbox; the unread rest is kept once, not per message.
-- Returns "closed" or an error text when the connection ended.
function net:receive()
  local buffered = #self.inbox - self.at + 1
  local room = self.inboxCap - buffered
  if room <= 0 then return nil end
  local data, err, partial = self.sock:receive(room)
  local got = data or partial
  if got and #got > 0 then
    self.inbox = (buffered > 0 and string.sub(self.inbox, self.at) or "") .. got
    self.at = 1
  end
  if data or err == "timeout" then return nil end
  return err
end

-- Called once a frame: finishes connecting, sends what is queued, reads and dispatches what arrived.
function net:poll()
  if self.state == "connecting" then
    local up
    if self.tls then
      local c = self.sock.c
      if c.State == "failed" or c.State == "closed" then
        return self:down((c.IsCertificateFailure and "certificate refused: " or "connect: ") .. tostring(c.Error))
      end
      up = c.State == "connected"
    else
      local _, writable = socket.select(nil, { self.sock }, 0)
      up = writable and writable[1]
      if up and not self.sock:getpeername() then return self:down("connection refused") end
    end
    if up then
      self.state = "connected"
      self.outbox = frame(pb.encode("town.Envelope", { join = { name = self.name } })) .. self.outbox
    elseif clock() - self.since > CONNECT_TIMEOUT then
      return self:down("connect: timed out")
    else
      return
    end
  end
  if self.state ~= "connected" then return end
  -- the server drops players it stops hearing from
  if clock() - self.lastSent > self.pingEvery then self:send({ ping = {} }) end
  self:flush()
  if self.state ~= "connected" then return end
  local ended = self:receive()
  self:readFrames()
  if self.state ~= "connected" then return end
  if ended == "closed" then
    self:down("the server closed the connection")
  elseif ended then
    self:down(tostring(ended))
  end
end

return net
