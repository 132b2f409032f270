---@meta
-- Lantern.Host.Backend: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Client of the publisher's backend: the signed initialisation request and general form posts.
---@class PhpManager : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field errorCallbak fun(obj: string) What `PhpManager.PostInit` calls for an empty answer; replaced by every call.
---@field initCallbak fun() What `PhpManager.PostInit` calls after a usable answer; replaced by every call.
---@field InitAnswerMaxBytes integer (constant) Longest init answer taken; a longer one is refused unread like a malformed answer.
---@field Instance PhpManager (read-only) The manager on its scene object, made on first use.
---@field MisconfiguredTextId integer (constant) Text 10060, the notice of a build without its signing key.
---@field ObjectName string (constant) Name of the manager's scene object.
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

---Does nothing; the manager is ready without it.
function PhpManager:Init() end

---Whether any delayed call is waiting.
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

---Stops every routine this behaviour started.
function PhpManager:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function PhpManager:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function PhpManager:ToString() end
