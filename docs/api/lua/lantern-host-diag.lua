---@meta
-- Lantern.Host.Diag: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Levelled, time-stamped records into the day's log file; platform errors land there too.
---@class LoggerHelper
---@field LogFilePath string (read-only) The file records go to, or null when none is open.
---@field isLogDebug boolean
LoggerHelper = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function LoggerHelper.Equals(objA, objB) end

function LoggerHelper.FlushQueueLog() end

---@return string
function LoggerHelper.GetStacksInfo() end

---@param message string
---@param stackTrace string
---@param kind Lantern.LogKind
function LoggerHelper.HandleLog(message, stackTrace, kind) end

function LoggerHelper.Init() end

---@param msg string
---@param isShowStack? boolean
function LoggerHelper.Log(msg, isShowStack) end

---@param msg string
---@param isShowStack? boolean
function LoggerHelper.LogDebug(msg, isShowStack) end

function LoggerHelper.LogDeviceInfo() end

---@param msg string
---@param isShowStack? boolean
function LoggerHelper.LogError(msg, isShowStack) end

---@param msg string
---@param isShowStack? boolean
function LoggerHelper.LogWarning(msg, isShowStack) end

function LoggerHelper.Release() end

---@param enabled boolean
function LoggerHelper.SetLogEnabled(enabled) end

---@param msg string
---@param level integer
function LoggerHelper.WriteLog(msg, level) end

---@return LoggerHelper.LogInfo
function LoggerHelper.getCacheLogInfo() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function LoggerHelper:Equals(obj) end

---Serves as the default hash function.
---@return integer
function LoggerHelper:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function LoggerHelper:ToString() end

---@class LoggerHelper.LogInfo
---@field id integer
---@field logLevel integer
---@field msg string
---@overload fun(): LoggerHelper.LogInfo
---@overload fun(text: string, level: integer, isEditor: boolean): LoggerHelper.LogInfo
LoggerHelper.LogInfo = {}

---A new `LoggerHelper.LogInfo` with its default values.
---@return LoggerHelper.LogInfo
---@overload fun(text: string, level: integer, isEditor: boolean): LoggerHelper.LogInfo
function LoggerHelper.LogInfo.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function LoggerHelper.LogInfo.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function LoggerHelper.LogInfo:Equals(obj) end

---Serves as the default hash function.
---@return integer
function LoggerHelper.LogInfo:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function LoggerHelper.LogInfo:ToString() end

function LoggerHelper.LogInfo:clear() end

---Sits on a camera and measures how many times each screen pixel is drawn per frame: while open, the camera draws every material with the overdraw shader (a fixed amount of red per layer) on transparent black; its image is read back and measured into `OverdrawReader.totalOverDraw`, `OverdrawReader.maxOverDraw` and `OverdrawReader.avgOverDraw`.
---@class OverdrawReader : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field avgOverDraw number
---@field backGroundColor Lantern.Color
---@field isOpenOverDraw boolean
---@field maxOverDraw number
---@field ovdrwRt Lantern.RenderTexture
---@field ovdrwShader string
---@field replaceTag string
---@field tex Lantern.Texture
---@field totalOverDraw number
---@field LayersPerRed number (constant) Layers per unit of red: the shader adds 1/32 red per drawn layer.
---@overload fun(): OverdrawReader
OverdrawReader = {}

---A new `OverdrawReader` with its default values.
---@return OverdrawReader
function OverdrawReader.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function OverdrawReader.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function OverdrawReader:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function OverdrawReader:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function OverdrawReader:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function OverdrawReader:Equals(obj) end

---Serves as the default hash function.
---@return integer
function OverdrawReader:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: OverdrawReader, method: string): boolean
function OverdrawReader:IsCallPending() end

---Reads the red channel of every screen pixel of an overdraw image into the three results.
---@param image Lantern.Texture
function OverdrawReader:Measure(image) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function OverdrawReader:StartRoutine(body) end

---Stops every routine this behaviour started.
function OverdrawReader:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function OverdrawReader:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function OverdrawReader:ToString() end

---Named profiling samples for scripts.
---@class ProfilerTools
ProfilerTools = {}

---Looks up the sample's name; it has no other effect.
---@param type ProfilerTools.ProfilerType
function ProfilerTools.BeginSample(type) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ProfilerTools.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ProfilerTools:Equals(obj) end

---Serves as the default hash function.
---@return integer
function ProfilerTools:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function ProfilerTools:ToString() end

---@enum ProfilerTools.ProfilerType
ProfilerTools.ProfilerType = {
    def = 0,
    lua_update = 1,
    Lua_LateUpdate = 2,
    Timer_Update = 3,
    FrameTimer_Update = 4,
    CoTimer_Update = 5,
    lua_UILoad_refreshUI = 6,
    lua_MainCityDraw = 7,
    lua_MainCityDraw_getMousePos = 8,
    lua_MainCityDraw_getTouchPos = 9,
    lua_update_uiCentre = 10,
    lua_update_uiLeft = 11,
    lua_update_uiLeftBottom = 12,
    lua_update_uiLeftTop = 13,
    lua_update_uiRight = 14,
    lua_update_uiRightBottom = 15,
    lua_update_uiTop = 16,
    lua_update_uiWorldBossPop = 17,
    lua_update_uiWorldRelicPop = 18,
    lua_update_uiWorldBuildPop = 19,
    lua_update_uiResFieldAltarPop = 20,
    lua_update_uiResFieldOrePop = 21,
    lua_update_uiResFieldTemplePop = 22,
    lua_update_uiResFieldVillagePop = 23,
    lua_update_uiMainWorld = 24,
    lua_update_worldBossCell = 25,
    lua_update_worldBossUICell = 26,
    lua_update_worldCityCell = 27,
    lua_update_worldCityUICell = 28,
    lua_update_worldRelicCell = 29,
    lua_update_worldRelicUICell = 30,
    lua_update_worldResFieldCell = 31,
    lua_update_worldResFieldUICell = 32,
    lua_update_worldWalkerCell = 33,
    lua_FightMove_updateFun = 34,
    lua_SocketMgr_initTcp = 35,
    lua_SocketMgr_listenTcp = 36,
    lua_SocketMgr_heartTimeFun = 37,
    lua_update_worldMapPreview = 38,
    lua_drag_cityBuildCell = 39,
    lua_armyUnit_stand = 40,
    lua_otherrole_move = 41,
    lua_instantiate_other = 42,
    lua_camera_follow = 43,
    lua_camera_follow1 = 44,
    lua_camera_follow2 = 45,
    lua_camera_follow3 = 46,
}
