-- The town's screen: chat panel (rich text with emoji and links), a bag of 500 items on the looping grid,
-- the notice board's pages, the skill and bag buttons, the NPC's speech bubble and the reconnect notice.
local notice = require("game/town/notice")
local util = require("game/util")

local hud = {}
hud.__index = hud

local BAG_ITEMS, MAX_LINES = 500, 30

local function find(root, path)
  local t = root.Transform:Find(path)
  assert(t, "town HUD: no " .. path)
  return t.SceneObject
end

-- emoji: the labels draw their emoji cells from the atlas of the "emoji/emoji" bundle
function hud.new(bundle, canvas, emoji)
  local root = bundle:Load("town", Lantern.Prefab):Instantiate(canvas.Transform)
  local self = setmetatable({ root = root, lines = {} }, hud)
  self.emojiMaterial = Lantern.Material(Lantern.Shaders.UIEmoji)
  self.emojiMaterial:SetTexture(Lantern.Shaders.EmojiTextureProperty, emoji:Load("emoji", Lantern.Texture))
  self.names = find(root, "Names").Transform
  self.nameTemplate = find(root, "NameTemplate")
  self.chatContent = find(root, "ChatPanel/ChatView/Viewport/Content").Transform
  self.chatView = find(root, "ChatPanel/ChatView"):Get(Lantern.ScrollRect)
  self.lineTemplate = find(root, "ChatLine")
  self.input = find(root, "ChatPanel/ChatInput"):Get(Lantern.InputField)
  self.bag = find(root, "BagPanel")
  self.bubble = find(root, "Bubble")
  self.reconnect = find(root, "Reconnect")

  -- the HUD followers place their labels in the names layer; the overlay canvas maps screen pixels
  HUDFollow.mRect = self.names
  local uiCam = Lantern.SceneObject("UICamera")
  local cam = uiCam:Add(Lantern.Camera)
  cam.Orthographic = true
  cam.Enabled = false
  self.uiCamera = cam
  HUDFollow.mUICamera = cam
  self:fitUICamera()

  self:setUpPages()
  return self
end

-- the UI camera looks straight at the canvas, one world unit to a screen pixel
function hud:fitUICamera()
  local w, h = Lantern.Platform.ScreenWidth, Lantern.Platform.ScreenHeight
  if self.w == w and self.h == h then return end
  self.w, self.h = w, h
  self.uiCamera.OrthographicSize = h / 2
  ToLuaUtil.SetObjPos3(self.uiCamera.SceneObject, w / 2, h / 2, -100)
end

function hud:button(path, onClick)
  local b = MyButton.Get(find(self.root, path))
  b:AddClick(function() onClick() end)
  return b
end

function hud:onSend(f)
  self:button("ChatPanel/SendButton", function()
    local text = self.input.Text
    if text ~= nil and text ~= "" then
      self.input.Text = ""
      f(text)
    end
  end)
end

function hud:onSkill(f) self:button("SkillButton", f) end

function hud:onReconnect(f) self:button("Reconnect/ReconnectButton", f) end

function hud:onLink(f) self.linkHandler = f end

-- one line of outside text: a line break or other control character must not start a line of its own
local function oneLine(text) return (string.gsub(tostring(text or ""), "%c", " ")) end

-- a chat line: "name: text". Name and text come from other players, so they show as written: the name
-- with no markup at all, the text with its emoji codes. Lines are put up in update(): a flood of them
-- costs the newest MAX_LINES a frame, not one panel line each.
function hud:addLine(name, text)
  local pending = self.pending or {}
  self.pending = pending
  pending[#pending + 1] = { name = oneLine(name), text = oneLine(text) }
  if #pending > MAX_LINES then table.remove(pending, 1) end
end

function hud:showLine(name, text)
  local line = Lantern.SceneObject.Instantiate(self.lineTemplate, self.chatContent, false)
  line:SetActive(true)
  local label = line:Get(EmojiText)
  label.Material = self.emojiMaterial
  label.Text = string.format("<color=#FFD080>%s</color>: %s", EmojiText.Escape(name), EmojiText.Escape(text, true))
  label:SetOnHrefClick({ line = #self.lines + 1 }, function(_, href, _, linkText)
    util.log("chat link clicked: " .. tostring(href) .. " " .. tostring(linkText))
    if self.linkHandler then self.linkHandler(href) end
  end)
  self.lines[#self.lines + 1] = line
  if #self.lines > MAX_LINES then
    Lantern.SceneObject.Destroy(table.remove(self.lines, 1))
  end
  self.chatView.VerticalNormalizedPosition = 0
  util.log("chat line: " .. name .. ": " .. text)
end

function hud:showPending()
  local pending = self.pending
  if not pending or #pending == 0 then return end
  self.pending = nil
  for _, l in ipairs(pending) do self:showLine(l.name, l.text) end
end

function hud:setUpPages()
  local pages = find(self.root, "NoticeBoard/PageView/Viewport/Pages").Transform
  for i = 1, math.min(#notice, pages.ChildCount) do
    local label = pages:GetChild(i - 1):Find("Text").SceneObject:Get(EmojiText)
    label.Material = self.emojiMaterial
    label.Text = notice[i]
  end
  self.pager = find(self.root, "NoticeBoard/PageView"):Get(ScrollRectPages)
end

-- the bag: 500 items over 35 cells that the looping grid moves and refills
function hud:setUpBag()
  if self.bagReady then return end
  self.bagReady = true
  local content = find(self.bag, "BagView/Viewport/Content")
  local cell = find(self.bag, "Cell")
  local loop = content:Get(LoopGridLayoutGroup)
  for i = 1, loop.minAmount do
    local c = Lantern.SceneObject.Instantiate(cell, content.Transform, false)
    c.Name = "cell" .. (i - 1)
    c:SetActive(true)
  end
  loop.amount = BAG_ITEMS
  loop:AddUpdate(function(index, trans)
    trans:Find("_id").SceneObject:Get(Lantern.Label).Text = "#" .. (index + 1)
    if (index + 1) % 100 == 0 then
      util.log(string.format("bag shows item %d on %d cells", index + 1, content.Transform.ChildCount))
    end
  end)
  loop.isChild = true
  self.bagLoop = loop
end

function hud:toggleBag()
  local show = not self.bag.ActiveSelf
  self.bag:SetActive(show)
  if show then self:setUpBag() end
  util.log(show and "bag opened" or "bag closed")
end

function hud:showBubble(text, target)
  self.bubble:SetActive(true)
  local label = self.bubble.Transform:Find("Text").SceneObject:Get(EmojiText)
  label.Material = self.emojiMaterial
  label.Text = text
  local follow = HUDFollow.Get(self.bubble)
  follow:SetTarget(target, 2.8)
end

function hud:hideBubble() self.bubble:SetActive(false) end

function hud:showReconnect(message)
  self.reconnect:SetActive(true)
  find(self.reconnect, "Message"):Get(Lantern.Label).Text = message
end

function hud:hideReconnect() self.reconnect:SetActive(false) end

function hud:update()
  self:fitUICamera()
  self:showPending()
end

return hud
