---@meta
-- Lantern.Host.Script: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---The script runtime on the "LuaRoot" object: reads scripts from loose files or from the script bundle.
---@class LuaMgr
---@field DebuggerDir string (read-only) Folder of the remote debugger's scripts.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Loader any (read-only) The loader that finds the scripts' files, once started.
---@field Looper any (read-only) The looper that drives the scripts' frame loop, once started.
---@field Name string The name of the component's object.
---@field OpenLuaDebugger boolean (read-only) Attach the remote debugger (to localhost only).
---@field OpenLuaSocket boolean (read-only) Preload LuaSocket's "socket.core" and "mime.core".
---@field Protobuf any (read-only) The protobuf module, once started.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field State any (read-only) The Lua state, once started.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Instance any (read-only) The live client, if any.
---@field SceneIndexOf fun(arg: string): integer Maps a scene name to the index passed to `OnLevelWasLoaded`; -1 when it has none.
---@field _instance LuaMgr The running script runtime, or null.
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

---The running script runtime, or null.
---@return LuaMgr
function LuaMgr.GetInstance() end

---The running runtime's Lua state, or null.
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

---The looper that drives the scripts' frame loop, or null before the start.
---@return any
function LuaMgr:GetLooper() end

---Whether any delayed call is waiting.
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

---Stops every routine this behaviour started.
function LuaMgr:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function LuaMgr:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function LuaMgr:ToString() end

---The scripts' toolbox: positions as plain numbers, UI hit tests, files, hashes, compression, images, logging switches and the runtime restart. Out values reach scripts as extra results. An "object" argument is a scene object or any of its components.
---@class ToLuaUtil
---@field forward Lantern.Vector3 The forward direction (0, 0, 1).
---@field up Lantern.Vector3 The up direction (0, 1, 0).
---@field MAX_SAMPLE_TIME integer The longest a navigation sample searches, in tries.
---@field NoRectTransformText string (constant) Text logged for the three UI-rectangle operations on an object without one.
---@field ReporterObjectName string (constant) Name of the in-game log viewer's object under "Plugins".
---@field ResetHandler fun() Set by the boot component to its own restart.
---@overload fun(): ToLuaUtil
ToLuaUtil = {}

---A new `ToLuaUtil` with its default values.
---@return ToLuaUtil
function ToLuaUtil.New() end

---Each byte as the character of that code (0 to 255).
---@param bytes string
---@return string
function ToLuaUtil.ByteToString(bytes) end

---Whether the value is a scene object.
---@param obj any
---@return boolean
function ToLuaUtil.CheckGameObject(obj) end

---True when the first touch (or the origin when there is none) is over a UI element, cast against every raycaster.
---@return boolean
---@overload fun(eventSystem: Lantern.EventSystem, raycaster: Lantern.GraphicRaycaster): boolean
---@overload fun(x: number, y: number): boolean
function ToLuaUtil.CheckGuiRaycastObjects() end

---Whether the value is of exactly the type.
---@param obj any
---@param type any
---@return boolean
function ToLuaUtil.CheckType(obj, type) end

---The bytes compressed with zlib.
---@param bytes string
---@return string
---@overload fun(text: string): string
function ToLuaUtil.Compress(bytes) end

---The file's bytes as Base64 (also logged).
---@param filePath string
---@return string
function ToLuaUtil.Convert2Base64String(filePath) end

---A sprite of the whole picture in the Base64 image text.
---@param base64 string
---@return Lantern.Sprite
function ToLuaUtil.ConvertFromBase64String(base64) end

---Resolves \uXXXX (and \n, \t, \r, \", \\, \/) escapes; anything else stays as it is.
---@param text string
---@return string
function ToLuaUtil.ConvertUtf8(text) end

---Creates the folder (and the folders above it) when it is missing.
---@param directoryPath string
function ToLuaUtil.CreateDirectory(directoryPath) end

---A new render target with a 16-bit depth buffer.
---@param width integer
---@param height integer
---@return Lantern.RenderTexture
function ToLuaUtil.CreateRenderTexture(width, height) end

---A sprite of the whole picture in the image file (PNG or JPEG).
---@param filePath string
---@param width integer
---@param height integer
---@return Lantern.Sprite
function ToLuaUtil.CreateSpriteByPng(filePath, width, height) end

---The zlib-compressed Base64 text restored, as Base64.
---@param base64 string
---@return string
---@overload fun(byteList: { [integer]: integer }): string
---@overload fun(bytes: string): string
---@overload fun(table: table): string
function ToLuaUtil.Decompress(base64) end

---Does nothing (kept for scripts that call it).
---@param msg string
function ToLuaUtil.DumpLog(msg) end

---Creates and destroys an object at once; returns nil.
---@return any
function ToLuaUtil.DumpTest() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ToLuaUtil.Equals(objA, objB) end

---Whether the file exists.
---@param path string
---@return boolean
function ToLuaUtil.FileExists(path) end

---Collects the host's garbage now.
function ToLuaUtil.GC() end

---A new empty byte list.
---@return { [integer]: integer }
function ToLuaUtil.GetByteList() end

---The distance between two objects' world positions.
---@param obj1 any
---@param obj2 any
---@return number
---@overload fun(x1: number, y1: number, z1: number, x2: number, y2: number, z2: number): number
function ToLuaUtil.GetDistance(obj1, obj2) end

---A new random identifier ("xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx").
---@return string
function ToLuaUtil.GetGUID() end

---The distance between the first two touches; 0 with fewer.
---@return number
function ToLuaUtil.GetMultiInputDistance() end

---Whether the object itself is switched on.
---@param obj any
---@return boolean
function ToLuaUtil.GetObjActive(obj) end

---The UI element's anchored position (an error is logged for an object without a UI rectangle).
---@param obj any
---@return number, number
function ToLuaUtil.GetObjAnchoredPos(obj) end

---The object's position in its parent as three numbers.
---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjLocalPos3(obj) end

---The object's rotation in its parent as Euler angles in degrees.
---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjLocalRot3(obj) end

---The object's local scale on x.
---@param obj any
---@return number
function ToLuaUtil.GetObjLocalScale(obj) end

---The object's world position as three numbers.
---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjPos3(obj) end

---The object's world rotation as Euler angles in degrees.
---@param obj any
---@return number, number, number
function ToLuaUtil.GetObjRot3(obj) end

---Does nothing (kept for scripts that call it).
---@param obj any
---@param x number
---@param y number
function ToLuaUtil.GetObjRotForDir2(obj, x, y) end

---The object's component of the type, added when it has none.
---@param obj any
---@param type any
---@return Lantern.Component
function ToLuaUtil.GetOrAddComponent(obj, type) end

---The four corners of the object's UI rectangle (bottom left, top left, top right, bottom right).
---@param obj any
---@param isLocal boolean
---@return Lantern.Vector3, Lantern.Vector3, Lantern.Vector3, Lantern.Vector3
function ToLuaUtil.GetUICorners(obj, isLocal) end

---Whether the process is 64-bit.
---@return boolean
function ToLuaUtil.Is64Bit() end

---A sprite of the whole picture in the image bytes.
---@param bytes string
---@return Lantern.Sprite
function ToLuaUtil.LoadImageFromByte(bytes) end

---Logs an error.
---@param msg string
function ToLuaUtil.LogError(msg) end

---Logs a warning.
---@param msg string
function ToLuaUtil.LogWarning(msg) end

---Turns the object to face a world point.
---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.LookAtTarget3(obj, x, y, z) end

---A table of numbers (each 0 to 255) as bytes.
---@param table table
---@return string
function ToLuaUtil.LuaTableToByte(table) end

---As `md5`.
---@param text string
---@return string
function ToLuaUtil.MD5(text) end

---True when a straight walk on the navigation mesh (all areas) from source to target is blocked before the target.
---@param sourcePosition Lantern.Vector3
---@param targetPosition Lantern.Vector3
---@return boolean
function ToLuaUtil.NavMeshRayCast(sourcePosition, targetPosition) end

---Switches the log and the in-game log viewer on or off.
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

---The file's text.
---@param path string
---@return string
function ToLuaUtil.ReadFileText(path) end

---Restarts the script runtime: the boot's restart when it offers one, else the runtime's own.
function ToLuaUtil.ResetLuaModule() end

---Does nothing (kept for scripts that call it).
function ToLuaUtil.SelectAlum() end

---Does nothing (kept for scripts that call it).
---@param obj any
function ToLuaUtil.SelectGameObject(obj) end

---Sets the log level; the console prints from level 3 on.
---@param level integer
function ToLuaUtil.SetLogLevel(level) end

---Hides the object.
---@param obj any
function ToLuaUtil.SetObjActiveFalse(obj) end

---Shows the object.
---@param obj any
function ToLuaUtil.SetObjActiveTrue(obj) end

---Moves the UI element to an anchored position.
---@param obj any
---@param x number
---@param y number
function ToLuaUtil.SetObjAnchoredPos(obj, x, y) end

---Sets the object's layer, and with `isChild` every object below it too.
---@param obj any
---@param layer integer
---@param isChild boolean
function ToLuaUtil.SetObjLayer(obj, layer, isChild) end

---Moves the object to a position in its parent.
---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjLocalPos3(obj, x, y, z) end

---Turns the object to Euler angles in degrees in its parent.
---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjLocalRot3(obj, x, y, z) end

---Scales the object evenly on all three axes.
---@param obj any
---@param value number
function ToLuaUtil.SetObjLocalScale(obj, value) end

---Sets the object's local scale per axis.
---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjLocalScale3(obj, x, y, z) end

---Puts the object under a new parent (none: a root), keeping where it is in the world.
---@param child any
---@param parent any
function ToLuaUtil.SetObjParent(child, parent) end

---Moves the object to a world position.
---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjPos3(obj, x, y, z) end

---Turns the object to world Euler angles in degrees.
---@param obj any
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SetObjRot3(obj, x, y, z) end

---Sets the object's tag, and with `isChild` every object below it too.
---@param obj any
---@param tag string
---@param isChild boolean
function ToLuaUtil.SetObjTag(obj, tag, isChild) end

---Puts the object under a new parent; with `wps` it keeps its world placement.
---@param obj any
---@param parent any
---@param wps boolean
function ToLuaUtil.SetParent(obj, parent, wps) end

---Shows or hides the object.
---@param obj any
---@param isShow boolean
function ToLuaUtil.ShowObject(obj, isShow) end

---Turns `src` round the vertical to face the target and gives the model root the same heading.
---@param src Lantern.Transform
---@param modelRoot Lantern.Transform
---@param target Lantern.Transform
function ToLuaUtil.SrcLookAtTarget(src, modelRoot, target) end

---Turns `src` round the vertical to face the point (x, z) and gives the model root the same heading.
---@param src Lantern.Transform
---@param modelRoot Lantern.Transform
---@param x number
---@param y number
---@param z number
function ToLuaUtil.SrcLookAtTarget3(src, modelRoot, x, y, z) end

---Turns the UI element to an angle round z, in degrees.
---@param obj any
---@param angle_z number
function ToLuaUtil.UIRotate(obj, angle_z) end

---Lays out the UI element and everything below it now.
---@param obj any
function ToLuaUtil.UpdateContentFitter(obj) end

---Screen position of the object through the camera on `cameraObj`.
---@param cameraObj any
---@param obj any
---@return number, number, number
function ToLuaUtil.WorldToScreenPoint(cameraObj, obj) end

---Writes the text to the file, creating or replacing it; an empty path or text writes nothing.
---@param filePath string
---@param data string
function ToLuaUtil.WriteFileData(filePath, data) end

---The MD5 of the text's UTF-8 bytes, as 32 lower-case hex digits.
---@param text string
---@return string
function ToLuaUtil.md5(text) end

---The MD5 of the file's bytes, as 32 lower-case hex digits.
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
