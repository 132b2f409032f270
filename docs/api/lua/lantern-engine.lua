---@meta
-- Lantern.Engine: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---The transform part, or the morph weights, that a track animates.
---@enum Lantern.AnimatedProperty
Lantern.AnimatedProperty = {
    ---The target's position.
    Translation = 0,
    ---The target's rotation.
    Rotation = 1,
    ---The target's scale.
    Scale = 2,
    ---The target mesh's morph weights.
    Weights = 3,
}

---A named set of tracks over a hierarchy of objects, played by a clip player or an animator.
---@class Lantern.AnimationClip
---@field FrameRate number Frames per second the clip was authored at; frame numbers convert to times with it.
---@field Length number Seconds; the last key time of any track unless set.
---@field Name string The clip's name, which players and animators find it by.
---@field Tracks { [integer]: Lantern.AnimationTrack } (read-only) The clip's tracks.
---@field WrapMode Lantern.WrapMode How the clip repeats past its end; `WrapMode.Default` leaves it to the player.
---@overload fun(name?: string): Lantern.AnimationClip
Lantern.AnimationClip = {}

---An empty clip named `name`.
---@param name? string
---@return Lantern.AnimationClip
function Lantern.AnimationClip.New(name) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AnimationClip.Equals(objA, objB) end

---Adds a track to the clip.
---@param track Lantern.AnimationTrack
function Lantern.AnimationClip:AddTrack(track) end

---The clip's tracks resolved against the objects below `root`.
---@param root Lantern.Transform
---@return Lantern.BoundClip
function Lantern.AnimationClip:Bind(root) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AnimationClip:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AnimationClip:GetHashCode() end

---Poses the objects below `root` at clip time `time` (no wrapping).
---@param root Lantern.Transform
---@param time number
function Lantern.AnimationClip:SampleAnimation(root, time) end

---Returns a string that represents the current object.
---@return string
function Lantern.AnimationClip:ToString() end

---How values between two keys are found.
---@enum Lantern.AnimationInterpolation
Lantern.AnimationInterpolation = {
    ---Each key's value holds until the next key.
    Step = 0,
    ---Values run in a straight line between keys.
    Linear = 1,
    ---Hermite spline; each key holds an in-tangent, the value and an out-tangent.
    CubicSpline = 2,
}

---Keyed values of one property of one object below an animated root. Values are flat: per key, 3 numbers for translation and scale, 4 for a rotation (x, y, z, w), one per morph target for weights; cubic-spline tracks hold in-tangent, value, out-tangent for each key, in that order.
---@class Lantern.AnimationTrack
---@field Components integer (read-only) Numbers per value: 3, 4, or the morph-target count.
---@field EndTime number (read-only) Time of the last key.
---@field Interpolation Lantern.AnimationInterpolation (read-only) How values between keys are found.
---@field Path string (read-only) Names from the animated root down to the target, joined by "/"; empty for the root itself.
---@field Property Lantern.AnimatedProperty (read-only) The property the track drives.
---@field StartTime number (read-only) Time of the first key.
---@field Times { [integer]: number } (read-only) Key times in seconds, ascending.
---@field Values { [integer]: number } (read-only) Key values, `AnimationTrack.Components` numbers per key (three times as many for cubic splines).
---@overload fun(path: string, property: Lantern.AnimatedProperty, interpolation: Lantern.AnimationInterpolation, times: { [integer]: number }, values: { [integer]: number }): Lantern.AnimationTrack
Lantern.AnimationTrack = {}

---A track over the target at `path`, its keys' times and values.
---@param path string
---@param property Lantern.AnimatedProperty
---@param interpolation Lantern.AnimationInterpolation
---@param times { [integer]: number }
---@param values { [integer]: number }
---@return Lantern.AnimationTrack
function Lantern.AnimationTrack.New(path, property, interpolation, times, values) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AnimationTrack.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AnimationTrack:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AnimationTrack:GetHashCode() end

---The value at `time` as a rotation.
---@param time number
---@return Lantern.Quaternion
function Lantern.AnimationTrack:SampleRotation(time) end

---The value at `time` as a vector (translation or scale tracks).
---@param time number
---@return Lantern.Vector3
function Lantern.AnimationTrack:SampleVector3(time) end

---Returns a string that represents the current object.
---@return string
function Lantern.AnimationTrack:ToString() end

---A state machine over clips: each layer plays one named state at a time (cross-fading from the one before), a state that plays once may lead on to a next state, and layers are laid over each other by weight. States and layers are authored in the model or prefab JSON; the clips come from the model.
---@class Lantern.Animator : Lantern.Behaviour
---@field Clips { [integer]: Lantern.AnimationClip } The clips states name; a name not found here is looked up in a `ClipPlayer` on the same object.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LayerCount integer (read-only) Number of layers.
---@field Layers { [integer]: Lantern.AnimatorLayer } The animator's layers; layer 0 is the base, later layers blend over it by their weight.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Speed number Multiplies every state's speed.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.Animator
Lantern.Animator = {}

---A new `Animator` with its default values.
---@return Lantern.Animator
function Lantern.Animator.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Animator.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Animator:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Animator:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Animator:CancelCall(method) end

---As `Animator.Play`, fading from the current state over `duration` seconds.
---@param state string
---@param duration number
---@param layer? integer
---@param normalizedTime? number
---@return boolean
function Lantern.Animator:CrossFade(state, duration, layer, normalizedTime) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Animator:Equals(obj) end

---Seconds played in the current state, divided by its clip's length.
---@param layer? integer
---@return number
function Lantern.Animator:GetCurrentNormalizedTime(layer) end

---Name of the state playing on `layer`, or empty.
---@param layer? integer
---@return string
function Lantern.Animator:GetCurrentState(layer) end

---Serves as the default hash function.
---@return integer
function Lantern.Animator:GetHashCode() end

---Index of the layer named `name`, or -1.
---@param name string
---@return integer
function Lantern.Animator:GetLayerIndex(name) end

---Whether the layer has a state named `name`.
---@param layer integer
---@param name string
---@return boolean
function Lantern.Animator:HasState(layer, name) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Animator, method: string): boolean
function Lantern.Animator:IsCallPending() end

---Whether the layer's current state is `name`.
---@param name string
---@param layer? integer
---@return boolean
function Lantern.Animator:IsInState(name, layer) end

---Plays `state` on `layer` (-1: the first layer that has it) from `normalizedTime` of its clip, or from its start when that is NaN or not given. An unknown state is a console warning and changes nothing.
---@param state string
---@param layer? integer
---@param normalizedTime? number
---@return boolean
function Lantern.Animator:Play(state, layer, normalizedTime) end

---Finds the clips' objects again (after the hierarchy below has changed).
function Lantern.Animator:Rebind() end

---Poses the objects for the current states without advancing time.
function Lantern.Animator:Sample() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Animator:StartRoutine(body) end

---Advances every layer by `delta` seconds and poses the objects.
---@param delta number
function Lantern.Animator:Step(delta) end

---Stops every routine this behaviour started.
function Lantern.Animator:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Animator:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Animator:ToString() end

---A set of states of which one plays at a time; higher layers are laid over lower ones by weight.
---@class Lantern.AnimatorLayer
---@field DefaultState string The state entered when the animator starts (the first state when empty).
---@field Name string The layer's name.
---@field States { [integer]: Lantern.AnimatorState } The layer's states.
---@field Weight number How much the layer counts over the layers below it, 0 to 1 (the base layer always counts fully).
---@overload fun(): Lantern.AnimatorLayer
Lantern.AnimatorLayer = {}

---A new `AnimatorLayer` with its default values.
---@return Lantern.AnimatorLayer
function Lantern.AnimatorLayer.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AnimatorLayer.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AnimatorLayer:Equals(obj) end

---The state named `name`, or null.
---@param name string
---@return Lantern.AnimatorState
function Lantern.AnimatorLayer:FindState(name) end

---Serves as the default hash function.
---@return integer
function Lantern.AnimatorLayer:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.AnimatorLayer:ToString() end

---One state of an `Animator` layer: a clip, its speed and how it repeats or what follows it.
---@class Lantern.AnimatorState
---@field Clip string Name of the clip it plays, among the animator's clips.
---@field Name string The state's name, which Play and CrossFade take.
---@field Next string The state entered when this one has played once (empty: none).
---@field NextFade number Seconds of cross-fade into `AnimatorState.Next`.
---@field Speed number Multiplies the speed the state's clip plays at.
---@field WrapMode Lantern.WrapMode `WrapMode.Default`: loop, or play once when `AnimatorState.Next` is set.
---@overload fun(): Lantern.AnimatorState
Lantern.AnimatorState = {}

---A new `AnimatorState` with its default values.
---@return Lantern.AnimatorState
function Lantern.AnimatorState.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AnimatorState.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AnimatorState:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AnimatorState:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.AnimatorState:ToString() end

---Files the program may ship in its own folder (a player build carries its native libraries, Lua modules, tools and fonts beside the executable): the program's copy is taken first, then the system's places.
---@class Lantern.AppFiles
---@field Os Lantern.HostOs (read-only) The system this process runs on.
---@field ProgramFolder string (read-only) The program's folder (the executable's); tests point it elsewhere.
Lantern.AppFiles = {}

---The program folder's copy of `relative`, then the system places, in the order to try them.
---@param relative string
---@param systemPlaces any
---@return any
function Lantern.AppFiles.Candidates(relative, systemPlaces) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AppFiles.Equals(objA, objB) end

---The executable's file name for `os`: with ".exe" on Windows.
---@param name string
---@param os Lantern.HostOs
---@return string
function Lantern.AppFiles.ExecutableName(name, os) end

---The first of `AppFiles.Candidates` that is a file, or null.
---@param relative string
---@param systemPlaces any
---@return string
function Lantern.AppFiles.Find(relative, systemPlaces) end

---The first of `AppFiles.Candidates` that is a folder, or null.
---@param relative string
---@param systemPlaces any
---@return string
function Lantern.AppFiles.FindFolder(relative, systemPlaces) end

---The file extension of a Lua C module: ".dll" on Windows, ".so" elsewhere (macOS included, as Lua does).
---@param os Lantern.HostOs
---@return string
function Lantern.AppFiles.LuaModuleExtension(os) end

---The program's copy of a command-line tool ("tools/ffmpeg.exe") when it ships one, else the bare name, found on PATH.
---@param name string
---@return string
function Lantern.AppFiles.Tool(name) end

---The path under `folder` of a relative name whose parts are joined by '/'.
---@param folder string
---@param relative string
---@return string
function Lantern.AppFiles.Under(folder, relative) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AppFiles:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AppFiles:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.AppFiles:ToString() end

---Sound output. Every sound — an `AudioSource`, a one-shot clip, a movie's sound track — is mixed by the engine into one 16-bit stereo stream at `Audio.OutputRate`. With a sound device (the window) the device asks for samples as it plays them; without one (headless) the engine's clock plays them, into `Audio.Capture` when a test set one.
---@class Lantern.Audio
---@field Capture Lantern.IAudioCapture Where a headless run's sound goes (tests); null drops it.
---@field Decoder fun(arg: Lantern.AudioClip): Lantern.AudioClip Decodes a clip the engine does not read itself (Ogg Vorbis) into a WAV clip; the window's back end sets it.
---@field DeviceAttached boolean Set by the window's back end while a sound device plays the mix (it calls `Audio.Render`).
---@field OutputRate integer (constant) Samples per second of the mix.
---@field PlayingCount integer (read-only) Sounds playing now (sources, one-shots and streams).
Lantern.Audio = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Audio.Equals(objA, objB) end

---What a group's sounds are scaled by: its volume, or 0 while it is muted.
---@param group Lantern.VolumeGroup
---@return number
function Lantern.Audio.Gain(group) end

---A group's volume from 0 to 1, as the preferences store holds it (1 when never set).
---@param group Lantern.VolumeGroup
---@return number
function Lantern.Audio.GetVolume(group) end

---Whether the group is muted in the preferences store.
---@param group Lantern.VolumeGroup
---@return boolean
function Lantern.Audio.IsMuted(group) end

---The preferences key that holds whether a group is muted (an int, 1 for muted).
---@param group Lantern.VolumeGroup
---@return string
function Lantern.Audio.MuteKey(group) end

---Plays the clip once at a volume from 0 to 1 in a group (effects by default).
---@param clip Lantern.AudioClip
---@param volume? number
---@overload fun(clip: Lantern.AudioClip, volume: number, group: Lantern.VolumeGroup)
function Lantern.Audio.Play(clip, volume) end

---Plays the clip once at a point in the world: quieter with its distance to the listener (inverse from `near`, held from `far`) and to the side it is on.
---@param clip Lantern.AudioClip
---@param position Lantern.Vector3
---@param volume? number
---@param near? number
---@param far? number
function Lantern.Audio.PlayAt(clip, position, volume, near, far) end

---Plays samples as they arrive in the stream, until it is finished or stopped; only the master volume applies.
---@param stream Lantern.PcmStream
---@param volume? number
function Lantern.Audio.PlayStream(stream, volume) end

---Mutes or unmutes a group in the preferences store; its volume is kept for when it is unmuted.
---@param group Lantern.VolumeGroup
---@param muted boolean
function Lantern.Audio.SetMuted(group, muted) end

---Sets a group's volume (clamped to 0..1) in the preferences store; sounds playing change at once.
---@param group Lantern.VolumeGroup
---@param volume number
function Lantern.Audio.SetVolume(group, volume) end

---Stops the clip wherever it is playing, sources included.
---@param clip Lantern.AudioClip
function Lantern.Audio.Stop(clip) end

---Stops a stream that is playing.
---@param stream Lantern.PcmStream
function Lantern.Audio.StopStream(stream) end

---The preferences key that holds a group's volume (a float from 0 to 1).
---@param group Lantern.VolumeGroup
---@return string
function Lantern.Audio.VolumeKey(group) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Audio:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Audio:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Audio:ToString() end

---Where sounds in the world are heard from: the first enabled listener, else the main camera.
---@class Lantern.AudioListener : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Current Lantern.AudioListener (read-only) The listener sounds are heard from: the first enabled one, or null.
---@overload fun(): Lantern.AudioListener
Lantern.AudioListener = {}

---A new `AudioListener` with its default values.
---@return Lantern.AudioListener
function Lantern.AudioListener.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AudioListener.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.AudioListener:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.AudioListener:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.AudioListener:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AudioListener:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AudioListener:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.AudioListener, method: string): boolean
function Lantern.AudioListener:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.AudioListener:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.AudioListener:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.AudioListener:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.AudioListener:ToString() end

---How a sound in the world grows quieter with its distance to the listener.
---@enum Lantern.AudioRolloff
Lantern.AudioRolloff = {
    ---Full volume up to the near distance, then near ÷ distance, held from the far distance on.
    Inverse = 0,
    ---Full volume up to the near distance, falling in a straight line to silence at the far distance.
    Linear = 1,
}

---Plays a clip from its object: once or looping (between `AudioSource.LoopStart` and `AudioSource.LoopEnd` after the part before the loop), at a volume and pitch, in a volume group, and, when `AudioSource.Spatial`, at its object's place, quieter with the distance to the listener. Settings changed while it plays apply from the next frame. Disabling or destroying it stops it.
---@class Lantern.AudioSource : Lantern.Behaviour
---@field Clip Lantern.AudioClip The clip it plays.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Group Lantern.VolumeGroup The volume group it plays in.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPaused boolean (read-only) Whether it is paused.
---@field IsPlaying boolean (read-only) Whether it is playing (not paused, not finished).
---@field Loop boolean Loops the clip instead of playing it once.
---@field LoopEnd number Seconds into the clip where a loop goes back to `AudioSource.LoopStart`; 0 for the clip's end.
---@field LoopStart number Seconds into the clip where a loop starts again.
---@field MaxDistance number Where the rolloff ends (silent for linear, held for inverse).
---@field MinDistance number Up to this distance the sound is at full volume.
---@field Name string The name of the component's object.
---@field Pitch number Speed and pitch together: 2 plays an octave higher in half the time.
---@field PlayOnAwake boolean Starts playing each time the source is enabled.
---@field Rolloff Lantern.AudioRolloff How the volume falls with distance when spatial.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Spatial boolean Sounds at the object's place, attenuated by the distance to the listener.
---@field Time number Seconds into the clip; setting it while playing or paused moves there.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Volume number 0 to 1.
---@overload fun(): Lantern.AudioSource
Lantern.AudioSource = {}

---A new `AudioSource` with its default values.
---@return Lantern.AudioSource
function Lantern.AudioSource.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AudioSource.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.AudioSource:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.AudioSource:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.AudioSource:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AudioSource:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AudioSource:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.AudioSource, method: string): boolean
function Lantern.AudioSource:IsCallPending() end

---Holds the sound where it is; `AudioSource.UnPause` goes on from there.
function Lantern.AudioSource:Pause() end

---Plays the clip from the start (from the start again when it plays already).
function Lantern.AudioSource:Play() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.AudioSource:StartRoutine(body) end

---Stops the sound.
function Lantern.AudioSource:Stop() end

---Stops every routine this behaviour started.
function Lantern.AudioSource:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.AudioSource:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.AudioSource:ToString() end

---Goes on from where `AudioSource.Pause` held it.
function Lantern.AudioSource:UnPause() end

---A component with an enabled flag, routines and delayed calls by name.
---@class Lantern.Behaviour : Lantern.Component
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
Lantern.Behaviour = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Behaviour.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Behaviour:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Behaviour:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Behaviour:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Behaviour:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Behaviour:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Behaviour, method: string): boolean
function Lantern.Behaviour:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Behaviour:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Behaviour:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Behaviour:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Behaviour:ToString() end

---@enum Lantern.BlendMode
Lantern.BlendMode = {
    ---Writes depth, no blending.
    Opaque = 0,
    ---Source alpha over what is there.
    Alpha = 1,
    ---Adds its colour (times alpha).
    Additive = 2,
}

---A named deformation of a mesh (a morph target): per vertex, how far the position (and optionally the normal) moves at full weight. A renderer adds each shape's deltas times its weight.
---@class Lantern.BlendShape
---@field Name string (read-only) The morph target's name.
---@field NormalDeltas { [integer]: Lantern.Vector3 } (read-only) Null when the shape leaves the normals as they are.
---@field PositionDeltas { [integer]: Lantern.Vector3 } (read-only) Per vertex, how far the position moves at full weight.
---@overload fun(name: string, positionDeltas: { [integer]: Lantern.Vector3 }, normalDeltas?: { [integer]: Lantern.Vector3 }): Lantern.BlendShape
Lantern.BlendShape = {}

---A morph target named `name` with one position delta per vertex (and optionally normal deltas).
---@param name string
---@param positionDeltas { [integer]: Lantern.Vector3 }
---@param normalDeltas? { [integer]: Lantern.Vector3 }
---@return Lantern.BlendShape
function Lantern.BlendShape.New(name, positionDeltas, normalDeltas) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BlendShape.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BlendShape:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BlendShape:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BlendShape:ToString() end

---Up to four joints moving one vertex of a skinned mesh, with their weights.
---@class Lantern.BoneWeight
---@field Joint0 integer Indices of up to four joints that move the vertex.
---@field Joint1 integer Indices of up to four joints that move the vertex.
---@field Joint2 integer Indices of up to four joints that move the vertex.
---@field Joint3 integer Indices of up to four joints that move the vertex.
---@field Weight0 number How much each of the four joints counts.
---@field Weight1 number How much each of the four joints counts.
---@field Weight2 number How much each of the four joints counts.
---@field Weight3 number How much each of the four joints counts.
---@field WeightSum number (read-only) The four weights added up (1 for a normalised vertex).
---@overload fun(j0: integer, w0: number, j1?: integer, w1?: number, j2?: integer, w2?: number, j3?: integer, w3?: number): Lantern.BoneWeight
Lantern.BoneWeight = {}

---Up to four joints with their weights.
---@param j0 integer
---@param w0 number
---@param j1? integer
---@param w1? number
---@param j2? integer
---@param w2? number
---@param j3? integer
---@param w3? number
---@return Lantern.BoneWeight
function Lantern.BoneWeight.New(j0, w0, j1, w1, j2, w2, j3, w3) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BoneWeight.Equals(objA, objB) end

---Whether every joint and weight is the same.
---@param o Lantern.BoneWeight
---@return boolean
---@overload fun(self: Lantern.BoneWeight, obj: any): boolean
function Lantern.BoneWeight:Equals(o) end

---Serves as the default hash function.
---@return integer
function Lantern.BoneWeight:GetHashCode() end

---Joint `i` (0 to 3).
---@param i integer
---@return integer
function Lantern.BoneWeight:JointAt(i) end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.BoneWeight:ToString() end

---Weight `i` (0 to 3).
---@param i integer
---@return number
function Lantern.BoneWeight:WeightAt(i) end

---A clip with each track's target found once, so that playing it does no name lookups.
---@class Lantern.BoundClip
---@field Clip Lantern.AnimationClip (read-only) The clip the tracks come from.
---@field MissingTargets integer (read-only) Tracks whose object is not below the root; they are skipped.
---@field Root Lantern.Transform (read-only) The object the tracks' paths start from.
Lantern.BoundClip = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BoundClip.Equals(objA, objB) end

---Poses the targets at clip time `time`; a weight below 1 blends from their current pose.
---@param time number
---@param weight number
function Lantern.BoundClip:Apply(time, weight) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BoundClip:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BoundClip:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BoundClip:ToString() end

---An axis-aligned box given by its centre and half size.
---@class Lantern.Bounds
---@field Center Lantern.Vector3 The middle of the box.
---@field Extents Lantern.Vector3 Half the box's size on each axis.
---@field Max Lantern.Vector3 (read-only) The corner with the largest coordinates.
---@field Min Lantern.Vector3 (read-only) The corner with the smallest coordinates.
---@field Size Lantern.Vector3 The box's full size on each axis.
---@overload fun(center: Lantern.Vector3, size: Lantern.Vector3): Lantern.Bounds
Lantern.Bounds = {}

---A box around `center` of the given size.
---@param center Lantern.Vector3
---@param size Lantern.Vector3
---@return Lantern.Bounds
function Lantern.Bounds.New(center, size) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Bounds.Equals(objA, objB) end

---The box between two corners (in either order).
---@param min Lantern.Vector3
---@param max Lantern.Vector3
---@return Lantern.Bounds
function Lantern.Bounds.FromMinMax(min, max) end

---Whether the point lies inside or on the box.
---@param point Lantern.Vector3
---@return boolean
function Lantern.Bounds:Contains(point) end

---Grows the box to hold another box.
---@param other Lantern.Bounds
---@overload fun(self: Lantern.Bounds, point: Lantern.Vector3)
function Lantern.Bounds:Encapsulate(other) end

---Whether both boxes have the same centre and extents.
---@param o Lantern.Bounds
---@return boolean
---@overload fun(self: Lantern.Bounds, obj: any): boolean
function Lantern.Bounds:Equals(o) end

---Grows the size by `amount` on every axis.
---@param amount number
function Lantern.Bounds:Expand(amount) end

---Serves as the default hash function.
---@return integer
function Lantern.Bounds:GetHashCode() end

---Whether the two boxes overlap or touch.
---@param other Lantern.Bounds
---@return boolean
function Lantern.Bounds:Intersects(other) end

---Returns a string that represents the current object.
---@return string
function Lantern.Bounds:ToString() end

---The box around this box's eight corners after a transform (rotation and scale widen it).
---@param m Lantern.Matrix4x4
---@return Lantern.Bounds
function Lantern.Bounds:Transformed(m) end

---@class Lantern.BoxCollider : Lantern.Collider
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Center Lantern.Vector3 Centre of the box, in the object's space.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Size Lantern.Vector3 Size of the box.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.BoxCollider
Lantern.BoxCollider = {}

---A new `BoxCollider` with its default values.
---@return Lantern.BoxCollider
function Lantern.BoxCollider.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BoxCollider.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.BoxCollider:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.BoxCollider:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.BoxCollider:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BoxCollider:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BoxCollider:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.BoxCollider, method: string): boolean
function Lantern.BoxCollider:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.BoxCollider:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.BoxCollider:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.BoxCollider:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.BoxCollider:ToString() end

---@class Lantern.BoxCollider2D : Lantern.Collider2D
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field Offset Lantern.Vector2 Centre of the box, from the object's position.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Size Lantern.Vector2 Size of the box.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.BoxCollider2D
Lantern.BoxCollider2D = {}

---A new `BoxCollider2D` with its default values.
---@return Lantern.BoxCollider2D
function Lantern.BoxCollider2D.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BoxCollider2D.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.BoxCollider2D:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.BoxCollider2D:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.BoxCollider2D:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BoxCollider2D:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BoxCollider2D:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.BoxCollider2D, method: string): boolean
function Lantern.BoxCollider2D:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.BoxCollider2D:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.BoxCollider2D:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.BoxCollider2D:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.BoxCollider2D:ToString() end

---A view into the world: orthographic or perspective, looking along its transform's forward (+Z) axis. Screen points are pixels with the origin at the bottom left and y up; viewport points run 0..1 over the camera's `Camera.Viewport`. The z of a screen or viewport point is the distance in front of the camera.
---@class Lantern.Camera : Lantern.Behaviour
---@field Aspect number (read-only) Width over height of its picture.
---@field BackgroundColor Lantern.Color The colour the picture is cleared to.
---@field ClearFlags Lantern.CameraClearFlags What the camera clears before it draws.
---@field CullingMask integer Layers drawn, one bit per layer; all by default.
---@field Depth number Cameras with a higher depth draw later.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FarClip number The farthest distance drawn.
---@field FieldOfView number Vertical field of view in degrees (perspective).
---@field Frustum Lantern.Frustum (read-only) The six planes of the view volume now.
---@field ImageCopy Lantern.RenderTexture After the camera has drawn, its image is also copied into this texture (before any image filter).
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field NearClip number The nearest distance drawn.
---@field Orthographic boolean Draw without perspective (sizes do not shrink with distance).
---@field OrthographicSize number Half the view's height in world units (orthographic).
---@field PixelHeight number (read-only) The height of its picture in pixels.
---@field PixelRect Lantern.Rect (read-only) The viewport in target pixels.
---@field PixelWidth number (read-only) The width of its picture in pixels.
---@field ProjectionMatrix Lantern.Matrix4x4 (read-only) View space to clip space (row vectors, clip = view × matrix), with depth -1 at the near plane and 1 at the far plane.
---@field ReplacementShader string Draws every material with this shader instead of its own (the overdraw meter's).
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field TargetHeight number (read-only) Height in pixels of what the camera draws into: its target texture, else the screen.
---@field TargetTexture Lantern.RenderTexture Draws into this texture instead of the screen.
---@field TargetWidth number (read-only) Pixel size of what the camera draws into: its target texture or the screen.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field ViewProjection Lantern.Matrix4x4 (read-only) World to clip space.
---@field Viewport Lantern.Rect The part of the target the camera draws into, 0..1 with the origin at the bottom left.
---@field WorldToCamera Lantern.Matrix4x4 (read-only) World to view space: x right, y up, z forward (distance in front of the camera).
---@field All { [integer]: Lantern.Camera } (read-only) Every enabled camera.
---@field Main Lantern.Camera (read-only) The enabled camera tagged "MainCamera", else the first enabled camera.
---@overload fun(): Lantern.Camera
Lantern.Camera = {}

---A new `Camera` with its default values.
---@return Lantern.Camera
function Lantern.Camera.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Camera.Equals(objA, objB) end

---Enabled cameras in draw order: by depth, then by when they were enabled.
---@return { [integer]: Lantern.Camera }
function Lantern.Camera.InDrawOrder() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Camera:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Camera:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Camera:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Camera:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Camera:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Camera, method: string): boolean
function Lantern.Camera:IsCallPending() end

---The ray from the camera through a screen point, in world space, starting on the near plane.
---@param screen Lantern.Vector2
---@return any
function Lantern.Camera:ScreenPointToRay(screen) end

---A screen point in viewport units (0 to 1 across the picture); z stays.
---@param screen Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Camera:ScreenToViewportPoint(screen) end

---The world point at a screen point and a distance (`screen`.Z) in front of the camera.
---@param screen Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Camera:ScreenToWorldPoint(screen) end

---Whether a world box lies at least partly inside the view volume.
---@param bounds Lantern.Bounds
---@return boolean
function Lantern.Camera:Sees(bounds) end

---Whether its culling mask takes the layer.
---@param layer integer
---@return boolean
function Lantern.Camera:SeesLayer(layer) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Camera:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Camera:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Camera:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Camera:ToString() end

---The ray from the camera through a viewport point (0 … 1 across and up).
---@param viewport Lantern.Vector2
---@return any
function Lantern.Camera:ViewportPointToRay(viewport) end

---A viewport point (0 to 1 across the picture) in screen pixels; z stays.
---@param viewport Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Camera:ViewportToScreenPoint(viewport) end

---The world point at a viewport point and a distance (`viewport`.Z) in front of the camera.
---@param viewport Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Camera:ViewportToWorldPoint(viewport) end

---World height of the view at a distance in front of the camera.
---@param distance number
---@return number
function Lantern.Camera:WorldHeightAt(distance) end

---The screen point (pixels) of a world point; z is the distance in front of the camera.
---@param world Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Camera:WorldToScreenPoint(world) end

---The viewport point of a world point; z is the distance in front of the camera.
---@param world Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Camera:WorldToViewportPoint(world) end

---What a camera clears before it draws.
---@enum Lantern.CameraClearFlags
Lantern.CameraClearFlags = {
    ---Colour and depth: the background colour fills the view.
    SolidColor = 0,
    ---Depth only: the view keeps what earlier cameras drew.
    Depth = 1,
    ---Nothing: the view keeps colour and depth from before.
    Nothing = 2,
}

---What one camera draws this frame, in order: opaque items, then transparent items and canvases.
---@class Lantern.CameraPass
---@field Camera Lantern.Camera (read-only) The camera that draws.
---@field ImageFilter Lantern.Material (read-only) The material the finished image is drawn through, or null.
---@field Items Lantern.SceneDrawList (read-only) The scene items in draw order.
---@field OrderedItems any (read-only) Every scene item in draw order, canvases left out.
---@field Steps { [integer]: Lantern.PassStep } (read-only) The steps in draw order.
Lantern.CameraPass = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.CameraPass.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.CameraPass:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.CameraPass:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.CameraPass:ToString() end

---@class Lantern.CapsuleCollider : Lantern.Collider
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Center Lantern.Vector3 Centre of the capsule, in the object's space.
---@field Direction integer Axis of the capsule: 0 x, 1 y, 2 z.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Height number Full height, end caps included.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field Radius number Radius of the capsule.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.CapsuleCollider
Lantern.CapsuleCollider = {}

---A new `CapsuleCollider` with its default values.
---@return Lantern.CapsuleCollider
function Lantern.CapsuleCollider.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.CapsuleCollider.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.CapsuleCollider:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.CapsuleCollider:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.CapsuleCollider:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.CapsuleCollider:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.CapsuleCollider:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.CapsuleCollider, method: string): boolean
function Lantern.CapsuleCollider:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.CapsuleCollider:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.CapsuleCollider:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.CapsuleCollider:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.CapsuleCollider:ToString() end

---@class Lantern.CircleCollider2D : Lantern.Collider2D
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field Offset Lantern.Vector2 Centre of the circle, from the object's position.
---@field Radius number Radius of the circle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.CircleCollider2D
Lantern.CircleCollider2D = {}

---A new `CircleCollider2D` with its default values.
---@return Lantern.CircleCollider2D
function Lantern.CircleCollider2D.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.CircleCollider2D.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.CircleCollider2D:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.CircleCollider2D:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.CircleCollider2D:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.CircleCollider2D:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.CircleCollider2D:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.CircleCollider2D, method: string): boolean
function Lantern.CircleCollider2D:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.CircleCollider2D:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.CircleCollider2D:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.CircleCollider2D:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.CircleCollider2D:ToString() end

---Plays named clips on the object and the objects below it. Each clip has a `ClipState`; enabled states advance every frame and pose the objects, blended by weight. An unknown clip name is a console warning and plays nothing.
---@class Lantern.ClipPlayer : Lantern.Behaviour
---@field ClipCount integer (read-only) Number of clips.
---@field Clips { [integer]: Lantern.AnimationClip } The clips, in order; each becomes a state named after the clip.
---@field DefaultClip string The clip `ClipPlayer.Play` plays (the first clip when unset).
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPlaying boolean (read-only) True while any state is playing.
---@field Name string The name of the component's object.
---@field PlayAutomatically boolean Plays the default clip (or the first) when the object starts.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field States { [integer]: Lantern.ClipState } (read-only) The states in clip order.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field WrapMode Lantern.WrapMode Repeat mode of states whose own and clip's mode are default.
---@overload fun(): Lantern.ClipPlayer
Lantern.ClipPlayer = {}

---A new `ClipPlayer` with its default values.
---@return Lantern.ClipPlayer
function Lantern.ClipPlayer.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ClipPlayer.Equals(objA, objB) end

---Adds a clip (a state of the same name replaces the old one).
---@param clip Lantern.AnimationClip
---@param name? string
---@return Lantern.ClipState
function Lantern.ClipPlayer:AddClip(clip, name) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.ClipPlayer:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.ClipPlayer:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.ClipPlayer:CancelCall(method) end

---Fades `name` in and every other state out over `fadeLength` seconds.
---@param name string
---@param fadeLength? number
---@return boolean
function Lantern.ClipPlayer:CrossFade(name, fadeLength) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ClipPlayer:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ClipPlayer:GetHashCode() end

---The state of the clip named `name`, or null.
---@param name string
---@return Lantern.ClipState
function Lantern.ClipPlayer:GetState(name) end

---Whether there is a clip named `name`.
---@param name string
---@return boolean
function Lantern.ClipPlayer:HasClip(name) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.ClipPlayer, method: string): boolean
function Lantern.ClipPlayer:IsCallPending() end

---Whether the clip named `name` is playing.
---@param name string
---@return boolean
function Lantern.ClipPlayer:IsPlayingClip(name) end

---Plays the default clip.
---@return boolean
---@overload fun(self: Lantern.ClipPlayer, name: string): boolean
function Lantern.ClipPlayer:Play() end

---Finds the clips' objects again (after the hierarchy below has changed).
function Lantern.ClipPlayer:Rebind() end

---Removes the clip named `name`.
---@param name string
function Lantern.ClipPlayer:RemoveClip(name) end

---Puts every state back to its start.
---@overload fun(self: Lantern.ClipPlayer, name: string)
function Lantern.ClipPlayer:Rewind() end

---Poses the objects from the enabled states now, without advancing time.
function Lantern.ClipPlayer:Sample() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.ClipPlayer:StartRoutine(body) end

---Advances the enabled states by `delta` seconds and poses the objects.
---@param delta number
function Lantern.ClipPlayer:Step(delta) end

---Stops every state and rewinds it.
---@overload fun(self: Lantern.ClipPlayer, name: string)
function Lantern.ClipPlayer:Stop() end

---Stops every routine this behaviour started.
function Lantern.ClipPlayer:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.ClipPlayer:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.ClipPlayer:ToString() end

---One clip of a `ClipPlayer`: where it is, how fast it runs, how it repeats and how much it counts.
---@class Lantern.ClipState
---@field Clip Lantern.AnimationClip (read-only) The clip the state plays.
---@field Enabled boolean Playing: its time runs and it poses the objects.
---@field Length number (read-only) The clip's length in seconds.
---@field Name string (read-only) The clip's name in the player.
---@field NormalizedTime number Seconds played divided by the clip's length; setting it moves the time.
---@field Speed number Multiplies the speed the clip plays at.
---@field Time number Seconds played, before repeating is applied.
---@field Weight number How much the state counts against the other enabled states.
---@field WrapMode Lantern.WrapMode The state's repeat mode; `WrapMode.Default` takes the clip's, then the player's.
Lantern.ClipState = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ClipState.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ClipState:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ClipState:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ClipState:ToString() end

---The system clipboard's text. The window backend connects the real one; without it (headless) the text stays in the process.
---@class Lantern.Clipboard
---@field GetHandler fun(): string Reads the system clipboard; set by the window backend.
---@field SetHandler fun(obj: string) Writes the system clipboard; set by the window backend.
---@field Text string The clipboard's text (an empty text when it cannot be read).
Lantern.Clipboard = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Clipboard.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Clipboard:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Clipboard:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Clipboard:ToString() end

---A 3D collider: box, sphere, capsule or mesh.
---@class Lantern.Collider : Lantern.ColliderBase
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
Lantern.Collider = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Collider.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Collider:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Collider:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Collider:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Collider:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Collider:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Collider, method: string): boolean
function Lantern.Collider:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Collider:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Collider:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Collider:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Collider:ToString() end

---A flat collider for 2D scenes in the xy plane: box or circle, found by points and circles.
---@class Lantern.Collider2D : Lantern.ColliderBase
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
Lantern.Collider2D = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Collider2D.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Collider2D:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Collider2D:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Collider2D:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Collider2D:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Collider2D:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Collider2D, method: string): boolean
function Lantern.Collider2D:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Collider2D:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Collider2D:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Collider2D:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Collider2D:ToString() end

---What 3D colliders (`Collider`) and flat 2D colliders (`Collider2D`) share: the trigger flag, the enabled flag (as a behaviour), and the place in the physics scene while active and enabled.
---@class Lantern.ColliderBase : Lantern.Behaviour
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
Lantern.ColliderBase = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ColliderBase.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.ColliderBase:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.ColliderBase:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.ColliderBase:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ColliderBase:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ColliderBase:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.ColliderBase, method: string): boolean
function Lantern.ColliderBase:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.ColliderBase:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.ColliderBase:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.ColliderBase:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.ColliderBase:ToString() end

---A colour with float channels, usually 0..1.
---@class Lantern.Color
---@field A number Red, green, blue and opacity, each from 0 to 1.
---@field B number Red, green, blue and opacity, each from 0 to 1.
---@field G number Red, green, blue and opacity, each from 0 to 1.
---@field R number Red, green, blue and opacity, each from 0 to 1.
---@field Black Lantern.Color (read-only) Opaque black.
---@field Blue Lantern.Color (read-only) Opaque blue.
---@field Clear Lantern.Color (read-only) Fully transparent black.
---@field Gray Lantern.Color (read-only) Opaque middle grey.
---@field Green Lantern.Color (read-only) Opaque green.
---@field Red Lantern.Color (read-only) Opaque red.
---@field White Lantern.Color (read-only) Opaque white.
---@field Yellow Lantern.Color (read-only) Opaque yellow.
---@overload fun(r: number, g: number, b: number, a?: number): Lantern.Color
Lantern.Color = {}

---A colour from its red, green, blue and opacity (opaque unless given).
---@param r number
---@param g number
---@param b number
---@param a? number
---@return Lantern.Color
function Lantern.Color.New(r, g, b, a) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Color.Equals(objA, objB) end

---The colour `t` of the way from `a` to `b` (t clamped to 0 to 1).
---@param a Lantern.Color
---@param b Lantern.Color
---@param t number
---@return Lantern.Color
function Lantern.Color.Lerp(a, b, t) end

---Parses "#RGB", "#RRGGBB", "#RRGGBBAA" (the "#" optional) or a colour name.
---@param text string
---@return boolean, Lantern.Color
function Lantern.Color.TryParse(text) end

---Whether all four channels are equal.
---@param o Lantern.Color
---@return boolean
---@overload fun(self: Lantern.Color, obj: any): boolean
function Lantern.Color:Equals(o) end

---Serves as the default hash function.
---@return integer
function Lantern.Color:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Color:ToString() end

---The same colour with another opacity.
---@param a number
---@return Lantern.Color
function Lantern.Color:WithAlpha(a) end

---A colour with byte channels.
---@class Lantern.Color32
---@field A integer Red, green, blue and opacity, each from 0 to 255.
---@field B integer Red, green, blue and opacity, each from 0 to 255.
---@field G integer Red, green, blue and opacity, each from 0 to 255.
---@field R integer Red, green, blue and opacity, each from 0 to 255.
---@overload fun(r: integer, g: integer, b: integer, a?: integer): Lantern.Color32
Lantern.Color32 = {}

---A colour from its red, green, blue and opacity bytes (opaque unless given).
---@param r integer
---@param g integer
---@param b integer
---@param a? integer
---@return Lantern.Color32
function Lantern.Color32.New(r, g, b, a) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Color32.Equals(objA, objB) end

---Whether all four channels are equal.
---@param o Lantern.Color32
---@return boolean
---@overload fun(self: Lantern.Color32, obj: any): boolean
function Lantern.Color32:Equals(o) end

---Serves as the default hash function.
---@return integer
function Lantern.Color32:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Color32:ToString() end

---A colour at a point of a particle's life (0 … 1).
---@class Lantern.ColorKey
---@field Color Lantern.Color The colour at that point.
---@field Time number Point of the particle's life, 0 (born) to 1 (dies).
---@overload fun(time: number, color: Lantern.Color): Lantern.ColorKey
Lantern.ColorKey = {}

---A colour key at `time` (0 … 1).
---@param time number
---@param color Lantern.Color
---@return Lantern.ColorKey
function Lantern.ColorKey.New(time, color) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ColorKey.Equals(objA, objB) end

---The colour at `t`, linear between keys sorted by time; white without keys.
---@param keys { [integer]: Lantern.ColorKey }
---@param t number
---@return Lantern.Color
function Lantern.ColorKey.Evaluate(keys, t) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.ColorKey:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.ColorKey:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.ColorKey:ToString() end

---A piece of behaviour or data attached to a scene object.
---@class Lantern.Component
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
Lantern.Component = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Component.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Component:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Component:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Component:ToString() end

---CRC-32 (IEEE 802.3, reflected, polynomial 0xEDB88320), as the bundle format and PNG use it.
---@class Lantern.Crc32
Lantern.Crc32 = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Crc32.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Crc32:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Crc32:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Crc32:ToString() end

---A multiplier at a point of a particle's life (0 … 1).
---@class Lantern.CurveKey
---@field Time number Point of the particle's life, 0 (born) to 1 (dies).
---@field Value number The multiplier at that point.
---@overload fun(time: number, value: number): Lantern.CurveKey
Lantern.CurveKey = {}

---A multiplier key at `time` (0 … 1).
---@param time number
---@param value number
---@return Lantern.CurveKey
function Lantern.CurveKey.New(time, value) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.CurveKey.Equals(objA, objB) end

---The value at `t`, linear between keys sorted by time; 1 without keys.
---@param keys { [integer]: Lantern.CurveKey }
---@param t number
---@return number
function Lantern.CurveKey.Evaluate(keys, t) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.CurveKey:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.CurveKey:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.CurveKey:ToString() end

---The user's writable data folder, in the system's place for application data and named after the game: Windows %LOCALAPPDATA%\{name}, Linux $XDG_DATA_HOME/{name} (else ~/.local/share/{name}), macOS ~/Library/Application Support/{name}. A player build names its game in the runtime setting `DataFolder.GameNameSetting`; without one the folder is "lantern".
---@class Lantern.DataFolder
---@field DefaultName string (constant) The folder's name when the game names none.
---@field GameNameSetting string (constant) The runtime setting (configProperties of the program's runtimeconfig.json) that holds the game's name.
Lantern.DataFolder = {}

---This process's data folder: the game named by the runtime setting, on this system.
---@return string
function Lantern.DataFolder.Default() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.DataFolder.Equals(objA, objB) end

---The data folder on `os` for a folder name. `environment` reads a variable, `home` is the user's home and `localAppData` Windows' local application data.
---@param os Lantern.HostOs
---@param name string
---@param environment fun(arg: string): string
---@param home string
---@param localAppData string
---@return string
function Lantern.DataFolder.For(os, name, environment, home, localAppData) end

---The folder's name for a game name: the name made safe for a file name, else `DataFolder.DefaultName`.
---@param gameName string
---@return string
function Lantern.DataFolder.Name(gameName) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.DataFolder:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.DataFolder:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.DataFolder:ToString() end

---The window's settings a player's options screen changes: mode, windowed size, vsync and the frame cap. They start from the game's config.json, then what the player chose last, which the preferences store keeps (the Window.* keys). Each setter checks its value, keeps it in the store and changes the window at the next frame.
---@class Lantern.Display
---@field Control Lantern.IWindowControl Set by the window back end while a window is open.
---@field FrameCap integer (read-only) Frames a second the loop is paced to while vsync is off; 0 for none.
---@field FrameCapKey string (constant) Preference keys the window settings are stored under.
---@field HeightKey string (constant) Preference keys the window settings are stored under.
---@field MaxFrameCap integer (constant) Limits: a window side from 64 to 16384 pixels, a frame cap up to 1000.
---@field MaxSize integer (constant) Limits: a window side from 64 to 16384 pixels, a frame cap up to 1000.
---@field MinSize integer (constant) Limits: a window side from 64 to 16384 pixels, a frame cap up to 1000.
---@field Mode Lantern.WindowMode (read-only) The window mode now.
---@field ModeKey string (constant) Preference keys the window settings are stored under.
---@field VSync boolean (read-only) Whether the frame waits for the display's refresh.
---@field VSyncKey string (constant) Preference keys the window settings are stored under.
---@field WidthKey string (constant) Preference keys the window settings are stored under.
---@field WindowedHeight integer (read-only) The window's height in pixels when windowed.
---@field WindowedWidth integer (read-only) The window's width in pixels when windowed.
Lantern.Display = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Display.Equals(objA, objB) end

---Settings for this launch only (the command line), kept out of the store.
---@param width? integer|nil
---@param height? integer|nil
---@param frameCap? integer|nil
function Lantern.Display.Override(width, height, frameCap) end

---Paces the loop to `fps` frames a second (0 for none, up to 1000) and stores the choice.
---@param fps integer
function Lantern.Display.SetFrameCap(fps) end

---Switches the window mode and stores the choice in the preferences.
---@param mode Lantern.WindowMode
function Lantern.Display.SetMode(mode) end

---Turns vsync on or off and stores the choice in the preferences.
---@param on boolean
function Lantern.Display.SetVSync(on) end

---The size of the window when it is windowed (now, or once it is windowed again).
---@param width integer
---@param height integer
function Lantern.Display.SetWindowedSize(width, height) end

---The settings a launch starts with: the given ones (the game's config.json), each replaced by the player's stored choice where there is a valid one.
---@param mode Lantern.WindowMode
---@param width integer
---@param height integer
---@param vsync boolean
---@param frameCap integer
function Lantern.Display.Start(mode, width, height, vsync, frameCap) end

---Whether a window side of this many pixels is allowed.
---@param side integer
---@return boolean
function Lantern.Display.ValidSize(side) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Display:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Display:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Display:ToString() end

---One draw call: a run of triangles sharing texture, material and clip rectangle.
---@class Lantern.DrawBatch
---@field Clip Lantern.Rect|nil The screen rectangle they are kept inside, in pixels, or null.
---@field IndexCount integer Number of indices in the run.
---@field IndexStart integer Index of the run's first index in the list.
---@field Material Lantern.Material The material they are drawn with, or null for the default.
---@field Texture Lantern.Texture The texture the triangles are drawn with.
---@overload fun(Texture: Lantern.Texture, Material: Lantern.Material, IndexStart: integer, IndexCount: integer, Clip: Lantern.Rect|nil): Lantern.DrawBatch
Lantern.DrawBatch = {}

---One draw call: a run of triangles sharing texture, material and clip rectangle.
---@param Texture Lantern.Texture
---@param Material Lantern.Material
---@param IndexStart integer
---@param IndexCount integer
---@param Clip? Lantern.Rect|nil
---@return Lantern.DrawBatch
function Lantern.DrawBatch.New(Texture, Material, IndexStart, IndexCount, Clip) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.DrawBatch.Equals(objA, objB) end

---@return Lantern.Texture, Lantern.Material, integer, integer, Lantern.Rect|nil
function Lantern.DrawBatch:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.DrawBatch, other: Lantern.DrawBatch): boolean
function Lantern.DrawBatch:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.DrawBatch:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.DrawBatch:ToString() end

---The triangles of one frame in draw order. Positions are screen pixels (origin bottom left, y up); z is ignored. Consecutive triangles that share texture, material and clip are merged.
---@class Lantern.DrawList
---@field Batches { [integer]: Lantern.DrawBatch } (read-only) Runs of triangles that draw with one texture and material.
---@field Indices { [integer]: integer } (read-only) Three vertex indices per triangle.
---@field Vertices { [integer]: Lantern.Vertex } (read-only) The frame's vertices.
---@overload fun(): Lantern.DrawList
Lantern.DrawList = {}

---A new `DrawList` with its default values.
---@return Lantern.DrawList
function Lantern.DrawList.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.DrawList.Equals(objA, objB) end

---Empties the list.
function Lantern.DrawList:Clear() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.DrawList:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.DrawList:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.DrawList:ToString() end

---Collects the frame's triangles from every registered draw source, in draw order.
---@class Lantern.DrawSources
---@field ClearColor Lantern.Color The colour the window is cleared to before the frame is drawn.
Lantern.DrawSources = {}

---Builds and returns this frame's draw list (reused between frames).
---@return Lantern.DrawList
function Lantern.DrawSources.BuildFrame() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.DrawSources.Equals(objA, objB) end

---Adds a source to the frame's draw (once).
---@param source Lantern.IDrawSource
function Lantern.DrawSources.Register(source) end

---Removes a source from the frame's draw.
---@param source Lantern.IDrawSource
function Lantern.DrawSources.Unregister(source) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.DrawSources:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.DrawSources:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.DrawSources:ToString() end

---The shape of a tween's progress over its duration.
---@enum Lantern.Ease
Lantern.Ease = {
    ---Constant speed.
    Linear = 0,
    ---Starts slow, speeds up (quadratic).
    InQuad = 1,
    ---Starts fast, slows down (quadratic).
    OutQuad = 2,
    ---Slow at both ends (quadratic).
    InOutQuad = 3,
    ---Starts slow, speeds up (cubic).
    InCubic = 4,
    ---Starts fast, slows down (cubic).
    OutCubic = 5,
    ---Slow at both ends (cubic).
    InOutCubic = 6,
    ---Starts slow, speeds up (sine).
    InSine = 7,
    ---Starts fast, slows down (sine).
    OutSine = 8,
    ---Slow at both ends (sine).
    InOutSine = 9,
    ---Starts very slow, speeds up sharply (exponential).
    InExpo = 10,
    ---Starts very fast, slows down sharply (exponential).
    OutExpo = 11,
    ---Very slow at both ends (exponential).
    InOutExpo = 12,
    ---Backs up a little before moving on.
    InBack = 13,
    ---Overshoots the end a little, then settles.
    OutBack = 14,
    ---Backs up at the start and overshoots at the end.
    InOutBack = 15,
    ---Bounces at the end like a dropped ball.
    OutBounce = 16,
}

---@class Lantern.Easing
Lantern.Easing = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Easing.Equals(objA, objB) end

---Eased progress for linear progress `t` in 0 … 1; 0 and 1 map to themselves.
---@param ease Lantern.Ease
---@param t number
---@return number
function Lantern.Easing.Evaluate(ease, t) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Easing:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Easing:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Easing:ToString() end

---Where particles start and which way they fly, in the emitter's own axes.
---@enum Lantern.EmitterShape
Lantern.EmitterShape = {
    ---From the centre along +Z.
    Point = 0,
    ---From inside a ball, outward.
    Sphere = 1,
    ---From inside the half ball on the +Z side, outward.
    Hemisphere = 2,
    ---From a disc of the radius in the XY plane, spreading by the angle about +Z.
    Cone = 3,
    ---From inside a box of `ShapeBox` size, along +Z.
    Box = 4,
    ---From a disc in the XY plane, outward in the plane.
    Circle = 5,
}

---Emission points and directions for each shape.
---@class Lantern.EmitterShapes
Lantern.EmitterShapes = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.EmitterShapes.Equals(objA, objB) end

---A start position and a unit direction for one particle.
---@param shape Lantern.EmitterShape
---@param radius number
---@param angleDegrees number
---@param box Lantern.Vector3
---@return any
function Lantern.EmitterShapes.Sample(shape, radius, angleDegrees, box) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.EmitterShapes:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.EmitterShapes:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.EmitterShapes:ToString() end

---Names usable as a file or folder name on every desktop system.
---@class Lantern.FileNames
Lantern.FileNames = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FileNames.Equals(objA, objB) end

---The name with the characters Windows forbids (and control characters) turned into '_', surrounding spaces and trailing dots removed, a device name (CON, NUL.txt, ...) given a '_' and at most 100 characters and 200 bytes of UTF-8 (cut between characters); null when nothing is left.
---@param name string
---@return string
function Lantern.FileNames.Sanitise(name) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.FileNames:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.FileNames:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.FileNames:ToString() end

---Turns "file://" addresses into local paths.
---@class Lantern.FileUrl
---@field Prefix string (constant) The scheme prefix of file addresses.
Lantern.FileUrl = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FileUrl.Equals(objA, objB) end

---Whether `url` starts with "file://" (any case).
---@param url string
---@return boolean
function Lantern.FileUrl.IsFileUrl(url) end

---True for an address that names a local file: "file://" or no scheme at all.
---@param url string
---@return boolean
function Lantern.FileUrl.IsLocal(url) end

---The local path of a "file://" address or of a plain path. A plain path that is not rooted is taken from the file-system root (paths joined from an absolute folder lose their leading "/"), and from the working folder when nothing exists there.
---@param pathOrUrl string
---@return string
function Lantern.FileUrl.LocalPath(pathOrUrl) end

---The local path of a "file://" address. Everything after the prefix is a path from the file-system root, so "file://a/b", "file:///a/b" and "file:////a/b" all name /a/b. Percent escapes and a query are honoured only when the literal path does not exist.
---@param url string
---@return string
function Lantern.FileUrl.ToPath(url) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.FileUrl:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.FileUrl:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.FileUrl:ToString() end

---@enum Lantern.FilterMode
Lantern.FilterMode = {
    ---Sampled at the nearest pixel (sharp, blocky).
    Point = 0,
    ---Sampled between the four nearest pixels (smooth).
    Bilinear = 1,
}

---A value picked uniformly between two bounds each time one is needed (equal bounds: a constant).
---@class Lantern.FloatRange
---@field Max number The lower and upper bounds.
---@field Min number The lower and upper bounds.
---@overload fun(value: number): Lantern.FloatRange
---@overload fun(min: number, max: number): Lantern.FloatRange
Lantern.FloatRange = {}

---A constant: both bounds are `value`.
---@param value number
---@return Lantern.FloatRange
---@overload fun(min: number, max: number): Lantern.FloatRange
function Lantern.FloatRange.New(value) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FloatRange.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.FloatRange:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.FloatRange:GetHashCode() end

---A value between the bounds, picked uniformly.
---@return number
function Lantern.FloatRange:Pick() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.FloatRange:ToString() end

---Whether the frame loops wait out their frame cap before the next frame. While `FrameCap.LiftedForWaitsOver` is set (the host sets it for its boot), a frame that some routine is only waiting for, its operation being over already, starts at once: the routine still goes on in a frame of its own, without the wait between the two. Frames with nothing over are paced as always, so a movie, a download or a notice never spins the loop. A frame that registered main-thread work waits for (`FrameCap.AddPendingWork`, e.g. received files to commit) starts as soon as the previous one ends, lifted or not; each frame still does only its own share of that work.
---@class Lantern.FrameCap
---@field HoldsNextFrame boolean (read-only) Whether the loop should wait out the cap before the next frame; asked between frames.
---@field LiftedForWaitsOver boolean Lets a frame that a routine only waits for start at once when that wait is over (the host sets it for its boot).
---@field LookEvery number (constant) How often a lifted cap looks whether a wait has ended while it waits out a frame.
Lantern.FrameCap = {}

---Registers a test for main-thread work that the next frame should start for at once; asked on the main thread.
---@param pending fun(): boolean
function Lantern.FrameCap.AddPendingWork(pending) end

---Whether some registered source has main-thread work waiting for a frame.
---@return boolean
function Lantern.FrameCap.AnyWorkPending() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FrameCap.Equals(objA, objB) end

---Drops a test given to `FrameCap.AddPendingWork`.
---@param pending fun(): boolean
function Lantern.FrameCap.RemovePendingWork(pending) end

---Waits out `seconds` of the cap between two frames. While the cap is lifted, the wait ends as soon as some routine's operation is over (a request answered half-way through the wait), looked at every `FrameCap.LookEvery` seconds; otherwise it is one sleep. Either way it ends when registered work turns up.
---@param seconds number
---@param now fun(): number
---@param sleep fun(obj: number)
function Lantern.FrameCap.WaitOut(seconds, now, sleep) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.FrameCap:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.FrameCap:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.FrameCap:ToString() end

---Where frame time goes, when switched on: each frame's whole time, the part spent drawing and the part spent in scripts (reported by the script runtime), averaged over the last `FrameStats.WindowFrames` frames. Off by default; then nothing is measured.
---@class Lantern.FrameStats
---@field Enabled boolean Whether frame times are measured.
---@field Frames integer (read-only) Frames measured since switched on.
---@field WindowFilled Lantern.LuaEvent (read-only) Raised after every `FrameStats.WindowFrames` measured frames.
---@field WindowFrames integer (constant) Frames the averages are taken over.
Lantern.FrameStats = {}

---Adds time spent in scripts during the current frame.
---@param stopwatchTicks integer
function Lantern.FrameStats.AddScripts(stopwatchTicks) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FrameStats.Equals(objA, objB) end

---Mean milliseconds per frame over the window: the whole frame, scripts, drawing and everything else.
---@return any
function Lantern.FrameStats.Mean() end

---Forgets every frame measured.
function Lantern.FrameStats.Reset() end

---The median and the largest whole frame over the window, in milliseconds.
---@return any
function Lantern.FrameStats.Spread() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.FrameStats:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.FrameStats:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.FrameStats:ToString() end

---A view volume as six inward-facing planes (left, right, bottom, top, near, far).
---@class Lantern.Frustum
---@overload fun(): Lantern.Frustum
Lantern.Frustum = {}

---The default value.
---@return Lantern.Frustum
function Lantern.Frustum.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Frustum.Equals(objA, objB) end

---The volume where -w ≤ x, y, z ≤ w for clip = point × `m`.
---@param m Lantern.Matrix4x4
---@return Lantern.Frustum
function Lantern.Frustum.FromMatrix(m) end

---Whether the point lies inside the volume.
---@param point Lantern.Vector3
---@return boolean
function Lantern.Frustum:Contains(point) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.Frustum:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Frustum:GetHashCode() end

---Whether a box lies at least partly inside (boxes near a corner may count as inside).
---@param b Lantern.Bounds
---@return boolean
function Lantern.Frustum:Intersects(b) end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.Frustum:ToString() end

---Sticks run from -1 to 1 (x to the right, y up); triggers from 0 (let go) to 1 (pressed in).
---@enum Lantern.GamepadAxis
Lantern.GamepadAxis = {
    ---The left stick, left to right.
    LeftX = 0,
    ---The left stick, down to up.
    LeftY = 1,
    ---The right stick, left to right.
    RightX = 2,
    ---The right stick, down to up.
    RightY = 3,
    ---The left trigger's travel.
    LeftTrigger = 4,
    ---The right trigger's travel.
    RightTrigger = 5,
}

---A pad's buttons by where they sit: the face buttons are named by direction (South is A on most pads).
---@enum Lantern.GamepadButton
Lantern.GamepadButton = {
    ---The direction pad's up button.
    DpadUp = 1,
    ---The direction pad's right button.
    DpadRight = 2,
    ---The direction pad's down button.
    DpadDown = 3,
    ---The direction pad's left button.
    DpadLeft = 4,
    ---The top face button (Y on most pads).
    North = 5,
    ---The right face button (B on most pads).
    East = 6,
    ---The bottom face button (A on most pads).
    South = 7,
    ---The left face button (X on most pads).
    West = 8,
    ---The left shoulder (bumper) button.
    LeftShoulder = 9,
    ---The left trigger pressed past its click point (its travel is `GamepadAxis.LeftTrigger`).
    LeftTrigger = 10,
    ---The right shoulder (bumper) button.
    RightShoulder = 11,
    ---The right trigger pressed past its click point (its travel is `GamepadAxis.RightTrigger`).
    RightTrigger = 12,
    ---The Back (Select, View) button.
    Back = 13,
    ---The Guide (Home) button in the middle.
    Guide = 14,
    ---The Start (Menu) button.
    Start = 15,
    ---The left stick pressed in.
    LeftStick = 16,
    ---The right stick pressed in.
    RightStick = 17,
}

---Runs frames without a window on a manual clock: each frame first advances the clock by the frame delta. Every test of time-based behaviour drives the engine through one.
---@class Lantern.HeadlessDriver
---@field BeforeFrame fun() Called before each frame, after input has been cleared (feed input here).
---@field Clock Lantern.ManualClock (read-only) The clock the frames advance.
---@field FrameDelta number Seconds each frame advances the clock.
---@overload fun(frameDelta?: number, resetWorld?: boolean): Lantern.HeadlessDriver
Lantern.HeadlessDriver = {}

---A driver that runs frames of `frameDelta` seconds on a manual clock, starting a fresh world unless told not to.
---@param frameDelta? number
---@param resetWorld? boolean
---@return Lantern.HeadlessDriver
function Lantern.HeadlessDriver.New(frameDelta, resetWorld) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.HeadlessDriver.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.HeadlessDriver:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.HeadlessDriver:GetHashCode() end

---Advances the clock by one frame and runs the frame.
function Lantern.HeadlessDriver:RunFrame() end

---Runs `count` frames.
---@param count integer
function Lantern.HeadlessDriver:RunFrames(count) end

---Runs frames until the clock has moved on by at least `seconds`.
---@param seconds number
function Lantern.HeadlessDriver:RunSeconds(seconds) end

---Runs frames until the condition holds (checked after each frame); false when it never did.
---@param condition fun(): boolean
---@param maxFrames? integer
---@return boolean
function Lantern.HeadlessDriver:RunUntil(condition, maxFrames) end

---Runs frames, sleeping a little in between, until the condition holds or the real-time limit passes (for work on other threads).
---@param condition fun(): boolean
---@param limit any
---@return boolean
function Lantern.HeadlessDriver:RunUntilReal(condition, limit) end

---Returns a string that represents the current object.
---@return string
function Lantern.HeadlessDriver:ToString() end

---The desktop operating systems the client runs on.
---@enum Lantern.HostOs
Lantern.HostOs = {
    ---Linux.
    Linux = 0,
    ---Windows.
    Windows = 1,
    ---macOS.
    MacOS = 2,
}

---How the client's HTTP connections are made: one shared client whose handler checks every HTTPS server with `TlsTrust.Current` and decodes nothing on its own (requests that take gzip decode it themselves, under their own size limit). Tests and embedders may install their own handler with `HttpTransport.Handler`.
---@class Lantern.HttpTransport
---@field Client any (read-only) The shared client; made on first use, again after `HttpTransport.Reset`.
---@field Handler any A handler that replaces the client's own; setting it drops the shared client.
Lantern.HttpTransport = {}

---The client's own handler: pooled connections, no automatic decompression, the server checked with `trust`.
---@param trust Lantern.TlsTrust
---@return any
function Lantern.HttpTransport.CreateHandler(trust) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.HttpTransport.Equals(objA, objB) end

---Drops the shared client (in-flight requests finish on the old one); the next request makes a new one.
function Lantern.HttpTransport.Reset() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.HttpTransport:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.HttpTransport:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.HttpTransport:ToString() end

---A component whose morph-target weights a clip's weight tracks drive (found on the track's target object; a `MorphWeights` is added when there is none).
---@class Lantern.IAnimatedWeights
Lantern.IAnimatedWeights = {}

---Takes the sound a headless run plays, as the engine's clock plays it (tests).
---@class Lantern.IAudioCapture
Lantern.IAudioCapture = {}

---A source of real time in seconds; the frame loop reads every time value from one.
---@class Lantern.IClock
---@field Now number (read-only) Seconds since the clock started.
Lantern.IClock = {}

---Components that hear pointer presses over their object's collider (presses through UI included; filter yourself).
---@class Lantern.IColliderPointerHandler
Lantern.IColliderPointerHandler = {}

---A press began over the object's collider.
function Lantern.IColliderPointerHandler:OnMouseDown() end

---The press that began over the object's collider ended (wherever the pointer is now).
function Lantern.IColliderPointerHandler:OnMouseUp() end

---Something that draws each frame: canvases, scene renderers, overlays.
---@class Lantern.IDrawSource
---@field DrawOrder integer (read-only) Lower orders draw first (further back).
Lantern.IDrawSource = {}

---Adds this frame's triangles to the list.
---@param list Lantern.DrawList
function Lantern.IDrawSource:Draw(list) end

---A component on a camera that post-processes the camera's image: the image is drawn over the view through the returned material (the image is its "_MainTex"), or passed on unchanged when it returns null.
---@class Lantern.IImageFilter
Lantern.IImageFilter = {}

---The material to draw the camera's image through, or null to leave it.
---@return Lantern.Material
function Lantern.IImageFilter:MaterialForImage() end

---Work that finishes later, such as a web request or an async load; a routine can wait for it.
---@class Lantern.IPendingOperation
---@field IsDone boolean (read-only) Whether the work has finished.
Lantern.IPendingOperation = {}

---Components that hear trigger contacts of their object's colliders: a trigger collider and another collider (3D with 3D, flat with flat) began or stopped touching. Both objects hear it, each told the other collider.
---@class Lantern.ITriggerListener
Lantern.ITriggerListener = {}

---A collider began touching a trigger of this object, or this object's trigger; `other` is the other one.
---@param other Lantern.ColliderBase
function Lantern.ITriggerListener:OnTriggerEnter(other) end

---A collider stopped touching; `other` is the other one.
---@param other Lantern.ColliderBase
function Lantern.ITriggerListener:OnTriggerExit(other) end

---A component told when a renderer on its object becomes visible to some camera, or invisible to all.
---@class Lantern.IVisibilityListener
Lantern.IVisibilityListener = {}

---A renderer on the object became invisible to every camera.
function Lantern.IVisibilityListener:OnBecameInvisible() end

---A renderer on the object became visible to some camera.
function Lantern.IVisibilityListener:OnBecameVisible() end

---What changes the window; the window back end provides one (headless runs have none).
---@class Lantern.IWindowControl
Lantern.IWindowControl = {}

---Frames a second the loop is paced to; 0 runs as fast as it can.
---@param fps integer
function Lantern.IWindowControl:SetFrameCap(fps) end

---Switches the mode; windowed, the window takes the given size.
---@param mode Lantern.WindowMode
---@param windowedWidth integer
---@param windowedHeight integer
function Lantern.IWindowControl:SetMode(mode, windowedWidth, windowedHeight) end

---Turns waiting for the display's refresh on or off.
---@param on boolean
function Lantern.IWindowControl:SetVSync(on) end

---Decodes PNG and JPG bytes into textures and encodes textures as PNG.
---@class Lantern.ImageCodec
Lantern.ImageCodec = {}

---A texture of a PNG or JPEG file's bytes, or null when they are not a readable image.
---@param data string
---@return Lantern.Texture
---@overload fun(data: string): Lantern.Texture, string
function Lantern.ImageCodec.Decode(data) end

---The texture's pixels as a JPEG file of `quality` (1 to 100).
---@param texture Lantern.Texture
---@param quality? integer
---@return string
function Lantern.ImageCodec.EncodeJpg(texture, quality) end

---The texture's pixels as a PNG file.
---@param texture Lantern.Texture
---@return string
function Lantern.ImageCodec.EncodePng(texture) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ImageCodec.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ImageCodec:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ImageCodec:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ImageCodec:ToString() end

---Pointer, touch, keyboard and gamepad state of the current frame. The window backend (or a test) feeds it before each frame with `Input.BeginFrame` and the Set/Press calls. Screen points are in pixels with the origin at the bottom left and y growing upwards.
---@class Lantern.Input
---@field AnyKey boolean (read-only) Whether any key or mouse button is held.
---@field FirstGamepad integer (read-only) The first connected pad's number, or -1.
---@field GamepadConnected Lantern.LuaEvent (read-only) Raised with the pad's number when a pad is connected, and when one goes away.
---@field GamepadDeadZone number Stick travel below this reads as 0; what lies beyond is scaled to start from 0.
---@field GamepadDisconnected Lantern.LuaEvent (read-only) Raised with the pad's number when a pad is connected, and when one goes away.
---@field MaxGamepads integer (constant) Pads 0 to 3 are read.
---@field MouseDelta Lantern.Vector2 (read-only) How far the pointer moved since the last frame, in pixels.
---@field MousePosition Lantern.Vector2 (read-only) The pointer's position in screen pixels (origin at the bottom left).
---@field MousePresent boolean Whether a mouse is attached.
---@field ScrollDelta Lantern.Vector2 (read-only) The wheel movement this frame (y for the usual wheel).
---@field SimulateTouchWithMouse boolean Whether mouse presses are also reported as touches (finger 0).
---@field TouchCount integer (read-only) How many fingers are on the screen this frame.
---@field Touches { [integer]: Lantern.Touch } (read-only) Every finger on the screen this frame.
---@field TypedText string (read-only) Text typed this frame, in the order typed.
Lantern.Input = {}

---Adds wheel movement to this frame's scroll.
---@param delta Lantern.Vector2
function Lantern.Input.AddScroll(delta) end

---Adds text typed this frame.
---@param text string
function Lantern.Input.AddTypedText(text) end

---Starts a new frame of input: clears per-frame presses, releases and typed text.
function Lantern.Input.BeginFrame() end

---Puts a finger down at a position (the window back end or a test).
---@param fingerId integer
---@param position Lantern.Vector2
function Lantern.Input.BeginTouch(fingerId, position) end

---Lifts a finger; one that went down this same frame stays down until the next, so its press is seen.
---@param fingerId integer
---@param position Lantern.Vector2
function Lantern.Input.EndTouch(fingerId, position) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Input.Equals(objA, objB) end

---An axis as the pad reports it, sticks with the dead zone applied; 0 for a pad that is not there.
---@param pad integer
---@param axis Lantern.GamepadAxis
---@return number
function Lantern.Input.GetGamepadAxis(pad, axis) end

---Whether the button is held on the pad.
---@param pad integer
---@param button Lantern.GamepadButton
---@return boolean
function Lantern.Input.GetGamepadButton(pad, button) end

---Whether the button went down on the pad this frame.
---@param pad integer
---@param button Lantern.GamepadButton
---@return boolean
function Lantern.Input.GetGamepadButtonDown(pad, button) end

---Whether the button was let go on the pad this frame.
---@param pad integer
---@param button Lantern.GamepadButton
---@return boolean
function Lantern.Input.GetGamepadButtonUp(pad, button) end

---The connected pad's name as the system reports it; empty for a pad that is not there.
---@param pad integer
---@return string
function Lantern.Input.GetGamepadName(pad) end

---A stick as a vector no longer than 1, with the dead zone taken out round its centre.
---@param pad integer
---@param right? boolean
---@return Lantern.Vector2
function Lantern.Input.GetGamepadStick(pad, right) end

---Whether the key (a `Keys` code) is held.
---@param key integer
---@return boolean
function Lantern.Input.GetKey(key) end

---Whether the key went down this frame.
---@param key integer
---@return boolean
function Lantern.Input.GetKeyDown(key) end

---Whether the key was let go this frame.
---@param key integer
---@return boolean
function Lantern.Input.GetKeyUp(key) end

---Whether mouse button `button` (0 left, 1 right, 2 middle) is held.
---@param button integer
---@return boolean
function Lantern.Input.GetMouseButton(button) end

---Whether mouse button `button` went down this frame.
---@param button integer
---@return boolean
function Lantern.Input.GetMouseButtonDown(button) end

---Whether mouse button `button` was let go this frame.
---@param button integer
---@return boolean
function Lantern.Input.GetMouseButtonUp(button) end

---The touch at `index`, from 0 to `Input.TouchCount` - 1.
---@param index integer
---@return Lantern.Touch
function Lantern.Input.GetTouch(index) end

---Whether pad `pad` (0 to 3) is connected.
---@param pad integer
---@return boolean
function Lantern.Input.IsGamepadConnected(pad) end

---Moves a finger that is down; an unknown finger is ignored.
---@param fingerId integer
---@param position Lantern.Vector2
function Lantern.Input.MoveTouch(fingerId, position) end

---Forgets all input state (tests).
function Lantern.Input.Reset() end

---Sets an axis, clamped to its range (a NaN reads as 0).
---@param pad integer
---@param axis Lantern.GamepadAxis
---@param value number
function Lantern.Input.SetGamepadAxis(pad, axis, value) end

---Presses or lets go of a pad's button (the window back end or a test); ignored for a pad that is not connected.
---@param pad integer
---@param button Lantern.GamepadButton
---@param down boolean
function Lantern.Input.SetGamepadButton(pad, button, down) end

---Tells the engine a pad came or went (the window back end or a test); a pad that goes lets go of everything it held.
---@param pad integer
---@param connected boolean
---@param name? string
function Lantern.Input.SetGamepadConnected(pad, connected, name) end

---Presses or lets go of a key (the window back end or a test).
---@param key integer
---@param down boolean
function Lantern.Input.SetKey(key, down) end

---Presses or lets go of a mouse button (the window back end or a test); button 0 also drives finger 0 when touches are simulated.
---@param button integer
---@param down boolean
function Lantern.Input.SetMouseButton(button, down) end

---Moves the pointer (the window back end or a test); with the left button down it also moves finger 0.
---@param position Lantern.Vector2
function Lantern.Input.SetMousePosition(position) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Input:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Input:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Input:ToString() end

---Key codes used by the engine: letters and digits use their upper-case character code, the other keys the codes the window backend reports.
---@class Lantern.Keys
---@field A integer (constant) Letter keys A to M (their upper-case character codes).
---@field Apostrophe integer (constant) The apostrophe (') key.
---@field B integer (constant) Letter keys A to M (their upper-case character codes).
---@field Backslash integer (constant) The backslash (\) key.
---@field Backspace integer (constant) The Backspace key.
---@field C integer (constant) Letter keys A to M (their upper-case character codes).
---@field CapsLock integer (constant) The Caps Lock key.
---@field Comma integer (constant) The comma (,) key.
---@field D integer (constant) Letter keys A to M (their upper-case character codes).
---@field D0 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D1 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D2 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D3 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D4 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D5 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D6 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D7 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D8 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field D9 integer (constant) The digit keys 0 to 9 on the main row (their character codes).
---@field Delete integer (constant) The Delete key.
---@field Down integer (constant) The down arrow key.
---@field E integer (constant) Letter keys A to M (their upper-case character codes).
---@field End integer (constant) The End key.
---@field Enter integer (constant) The Enter (Return) key.
---@field Equal integer (constant) The equals (=) key.
---@field Escape integer (constant) The Escape key.
---@field F integer (constant) Letter keys A to M (their upper-case character codes).
---@field F1 integer (constant) Function keys F1 to F6.
---@field F10 integer (constant) Function keys F7 to F12.
---@field F11 integer (constant) Function keys F7 to F12.
---@field F12 integer (constant) Function keys F7 to F12.
---@field F2 integer (constant) Function keys F1 to F6.
---@field F3 integer (constant) Function keys F1 to F6.
---@field F4 integer (constant) Function keys F1 to F6.
---@field F5 integer (constant) Function keys F1 to F6.
---@field F6 integer (constant) Function keys F1 to F6.
---@field F7 integer (constant) Function keys F7 to F12.
---@field F8 integer (constant) Function keys F7 to F12.
---@field F9 integer (constant) Function keys F7 to F12.
---@field G integer (constant) Letter keys A to M (their upper-case character codes).
---@field Grave integer (constant) The grave accent (`) key.
---@field H integer (constant) Letter keys A to M (their upper-case character codes).
---@field Home integer (constant) The Home key.
---@field I integer (constant) Letter keys A to M (their upper-case character codes).
---@field Insert integer (constant) The Insert key.
---@field J integer (constant) Letter keys A to M (their upper-case character codes).
---@field K integer (constant) Letter keys A to M (their upper-case character codes).
---@field L integer (constant) Letter keys A to M (their upper-case character codes).
---@field Left integer (constant) The left arrow key.
---@field LeftAlt integer (constant) The left Alt key.
---@field LeftBracket integer (constant) The left bracket ([) key.
---@field LeftControl integer (constant) The left Control key.
---@field LeftShift integer (constant) The left Shift key.
---@field LeftSuper integer (constant) The left Super (Windows or Command) key.
---@field M integer (constant) Letter keys A to M (their upper-case character codes).
---@field Menu integer (constant) The Menu key.
---@field Minus integer (constant) The minus (-) key.
---@field N integer (constant) Letter keys N to Z (their upper-case character codes).
---@field NumLock integer (constant) The Num Lock key.
---@field O integer (constant) Letter keys N to Z (their upper-case character codes).
---@field P integer (constant) Letter keys N to Z (their upper-case character codes).
---@field PageDown integer (constant) The Page Down key.
---@field PageUp integer (constant) The Page Up key.
---@field Pause integer (constant) The Pause key.
---@field Period integer (constant) The period (.) key.
---@field PrintScreen integer (constant) The Print Screen key.
---@field Q integer (constant) Letter keys N to Z (their upper-case character codes).
---@field R integer (constant) Letter keys N to Z (their upper-case character codes).
---@field Right integer (constant) The right arrow key.
---@field RightAlt integer (constant) The right Alt key.
---@field RightBracket integer (constant) The right bracket (]) key.
---@field RightControl integer (constant) The right Control key.
---@field RightShift integer (constant) The right Shift key.
---@field RightSuper integer (constant) The right Super (Windows or Command) key.
---@field S integer (constant) Letter keys N to Z (their upper-case character codes).
---@field ScrollLock integer (constant) The Scroll Lock key.
---@field Semicolon integer (constant) The semicolon (;) key.
---@field Slash integer (constant) The slash (/) key.
---@field Space integer (constant) The space bar.
---@field T integer (constant) Letter keys N to Z (their upper-case character codes).
---@field Tab integer (constant) The Tab key.
---@field U integer (constant) Letter keys N to Z (their upper-case character codes).
---@field Up integer (constant) The up arrow key.
---@field V integer (constant) Letter keys N to Z (their upper-case character codes).
---@field W integer (constant) Letter keys N to Z (their upper-case character codes).
---@field X integer (constant) Letter keys N to Z (their upper-case character codes).
---@field Y integer (constant) Letter keys N to Z (their upper-case character codes).
---@field Z integer (constant) Letter keys N to Z (their upper-case character codes).
Lantern.Keys = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Keys.Equals(objA, objB) end

---The code of function key F`n` (1 to 12); -1 outside that range.
---@param n integer
---@return integer
function Lantern.Keys.Function(n) end

---The code of a letter or digit key ('a' and 'A' give the same key); -1 for other characters.
---@param c string
---@return integer
function Lantern.Keys.Of(c) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Keys:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Keys:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Keys:ToString() end

---The game's layer table: 32 layers by number, some with names. "Unit" (8) and "MainPlayer" (9) are the scene actors' layers; a game may rename or add layers with `LayerMask.SetName`.
---@class Lantern.LayerMask
Lantern.LayerMask = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LayerMask.Equals(objA, objB) end

---The mask with the bits of the named layers (unknown names add nothing).
---@param ... string
---@return integer
function Lantern.LayerMask.GetMask(...) end

---The name of layer `layer`; empty for an unnamed or unknown layer.
---@param layer integer
---@return string
function Lantern.LayerMask.LayerToName(layer) end

---The layer's number, or -1 for an unknown name.
---@param layerName string
---@return integer
function Lantern.LayerMask.NameToLayer(layerName) end

---The built-in table: Default 0, TransparentFX 1, Ignore Raycast 2, Water 4, UI 5, Unit 8, MainPlayer 9.
function Lantern.LayerMask.ResetNames() end

---Names layer `layer` (0 to 31).
---@param layer integer
---@param name string
function Lantern.LayerMask.SetName(layer, name) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LayerMask:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LayerMask:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.LayerMask:ToString() end

---A directional light shining along its transform's forward axis. The scene is lit by the brightest enabled one (`Light.Main`) and the ambient colour.
---@class Lantern.Light : Lantern.Behaviour
---@field Color Lantern.Color The light's colour.
---@field CullingMask integer Layers lit, one bit per layer.
---@field Direction Lantern.Vector3 (read-only) The light's direction in world space (where the light travels).
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Intensity number Multiplies the light's colour.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field AmbientColor Lantern.Color Added to every lit surface.
---@field Main Lantern.Light (read-only) The brightest enabled light, or null.
---@overload fun(): Lantern.Light
Lantern.Light = {}

---A new `Light` with its default values.
---@return Lantern.Light
function Lantern.Light.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Light.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Light:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Light:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Light:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Light:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Light:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Light, method: string): boolean
function Lantern.Light:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Light:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Light:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Light:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Light:ToString() end

---A strip through a list of points, facing the camera, with widths and colours blended from start to end. Points are world positions, or local to the object when `LineRenderer.UseWorldSpace` is off.
---@class Lantern.LineRenderer : Lantern.Renderer
---@field Bounds Lantern.Bounds (read-only) The world-space box around what the renderer draws.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field EndColor Lantern.Color Colour at the last point.
---@field EndWidth number Width at the last point.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsVisible boolean (read-only) Whether some camera saw the renderer in the last visibility pass.
---@field Loop boolean Joins the last point back to the first (with three points or more).
---@field Material Lantern.Material Slot 0's material as this renderer's own copy (made on first access).
---@field Materials { [integer]: Lantern.Material } The renderer's own materials: reading copies each shared one first, so that changes stay with this renderer. Writing makes the given materials this renderer's own.
---@field Mesh Lantern.Mesh (read-only) The strip built for the last camera.
---@field Name string The name of the component's object.
---@field PositionCount integer Number of points; setting it keeps the first ones and adds zero points.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SharedMaterial Lantern.Material Slot 0's material as shared.
---@field SharedMaterials { [integer]: Lantern.Material } The materials per slot, shared with whoever else holds them (a copy of the array).
---@field SortingOrder integer Within one render queue, higher orders draw later (on top).
---@field StartColor Lantern.Color Colour at the first point.
---@field StartWidth number Width at the first point.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UseWorldSpace boolean Whether the points are in world space; otherwise they are in the object's space.
---@field All { [integer]: Lantern.Renderer } (read-only) Enabled renderers on active objects.
---@overload fun(): Lantern.LineRenderer
Lantern.LineRenderer = {}

---A new `LineRenderer` with its default values.
---@return Lantern.LineRenderer
function Lantern.LineRenderer.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LineRenderer.Equals(objA, objB) end

---Fills `LineRenderer.Mesh` with the strip as seen from a point (world space).
---@param eye Lantern.Vector3
function Lantern.LineRenderer:BuildStrip(eye) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.LineRenderer:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.LineRenderer:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.LineRenderer:CancelCall(method) end

---Colour at `t` along the line, 0 (first point) to 1 (last).
---@param t number
---@return Lantern.Color
function Lantern.LineRenderer:ColorAt(t) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LineRenderer:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LineRenderer:GetHashCode() end

---Point `index`.
---@param index integer
---@return Lantern.Vector3
function Lantern.LineRenderer:GetPosition(index) end

---A copy of the points.
---@return { [integer]: Lantern.Vector3 }
function Lantern.LineRenderer:GetPositions() end

---Whether the material in a slot is this renderer's own copy.
---@param slot integer
---@return boolean
function Lantern.LineRenderer:HasOwnMaterial(slot) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.LineRenderer, method: string): boolean
function Lantern.LineRenderer:IsCallPending() end

---Moves point `index`.
---@param index integer
---@param position Lantern.Vector3
function Lantern.LineRenderer:SetPosition(index, position) end

---Replaces every point with a copy of `positions`.
---@param positions { [integer]: Lantern.Vector3 }
function Lantern.LineRenderer:SetPositions(positions) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.LineRenderer:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.LineRenderer:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.LineRenderer:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.LineRenderer:ToString() end

---Width at `t` along the line, 0 (first point) to 1 (last).
---@param t number
---@return number
function Lantern.LineRenderer:WidthAt(t) end

---The points in world space.
---@return { [integer]: Lantern.Vector3 }
function Lantern.LineRenderer:WorldPositions() end

---One reading of the device position.
---@class Lantern.LocationInfo
---@field Latitude number Degrees north of the equator.
---@field Longitude number Degrees east of Greenwich.
---@field Timestamp number When the reading was taken, seconds since 1970 (UTC).
---@overload fun(Latitude: number, Longitude: number, Timestamp: number): Lantern.LocationInfo
Lantern.LocationInfo = {}

---One reading of the device position.
---@param Latitude number
---@param Longitude number
---@param Timestamp number
---@return Lantern.LocationInfo
function Lantern.LocationInfo.New(Latitude, Longitude, Timestamp) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LocationInfo.Equals(objA, objB) end

---@return number, number, number
function Lantern.LocationInfo:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.LocationInfo, other: Lantern.LocationInfo): boolean
function Lantern.LocationInfo:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LocationInfo:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.LocationInfo:ToString() end

---The device's satellite position. A desktop has none: the service stays off unless a position is given (`LocationService.Simulate`), which a client takes from its settings and tests set directly.
---@class Lantern.LocationService
---@field DesiredAccuracy number (read-only) The accuracy in metres asked for at start.
---@field IsEnabledByUser boolean Whether the player allows the device's position to be read.
---@field LastData Lantern.LocationInfo The last position reported.
---@field Status Lantern.LocationServiceStatus Whether the service is stopped, starting, running or failed.
---@field UpdateDistance number (read-only) The distance in metres the device must move before a new position is reported, as asked for at start.
Lantern.LocationService = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LocationService.Equals(objA, objB) end

---Back to a device without a position (tests).
function Lantern.LocationService.Reset() end

---Makes the service report this position: enabled, and running once started.
---@param latitude number
---@param longitude number
function Lantern.LocationService.Simulate(latitude, longitude) end

---Starts reporting positions; fails when the player has not allowed it.
---@param desiredAccuracyMeters number
---@param updateDistanceMeters number
function Lantern.LocationService.Start(desiredAccuracyMeters, updateDistanceMeters) end

---Stops reporting positions.
function Lantern.LocationService.Stop() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LocationService:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LocationService:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.LocationService:ToString() end

---Where the location service is: off, starting, reporting positions, or unable to.
---@enum Lantern.LocationServiceStatus
Lantern.LocationServiceStatus = {
    ---The service is off.
    Stopped = 0,
    ---The service is starting.
    Initializing = 1,
    ---The service reports positions.
    Running = 2,
    ---The service cannot report positions (the player has not allowed it).
    Failed = 3,
}

---@enum Lantern.LogKind
Lantern.LogKind = {
    ---An ordinary message.
    Message = 0,
    ---A warning.
    Warning = 1,
    ---An error.
    Error = 2,
    ---An exception.
    Exception = 3,
    ---A failed assertion.
    Assert = 4,
}

---A jointed figure made in code for demos and benchmarks: 30 joints (root, hips, spine to head, two arms to the finger tips, two legs to the toes), one skinned box per bone, and a `ClipPlayer` with the clips "idle", "walk" and "wave". It faces +Z and stands about 1.8 units tall on its origin.
---@class Lantern.Mannequin
---@field Idle string (constant) Names of the figure's clips.
---@field JointCount integer (read-only) Number of joints in the figure.
---@field Walk string (constant) Names of the figure's clips.
---@field Wave string (constant) Names of the figure's clips.
Lantern.Mannequin = {}

---The figure's clips, with tracks named by the joints' paths below its top object.
---@return any
function Lantern.Mannequin.Clips() end

---Builds a figure under `parent`; its player plays `clip` (none when empty).
---@param name string
---@param parent Lantern.Transform
---@param colour Lantern.Color
---@param clip? string
---@return Lantern.SceneObject
function Lantern.Mannequin.Create(name, parent, colour, clip) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Mannequin.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Mannequin:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Mannequin:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Mannequin:ToString() end

---A clock that only moves when told to: the headless driver and tests use it.
---@class Lantern.ManualClock
---@field Now number (read-only) Seconds the clock has been advanced.
---@overload fun(): Lantern.ManualClock
Lantern.ManualClock = {}

---A new `ManualClock` with its default values.
---@return Lantern.ManualClock
function Lantern.ManualClock.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ManualClock.Equals(objA, objB) end

---Moves the clock on by `seconds` (not negative).
---@param seconds number
function Lantern.ManualClock:Advance(seconds) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ManualClock:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ManualClock:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ManualClock:ToString() end

---A shader by name with its properties: colours, floats, textures with an offset and scale each, and a render queue. Materials are compared by reference when batching.
---@class Lantern.Material
---@field Color Lantern.Color The colour property "_Color" (white when unset).
---@field Colors any (read-only) Colour properties by name.
---@field Floats any (read-only) Number properties by name.
---@field MainTexture Lantern.Texture The texture property "_MainTex".
---@field MainTextureOffset Lantern.Vector2 Shift of the main texture's UVs.
---@field MainTextureScale Lantern.Vector2 Scale of the main texture's UVs.
---@field Name string The material's name.
---@field RenderQueue integer Lower queues draw first; above 2450 the material blends and draws back to front. Defaults to the shader's queue.
---@field Shader string The shader's name, e.g. "UI/Default" or "Unlit/ImageGrayShader".
---@field ShaderInfo Lantern.ShaderInfo (read-only) What the backend draws this material with (the default shader for an unknown name).
---@field TextureOffsets any (read-only) UV shift of each texture property by name.
---@field TextureScales any (read-only) UV scale of each texture property by name.
---@field Textures any (read-only) Texture properties by name.
---@field ColorProperty string (constant) The colour property a material's main colour is stored under.
---@field Default Lantern.Material (read-only) The material drawn where none is set: lit, white.
---@field MainTextureProperty string (constant) The texture property a material's main texture is stored under.
---@overload fun(other: Lantern.Material): Lantern.Material
---@overload fun(shader: string): Lantern.Material
Lantern.Material = {}

---A copy of another material: its shader, name, render queue and every property.
---@param other Lantern.Material
---@return Lantern.Material
---@overload fun(shader: string): Lantern.Material
function Lantern.Material.New(other) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Material.Equals(objA, objB) end

---Takes every property of another material (its shader stays).
---@param other Lantern.Material
function Lantern.Material:CopyPropertiesFrom(other) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Material:Equals(obj) end

---The colour property `name`, or white when it is not set.
---@param name string
---@return Lantern.Color
function Lantern.Material:GetColor(name) end

---The number property `name`, or `fallback` when it is not set.
---@param name string
---@param fallback? number
---@return number
function Lantern.Material:GetFloat(name, fallback) end

---Serves as the default hash function.
---@return integer
function Lantern.Material:GetHashCode() end

---The texture property `name`, or null when it is not set.
---@param name string
---@return Lantern.Texture
function Lantern.Material:GetTexture(name) end

---The UV shift of a texture property, or zero when it is not set.
---@param name string
---@return Lantern.Vector2
function Lantern.Material:GetTextureOffset(name) end

---The UV scale of a texture property, or one when it is not set.
---@param name string
---@return Lantern.Vector2
function Lantern.Material:GetTextureScale(name) end

---Whether a number, colour or texture property of that name is set.
---@param name string
---@return boolean
function Lantern.Material:HasProperty(name) end

---Sets a colour property.
---@param name string
---@param value Lantern.Color
function Lantern.Material:SetColor(name, value) end

---Sets a number property.
---@param name string
---@param value number
function Lantern.Material:SetFloat(name, value) end

---Sets a texture property.
---@param name string
---@param value Lantern.Texture
function Lantern.Material:SetTexture(name, value) end

---Sets the UV shift of a texture property.
---@param name string
---@param offset Lantern.Vector2
function Lantern.Material:SetTextureOffset(name, offset) end

---Sets the UV scale of a texture property.
---@param name string
---@param scale Lantern.Vector2
function Lantern.Material:SetTextureScale(name, scale) end

---Returns a string that represents the current object.
---@return string
function Lantern.Material:ToString() end

---Triangle geometry: vertex channels shared by one or more sub-meshes (index lists, one per material slot). The window backend uploads it and uploads again whenever `Mesh.Version` changes.
---@class Lantern.Mesh
---@field BindPoses { [integer]: Lantern.Matrix4x4 } Per joint: mesh space to the joint's space at bind time.
---@field BlendShapeCount integer (read-only) Number of morph targets.
---@field BlendShapes { [integer]: Lantern.BlendShape } (read-only) The morph targets, in the order weights address them.
---@field BoneWeights { [integer]: Lantern.BoneWeight } Joints and weights per vertex, for skinned meshes.
---@field Bounds Lantern.Bounds Local-space box around the positions; kept by `Mesh.RecalculateBounds`.
---@field Colors { [integer]: Lantern.Color } Vertex colours, one per vertex, or null.
---@field IndexCount integer (read-only) Indices in all sub-meshes together.
---@field Name string The mesh's name.
---@field NativeHandle any The backend's handle for the uploaded copy.
---@field Normals { [integer]: Lantern.Vector3 } Vertex normals, one per vertex, or null.
---@field Positions { [integer]: Lantern.Vector3 } Vertex positions in the mesh's space.
---@field SubMeshCount integer Number of triangle lists (at least 1); each draws with its own material.
---@field Triangles { [integer]: integer } Sub-mesh 0's indices.
---@field UploadedVersion integer The `Mesh.Version` the backend last uploaded.
---@field Uv0 { [integer]: Lantern.Vector2 } The first texture-coordinate set, one per vertex, or null.
---@field Uv1 { [integer]: Lantern.Vector2 } The second texture-coordinate set.
---@field Version integer (read-only) Changes whenever the data changes.
---@field VertexCount integer (read-only) Number of vertices.
---@overload fun(): Lantern.Mesh
Lantern.Mesh = {}

---A new `Mesh` with its default values.
---@return Lantern.Mesh
function Lantern.Mesh.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Mesh.Equals(objA, objB) end

---Adds a morph target; its deltas hold one entry per vertex.
---@param name string
---@param positionDeltas { [integer]: Lantern.Vector3 }
---@param normalDeltas? { [integer]: Lantern.Vector3 }
---@return Lantern.BlendShape
function Lantern.Mesh:AddBlendShape(name, positionDeltas, normalDeltas) end

---Drops every vertex and index.
function Lantern.Mesh:Clear() end

---Removes every morph target.
function Lantern.Mesh:ClearBlendShapes() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Mesh:Equals(obj) end

---The index of the first shape with that name, or -1.
---@param name string
---@return integer
function Lantern.Mesh:GetBlendShapeIndex(name) end

---Serves as the default hash function.
---@return integer
function Lantern.Mesh:GetHashCode() end

---The triangle indices of a sub-mesh (three per triangle).
---@param subMesh integer
---@return { [integer]: integer }
function Lantern.Mesh:GetIndices(subMesh) end

---Marks data changed in place (after writing into the arrays).
function Lantern.Mesh:MarkChanged() end

---Fits `Mesh.Bounds` to the positions.
function Lantern.Mesh:RecalculateBounds() end

---Smooth normals from the triangles of every sub-mesh.
function Lantern.Mesh:RecalculateNormals() end

---Sets the triangle indices of a sub-mesh, adding sub-meshes up to it when needed.
---@param subMesh integer
---@param indices { [integer]: integer }
function Lantern.Mesh:SetIndices(subMesh, indices) end

---Returns a string that represents the current object.
---@return string
function Lantern.Mesh:ToString() end

---Null when the channels and indices agree, else what is wrong.
---@return string
function Lantern.Mesh:Validate() end

---A collider of a mesh's triangles (every sub-mesh), placed by its transform.
---@class Lantern.MeshCollider : Lantern.Collider
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SharedMesh Lantern.Mesh The mesh whose triangles make the collider's shape.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.MeshCollider
Lantern.MeshCollider = {}

---A new `MeshCollider` with its default values.
---@return Lantern.MeshCollider
function Lantern.MeshCollider.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.MeshCollider.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.MeshCollider:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.MeshCollider:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.MeshCollider:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.MeshCollider:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.MeshCollider:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.MeshCollider, method: string): boolean
function Lantern.MeshCollider:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.MeshCollider:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.MeshCollider:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.MeshCollider:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.MeshCollider:ToString() end

---Draws a mesh at its object's transform, one material per sub-mesh.
---@class Lantern.MeshRenderer : Lantern.Renderer
---@field Bounds Lantern.Bounds (read-only) The world-space box around what the renderer draws.
---@field DeformedMesh Lantern.Mesh (read-only) The mesh as drawn now: deformed by this object's `MorphWeights` when it has blend shapes.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsVisible boolean (read-only) Whether some camera saw the renderer in the last visibility pass.
---@field Material Lantern.Material Slot 0's material as this renderer's own copy (made on first access).
---@field Materials { [integer]: Lantern.Material } The renderer's own materials: reading copies each shared one first, so that changes stay with this renderer. Writing makes the given materials this renderer's own.
---@field Mesh Lantern.Mesh The mesh drawn.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SharedMaterial Lantern.Material Slot 0's material as shared.
---@field SharedMaterials { [integer]: Lantern.Material } The materials per slot, shared with whoever else holds them (a copy of the array).
---@field SortingOrder integer Within one render queue, higher orders draw later (on top).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field All { [integer]: Lantern.Renderer } (read-only) Enabled renderers on active objects.
---@overload fun(): Lantern.MeshRenderer
Lantern.MeshRenderer = {}

---A new `MeshRenderer` with its default values.
---@return Lantern.MeshRenderer
function Lantern.MeshRenderer.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.MeshRenderer.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.MeshRenderer:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.MeshRenderer:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.MeshRenderer:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.MeshRenderer:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.MeshRenderer:GetHashCode() end

---Whether the material in a slot is this renderer's own copy.
---@param slot integer
---@return boolean
function Lantern.MeshRenderer:HasOwnMaterial(slot) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.MeshRenderer, method: string): boolean
function Lantern.MeshRenderer:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.MeshRenderer:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.MeshRenderer:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.MeshRenderer:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.MeshRenderer:ToString() end

---Places a model in a prefab or scene: when it is created it builds a copy of the model's node tree as a child of its object. A prefab sets the model like a texture: {"asset": "house", "bundle": "models/town"}.
---@class Lantern.ModelInstance : Lantern.Component
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Model Lantern.Model The model whose node tree is copied under the object.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Spawned Lantern.SceneObject The copy's top object (an object copied with this component keeps its own copy).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.ModelInstance
Lantern.ModelInstance = {}

---A new `ModelInstance` with its default values.
---@return Lantern.ModelInstance
function Lantern.ModelInstance.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelInstance.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelInstance:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelInstance:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelInstance:ToString() end

---Morph-target weights of the mesh on this object (one per blend shape), as a clip's weight track or a script last set them.
---@class Lantern.MorphWeights : Lantern.Component
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Weights { [integer]: number } One weight per blend shape of the object's mesh, in blend-shape order.
---@overload fun(): Lantern.MorphWeights
Lantern.MorphWeights = {}

---A new `MorphWeights` with its default values.
---@return Lantern.MorphWeights
function Lantern.MorphWeights.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.MorphWeights.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.MorphWeights:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.MorphWeights:GetHashCode() end

---The weight of one blend shape (0 for one never set).
---@param index integer
---@return number
function Lantern.MorphWeights:GetWeight(index) end

---Sets the weight of one blend shape, growing `MorphWeights.Weights` as needed.
---@param index integer
---@param weight number
function Lantern.MorphWeights:SetWeight(index, weight) end

---Returns a string that represents the current object.
---@return string
function Lantern.MorphWeights:ToString() end

---A renderer's copy of a mesh with its blend shapes applied: positions (and normals, for shapes that move them) are the source's plus each shape's deltas times its weight. The copy is blended again only when the weights or the source change; with every weight at zero the source itself is drawn.
---@class Lantern.MorphedMesh
---@overload fun(): Lantern.MorphedMesh
Lantern.MorphedMesh = {}

---A new `MorphedMesh` with its default values.
---@return Lantern.MorphedMesh
function Lantern.MorphedMesh.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.MorphedMesh.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.MorphedMesh:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.MorphedMesh:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.MorphedMesh:ToString() end

---A movie file decoded by ffmpeg: frames arrive on a worker thread into `Movie.Frame` as the clock advances, the sound track streams from a second ffmpeg into `Movie.Sound` while it plays. Open fails with a reason (missing file, no ffmpeg, not a movie) instead of throwing.
---@class Lantern.Movie
---@field Duration number (read-only) Length in seconds as the file states it (0 when unknown).
---@field Frame Lantern.Texture (read-only) The picture at the current time; its version changes with every new frame.
---@field FrameRate number (read-only) Frames a second as they are shown: frame i is due at i / FrameRate.
---@field FramesShown integer (read-only) Number of frames shown so far.
---@field Height integer (read-only) Height of the picture in pixels.
---@field IsDone boolean (read-only) True once every frame has been shown, or the decoder ended or stalled.
---@field Path string (read-only) The movie file's path.
---@field Sound Lantern.PcmStream (read-only) The sound track as it is decoded (16-bit, stereo, 44.1 kHz), or null for a silent movie.
---@field Time number (read-only) Seconds played.
---@field Width integer (read-only) Width of the picture in pixels.
---@field FfmpegPath string The ffmpeg and ffprobe executables: the program's own (tools/ in its folder), else the names on PATH.
---@field FfprobePath string Path of the ffprobe program used to read a movie's size and rate.
---@field MaxFrameRate number (constant) Frames are asked for at the stream's own rate up to this many a second.
---@field SoundChannels integer (constant) The movie sound's channels and samples a second.
---@field SoundRate integer (constant) The movie sound's channels and samples a second.
---@field StallLimit any A decoder that delivers nothing for this long while frames are due counts as finished.
---@field ToolTimeout any Longest wait for ffprobe; a stuck probe is killed.
Lantern.Movie = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Movie.Equals(objA, objB) end

---Opens the file; null with `error` when it cannot be played.
---@param path string
---@return Lantern.Movie, string
function Lantern.Movie.Open(path) end

---Moves the clock on and shows the newest frame that is due and decoded. Never blocks.
---@param seconds number
function Lantern.Movie:Advance(seconds) end

---Performs application-defined tasks associated with freeing, releasing, or resetting unmanaged resources.
function Lantern.Movie:Dispose() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Movie:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Movie:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Movie:ToString() end

---Shows a movie over everything else: black bars around the picture, which is scaled to fill the screen while keeping its shape. `MovieScreen.Play` starts the picture and its sound; one at a time.
---@class Lantern.MovieScreen
---@field DrawOrder integer (read-only) Lower orders draw first (further back).
---@field Movie Lantern.Movie (read-only) The movie shown.
---@field Current Lantern.MovieScreen (read-only) The screen showing a movie now, or null.
Lantern.MovieScreen = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.MovieScreen.Equals(objA, objB) end

---Where the picture lies on a screen of the given size (pixels, origin bottom left).
---@param movieWidth integer
---@param movieHeight integer
---@param screenWidth integer
---@param screenHeight integer
---@return Lantern.Rect
function Lantern.MovieScreen.Fit(movieWidth, movieHeight, screenWidth, screenHeight) end

---Shows the movie over everything and plays its sound (stopping the one shown before).
---@param movie Lantern.Movie
---@return Lantern.MovieScreen
function Lantern.MovieScreen.Play(movie) end

---Adds the picture and its black bars to the frame's draw list.
---@param list Lantern.DrawList
function Lantern.MovieScreen:Draw(list) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.MovieScreen:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.MovieScreen:GetHashCode() end

---Takes the movie off the screen, silences it and closes the decoder.
function Lantern.MovieScreen:Stop() end

---Returns a string that represents the current object.
---@return string
function Lantern.MovieScreen:ToString() end

---@enum Lantern.NetworkReachability
Lantern.NetworkReachability = {
    ---No network.
    None = 0,
    ---The network through mobile data.
    MobileData = 1,
    ---The network through a local network (Wi-Fi or cable).
    LocalNetwork = 2,
}

---One live particle. Position and velocity are in the system's simulation space.
---@class Lantern.Particle
---@field Age number Seconds since it was emitted.
---@field Lifetime number Seconds it lives.
---@field NormalizedAge number (read-only) 0 when emitted, 1 at the end of its life.
---@field Position Lantern.Vector3 Where the particle is.
---@field Rotation number Degrees about the view axis.
---@field StartColor Lantern.Color Its colour when emitted.
---@field StartSize number Its size when emitted.
---@field Velocity Lantern.Vector3 How fast and which way it moves, in units a second.
---@overload fun(): Lantern.Particle
Lantern.Particle = {}

---The default value.
---@return Lantern.Particle
function Lantern.Particle.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Particle.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.Particle:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Particle:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.Particle:ToString() end

---A number of particles emitted at once, `ParticleBurst.Time` seconds into each cycle of the system.
---@class Lantern.ParticleBurst
---@field Count integer Particles emitted each time it fires.
---@field Cycles integer How many times it fires (at least once).
---@field Interval number Seconds between repeats.
---@field Time number Seconds into each cycle it fires.
---@overload fun(time: number, count: integer, cycles?: integer, interval?: number): Lantern.ParticleBurst
Lantern.ParticleBurst = {}

---A burst of `count` particles at `time`, fired `cycles` times `interval` seconds apart.
---@param time number
---@param count integer
---@param cycles? integer
---@param interval? number
---@return Lantern.ParticleBurst
function Lantern.ParticleBurst.New(time, count, cycles, interval) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ParticleBurst.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.ParticleBurst:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.ParticleBurst:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.ParticleBurst:ToString() end

---The particle shaders and the materials particles and trails draw with when none is set.
---@class Lantern.ParticleMaterials
---@field AdditiveShader string (constant) Texture times vertex colour, added to the colour behind.
---@field AlphaShader string (constant) Texture times vertex colour, blended by alpha.
Lantern.ParticleMaterials = {}

---A new transparent material for a blend and an optional texture.
---@param blend Lantern.BlendMode
---@param texture Lantern.Texture
---@return Lantern.Material
function Lantern.ParticleMaterials.Create(blend, texture) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ParticleMaterials.Equals(objA, objB) end

---The particle shader for a blend: additive, or alpha for anything else.
---@param blend Lantern.BlendMode
---@return string
function Lantern.ParticleMaterials.ShaderFor(blend) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ParticleMaterials:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ParticleMaterials:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ParticleMaterials:ToString() end

---Emits, moves and ages particles each frame on game time (or unscaled time). Settings are authored fields; state changes go through `ParticleSystem.Play`, `ParticleSystem.Pause`, `ParticleSystem.Stop`, `ParticleSystem.Clear` and `ParticleSystem.EmissionEnabled`.
---@class Lantern.ParticleSystem : Lantern.Renderer
---@field Blend Lantern.BlendMode Used when no material is set.
---@field Bounds Lantern.Bounds (read-only) The world-space box around what the renderer draws.
---@field Bursts { [integer]: Lantern.ParticleBurst } Particles emitted at once at set times of each cycle.
---@field ColorOverLifetime { [integer]: Lantern.ColorKey } Multiplies the start colour over the particle's life; empty keeps it.
---@field DrawInScene boolean Off while something else draws this system (a UI screen that shows it in its own order).
---@field DrawMaterial Lantern.Material (read-only) The material drawn: slot 0, or a plain one for `ParticleSystem.Blend` and `ParticleSystem.Texture`.
---@field Duration number Seconds of one emission cycle.
---@field EmissionEnabled boolean Emission switch; while off, live particles go on and new ones do not come.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field GravityModifier number How much of the world's gravity pulls the particles (0: none).
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsAlive boolean (read-only) Playing or still showing particles.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsEmitting boolean (read-only) Playing, not stopped emitting and with emission switched on.
---@field IsPaused boolean (read-only) Whether the system is paused: its particles stay where they are.
---@field IsPlaying boolean (read-only) Whether the system is playing.
---@field IsStopped boolean (read-only) Whether the system is stopped.
---@field IsVisible boolean (read-only) Whether some camera saw the renderer in the last visibility pass.
---@field Looping boolean Starts a new cycle when one ends; otherwise emission stops after one cycle.
---@field Material Lantern.Material Slot 0's material as this renderer's own copy (made on first access).
---@field Materials { [integer]: Lantern.Material } The renderer's own materials: reading copies each shared one first, so that changes stay with this renderer. Writing makes the given materials this renderer's own.
---@field MaxParticles integer At most this many particles live at once; emission beyond it is dropped.
---@field Mesh Lantern.Mesh (read-only) The quads built for the last camera.
---@field Name string The name of the component's object.
---@field ParticleCount integer (read-only) Number of live particles.
---@field PlayOnAwake boolean Starts by itself each time it is enabled, unless something else controls it first.
---@field RateOverTime number Particles per second while emitting.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field ScreenClip Lantern.Rect|nil Screen pixels the scene may draw this system in (a mask above a UI effect under a camera canvas); none draws it wherever it is.
---@field Shape Lantern.EmitterShape The shape new particles start from and the way they head.
---@field ShapeAngle number Spread of the cone, degrees.
---@field ShapeBox Lantern.Vector3 Size of the box new particles start from with the box shape.
---@field ShapeRadius number Radius of the sphere, hemisphere, circle or cone base new particles start from.
---@field SharedMaterial Lantern.Material Slot 0's material as shared.
---@field SharedMaterials { [integer]: Lantern.Material } The materials per slot, shared with whoever else holds them (a copy of the array).
---@field SimulationSpace Lantern.SimulationSpace Where live particles move: with the emitter or left behind in the world.
---@field SimulationSpeed number Multiplies the time step the particles move and age by.
---@field SizeOverLifetime { [integer]: Lantern.CurveKey } Multiplies the start size over the particle's life; empty keeps it.
---@field SortingOrder integer Within one render queue, higher orders draw later (on top).
---@field StartColor Lantern.Color Colour of a new particle.
---@field StartDelay number Seconds after play before the first cycle begins.
---@field StartLifetime Lantern.FloatRange Seconds a new particle lives.
---@field StartRotation Lantern.FloatRange Degrees about the view axis.
---@field StartSize Lantern.FloatRange Size of a new particle in world units.
---@field StartSpeed Lantern.FloatRange Speed of a new particle along its emission direction, in units a second.
---@field Texture Lantern.Texture The particle picture when no material is set; none draws plain squares.
---@field Time number (read-only) Seconds into the current cycle (negative during the start delay).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UseUnscaledTime boolean Runs on unscaled time, so it keeps playing while the game's time is slowed or paused.
---@field All { [integer]: Lantern.Renderer } (read-only) Enabled renderers on active objects.
---@field Gravity Lantern.Vector3 (read-only) World gravity that `ParticleSystem.GravityModifier` scales.
---@overload fun(): Lantern.ParticleSystem
Lantern.ParticleSystem = {}

---A new `ParticleSystem` with its default values.
---@return Lantern.ParticleSystem
function Lantern.ParticleSystem.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ParticleSystem.Equals(objA, objB) end

---Adds one square per live particle to a screen draw list, facing the screen; world positions are taken as screen pixels (the space of an overlay canvas).
---@param list Lantern.DrawList
---@param clip? Lantern.Rect|nil
function Lantern.ParticleSystem:AddScreenQuads(list, clip) end

---Fills `ParticleSystem.Mesh` with one square per live particle facing a view with these axes (world space), the farthest from `farthestFirstFrom` first when given.
---@param viewRight Lantern.Vector3
---@param viewUp Lantern.Vector3
---@param farthestFirstFrom? Lantern.Vector3|nil
function Lantern.ParticleSystem:BuildQuads(viewRight, viewUp, farthestFirstFrom) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.ParticleSystem:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.ParticleSystem:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.ParticleSystem:CancelCall(method) end

---Removes every live particle.
function Lantern.ParticleSystem:Clear() end

---Emits particles now, whether playing or not.
---@param count integer
function Lantern.ParticleSystem:Emit(count) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ParticleSystem:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ParticleSystem:GetHashCode() end

---Whether the material in a slot is this renderer's own copy.
---@param slot integer
---@return boolean
function Lantern.ParticleSystem:HasOwnMaterial(slot) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.ParticleSystem, method: string): boolean
function Lantern.ParticleSystem:IsCallPending() end

---Freezes emission and every live particle where it is; a paused system does not start by itself.
function Lantern.ParticleSystem:Pause() end

---Starts (from the beginning when stopped) or resumes after a pause.
function Lantern.ParticleSystem:Play() end

---Advances the system by `seconds` as a frame would, ignoring the pause.
---@param seconds number
function Lantern.ParticleSystem:Simulate(seconds) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.ParticleSystem:StartRoutine(body) end

---Stops emitting; live particles finish their lives unless `clear`.
---@param clear? boolean
function Lantern.ParticleSystem:Stop(clear) end

---Stops every routine this behaviour started.
function Lantern.ParticleSystem:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.ParticleSystem:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.ParticleSystem:ToString() end

---One step of a camera's drawing: a run of sorted scene items, or a canvas's triangles.
---@class Lantern.PassStep
---@field Count integer Number of scene items in the step.
---@field Start integer Index of the step's first scene item.
---@field Ui Lantern.DrawList The canvas's triangles, or null for a run of scene items.
---@overload fun(Start: integer, Count: integer, Ui: Lantern.DrawList): Lantern.PassStep
Lantern.PassStep = {}

---One step of a camera's drawing: a run of sorted scene items, or a canvas's triangles.
---@param Start integer
---@param Count integer
---@param Ui Lantern.DrawList
---@return Lantern.PassStep
function Lantern.PassStep.New(Start, Count, Ui) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.PassStep.Equals(objA, objB) end

---@return integer, integer, Lantern.DrawList
function Lantern.PassStep:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.PassStep, other: Lantern.PassStep): boolean
function Lantern.PassStep:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.PassStep:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.PassStep:ToString() end

---Sound that arrives while it plays: 16-bit little-endian samples, channels interleaved, passed from a producer thread to the sound device through a fixed ring buffer. The producer waits while the buffer is full, so memory stays at `PcmStream.Capacity` however long the sound is.
---@class Lantern.PcmStream
---@field Available integer (read-only) Bytes waiting to be played.
---@field BytesPerFrame integer (read-only) Bytes in one frame: two per channel.
---@field Capacity integer (read-only) Size of the ring buffer in bytes.
---@field Channels integer (read-only) Number of channels.
---@field IsEnded boolean (read-only) True once the producer has finished (more may still wait to be read).
---@field IsFinished boolean (read-only) True once the producer has finished and everything it wrote has been read.
---@field Name string (read-only) The stream's name.
---@field SampleRate integer (read-only) Samples per second of each channel.
---@overload fun(name: string, channels: integer, sampleRate: integer, capacityBytes: integer): Lantern.PcmStream
Lantern.PcmStream = {}

---A stream of the given channels and rate with a ring buffer of `capacityBytes` bytes.
---@param name string
---@param channels integer
---@param sampleRate integer
---@param capacityBytes integer
---@return Lantern.PcmStream
function Lantern.PcmStream.New(name, channels, sampleRate, capacityBytes) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.PcmStream.Equals(objA, objB) end

---Nobody will read any more: a waiting producer is released and what was left is dropped.
function Lantern.PcmStream:Close() end

---The producer is done; what it wrote can still be read, but for a last sample frame cut short.
function Lantern.PcmStream:End() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.PcmStream:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.PcmStream:GetHashCode() end

---Reads and drops samples until the producer ends or `timeout` passes: how a stream nobody plays is measured. Returns the bytes read.
---@param timeout any
---@return integer
function Lantern.PcmStream:ReadToEnd(timeout) end

---Returns a string that represents the current object.
---@return string
function Lantern.PcmStream:ToString() end

---Queries over the 3D colliders (Jitter2's broad phase and convex tests): rays, overlaps by sphere and box, with a layer mask. Disabled colliders and inactive objects are not found; triggers are found unless `Physics.QueriesHitTriggers` is off. Main thread only.
---@class Lantern.Physics
---@field AllLayers integer (constant) A mask of every layer.
---@field DefaultRaycastLayers integer (constant) Every layer but "Ignore Raycast" (2).
---@field QueriesHitTriggers boolean Whether queries find trigger colliders.
Lantern.Physics = {}

---Whether any collider overlaps the box.
---@param center Lantern.Vector3
---@param halfExtents Lantern.Vector3
---@param orientation Lantern.Quaternion
---@param layerMask? integer
---@return boolean
function Lantern.Physics.CheckBox(center, halfExtents, orientation, layerMask) end

---Whether any collider overlaps the sphere.
---@param center Lantern.Vector3
---@param radius number
---@param layerMask? integer
---@return boolean
function Lantern.Physics.CheckSphere(center, radius, layerMask) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Physics.Equals(objA, objB) end

---Every collider that touches the box (half sizes, orientation).
---@param center Lantern.Vector3
---@param halfExtents Lantern.Vector3
---@param orientation Lantern.Quaternion
---@param layerMask? integer
---@return { [integer]: Lantern.ColliderBase }
function Lantern.Physics.OverlapBox(center, halfExtents, orientation, layerMask) end

---Every collider that touches the sphere.
---@param center Lantern.Vector3
---@param radius number
---@param layerMask? integer
---@return { [integer]: Lantern.ColliderBase }
function Lantern.Physics.OverlapSphere(center, radius, layerMask) end

---The nearest collider the ray meets within `maxDistance`.
---@param origin Lantern.Vector3
---@param direction Lantern.Vector3
---@param maxDistance? number
---@param layerMask? integer
---@return boolean, Lantern.RaycastHit
function Lantern.Physics.Raycast(origin, direction, maxDistance, layerMask) end

---Every collider the ray meets within `maxDistance`, nearest first (one hit each).
---@param origin Lantern.Vector3
---@param direction Lantern.Vector3
---@param maxDistance? number
---@param layerMask? integer
---@return { [integer]: Lantern.RaycastHit }
function Lantern.Physics.RaycastAll(origin, direction, maxDistance, layerMask) end

---The nearest collider under a screen point of `camera`.
---@param camera Lantern.Camera
---@param screenPoint Lantern.Vector2
---@param maxDistance? number
---@param layerMask? integer
---@return boolean, Lantern.RaycastHit
function Lantern.Physics.RaycastFromScreen(camera, screenPoint, maxDistance, layerMask) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Physics:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Physics:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Physics:ToString() end

---Queries over the flat colliders of 2D scenes (the xy plane): points and circles, with a layer mask.
---@class Lantern.Physics2D
Lantern.Physics2D = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Physics2D.Equals(objA, objB) end

---The flat collider that a 3D ray meets first, where the ray crosses the collider's plane inside its outline (what a camera ray over a 2D-style object hits, under any projection).
---@param origin Lantern.Vector3
---@param direction Lantern.Vector3
---@param maxDistance? number
---@param layerMask? integer
---@return boolean, Lantern.RaycastHit
function Lantern.Physics2D.IntersectRay(origin, direction, maxDistance, layerMask) end

---Every flat collider that touches the circle.
---@param center Lantern.Vector2
---@param radius number
---@param layerMask? integer
---@return { [integer]: Lantern.Collider2D }
function Lantern.Physics2D.OverlapCircleAll(center, radius, layerMask) end

---The flat collider nearest the viewer (lowest z) that contains the point, or null.
---@param point Lantern.Vector2
---@param layerMask? integer
---@return Lantern.Collider2D
function Lantern.Physics2D.OverlapPoint(point, layerMask) end

---Every flat collider that contains the point, lowest z first.
---@param point Lantern.Vector2
---@param layerMask? integer
---@return { [integer]: Lantern.Collider2D }
function Lantern.Physics2D.OverlapPointAll(point, layerMask) end

---The flat collider under a screen point of `camera`.
---@param camera Lantern.Camera
---@param screenPoint Lantern.Vector2
---@param maxDistance? number
---@param layerMask? integer
---@return boolean, Lantern.RaycastHit
function Lantern.Physics2D.RaycastFromScreen(camera, screenPoint, maxDistance, layerMask) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Physics2D:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Physics2D:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Physics2D:ToString() end

---Facts about the device and the application; tests and flags can override most of them.
---@class Lantern.Platform
---@field AntiAliasing integer Multisample anti-aliasing samples of the window (0 when none or headless).
---@field AppIdentifier string The game's application identifier (reverse domain name).
---@field AppVersion string The game's version text.
---@field CachePath string (read-only) A folder for scratch files, under the data folder.
---@field Current Lantern.RuntimePlatform The platform the game runs as (PC unless the host says otherwise).
---@field DataPath string The writable data folder.
---@field DeviceModel string The device's model name (the machine's name and "PC" on a desktop).
---@field DeviceName string The device's name (the machine's name on a desktop).
---@field DeviceUniqueIdentifier string An identifier of this device, the same on every launch (a hash of the machine and user names unless set).
---@field GraphicsDeviceId integer The graphics device's identifier (0 when unknown).
---@field GraphicsDeviceName string The graphics device's name ("none" when headless).
---@field GraphicsMemoryMB integer The graphics memory in megabytes (0 when unknown).
---@field IsEditor boolean (read-only) Whether the game runs as the editor platform.
---@field IsMobile boolean (read-only) Whether the game runs as Android or iOS.
---@field OperatingSystem string The operating system's description.
---@field PackagePath string The read-only package folder.
---@field PointerSize integer (read-only) Bytes in a pointer: 8 on a 64-bit process.
---@field ProductName string The game's product name.
---@field QuitRequested boolean (read-only) Set when the application has been asked to quit; the main loop ends the process.
---@field Quitting Lantern.LuaEvent (read-only) Raised once when the application is asked to quit, after the preferences are saved.
---@field Reachability Lantern.NetworkReachability How the device reaches the network.
---@field ScreenDpi number The screen's dots per inch.
---@field ScreenHeight integer The screen's height in pixels.
---@field ScreenWidth integer The screen's width in pixels.
---@field SystemMemoryMB integer The memory the process may use, in megabytes.
Lantern.Platform = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Platform.Equals(objA, objB) end

---Asks the application to quit: saves the preferences and raises `Platform.Quitting`; later calls do nothing.
function Lantern.Platform.Quit() end

---Clears the quit request (tests that run several boots in one process).
function Lantern.Platform.ResetQuit() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Platform:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Platform:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Platform:ToString() end

---The platform console: writes to standard output when enabled and raises `PlatformConsole.MessageLogged` for every record it prints, and for every error and exception even when switched off.
---@class Lantern.PlatformConsole
---@field Enabled boolean Whether records are printed; errors and exceptions are raised to listeners either way.
---@field MessageLogged Lantern.LuaEvent (read-only) (text, stack trace, kind); may be raised on any thread.
---@field Output any Where enabled records are printed; standard error by default.
Lantern.PlatformConsole = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.PlatformConsole.Equals(objA, objB) end

---Logs an error.
---@param message any
function Lantern.PlatformConsole.Error(message) end

---Logs an exception with its stack trace.
---@param e any
function Lantern.PlatformConsole.Exception(e) end

---Logs a message (dropped while switched off).
---@param message any
function Lantern.PlatformConsole.Log(message) end

---Prints a line even while the console is switched off (what the player is told), without raising `PlatformConsole.MessageLogged`.
---@param text string
function Lantern.PlatformConsole.Print(text) end

---Logs a warning (dropped while switched off).
---@param message any
function Lantern.PlatformConsole.Warning(message) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.PlatformConsole:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.PlatformConsole:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.PlatformConsole:ToString() end

---Persistent preferences: integers, floats and strings by key, kept in memory and written to "prefs.json" in the data folder by `Prefs.Save` (write a temporary file, then replace).
---@class Lantern.Prefs
---@field FileName string (constant) Name of the file the preferences are stored in.
---@field FilePath string (read-only) Where the preferences file sits: in the data folder.
Lantern.Prefs = {}

---Removes everything stored.
function Lantern.Prefs.DeleteAll() end

---Removes what is stored under `key`.
---@param key string
function Lantern.Prefs.DeleteKey(key) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Prefs.Equals(objA, objB) end

---The number stored under `key`, or `fallback` when none is.
---@param key string
---@param fallback? number
---@return number
function Lantern.Prefs.GetFloat(key, fallback) end

---The whole number stored under `key`, or `fallback` when none is.
---@param key string
---@param fallback? integer
---@return integer
function Lantern.Prefs.GetInt(key, fallback) end

---The text stored under `key`, or `fallback` when none is.
---@param key string
---@param fallback? string
---@return string
function Lantern.Prefs.GetString(key, fallback) end

---Whether anything is stored under `key`.
---@param key string
---@return boolean
function Lantern.Prefs.HasKey(key) end

---Drops what is in memory and reads the file again (what a restart sees).
function Lantern.Prefs.Reload() end

---Writes every value to disk now; a crash after this keeps them.
---@overload fun(durable: boolean)
function Lantern.Prefs.Save() end

---Stores a number under `key`.
---@param key string
---@param value number
function Lantern.Prefs.SetFloat(key, value) end

---Stores a whole number under `key`.
---@param key string
---@param value integer
function Lantern.Prefs.SetInt(key, value) end

---Stores a text under `key` (null stores an empty text).
---@param key string
---@param value string
function Lantern.Prefs.SetString(key, value) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Prefs:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Prefs:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Prefs:ToString() end

---Meshes made in code: a cube, a quad, a sphere and a ground plane, with normals and UVs. Front faces wind so that (b - a) × (c - a) points out of the surface.
---@class Lantern.Primitives
Lantern.Primitives = {}

---A cube of the given edge length centred on the origin; each face holds the whole texture.
---@param size? number
---@return Lantern.Mesh
function Lantern.Primitives.Cube(size) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Primitives.Equals(objA, objB) end

---A flat square in the XZ plane facing up.
---@param size? number
---@param uvRepeat? number
---@return Lantern.Mesh
function Lantern.Primitives.Plane(size, uvRepeat) end

---A square in the XY plane facing -Z (towards a camera looking down +Z).
---@param size? number
---@return Lantern.Mesh
function Lantern.Primitives.Quad(size) end

---A UV sphere of the given radius.
---@param radius? number
---@param slices? integer
---@param stacks? integer
---@return Lantern.Mesh
function Lantern.Primitives.Sphere(radius, slices, stacks) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Primitives:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Primitives:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Primitives:ToString() end

---Where a ray met a collider.
---@class Lantern.RaycastHit
---@field Collider Lantern.ColliderBase The collider hit.
---@field Distance number Distance from the ray's origin to the hit.
---@field Normal Lantern.Vector3 The surface's normal at the hit.
---@field Point Lantern.Vector3 Where the ray hit, in world space.
---@field SceneObject Lantern.SceneObject (read-only) The hit collider's object.
---@field Transform Lantern.Transform (read-only) The hit collider's transform.
---@overload fun(): Lantern.RaycastHit
Lantern.RaycastHit = {}

---The default value.
---@return Lantern.RaycastHit
function Lantern.RaycastHit.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RaycastHit.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.RaycastHit:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.RaycastHit:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.RaycastHit:ToString() end

---An axis-aligned rectangle: X, Y of its minimum corner, width and height.
---@class Lantern.Rect
---@field Center Lantern.Vector2 (read-only) The middle point.
---@field Height number The rectangle's corner with the smallest coordinates, and its size.
---@field Max Lantern.Vector2 (read-only) The corner with the largest coordinates.
---@field Min Lantern.Vector2 (read-only) The corner with the smallest coordinates.
---@field Size Lantern.Vector2 (read-only) Width and height.
---@field Width number The rectangle's corner with the smallest coordinates, and its size.
---@field X number The rectangle's corner with the smallest coordinates, and its size.
---@field XMax number (read-only) The largest x.
---@field XMin number (read-only) The smallest x.
---@field Y number The rectangle's corner with the smallest coordinates, and its size.
---@field YMax number (read-only) The largest y.
---@field YMin number (read-only) The smallest y.
---@overload fun(x: number, y: number, width: number, height: number): Lantern.Rect
Lantern.Rect = {}

---A rectangle with its smallest corner at (`x`, `y`) and the given size.
---@param x number
---@param y number
---@param width number
---@param height number
---@return Lantern.Rect
function Lantern.Rect.New(x, y, width, height) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Rect.Equals(objA, objB) end

---The rectangle between two corners.
---@param min Lantern.Vector2
---@param max Lantern.Vector2
---@return Lantern.Rect
function Lantern.Rect.FromMinMax(min, max) end

---Whether the point lies inside (the largest edges excluded).
---@param p Lantern.Vector2
---@return boolean
function Lantern.Rect:Contains(p) end

---Whether both rectangles have the same position and size.
---@param o Lantern.Rect
---@return boolean
---@overload fun(self: Lantern.Rect, obj: any): boolean
function Lantern.Rect:Equals(o) end

---Serves as the default hash function.
---@return integer
function Lantern.Rect:GetHashCode() end

---The area both rectangles share (zero size when they do not meet).
---@param o Lantern.Rect
---@return Lantern.Rect
function Lantern.Rect:Intersect(o) end

---Whether the two rectangles share any area.
---@param o Lantern.Rect
---@return boolean
function Lantern.Rect:Overlaps(o) end

---Returns a string that represents the current object.
---@return string
function Lantern.Rect:ToString() end

---Render queue values: lower queues draw first; above `RenderQueues.AlphaTest` items blend.
---@class Lantern.RenderQueues
---@field AlphaTest integer (constant) Alpha-tested (cut-out) geometry, after the opaque.
---@field Background integer (constant) Drawn first, before the opaque geometry.
---@field Geometry integer (constant) Opaque geometry.
---@field Overlay integer (constant) Drawn last, on top.
---@field Transparent integer (constant) See-through geometry, drawn after the opaque and alpha-tested.
Lantern.RenderQueues = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RenderQueues.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.RenderQueues:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.RenderQueues:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.RenderQueues:ToString() end

---A texture cameras draw into; UI images and materials show it like any texture. The window backend keeps the GPU copy; `Texture.Pixels` hold the last read-back (`RenderTexture.RequestReadback`).
---@class Lantern.RenderTexture : Lantern.Texture
---@field DepthBits integer (read-only) Bits of the depth buffer, 0 for none.
---@field FilterMode Lantern.FilterMode How the texture is sampled when drawn larger or smaller.
---@field Height integer (read-only) Height in pixels.
---@field Name string The texture's name.
---@field NativeHandle any The backend's handle for the uploaded copy.
---@field Pixels string (read-only) The pixels, 4 bytes (RGBA) each, row after row.
---@field ReadBack Lantern.LuaEvent (read-only) Raised after the backend copied the drawn content into the pixels.
---@field ReadbackRequested boolean (read-only) Whether the content of the last drawn frame should be copied into `Texture.Pixels`.
---@field UploadedVersion integer The `Texture.Version` the backend last uploaded.
---@field Version integer (read-only) Changes whenever the pixels change; the backend compares it with what it uploaded.
---@field Width integer (read-only) Width in pixels.
---@field White Lantern.Texture (read-only) A 1x1 opaque white texture, used for untextured drawing.
---@overload fun(width: integer, height: integer, depthBits?: integer): Lantern.RenderTexture
Lantern.RenderTexture = {}

---A render target of the given size with a depth buffer of 0, 16 or 24 bits.
---@param width integer
---@param height integer
---@param depthBits? integer
---@return Lantern.RenderTexture
function Lantern.RenderTexture.New(width, height, depthBits) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RenderTexture.Equals(objA, objB) end

---Marks the pixels changed.
function Lantern.RenderTexture:Apply() end

---Called by the backend once the pixels hold the drawn content (top row first).
function Lantern.RenderTexture:CompleteReadback() end

---Takes the size and pixels of another texture, keeping this object (what sprites and images refer to).
---@param other Lantern.Texture
function Lantern.RenderTexture:CopyFrom(other) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.RenderTexture:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.RenderTexture:GetHashCode() end

---The pixel at column `x`, row `y`.
---@param x integer
---@param y integer
---@return Lantern.Color32
function Lantern.RenderTexture:GetPixel(x, y) end

---Frees the GPU copy; the next use makes a new one.
function Lantern.RenderTexture:Release() end

---Asks the backend to copy the next drawn content into `Texture.Pixels`.
function Lantern.RenderTexture:RequestReadback() end

---Changes the size, dropping the pixels.
---@param width integer
---@param height integer
function Lantern.RenderTexture:Resize(width, height) end

---Sets the pixel at column `x`, row `y` (call `Texture.Apply` after).
---@param x integer
---@param y integer
---@param c Lantern.Color32
function Lantern.RenderTexture:SetPixel(x, y, c) end

---Returns a string that represents the current object.
---@return string
function Lantern.RenderTexture:ToString() end

---Makes its object visible: materials per slot, a sorting order and world bounds. Subclasses hand their geometry to each camera's draw list in `Renderer.AddDrawItems`.
---@class Lantern.Renderer : Lantern.Behaviour
---@field Bounds Lantern.Bounds (read-only) The world-space box around what the renderer draws.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsVisible boolean (read-only) Whether some camera saw the renderer in the last visibility pass.
---@field Material Lantern.Material Slot 0's material as this renderer's own copy (made on first access).
---@field Materials { [integer]: Lantern.Material } The renderer's own materials: reading copies each shared one first, so that changes stay with this renderer. Writing makes the given materials this renderer's own.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SharedMaterial Lantern.Material Slot 0's material as shared.
---@field SharedMaterials { [integer]: Lantern.Material } The materials per slot, shared with whoever else holds them (a copy of the array).
---@field SortingOrder integer Within one render queue, higher orders draw later (on top).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field All { [integer]: Lantern.Renderer } (read-only) Enabled renderers on active objects.
Lantern.Renderer = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Renderer.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Renderer:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Renderer:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Renderer:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Renderer:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Renderer:GetHashCode() end

---Whether the material in a slot is this renderer's own copy.
---@param slot integer
---@return boolean
function Lantern.Renderer:HasOwnMaterial(slot) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Renderer, method: string): boolean
function Lantern.Renderer:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Renderer:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Renderer:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Renderer:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Renderer:ToString() end

---The engine's shared random numbers (main thread). Seed it with `Rng.InitState` for a repeatable run.
---@class Lantern.Rng
---@field InsideUnitCircle Lantern.Vector2 (read-only) A uniform point in the unit disc.
---@field InsideUnitSphere Lantern.Vector3 (read-only) A uniform point in the unit ball.
---@field OnUnitSphere Lantern.Vector3 (read-only) A uniform direction.
---@field Value number (read-only) Uniform in [0, 1).
Lantern.Rng = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Rng.Equals(objA, objB) end

---Restarts the sequence from a seed.
---@param seed integer
function Lantern.Rng.InitState(seed) end

---Uniform in [min, max] (either order).
---@param min number
---@param max number
---@return number
---@overload fun(min: integer, maxExclusive: integer): integer
function Lantern.Rng.Range(min, max) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Rng:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Rng:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Rng:ToString() end

---Euler-angle conversions: degrees, applied Z first, then X, then Y.
---@class Lantern.Rotations
Lantern.Rotations = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Rotations.Equals(objA, objB) end

---The rotation of Euler angles in degrees (x pitch, y yaw, z roll).
---@param degrees Lantern.Vector3
---@return Lantern.Quaternion
---@overload fun(x: number, y: number, z: number): Lantern.Quaternion
function Lantern.Rotations.FromEuler(degrees) end

---A rotation whose forward (+Z) axis points along `forward`.
---@param forward Lantern.Vector3
---@param up Lantern.Vector3
---@return Lantern.Quaternion
function Lantern.Rotations.LookRotation(forward, up) end

---The angles in degrees, each in [0, 360).
---@param q Lantern.Quaternion
---@return Lantern.Vector3
function Lantern.Rotations.ToEuler(q) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Rotations:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Rotations:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Rotations:ToString() end

---A running routine: an enumerator stepped on the main thread, one wait at a time.
---@class Lantern.Routine
---@field IsDone boolean (read-only) Whether the routine has finished or was stopped.
---@field IsStopped boolean (read-only) Whether the routine was stopped before it finished.
---@field Owner Lantern.Behaviour (read-only) The behaviour that started the routine.
Lantern.Routine = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Routine.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Routine:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Routine:GetHashCode() end

---Stops the routine where it waits.
function Lantern.Routine:Stop() end

---Returns a string that represents the current object.
---@return string
function Lantern.Routine:ToString() end

---@enum Lantern.RuntimePlatform
Lantern.RuntimePlatform = {
    ---A desktop computer.
    Pc = 0,
    ---An Android device.
    Android = 1,
    ---An iOS device.
    Ios = 2,
    ---The editor.
    Editor = 3,
}

---The scene side of a frame: which renderers each camera sees, the visibility notifications, and each camera's draw order. Opaque items (queue up to 2450) draw by queue, front to back; then transparent items and the canvases drawn with this camera by queue, sorting order and back to front.
---@class Lantern.SceneDraw
Lantern.SceneDraw = {}

---Every enabled camera's pass, in camera draw order.
---@return { [integer]: Lantern.CameraPass }
function Lantern.SceneDraw.BuildFrame() end

---Collects and orders what one camera draws now. The pass is reused by the camera's next collection.
---@param camera Lantern.Camera
---@return Lantern.CameraPass
function Lantern.SceneDraw.Collect(camera) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SceneDraw.Equals(objA, objB) end

---Whether a camera draws a renderer: enabled with geometry, its layer in the mask, its bounds in view.
---@param camera Lantern.Camera
---@param renderer Lantern.Renderer
---@param frustum Lantern.Frustum
---@return boolean
function Lantern.SceneDraw.Sees(camera, renderer, frustum) end

---Marks each renderer visible when some enabled camera sees it, telling its listeners of changes.
function Lantern.SceneDraw.UpdateVisibility() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SceneDraw:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SceneDraw:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.SceneDraw:ToString() end

---One mesh part to draw: a sub-mesh with its material, placed by a world matrix or by bone matrices, and kept inside `SceneDrawItem.ScreenClip` (pixels of the camera's target) when set.
---@class Lantern.SceneDrawItem
---@field Bones { [integer]: Lantern.Matrix4x4 } The bone matrices of a skinned mesh, or null.
---@field IsTransparent boolean (read-only) Drawn with alpha blending, after every opaque item.
---@field Material Lantern.Material The material it is drawn with.
---@field Mesh Lantern.Mesh The mesh drawn.
---@field Renderer Lantern.Renderer The renderer the part belongs to.
---@field ScreenClip Lantern.Rect|nil The rectangle of the camera's target it is kept inside, in pixels, or null.
---@field SubMesh integer Index of the sub-mesh drawn.
---@field World Lantern.Matrix4x4 The part's placement in the world.
---@overload fun(Renderer: Lantern.Renderer, Mesh: Lantern.Mesh, SubMesh: integer, Material: Lantern.Material, World: Lantern.Matrix4x4, Bones?: { [integer]: Lantern.Matrix4x4 }, ScreenClip?: Lantern.Rect|nil): Lantern.SceneDrawItem
Lantern.SceneDrawItem = {}

---One mesh part to draw: a sub-mesh with its material, placed by a world matrix or by bone matrices, and kept inside `SceneDrawItem.ScreenClip` (pixels of the camera's target) when set.
---@param Renderer Lantern.Renderer
---@param Mesh Lantern.Mesh
---@param SubMesh integer
---@param Material Lantern.Material
---@param World Lantern.Matrix4x4
---@param Bones? { [integer]: Lantern.Matrix4x4 }
---@param ScreenClip? Lantern.Rect|nil
---@return Lantern.SceneDrawItem
function Lantern.SceneDrawItem.New(Renderer, Mesh, SubMesh, Material, World, Bones, ScreenClip) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SceneDrawItem.Equals(objA, objB) end

---@return Lantern.Renderer, Lantern.Mesh, integer, Lantern.Material, Lantern.Matrix4x4, { [integer]: Lantern.Matrix4x4 }, Lantern.Rect|nil
function Lantern.SceneDrawItem:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.SceneDrawItem, other: Lantern.SceneDrawItem): boolean
function Lantern.SceneDrawItem:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SceneDrawItem:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.SceneDrawItem:ToString() end

---What one camera draws this frame, filled by the renderers it sees.
---@class Lantern.SceneDrawList
---@field Camera Lantern.Camera (read-only) The camera being collected for.
---@field Count integer (read-only) Number of collected items.
---@field Items { [integer]: Lantern.SceneDrawItem } (read-only) The collected items.
---@overload fun(): Lantern.SceneDrawList
Lantern.SceneDrawList = {}

---A new `SceneDrawList` with its default values.
---@return Lantern.SceneDrawList
function Lantern.SceneDrawList.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SceneDrawList.Equals(objA, objB) end

---Adds a sub-mesh drawn with `world`; with `bones` (one matrix per joint, mesh space to world) the vertices are skinned and `world` is not applied. Nothing of it is drawn outside `screenClip` when given.
---@param renderer Lantern.Renderer
---@param mesh Lantern.Mesh
---@param subMesh integer
---@param material Lantern.Material
---@param world Lantern.Matrix4x4
---@param bones? { [integer]: Lantern.Matrix4x4 }
---@param screenClip? Lantern.Rect|nil
function Lantern.SceneDrawList:Add(renderer, mesh, subMesh, material, world, bones, screenClip) end

---Empties the list.
function Lantern.SceneDrawList:Clear() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SceneDrawList:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SceneDrawList:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.SceneDrawList:ToString() end

---An object of the scene: a name, a transform, components and children.
---@class Lantern.SceneObject
---@field ActiveInHierarchy boolean (read-only) Whether the object and every parent above it are switched on.
---@field ActiveSelf boolean (read-only) Whether the object itself is switched on (its parents may still hide it).
---@field Components { [integer]: Lantern.Component } (read-only) Every component of the object, its transform first.
---@field IsDestroyed boolean (read-only) True once the object has been destroyed; scripts test it with `IsNull`.
---@field IsKept boolean (read-only) Kept across scene loads.
---@field Layer integer The layer (0 to 31) that cameras and physics queries filter by.
---@field Name string The object's name; paths join names with "/".
---@field Parent Lantern.SceneObject (read-only) The parent object; null for a root.
---@field Tag string A label scripts compare with `SceneObject.CompareTag` ("Untagged" by default).
---@field Transform Lantern.Transform (read-only) Where the object is: its position, rotation, scale, parent and children.
---@overload fun(name?: string): Lantern.SceneObject
Lantern.SceneObject = {}

---A new root object with a plain transform.
---@param name? string
---@return Lantern.SceneObject
function Lantern.SceneObject.New(name) end

---Destroys an object or component at the end of the frame (or after a game-time delay).
---@param target any
---@param delaySeconds? number
function Lantern.SceneObject.Destroy(target, delaySeconds) end

---Destroys an object or component at once.
---@param target any
function Lantern.SceneObject.DestroyNow(target) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SceneObject.Equals(objA, objB) end

---Finds an active object by name, or by a path of names from a root ("a/b/c").
---@param nameOrPath string
---@return Lantern.SceneObject
---@overload fun(nameOrPath: string, includeInactive: boolean): Lantern.SceneObject
function Lantern.SceneObject.Find(nameOrPath) end

---Every live object with the tag.
---@param tag string
---@return { [integer]: Lantern.SceneObject }
function Lantern.SceneObject.FindAllWithTag(tag) end

---Copies an object tree with its components; references inside the tree point at the copies.
---@param original Lantern.SceneObject
---@param parent? Lantern.Transform
---@param keepWorld? boolean
---@return Lantern.SceneObject
function Lantern.SceneObject.Instantiate(original, parent, keepWorld) end

---Keeps a root object (and its tree) alive across scene loads.
---@param obj Lantern.SceneObject
function Lantern.SceneObject.KeepAcrossLoads(obj) end

---Adds a new component of the type; a transform type replaces the object's transform.
---@param type any
---@return Lantern.Component
function Lantern.SceneObject:Add(type) end

---Whether the object has the tag.
---@param tag string
---@return boolean
function Lantern.SceneObject:CompareTag(tag) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SceneObject:Equals(obj) end

---The first component of the type (or derived from it), or null.
---@param type any
---@return Lantern.Component
function Lantern.SceneObject:Get(type) end

---Every component of the type on this object.
---@param type any
---@return { [integer]: Lantern.Component }
function Lantern.SceneObject:GetAll(type) end

---Every component of `type` on this object and the objects below it (active ones only unless `includeInactive`).
---@param type any
---@param includeInactive? boolean
---@return { [integer]: Lantern.Component }
function Lantern.SceneObject:GetAllInChildren(type, includeInactive) end

---Serves as the default hash function.
---@return integer
function Lantern.SceneObject:GetHashCode() end

---Switches the object on or off; its components hear of it when that changes what is active.
---@param active boolean
function Lantern.SceneObject:SetActive(active) end

---Returns a string that represents the current object.
---@return string
function Lantern.SceneObject:ToString() end

---What a shader name means to the scene draw: its default queue, blending and lighting, and whether it reads the second UV set (a canvas then has to pass that channel on).
---@class Lantern.ShaderInfo
---@field Blend Lantern.BlendMode How it blends with what is behind.
---@field IsTransparent boolean (read-only) Whether the shader draws in the transparent pass: it blends or its queue is past alpha-test.
---@field Lit boolean Whether the scene's lights light it.
---@field Name string The shader's name.
---@field ReadsUv1 boolean Whether it reads the second UV set.
---@field RenderQueue integer The queue its materials draw in unless they set their own.
---@overload fun(Name: string, RenderQueue: integer, Blend: Lantern.BlendMode, Lit?: boolean, ReadsUv1?: boolean): Lantern.ShaderInfo
Lantern.ShaderInfo = {}

---What a shader name means to the scene draw: its default queue, blending and lighting, and whether it reads the second UV set (a canvas then has to pass that channel on).
---@param Name string
---@param RenderQueue integer
---@param Blend Lantern.BlendMode
---@param Lit? boolean
---@param ReadsUv1? boolean
---@return Lantern.ShaderInfo
function Lantern.ShaderInfo.New(Name, RenderQueue, Blend, Lit, ReadsUv1) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ShaderInfo.Equals(objA, objB) end

---@return string, integer, Lantern.BlendMode, boolean, boolean
function Lantern.ShaderInfo:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.ShaderInfo, other: Lantern.ShaderInfo): boolean
function Lantern.ShaderInfo:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ShaderInfo:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ShaderInfo:ToString() end

---The shader names the engine knows; the window backend implements each one. An unknown name draws with `Shaders.Standard`, with one console warning per name.
---@class Lantern.Shaders
---@field EmojiTextureProperty string (constant) The texture property that holds the emoji cells of `Shaders.UIEmoji`.
---@field Fallback Lantern.ShaderInfo (read-only) The shader drawn for unknown names.
---@field ImageGray string (constant) Draws its texture in grey (a disabled or locked look).
---@field OverdrawMeter string (constant) Adds a fixed amount of red per drawn layer (the overdraw meter).
---@field SeeThrough string (constant) Lit and see-through by the float "_Alpha" (characters behind scenery).
---@field Standard string (constant) Lit by the scene's directional light and ambient colour.
---@field UIDefault string (constant) The default UI shader.
---@field UIEmoji string (constant) A label's font texture, with emoji cells from "_EmojiTex" through the second UV set.
---@field UnlitAdditive string (constant) Unlit, textured and added to what is behind.
---@field UnlitTexture string (constant) Unlit and textured.
---@field UnlitTransparent string (constant) Unlit, textured and alpha-blended.
Lantern.Shaders = {}

---A new material for the named shader, or null when no shader has that name.
---@param name string
---@return Lantern.Material
function Lantern.Shaders.CreateMaterial(name) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Shaders.Equals(objA, objB) end

---Whether a shader of that name is known.
---@param name string
---@return boolean
function Lantern.Shaders.Exists(name) end

---The shader of a name, or the default with one console warning per unknown name.
---@param name string
---@return Lantern.ShaderInfo
function Lantern.Shaders.Find(name) end

---Registers another shader name, drawn like `like` (the default when null).
---@param name string
---@param like? Lantern.ShaderInfo
function Lantern.Shaders.Register(name, like) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Shaders:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Shaders:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Shaders:ToString() end

---In which space live particles move: with the emitter, or left behind in the world.
---@enum Lantern.SimulationSpace
Lantern.SimulationSpace = {
    ---Live particles move with the emitter.
    Local = 0,
    ---Live particles stay where they are in the world when the emitter moves.
    World = 1,
}

---Draws a mesh bent by a skeleton: each vertex follows up to four of `SkinnedMeshRenderer.Bones` by its weights. The window skins on the GPU; `SkinnedMeshRenderer.BakePositions` does the same on the CPU (tests, picking). The skin matrices and the bounds are worked out again only when a bone, the renderer or the mesh moved or changed; the bounds come from the pose (each joint's box of vertices carried by the joint), not from skinning every vertex. Blend shapes weighted by this object's `MorphWeights` apply first.
---@class Lantern.SkinnedMeshRenderer : Lantern.Renderer
---@field Bones { [integer]: Lantern.Transform } The joints, index-matched with the mesh's bind poses and bone weights.
---@field Bounds Lantern.Bounds (read-only) The world-space box around what the renderer draws.
---@field DeformedMesh Lantern.Mesh (read-only) The mesh before skinning: deformed by this object's `MorphWeights` when it has blend shapes.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsVisible boolean (read-only) Whether some camera saw the renderer in the last visibility pass.
---@field Material Lantern.Material Slot 0's material as this renderer's own copy (made on first access).
---@field Materials { [integer]: Lantern.Material } The renderer's own materials: reading copies each shared one first, so that changes stay with this renderer. Writing makes the given materials this renderer's own.
---@field Mesh Lantern.Mesh The skinned mesh drawn.
---@field Name string The name of the component's object.
---@field RootBone Lantern.Transform The skeleton's top joint.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SharedMaterial Lantern.Material Slot 0's material as shared.
---@field SharedMaterials { [integer]: Lantern.Material } The materials per slot, shared with whoever else holds them (a copy of the array).
---@field SortingOrder integer Within one render queue, higher orders draw later (on top).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field All { [integer]: Lantern.Renderer } (read-only) Enabled renderers on active objects.
---@field MaxGpuBones integer (constant) Skeletons up to this many joints skin on the GPU; larger ones are skinned here when they move.
---@overload fun(): Lantern.SkinnedMeshRenderer
Lantern.SkinnedMeshRenderer = {}

---A new `SkinnedMeshRenderer` with its default values.
---@return Lantern.SkinnedMeshRenderer
function Lantern.SkinnedMeshRenderer.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SkinnedMeshRenderer.Equals(objA, objB) end

---Fills `into` with the mesh as skinned now, in world space.
---@param into Lantern.Mesh
function Lantern.SkinnedMeshRenderer:BakeMesh(into) end

---The skinned world positions of every vertex now.
---@return { [integer]: Lantern.Vector3 }
function Lantern.SkinnedMeshRenderer:BakePositions() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.SkinnedMeshRenderer:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.SkinnedMeshRenderer:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.SkinnedMeshRenderer:CancelCall(method) end

---Per joint: mesh space to world now (the bind pose followed by the joint's transform). The array is the renderer's own and is rewritten when the pose changes.
---@return { [integer]: Lantern.Matrix4x4 }
function Lantern.SkinnedMeshRenderer:ComputeSkinMatrices() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SkinnedMeshRenderer:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SkinnedMeshRenderer:GetHashCode() end

---Whether the material in a slot is this renderer's own copy.
---@param slot integer
---@return boolean
function Lantern.SkinnedMeshRenderer:HasOwnMaterial(slot) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.SkinnedMeshRenderer, method: string): boolean
function Lantern.SkinnedMeshRenderer:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.SkinnedMeshRenderer:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.SkinnedMeshRenderer:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.SkinnedMeshRenderer:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.SkinnedMeshRenderer:ToString() end

---@class Lantern.SphereCollider : Lantern.Collider
---@field Bounds Lantern.Bounds (read-only) World-space box around the collider.
---@field Center Lantern.Vector3 Centre of the sphere, in the object's space.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsTrigger boolean A trigger reports contacts (and is found by queries) but is not solid.
---@field Name string The name of the component's object.
---@field Radius number Radius of the sphere.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.SphereCollider
Lantern.SphereCollider = {}

---A new `SphereCollider` with its default values.
---@return Lantern.SphereCollider
function Lantern.SphereCollider.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SphereCollider.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.SphereCollider:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.SphereCollider:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.SphereCollider:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SphereCollider:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SphereCollider:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.SphereCollider, method: string): boolean
function Lantern.SphereCollider:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.SphereCollider:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.SphereCollider:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.SphereCollider:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.SphereCollider:ToString() end

---Sorts file-system failures into `StorageProblem`s on Windows and Unix alike.
---@class Lantern.StorageFailure
Lantern.StorageFailure = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.StorageFailure.Equals(objA, objB) end

---The nearest folder of `path` (or the path itself) that exists as a file; null when none does.
---@param path string
---@return string
function Lantern.StorageFailure.FileInTheWay(path) end

---What kind of storage failure `e` is. A missing folder counts as `StorageProblem.NotAFolder` only when a file stands in the way on `path` (the path written to, when known).
---@param e any
---@param path? string
---@return Lantern.StorageProblem
function Lantern.StorageFailure.Of(e, path) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.StorageFailure:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.StorageFailure:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.StorageFailure:ToString() end

---Why writing to local storage failed, as far as the player can do something about it.
---@enum Lantern.StorageProblem
Lantern.StorageProblem = {
    ---Not a storage failure the player can mend (or no failure).
    None = 0,
    ---The disk or the user's quota is full.
    Full = 1,
    ---The file system is mounted read-only or the medium is write-protected.
    ReadOnly = 2,
    ---The user may not write there.
    Denied = 3,
    ---A file stands where a folder of the path should be.
    NotAFolder = 4,
}

---Camera-facing ribbons through points, shared by lines and trails.
---@class Lantern.StripMesh
Lantern.StripMesh = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.StripMesh.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.StripMesh:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.StripMesh:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.StripMesh:ToString() end

---Real time from a monotonic stopwatch.
---@class Lantern.SystemClock
---@field Now number (read-only) Seconds since the clock was made, from the system's stopwatch.
---@overload fun(): Lantern.SystemClock
Lantern.SystemClock = {}

---A new `SystemClock` with its default values.
---@return Lantern.SystemClock
function Lantern.SystemClock.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SystemClock.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SystemClock:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SystemClock:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.SystemClock:ToString() end

---An image in memory, RGBA with 8 bits a channel, top row first. The window backend uploads it to the GPU and uploads it again whenever `Texture.Version` changes.
---@class Lantern.Texture
---@field FilterMode Lantern.FilterMode How the texture is sampled when drawn larger or smaller.
---@field Height integer (read-only) Height in pixels.
---@field Name string The texture's name.
---@field NativeHandle any The backend's handle for the uploaded copy.
---@field Pixels string (read-only) The pixels, 4 bytes (RGBA) each, row after row.
---@field UploadedVersion integer The `Texture.Version` the backend last uploaded.
---@field Version integer (read-only) Changes whenever the pixels change; the backend compares it with what it uploaded.
---@field Width integer (read-only) Width in pixels.
---@field White Lantern.Texture (read-only) A 1x1 opaque white texture, used for untextured drawing.
---@overload fun(width: integer, height: integer, pixels?: string): Lantern.Texture
Lantern.Texture = {}

---A texture of the given size, with RGBA pixels (4 bytes each) or transparent black ones.
---@param width integer
---@param height integer
---@param pixels? string
---@return Lantern.Texture
function Lantern.Texture.New(width, height, pixels) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Texture.Equals(objA, objB) end

---Marks the pixels changed.
function Lantern.Texture:Apply() end

---Takes the size and pixels of another texture, keeping this object (what sprites and images refer to).
---@param other Lantern.Texture
function Lantern.Texture:CopyFrom(other) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Texture:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Texture:GetHashCode() end

---The pixel at column `x`, row `y`.
---@param x integer
---@param y integer
---@return Lantern.Color32
function Lantern.Texture:GetPixel(x, y) end

---Changes the size, dropping the pixels.
---@param width integer
---@param height integer
function Lantern.Texture:Resize(width, height) end

---Sets the pixel at column `x`, row `y` (call `Texture.Apply` after).
---@param x integer
---@param y integer
---@param c Lantern.Color32
function Lantern.Texture:SetPixel(x, y, c) end

---Returns a string that represents the current object.
---@return string
function Lantern.Texture:ToString() end

---Frame times, all derived from the world's clock.
---@class Lantern.Time
---@field Delta number (read-only) Game-time seconds of the current frame (scaled).
---@field FixedDelta number Seconds between fixed-rate ticks.
---@field FrameCount integer (read-only) Frames completed so far.
---@field GameTime number (read-only) Game seconds since start-up (scaled, clamped per frame by `Time.MaxDelta`).
---@field InFixedTick boolean (read-only) True while the fixed-rate ticks of a frame are running.
---@field MaxDelta number The longest a single frame may advance game time.
---@field RealTimeSinceStartup number (read-only) Real seconds since start-up, read from the clock at the start of the frame.
---@field Scale number Game time multiplier; 0 pauses game time.
---@field UnscaledDelta number (read-only) Real seconds of the current frame, ignoring the time scale.
---@field UnscaledTime number (read-only) Unscaled frame seconds since start-up (clamped per frame).
Lantern.Time = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Time.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Time:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Time:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Time:ToString() end

---What a TLS connection (HTTPS or a TLS socket) accepts from its server. The certificate must always be valid for the host's name and in its validity period, and chain to a trust anchor: the system's store, or only the certificates of `TlsTrust.Anchors` when given. With `TlsTrust.Pins`, some certificate of that chain must also carry one of the pinned public keys. There is no way to turn the checks off.
---@class Lantern.TlsTrust
---@field Anchors any (read-only) The only trust anchors; null for the system's store.
---@field Pins any (read-only) SHA-256 hashes of accepted SubjectPublicKeyInfo structures, as "sha256/" and base64; empty for no pinning.
---@field Current Lantern.TlsTrust The trust of new connections; setting it drops the shared HTTP client so that new requests use it.
---@field System Lantern.TlsTrust (read-only) The system's trust store, no pins.
---@overload fun(anchors: any, pins: any): Lantern.TlsTrust
Lantern.TlsTrust = {}

---Trust in only the given anchors (the system's store when null or empty), with optional key pins.
---@param anchors any
---@param pins any
---@return Lantern.TlsTrust
function Lantern.TlsTrust.New(anchors, pins) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.TlsTrust.Equals(objA, objB) end

---True when the text has the form of a pin (32 bytes of hash).
---@param text string
---@return boolean
function Lantern.TlsTrust.IsPin(text) end

---The pin of a certificate's public key: "sha256/" and the base64 of the hash of its SubjectPublicKeyInfo.
---@param certificate any
---@return string
function Lantern.TlsTrust.PinOf(certificate) end

---The reason a TLS connection failed: the last certificate refusal for the host, else the handshake's own message; null when `failure` is no TLS failure.
---@param host string
---@param failure any
---@return string
function Lantern.TlsTrust.RefusalOf(host, failure) end

---Why the certificate is refused for `host`, or null when it is accepted. The reason names the host and the certificate's subject, nothing secret.
---@param host string
---@param presented any
---@param offered any
---@param errors integer
---@return string
function Lantern.TlsTrust:Check(host, presented, offered, errors) end

---Options of a TLS client connection to `host` that check the server with this trust.
---@param host string
---@return any
function Lantern.TlsTrust:ClientOptions(host) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.TlsTrust:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.TlsTrust:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.TlsTrust:ToString() end

---One finger on the screen this frame: its id, position in pixels, movement since the last frame and phase.
---@class Lantern.Touch
---@field DeltaPosition Lantern.Vector2 How far the finger moved since the last frame, in pixels.
---@field FingerId integer The finger's id, the same while it stays down.
---@field Phase Lantern.TouchPhase What the finger did this frame.
---@field Position Lantern.Vector2 Where the finger is, in screen pixels.
---@overload fun(FingerId: integer, Position: Lantern.Vector2, DeltaPosition: Lantern.Vector2, Phase: Lantern.TouchPhase): Lantern.Touch
Lantern.Touch = {}

---One finger on the screen this frame: its id, position in pixels, movement since the last frame and phase.
---@param FingerId integer
---@param Position Lantern.Vector2
---@param DeltaPosition Lantern.Vector2
---@param Phase Lantern.TouchPhase
---@return Lantern.Touch
function Lantern.Touch.New(FingerId, Position, DeltaPosition, Phase) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Touch.Equals(objA, objB) end

---@return integer, Lantern.Vector2, Lantern.Vector2, Lantern.TouchPhase
function Lantern.Touch:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Touch, other: Lantern.Touch): boolean
function Lantern.Touch:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Touch:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Touch:ToString() end

---@enum Lantern.TouchPhase
Lantern.TouchPhase = {
    ---The finger touched the screen this frame.
    Began = 0,
    ---The finger moved since the last frame.
    Moved = 1,
    ---The finger is down and did not move since the last frame.
    Stationary = 2,
    ---The finger was lifted this frame.
    Ended = 3,
    ---The touch was cut off; treat it as ended.
    Canceled = 4,
}

---Leaves a ribbon behind its moving object: a point every `TrailRenderer.MinVertexDistance` of travel, each living `TrailRenderer.Time` seconds of game time; width and colour run from the head to the tail.
---@class Lantern.TrailRenderer : Lantern.Renderer
---@field Blend Lantern.BlendMode Used when no material is set.
---@field Bounds Lantern.Bounds (read-only) The world-space box around what the renderer draws.
---@field DrawMaterial Lantern.Material (read-only) The material the trail draws with: its own, or one made from `TrailRenderer.Blend` and `TrailRenderer.Texture`.
---@field Emitting boolean Lays down new points while set; old ones fade out either way.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field EndColor Lantern.Color Colour at the tail.
---@field EndWidth number Width at the tail.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsVisible boolean (read-only) Whether some camera saw the renderer in the last visibility pass.
---@field Material Lantern.Material Slot 0's material as this renderer's own copy (made on first access).
---@field Materials { [integer]: Lantern.Material } The renderer's own materials: reading copies each shared one first, so that changes stay with this renderer. Writing makes the given materials this renderer's own.
---@field Mesh Lantern.Mesh (read-only) The ribbon built for the last camera, from the head (t = 0) to the tail.
---@field MinVertexDistance number Travel (world units) before another point is laid down.
---@field Name string The name of the component's object.
---@field PositionCount integer (read-only) Points of the trail in world space, oldest first, including the head at the object while it emits.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SharedMaterial Lantern.Material Slot 0's material as shared.
---@field SharedMaterials { [integer]: Lantern.Material } The materials per slot, shared with whoever else holds them (a copy of the array).
---@field SortingOrder integer Within one render queue, higher orders draw later (on top).
---@field StartColor Lantern.Color Colour at the head.
---@field StartWidth number Width at the head.
---@field Texture Lantern.Texture Texture of the fallback material (when no material is set).
---@field Time number Seconds a point of the trail lives.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field All { [integer]: Lantern.Renderer } (read-only) Enabled renderers on active objects.
---@overload fun(): Lantern.TrailRenderer
Lantern.TrailRenderer = {}

---A new `TrailRenderer` with its default values.
---@return Lantern.TrailRenderer
function Lantern.TrailRenderer.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.TrailRenderer.Equals(objA, objB) end

---0 at the head … 1 at the oldest point.
---@param index integer
---@return number
function Lantern.TrailRenderer:AgeOf(index) end

---Fills `TrailRenderer.Mesh` with the ribbon as seen from a point (world space).
---@param eye Lantern.Vector3
function Lantern.TrailRenderer:BuildStrip(eye) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.TrailRenderer:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.TrailRenderer:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.TrailRenderer:CancelCall(method) end

---Removes every point; the trail starts again from where the object is.
function Lantern.TrailRenderer:Clear() end

---Colour at `t`, 0 (head) to 1 (tail).
---@param t number
---@return Lantern.Color
function Lantern.TrailRenderer:ColorAt(t) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.TrailRenderer:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.TrailRenderer:GetHashCode() end

---Point `index`, oldest first; the last is the head at the object.
---@param index integer
---@return Lantern.Vector3
function Lantern.TrailRenderer:GetPosition(index) end

---The points, oldest first, with the head last.
---@return { [integer]: Lantern.Vector3 }
function Lantern.TrailRenderer:GetPositions() end

---Whether the material in a slot is this renderer's own copy.
---@param slot integer
---@return boolean
function Lantern.TrailRenderer:HasOwnMaterial(slot) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.TrailRenderer, method: string): boolean
function Lantern.TrailRenderer:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.TrailRenderer:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.TrailRenderer:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.TrailRenderer:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.TrailRenderer:ToString() end

---Width at `t`, 0 (head) to 1 (tail).
---@param t number
---@return number
function Lantern.TrailRenderer:WidthAt(t) end

---Position, rotation and scale of a scene object, and its place in the hierarchy.
---@class Lantern.Transform : Lantern.Component
---@field ChildCount integer (read-only) How many children it has.
---@field Children { [integer]: Lantern.Transform } (read-only) The children in order (index from 0).
---@field EulerAngles Lantern.Vector3 Rotation in the world as Euler angles in degrees.
---@field Forward Lantern.Vector3 (read-only) Its +z axis in the world.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LocalEulerAngles Lantern.Vector3 Rotation in the parent's space as Euler angles in degrees.
---@field LocalPosition Lantern.Vector3 Position in the parent's space.
---@field LocalRotation Lantern.Quaternion Rotation in the parent's space.
---@field LocalScale Lantern.Vector3 Scale in the parent's space.
---@field LocalToWorld Lantern.Matrix4x4 (read-only) The matrix from this object's local space into world space (row vectors).
---@field LossyScale Lantern.Vector3 (read-only) The world scale, ignoring any skew.
---@field Name string The name of the component's object.
---@field Parent Lantern.Transform (read-only) The parent; null for a root.
---@field Position Lantern.Vector3 Position in the world.
---@field Right Lantern.Vector3 (read-only) Its +x axis in the world.
---@field Root Lantern.Transform (read-only) The topmost transform above it (itself for a root).
---@field Rotation Lantern.Quaternion Rotation in the world.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SiblingIndex integer Its place among its parent's children (from 0).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Up Lantern.Vector3 (read-only) Its +y axis in the world.
---@field WorldToLocal Lantern.Matrix4x4 (read-only) The matrix from the world to its own space.
---@overload fun(): Lantern.Transform
Lantern.Transform = {}

---A new `Transform` with its default values.
---@return Lantern.Transform
function Lantern.Transform.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Transform.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Transform:Equals(obj) end

---Finds a descendant by a path of names such as "a/b/c".
---@param path string
---@return Lantern.Transform
function Lantern.Transform:Find(path) end

---The child at the index (from 0).
---@param index integer
---@return Lantern.Transform
function Lantern.Transform:GetChild(index) end

---Serves as the default hash function.
---@return integer
function Lantern.Transform:GetHashCode() end

---A world direction in its own space (scale left out).
---@param world Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Transform:InverseTransformDirection(world) end

---A world point in its own space.
---@param world Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Transform:InverseTransformPoint(world) end

---Whether it is `ancestor` or below it.
---@param ancestor Lantern.Transform
---@return boolean
function Lantern.Transform:IsChildOf(ancestor) end

---Turns it so that its forward axis points at the target.
---@param target Lantern.Transform
---@overload fun(self: Lantern.Transform, worldPoint: Lantern.Vector3)
---@overload fun(self: Lantern.Transform, worldPoint: Lantern.Vector3, worldUp: Lantern.Vector3)
function Lantern.Transform:LookAt(target) end

---Turns it by Euler angles in degrees, in its own space.
---@param eulerDegrees Lantern.Vector3
function Lantern.Transform:Rotate(eulerDegrees) end

---Moves it before its siblings.
function Lantern.Transform:SetAsFirstSibling() end

---Moves it after its siblings (drawn last in UI).
function Lantern.Transform:SetAsLastSibling() end

---Re-parents the object; with `keepWorld` its world position, rotation and scale stay.
---@param newParent Lantern.Transform
---@param keepWorld? boolean
function Lantern.Transform:SetParent(newParent, keepWorld) end

---Returns a string that represents the current object.
---@return string
function Lantern.Transform:ToString() end

---A direction in its own space, in the world (scale left out).
---@param local_ Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Transform:TransformDirection(local_) end

---A point in its own space, in the world.
---@param local_ Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Transform:TransformPoint(local_) end

---Moves it by a world offset.
---@param delta Lantern.Vector3
function Lantern.Transform:Translate(delta) end

---One running change of a value over time, made by `Tweens`. It waits its delay, takes its start value, then moves to the end value along its ease; it stops by itself when its target is destroyed. The setters return the tween so that calls chain.
---@class Lantern.Tween
---@field Delay number (read-only) Seconds before the tween starts.
---@field Duration number (read-only) Seconds the tween runs, after its delay.
---@field Ease Lantern.Ease (read-only) The shape of the tween's progress.
---@field Elapsed number (read-only) Seconds run since the delay ended.
---@field IsActive boolean (read-only) Still waiting or moving.
---@field IsComplete boolean (read-only) Reached its end value (by time or by `Tween.Complete`).
---@field OnComplete fun() Called once when the tween reaches its end value; not called when killed.
---@field Target any (read-only) What the tween changes (a transform, graphic, image, material), or none for a plain value.
---@field Unscaled boolean (read-only) Runs on unscaled time, so a paused game does not hold it.
Lantern.Tween = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Tween.Equals(objA, objB) end

---Jumps to the end value now and makes the completion call.
function Lantern.Tween:Complete() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Tween:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Tween:GetHashCode() end

---Stops where it is, without the completion call.
function Lantern.Tween:Kill() end

---Waits `seconds` before starting (negative counts as 0); returns the tween.
---@param seconds number
---@return Lantern.Tween
function Lantern.Tween:SetDelay(seconds) end

---Sets the shape of the progress; returns the tween.
---@param ease Lantern.Ease
---@return Lantern.Tween
function Lantern.Tween:SetEase(ease) end

---Calls `onComplete` when the tween reaches its end; returns the tween.
---@param onComplete fun()
---@return Lantern.Tween
function Lantern.Tween:SetOnComplete(onComplete) end

---Runs on unscaled time, so a paused game does not hold it; returns the tween.
---@param unscaled? boolean
---@return Lantern.Tween
function Lantern.Tween:SetUnscaled(unscaled) end

---Returns a string that represents the current object.
---@return string
function Lantern.Tween:ToString() end

---The tweening library: starts tweens on transforms, graphics, images, materials and plain values, and steps every running one once a frame, after the components' updates. Start values are taken when the delay ends, so a tween started from a moving value begins where that value has got to.
---@class Lantern.Tweens
---@field RunningCount integer (read-only) Tweens waiting or moving.
Lantern.Tweens = {}

---Fades the graphic's colour to `to` over `duration` seconds.
---@param target Lantern.Graphic
---@param to Lantern.Color
---@param duration number
---@return Lantern.Tween
---@overload fun(target: Lantern.Material, to: Lantern.Color, duration: number): Lantern.Tween
function Lantern.Tweens.ColorTo(target, to, duration) end

---Completes every tween on `target` at once; returns how many.
---@param target any
---@return integer
function Lantern.Tweens.Complete(target) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Tweens.Equals(objA, objB) end

---Runs the image's fill amount to `to` over `duration` seconds.
---@param target Lantern.Image
---@param to number
---@param duration number
---@return Lantern.Tween
function Lantern.Tweens.FillTo(target, to, duration) end

---Hands `set` the values from `from` to `to`.
---@param from number
---@param to number
---@param duration number
---@param set fun(obj: number)
---@return Lantern.Tween
function Lantern.Tweens.FloatTo(from, to, duration, set) end

---Whether a tween on `target` is waiting or moving.
---@param target any
---@return boolean
function Lantern.Tweens.IsTweening(target) end

---Kills every tween on `target`; returns how many.
---@param target any
---@return integer
function Lantern.Tweens.Kill(target) end

---Moves the transform's local position to `to` over `duration` seconds.
---@param target Lantern.Transform
---@param to Lantern.Vector3
---@param duration number
---@return Lantern.Tween
function Lantern.Tweens.MoveLocalTo(target, to, duration) end

---Moves the transform's world position to `to` over `duration` seconds.
---@param target Lantern.Transform
---@param to Lantern.Vector3
---@param duration number
---@return Lantern.Tween
function Lantern.Tweens.MoveTo(target, to, duration) end

---Turns the transform's local rotation to Euler angles in degrees over `duration` seconds.
---@param target Lantern.Transform
---@param eulerDegrees Lantern.Vector3
---@param duration number
---@return Lantern.Tween
---@overload fun(target: Lantern.Transform, to: Lantern.Quaternion, duration: number): Lantern.Tween
function Lantern.Tweens.RotateLocalTo(target, eulerDegrees, duration) end

---Turns to world Euler angles (degrees) by the shorter way round.
---@param target Lantern.Transform
---@param eulerDegrees Lantern.Vector3
---@param duration number
---@return Lantern.Tween
---@overload fun(target: Lantern.Transform, to: Lantern.Quaternion, duration: number): Lantern.Tween
function Lantern.Tweens.RotateTo(target, eulerDegrees, duration) end

---Scales the transform's local scale to `to` over `duration` seconds.
---@param target Lantern.Transform
---@param to Lantern.Vector3
---@param duration number
---@return Lantern.Tween
---@overload fun(target: Lantern.Transform, to: number, duration: number): Lantern.Tween
function Lantern.Tweens.ScaleTo(target, to, duration) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Tweens:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Tweens:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Tweens:ToString() end

---A vertex of drawn geometry: position, colour and two texture-coordinate channels.
---@class Lantern.Vertex
---@field Color Lantern.Color32 Colour.
---@field Position Lantern.Vector3 Position.
---@field Uv0 Lantern.Vector2 Texture coordinates.
---@field Uv1 Lantern.Vector2 An extra channel passed to shaders (emoji labels use it).
---@overload fun(position: Lantern.Vector3, color: Lantern.Color32, uv0: Lantern.Vector2, uv1?: Lantern.Vector2): Lantern.Vertex
Lantern.Vertex = {}

---A vertex of a position, colour and UVs.
---@param position Lantern.Vector3
---@param color Lantern.Color32
---@param uv0 Lantern.Vector2
---@param uv1? Lantern.Vector2
---@return Lantern.Vertex
function Lantern.Vertex.New(position, color, uv0, uv1) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Vertex.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.Vertex:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Vertex:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.Vertex:ToString() end

---What a sound counts as for its volume. Every sound is scaled by `VolumeGroup.Master` and by its own group; a sound in `VolumeGroup.Master` (a movie's sound track) only by the master volume.
---@enum Lantern.VolumeGroup
Lantern.VolumeGroup = {
    ---Every sound is scaled by it; sounds in this group (a movie's sound track) by it alone.
    Master = 0,
    ---Music.
    Music = 1,
    ---Sound effects.
    Effects = 2,
    ---Sounds of the user interface.
    UI = 3,
}

---Values a routine yields to wait for something.
---@class Lantern.Wait
---@field EndOfFrame Lantern.Wait (read-only) Resume at the end of this frame, after drawing.
---@field FixedTick Lantern.Wait (read-only) Resume after the next fixed-rate tick.
Lantern.Wait = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Wait.Equals(objA, objB) end

---Resume once this many seconds of real time have passed, whatever the time scale.
---@param seconds number
---@return Lantern.Wait
function Lantern.Wait.RealSeconds(seconds) end

---Resume once this many seconds of game time have passed.
---@param seconds number
---@return Lantern.Wait
function Lantern.Wait.Seconds(seconds) end

---Resume on the first frame on which the condition holds.
---@param condition fun(): boolean
---@return Lantern.Wait
function Lantern.Wait.Until(condition) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Wait:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Wait:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Wait:ToString() end

---An ordered list of named fields, sent as an "application/x-www-form-urlencoded" body.
---@class Lantern.WebForm
---@field Fields { [integer]: any } (read-only) The form's fields in the order added.
---@overload fun(): Lantern.WebForm
Lantern.WebForm = {}

---A new `WebForm` with its default values.
---@return Lantern.WebForm
function Lantern.WebForm.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.WebForm.Equals(objA, objB) end

---Adds a whole-number field.
---@param name string
---@param value integer
---@overload fun(self: Lantern.WebForm, name: string, value: string)
function Lantern.WebForm:AddField(name, value) end

---The body as it goes on the wire.
---@return string
function Lantern.WebForm:Encode() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.WebForm:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.WebForm:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.WebForm:ToString() end

---One GET, form POST or "file://" read. The transfer runs off the main thread; completion is published on the main thread (through `World.Post`), so `WebRequest.IsDone` and the results change only between frames. A read of a small local file sent on the main thread is the exception: it is done when `WebRequest.Send` returns (a routine waiting on it still goes on in the next frame). Yield the request from a routine to wait for it.
---@class Lantern.WebRequest
---@field BodyMd5 string (read-only) Lower-case hexadecimal MD5 of a download's body once done well; null otherwise.
---@field Bytes string (read-only) The body; empty until done.
---@field CertificateFailure string (read-only) Why the server's certificate was refused (another CA, another name, expired, no pinned key) or the TLS handshake failed; null when that was not the failure. Such a request is also a network error.
---@field DownloadProgress number (read-only) Received bytes over the announced length, 0 while the length is unknown, 1 when done well.
---@field DownloadedBytes integer (read-only) Bytes of the body received so far.
---@field Error string (read-only) Text of a network error, or "HTTP {status} {reason}" for a status outside 200-299; null otherwise.
---@field Form Lantern.WebForm (read-only) The form posted, or null for a GET.
---@field IsCutOff boolean (read-only) The body was longer than the request's limit and was cut off there: the request is done without a body (and a download without a file). Not a network error: the answer came, it is too large for what it holds.
---@field IsDisposed boolean (read-only) Whether the request has been disposed.
---@field IsDone boolean (read-only) True once the request has completed (also when it failed) and the result is visible.
---@field IsHttpSuccess boolean (read-only) Whether the status is 2xx.
---@field IsNetworkError boolean (read-only) The server was unreachable or the answer did not arrive whole; an HTTP error status is not one.
---@field MaxBytes integer (read-only) The most bytes of body this request takes; -1 for a local read held in memory without a limit.
---@field Method string (read-only) "GET" or "POST".
---@field ProtocolVersion any (read-only) The HTTP version the answer came in (2.0 where the server multiplexes); null until done or for a local read.
---@field Status integer (read-only) The HTTP status (200 for a file read); 0 while not done or when no answer came.
---@field StorageFailure Lantern.StorageProblem (read-only) For a download that failed because its file could not be written (a full disk, a read-only or forbidden folder, a file where a folder should be): what kind of failure; `StorageProblem.None` otherwise. Such a request is also a network error (its answer did not arrive whole) with the file system's message.
---@field TargetFile string (read-only) The file a download writes to; null for a request held in memory.
---@field Text string (read-only) The body as UTF-8 text (a byte-order mark is dropped).
---@field Url string (read-only) The address asked for.
---@field DefaultMaxAnswerBytes integer (constant) Largest answer a request held in memory takes from the network unless it names its own limit; a longer one is cut off (see `WebRequest.IsCutOff`). Local reads have no limit of their own.
---@field Transport any The HTTP stack used by new requests; tests and embedders may install their own handler. Setting it drops the shared client (see `HttpTransport`).
Lantern.WebRequest = {}

---A GET whose body is written to `file` (its folder is created) instead of memory, hashed as it arrives. A body longer than `maxBytes` is cut off at that byte: the request ends with `WebRequest.IsCutOff` and no file. A failed or cancelled download leaves no file either.
---@param url string
---@param file string
---@param maxBytes integer
---@return Lantern.WebRequest
function Lantern.WebRequest.Download(url, file, maxBytes) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.WebRequest.Equals(objA, objB) end

---A GET request for `url`.
---@param url string
---@return Lantern.WebRequest
---@overload fun(url: string, maxBytes: integer): Lantern.WebRequest
function Lantern.WebRequest.Get(url) end

---A POST request of `form` to `url`.
---@param url string
---@param form Lantern.WebForm
---@return Lantern.WebRequest
---@overload fun(url: string, form: Lantern.WebForm, maxBytes: integer): Lantern.WebRequest
function Lantern.WebRequest.Post(url, form) end

---True once a server at the address's host and port has answered a request of this process over HTTP/2.
---@param url string
---@return boolean
function Lantern.WebRequest.SpeaksHttp2(url) end

---Cancels a running transfer and drops the body. The request never completes after this.
function Lantern.WebRequest:Dispose() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.WebRequest:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.WebRequest:GetHashCode() end

---Keeps a finished download's file when the request is disposed: the caller has taken it over (to commit it later). Nothing for a request that is not done well.
function Lantern.WebRequest:KeepFile() end

---Starts the transfer; a second call does nothing. Returns this request.
---@return Lantern.WebRequest
function Lantern.WebRequest:Send() end

---Starts the transfer as soon as `previous` has finished its own (on the worker, without waiting for a frame), so back-to-back files keep one connection busy. A second call does nothing.
---@param previous Lantern.WebRequest
---@return Lantern.WebRequest
function Lantern.WebRequest:SendAfter(previous) end

---Returns a string that represents the current object.
---@return string
function Lantern.WebRequest:ToString() end

---@enum Lantern.WindowMode
Lantern.WindowMode = {
    ---A window with a border, at the windowed size.
    Windowed = 0,
    ---The display is the window's own, at the monitor's resolution.
    Fullscreen = 1,
    ---A window without a border covering the whole monitor.
    Borderless = 2,
}

---The scene graph and the frame loop. Per frame: posted work and messages, first runs, fixed-rate ticks, updates, routines, delayed calls, after-updates, drawing, end-of-frame routines, destroys. Subsystems take part through `WorldModules`. Everything runs on the thread that calls `World.RunFrame`.
---@class Lantern.World
---@field ActiveSceneName string (read-only) Name of the scene loaded last.
---@field Clock Lantern.IClock (read-only) The clock the world's time runs on.
---@field ComponentCount integer (read-only) Number of live components.
---@field Drawing Lantern.LuaEvent (read-only) Raised once per frame after the after-updates; the window backend draws here.
---@field InEndOfFrame boolean (read-only) Whether the world is running its end-of-frame phase now.
---@field InFrame boolean (read-only) Whether a frame is running now.
---@field MainThreadId integer (read-only) The thread the world runs on.
---@field RootObjects { [integer]: Lantern.SceneObject } (read-only) The objects without a parent.
---@field SceneBuilder fun(arg: string): boolean Builds the named scene's objects; returns false when there is no such scene.
---@field SceneLoaded Lantern.LuaEvent (read-only) Raised after a scene has been loaded, with its name.
Lantern.World = {}

---Every live object, roots first then depth first.
---@return any
function Lantern.World.AllObjects() end

---Delivers a text message to the named method of an object's components on the main thread; safe from any thread.
---@param objectName string
---@param method string
---@param text string
function Lantern.World.DeliverMessage(objectName, method, text) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.World.Equals(objA, objB) end

---Loads a scene at the end of this frame (at once outside a frame), destroying every object not kept.
---@param name string
function Lantern.World.LoadScene(name) end

---Queues work for the main thread; safe from any thread.
---@param action fun()
function Lantern.World.Post(action) end

---Destroys everything and starts over with the given clock (a fresh system clock by default).
---@param clock? Lantern.IClock
function Lantern.World.Reset(clock) end

---Runs one frame: time, posted work, starts, fixed ticks, updates, routines, delayed calls and the draw.
function Lantern.World.RunFrame() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.World:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.World:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.World:ToString() end

---What a clip does past its end. The numbers are the ones authored data uses.
---@enum Lantern.WrapMode
Lantern.WrapMode = {
    ---The clip's own mode (for a clip: the same as `WrapMode.Once`).
    Default = 0,
    ---Plays once and stops on its last frame.
    Once = 1,
    ---Starts again from the beginning.
    Loop = 2,
    ---Plays forward, then backward, and so on.
    PingPong = 4,
    ---Holds the last frame and keeps playing.
    ClampForever = 8,
}

---Maps a playing time onto a clip's own time range.
---@class Lantern.WrapTime
Lantern.WrapTime = {}

---The clip-local time for `time` seconds of play of a clip `length` long.
---@param time number
---@param length number
---@param mode Lantern.WrapMode
---@return number
function Lantern.WrapTime.Apply(time, length, mode) end

---True when a clip played with `mode` ends by itself after its length.
---@param mode Lantern.WrapMode
---@return boolean
function Lantern.WrapTime.EndsByItself(mode) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.WrapTime.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.WrapTime:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.WrapTime:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.WrapTime:ToString() end
