-- The town after sign-in: the scene and HUD from their bundles, the player, the townsfolk from the game
-- server, the guard's speech bubble, the skill, chat, bag and notice board, the music and the options.
local util = require("game/util")
local layout = require("game/town/layout")
local scene = require("game/town/scene")
local actor = require("game/town/actor")
local player = require("game/town/player")
local others = require("game/town/others")
local hud = require("game/town/hud")
local skill = require("game/town/skill")
local net = require("game/net")
local options = require("game/town/options")

local town = {}
local state = {}

local BUNDLES = { "scenes/town", "models/characters", "ui/town", "fx/textures", "fx/skill", "emoji/emoji", "sounds" }

local function loadAll(names, done)
  local loaded, left = {}, #names
  for _, n in ipairs(names) do
    ResourcesMgr.Instance():LoadAssetLua(n, function(bundle)
      if bundle == nil then util.log(n .. " failed to load") return end
      loaded[n] = bundle
      left = left - 1
      if left == 0 then done(loaded) end
    end, false)
  end
end

local function serverAddress()
  local addr = GameSetting.GetInitData("GameServer")
  if addr == nil or addr == "" then return nil end
  -- "host:port", or "tls://host:port" for a TLS connection
  local tls = string.sub(addr, 1, 6) == "tls://"
  if tls then addr = string.sub(addr, 7) end
  local host, port = string.match(addr, "^([%w%.%-]+):(%d+)$")
  return host, tonumber(port), tls
end

local function connect()
  local host, port, tls = serverAddress()
  if not host then
    util.log("no game server in the init data; playing alone")
    return
  end
  util.log("connecting to the game server at " .. (tls and "tls://" or "") .. host .. ":" .. port)
  state.net:connect(host, port, state.name, tls)
end

local function onNet()
  return {
    onWelcome = function(w)
      state.hud:hideReconnect()
      state.others:clear()
      for _, p in ipairs(w.players) do state.others:add(p) end
      util.log("joined the town as #" .. w.id .. " with " .. #w.players .. " others")
    end,
    onJoin = function(p) state.others:add(p) end,
    onLeave = function(id) state.others:remove(id) end,
    onPath = function(path) state.others:walk(path) end,
    onChat = function(c) state.hud:addLine(c.name, c.text) end,
    onDown = function(reason)
      util.log("game server connection lost: " .. tostring(reason))
      local refused = string.sub(tostring(reason), 1, 21) == "certificate refused: "
      state.hud:showReconnect(refused and "无法建立安全连接：服务器的证书未通过校验" or "与服务器的连接已断开")
    end,
  }
end

local function setUpGuard(models)
  local g = layout.npc
  local guard = actor.new(models, "character_guard", g.name, g.x, g.z, state.hud)
  local trigger = guard.go:Add(TriggerController)
  trigger:SetSphere(g.radius)
  trigger.onMainPlayerEnter = function()
    util.log("guard bubble shown")
    state.hud:showBubble("旅行者你好！小心塔上的 {star} 雷电", guard.go.Transform)
  end
  trigger.onMainPlayerExit = function()
    util.log("guard bubble hidden")
    state.hud:hideBubble()
  end
  state.guard = guard
end

function town.enter(name)
  state.name = name or "player"
  loadAll(BUNDLES, function(b)
    state.world = scene.build(b["scenes/town"])
    local canvas = Lantern.SceneObject.Find("UIRoot/UICanvas")
    state.hud = hud.new(b["ui/town"], canvas, b["emoji/emoji"])
    state.options = options.new(b["sounds"], state.hud)
    local s = layout.spawn
    local me = actor.new(b["models/characters"], "character_player", state.name, s[1], s[3], state.hud)
    -- the guard's trigger looks for a collider on the "MainPlayer" layer
    me.go.Layer = Lantern.LayerMask.NameToLayer("MainPlayer")
    local body = me.go:Add(Lantern.CapsuleCollider)
    body.Center = Lantern.Vector3(0, 0.9, 0)
    body.Radius, body.Height = 0.35, 1.8
    state.me = me
    state.player = player.new(me, state.world, nil)
    state.others = others.new(b["models/characters"], state.hud)
    setUpGuard(b["models/characters"])

    -- the tavern turns see-through while the player walks behind it
    local c = layout.cast
    PlayerCast.SetCastData(scene.castTable(), c.perRow, c.grid, c.grid)
    local cast = me.go:Add(PlayerCast)
    cast:SetRoot(me.go.Transform)
    state.cast = cast

    state.skill = skill.new(b["fx/textures"], b["fx/skill"], state.world)
    state.hud:onSkill(function() state.skill:cast(me) end)
    state.hud:button("BagButton", function() state.hud:toggleBag() end)
    state.hud:button("BagPanel/CloseBag", function() state.hud:toggleBag() end)
    state.hud:onLink(function(href) if href == "skill" then state.skill:cast(me) end end)

    state.net = net.new(onNet())
    state.player.net = state.net
    state.hud:onSend(function(text) if not state.net:sendChat(text) then state.hud:addLine(state.name, text) end end)
    state.hud:onReconnect(connect)
    connect()
    state.ready = true
    util.log("town ready")
  end)
end

function town.update()
  if not state.ready then return end
  state.net:poll()
  local typing = state.hud.input.IsFocused
  state.player:update(typing)
  state.options:update(typing)
  state.others:update()
  state.skill:update()
  state.hud:update()
  local seeThrough = state.cast.materialState == PlayerCast.STATE.ALPHA
  if seeThrough ~= state.seeThrough then
    state.seeThrough = seeThrough
    util.log(seeThrough and "player see-through behind the tavern" or "player opaque again")
  end
end

return town
