-- The town's options: its looping music, the sound button (mutes everything; the choice is kept in the
-- preferences store under "HideSound" and holds on the next start), and F11 between windowed and fullscreen
-- (kept as well).
local util = require("game/util")

local options = {}
options.__index = options

local Audio, Display, Mode = Lantern.Audio, Lantern.Display, Lantern.WindowMode

-- a data folder that cannot be written keeps the choice for this run only
local function keep()
  local ok, err = pcall(Lantern.Prefs.Save)
  if not ok then util.log("the choice is not kept: " .. tostring(err)) end
end

function options.new(sounds, hud)
  local self = setmetatable({ hud = hud }, options)
  local go = Lantern.SceneObject("TownMusic")
  local music = go:Add(Lantern.AudioSource)
  music.Clip = sounds:Load("town_music", Lantern.AudioClip)
  music.Group = Lantern.VolumeGroup.Music
  music.Loop = true
  music.Volume = 0.6
  music:Play()
  self.music = music
  util.log("town music playing, looped")
  self.soundLabel = hud.root.Transform:Find("SoundButton/Text").SceneObject:Get(Lantern.Label)
  hud:button("SoundButton", function() self:toggleSound() end)
  self:showSound()
  self.w, self.h = Lantern.Platform.ScreenWidth, Lantern.Platform.ScreenHeight
  return self
end

function options:showSound()
  self.soundLabel.Text = Audio.IsMuted(Lantern.VolumeGroup.Master) and "声音 关" or "声音 开"
end

function options:toggleSound()
  local muted = not Audio.IsMuted(Lantern.VolumeGroup.Master)
  Audio.SetMuted(Lantern.VolumeGroup.Master, muted)
  keep()
  self:showSound()
  util.log(muted and "sound off" or "sound on")
end

local function toggleFullscreen()
  local mode = Display.Mode == Mode.Windowed and Mode.Fullscreen or Mode.Windowed
  Display.SetMode(mode)
  keep()
end

-- typing: whether the keys belong to a text field now
function options:update(typing)
  if not typing and Lantern.Input.GetKeyDown(Lantern.Keys.F11) then toggleFullscreen() end
  local w, h = Lantern.Platform.ScreenWidth, Lantern.Platform.ScreenHeight
  if w ~= self.w or h ~= self.h then
    self.w, self.h = w, h
    util.log(string.format("screen %dx%d %s", w, h, Display.Mode == Mode.Windowed and "windowed" or "fullscreen"))
  end
end

return options
