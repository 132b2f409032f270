-- The skill: the attack clip, a burst of sparks at the player (the "fx/skill" effect, whose Particles_ShortTime
-- plays its sparks once) and lightning between the two towers (UVChainLightning) for a moment.
local layout = require("game/town/layout")
local util = require("game/util")

local skill = {}

local LIGHTNING_TIME = 1.2

function skill.new(fx, effect, world)
  local self = { world = world, effect = effect:Load("skill", Lantern.Prefab) }

  local bolt = Lantern.SceneObject("Lightning")
  local line = bolt:Add(Lantern.LineRenderer)
  line.StartWidth, line.EndWidth = 0.35, 0.25
  line.StartColor = Lantern.Color(0.8, 0.9, 1, 1)
  line.EndColor = Lantern.Color(0.5, 0.7, 1, 1)
  line.SharedMaterial = Lantern.ParticleMaterials.Create(Lantern.BlendMode.Additive, fx:Load("fx_lightning", Lantern.Texture))
  local chain = bolt:Add(UVChainLightning)
  chain.start = Lantern.SceneObject.Find(layout.towers[1] .. "/tower/tower/Tip").Transform
  chain.target = Lantern.SceneObject.Find(layout.towers[2] .. "/tower/tower/Tip").Transform
  chain.displacement = 3
  chain.detail = 0.4
  bolt:SetActive(false)
  self.bolt = bolt
  return setmetatable(self, { __index = skill })
end

function skill:cast(character)
  character:attack()
  local sparks = self.effect:Instantiate(character.go.Transform)
  Lantern.SceneObject.Destroy(sparks, 1.5)
  self.bolt:SetActive(true)
  self.until_ = Lantern.Time.GameTime + LIGHTNING_TIME
  util.log("skill cast: sparks and lightning")
end

function skill:update()
  if self.until_ and Lantern.Time.GameTime >= self.until_ then
    self.until_ = nil
    self.bolt:SetActive(false)
  end
end

return skill
