---@meta
-- Lantern.Host.Script: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---The script runtime on the "LuaRoot" object: reads scripts from loose files or from the script bundle.
---@class LuaMgr
---@field DebuggerDir string (read-only) Folder of the remote debugger's scripts.
---@field Enabled boolean
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only)
---@field Loader any (read-only)
---@field Looper any (read-only)
---@field Name string
---@field OpenLuaDebugger boolean (read-only) Attach the remote debugger (to localhost only).
---@field OpenLuaSocket boolean (read-only) Preload LuaSocket's "socket.core" and "mime.core".
---@field Protobuf any (read-only)
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field State any (read-only)
---@field Transform Lantern.Transform (read-only)
---@field Instance any (read-only) The live client, if any.
---@field SceneIndexOf fun(arg: string): integer Maps a scene name to the index passed to `OnLevelWasLoaded`; -1 when it has none.
---@field _instance LuaMgr
---@overload fun(): LuaMgr
LuaMgr = {}

---A new `LuaMgr` with its default values.
---@return LuaMgr
function LuaMgr.New() end

---The bundle base name chosen for this platform and word size.
---@param is64Bit boolean
---@return string
function LuaMgr.BundleBaseName(is64Bit) end

---The script bundle for the update version in force: base name + "_" + version code.
---@param is64Bit boolean
---@return string
function LuaMgr.BundleName(is64Bit) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function LuaMgr.Equals(objA, objB) end

---@return LuaMgr
function LuaMgr.GetInstance() end

---@return any
function LuaMgr.GetMainState() end

---Creates or reuses the script root and starts the runtime on it.
function LuaMgr.StartLua() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function LuaMgr:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function LuaMgr:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function LuaMgr:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function LuaMgr:Equals(obj) end

---Serves as the default hash function.
---@return integer
function LuaMgr:GetHashCode() end

---@return any
function LuaMgr:GetLooper() end

---@return boolean
---@overload fun(self: LuaMgr, method: string): boolean
function LuaMgr:IsCallPending() end

---Registers the loaded script bundle as "lua" and starts the scripts.
---@param obj any
function LuaMgr:LoadABCallback(obj) end

---Tells the scripts that the application gained or lost focus.
---@param focused boolean
function LuaMgr:OnApplicationFocus(focused) end

---Tells the scripts that the application was paused or resumed.
---@param paused boolean
function LuaMgr:OnApplicationPause(paused) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function LuaMgr:StartRoutine(body) end

function LuaMgr:StopAllRoutines() end

---@param routine Lantern.Routine
function LuaMgr:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function LuaMgr:ToString() end

---The scripts' toolbox: positions as plain numbers, UI hit tests, files, hashes, compression, images, logging switches and the runtime restart. Out values reach scripts as extra results. An "object" argument is a scene object or any of its components.
---@class ToLuaUtil
---@field forward Lantern.Vector3
---@field up Lantern.Vector3
---@field MAX_SAMPLE_TIME integer
---@field NoRectTransformText string (constant) Text logged for the three UI-rectangle operations on an object without one.
---@field ReporterObjectName string (constant) Name of the in-game log viewer's object under "Plugins".
---@field ResetHandler fun() Set by the boot component to its own restart.
---@overload fun(): ToLuaUtil
ToLuaUtil = {}

---A new `ToLuaUtil` with its default values.
---@return ToLuaUtil
function ToLuaUtil.New() end

---@param bytes string
---@return string
function ToLuaUtil.ByteToString(bytes) end

---@param obj any
---@return boolean
function ToLuaUtil.CheckGameObject(obj) end

---True when the first touch (or the origin when there is none) is over a UI element that takes hits.
---@return boolean
---@overload fun(eventSystem: Lantern.EventSystem, raycaster: Lantern.GraphicRaycaster): boolean
---@overload fun(x: number, y: number): boolean
function ToLuaUtil.CheckGuiRaycastObjects() end

---@param obj any
---@param type any
---@return boolean
function ToLuaUtil.CheckType(obj, type) end

---@param bytes string
---@return string
---@overload fun(text: string): string
function ToLuaUtil.Compress(bytes) end

---@param filePath string
---@return string
function ToLuaUtil.Convert2Base64String(filePath) end

---@param base64 string
---@return Lantern.Sprite
function ToLuaUtil.ConvertFromBase64String(base64) end

---Resolves \uXXXX (and \n, \t, \r, \", \\, \/) escapes; anything else stays as it is.
---@param text string
---@return string
function ToLuaUtil.ConvertUtf8(text) end

---@param directoryPath string
function ToLuaUtil.CreateDirectory(directoryPath) end

---A new render target with a 16-bit depth buffer.
---@param width integer
---@param height integer
---@return Lantern.RenderTexture
function ToLuaUtil.CreateRenderTexture(width, height) end

---@param filePath string
---@param width integer
---@param height integer
---@return Lantern.Sprite
function ToLuaUtil.CreateSpriteByPng(filePath, width, height) end

---@param base64 string
---@return string
---@overload fun(byteList: { [integer]: integer }): string
---@overload fun(bytes: string): string
---@overload fun(table: table): string
function ToLuaUtil.Decompress(base64) end

---@param msg string
function ToLuaUtil.DumpLog(msg) end

---@return any
function ToLuaUtil.DumpTest() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ToLuaUtil.Equals(objA, objB) end

---@param path string
---@return boolean
function ToLuaUtil.FileExists(path) end

function ToLuaUtil.GC() end

---@return { [integer]: integer }
function ToLuaUtil.GetByteList() end

---@param obj1 any
---@param obj2 any
---@return number
---@overload fun(x1: number, y1: number, z1: number, x2: number, y2: number, z2: number): number
function ToLuaUtil.GetDistance(obj1, obj2) end

---@return string
function ToLuaUtil.GetGUID() end

---@return number
function ToLuaUtil.GetMultiInputDistance() end

---@param obj any
---@return boolean
function ToLuaUtil.GetObjActive(obj) end

---@param obj any
---@return number, number
function ToLuaUtil.GetObjAnchoredPos(obj) end

---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjLocalPos3(obj) end

---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjLocalRot3(obj) end

---@param obj any
---@return number
function ToLuaUtil.GetObjLocalScale(obj) end

---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjPos3(obj) end

---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjRot3(obj) end

---@param obj any
---@param x number
---@param y number
function ToLuaUtil.GetObjRotForDir2(obj, x, y) end

---@param obj any
---@param type any
---@return Lantern.Component
function ToLuaUtil.GetOrAddComponent(obj, type) end

---The four corners of the object's UI rectangle (bottom left, top left, top right, bottom right).
---@param obj any
---@param isLocal boolean
---@return Lantern.Vector3, Lantern.Vector3, Lantern.Vector3, Lantern.Vector3
function ToLuaUtil.GetUICorners(obj, isLocal) end

---@return boolean
function ToLuaUtil.Is64Bit() end

---@param bytes string
---@return Lantern.Sprite
function ToLuaUtil.LoadImageFromByte(bytes) end

---@param msg string
function ToLuaUtil.LogError(msg) end

---@param msg string
function ToLuaUtil.LogWarning(msg) end

---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.LookAtTarget3(obj, x, y, z) end

---@param table table
---@return string
function ToLuaUtil.LuaTableToByte(table) end

---@param text string
---@return string
function ToLuaUtil.MD5(text) end

---True when a straight walk on the navigation mesh (all areas) from source to target is blocked before the target.
---@param sourcePosition Lantern.Vector3
---@param targetPosition Lantern.Vector3
---@return boolean
function ToLuaUtil.NavMeshRayCast(sourcePosition, targetPosition) end

---@param isShow boolean
function ToLuaUtil.OpenReporter(isShow) end

---Every collider of the layers in `mask` that touches the sphere.
---@param x number
---@param y number
---@param z number
---@param radius number
---@param mask integer
---@return { [integer]: Lantern.ColliderBase }
function ToLuaUtil.OverlapSphere(x, y, z, radius, mask) end

---As above, on layer 0.
---@param animator Lantern.Animator
---@param action string
---@overload fun(animator: Lantern.Animator, action: string, layer: integer)
---@overload fun(animator: Lantern.Animator, action: string, layer: integer, normalizedTime: number)
function ToLuaUtil.PlayAction(animator, action) end

---A point of the navigation mesh near a random point within `maxDistance` of (x, y, z), trying `ToLuaUtil.MAX_SAMPLE_TIME` times; the input point when no attempt lands within 1 of the mesh.
---@param x number
---@param y number
---@param z number
---@param maxDistance number
---@return number, number, number
function ToLuaUtil.RandomPointOnNavMesh(x, y, z, maxDistance) end

---@param path string
---@return string
function ToLuaUtil.ReadFileText(path) end

---Restarts the script runtime: the boot's restart when it offers one, else the runtime's own.
function ToLuaUtil.ResetLuaModule() end

function ToLuaUtil.SelectAlum() end

---@param obj any
function ToLuaUtil.SelectGameObject(obj) end

---@param level integer
function ToLuaUtil.SetLogLevel(level) end

---@param obj any
function ToLuaUtil.SetObjActiveFalse(obj) end

---@param obj any
function ToLuaUtil.SetObjActiveTrue(obj) end

---@param obj any
---@param x number
---@param y number
function ToLuaUtil.SetObjAnchoredPos(obj, x, y) end

---@param obj any
---@param layer integer
---@param isChild boolean
function ToLuaUtil.SetObjLayer(obj, layer, isChild) end

---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjLocalPos3(obj, x, y, z) end

---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjLocalRot3(obj, x, y, z) end

---@param obj any
---@param value number
function ToLuaUtil.SetObjLocalScale(obj, value) end

---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjLocalScale3(obj, x, y, z) end

---@param child any
---@param parent any
function ToLuaUtil.SetObjParent(child, parent) end

---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjPos3(obj, x, y, z) end

---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjRot3(obj, x, y, z) end

---@param obj any
---@param tag string
---@param isChild boolean
function ToLuaUtil.SetObjTag(obj, tag, isChild) end

---@param obj any
---@param parent any
---@param wps boolean
function ToLuaUtil.SetParent(obj, parent, wps) end

---@param obj any
---@param isShow boolean
function ToLuaUtil.ShowObject(obj, isShow) end

---@param src Lantern.Transform
---@param modelRoot Lantern.Transform
---@param target Lantern.Transform
function ToLuaUtil.SrcLookAtTarget(src, modelRoot, target) end

---@param src Lantern.Transform
---@param modelRoot Lantern.Transform
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SrcLookAtTarget3(src, modelRoot, x, y, z) end

---@param obj any
---@param angle_z number
function ToLuaUtil.UIRotate(obj, angle_z) end

---@param obj any
function ToLuaUtil.UpdateContentFitter(obj) end

---Screen position of the object through the camera on `cameraObj`.
---@param cameraObj any
---@param obj any
---@return number, number, number
function ToLuaUtil.WorldToScreenPoint(cameraObj, obj) end

---@param filePath string
---@param data string
function ToLuaUtil.WriteFileData(filePath, data) end

---@param text string
---@return string
function ToLuaUtil.md5(text) end

---@param path string
---@return string
function ToLuaUtil.md5file(path) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ToLuaUtil:Equals(obj) end

---Serves as the default hash function.
---@return integer
function ToLuaUtil:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function ToLuaUtil:ToString() end
