---@meta
-- Lantern.Host.Scene: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Plays a fixed sequence of named clips on the clip players of the object and its children, one action after another by each action's time, optionally sliding the object forward meanwhile. Enabling starts it.
---@class AnimationHelper : Lantern.Behaviour
---@field ActionList { [integer]: AnimationHelperInfo }
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPlaying boolean (read-only) True while the sequence runs.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field actionIndex integer
---@field actionName string
---@field actionStartTime number
---@field clipNames { [integer]: string }
---@field clips { [integer]: Lantern.AnimationClip }
---@field helperMove AnimationHelperMove
---@field isLoop boolean
---@field leftWeapon Lantern.Transform
---@field leftWeaponModel Lantern.SceneObject
---@field passTime number
---@field rightWeapon Lantern.Transform
---@field rightWeaponModel Lantern.SceneObject
---@field startPos Lantern.Vector3
---@field NoActionName string (constant)
---@overload fun(): AnimationHelper
AnimationHelper = {}

---A new `AnimationHelper` with its default values.
---@return AnimationHelper
function AnimationHelper.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function AnimationHelper.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function AnimationHelper:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function AnimationHelper:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function AnimationHelper:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function AnimationHelper:Equals(obj) end

---Serves as the default hash function.
---@return integer
function AnimationHelper:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: AnimationHelper, method: string): boolean
function AnimationHelper:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function AnimationHelper:StartRoutine(body) end

---Stops every routine this behaviour started.
function AnimationHelper:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function AnimationHelper:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function AnimationHelper:ToString() end

---@param value AnimationHelperInfo
function AnimationHelper:addAction(value) end

---Starts over with no actions and lists the clips of the object's clip player.
function AnimationHelper:init() end

function AnimationHelper:play() end

---@param info AnimationHelperInfo
function AnimationHelper:playOneAction(info) end

---@param index integer
function AnimationHelper:removeAction(index) end

---Shows the time of `sampleFrame` and plays `actionName` looping where nothing plays yet.
---@param actionName string
---@param sampleFrame integer
function AnimationHelper:sample(actionName, sampleFrame) end

function AnimationHelper:stop() end

---One action of an `AnimationHelper`: a clip, how it repeats and runs, and how long it lasts.
---@class AnimationHelperInfo
---@field index integer
---@field loopTime number Seconds the action lasts before the next one starts.
---@field name string
---@field speed number
---@field wrapmode Lantern.WrapMode
---@overload fun(): AnimationHelperInfo
AnimationHelperInfo = {}

---A new `AnimationHelperInfo` with its default values.
---@return AnimationHelperInfo
function AnimationHelperInfo.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function AnimationHelperInfo.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function AnimationHelperInfo:Equals(obj) end

---Serves as the default hash function.
---@return integer
function AnimationHelperInfo:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function AnimationHelperInfo:ToString() end

---A slide along the object's forward axis while an `AnimationHelper` sequence plays.
---@class AnimationHelperMove
---@field endTime number Seconds since the sequence started.
---@field isEnable boolean
---@field moveDis number
---@field startTime number Seconds since the sequence started.
---@overload fun(): AnimationHelperMove
AnimationHelperMove = {}

---A new `AnimationHelperMove` with its default values.
---@return AnimationHelperMove
function AnimationHelperMove.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function AnimationHelperMove.Equals(objA, objB) end

---Distance slid after `passTime` seconds of the sequence.
---@param passTime number
---@return number
function AnimationHelperMove:DistanceAt(passTime) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function AnimationHelperMove:Equals(obj) end

---Serves as the default hash function.
---@return integer
function AnimationHelperMove:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function AnimationHelperMove:ToString() end

---Paints a picture into view with the pointer: each stroke makes the covered pixels of a private mask opaque. The mask goes to the image's material as "_RendTex"; the painting can be saved as a PNG.
---@class Brush
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field brushScale integer Brush radius in mask pixels.
---@field canDraw boolean
---@field canvas Lantern.Canvas
---@field isMove boolean
---@field mRectTransform Lantern.RectTransform
---@field rawImage Lantern.RawImage The picture; the raw image on this object when left empty.
---@field start Lantern.Vector2
---@field texRender Lantern.Texture
---@overload fun(): Brush
Brush = {}

---A new `Brush` with its default values.
---@return Brush
function Brush.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Brush.Equals(objA, objB) end

---The board on the object, added if missing.
---@param go Lantern.SceneObject
---@return Brush
function Brush.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Brush:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Brush:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Brush:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Brush:Equals(obj) end

---Painted pixels (alpha above 0) over all pixels.
---@return number
function Brush:GetBrushPercent() end

---Serves as the default hash function.
---@return integer
function Brush:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Brush, method: string): boolean
function Brush:IsCallPending() end

---Writes the mask as a PNG to `filePath` in the data folder, creating or replacing the file; an empty mask gets the default star first. A path that would leave the data folder is refused.
---@param filePath string
function Brush:SaveToPng(filePath) end

---Allows or stops painting.
---@param val boolean
function Brush:SetDrawState(val) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Brush:StartRoutine(body) end

---Stops every routine this behaviour started.
function Brush:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Brush:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Brush:ToString() end

---Post-processes a camera's image with a grey or a tinting shader: the camera's finished image is drawn through `CameraFilter.MaterialForImage`.
---@class CameraFilter : Lantern.Behaviour
---@field CurrentMaterial Lantern.Material (read-only)
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Shader string (read-only)
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Type CameraFilter.FilterType (read-only)
---@field _color Lantern.Color
---@field ColorProperty string (constant) The colour property the tinting shader reads.
---@overload fun(): CameraFilter
CameraFilter = {}

---A new `CameraFilter` with its default values.
---@return CameraFilter
function CameraFilter.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function CameraFilter.Equals(objA, objB) end

---The object's filter, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return CameraFilter
function CameraFilter.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function CameraFilter:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function CameraFilter:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function CameraFilter:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function CameraFilter:Equals(obj) end

---Serves as the default hash function.
---@return integer
function CameraFilter:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: CameraFilter, method: string): boolean
function CameraFilter:IsCallPending() end

---The material one rendered image is drawn through, or null when it is copied through unchanged. The material is made on first need and kept until the component is disabled.
---@return Lantern.Material
function CameraFilter:MaterialForImage() end

---@param shader string
---@param color Lantern.Color
function CameraFilter:SetColorShader(shader, color) end

---@param shader string
function CameraFilter:SetGrayShader(shader) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function CameraFilter:StartRoutine(body) end

---Stops every routine this behaviour started.
function CameraFilter:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function CameraFilter:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function CameraFilter:ToString() end

---@enum CameraFilter.FilterType
CameraFilter.FilterType = {
    None = 0,
    Gray = 1,
    Color = 2,
}

---Keeps a top-down camera (this object) over a target inside the borders of a map, catching up faster the further it lags. The map runs from x = 0 to width/100 and from z = 0 down to −height/100.
---@class CameraFollow : Lantern.Behaviour
---@field Delta number Divisor of the lag term.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Hight number The camera's fixed height (y).
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsFollowing boolean (read-only)
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Speed number Catch-up rate, recomputed every frame from the lag.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field XBorder any (read-only)
---@field YBorder any (read-only)
---@field _target Lantern.Transform
---@field mainCamera Lantern.Camera
---@overload fun(): CameraFollow
CameraFollow = {}

---A new `CameraFollow` with its default values.
---@return CameraFollow
function CameraFollow.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function CameraFollow.Equals(objA, objB) end

---The object's follower, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return CameraFollow
function CameraFollow.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function CameraFollow:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function CameraFollow:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function CameraFollow:CancelCall(method) end

---Stops following; the camera stays where it is.
function CameraFollow:EndFollow() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function CameraFollow:Equals(obj) end

---Follows `target`, jumping over it at once; null stops following.
---@param target Lantern.Transform
function CameraFollow:FollowTarget(target) end

---The camera position over a target point, inside the map borders.
---@param targetPos Lantern.Vector3
---@return Lantern.Vector3
function CameraFollow:GetClampPos(targetPos) end

---Serves as the default hash function.
---@return integer
function CameraFollow:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: CameraFollow, method: string): boolean
function CameraFollow:IsCallPending() end

---Sets the map borders for a map of width × height pixels and follows the target, if one is set.
---@param width number
---@param height number
---@param orthographicSize number
function CameraFollow:StartFollow(width, height, orthographicSize) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function CameraFollow:StartRoutine(body) end

---Stops every routine this behaviour started.
function CameraFollow:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function CameraFollow:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function CameraFollow:ToString() end

---Shakes its object (usually a camera) about its resting local position with a back-and-forth offset that dies away over the shake. While no shake runs it holds the object at the resting position.
---@class CameraShake : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field abs integer The side of the next step, +1 or −1.
---@field att Lantern.Vector3 The part of the amplitude already died away.
---@field attenuated number Percent of the amplitude died away by the end of the shake.
---@field deltaTime number Seconds since the last step.
---@field deltaX number Amplitude per axis, world units.
---@field deltaY number Amplitude per axis, world units.
---@field deltaZ number Amplitude per axis, world units.
---@field frameTime number Seconds between two shake steps.
---@field isShake boolean
---@field newPosition Lantern.Vector3
---@field percent number Elapsed share of the shake.
---@field positionShot Lantern.Vector3 The resting local position.
---@field time number Seconds of shaking left.
---@field totalTime number Length of the current shake, seconds.
---@overload fun(): CameraShake
CameraShake = {}

---A new `CameraShake` with its default values.
---@return CameraShake
function CameraShake.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function CameraShake.Equals(objA, objB) end

---The object's shaker, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return CameraShake
function CameraShake.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function CameraShake:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function CameraShake:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function CameraShake:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function CameraShake:Equals(obj) end

---Serves as the default hash function.
---@return integer
function CameraShake:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: CameraShake, method: string): boolean
function CameraShake:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function CameraShake:StartRoutine(body) end

---Shakes for `time` ms with amplitudes in hundredths of a world unit, one step every half `frameTime` ms.
---@param time integer
---@param deltaX integer
---@param deltaY integer
---@param deltaZ integer
---@param frameTime integer
function CameraShake:StartShake(time, deltaX, deltaY, deltaZ, frameTime) end

---Stops every routine this behaviour started.
function CameraShake:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function CameraShake:StopRoutine(routine) end

---Stops at once and puts the object back at rest.
function CameraShake:StopShake() end

---Returns a string that represents the current object.
---@return string
function CameraShake:ToString() end

---Places a target at its own position lowered in proportion to its depth (world z) in the scene.
---@class DepthController : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field depathGo Lantern.SceneObject
---@field depathPos Lantern.Vector3
---@field depth number Not read.
---@field depthTrans Lantern.Transform
---@field isDepth boolean
---@field targetTrans Lantern.Transform
---@field timeDelta number
---@field UPDATE_TIME number (constant)
---@field depthScale number
---@overload fun(): DepthController
DepthController = {}

---A new `DepthController` with its default values.
---@return DepthController
function DepthController.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function DepthController.Equals(objA, objB) end

---@param go Lantern.SceneObject
---@return DepthController
function DepthController.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function DepthController:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function DepthController:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function DepthController:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function DepthController:Equals(obj) end

---Serves as the default hash function.
---@return integer
function DepthController:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: DepthController, method: string): boolean
function DepthController:IsCallPending() end

---@param targetTrans Lantern.Transform
function DepthController:StartDepth(targetTrans) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function DepthController:StartRoutine(body) end

---Stops every routine this behaviour started.
function DepthController:StopAllRoutines() end

function DepthController:StopDepth() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function DepthController:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function DepthController:ToString() end

---Scratches a covering layer away with the pointer: each stroke makes the covered pixels of a private mask transparent. The mask starts opaque white and goes to the image's material as "_RendTex".
---@class Erasure
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field brushScale integer Brush radius in mask pixels.
---@field canvas Lantern.Canvas
---@field mRectTransform Lantern.RectTransform
---@field rawImage Lantern.RawImage The picture; the raw image on this object when left empty.
---@field start Lantern.Vector2
---@field texRender Lantern.Texture
---@overload fun(): Erasure
Erasure = {}

---A new `Erasure` with its default values.
---@return Erasure
function Erasure.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Erasure.Equals(objA, objB) end

---The board on the object, added if missing.
---@param go Lantern.SceneObject
---@return Erasure
function Erasure.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Erasure:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Erasure:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Erasure:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Erasure:Equals(obj) end

---Fully transparent pixels (alpha 0) over all pixels.
---@return number
function Erasure:GetErasurePercent() end

---Serves as the default hash function.
---@return integer
function Erasure:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Erasure, method: string): boolean
function Erasure:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Erasure:StartRoutine(body) end

---Stops every routine this behaviour started.
function Erasure:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Erasure:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Erasure:ToString() end

---Keeps a UI element (a name plate, a health bar) over a scene object on screen.
---@class HUDFollow : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field isInCamera boolean
---@field mOffset number Height above the target along its up axis.
---@field mSelfRect Lantern.RectTransform
---@field mTarget Lantern.Transform
---@field result Lantern.Vector2
---@field mRect Lantern.RectTransform The HUD root rectangle the element is placed in.
---@field mUICamera Lantern.Camera The camera the HUD canvas is drawn with.
---@field mainCamera Lantern.Camera The scene camera targets are projected with.
---@overload fun(): HUDFollow
HUDFollow = {}

---A new `HUDFollow` with its default values.
---@return HUDFollow
function HUDFollow.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function HUDFollow.Equals(objA, objB) end

---The object's follower, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return HUDFollow
function HUDFollow.Get(go) end

---Places the UI element once over the world point (x, y, z).
---@param go Lantern.SceneObject
---@param x number
---@param y number
---@param z number
function HUDFollow.SetHUDPos3(go, x, y, z) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function HUDFollow:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function HUDFollow:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function HUDFollow:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function HUDFollow:Equals(obj) end

---Serves as the default hash function.
---@return integer
function HUDFollow:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: HUDFollow, method: string): boolean
function HUDFollow:IsCallPending() end

---The renderer is no longer visible to any camera.
function HUDFollow:OnBecameInvisible() end

---The renderer became visible to a camera again.
function HUDFollow:OnBecameVisible() end

---Follows `target` at `offset` units above it.
---@param target Lantern.Transform
---@param offset number
function HUDFollow:SetTarget(target, offset) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function HUDFollow:StartRoutine(body) end

---Stops every routine this behaviour started.
function HUDFollow:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function HUDFollow:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function HUDFollow:ToString() end

---Moves a character in a straight line to a point given in hundredths of a unit and reports arrival.
---@class MoveController : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field angles Lantern.Vector3
---@field canMove boolean
---@field modelTrans Lantern.Transform The model that turns to face the way (round the vertical only).
---@field onLuaComplete function Called at every arrival.
---@field onMoveComplete function Called at the next arrival only.
---@field realTrans Lantern.Transform The object that holds the logical facing.
---@field rototeTween Lantern.Tween
---@field speed number
---@field target Lantern.Vector3
---@overload fun(): MoveController
MoveController = {}

---A new `MoveController` with its default values.
---@return MoveController
function MoveController.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function MoveController.Equals(objA, objB) end

---The object's controller, added when it has none; null for no object.
---@param go Lantern.SceneObject
---@return MoveController
function MoveController.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function MoveController:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function MoveController:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function MoveController:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function MoveController:Equals(obj) end

---Serves as the default hash function.
---@return integer
function MoveController:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: MoveController, method: string): boolean
function MoveController:IsCallPending() end

---Turns to face the point at once.
---@param target Lantern.Vector3
---@overload fun(self: MoveController, target: Lantern.Vector3, isTween: boolean)
function MoveController:LookAtTargetPos(target) end

---Turns to face (x, y, z) at once.
---@param x number
---@param y number
---@param z number
---@overload fun(self: MoveController, x: number, y: number, z: number, isTween: boolean)
function MoveController:LookAtTargetPos3(x, y, z) end

---Ends the walk at once and runs the arrival callback once.
function MoveController:MoveComplete() end

---Walks to (x, y, z) / 100.
---@param x number
---@param y number
---@param z number
---@overload fun(self: MoveController, x: number, y: number, z: number, completeFunc: function)
function MoveController:MoveToTarget3(x, y, z) end

---Sets the model that turns to face the way.
---@param trans Lantern.Transform
function MoveController:SetModelTrans(trans) end

---Sets the object that holds the logical facing.
---@param trans Lantern.Transform
function MoveController:SetRealTrans(trans) end

---Starts (or resumes) walking to the target.
function MoveController:StartMove() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function MoveController:StartRoutine(body) end

---Stops where it is; the arrival callback stays for a later walk.
function MoveController:Stop() end

---Stops every routine this behaviour started.
function MoveController:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function MoveController:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function MoveController:ToString() end

---Replays another player's path: walks its points from a start index down to point 0.
---@class OtherPlayerController : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field _pathIndex integer
---@field canMove boolean
---@field v3Path { [integer]: Lantern.Vector3 }
---@field JumpDistance number (constant) Farther than this from the start point, the character jumps there.
---@field ReachDistance number (constant)
---@field WalkSpeed number (constant)
---@overload fun(): OtherPlayerController
OtherPlayerController = {}

---A new `OtherPlayerController` with its default values.
---@return OtherPlayerController
function OtherPlayerController.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function OtherPlayerController.Equals(objA, objB) end

---@param go Lantern.SceneObject
---@return OtherPlayerController
function OtherPlayerController.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function OtherPlayerController:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function OtherPlayerController:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function OtherPlayerController:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function OtherPlayerController:Equals(obj) end

---Serves as the default hash function.
---@return integer
function OtherPlayerController:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: OtherPlayerController, method: string): boolean
function OtherPlayerController:IsCallPending() end

---Walks `path` from point `index` down to point 0.
---@param path { [integer]: Lantern.Vector3 }
---@param index integer
function OtherPlayerController:MovePath(path, index) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function OtherPlayerController:StartRoutine(body) end

function OtherPlayerController:Stop() end

---Stops every routine this behaviour started.
function OtherPlayerController:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function OtherPlayerController:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function OtherPlayerController:ToString() end

---Draws a character semi-transparent while it stands on a map cell behind scenery. Five times a second it looks up the cell under `PlayerCast.root` in the shared cell table; the material swap of each mesh is done by its `CustomerMaterials`.
---@class PlayerCast : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field column integer
---@field customerMaterials CustomerMaterials
---@field id integer
---@field isAlwaysAlpha boolean
---@field isDelayFixed boolean
---@field isFixed boolean
---@field materialState PlayerCast.STATE
---@field renderers { [integer]: Lantern.Renderer }
---@field root Lantern.Transform
---@field row integer
---@field timeDelta number
---@field UPDATE_TIME number (constant)
---@field _castData { [integer]: integer }
---@field _gridPixedX integer
---@field _gridPixedY integer
---@field _perRow integer
---@field _updateState integer
---@field renderMaterials any (read-only) The material switcher of every mesh renderer in use, shared by all characters.
---@overload fun(): PlayerCast
PlayerCast = {}

---A new `PlayerCast` with its default values.
---@return PlayerCast
function PlayerCast.New() end

---The cell the root stands on: row 1 is the first row below z = 0.
---@param x number
---@param z number
---@return any
function PlayerCast.CellAt(x, z) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function PlayerCast.Equals(objA, objB) end

---Installs the cell table: `row` cells per row, cells of the given size in map pixels.
---@param castData { [integer]: integer }
---@param row integer
---@param gridPixedX integer
---@param gridPixedY integer
function PlayerCast.SetCastData(castData, row, gridPixedX, gridPixedY) end

---1 pauses every character's checks; any other value resumes them.
---@param state integer
function PlayerCast.SetUpdateState(state) end

---@param isAlwayAlpha boolean
function PlayerCast:AlwaysAlpha(isAlwayAlpha) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function PlayerCast:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function PlayerCast:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function PlayerCast:CancelCall(method) end

---Back to normal for good: holding off, normal materials, meshes forgotten.
function PlayerCast:Clear() end

---Takes this character's meshes out of the shared table and forgets them.
function PlayerCast:ClearRenderers() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function PlayerCast:Equals(obj) end

---The switcher of `renderer` captures its materials again; the next switch applies.
---@param renderer Lantern.Renderer
function PlayerCast:FixedByRenderer(renderer) end

---Serves as the default hash function.
---@return integer
function PlayerCast:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: PlayerCast, method: string): boolean
function PlayerCast:IsCallPending() end

function PlayerCast:Refresh() end

function PlayerCast:Reset() end

function PlayerCast:SetAlpha() end

---Collects the meshes again on the next frame (the model has changed).
function PlayerCast:SetFixed() end

---@param trans Lantern.Transform
function PlayerCast:SetRoot(trans) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function PlayerCast:StartRoutine(body) end

---Stops every routine this behaviour started.
function PlayerCast:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function PlayerCast:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function PlayerCast:ToString() end

---The per-frame step: collects the meshes once when a collection is pending.
function PlayerCast:Update() end

---@enum PlayerCast.STATE
PlayerCast.STATE = {
    NORMAL = 0,
    ALPHA = 1,
}

---Moves the controlled character along a path computed on the navigation mesh (retrying toward the character when the target cannot be reached, stopping short by a distance), or in a straight line when flying or when nothing blocks the way. Turns the character to each leg and reports arrival.
---@class PlayerController : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field _canMove boolean
---@field _onComplete fun()
---@field _pathIndex integer
---@field agent Lantern.NavMeshAgent
---@field angles Lantern.Vector3
---@field dir Lantern.Vector3
---@field hit Lantern.NavMeshHit
---@field isFindPath boolean
---@field isFly boolean
---@field modelTrans Lantern.Transform
---@field newArray { [integer]: Lantern.Vector3 }
---@field newVelocity Lantern.Vector3
---@field onLuaComplete function
---@field path Lantern.NavMeshPath
---@field pathGoList { [integer]: Lantern.SceneObject }
---@field realTrans Lantern.Transform The object that holds the logical facing.
---@field rototeTween Lantern.Tween
---@field speed number
---@field targetPoint Lantern.Vector3
---@field tryLimit integer
---@field tryTimes integer
---@overload fun(): PlayerController
PlayerController = {}

---A new `PlayerController` with its default values.
---@return PlayerController
function PlayerController.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function PlayerController.Equals(objA, objB) end

---The object's controller, added when it has none; null for no object.
---@param go Lantern.SceneObject
---@return PlayerController
function PlayerController.Get(go) end

---Computes and stores the path to (x, y, z), ending `distance` short of it; none when there is nothing to walk.
---@param x number
---@param y number
---@param z number
---@param distance number
---@return { [integer]: Lantern.Vector3 }
function PlayerController:CaculatePath(x, y, z, distance) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function PlayerController:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function PlayerController:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function PlayerController:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function PlayerController:Equals(obj) end

---Serves as the default hash function.
---@return integer
function PlayerController:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: PlayerController, method: string): boolean
function PlayerController:IsCallPending() end

---Turns to face the point at once.
---@param target Lantern.Vector3
---@overload fun(self: PlayerController, target: Lantern.Vector3, isTween: boolean)
function PlayerController:LookAtTargetPos(target) end

---Turns to face (x, y, z) at once.
---@param x number
---@param y number
---@param z number
---@overload fun(self: PlayerController, x: number, y: number, z: number, isTween: boolean)
function PlayerController:LookAtTargetPos3(x, y, z) end

---Walks the path `CaculatePath` stored.
---@overload fun(self: PlayerController, complete: fun())
function PlayerController:Move() end

---Switches the navigation agent on or off.
---@param isActive boolean
function PlayerController:SetAgentActive(isActive) end

---Flying moves in straight lines, off the navigation mesh.
---@param isFly boolean
function PlayerController:SetFly(isFly) end

---Sets the model that turns to face the way.
---@param trans Lantern.Transform
function PlayerController:SetModelTrans(trans) end

---Sets the object that holds the logical facing.
---@param trans Lantern.Transform
function PlayerController:SetRealTrans(trans) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function PlayerController:StartRoutine(body) end

---Stops every routine this behaviour started.
function PlayerController:StopAllRoutines() end

---Stops where it is and forgets the path; the arrival callback does not run.
function PlayerController:StopMove() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function PlayerController:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function PlayerController:ToString() end

---Watches a sphere (or, with radius 0, a box) around its object every 0.2 s and reports when colliders of the layers "Unit" and "MainPlayer" come into it or leave it.
---@class TriggerController : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SphereData number Radius of the watched sphere; 0 watches the box.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field extents Lantern.Vector3 Half sizes of the watched box.
---@field lastCast boolean
---@field mainPlayerLastCast boolean
---@field onMainPlayerEnter function
---@field onMainPlayerExit function
---@field onUnitEnter function
---@field onUnitExit function
---@field timeDelta number
---@field UPDATE_TIME number (constant)
---@overload fun(): TriggerController
TriggerController = {}

---A new `TriggerController` with its default values.
---@return TriggerController
function TriggerController.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function TriggerController.Equals(objA, objB) end

---@param go Lantern.SceneObject
---@return TriggerController
function TriggerController.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function TriggerController:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function TriggerController:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function TriggerController:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function TriggerController:Equals(obj) end

---Serves as the default hash function.
---@return integer
function TriggerController:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: TriggerController, method: string): boolean
function TriggerController:IsCallPending() end

---@param radius integer
function TriggerController:SetSphere(radius) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function TriggerController:StartRoutine(body) end

---Stops every routine this behaviour started.
function TriggerController:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function TriggerController:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function TriggerController:ToString() end
