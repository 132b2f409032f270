---@meta
-- Lantern.Host.Scene: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Plays a fixed sequence of named clips on the clip players of the object and its children, one action after another by each action's time, optionally sliding the object forward meanwhile. Enabling starts it.
---@class AnimationHelper : Lantern.Behaviour
---@field ActionList { [integer]: AnimationHelperInfo } The actions, in the order they play.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPlaying boolean (read-only) True while the sequence runs.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field actionIndex integer Index of the action playing.
---@field actionName string A clip name kept for the scripts.
---@field actionStartTime number Seconds since the action playing started.
---@field clipNames { [integer]: string } The clip names, as `AnimationHelper.init` listed them.
---@field clips { [integer]: Lantern.AnimationClip } The clips of the object's clip player, as `AnimationHelper.init` listed them.
---@field helperMove AnimationHelperMove The slide along the object's forward axis, if any.
---@field isLoop boolean Starts the sequence again after its last action.
---@field leftWeapon Lantern.Transform Weapon mount points kept for the scripts; the sequence does not use them.
---@field leftWeaponModel Lantern.SceneObject Weapon objects kept for the scripts; the sequence does not use them.
---@field passTime number Seconds since the sequence started.
---@field rightWeapon Lantern.Transform Weapon mount points kept for the scripts; the sequence does not use them.
---@field rightWeaponModel Lantern.SceneObject Weapon objects kept for the scripts; the sequence does not use them.
---@field startPos Lantern.Vector3 Where the object stood when first started; the slide is measured from it.
---@field NoActionName string (constant) The name listed first among the clip names, for no action.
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

---Adds an action at the end.
---@param value AnimationHelperInfo
function AnimationHelper:addAction(value) end

---Starts over with no actions and lists the clips of the object's clip player.
function AnimationHelper:init() end

---Starts the sequence from its first action, with the object back where it started.
function AnimationHelper:play() end

---Plays one action's clip from its start on every clip player that has it.
---@param info AnimationHelperInfo
function AnimationHelper:playOneAction(info) end

---Removes the action at `index`; an index out of range is ignored.
---@param index integer
function AnimationHelper:removeAction(index) end

---Shows the time of `sampleFrame` and plays `actionName` looping where nothing plays yet.
---@param actionName string
---@param sampleFrame integer
function AnimationHelper:sample(actionName, sampleFrame) end

---Stops the sequence and its looping.
function AnimationHelper:stop() end

---One action of an `AnimationHelper`: a clip, how it repeats and runs, and how long it lasts.
---@class AnimationHelperInfo
---@field index integer A number kept for the scripts; the sequence does not read it.
---@field loopTime number Seconds the action lasts before the next one starts.
---@field name string Name of the clip played.
---@field speed number Multiplies the clip's speed.
---@field wrapmode Lantern.WrapMode How the clip repeats.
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
---@field isEnable boolean Whether the object slides.
---@field moveDis number Distance slid in all.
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
---@field canDraw boolean Whether pointer strokes paint.
---@field canvas Lantern.Canvas The canvas the picture is on.
---@field isMove boolean Not read by the brush (kept for scripts).
---@field mRectTransform Lantern.RectTransform The picture's rectangle.
---@field rawImage Lantern.RawImage The picture; the raw image on this object when left empty.
---@field start Lantern.Vector2 Where the stroke being drawn was last painted to.
---@field texRender Lantern.Texture The mask the strokes paint.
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
---@field CurrentMaterial Lantern.Material (read-only) The material the image is drawn through now, or null.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Shader string (read-only) The filter's shader name, or null.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Type CameraFilter.FilterType (read-only) Which filter is set.
---@field _color Lantern.Color The tint colour of the colour filter.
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

---Sets a tint of `color` drawn with `shader`.
---@param shader string
---@param color Lantern.Color
function CameraFilter:SetColorShader(shader, color) end

---Sets a grey filter drawn with `shader`.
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
    ---No filter: the image is drawn unchanged.
    None = 0,
    ---The image is drawn grey.
    Gray = 1,
    ---The image is tinted with the filter's colour.
    Color = 2,
}

---Keeps a top-down camera (this object) over a target inside the borders of a map, catching up faster the further it lags. The map runs from x = 0 to width/100 and from z = 0 down to −height/100.
---@class CameraFollow : Lantern.Behaviour
---@field Delta number Divisor of the lag term.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Hight number The camera's fixed height (y).
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsFollowing boolean (read-only) Whether the camera is following its target.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Speed number Catch-up rate, recomputed every frame from the lag.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field XBorder any (read-only) The borders the camera stays within across the map.
---@field YBorder any (read-only) The borders the camera stays within along the map's depth.
---@field _target Lantern.Transform The object the camera follows.
---@field mainCamera Lantern.Camera The camera moved (the object's own unless set).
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
---@field isShake boolean Whether a shake is under way.
---@field newPosition Lantern.Vector3 The position the shake set last.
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
---@field depathGo Lantern.SceneObject The helper object made under this one that carries the lowered position.
---@field depathPos Lantern.Vector3 The helper object's local position, lowered by the depth.
---@field depth number Not read.
---@field depthTrans Lantern.Transform The helper object's transform.
---@field isDepth boolean Whether the target is being placed.
---@field targetTrans Lantern.Transform The object placed, or null.
---@field timeDelta number Seconds waited before the first placement.
---@field UPDATE_TIME number (constant) Seconds before the first placement.
---@field depthScale number How far a unit of depth lowers the target.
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

---The object's controller, added if missing; null for no object.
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

---Starts placing `targetTrans` every frame.
---@param targetTrans Lantern.Transform
function DepthController:StartDepth(targetTrans) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function DepthController:StartRoutine(body) end

---Stops every routine this behaviour started.
function DepthController:StopAllRoutines() end

---Stops placing the target.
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
---@field canvas Lantern.Canvas The canvas the picture is on.
---@field mRectTransform Lantern.RectTransform The picture's rectangle.
---@field rawImage Lantern.RawImage The picture; the raw image on this object when left empty.
---@field start Lantern.Vector2 Where the stroke being drawn was last painted to.
---@field texRender Lantern.Texture The mask the strokes paint.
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
---@field isInCamera boolean Whether the target is visible to a camera; the element only moves while it is.
---@field mOffset number Height above the target along its up axis.
---@field mSelfRect Lantern.RectTransform The element's rectangle.
---@field mTarget Lantern.Transform The scene object followed.
---@field result Lantern.Vector2 The element's last position in its parent's rectangle.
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
---@field angles Lantern.Vector3 The facing angles in degrees.
---@field canMove boolean Whether a move is under way.
---@field modelTrans Lantern.Transform The model that turns to face the way (round the vertical only).
---@field onLuaComplete function Called at every arrival.
---@field onMoveComplete function Called at the next arrival only.
---@field realTrans Lantern.Transform The object that holds the logical facing.
---@field rototeTween Lantern.Tween The turn under way, if any.
---@field speed number Speed in units a second.
---@field target Lantern.Vector3 The point moved to.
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
---@field _pathIndex integer Index of the point walked to next.
---@field canMove boolean Whether the character is walking.
---@field v3Path { [integer]: Lantern.Vector3 } The path being replayed.
---@field JumpDistance number (constant) Farther than this from the start point, the character jumps there.
---@field ReachDistance number (constant) A point this near counts as reached.
---@field WalkSpeed number (constant) Walking speed in units a second.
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

---The object's controller, added if missing; null for no object.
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

---Stops where it is.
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
---@field column integer The cell last looked up: its row, column and index.
---@field customerMaterials CustomerMaterials The switcher last added to a mesh.
---@field id integer The cell last looked up: its row, column and index.
---@field isAlwaysAlpha boolean Keeps the character semi-transparent wherever it stands.
---@field isDelayFixed boolean Set while a collection of the meshes is pending; checks wait for it.
---@field isFixed boolean Set when a mesh's materials were captured again, so the next switch applies even to the state shown.
---@field materialState PlayerCast.STATE Which materials are shown now.
---@field renderers { [integer]: Lantern.Renderer } The character's meshes.
---@field root Lantern.Transform The object whose position is looked up (the character's own unless set).
---@field row integer The cell last looked up: its row, column and index.
---@field timeDelta number Seconds since the last cell check.
---@field UPDATE_TIME number (constant) Seconds between cell checks.
---@field _castData { [integer]: integer } The cell table: a value of 1 or more marks a cell behind scenery.
---@field _gridPixedX integer Width of a cell in map pixels.
---@field _gridPixedY integer Depth of a cell in map pixels.
---@field _perRow integer Cells in one row of the cell table.
---@field _updateState integer 1 while every character's checks are paused.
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

---Keeps the character semi-transparent wherever it stands, or stops doing so.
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

---Applies the state shown again (after the meshes changed).
function PlayerCast:Refresh() end

---Draws the character with its normal materials (semi-transparent when always so).
function PlayerCast:Reset() end

---Draws the character semi-transparent.
function PlayerCast:SetAlpha() end

---Collects the meshes again on the next frame (the model has changed).
function PlayerCast:SetFixed() end

---Sets the object whose position is looked up.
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
    ---Drawn with the normal materials.
    NORMAL = 0,
    ---Drawn semi-transparent.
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
---@field _canMove boolean Whether a walk is under way.
---@field _onComplete fun() The host-side arrival callback of the walk under way.
---@field _pathIndex integer Index of the path point walked to next.
---@field agent Lantern.NavMeshAgent The navigation agent that computes the paths.
---@field angles Lantern.Vector3 The facing angles in degrees.
---@field dir Lantern.Vector3 The direction of the leg walked now.
---@field hit Lantern.NavMeshHit The result of the last straight-line probe on the mesh.
---@field isFindPath boolean Whether the last path reached the target itself.
---@field isFly boolean Whether the character flies: straight lines, off the navigation mesh.
---@field modelTrans Lantern.Transform The model that turns to face the way.
---@field newArray { [integer]: Lantern.Vector3 } The path computed last.
---@field newVelocity Lantern.Vector3 The velocity of the leg walked now.
---@field onLuaComplete function The script function called on arrival.
---@field path Lantern.NavMeshPath The agent's path.
---@field pathGoList { [integer]: Lantern.SceneObject } The markers shown at the path's corners (a debugging aid).
---@field realTrans Lantern.Transform The object that holds the logical facing.
---@field rototeTween Lantern.Tween The turn under way, if any.
---@field speed number Walking speed in units a second.
---@field targetPoint Lantern.Vector3 The point the path leads to (moved toward the character after failed tries).
---@field tryLimit integer Most tries, each a step nearer the character, when the target cannot be reached.
---@field tryTimes integer Tries the last path took.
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
---@field lastCast boolean Whether a "Unit" collider was inside at the last check.
---@field mainPlayerLastCast boolean Whether a "MainPlayer" collider was inside at the last check.
---@field onMainPlayerEnter function The script function called when a "MainPlayer" collider comes in.
---@field onMainPlayerExit function The script function called when the last "MainPlayer" collider leaves.
---@field onUnitEnter function The script function called when a "Unit" collider comes in.
---@field onUnitExit function The script function called when the last "Unit" collider leaves.
---@field timeDelta number Seconds since the last check.
---@field UPDATE_TIME number (constant) Seconds between checks.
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

---The object's controller, added if missing; null for no object.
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

---Watches a sphere of `radius`; 0 watches the box.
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
