---@meta
-- Globals of the script runtime: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---The script's arguments under `lantern --lua FILE ARG...`: the file at 0, the arguments from 1.
---@type table<integer, string>
arg = {}

---True for nil and for a host object that has been destroyed.
---@param obj any
---@return boolean
function IsNull(obj) end

---Starts a routine: runs `fn` (with the arguments) up to its first wait.
---@param fn function
---@param ... any
---@return thread
function coroutine.start(fn, ...) end

---Inside a routine: waits this many seconds of game time.
---@param seconds number
function coroutine.wait(seconds) end

---Inside a routine: waits for the next frame.
function coroutine.step() end

---Inside a routine: waits for the next fixed-rate step.
function coroutine.waitforfixedupdate() end

---Inside a routine: waits until the frame's updates are done.
function coroutine.waitforendofframe() end

---Stops a routine; it does not resume again.
---@param co thread
function coroutine.stop(co) end

---`coroutine.start`.
---@param fn function
---@param ... any
---@return thread
function StartCoroutine(fn, ...) end

---`coroutine.stop`.
---@param co thread
function StopCoroutine(co) end

---`coroutine.wait`.
---@param seconds number
function WaitForSeconds(seconds) end

---`coroutine.waitforfixedupdate`.
function WaitForFixedUpdate() end

---`coroutine.waitforendofframe`.
function WaitForEndOfFrame() end

---`coroutine.step`.
function Yield() end

---Defined by the game; the host calls it. Called once the scripts are loaded: the game's entry.
function Main() end

---Defined by the game; the host calls it. Called every frame.
---@param deltaTime number
---@param unscaledDeltaTime number
function Update(deltaTime, unscaledDeltaTime) end

---Defined by the game; the host calls it. Called every frame after every `Update`.
function LateUpdate() end

---Defined by the game; the host calls it. Called at every fixed-rate step.
---@param fixedDeltaTime number
function FixedUpdate(fixedDeltaTime) end

---Defined by the game; the host calls it. Called when a scene has loaded.
---@param index integer
---@param name string
function OnLevelWasLoaded(index, name) end

---Defined by the game; the host calls it. Called when the application is paused or resumed.
---@param paused boolean
function OnApplicationPause(paused) end

---Defined by the game; the host calls it. Called when the application gains or loses focus.
---@param focused boolean
function OnApplicationFocus(focused) end

---Defined by the game; the host calls it. Called when the application quits, before `OnDestroy`.
function OnApplicationQuit() end

---Defined by the game; the host calls it. Called when the script runtime shuts down.
function OnDestroy() end
