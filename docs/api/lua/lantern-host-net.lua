---@meta
-- Lantern.Host.Net: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Where the player is: the device position, and a coarse address from the IP location web service.
---@class AddressMgr
---@field DefaultHost string (constant)
---@field DefaultKeySetting string (constant) Build setting: the 32-character default key of the IP location service.
---@field HostSetting string (constant) Build setting: the base address of the IP location service.
AddressMgr = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function AddressMgr.Equals(objA, objB) end

---@param ak string
---@param luaCallback function
function AddressMgr.GetAddressFromIP(ak, luaCallback) end

---@param luaCallback function
function AddressMgr.GetGPS(luaCallback) end

---@param luaCallback function
---@return any
function AddressMgr.StartGPS(luaCallback) end

---@param ak string
---@param luaCallback function
---@return any
function AddressMgr.StartGetAddressFromIP(ak, luaCallback) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function AddressMgr:Equals(obj) end

---Serves as the default hash function.
---@return integer
function AddressMgr:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function AddressMgr:ToString() end

---The scripts' door to the JSON node tree: parse, walk, build an object and write it back as text.
---@class JsonAgent
JsonAgent = {}

---@param node any
---@return integer
function JsonAgent.Count(node) end

---@return any
function JsonAgent.CreateJsonClass() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function JsonAgent.Equals(objA, objB) end

---@param obj any
---@return string
function JsonAgent.JsonClassToString(obj) end

---@param node any
---@param index integer
---@return any
---@overload fun(node: any, key: string): any
function JsonAgent.Node(node, index) end

---@param str string
---@return any
function JsonAgent.Parse(str) end

---The text of a member; "" when the node is missing or has no such member.
---@param node any
---@param key string
---@return string
function JsonAgent.Value(node, key) end

---@param obj any
---@param key string
---@param value boolean
---@overload fun(obj: any, key: string, value: integer)
---@overload fun(obj: any, key: string, value: string)
function JsonAgent.WriteJsonClass(obj, key, value) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function JsonAgent:Equals(obj) end

---Serves as the default hash function.
---@return integer
function JsonAgent:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function JsonAgent:ToString() end

---Client of the publisher's backend: the signed initialisation request and general form posts.
---@class PhpManager : Lantern.Behaviour
---@field Enabled boolean
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only)
---@field Name string
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only)
---@field errorCallbak fun(obj: string) What `PhpManager.PostInit` calls for an empty answer; replaced by every call.
---@field initCallbak fun() What `PhpManager.PostInit` calls after a usable answer; replaced by every call.
---@field InitAnswerMaxBytes integer (constant) Longest init answer taken; a longer one is refused unread like a malformed answer.
---@field Instance PhpManager (read-only)
---@field MisconfiguredTextId integer (constant) Text 10060, the notice of a build without its signing key.
---@field ObjectName string (constant)
---@field SignKeySetting string (constant) Name of the build setting that holds the 15-character signing key.
---@overload fun(): PhpManager
PhpManager = {}

---A new `PhpManager` with its default values.
---@return PhpManager
function PhpManager.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function PhpManager.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function PhpManager:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function PhpManager:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function PhpManager:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function PhpManager:Equals(obj) end

---Serves as the default hash function.
---@return integer
function PhpManager:GetHashCode() end

function PhpManager:Init() end

---@return boolean
---@overload fun(self: PhpManager, method: string): boolean
function PhpManager:IsCallPending() end

---Sends the initialisation request to the full URL of the init endpoint.
---@param initDomain string
---@param callback fun()
---@param timeoutHandle fun()
---@param errorHandle fun(obj: string)
function PhpManager:PostInit(initDomain, callback, timeoutHandle, errorHandle) end

---Handles the body of the init answer.
---@param jsonData string
function PhpManager:PostInitCallback(jsonData) end

---Posts a form through the request loaders (retry dialog, 2 automatic retries); the body goes to `textCallback`. An answer past the engine's limit for answers held in memory is an error.
---@param url string
---@param postForm Lantern.WebForm
---@param textCallback fun(value: string)
---@param timeoutCallback fun()
---@param errorCallback fun(obj: string)
function PhpManager:PostURL(url, postForm, textCallback, timeoutCallback, errorCallback) end

---`PostURL` for script functions, each called only while it is held. The functions are released once the post has reported its end (answer, error or time-out), not when a retry replaces the request, so a retried post still reaches the script.
---@param url string
---@param postForm Lantern.WebForm
---@param successLua function
---@param timeoutCallback function
---@param errorCallback function
function PhpManager:PostURLLua(url, postForm, successLua, timeoutCallback, errorCallback) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function PhpManager:StartRoutine(body) end

function PhpManager:StopAllRoutines() end

---@param routine Lantern.Routine
function PhpManager:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function PhpManager:ToString() end

---One URL in flight: its request, its callers' callbacks, its retries and its stall timer.
---@class WebRequestLoader
---@field autoRetryCount integer Automatic retries still allowed.
---@field disposeCallback fun()
---@field errorCallback fun(obj: string)
---@field failOnHttpError boolean Treat an answer with a status outside 200-299 like a network error (retried, then hook or error callback).
---@field failOnServerError boolean Treat an answer with a 5xx status like a network error; other statuses reach the success callback.
---@field isRetry boolean When the automatic retries are used up, hand the URL to the retry hook instead of the caller.
---@field isTimeOut boolean
---@field lastLoadTime number Real time since start-up of the last (re)start and of the last growth of progress.
---@field makeRequest fun(): Lantern.WebRequest Makes each attempt's request (downloads to a file); null for a plain GET or POST.
---@field maxBytes integer The most bytes of answer an attempt takes into memory (-1: the engine's default); a longer answer reaches the success callback cut off, without a body (`WebRequest.IsCutOff`).
---@field postForm Lantern.WebForm
---@field prepared Lantern.WebRequest A request already sent for the first attempt (a download started ahead of its turn).
---@field progress number Highest download progress seen over all attempts; never reset.
---@field progressCallback fun(obj: number)
---@field succeedCallback fun(obj: Lantern.WebRequest)
---@field timeoutCallback fun()
---@field url string
---@field www Lantern.WebRequest
---@field FloorBytesPerSecond integer (constant) The floor rate: an attempt that receives fewer than this many bytes a second, averaged over a window of `WebRequestLoader.FloorWindowSeconds` (or the stall limit when that is longer), counts as stalled however steadily the bytes trickle in.
---@field FloorWindowSeconds number (constant)
---@overload fun(url: string): WebRequestLoader
WebRequestLoader = {}

---@param url string
---@return WebRequestLoader
function WebRequestLoader.New(url) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function WebRequestLoader.Equals(objA, objB) end

---Installs the process-wide retry hook, replacing any earlier one.
---@param func fun(obj: string)
function WebRequestLoader.SetRetryFunc(func) end

---Releases the request (if any) and runs the dispose callback once.
function WebRequestLoader:Dispose() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function WebRequestLoader:Equals(obj) end

---Serves as the default hash function.
---@return integer
function WebRequestLoader:GetHashCode() end

function WebRequestLoader:RetryLoad() end

---Returns a string that represents the current object.
---@return string
function WebRequestLoader:ToString() end

---One step of the stall watch.
function WebRequestLoader:checkTimeout() end

---The request routine: send, wait for completion, then retry, report or succeed.
---@return any
function WebRequestLoader:wwwLoad() end

---The host's one channel for HTTP requests: one loader per URL, merged callers, a stall watch on every fixed-rate tick, automatic retries and the process-wide retry hook.
---@class WebRequestManager : Lantern.Behaviour
---@field Enabled boolean
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only)
---@field LoaderCount integer (read-only) Number of loaders in flight or waiting for the retry hook.
---@field Name string
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only)
---@field Instance WebRequestManager (read-only)
---@field ObjectName string (constant)
---@overload fun(): WebRequestManager
WebRequestManager = {}

---A new `WebRequestManager` with its default values.
---@return WebRequestManager
function WebRequestManager.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function WebRequestManager.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function WebRequestManager:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function WebRequestManager:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function WebRequestManager:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function WebRequestManager:Equals(obj) end

---Serves as the default hash function.
---@return integer
function WebRequestManager:GetHashCode() end

---@param url string
---@return WebRequestLoader
function WebRequestManager:GetLoader(url) end

---@param url string
---@return boolean
function WebRequestManager:HasLoader(url) end

---@return boolean
---@overload fun(self: WebRequestManager, method: string): boolean
function WebRequestManager:IsCallPending() end

---The request now in flight for the URL, or null.
---@param url string
---@return Lantern.WebRequest
function WebRequestManager:RequestOf(url) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function WebRequestManager:StartRoutine(body) end

function WebRequestManager:StopAllRoutines() end

---@param routine Lantern.Routine
function WebRequestManager:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function WebRequestManager:ToString() end

---GET whose body streams to `file` (see `WebRequest.Download`), cut off past `maxBytes`; an answer outside 200-299 fails like a network error. `prepared`, a download of the same address already sent, serves the first attempt; retries make new ones.
---@param url string
---@param file string
---@param maxBytes integer
---@param prepared Lantern.WebRequest
---@param succeedCallback fun(obj: Lantern.WebRequest)
---@param errorCallback fun(obj: string)
---@param timeoutCallback fun()
---@param progressCallback fun(obj: number)
---@param isShowRetryDialog boolean
---@param autoRetryCount integer
function WebRequestManager:download(url, file, maxBytes, prepared, succeedCallback, errorCallback, timeoutCallback, progressCallback, isShowRetryDialog, autoRetryCount) end

---GET with no dispose callback.
---@param url string
---@param succeedCallback fun(obj: Lantern.WebRequest)
---@param errorCallback fun(obj: string)
---@param timeoutCallback fun()
---@param progressCallback fun(obj: number)
---@param isShowRetryDialog boolean
---@param autoRetryCount integer
---@param failOnHttpError? boolean
---@param maxBytes? integer
---@overload fun(self: WebRequestManager, url: string, postForm: Lantern.WebForm, succeedCallback: fun(obj: Lantern.WebRequest), errorCallback: fun(obj: string), timeoutCallback: fun(), progressCallback: fun(obj: number), isShowRetryDialog: boolean, autoRetryCount: integer, disposeCallback: fun(), failOnHttpError?: boolean, failOnServerError?: boolean, maxBytes?: integer)
function WebRequestManager:load(url, succeedCallback, errorCallback, timeoutCallback, progressCallback, isShowRetryDialog, autoRetryCount, failOnHttpError, maxBytes) end

---`load` for script functions: each is called only while it is held, and all four are released when the loader lets go of its request (also before a retry, after which the script hears nothing more).
---@param url string
---@param postForm Lantern.WebForm
---@param succeedCallback function
---@param errorCallback function
---@param timeoutCallback function
---@param progressCallback function
---@param isShowRetryDialog boolean
---@param autoRetryCount integer
function WebRequestManager:luaLoad(url, postForm, succeedCallback, errorCallback, timeoutCallback, progressCallback, isShowRetryDialog, autoRetryCount) end

---Disposes the loader and forgets it; unknown URLs are ignored.
---@param url string
function WebRequestManager:removeLoader(url) end

---Releases the loader's request and sends it again; unknown URLs are ignored.
---@param url string
function WebRequestManager:retryLoader(url) end
