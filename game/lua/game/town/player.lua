-- The player's character: a click on the ground walks it there along a path on the navigation mesh
-- (PlayerController.CaculatePath, then Move), running while it walks and idle on arrival. The camera follows.
local scene = require("game/town/scene")
local util = require("game/util")

local player = {}
player.__index = player

function player.new(character, world, net)
  local self = setmetatable({ actor = character, world = world, net = net, walking = false }, player)
  local go = character.go
  self.mover = go:Add(PlayerController)
  self.mover:SetRealTrans(character.real.Transform)
  self.mover:SetModelTrans(character.model.Transform)
  self.mover.speed = 3.2
  self.mover.onLuaComplete = function() self:arrived() end
  world.follow:FollowTarget(go.Transform)
  world.follow:StartFollow(4000, 4000, world.camera.OrthographicSize)
  return self
end

function player:walkTo(x, z)
  local path = self.mover:CaculatePath(x, 0, z, 0)
  if path == nil or path.Length < 2 then
    util.log(string.format("no way to %.1f, %.1f", x, z))
    return false
  end
  self.mover:Move()
  self.walking = true
  self.actor:play("run")
  util.log("player clip: run")
  local points = {}
  for i = 0, path.Length - 1 do
    local p = path:GetValue(i)
    points[#points + 1] = { x = p.X, y = p.Y, z = p.Z }
  end
  if self.net then self.net:sendPath(points) end
  util.log(string.format("walking to %.1f, %.1f over %d points", x, z, #points))
  return true
end

function player:arrived()
  self.walking = false
  self.actor:play("idle")
  util.log("player clip: idle")
  local x, _, z = self.actor:position()
  util.log(string.format("arrived at %.1f, %.1f", x, z))
end

-- a press on the ground (not on the HUD) picks the target
function player:update()
  if not Lantern.Input.GetMouseButtonDown(0) then return end
  local m = Lantern.Input.MousePosition
  if ToLuaUtil.CheckGuiRaycastObjects(m.X, m.Y) then return end
  local x, _, z = scene.groundPoint(self.world.camera, m.X, m.Y)
  if x then self:walkTo(x, z) end
end

return player
