-- The skill: the attack clip, a burst of sparks at the player (Particles_ShortTime) and lightning between
-- the two towers (UVChainLightning) for a moment.
local layout = require("game/town/layout")
local util = require("game/util")

local skill = {}

local LIGHTNING_TIME = 1.2

local function sparkTemplate(fx)
  local go = Lantern.SceneObject("SkillSparks")
  go:SetActive(false)
  local ps = go:Add(Lantern.ParticleSystem)
  ps.Duration = 0.8
  ps.RateOverTime = 0
  ps.Bursts = { Lantern.ParticleBurst(0, 60) }
  ps.Shape = Lantern.EmitterShape.Sphere
  ps.ShapeRadius = 0.3
  ps.StartSpeed = Lantern.FloatRange(2, 4)
  ps.StartLifetime = Lantern.FloatRange(0.4, 0.8)
  ps.StartSize = Lantern.FloatRange(0.2, 0.45)
  ps.GravityModifier = 0.4
  ps.StartColor = Lantern.Color(0.7, 0.9, 1, 1)
  ps.Texture = fx:Load("fx_spark", Lantern.Texture)
  local info = go:Add(EffectInfo)
  info.LifeTime = 1.2
  return go
end

function skill.new(fx, world)
  local self = { world = world }
  self.template = sparkTemplate(fx)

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
  local player = character.go:Get(Particles_ShortTime) or character.go:Add(Particles_ShortTime)
  player.particle = self.template
  player.particlePlace = character.go.Transform
  player.position_Y = 1.0
  player.lifeTime = 1.2
  player:ParticlePlay()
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
