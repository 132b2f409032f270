-- The other players in town, as the game server tells of them: each walks its paths with
-- OtherPlayerController, running while it moves and standing idle when it stops.
local actor = require("game/town/actor")
local util = require("game/util")

local others = {}
others.__index = others

local MODELS = { "character_townsfolk", "character_guard" }

function others.new(models, hud)
  return setmetatable({ models = models, hud = hud, list = {}, count = 0 }, others)
end

function others:add(state)
  if self.list[state.id] then return self.list[state.id] end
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
  local a = self.list[id]
  if not a then return end
  a:destroy()
  self.list[id] = nil
  self.count = self.count - 1
end

function others:clear()
  for id in pairs(self.list) do self:remove(id) end
end

-- a path arrives start first; OtherPlayerController walks from the last index down to 0
function others:walk(path)
  local a = self.list[path.id]
  if not a or #path.points == 0 then return end
  local reversed = {}
  for i = #path.points, 1, -1 do
    local p = path.points[i]
    reversed[#reversed + 1] = Lantern.Vector3(p.x or 0, p.y or 0, p.z or 0)
  end
  a.mover:MovePath(reversed, #reversed - 1)
end

-- run while moving, idle when still
function others:update()
  for _, a in pairs(self.list) do
    local x, _, z = a:position()
    local moved = math.abs(x - a.lastX) + math.abs(z - a.lastZ) > 0.001
    a:play(moved and "run" or "idle")
    a.lastX, a.lastZ = x, z
  end
end

return others
