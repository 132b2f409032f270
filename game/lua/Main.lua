-- Entry script: the host runs this file, then calls Main().
local login = require("game/login")
local town = require("game/town")

function Main()
  print("Main: game scripts started")
  login.show()
end

-- the runtime calls this every frame
function Update(deltaTime, unscaledDeltaTime)
  town.update()
end
