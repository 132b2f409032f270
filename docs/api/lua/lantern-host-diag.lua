---@meta
-- Lantern.Host.Diag: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Levelled, time-stamped records into the day's log file; platform errors land there too.
---@class LoggerHelper
---@field LogFilePath string (read-only) The file records go to, or null when none is open.
---@field isLogDebug boolean Whether debug records are written.
LoggerHelper = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function LoggerHelper.Equals(objA, objB) end

---Writes the waiting records to the log file.
function LoggerHelper.FlushQueueLog() end

---The caller's call stack, one method a line.
---@return string
function LoggerHelper.GetStacksInfo() end

---Writes the platform console's errors and exceptions with their stack, then the device's details.
---@param message string
---@param stackTrace string
---@param kind Lantern.LogKind
function LoggerHelper.HandleLog(message, stackTrace, kind) end

---Does nothing; the log is ready without it.
function LoggerHelper.Init() end

---Writes an information record, with the call stack if asked.
---@param msg string
---@param isShowStack? boolean
function LoggerHelper.Log(msg, isShowStack) end

---Writes a debug record (when debug records are on), with the call stack if asked.
---@param msg string
---@param isShowStack? boolean
function LoggerHelper.LogDebug(msg, isShowStack) end

---Writes the device's model, name, identifier, graphics, system and memory as information records.
function LoggerHelper.LogDeviceInfo() end

---Writes an error record, with the call stack if asked.
---@param msg string
---@param isShowStack? boolean
function LoggerHelper.LogError(msg, isShowStack) end

---Writes a warning record, with the call stack if asked.
---@param msg string
---@param isShowStack? boolean
function LoggerHelper.LogWarning(msg, isShowStack) end

---Writes the waiting records and closes the log file.
function LoggerHelper.Release() end

---Switches the platform console on or off.
---@param enabled boolean
function LoggerHelper.SetLogEnabled(enabled) end

---Writes a time-stamped record at a level; it never fails its caller.
---@param msg string
---@param level integer
function LoggerHelper.WriteLog(msg, level) end

---A record object from the reuse pool, or a new one.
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
---@field id integer A number kept with the record.
---@field logLevel integer The record's level.
---@field msg string The record's text.
---@overload fun(): LoggerHelper.LogInfo
---@overload fun(text: string, level: integer, isEditor: boolean): LoggerHelper.LogInfo
LoggerHelper.LogInfo = {}

---An empty record.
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

---Empties the record's text.
function LoggerHelper.LogInfo:clear() end

---Sits on a camera and measures how many times each screen pixel is drawn per frame: while open, the camera draws every material with the overdraw shader (a fixed amount of red per layer) on transparent black; its image is read back and measured into `OverdrawReader.totalOverDraw`, `OverdrawReader.maxOverDraw` and `OverdrawReader.avgOverDraw`.
---@class OverdrawReader : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field avgOverDraw number The last frame's summed, largest and mean draws per pixel.
---@field backGroundColor Lantern.Color The camera's own background colour, put back when measuring stops.
---@field isOpenOverDraw boolean Whether the camera measures overdraw.
---@field maxOverDraw number The last frame's summed, largest and mean draws per pixel.
---@field ovdrwRt Lantern.RenderTexture The texture the camera draws into while measuring.
---@field ovdrwShader string The overdraw shader's name, or null when the back end has none.
---@field replaceTag string Not read by the reader (kept for scripts).
---@field tex Lantern.Texture The copy of the read-back image that is measured.
---@field totalOverDraw number The last frame's summed, largest and mean draws per pixel.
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
    ---The default sample.
    def = 0,
    ---The sample "lua_update".
    lua_update = 1,
    ---The sample "Lua_LateUpdate".
    Lua_LateUpdate = 2,
    ---The sample "Timer_Update".
    Timer_Update = 3,
    ---The sample "FrameTimer_Update".
    FrameTimer_Update = 4,
    ---The sample "CoTimer_Update".
    CoTimer_Update = 5,
    ---The sample "lua_UILoad_refreshUI".
    lua_UILoad_refreshUI = 6,
    ---The sample "lua_MainCityDraw".
    lua_MainCityDraw = 7,
    ---The sample "lua_MainCityDraw_getMousePos".
    lua_MainCityDraw_getMousePos = 8,
    ---The sample "lua_MainCityDraw_getTouchPos".
    lua_MainCityDraw_getTouchPos = 9,
    ---The sample "lua_update_uiCentre".
    lua_update_uiCentre = 10,
    ---The sample "lua_update_uiLeft".
    lua_update_uiLeft = 11,
    ---The sample "lua_update_uiLeftBottom".
    lua_update_uiLeftBottom = 12,
    ---The sample "lua_update_uiLeftTop".
    lua_update_uiLeftTop = 13,
    ---The sample "lua_update_uiRight".
    lua_update_uiRight = 14,
    ---The sample "lua_update_uiRightBottom".
    lua_update_uiRightBottom = 15,
    ---The sample "lua_update_uiTop".
    lua_update_uiTop = 16,
    ---The sample "lua_update_uiWorldBossPop".
    lua_update_uiWorldBossPop = 17,
    ---The sample "lua_update_uiWorldRelicPop".
    lua_update_uiWorldRelicPop = 18,
    ---The sample "lua_update_uiWorldBuildPop".
    lua_update_uiWorldBuildPop = 19,
    ---The sample "lua_update_uiResFieldAltarPop".
    lua_update_uiResFieldAltarPop = 20,
    ---The sample "lua_update_uiResFieldOrePop".
    lua_update_uiResFieldOrePop = 21,
    ---The sample "lua_update_uiResFieldTemplePop".
    lua_update_uiResFieldTemplePop = 22,
    ---The sample "lua_update_uiResFieldVillagePop".
    lua_update_uiResFieldVillagePop = 23,
    ---The sample "lua_update_uiMainWorld".
    lua_update_uiMainWorld = 24,
    ---The sample "lua_update_worldBossCell".
    lua_update_worldBossCell = 25,
    ---The sample "lua_update_worldBossUICell".
    lua_update_worldBossUICell = 26,
    ---The sample "lua_update_worldCityCell".
    lua_update_worldCityCell = 27,
    ---The sample "lua_update_worldCityUICell".
    lua_update_worldCityUICell = 28,
    ---The sample "lua_update_worldRelicCell".
    lua_update_worldRelicCell = 29,
    ---The sample "lua_update_worldRelicUICell".
    lua_update_worldRelicUICell = 30,
    ---The sample "lua_update_worldResFieldCell".
    lua_update_worldResFieldCell = 31,
    ---The sample "lua_update_worldResFieldUICell".
    lua_update_worldResFieldUICell = 32,
    ---The sample "lua_update_worldWalkerCell".
    lua_update_worldWalkerCell = 33,
    ---The sample "lua_FightMove_updateFun".
    lua_FightMove_updateFun = 34,
    ---The sample "lua_SocketMgr_initTcp".
    lua_SocketMgr_initTcp = 35,
    ---The sample "lua_SocketMgr_listenTcp".
    lua_SocketMgr_listenTcp = 36,
    ---The sample "lua_SocketMgr_heartTimeFun".
    lua_SocketMgr_heartTimeFun = 37,
    ---The sample "lua_update_worldMapPreview".
    lua_update_worldMapPreview = 38,
    ---The sample "lua_drag_cityBuildCell".
    lua_drag_cityBuildCell = 39,
    ---The sample "lua_armyUnit_stand".
    lua_armyUnit_stand = 40,
    ---The sample "lua_otherrole_move".
    lua_otherrole_move = 41,
    ---The sample "lua_instantiate_other".
    lua_instantiate_other = 42,
    ---The sample "lua_camera_follow".
    lua_camera_follow = 43,
    ---The sample "lua_camera_follow1".
    lua_camera_follow1 = 44,
    ---The sample "lua_camera_follow2".
    lua_camera_follow2 = 45,
    ---The sample "lua_camera_follow3".
    lua_camera_follow3 = 46,
}
