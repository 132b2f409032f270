-- luacheck for the sample game: run "luacheck game" from the repository. The script API is the standard
-- "lantern", which lantern --api-doc writes into docs/api/luacheck (a game of its own copies that file).
stds.lantern = require "docs.api.luacheck.lantern"
std = "luajit+lantern"
-- handlers keep the parameters the host passes them; long lines are no fault
unused_args = false
max_line_length = false
