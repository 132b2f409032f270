-- Entry script: the host runs this file, then calls Main().
local login = require("game/login")

function Main()
  print("Main: game scripts started")
  login.show()
end
