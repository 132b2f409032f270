---@meta
-- Lantern.Host.Net: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Where the player is: the device position, and a coarse address from the IP location web service.
---@class AddressMgr
---@field DefaultHost string (constant) The IP location service's address when the build sets none.
---@field DefaultKeySetting string (constant) Build setting: the 32-character default key of the IP location service.
---@field HostSetting string (constant) Build setting: the base address of the IP location service.
AddressMgr = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function AddressMgr.Equals(objA, objB) end

---Asks the IP location service for the address in a routine, then calls `luaCallback` with the answer's text.
---@param ak string
---@param luaCallback function
function AddressMgr.GetAddressFromIP(ak, luaCallback) end

---Reads the device position in a routine, then calls `luaCallback` with (ok, message, latitude, longitude, time).
---@param luaCallback function
function AddressMgr.GetGPS(luaCallback) end

---Routine: starts the location service, waits up to 20 s, and calls back with (ok, message, latitude, longitude, time).
---@param luaCallback function
---@return any
function AddressMgr.StartGPS(luaCallback) end

---Routine: asks the IP location service with key `ak` (the build's key when empty) and calls back with the answer's text; nothing after 15 s.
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

---Number of members or elements of the node.
---@param node any
---@return integer
function JsonAgent.Count(node) end

---A new, empty object node.
---@return any
function JsonAgent.CreateJsonClass() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function JsonAgent.Equals(objA, objB) end

---The object node as JSON text.
---@param obj any
---@return string
function JsonAgent.JsonClassToString(obj) end

---The element `index` of an array node.
---@param node any
---@param index integer
---@return any
---@overload fun(node: any, key: string): any
function JsonAgent.Node(node, index) end

---Parses JSON text into a node tree.
---@param str string
---@return any
function JsonAgent.Parse(str) end

---The text of a member; "" when the node is missing or has no such member.
---@param node any
---@param key string
---@return string
function JsonAgent.Value(node, key) end

---Sets member `key` of an object node to true or false.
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

---A TLS connection to a game server that scripts poll once a frame without blocking: connecting, the handshake, reading and writing run on workers; `TlsSocket.Send` and `TlsSocket.Receive` only move bytes between bounded buffers. The server is checked with `TlsTrust.Current` (the same trust as HTTPS).
---@class TlsSocket
---@field Available integer (read-only) Bytes that have arrived and wait to be received.
---@field Error string (read-only) Why the connection failed or ended; null while it holds.
---@field IsCertificateFailure boolean (read-only) True when the server's certificate was refused (or the TLS handshake failed).
---@field State string (read-only) "connecting", "connected", "closed" (by either side; read what is left first) or "failed" (see `TlsSocket.Error`).
---@field BufferCap integer (constant) Bytes read ahead of the script, and bytes queued for sending, at most.
TlsSocket = {}

---Starts connecting to the server; poll `TlsSocket.State`.
---@param host string
---@param port integer
---@return TlsSocket
function TlsSocket.Connect(host, port) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function TlsSocket.Equals(objA, objB) end

---Closes the connection; what was not received is dropped.
function TlsSocket:Close() end

---Performs application-defined tasks associated with freeing, releasing, or resetting unmanaged resources.
function TlsSocket:Dispose() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function TlsSocket:Equals(obj) end

---Serves as the default hash function.
---@return integer
function TlsSocket:GetHashCode() end

---Up to `max` bytes that have arrived; empty when none have.
---@param max integer
---@return string
function TlsSocket:Receive(max) end

---Queues the bytes for sending; returns how many were taken: all, or 0 when the queue is full or the connection is not up.
---@param data string
---@return integer
function TlsSocket:Send(data) end

---Returns a string that represents the current object.
---@return string
function TlsSocket:ToString() end

---One URL in flight: its request, its callers' callbacks, its retries and its stall timer.
---@class WebRequestLoader
---@field autoRetryCount integer Automatic retries still allowed.
---@field disposeCallback fun() Called when the loader is disposed.
---@field errorCallback fun(obj: string) Called with the error when the request fails for good.
---@field failOnHttpError boolean Treat an answer with a status outside 200-299 like a network error (retried, then hook or error callback).
---@field failOnServerError boolean Treat an answer with a 5xx status like a network error; other statuses reach the success callback.
---@field isRetry boolean When the automatic retries are used up, hand the URL to the retry hook instead of the caller.
---@field isTimeOut boolean Whether the attempt under way has stalled.
---@field lastLoadTime number Real time since start-up of the last (re)start and of the last growth of progress.
---@field makeRequest fun(): Lantern.WebRequest Makes each attempt's request (downloads to a file); null for a plain GET or POST.
---@field maxBytes integer The most bytes of answer an attempt takes into memory (-1: the engine's default); a longer answer reaches the success callback cut off, without a body (`WebRequest.IsCutOff`).
---@field postForm Lantern.WebForm The form posted, or null for a GET.
---@field prepared Lantern.WebRequest A request already sent for the first attempt (a download started ahead of its turn).
---@field progress number Highest download progress seen over all attempts; never reset.
---@field progressCallback fun(obj: number) Called with the progress as it grows.
---@field succeedCallback fun(obj: Lantern.WebRequest) Called with the finished request.
---@field timeoutCallback fun() Called when an attempt stalls.
---@field url string The URL loaded.
---@field www Lantern.WebRequest The request of the attempt under way.
---@field FloorBytesPerSecond integer (constant) The floor rate: an attempt that receives fewer than this many bytes a second, averaged over a window of `WebRequestLoader.FloorWindowSeconds` (or the stall limit when that is longer), counts as stalled however steadily the bytes trickle in.
---@field FloorWindowSeconds number (constant) Seconds the floor rate is averaged over.
---@overload fun(url: string): WebRequestLoader
WebRequestLoader = {}

---A loader for `url`.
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

---Hands the URL to the manager to load again.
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
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LoaderCount integer (read-only) Number of loaders in flight or waiting for the retry hook.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Instance WebRequestManager (read-only) The manager on its scene object, made on first use.
---@field ObjectName string (constant) Name of the manager's scene object.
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

---The loader of `url`; throws when there is none.
---@param url string
---@return WebRequestLoader
function WebRequestManager:GetLoader(url) end

---Whether a loader of `url` is in flight.
---@param url string
---@return boolean
function WebRequestManager:HasLoader(url) end

---Whether any delayed call is waiting.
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

---Stops every routine this behaviour started.
function WebRequestManager:StopAllRoutines() end

---Stops one routine this behaviour started.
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
