-- The town's world: the scene asset (ground, buildings, towers, trees, props, the sun) and a camera that
-- follows the player inside the map's borders.
local layout = require("game/town/layout")
local util = require("game/util")

local scene = {}

-- a camera rig: CameraFollow keeps the rig over the target; the camera hangs behind it, looking down
local CAMERA_HEIGHT, CAMERA_PITCH, CAMERA_SIZE = 20, 55, 7

function scene.build(sceneBundle)
  local built = sceneBundle:Load("town", Lantern.Prefab):BuildScene()
  Lantern.Light.AmbientColor = Lantern.Color(0.5, 0.5, 0.55, 1)

  local rig = Lantern.SceneObject("CameraRig")
  local camGo = Lantern.SceneObject("TownCamera")
  camGo.Tag = "MainCamera"
  camGo.Transform:SetParent(rig.Transform, false)
  local cam = camGo:Add(Lantern.Camera)
  cam.Orthographic = true
  cam.OrthographicSize = CAMERA_SIZE
  cam.FarClip = 200
  cam.BackgroundColor = Lantern.Color(0.55, 0.72, 0.9, 1)
  local back = CAMERA_HEIGHT / math.tan(math.rad(CAMERA_PITCH))
  ToLuaUtil.SetObjLocalPos3(camGo, 0, 0, -back)
  ToLuaUtil.SetObjLocalRot3(camGo, CAMERA_PITCH, 0, 0)
  local follow = CameraFollow.Get(rig)
  follow.mainCamera = cam
  follow.Hight = CAMERA_HEIGHT
  util.log("town built: " .. built.Count .. " top objects")
  return { camera = cam, rig = rig, follow = follow }
end

-- Where a screen point meets the ground (y = 0) through the camera; nil when the ray misses it.
function scene.groundPoint(cam, sx, sy)
  local near = cam:ScreenToWorldPoint(Lantern.Vector3(sx, sy, cam.NearClip))
  local far = cam:ScreenToWorldPoint(Lantern.Vector3(sx, sy, cam.FarClip))
  local dy = far.Y - near.Y
  if math.abs(dy) < 1e-6 then return nil end
  local t = -near.Y / dy
  if t < 0 or t > 1 then return nil end
  return near.X + (far.X - near.X) * t, 0, near.Z + (far.Z - near.Z) * t
end

-- The see-through table for PlayerCast: 1 on the cells behind the tavern, 0 elsewhere.
function scene.castTable()
  local c = layout.cast
  local cells = {}
  local b = c.behind
  local size = c.grid / 100
  for row = 1, c.rows do
    for col = 0, c.perRow - 1 do
      local x, z = (col + 0.5) * size, -(row - 0.5) * size
      cells[(row - 1) * c.perRow + col + 1] = (x >= b.x0 and x <= b.x1 and z >= b.z0 and z <= b.z1) and 1 or 0
    end
  end
  return cells
end

return scene
