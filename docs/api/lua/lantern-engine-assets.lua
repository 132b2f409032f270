---@meta
-- Lantern.Engine.Assets: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---An open bundle: a named set of assets read from a file or from memory. Objects loaded from it are cached, so two loads of one asset give the same object.
---@class Lantern.AssetBundle
---@field Entries { [integer]: Lantern.BundleEntry } (read-only) Every asset in the bundle: its name, kind and where it is stored.
---@field IsOpen boolean (read-only) Whether the bundle is still open (not unloaded).
---@field LoadedObjects { [integer]: any } (read-only) Objects loaded from this bundle and still cached by it.
---@field Name string (read-only) The bundle's own name, as written by the packer (for example ui/login).
---@field Source string (read-only) The file it was opened from, or a description of the memory it came from.
---@field LiveObjectCount integer (read-only) How many loaded objects are still alive.
---@field ObjectFreed Lantern.LuaEvent (read-only) Raised for every object freed by `AssetBundle.Unload` with freeing, so back ends can drop their copies.
Lantern.AssetBundle = {}

---Every open bundle.
---@return { [integer]: Lantern.AssetBundle }
function Lantern.AssetBundle.AllOpen() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AssetBundle.Equals(objA, objB) end

---The open bundle with this name, or null.
---@param name string
---@return Lantern.AssetBundle
function Lantern.AssetBundle.FindOpen(name) end

---Frees every loaded object that nothing references any more and returns how many were let go. Objects still referenced (by open bundles, scene objects or anyone else) stay.
---@return integer
function Lantern.AssetBundle.FreeUnusedObjects() end

---Reads a bundle from bytes without making it one of the open bundles: a tool checking what it built, while a bundle of the same name may be open (the development loop packs inside a running client).
---@param data string
---@param source? string
---@return Lantern.AssetBundle
function Lantern.AssetBundle.Inspect(data, source) end

---Opens a bundle file; on failure writes the reason to the console and returns null.
---@param path string
---@return Lantern.AssetBundle
function Lantern.AssetBundle.LoadFromFile(path) end

---Reads and checks the file on a worker; the bundle is registered when the operation is first seen done. A small file asked for on the main thread is read on the spot: the operation is done when it is made.
---@param path string
---@return Lantern.BundleLoadOperation
function Lantern.AssetBundle.LoadFromFileAsync(path) end

---Opens a bundle from memory; on failure writes the reason to the console and returns null.
---@param data string
---@param source? string
---@return Lantern.AssetBundle
function Lantern.AssetBundle.LoadFromMemory(data, source) end

---Checks bytes in memory on a worker, like `AssetBundle.LoadFromFileAsync`.
---@param data string
---@param source? string
---@return Lantern.BundleLoadOperation
function Lantern.AssetBundle.LoadFromMemoryAsync(data, source) end

---Opens a bundle file; throws `BundleFormatException` or an I/O exception with a clear message.
---@param path string
---@return Lantern.AssetBundle
function Lantern.AssetBundle.OpenFile(path) end

---Opens a bundle from bytes in memory (the array is kept, not copied).
---@param data string
---@param source? string
---@return Lantern.AssetBundle
function Lantern.AssetBundle.OpenMemory(data, source) end

---Takes every open bundle out of the table of open bundles (they stay open, with what they loaded) until the returned scope ends, so a tool can open bundles of the same names meanwhile: the development loop packs inside the running game. Bundles opened in the scope must be closed before it ends.
---@return any
function Lantern.AssetBundle.SetAsideOpen() end

---Closes every open bundle (tests and shutdown).
---@param freeLoadedObjects boolean
function Lantern.AssetBundle.UnloadAll(freeLoadedObjects) end

---Whether the bundle holds an asset of that name.
---@param name string
---@return boolean
function Lantern.AssetBundle:Contains(name) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AssetBundle:Equals(obj) end

---Asset names in index order, each once; the first is the main asset.
---@return { [integer]: string }
function Lantern.AssetBundle:GetAllAssetNames() end

---Serves as the default hash function.
---@return integer
function Lantern.AssetBundle:GetHashCode() end

---Loads the asset of that name whose runtime type fits `type` (any type when null); null when there is none.
---@param name string
---@param type? any
---@return any
function Lantern.AssetBundle:Load(name, type) end

---One asset per name that fits the type, in index order.
---@param type? any
---@return { [integer]: any }
function Lantern.AssetBundle:LoadAll(type) end

---The raw payload of the first asset with this name (any kind).
---@param name string
---@return string
function Lantern.AssetBundle:LoadBytes(name) end

---The first asset name loaded as `type`; null when the bundle is empty or it does not fit.
---@param type? any
---@return any
function Lantern.AssetBundle:LoadMainAsset(type) end

---The UTF-8 text of a text asset with this name; null when there is none.
---@param name string
---@return string
function Lantern.AssetBundle:LoadText(name) end

---Returns a string that represents the current object.
---@return string
function Lantern.AssetBundle:ToString() end

---Closes the bundle; with `freeLoadedObjects` the objects loaded from it are freed too.
---@param freeLoadedObjects boolean
function Lantern.AssetBundle:Unload(freeLoadedObjects) end

---Checks a payload when its bundle opens; throws `BundleFormatException` to refuse the bundle.
---@class Lantern.AssetCheck
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): Lantern.AssetCheck
Lantern.AssetCheck = {}

---@param object any
---@param method any
---@return Lantern.AssetCheck
function Lantern.AssetCheck.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function Lantern.AssetCheck.Combine(...) end

---Creates a delegate of the specified type to represent the specified method.
---@param type any
---@param method any
---@return any
---@overload fun(type: any, firstArgument: any, method: any): any
---@overload fun(type: any, method: any, throwOnBindFailure: boolean): any
---@overload fun(type: any, target: any, method: string): any
---@overload fun(type: any, target: any, method: string): any
---@overload fun(type: any, firstArgument: any, method: any, throwOnBindFailure: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean, throwOnBindFailure: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean, throwOnBindFailure: boolean): any
function Lantern.AssetCheck.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AssetCheck.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function Lantern.AssetCheck.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function Lantern.AssetCheck.RemoveAll(source, value) end

---Creates a shallow copy of the delegate.
---@return any
function Lantern.AssetCheck:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function Lantern.AssetCheck:DynamicInvoke(...) end

---@param result any
function Lantern.AssetCheck:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function Lantern.AssetCheck:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.AssetCheck:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function Lantern.AssetCheck:GetInvocationList() end

---Returns a string that represents the current object.
---@return string
function Lantern.AssetCheck:ToString() end

---What a decoder gets: the asset's name, kind and bytes, and a way to load its neighbours.
---@class Lantern.AssetDecodeContext
---@field Bundle Lantern.AssetBundle (read-only) The bundle it came from; null for built-in resources.
---@field Kind Lantern.AssetKind (read-only) The asset's kind.
---@field Name string (read-only) The asset's name.
---@field Payload any (read-only) The asset's stored bytes.
---@field RequestedType any (read-only) The type the caller asked for.
---@field Source string (read-only) Where the asset came from, for error messages (bundle/asset or a file path).
---@overload fun(name: string, kind: Lantern.AssetKind, payload: any, requestedType: any, source: string, bundle: Lantern.AssetBundle, loadSibling: fun(arg1: string, arg2: any): any): Lantern.AssetDecodeContext
Lantern.AssetDecodeContext = {}

---What a decoder is given for one asset.
---@param name string
---@param kind Lantern.AssetKind
---@param payload any
---@param requestedType any
---@param source string
---@param bundle Lantern.AssetBundle
---@param loadSibling fun(arg1: string, arg2: any): any
---@return Lantern.AssetDecodeContext
function Lantern.AssetDecodeContext.New(name, kind, payload, requestedType, source, bundle, loadSibling) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AssetDecodeContext.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AssetDecodeContext:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AssetDecodeContext:GetHashCode() end

---Loads another asset from the same place (the same bundle, or the built-in resources).
---@param name string
---@param type any
---@return any
function Lantern.AssetDecodeContext:LoadSibling(name, type) end

---Returns a string that represents the current object.
---@return string
function Lantern.AssetDecodeContext:ToString() end

---Turns the payload of one asset kind into its runtime object.
---@class Lantern.AssetDecoder
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): Lantern.AssetDecoder
Lantern.AssetDecoder = {}

---@param object any
---@param method any
---@return Lantern.AssetDecoder
function Lantern.AssetDecoder.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function Lantern.AssetDecoder.Combine(...) end

---Creates a delegate of the specified type to represent the specified method.
---@param type any
---@param method any
---@return any
---@overload fun(type: any, firstArgument: any, method: any): any
---@overload fun(type: any, method: any, throwOnBindFailure: boolean): any
---@overload fun(type: any, target: any, method: string): any
---@overload fun(type: any, target: any, method: string): any
---@overload fun(type: any, firstArgument: any, method: any, throwOnBindFailure: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean, throwOnBindFailure: boolean): any
---@overload fun(type: any, target: any, method: string, ignoreCase: boolean, throwOnBindFailure: boolean): any
function Lantern.AssetDecoder.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AssetDecoder.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function Lantern.AssetDecoder.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function Lantern.AssetDecoder.RemoveAll(source, value) end

---@param context Lantern.AssetDecodeContext
---@param callback fun(ar: any)
---@param object any
---@return any
function Lantern.AssetDecoder:BeginInvoke(context, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function Lantern.AssetDecoder:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function Lantern.AssetDecoder:DynamicInvoke(...) end

---@param result any
---@return any
function Lantern.AssetDecoder:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function Lantern.AssetDecoder:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.AssetDecoder:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function Lantern.AssetDecoder:GetInvocationList() end

---@param context Lantern.AssetDecodeContext
---@return any
function Lantern.AssetDecoder:Invoke(context) end

---Returns a string that represents the current object.
---@return string
function Lantern.AssetDecoder:ToString() end

---Registry of decoders by asset kind. Each kind has a runtime type; a load that asks for a type gets the entries whose runtime type fits it. Data assets also read as the record type they name (see `DataAsset`).
---@class Lantern.AssetDecoders
Lantern.AssetDecoders = {}

---A decoded asset as `requested` (itself when it already is one).
---@param kind Lantern.AssetKind
---@param requested any
---@param decoded any
---@param source string
---@return any
function Lantern.AssetDecoders.AsView(kind, requested, decoded, source) end

---Decodes an asset with its kind's decoder; throws `BundleFormatException` when there is none.
---@param ctx Lantern.AssetDecodeContext
---@return any
function Lantern.AssetDecoders.Decode(ctx) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AssetDecoders.Equals(objA, objB) end

---True when an asset of this kind can be delivered as `requested`.
---@param kind Lantern.AssetKind
---@param requested any
---@return boolean
function Lantern.AssetDecoders.Fits(kind, requested) end

---True for a type that some asset kind is delivered as (so prefab fields of it take asset references).
---@param t any
---@return boolean
function Lantern.AssetDecoders.IsAssetType(t) end

---Makes `decoder` the decoder of `kind`, which makes objects of `runtimeType` (replacing any before).
---@param kind Lantern.AssetKind
---@param runtimeType any
---@param decoder Lantern.AssetDecoder
---@param check? Lantern.AssetCheck
function Lantern.AssetDecoders.Register(kind, runtimeType, decoder, check) end

---Lets assets of a kind also be loaded as `viewType`: the decoded object is handed to `convert` (for example a stored sprite becomes the UI toolkit's sprite).
---@param kind Lantern.AssetKind
---@param viewType any
---@param convert fun(arg: any): any
function Lantern.AssetDecoders.RegisterView(kind, viewType, convert) end

---The type a decoder of that kind makes, or null when none is registered.
---@param kind Lantern.AssetKind
---@return any
function Lantern.AssetDecoders.RuntimeTypeOf(kind) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AssetDecoders:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AssetDecoders:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.AssetDecoders:ToString() end

---How source and built-in files map to asset kinds and names by their extension.
---@class Lantern.AssetFileKinds
Lantern.AssetFileKinds = {}

---The kind of a file and its asset name (the file name without its kind's extension; other files are text and keep nothing but their last extension dropped).
---@param fileName string
---@return any
function Lantern.AssetFileKinds.Classify(fileName) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AssetFileKinds.Equals(objA, objB) end

---True for the file of an atlas definition (NAME.atlas.json).
---@param fileName string
---@return boolean
function Lantern.AssetFileKinds.IsAtlasDefinition(fileName) end

---Why a picture or font file of this name cannot be an asset (and what to use instead); null for any other file.
---@param fileName string
---@return string
function Lantern.AssetFileKinds.UnreadForm(fileName) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AssetFileKinds:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AssetFileKinds:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.AssetFileKinds:ToString() end

---JSON settings shared by the asset formats: public fields included, names case-insensitive, comments allowed.
---@class Lantern.AssetJson
---@field DocumentOptions any (read-only) JSON document settings of the asset formats: comments skipped, trailing commas allowed.
---@field Options any (read-only) The formats read at start-up come from generated metadata; any other type is read by reflection.
Lantern.AssetJson = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AssetJson.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AssetJson:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AssetJson:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.AssetJson:ToString() end

---What a bundle entry holds; stored as one byte in the bundle index.
---@enum Lantern.AssetKind
Lantern.AssetKind = {
    ---An image (a texture).
    Texture = 1,
    ---A sprite: a rectangle of a texture.
    Sprite = 2,
    ---A text file.
    Text = 3,
    ---A font file.
    Font = 4,
    ---A sound clip.
    Audio = 5,
    ---A prefab: a tree of objects to instantiate.
    Prefab = 6,
    ---A data table (.data.json).
    Data = 7,
    ---A bundle manifest.
    Manifest = 8,
    ---A scene.
    Scene = 9,
    ---A model: meshes, materials, nodes and clips.
    Model = 10,
    ---A navigation mesh.
    NavMesh = 11,
}

---A sound: the encoded file (WAV or Ogg Vorbis) with its channel count, sample rate and length, held in memory, or a WAV file on disk read while it plays (`AudioClip.Stream`). The engine's mixer reads WAV samples itself; other forms are decoded by the audio back end.
---@class Lantern.AudioClip
---@field Channels integer (read-only) Number of channels.
---@field Data string (read-only) The encoded file held in memory (empty for a streamed clip).
---@field Format Lantern.AudioFormat (read-only) The file's encoding.
---@field Frames integer (read-only) Samples per channel.
---@field IsStreamed boolean (read-only) Whether the clip is read from its file while it plays.
---@field LengthSeconds number (read-only) The clip's length in seconds.
---@field Name string (read-only) The clip's name.
---@field SampleRate integer (read-only) Samples per second of each channel.
---@field StreamPath string (read-only) The file a streamed clip reads while it plays; null for a clip held in memory.
Lantern.AudioClip = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AudioClip.Equals(objA, objB) end

---Reads the header of a WAV or Ogg Vorbis file; throws `FormatException` for anything else.
---@param name string
---@param data string
---@return Lantern.AudioClip
function Lantern.AudioClip.FromFile(name, data) end

---A WAV clip around 16-bit little-endian samples, channels interleaved.
---@param name string
---@param pcm string
---@param channels integer
---@param sampleRate integer
---@return Lantern.AudioClip
function Lantern.AudioClip.FromPcm16(name, pcm, channels, sampleRate) end

---A WAV or Ogg Vorbis file played as it is read: only its header is read now, and a source reads the samples from the file in small pieces while it plays (WAV in place, Ogg Vorbis through ffmpeg), so memory stays flat however long the track is. Throws `FormatException` for a file that is neither, and the file system's exception when it cannot be opened.
---@param path string
---@return Lantern.AudioClip
function Lantern.AudioClip.Stream(path) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AudioClip:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AudioClip:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.AudioClip:ToString() end

---How a sound file is encoded.
---@enum Lantern.AudioFormat
Lantern.AudioFormat = {
    ---A WAV file.
    Wav = 0,
    ---An Ogg Vorbis file.
    Ogg = 1,
}

---The package's built-in resources: a folder (the package folder's "resources" by default) read synchronously by name and type. A name matches a file by its relative path with or without its extension ("Language" finds "Language.txt", "Lua/Main.lua" finds itself), case-insensitively.
---@class Lantern.BuiltinResources
---@field FolderName string (constant) Name of the package's built-in resources folder.
---@field Root string The folder read; defaults to the package folder's "resources".
Lantern.BuiltinResources = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BuiltinResources.Equals(objA, objB) end

---Whether a built-in resource of that name exists (false for a name that leaves the folder).
---@param name string
---@return boolean
function Lantern.BuiltinResources.Exists(name) end

---The full path of the file a name resolves to (first match), or null.
---@param name string
---@return string
function Lantern.BuiltinResources.FindFile(name) end

---Loads the resource of that name fitting the type; null when there is none or it is refused.
---@param name string
---@param type? any
---@return any
function Lantern.BuiltinResources.Load(name, type) end

---Forgets the folder index and the loaded objects (after files changed, and in tests).
function Lantern.BuiltinResources.Refresh() end

---Drops a loaded resource from the cache so that the next load reads it again.
---@param obj any
function Lantern.BuiltinResources.Release(obj) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BuiltinResources:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BuiltinResources:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BuiltinResources:ToString() end

---One asset as listed in a bundle's index.
---@class Lantern.BundleEntry
---@field Checksum integer CRC-32 of the payload.
---@field Kind Lantern.AssetKind What the asset holds.
---@field Length integer The payload's length in bytes.
---@field Name string The asset's name.
---@field Offset integer Where the payload starts, counted from the end of the index.
---@overload fun(Name: string, Kind: Lantern.AssetKind, Offset: integer, Length: integer, Checksum: integer): Lantern.BundleEntry
Lantern.BundleEntry = {}

---One asset as listed in a bundle's index.
---@param Name string
---@param Kind Lantern.AssetKind
---@param Offset integer
---@param Length integer
---@param Checksum integer
---@return Lantern.BundleEntry
function Lantern.BundleEntry.New(Name, Kind, Offset, Length, Checksum) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BundleEntry.Equals(objA, objB) end

---@return string, Lantern.AssetKind, integer, integer, integer
function Lantern.BundleEntry:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.BundleEntry, other: Lantern.BundleEntry): boolean
function Lantern.BundleEntry:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BundleEntry:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BundleEntry:ToString() end

---Layout of a bundle file (all numbers little-endian): a 32-byte header, the index, then the payloads. See docs/bundle-format.md.
---@class Lantern.BundleFormat
---@field HeaderSize integer (constant) Bytes in a bundle's header.
---@field MaxAssets integer (constant) Most assets in one bundle.
---@field MaxNameBytes integer (constant) Longest asset or bundle name in UTF-8 bytes.
---@field Version integer (constant) The bundle format version this engine reads and writes.
Lantern.BundleFormat = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BundleFormat.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BundleFormat:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BundleFormat:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BundleFormat:ToString() end

---Parsed header and index of a bundle image.
---@class Lantern.BundleFormat.Layout
---@field BundleName string The bundle's name.
---@field Entries { [integer]: Lantern.BundleEntry } The assets listed in the index.
---@field PayloadStart integer Where the payloads start in the file: the end of the index.
---@overload fun(BundleName: string, Entries: { [integer]: Lantern.BundleEntry }, PayloadStart: integer): Lantern.BundleFormat.Layout
Lantern.BundleFormat.Layout = {}

---Parsed header and index of a bundle image.
---@param BundleName string
---@param Entries { [integer]: Lantern.BundleEntry }
---@param PayloadStart integer
---@return Lantern.BundleFormat.Layout
function Lantern.BundleFormat.Layout.New(BundleName, Entries, PayloadStart) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BundleFormat.Layout.Equals(objA, objB) end

---@return string, { [integer]: Lantern.BundleEntry }, integer
function Lantern.BundleFormat.Layout:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.BundleFormat.Layout, other: Lantern.BundleFormat.Layout): boolean
function Lantern.BundleFormat.Layout:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BundleFormat.Layout:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BundleFormat.Layout:ToString() end

---An asynchronous bundle open. The file is read and checked on a worker (a small file asked for on the main thread on the spot); the bundle joins the open bundles on the thread that first sees the operation done (the main thread in a routine).
---@class Lantern.BundleLoadOperation
---@field Bundle Lantern.AssetBundle (read-only) The open bundle once done; null when it failed.
---@field Error string (read-only) Why the open failed; null on success or while running.
---@field IsDone boolean (read-only) Whether the bundle is read; the first time it is seen done, the bundle joins the open bundles.
Lantern.BundleLoadOperation = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BundleLoadOperation.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BundleLoadOperation:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BundleLoadOperation:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BundleLoadOperation:ToString() end

---Blocks until the worker is done (tests and synchronous callers).
---@return Lantern.AssetBundle
function Lantern.BundleLoadOperation:Wait() end

---Every bundle of a build by full name, with its content hash and its direct and transitive dependencies.
---@class Lantern.BundleManifest
---@field Entries { [integer]: Lantern.BundleManifest.Entry } (read-only) Every bundle's entry.
---@field AssetName string (constant) Name of the manifest asset in the manifest bundle.
---@overload fun(entries: any): Lantern.BundleManifest
Lantern.BundleManifest = {}

---A manifest of the given bundles.
---@param entries any
---@return Lantern.BundleManifest
function Lantern.BundleManifest.New(entries) end

---Builds a manifest from names, hashes and direct dependencies, working out the transitive lists. A dependency cycle or a dependency on an unknown bundle throws `ArgumentException`.
---@param bundles any
---@return Lantern.BundleManifest
function Lantern.BundleManifest.Build(bundles) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BundleManifest.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BundleManifest:Equals(obj) end

---The names of every bundle.
---@return { [integer]: string }
function Lantern.BundleManifest:GetAllAssetBundles() end

---Direct and indirect dependencies, each once, every dependency listed before the bundles that need it.
---@param bundleName string
---@return { [integer]: string }
function Lantern.BundleManifest:GetAllDependencies(bundleName) end

---The bundles `bundleName` needs directly; empty for an unknown bundle.
---@param bundleName string
---@return { [integer]: string }
function Lantern.BundleManifest:GetDirectDependencies(bundleName) end

---The content hash of a bundle, or null for an unknown bundle.
---@param bundleName string
---@return string
function Lantern.BundleManifest:GetHash(bundleName) end

---Serves as the default hash function.
---@return integer
function Lantern.BundleManifest:GetHashCode() end

---The manifest as stored in a bundle (JSON).
---@return string
function Lantern.BundleManifest:Serialize() end

---Returns a string that represents the current object.
---@return string
function Lantern.BundleManifest:ToString() end

---@class Lantern.BundleManifest.Entry
---@field AllDependencies { [integer]: string } Bundles this one needs directly or indirectly, dependencies first.
---@field Dependencies { [integer]: string } Bundles this one needs directly.
---@field Hash string The bundle's content hash.
---@field Name string The bundle's name.
---@overload fun(): Lantern.BundleManifest.Entry
Lantern.BundleManifest.Entry = {}

---A new `BundleManifest.Entry` with its default values.
---@return Lantern.BundleManifest.Entry
function Lantern.BundleManifest.Entry.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BundleManifest.Entry.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BundleManifest.Entry:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BundleManifest.Entry:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.BundleManifest.Entry:ToString() end

---Builds a bundle image. Assets keep the order in which they are added; the first is the main asset.
---@class Lantern.BundleWriter
---@field BundleName string (read-only) The bundle's name.
---@field Count integer (read-only) Number of assets added.
---@overload fun(bundleName: string): Lantern.BundleWriter
Lantern.BundleWriter = {}

---A writer for a bundle named `bundleName`.
---@param bundleName string
---@return Lantern.BundleWriter
function Lantern.BundleWriter.New(bundleName) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BundleWriter.Equals(objA, objB) end

---Adds an asset of a kind with its stored bytes.
---@param name string
---@param kind Lantern.AssetKind
---@param payload string
---@return Lantern.BundleWriter
function Lantern.BundleWriter:Add(name, kind, payload) end

---Adds a text asset (UTF-8).
---@param name string
---@param text string
---@return Lantern.BundleWriter
function Lantern.BundleWriter:AddText(name, text) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BundleWriter:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BundleWriter:GetHashCode() end

---The bundle file's bytes.
---@return string
function Lantern.BundleWriter:ToArray() end

---Returns a string that represents the current object.
---@return string
function Lantern.BundleWriter:ToString() end

---Writes the bundle file, making its folder when needed.
---@param path string
function Lantern.BundleWriter:WriteTo(path) end

---Finds component types by the names that prefab files use: registered names first, then the simple or full name of any component class in the loaded assemblies.
---@class Lantern.ComponentTypes
Lantern.ComponentTypes = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ComponentTypes.Equals(objA, objB) end

---The name to write for a type: its simple name when that resolves back to it, else its full name.
---@param type any
---@return string
function Lantern.ComponentTypes.NameOf(type) end

---Registers a type under a name (its simple name when none is given).
---@param type any
---@param name? string
function Lantern.ComponentTypes.Register(type, name) end

---The component type of that name; null when there is none. Throws when a simple name is ambiguous.
---@param name string
---@return any
function Lantern.ComponentTypes.Resolve(name) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ComponentTypes:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ComponentTypes:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ComponentTypes:ToString() end

---A typed record stored as JSON: `{"type": "RecordTypeName", "data": {...}}`. Loading it as a type whose name matches reads the record into a new object of that type (public fields and properties, names case-insensitive).
---@class Lantern.DataAsset
---@field Json string (read-only) The record itself, as JSON.
---@field Name string (read-only) The asset's name.
---@field RecordType any (read-only) The registered record type this asset names, or null.
---@field TypeName string (read-only) The record type's name, or its full name.
---@overload fun(name: string, typeName: string, json: string): Lantern.DataAsset
Lantern.DataAsset = {}

---A data asset named `name` holding a record of type `typeName` as JSON.
---@param name string
---@param typeName string
---@param json string
---@return Lantern.DataAsset
function Lantern.DataAsset.New(name, typeName, json) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.DataAsset.Equals(objA, objB) end

---Registers a record type by its simple and full name, so that a data asset naming it loads as that record even when the caller asks for any object (a bundle's main asset, for example).
---@param type any
function Lantern.DataAsset.RegisterRecordType(type) end

---The stored form of a record.
---@param typeName string
---@param record any
---@return string
function Lantern.DataAsset.Serialize(typeName, record) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.DataAsset:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.DataAsset:GetHashCode() end

---Whether the record's type is `type` (by name or full name).
---@param type any
---@return boolean
function Lantern.DataAsset:Matches(type) end

---The record read as `type`; throws `BundleFormatException` when it does not fit.
---@param type any
---@return any
function Lantern.DataAsset:Read(type) end

---Returns a string that represents the current object.
---@return string
function Lantern.DataAsset:ToString() end

---A font file (TrueType, OpenType or a collection of them) as stored in a bundle, and the face of it to draw: face 0 unless the asset was asked for as "NAME#N", face N of the collection NAME.
---@class Lantern.FontData
---@field Bytes string (read-only) The font file's bytes.
---@field Face integer (read-only) Which face of a collection (.ttc, .otc) this is; 0 for a plain TTF or OTF.
---@field Name string (read-only) The font's name.
---@overload fun(name: string, bytes: string, face?: integer): Lantern.FontData
Lantern.FontData = {}

---A font asset of the file's bytes and the face to use.
---@param name string
---@param bytes string
---@param face? integer
---@return Lantern.FontData
function Lantern.FontData.New(name, bytes, face) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FontData.Equals(objA, objB) end

---Splits "NAME#N" into the font's name and a face number (at most 4 digits); false for any other name.
---@param name string
---@return boolean, string, integer
function Lantern.FontData.TrySplitFace(name) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.FontData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.FontData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.FontData:ToString() end

---Face `face` of this file, named "NAME#N"; throws `BundleFormatException` when the file has no such face.
---@param face integer
---@param source string
---@return Lantern.FontData
function Lantern.FontData:WithFace(face, source) end

---One face of a TrueType or OpenType file (or collection), checked against the file's length before the rasteriser reads it: the table directory, every table it reads and, glyph by glyph, the outlines. Characters are looked up here, with every read checked, so a damaged file can make a glyph missing but never a read outside the file.
---@class Lantern.FontFile
---@field CffFdSelect integer (read-only) Offset of FDSelect inside the CFF table, or -1 when none.
---@field CffLength integer (read-only) Length of the CFF table.
---@field CffOffset integer (read-only) For CFF outlines: the table's offset and length, and the FDSelect offset inside it (-1 when none).
---@field FaceOffset integer (read-only) Where the face's table directory starts in the file.
---@field GlyphCount integer (read-only) Number of glyphs in the face.
---@field IsCff boolean (read-only) True for CFF outlines (an OpenType "OTTO" face), false for TrueType outlines.
---@field UnitsPerEm integer (read-only) Font units in one em.
---@field MaxCompositeDepth integer (constant) Deepest nesting of composite glyphs read; a deeper (or circular) one counts as damaged.
Lantern.FontFile = {}

---Reads the whole file as the packer does: every face and every glyph of each; the first fault fails.
---@param data string
---@param name string
function Lantern.FontFile.CheckAll(data, name) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FontFile.Equals(objA, objB) end

---How many faces the file holds (1 for a plain TTF or OTF).
---@param data string
---@param name string
---@return integer
function Lantern.FontFile.FaceCount(data, name) end

---Checks the face's tables; a damaged or foreign file fails with `FontFormatException`.
---@param data string
---@param face integer
---@param name string
---@return Lantern.FontFile
function Lantern.FontFile.Open(data, face, name) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.FontFile:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.FontFile:GetHashCode() end

---The glyph for a character, 0 when the font has none; every read is checked against the file.
---@param codepoint integer
---@return integer
function Lantern.FontFile:GlyphIndex(codepoint) end

---True when the glyph's outline (and every glyph a composite one uses) lies inside its own data.
---@param glyph integer
---@return boolean
function Lantern.FontFile:GlyphSound(glyph) end

---Returns a string that represents the current object.
---@return string
function Lantern.FontFile:ToString() end

---An asset object that releases something when its bundle is closed with freeing.
---@class Lantern.IFreeableAsset
---@field IsFreed boolean (read-only) Whether the asset has released what it held.
Lantern.IFreeableAsset = {}

---Releases what the asset holds.
function Lantern.IFreeableAsset:Free() end

---A model asset as engine objects: its meshes, materials, textures and animation clips, and the node tree that `Model.Instantiate` builds under one top object named after the model. Copies share the model's meshes and materials; a skinned renderer's bones are the copy's own transforms, an object whose mesh has blend shapes gets a `MorphWeights` with the node's weights, and a model with clips gets a `ClipPlayer` on its top object that holds them (playing none by itself).
---@class Lantern.Model
---@field Clips { [integer]: Lantern.AnimationClip } (read-only) Clips whose tracks name objects by their path below the copy's top object.
---@field IsFreed boolean (read-only) Whether the model's bundle was closed with freeing, so its objects are gone.
---@field LiveCopyCount integer (read-only) How many copies made by `Model.Instantiate` are still alive.
---@field Materials { [integer]: Lantern.Material } (read-only) The model's materials.
---@field Meshes { [integer]: Lantern.Mesh } (read-only) The model's meshes.
---@field Name string (read-only) The model's name.
---@field NodeNames { [integer]: string } (read-only) Names of the nodes in stored order (parents first).
---@field SkinCount integer (read-only) Number of skins.
---@field Textures { [integer]: Lantern.Texture } (read-only) The model's textures.
---@field CullProperty string (constant) Material floats: the alpha cutoff of masked materials, 0 for no back-face culling, the UV set of the main texture.
---@field CutoffProperty string (constant) Material floats: the alpha cutoff of masked materials, 0 for no back-face culling, the UV set of the main texture.
---@field EmissionColorProperty string (constant) Material properties: the main texture's UV rotation, the emitted colour and the emission texture.
---@field EmissionMapProperty string (constant) Material properties: the main texture's UV rotation, the emitted colour and the emission texture.
---@field MainTexRotationProperty string (constant) Material properties: the main texture's UV rotation, the emitted colour and the emission texture.
---@field MainTexUvProperty string (constant) Material floats: the alpha cutoff of masked materials, 0 for no back-face culling, the UV set of the main texture.
Lantern.Model = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Model.Equals(objA, objB) end

---A model built from stored content; throws when the content is inconsistent.
---@param name string
---@param data Lantern.ModelData
---@return Lantern.Model
function Lantern.Model.FromData(name, data) end

---The model as a prefab, so that it loads and instantiates wherever a prefab does.
---@return Lantern.Prefab
function Lantern.Model:AsPrefab() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Model:Equals(obj) end

---Lets the backends drop their copies of the model's textures and meshes.
function Lantern.Model:Free() end

---The clip named `name` (any case), or null.
---@param name string
---@return Lantern.AnimationClip
function Lantern.Model:GetClip(name) end

---Serves as the default hash function.
---@return integer
function Lantern.Model:GetHashCode() end

---Builds a copy of the node tree under `parent` (a root when null) and returns its top object.
---@param parent? Lantern.Transform
---@return Lantern.SceneObject
function Lantern.Model:Instantiate(parent) end

---Takes the content of `next` (a new reading of this model, used up by the call) and rebuilds every live copy under its own top object: components on the top stay, a clip player keeps the state of each clip that still exists, and objects hung under a node move to the new node of the same path (to the top when that path is gone). Returns how many copies were rebuilt.
---@param next Lantern.Model
---@return integer
function Lantern.Model:Replace(next) end

---Returns a string that represents the current object.
---@return string
function Lantern.Model:ToString() end

---How a material's alpha is used: ignored, cut off at a threshold, or blended.
---@enum Lantern.ModelAlphaMode
Lantern.ModelAlphaMode = {
    ---Alpha is ignored: the surface is solid.
    Opaque = 0,
    ---Alpha below the material's cutoff is not drawn; the rest is solid.
    Mask = 1,
    ---Alpha blends the surface with what is behind.
    Blend = 2,
}

---@class Lantern.ModelClipData
---@field Length number (read-only) The last key time of any track.
---@field Name string The clip's name.
---@field Tracks { [integer]: Lantern.ModelTrackData } (read-only) The clip's tracks.
---@overload fun(): Lantern.ModelClipData
Lantern.ModelClipData = {}

---A new `ModelClipData` with its default values.
---@return Lantern.ModelClipData
function Lantern.ModelClipData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelClipData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelClipData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelClipData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelClipData:ToString() end

---The stored content of a model asset, in the engine's space (left-handed: x right, y up, z forward): textures, materials, meshes, the node tree, skins and animation clips. `ModelFormat` reads and writes it; `Model` turns it into engine objects.
---@class Lantern.ModelData
---@field Clips { [integer]: Lantern.ModelClipData } (read-only) The model's animation clips.
---@field Materials { [integer]: Lantern.ModelMaterialData } (read-only) The model's materials, referred to by index from the sub-meshes.
---@field Meshes { [integer]: Lantern.ModelMeshData } (read-only) The model's meshes, referred to by index from the nodes.
---@field Nodes { [integer]: Lantern.ModelNodeData } (read-only) Nodes with every parent listed before its children; a parent of -1 marks a top node.
---@field Skins { [integer]: Lantern.ModelSkinData } (read-only) The model's skins, referred to by index from the nodes.
---@field Textures { [integer]: Lantern.ModelTextureData } (read-only) The model's images, referred to by index from the materials.
---@overload fun(): Lantern.ModelData
Lantern.ModelData = {}

---A new `ModelData` with its default values.
---@return Lantern.ModelData
function Lantern.ModelData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelData.Equals(objA, objB) end

---Every triangle of every node's mesh in the model's space, as one vertex list and one index list (three per triangle); skinned meshes in their bind pose. For collision and navigation geometry.
---@return any
function Lantern.ModelData:BakeTriangles() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelData:GetHashCode() end

---A node's matrix in the model's space (its parents' transforms applied).
---@param node integer
---@return Lantern.Matrix4x4
function Lantern.ModelData:NodeToModel(node) end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelData:ToString() end

---The binary payload of a model asset (little-endian): magic "LNTM", a format version, then textures, materials, meshes, nodes, skins and clips, each a count followed by its records. Every count and length is checked against the bytes left before anything is allocated, and `ModelFormat.Validate` checks that the parts agree (indices inside their arrays, finite numbers). See docs/bundle-format.md. Version 2 adds morph targets to each mesh, version 3 each material's texture rotation and emission; a model is written at the lowest version that holds it.
---@class Lantern.ModelFormat
---@field Version integer (constant) The newest model format version, which this engine reads.
Lantern.ModelFormat = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelFormat.Equals(objA, objB) end

---The first inconsistency between the model's parts, or null when they agree.
---@param model Lantern.ModelData
---@return string
function Lantern.ModelFormat.Validate(model) end

---The payload of a model; throws `ArgumentException` when its parts do not agree.
---@param model Lantern.ModelData
---@return string
function Lantern.ModelFormat.Write(model) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelFormat:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelFormat:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelFormat:ToString() end

---How values between two keys are worked out.
---@enum Lantern.ModelInterpolation
Lantern.ModelInterpolation = {
    ---Each key's value holds until the next key.
    Step = 0,
    ---Values run in a straight line between keys.
    Linear = 1,
    ---Hermite spline; each key holds an in-tangent, the value and an out-tangent.
    CubicSpline = 2,
}

---@class Lantern.ModelMaterialData
---@field AlphaCutoff number With `ModelAlphaMode.Mask`, alpha below this is not drawn.
---@field AlphaMode Lantern.ModelAlphaMode How the material's alpha is used.
---@field BaseColor Lantern.Color The surface colour, multiplied with the base colour texture.
---@field BaseColorOffset Lantern.Vector2 Shift of the base colour texture's UVs, applied last.
---@field BaseColorRotation number Turn of the base colour texture's UVs in radians, counter-clockwise, after the scale and before the offset.
---@field BaseColorScale Lantern.Vector2 Scale of the base colour texture's UVs, applied first.
---@field BaseColorTexture integer Index into `ModelData.Textures`, or -1.
---@field BaseColorUv integer Which UV set the base colour texture reads: 0 or 1.
---@field DoubleSided boolean Whether back faces are drawn too.
---@field EmissiveColor Lantern.Color Light the surface gives off whatever lights it (alpha unused); black for none.
---@field EmissiveTexture integer Index into `ModelData.Textures`, or -1; read through the base colour's UVs and transform.
---@field Name string The material's name in the model.
---@field Unlit boolean Whether the surface is drawn with its colour alone, without lighting.
---@overload fun(): Lantern.ModelMaterialData
Lantern.ModelMaterialData = {}

---A new `ModelMaterialData` with its default values.
---@return Lantern.ModelMaterialData
function Lantern.ModelMaterialData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelMaterialData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelMaterialData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelMaterialData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelMaterialData:ToString() end

---Vertex data shared by the mesh's sub-meshes. Optional arrays are null or as long as `ModelMeshData.Positions`; `ModelMeshData.Joints` and `ModelMeshData.Weights` hold four entries per vertex.
---@class Lantern.ModelMeshData
---@field Colors { [integer]: Lantern.Color } Vertex colours, one per vertex, or null.
---@field IsSkinned boolean (read-only) Whether the mesh carries joint indices, so it is drawn by a skin.
---@field Joints { [integer]: integer } Four joint indices per vertex (into the skin's joints), or null for a mesh that is not skinned.
---@field MorphTargets { [integer]: Lantern.ModelMorphTargetData } (read-only) Morph targets in weight order; every node using the mesh holds one weight per target.
---@field Name string The mesh's name in the model.
---@field Normals { [integer]: Lantern.Vector3 } Vertex normals, one per vertex, or null.
---@field Positions { [integer]: Lantern.Vector3 } Vertex positions.
---@field SubMeshes { [integer]: Lantern.ModelSubMeshData } (read-only) The mesh's triangle lists, one per material.
---@field Uv0 { [integer]: Lantern.Vector2 } First UV set, one per vertex, or null.
---@field Uv1 { [integer]: Lantern.Vector2 } Second UV set, one per vertex, or null.
---@field VertexCount integer (read-only) Number of vertices.
---@field Weights { [integer]: number } Four joint weights per vertex, matching `ModelMeshData.Joints`, or null.
---@overload fun(): Lantern.ModelMeshData
Lantern.ModelMeshData = {}

---A new `ModelMeshData` with its default values.
---@return Lantern.ModelMeshData
function Lantern.ModelMeshData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelMeshData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelMeshData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelMeshData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelMeshData:ToString() end

---One morph target: per vertex, the position (and optionally normal) offset at full weight.
---@class Lantern.ModelMorphTargetData
---@field Name string The morph target's name.
---@field NormalDeltas { [integer]: Lantern.Vector3 } Per vertex, the normal offset at full weight, or null.
---@field PositionDeltas { [integer]: Lantern.Vector3 } Per vertex, the position offset at full weight.
---@overload fun(): Lantern.ModelMorphTargetData
Lantern.ModelMorphTargetData = {}

---A new `ModelMorphTargetData` with its default values.
---@return Lantern.ModelMorphTargetData
function Lantern.ModelMorphTargetData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelMorphTargetData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelMorphTargetData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelMorphTargetData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelMorphTargetData:ToString() end

---@class Lantern.ModelNodeData
---@field LocalMatrix Lantern.Matrix4x4 (read-only) The node's transform relative to its parent: scale, then rotation, then position.
---@field Mesh integer Index into `ModelData.Meshes`, or -1.
---@field MorphWeights { [integer]: number } Morph target weights of the node's mesh; empty when it has none.
---@field Name string The node's name in the model.
---@field Parent integer Index of the parent node, or -1 for a top node.
---@field Position Lantern.Vector3 Position relative to the parent.
---@field Rotation Lantern.Quaternion Rotation relative to the parent.
---@field Scale Lantern.Vector3 Scale relative to the parent.
---@field Skin integer Index into `ModelData.Skins`, or -1; only with a skinned mesh.
---@overload fun(): Lantern.ModelNodeData
Lantern.ModelNodeData = {}

---A new `ModelNodeData` with its default values.
---@return Lantern.ModelNodeData
function Lantern.ModelNodeData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelNodeData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelNodeData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelNodeData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelNodeData:ToString() end

---The bones of a skinned mesh: joint nodes and their inverse bind matrices, one per joint.
---@class Lantern.ModelSkinData
---@field InverseBindMatrices { [integer]: Lantern.Matrix4x4 } Per joint, the matrix from model space to the joint's space at bind time.
---@field Joints { [integer]: integer } The nodes that are the skin's joints; a vertex's joint index points into this list.
---@field Name string The skin's name in the model.
---@field Skeleton integer The node whose transform is the skeleton's root, or -1.
---@overload fun(): Lantern.ModelSkinData
Lantern.ModelSkinData = {}

---A new `ModelSkinData` with its default values.
---@return Lantern.ModelSkinData
function Lantern.ModelSkinData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelSkinData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelSkinData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelSkinData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelSkinData:ToString() end

---One triangle list of a mesh and the material that draws it (-1: the default material).
---@class Lantern.ModelSubMeshData
---@field Indices { [integer]: integer } Three vertex indices per triangle.
---@field Material integer Index into `ModelData.Materials`, or -1 for the default material.
---@overload fun(): Lantern.ModelSubMeshData
Lantern.ModelSubMeshData = {}

---A new `ModelSubMeshData` with its default values.
---@return Lantern.ModelSubMeshData
function Lantern.ModelSubMeshData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelSubMeshData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelSubMeshData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelSubMeshData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelSubMeshData:ToString() end

---An image file (PNG or JPG) a material uses, with how it is sampled.
---@class Lantern.ModelTextureData
---@field Filter Lantern.FilterMode How the texture is sampled when drawn larger or smaller.
---@field Image string The image file's bytes (PNG or JPEG).
---@field Name string The texture's name in the model.
---@overload fun(): Lantern.ModelTextureData
Lantern.ModelTextureData = {}

---A new `ModelTextureData` with its default values.
---@return Lantern.ModelTextureData
function Lantern.ModelTextureData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelTextureData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelTextureData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelTextureData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelTextureData:ToString() end

---Key frames of one node property. `ModelTrackData.Values` holds `ModelTrackData.Width` floats per key (3 for translation and scale, 4 for a rotation quaternion x y z w, the morph target count for weights); for cubic splines each key holds in-tangent, value and out-tangent, so three times as many.
---@class Lantern.ModelTrackData
---@field Interpolation Lantern.ModelInterpolation How values between keys are worked out.
---@field Node integer Index of the animated node.
---@field Target Lantern.ModelTrackTarget The property the track drives.
---@field Times { [integer]: number } Key times in seconds, ascending.
---@field Values { [integer]: number } Key values, `ModelTrackData.Width` floats per key (three times as many for cubic splines).
---@field Width integer (read-only) Floats per value: 3, 4 or the morph target count.
---@overload fun(): Lantern.ModelTrackData
Lantern.ModelTrackData = {}

---A new `ModelTrackData` with its default values.
---@return Lantern.ModelTrackData
function Lantern.ModelTrackData.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ModelTrackData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ModelTrackData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ModelTrackData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ModelTrackData:ToString() end

---The node property an animation track drives.
---@enum Lantern.ModelTrackTarget
Lantern.ModelTrackTarget = {
    ---The node's position.
    Translation = 0,
    ---The node's rotation.
    Rotation = 1,
    ---The node's scale.
    Scale = 2,
    ---The node mesh's morph weights.
    Weights = 3,
}

---A prefab or scene read from its JSON authoring form: a tree of scene objects with their transforms, components and serialised fields. Reading checks every component type and field name and the shape of every value; `Prefab.Instantiate` builds a new copy of the tree. See docs/bundle-format.md.
---@class Lantern.Prefab
---@field AssetReferences { [integer]: Lantern.PrefabAssetReference } (read-only) Every asset the prefab refers to; a reference with another bundle's name makes that bundle a dependency.
---@field Bundle Lantern.AssetBundle (read-only) The bundle it was read from (null for a built-in scene or a file); its assets resolve references without a bundle name.
---@field BundleName string (read-only) Name of the bundle it was read from, or null.
---@field IsScene boolean (read-only) Whether it is a scene rather than a prefab.
---@field Name string (read-only) The prefab's name.
---@field RootNames { [integer]: string } (read-only) Names of the top objects (one for a prefab).
Lantern.Prefab = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Prefab.Equals(objA, objB) end

---A prefab whose copies another asset builds (a model's node tree).
---@param name string
---@param builder fun(arg: Lantern.Transform): Lantern.SceneObject
---@return Lantern.Prefab
function Lantern.Prefab.FromBuilder(name, builder) end

---Reads a prefab or scene file from disk (no bundle).
---@param path string
---@param isScene boolean
---@return Lantern.Prefab
function Lantern.Prefab.ParseFile(path, isScene) end

---The fields and properties a prefab may set on a component of `type` (its `"fields"`; for a transform type, the keys of `"transform"` besides position, rotation and scale), its own first.
---@param type any
---@return { [integer]: any }
function Lantern.Prefab.SettableFields(type) end

---Builds every top object of a scene (or the one of a prefab) as roots.
---@return { [integer]: Lantern.SceneObject }
function Lantern.Prefab:BuildScene() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Prefab:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Prefab:GetHashCode() end

---Builds a new copy of the prefab under `parent` (a root when null) and returns its top object.
---@param parent? Lantern.Transform
---@return Lantern.SceneObject
function Lantern.Prefab:Instantiate(parent) end

---Returns a string that represents the current object.
---@return string
function Lantern.Prefab:ToString() end

---A reference from a prefab to an asset: the asset name and, for another bundle, that bundle's name.
---@class Lantern.PrefabAssetReference
---@field Asset string The asset's name.
---@field Bundle string The other bundle's name, or null for the prefab's own bundle.
---@field Field string The field that refers to it.
---@field ObjectPath string The path of the prefab object whose field refers to it.
---@field Type any The type the asset is loaded as.
---@overload fun(Bundle: string, Asset: string, Type: any, ObjectPath: string, Field: string): Lantern.PrefabAssetReference
Lantern.PrefabAssetReference = {}

---A reference from a prefab to an asset: the asset name and, for another bundle, that bundle's name.
---@param Bundle string
---@param Asset string
---@param Type any
---@param ObjectPath string
---@param Field string
---@return Lantern.PrefabAssetReference
function Lantern.PrefabAssetReference.New(Bundle, Asset, Type, ObjectPath, Field) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.PrefabAssetReference.Equals(objA, objB) end

---@return string, string, any, string, string
function Lantern.PrefabAssetReference:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.PrefabAssetReference, other: Lantern.PrefabAssetReference): boolean
function Lantern.PrefabAssetReference:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.PrefabAssetReference:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.PrefabAssetReference:ToString() end

---Checks names that become parts of file paths (bundle names, asset names, resource-list entries): they must stay inside the folder they are joined to.
---@class Lantern.SafePath
Lantern.SafePath = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SafePath.Equals(objA, objB) end

---True for a relative path that cannot leave its base folder: no NUL or control characters, no leading slash or backslash, no drive letter or other colon, no ".." segment. The empty string is safe (it names the base folder itself).
---@param path string
---@return boolean
function Lantern.SafePath.IsSafeRelative(path) end

---Why the path is refused, for error messages; null when it is safe.
---@param path string
---@return string
function Lantern.SafePath.Problem(path) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SafePath:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SafePath:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.SafePath:ToString() end

---A sprite as loaded from a bundle: its texture and the stored rectangle, pivot, border and padding.
---@class Lantern.SpriteData
---@field Definition Lantern.SpriteDefinition (read-only) The sprite's stored definition.
---@field Name string (read-only) The sprite's name.
---@field PixelRect Lantern.Rect (read-only) The rectangle in texture pixels, origin at the top left.
---@field Texture Lantern.Texture (read-only) The texture the sprite is cut from.
---@overload fun(name: string, texture: Lantern.Texture, definition: Lantern.SpriteDefinition): Lantern.SpriteData
Lantern.SpriteData = {}

---A sprite asset of a texture and its stored definition.
---@param name string
---@param texture Lantern.Texture
---@param definition Lantern.SpriteDefinition
---@return Lantern.SpriteData
function Lantern.SpriteData.New(name, texture, definition) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SpriteData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SpriteData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SpriteData:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.SpriteData:ToString() end

---The stored form of a sprite: a rectangle of a texture of the same bundle (pixels, origin at the top left), its pivot (0..1 of the rectangle, origin at the bottom left), a nine-slice border and the transparent padding cut away when it was packed into an atlas.
---@class Lantern.SpriteDefinition
---@field BorderBottom integer Nine-slice border
---@field BorderLeft integer Nine-slice border
---@field BorderRight integer Nine-slice border
---@field BorderTop integer Nine-slice border
---@field Height integer Height of the rectangle in pixels.
---@field PaddingBottom integer Transparent pixels cut from the bottom when packed into an atlas.
---@field PaddingLeft integer Transparent pixels cut from the left when packed into an atlas.
---@field PaddingRight integer Transparent pixels cut from the right when packed into an atlas.
---@field PaddingTop integer Transparent pixels cut from the top when packed into an atlas.
---@field PivotX number Pivot across the rectangle, 0 (left) to 1 (right).
---@field PivotY number Pivot up the rectangle, 0 (bottom) to 1 (top).
---@field PixelsPerUnit number Pixels of the sprite in one world unit.
---@field Texture string Name of the texture asset in the same bundle.
---@field Width integer Width of the rectangle in pixels.
---@field X integer Left edge of the rectangle in the texture, pixels from the left.
---@field Y integer Top edge of the rectangle in the texture, pixels from the top.
---@overload fun(): Lantern.SpriteDefinition
Lantern.SpriteDefinition = {}

---A new `SpriteDefinition` with its default values.
---@return Lantern.SpriteDefinition
function Lantern.SpriteDefinition.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.SpriteDefinition.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.SpriteDefinition:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.SpriteDefinition:GetHashCode() end

---The definition as stored in a bundle (JSON).
---@return string
function Lantern.SpriteDefinition:Serialize() end

---Returns a string that represents the current object.
---@return string
function Lantern.SpriteDefinition:ToString() end

---A text or binary asset: its bytes and their UTF-8 text.
---@class Lantern.TextAsset
---@field Bytes string (read-only) The stored bytes.
---@field Name string (read-only) The asset's name.
---@field Text string (read-only) The bytes as UTF-8 text, without a leading byte-order mark.
---@overload fun(name: string, bytes: string): Lantern.TextAsset
---@overload fun(name: string, text: string): Lantern.TextAsset
Lantern.TextAsset = {}

---A text asset of stored bytes.
---@param name string
---@param bytes string
---@return Lantern.TextAsset
---@overload fun(name: string, text: string): Lantern.TextAsset
function Lantern.TextAsset.New(name, bytes) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.TextAsset.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.TextAsset:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.TextAsset:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.TextAsset:ToString() end
