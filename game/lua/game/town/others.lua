-- The other players in town, as the game server tells of them: each walks its paths with
-- OtherPlayerController, running while it moves and standing idle when it stops.
-- New players wait in a queue and a few are put into the world each frame, so a crowd arriving at once
-- (a welcome into a full town, a burst of joins) does not hold up the frame.
local actor = require("game/town/actor")

local others = {}
others.__index = others

local MODELS = { "character_townsfolk", "character_guard" }
local SPAWNS_PER_FRAME = 4

function others.new(models, hud)
  return setmetatable({ models = models, hud = hud, list = {}, count = 0, waiting = {}, queue = {} }, others)
end

function others:add(state)
  if self.list[state.id] or self.waiting[state.id] then return end
  local entry = { state = state }
  self.waiting[state.id] = entry
  self.queue[#self.queue + 1] = entry
end

function others:spawn(state)
  local pos = state.pos or { x = 20, z = -20 }
  local a = actor.new(self.models, MODELS[state.id % #MODELS + 1], state.name, pos.x or 20, pos.z or -20, self.hud)
  a.go.Tag = "Role"
  a.mover = a.go:Add(OtherPlayerController)
  a.lastX, a.lastZ = pos.x or 20, pos.z or -20
  self.list[state.id] = a
  self.count = self.count + 1
  return a
end

function others:remove(id)
  if self.waiting[id] then
    self.waiting[id].gone = true
    self.waiting[id] = nil
    return
  end
  local a = self.list[id]
  if not a then return end
  a:destroy()
  self.list[id] = nil
  self.count = self.count - 1
end

function others:clear()
  for id in pairs(self.list) do self:remove(id) end
  self.waiting, self.queue = {}, {}
end

local function reversedPoints(path)
  local reversed = {}
  for i = #path.points, 1, -1 do
    local p = path.points[i]
    reversed[#reversed + 1] = Lantern.Vector3(p.x or 0, p.y or 0, p.z or 0)
  end
  return reversed
end

-- a path arrives start first; OtherPlayerController walks from the last index down to 0.
-- A player still waiting keeps its latest path for when it appears.
function others:walk(path)
  if #path.points == 0 then return end
  local entry = self.waiting[path.id]
  if entry then
    entry.path = path
    return
  end
  local a = self.list[path.id]
  if not a then return end
  local reversed = reversedPoints(path)
  a.mover:MovePath(reversed, #reversed - 1)
end

-- puts the next few waiting players into the world
function others:spawnWaiting()
  local queue, spawned, i = self.queue, 0, 1
  while i <= #queue and spawned < SPAWNS_PER_FRAME do
    local entry = queue[i]
    i = i + 1
    if not entry.gone then
      self.waiting[entry.state.id] = nil
      self:spawn(entry.state)
      spawned = spawned + 1
      if entry.path then self:walk(entry.path) end
    end
  end
  if i > 1 then
    local rest = {}
    for k = i, #queue do rest[#rest + 1] = queue[k] end
    self.queue = rest
  end
end

-- run while moving, idle when still
function others:update()
  self:spawnWaiting()
  for _, a in pairs(self.list) do
    local x, _, z = a:position()
    local moved = math.abs(x - a.lastX) + math.abs(z - a.lastZ) > 0.001
    a:play(moved and "run" or "idle")
    a.lastX, a.lastZ = x, z
  end
end

return others
