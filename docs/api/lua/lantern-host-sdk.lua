---@meta
-- Lantern.Host.Sdk: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Opens the image-picker plugin and hands its result, the path of the picked image, to the host's listeners and to a one-shot script function. The plugin replies with text messages to the scene object `ImagePickerManager.ObjectName`, which this component sits on.
---@class ImagePickerManager : Lantern.Behaviour
---@field Completed Lantern.LuaEvent (read-only) Raised with the picked image's path.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Failed Lantern.LuaEvent (read-only) Raised with the plugin's message when picking failed.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field luaErrorHandle function The script function called once with the failure message.
---@field luaImageSuccHandle function The script function called once with the picked image's path.
---@field Instance ImagePickerManager (read-only) The picker on its scene object, made on first use.
---@field ObjectName string (constant) Name of the scene object the plugin replies to.
---@field PickerClass string The plugin's Java class.
---@field ShowMethod string (constant) Name of the plugin's method that opens the picker.
---@overload fun(): ImagePickerManager
ImagePickerManager = {}

---A new `ImagePickerManager` with its default values.
---@return ImagePickerManager
function ImagePickerManager.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ImagePickerManager.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function ImagePickerManager:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function ImagePickerManager:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function ImagePickerManager:CancelCall(method) end

---Releases and drops both script functions.
function ImagePickerManager:ClearHandle() end

---Writes `text` to the platform console.
---@param text string
function ImagePickerManager:DebugLog(text) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ImagePickerManager:Equals(obj) end

---Serves as the default hash function.
---@return integer
function ImagePickerManager:GetHashCode() end

---Opens the plugin's picker. The values go to the plugin unchanged; a plugin that cannot be reached is an error for the caller.
---@param title string
---@param outputFileName string
---@param maxSize integer
function ImagePickerManager:ImagePicker(title, outputFileName, maxSize) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: ImagePickerManager, method: string): boolean
function ImagePickerManager:IsCallPending() end

---The plugin's reply when the player picked an image.
---@param path string
function ImagePickerManager:OnComplete(path) end

---The plugin's reply when picking failed.
---@param message string
function ImagePickerManager:OnFailure(message) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function ImagePickerManager:StartRoutine(body) end

---Stops every routine this behaviour started.
function ImagePickerManager:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function ImagePickerManager:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function ImagePickerManager:ToString() end

---The scripts' door to the assist library: signal strength and Android permissions.
---@class PlatformManager : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field currentSignal integer The last reported signal strength.
---@field luaOnSignalStrengthHandle fun(obj: integer) Script function taking the signal strength.
---@field Instance PlatformManager (read-only) The manager on its scene object, made on first use.
---@field ObjectName string (constant) Name of the manager's scene object.
---@overload fun(): PlatformManager
PlatformManager = {}

---A new `PlatformManager` with its default values.
---@return PlatformManager
function PlatformManager.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function PlatformManager.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function PlatformManager:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function PlatformManager:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function PlatformManager:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function PlatformManager:Equals(obj) end

---Serves as the default hash function.
---@return integer
function PlatformManager:GetHashCode() end

---The assist library's callback object.
---@return any
function PlatformManager:GetSdkCallbackHandle() end

---Subscribes to the signal reports of the assist callback component and starts them.
---@param sdkCallback any
function PlatformManager:Init(sdkCallback) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: PlatformManager, method: string): boolean
function PlatformManager:IsCallPending() end

---Whether the Android permission is missing.
---@param permission string
---@return boolean
function PlatformManager:IsLackPermission(permission) end

---Takes a new signal strength and hands it to the script function.
---@param signal integer
function PlatformManager:OnSignalStrengthCallback(signal) end

---Asks the player for the Android permission.
---@param permission string
function PlatformManager:RequestPermission(permission) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function PlatformManager:StartRoutine(body) end

---Stops every routine this behaviour started.
function PlatformManager:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function PlatformManager:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function PlatformManager:ToString() end

---The facade over the publisher SDK: forwards requests to `KavroSdkAgent` and turns the events of `KavroSdkCallback` into calls of the boot sequence's handlers and of the scripts' functions.
---@class SDKManager : Lantern.Behaviour
---@field AccessToken string The signed-in player's access token.
---@field Ad string An advertising value kept for the scripts.
---@field AppId string The application id, kept for the scripts.
---@field AppKey string The application key, kept for the scripts.
---@field AppleUrl string An App Store address kept for the scripts.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsVertify boolean A verification flag kept for the scripts.
---@field KvAccessToken string The publisher's access token, kept for the scripts.
---@field Name string The name of the component's object.
---@field PkgVersion string The package version, kept for the scripts.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field VertifyKey string A verification key kept for the scripts.
---@field kavroSdkCallback any (read-only) The SDK's callback object.
---@field luaBackKeyHandle fun() Called when the back key is pressed.
---@field luaChannelExitHandle fun() Called when the channel's own exit runs.
---@field luaCompatCallbackHandle fun(obj: string) Called with the answer of a call by method name.
---@field luaGameExitHandle fun() Called when the player leaves the game through the SDK.
---@field luaGetPushTokenHandle fun(obj: string) Called with the device's push token.
---@field luaLoginFailureHandle fun(arg1: integer, arg2: string) Called with a code and a message when a sign-in fails.
---@field luaLoginSuccHandle fun(arg1: string, arg2: string, arg3: string) Called when a sign-in succeeds.
---@field luaLogoutHandle fun() Called when the player signs out.
---@field luaPayFailureHandle fun(arg1: integer, arg2: string) Called with a code and a message when a payment fails.
---@field luaPaySuccHandle fun() Called when a payment succeeds.
---@field Instance SDKManager (read-only) The manager on its scene object, made on first use.
---@field ObjectName string (constant) The name of the object the manager lives on.
---@overload fun(): SDKManager
SDKManager = {}

---A new `SDKManager` with its default values.
---@return SDKManager
function SDKManager.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function SDKManager.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function SDKManager:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function SDKManager:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function SDKManager:CancelCall(method) end

---Starts a payment; the payment handlers hear how it ends.
---@param orderId string
---@param goodName string
---@param amount integer
---@param productId string
---@param serverId string
---@param roleName string
---@param roleLevel string
---@param extension string
---@param pcallback string
---@param flag string
function SDKManager:Charge(orderId, goodName, amount, productId, serverId, roleName, roleLevel, extension, pcallback, flag) end

---Logs the text.
---@param text string
function SDKManager:DebugLog(text) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function SDKManager:Equals(obj) end

---Runs the SDK's exit.
function SDKManager:Exit() end

---Serves as the default hash function.
---@return integer
function SDKManager:GetHashCode() end

---Asks for the device's push token; the push-token handler gets it.
function SDKManager:GetPushToken() end

---Stores the callback component and subscribes to its twelve events.
---@param callback any
function SDKManager:InitCallback(callback) end

---Stores the boot sequence's handlers and asks the SDK to initialise; the result arrives as an event.
---@param successHandle fun()
---@param failHandle fun(arg1: integer, arg2: string)
---@param forceUpdateHandle fun(arg1: boolean, arg2: boolean)
function SDKManager:InitSDK(successHandle, failHandle, forceUpdateHandle) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: SDKManager, method: string): boolean
function SDKManager:IsCallPending() end

---Calls an SDK method by name with JSON parameters; the compatibility handler gets the answer.
---@param methodName string
---@param jsonParams string
function SDKManager:KavroInvokeMethod(methodName, jsonParams) end

---Starts the SDK's sign-in; the sign-in handlers hear how it ends.
function SDKManager:Login() end

---Signs the player out.
function SDKManager:Logout() end

---Does nothing on this platform.
---@param productID string
---@param orderID string
---@param config string
function SDKManager:OpenApplePay(productID, orderID, config) end

---Does nothing on this platform.
---@param gameOrderId string
---@param sdkOrderId string
---@param productID string
---@param productName string
---@param money string
---@param serverNO string
---@param serverName string
---@param roldId string
---@param roleName string
---@param level string
---@param sex string
---@param vip string
---@param config string
function SDKManager:OpenChannelPay(gameOrderId, sdkOrderId, productID, productName, money, serverNO, serverName, roldId, roleName, level, sex, vip, config) end

---Does nothing on this platform.
---@param url string
---@param js string
---@param config string
function SDKManager:OpenWebview(url, js, config) end

---Does nothing on this platform.
---@param videoName string
---@param suffix string
function SDKManager:PlayVideo(videoName, suffix) end

---An event hook; it has no effect in this build.
---@param content string
function SDKManager:ReportEvent(content) end

---Tells the SDK about the player's character (on creation, sign-in or a level up).
---@param type string
---@param role_id string
---@param role_name string
---@param role_level string
---@param server_id string
---@param server_name string
---@param balance string
---@param vip string
---@param role_create_time string
---@param sword string
function SDKManager:SetRoleData(type, role_id, role_name, role_level, server_id, server_name, balance, vip, role_create_time, sword) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function SDKManager:StartRoutine(body) end

---Stops every routine this behaviour started.
function SDKManager:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function SDKManager:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function SDKManager:ToString() end

---The voice-chat SDK's context: push-to-talk clips recorded to files, uploaded, downloaded, played and turned into text. Calls go to the native library through the Java call facility and return a result code at once; the library reports each completion as a text message to the scene object `VoiceChatEngine.ReceiverObjectName`, and `VoiceChatEngine.Poll` hands the completions to the subscribers on the main thread.
---@class VoiceChatEngine
---@field AppVersion string (read-only) The application version given to the library.
---@field OnDownloadFileComplete Lantern.LuaEvent (read-only) Raised with (result code, file path, file id) when a download is complete.
---@field OnPlayFileComplete Lantern.LuaEvent (read-only) Raised with (result code, file path) when a playback is complete.
---@field OnRecordFileComplete Lantern.LuaEvent (read-only) Raised with (result code, file path) when a recording is complete.
---@field OnSpeechToTextComplete Lantern.LuaEvent (read-only) Raised with (result code, file id, text) when a transcription is complete.
---@field OnUploadFileComplete Lantern.LuaEvent (read-only) Raised with (result code, file path, file id) when an upload is complete.
---@field PendingCount integer (read-only) Completions received and not yet handed out by `VoiceChatEngine.Poll`.
---@field DefaultTimeoutMs integer (constant) Milliseconds an upload, download or transcription may take by default.
---@field DownloadEvent string (constant) Event name of a download's completion.
---@field MessageMethod string (constant) Name of the method the library's messages call.
---@field NativeClass string (constant) The Java class of the native library.
---@field PlayEvent string (constant) Event name of a playback's completion.
---@field ReceiverObjectName string (constant) Name of the scene object the library's messages go to.
---@field RecordEvent string (constant) Event name of a recording's completion.
---@field SpeechEvent string (constant) Event name of a transcription's completion.
---@field UploadEvent string (constant) Event name of an upload's completion.
---@overload fun(): VoiceChatEngine
VoiceChatEngine = {}

---A new `VoiceChatEngine` with its default values.
---@return VoiceChatEngine
function VoiceChatEngine.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function VoiceChatEngine.Equals(objA, objB) end

---The voice-chat context, made on first use.
---@return VoiceChatEngine
function VoiceChatEngine.GetEngine() end

---Drops the context and its pending completions (tests).
function VoiceChatEngine.Reset() end

---Stops recording without keeping a clip; no completion follows.
---@return integer
function VoiceChatEngine:CancelRecording() end

---Downloads the clip `fileId` into `filePath`; returns a result code.
---@param fileId string
---@param filePath string
---@param msTimeout? integer
---@return integer
function VoiceChatEngine:DownloadRecordedFile(fileId, filePath, msTimeout) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function VoiceChatEngine:Equals(obj) end

---The size in bytes and the length in seconds of a recorded clip.
---@param filePath string
---@return integer, integer, number
function VoiceChatEngine:GetFileParam(filePath) end

---Serves as the default hash function.
---@return integer
function VoiceChatEngine:GetHashCode() end

---Plays a clip file; returns a result code.
---@param filePath string
---@return integer
function VoiceChatEngine:PlayRecordedFile(filePath) end

---Hands every completion received so far to its subscribers, in arrival order.
function VoiceChatEngine:Poll() end

---Gives the library the application version; operations need it first.
---@param version string
function VoiceChatEngine:SetAppVersion(version) end

---Turns the uploaded clip `fileId` into text; returns a result code.
---@param fileId string
---@param msTimeout? integer
---@return integer
function VoiceChatEngine:SpeechToText(fileId, msTimeout) end

---Starts recording into `filePath`; returns a result code.
---@param filePath string
---@return integer
function VoiceChatEngine:StartRecording(filePath) end

---Stops playback; returns a result code.
---@return integer
function VoiceChatEngine:StopPlayFile() end

---Stops recording; returns a result code.
---@return integer
function VoiceChatEngine:StopRecording() end

---Returns a string that represents the current object.
---@return string
function VoiceChatEngine:ToString() end

---Uploads a recorded clip; returns a result code.
---@param filePath string
---@param msTimeout? integer
---@return integer
function VoiceChatEngine:UploadRecordedFile(filePath, msTimeout) end

---Keeps the voice-chat SDK running (its poll, once per frame) and turns its five completion notifications into calls of the scripts' functions. The scripts drive the SDK's operations themselves.
---@class VoiceChatMgr : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field luaOnDownloadFileComplete function The script function called with (code, file path, file id) when a download is complete.
---@field luaOnPlayFileComplete function The script function called with (code, file path) when a playback is complete.
---@field luaOnRecordFileComplete function The script function called with (code, file path) when a recording is complete.
---@field luaOnSpeechToTextComplete function The script function called with (code, file id, text) when a transcription is complete.
---@field luaOnUploadFileComplete function The script function called with (code, file path, file id) when an upload is complete.
---@field Instance VoiceChatMgr (read-only) The manager on its scene object, made on first use.
---@field ObjectName string (constant) Name of the manager's scene object.
---@overload fun(): VoiceChatMgr
VoiceChatMgr = {}

---A new `VoiceChatMgr` with its default values.
---@return VoiceChatMgr
function VoiceChatMgr.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function VoiceChatMgr.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function VoiceChatMgr:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function VoiceChatMgr:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function VoiceChatMgr:CancelCall(method) end

---Releases each held script function and drops it; the subscriptions stay.
function VoiceChatMgr:ClearLuaCallback() end

---Releases the script functions.
function VoiceChatMgr:Destroy() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function VoiceChatMgr:Equals(obj) end

---Serves as the default hash function.
---@return integer
function VoiceChatMgr:GetHashCode() end

---Gives the SDK the application version, then subscribes to its notifications.
function VoiceChatMgr:Init() end

---Subscribes the five handlers; a second call keeps one subscription each.
function VoiceChatMgr:InitCallback() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: VoiceChatMgr, method: string): boolean
function VoiceChatMgr:IsCallPending() end

---Calls the script's download function, if held.
---@param code integer
---@param filepath string
---@param fileid string
function VoiceChatMgr:OnDownloadFileComplete(code, filepath, fileid) end

---Calls the script's playback function, if held.
---@param code integer
---@param filepath string
function VoiceChatMgr:OnPlayFileComplete(code, filepath) end

---Calls the script's recording function, if held.
---@param code integer
---@param filepath string
function VoiceChatMgr:OnRecordFileComplete(code, filepath) end

---Calls the script's transcription function, if held.
---@param code integer
---@param fileid string
---@param result string
function VoiceChatMgr:OnSpeechToTextComplete(code, fileid, result) end

---Calls the script's upload function, if held.
---@param code integer
---@param filepath string
---@param fileid string
function VoiceChatMgr:OnUploadFileComplete(code, filepath, fileid) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function VoiceChatMgr:StartRoutine(body) end

---Stops every routine this behaviour started.
function VoiceChatMgr:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function VoiceChatMgr:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function VoiceChatMgr:ToString() end

---The voice-chat SDK's result codes, as its calls return them and its completions carry them. The host passes them through to the scripts without reading them.
---@class VoiceChatResult
---@field BadFile integer (constant) The file is not a voice clip.
---@field Busy integer (constant) A recording is already running.
---@field FileMissing integer (constant) The file does not exist.
---@field InvalidParam integer (constant) An argument was missing or wrong.
---@field NativeUnavailable integer (constant) The native library could not be reached.
---@field NotAuthorised integer (constant) The application id or key of the voice service is not set.
---@field NotInitialised integer (constant) An operation before the application version was set.
---@field NotRecording integer (constant) Stopping when nothing is recording.
---@field Stopped integer (constant) Playback was stopped before the clip ended.
---@field Success integer (constant) The operation succeeded.
---@field Timeout integer (constant) The operation took longer than its time limit.
---@field UnknownFileId integer (constant) The service does not know the file id.
---@field WriteFailed integer (constant) The file could not be written.
VoiceChatResult = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function VoiceChatResult.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function VoiceChatResult:Equals(obj) end

---Serves as the default hash function.
---@return integer
function VoiceChatResult:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function VoiceChatResult:ToString() end
