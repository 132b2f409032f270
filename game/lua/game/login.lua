-- The first screen: the login panel from the "ui/login" bundle.
local util = require("game/util")

local login = {}

function login.show()
  util.log("loading ui/login")
  ResourcesMgr.Instance():LoadAssetLua("ui/login", function(bundle)
    if bundle == nil then
      util.log("ui/login failed to load")
      return
    end
    util.log("ui/login ready")
  end, false)
end

return login
