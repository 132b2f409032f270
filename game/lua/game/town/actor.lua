-- A character in town: a copy of a character model, its idle/run/attack clips and a name label that
-- follows it on screen (HUDFollow).
local actor = {}
actor.__index = actor

local LABEL_HEIGHT = 2.1

-- models: the "models/characters" bundle; hud: the town HUD (names layer and label template)
-- The object tree: the root (moved by the movers) holds "Real" (the logical facing) and the model copy.
function actor.new(models, modelName, name, x, z, hud)
  local go = Lantern.SceneObject(name)
  local real = Lantern.SceneObject("Real")
  real.Transform:SetParent(go.Transform, false)
  local model = models:Load(modelName, Lantern.Prefab):Instantiate(go.Transform)
  ToLuaUtil.SetObjPos3(go, x, 0, z)
  local self = setmetatable({ go = go, real = real, model = model, name = name, clip = nil }, actor)
  self.clips = model:Get(Lantern.ClipPlayer)
  if self.clips then
    for _, s in ipairs({ "idle", "run" }) do
      local state = self.clips:GetState(s)
      if state then state.WrapMode = Lantern.WrapMode.Loop end
    end
  end
  self:play("idle")
  if hud then self:label(hud) end
  return self
end

function actor:play(clip)
  if self.clip == clip or not self.clips then return end
  self.clip = clip
  self.clips:CrossFade(clip, 0.15)
end

-- the attack clip once, then back to what was playing
function actor:attack(after)
  if not self.clips then return end
  local was = self.clip or "idle"
  self.clip = "attack"
  self.clips:CrossFade("attack", 0.08)
  coroutine.start(function()
    coroutine.wait(0.8)
    if self.clip == "attack" then self.clip = nil self:play(was) end
    if after then after() end
  end)
end

function actor:label(hud)
  local plate = Lantern.SceneObject.Instantiate(hud.nameTemplate, hud.names, false)
  plate:SetActive(true)
  plate.Name = "Name_" .. self.name
  -- a name is a player's own text: shown as written, never read as markup
  local label = plate:Get(Lantern.Label)
  label.RichText = false
  label.Text = self.name
  local follow = HUDFollow.Get(plate)
  follow:SetTarget(self.go.Transform, LABEL_HEIGHT)
  self.plate = plate
end

function actor:position()
  return ToLuaUtil.GetObjPos3(self.go)
end

function actor:destroy()
  if self.plate then Lantern.SceneObject.Destroy(self.plate) end
  Lantern.SceneObject.Destroy(self.go)
end

return actor
