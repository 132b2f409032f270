-- The player's character: a click on the ground walks it there along a path on the navigation mesh
-- (PlayerController.CaculatePath, then Move), running while it walks and idle on arrival. The arrow keys, WASD,
-- a pad's left stick or its d-pad steer it instead, relative to the camera. The camera follows.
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

function player:walkTo(x, z, quiet)
  local path = self.mover:CaculatePath(x, 0, z, 0)
  if path == nil or path.Length < 2 then
    if not quiet then util.log(string.format("no way to %.1f, %.1f", x, z)) end
    return false
  end
  self.mover:Move()
  -- a steered walk aiming again keeps its stride
  if not (quiet and self.walking) then
    self.actor:play("run")
    util.log("player clip: run")
  end
  self.walking = true
  local points = {}
  for i = 0, path.Length - 1 do
    local p = path:GetValue(i)
    points[#points + 1] = { x = p.X, y = p.Y, z = p.Z }
  end
  if self.net then self.net:sendPath(points) end
  if not quiet then util.log(string.format("walking to %.1f, %.1f over %d points", x, z, #points)) end
  return true
end

function player:arrived()
  self.walking = false
  self.actor:play("idle")
  util.log("player clip: idle")
  local x, _, z = self.actor:position()
  util.log(string.format("arrived at %.1f, %.1f", x, z))
end

local Input, Keys, Pad = Lantern.Input, Lantern.Keys, Lantern.GamepadButton
-- how far ahead a steered walk aims, and how often it aims again while the direction holds
local STEER_AHEAD, STEER_EVERY = 1.5, 0.2

-- the wanted direction from the keys and every connected pad: x to the right, y away from the camera
local function steering(keys)
  local x, y = 0, 0
  if keys then
    if Input.GetKey(Keys.D) or Input.GetKey(Keys.Right) then x = x + 1 end
    if Input.GetKey(Keys.A) or Input.GetKey(Keys.Left) then x = x - 1 end
    if Input.GetKey(Keys.W) or Input.GetKey(Keys.Up) then y = y + 1 end
    if Input.GetKey(Keys.S) or Input.GetKey(Keys.Down) then y = y - 1 end
  end
  for pad = 0, Input.MaxGamepads - 1 do
    if Input.IsGamepadConnected(pad) then
      local stick = Input.GetGamepadStick(pad)
      x, y = x + stick.X, y + stick.Y
      if Input.GetGamepadButton(pad, Pad.DpadRight) then x = x + 1 end
      if Input.GetGamepadButton(pad, Pad.DpadLeft) then x = x - 1 end
      if Input.GetGamepadButton(pad, Pad.DpadUp) then y = y + 1 end
      if Input.GetGamepadButton(pad, Pad.DpadDown) then y = y - 1 end
    end
  end
  local length = math.sqrt(x * x + y * y)
  if length < 0.2 then return nil end
  return x / length, y / length
end

-- walks a little ahead in the steered direction, on the ground plane as the camera sees it
function player:steer(sx, sy)
  local cam = self.world.camera.Transform
  local f, r = cam.Forward, cam.Right
  local fl = math.sqrt(f.X * f.X + f.Z * f.Z)
  local dx = r.X * sx + f.X / fl * sy
  local dz = r.Z * sx + f.Z / fl * sy
  local now = Lantern.Time.UnscaledTime
  local same = self.steered and math.abs(self.steered.x - dx) + math.abs(self.steered.z - dz) < 0.2
  if same and now - self.steered.at < STEER_EVERY then return end
  local x, _, z = self.actor:position()
  if self:walkTo(x + dx * STEER_AHEAD, z + dz * STEER_AHEAD, true) then
    if not self.steered then util.log("player steered") end
    self.steered = { x = dx, z = dz, at = now }
  end
end

-- typing: whether the keys belong to a text field now
function player:update(typing)
  local sx, sy = steering(not typing)
  if sx then
    self:steer(sx, sy)
    return
  end
  if self.steered then
    self.steered = nil
    self.mover:StopMove()
    self:arrived()
  end
  -- a press on the ground (not on the HUD) picks the target
  if not Input.GetMouseButtonDown(0) then return end
  local m = Input.MousePosition
  if ToLuaUtil.CheckGuiRaycastObjects(m.X, m.Y) then return end
  local x, _, z = scene.groundPoint(self.world.camera, m.X, m.Y)
  if x then self:walkTo(x, z) end
end

return player
