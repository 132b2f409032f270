---@meta
-- Lantern.Host.Fx: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Clears every trail below it when it is enabled or moved under another parent, so a reused effect leaves no streak.
---@class EffectRoot : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field rendererList { [integer]: Lantern.TrailRenderer } The trails below the object, found when it is created.
---@overload fun(): EffectRoot
EffectRoot = {}

---A new `EffectRoot` with its default values.
---@return EffectRoot
function EffectRoot.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function EffectRoot.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function EffectRoot:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function EffectRoot:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function EffectRoot:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function EffectRoot:Equals(obj) end

---Serves as the default hash function.
---@return integer
function EffectRoot:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: EffectRoot, method: string): boolean
function EffectRoot:IsCallPending() end

---Clears every trail below (when the object is active).
function EffectRoot:Reset() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function EffectRoot:StartRoutine(body) end

---Stops every routine this behaviour started.
function EffectRoot:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function EffectRoot:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function EffectRoot:ToString() end

---A jagged line between two objects on the line renderer beside it, drawn anew each frame: the segment is split in halves with a random sideways shift that halves each time, until the shift is below `UVChainLightning.detail`.
---@class UVChainLightning : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field _linePosList { [integer]: Lantern.Vector3 } The line's points of the last frame.
---@field _lineRender Lantern.LineRenderer The line renderer beside it.
---@field detail number The shift below which a segment is no longer split (world units).
---@field displacement number The largest sideways shift (world units).
---@field start Lantern.Transform The object the line starts at.
---@field target Lantern.Transform The object the line ends at.
---@field yOffset number Added to both ends' heights.
---@overload fun(): UVChainLightning
UVChainLightning = {}

---A new `UVChainLightning` with its default values.
---@return UVChainLightning
function UVChainLightning.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UVChainLightning.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UVChainLightning:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UVChainLightning:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UVChainLightning:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UVChainLightning:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UVChainLightning:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UVChainLightning, method: string): boolean
function UVChainLightning:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UVChainLightning:StartRoutine(body) end

---Stops every routine this behaviour started.
function UVChainLightning:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UVChainLightning:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UVChainLightning:ToString() end
