local util = {}

function util.log(text)
  print("[game] " .. tostring(text))
end

return util
