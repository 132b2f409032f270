-- The first screen: the login panel from the "ui/login" bundle, shown once the loading screen closes.
local util = require("game/util")

local login = {}

local function showPanel(bundle)
  local prefab = bundle:Load("login", Lantern.Prefab)
  local canvas = Lantern.SceneObject.Find("UIRoot/UICanvas")
  local panel = prefab:Instantiate(canvas.Transform)
  local logout = panel.Transform:Find("LogoutButton").SceneObject:Get(Lantern.Button)
  logout.OnClick:AddListener(function() util.log("logout pressed") end)
  util.log("login panel shown")
  -- the publisher SDK signs the player in (its own dialog, or at once when told to)
  local sdk = SDKManager.Instance
  sdk.luaLoginSuccHandle = function(uid, token, name)
    util.log("signed in as " .. tostring(name))
    local account = panel.Transform:Find("Account")
    if account then account.SceneObject:Get(Lantern.Label).Text = tostring(name) end
    -- into town: the login panel gives way to the town and its HUD
    panel:SetActive(false)
    require("game/town").enter(tostring(name))
  end
  sdk.luaLoginFailureHandle = function(code, message)
    util.log("sign-in failed: " .. tostring(code) .. " " .. tostring(message))
  end
  sdk:Login()
end

function login.show()
  util.log("loading ui/login")
  ResourcesMgr.Instance():LoadAssetLua("ui/login", function(bundle)
    if bundle == nil then
      util.log("ui/login failed to load")
      return
    end
    util.log("ui/login ready")
    MainProcess.SetFinishCallback(function()
      StartBGMgr.ShowPanel(false)
      showPanel(bundle)
    end)
    MainProcess.SetProgress(1, 30)
  end, false)
end

return login
