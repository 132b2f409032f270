---@meta
-- Lantern.Host.Res: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Loads asset bundles by short name through the bundle manifest: dependencies first, one load for all requests of a bundle, reference counts that close a bundle and its dependencies when nobody holds them, extension bundles fetched from the CDN on first use, scrambled package bundles restored in memory, and a periodic sweep of loaded objects that nothing references.
---@class ResourcesMgr : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field HashCount integer (read-only) Number of short names known from the manifest.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field OpenBundleCount integer (read-only) Number of bundles open now.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field printLog boolean Write the diagnostic lines of bundle loads to the console.
---@field requestSequences integer Last request number handed out; the first request gets 100001.
---@field ExtName string The file extension of bundles (".assetbundle").
---@field ManifestBundleName string (constant) Name of the bundle that holds the bundle manifest.
---@field UNLOAD_TIME integer Seconds between sweeps of loaded objects that nothing references.
---@overload fun(): ResourcesMgr
ResourcesMgr = {}

---A new `ResourcesMgr` with its default values.
---@return ResourcesMgr
function ResourcesMgr.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ResourcesMgr.Equals(objA, objB) end

---The text before the last "_" (the hash and extension go); a name without "_" is returned unchanged.
---@param name string
---@return string
function ResourcesMgr.GetABNameWithoutHash(name) end

---The name lower-cased with the bundle extension: the key of every bundle table.
---@param name string
---@return string
function ResourcesMgr.GetRealAssetPath(name) end

---The manager, once its component was created; null before and after it is destroyed.
---@return ResourcesMgr
function ResourcesMgr.Instance() end

---Gives the models of the open bundle `shortName` the content of the new readings given (asset name → model), rebuilding their live copies. A model nobody has loaded yet is loaded first, so its next load is the new one too. Returns how many models and copies changed, and how many of the models the open bundle does not hold (a new file: the bundle must be opened again to offer it).
---@param shortName string
---@param models any
---@return any
function ResourcesMgr.RefreshModels(shortName, models) end

---Replaces, in place, the pixels of textures already loaded from the open bundle `shortName` by the pictures given (asset name → texture); returns how many loaded textures changed.
---@param shortName string
---@param pictures any
---@return integer
function ResourcesMgr.RefreshTextures(shortName, pictures) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function ResourcesMgr:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function ResourcesMgr:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function ResourcesMgr:CancelCall(method) end

---Drops every waiting request without calling it back, closes every open bundle and forgets the manifest.
function ResourcesMgr:CloseAll() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ResourcesMgr:Equals(obj) end

---The full hashed name of a short name (any case, with or without the extension); the lower-cased short name when unknown.
---@param name string
---@return string
function ResourcesMgr:GetABNameWithHash(name) end

---Serves as the default hash function.
---@return integer
function ResourcesMgr:GetHashCode() end

---The open bundle, or null when it or one of its recorded dependencies is not open.
---@param name string
---@return any
function ResourcesMgr:GetLoadedAssetBundle(name) end

---The reference count of an open bundle; -1 when it is not open.
---@param name string
---@return integer
function ResourcesMgr:GetReferenceCount(name) end

---Loads the manifest, the short-name map and the language pack, then calls `initOK`.
---@param initOK fun()
function ResourcesMgr:Initialize(initOK) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: ResourcesMgr, method: string): boolean
function ResourcesMgr:IsCallPending() end

---True while requests for the bundle wait for its load.
---@param name string
---@return boolean
function ResourcesMgr:IsLoading(name) end

---Queues a request for a bundle (or its main asset) with both kinds of callback; returns the request number.
---@param abName string
---@param action fun(obj: any)
---@param func function
---@param loadMainAsset boolean
---@param t any
---@return integer
function ResourcesMgr:LoadAsset(abName, action, func, loadMainAsset, t) end

---Queues a request for a bundle (or its main asset) with a host-side callback; returns the request number.
---@param abName string
---@param action fun(obj: any)
---@param loadMainAsset? boolean
---@param t? any
---@return integer
function ResourcesMgr:LoadAssetCs(abName, action, loadMainAsset, t) end

---Like `ResourcesMgr.LoadAssetCs` with a script function: called with the object, or with no arguments on failure.
---@param abName string
---@param func function
---@param loadMainAsset? boolean
---@param t? any
---@return integer
function ResourcesMgr:LoadAssetLua(abName, func, loadMainAsset, t) end

---Queues a request for a bundle and returns its number; the callbacks run on a later frame.
---@param abName string
---@param action fun(obj: any)
---@param func any
---@param loadMainAsset boolean
---@param t any
---@return integer
function ResourcesMgr:LoadAssetWith(abName, action, func, loadMainAsset, t) end

---Loads a sprite into an image element, then calls the script function. Returns the request number.
---@param img Lantern.Image
---@param assetPath string
---@param luaFunc function
---@return integer
function ResourcesMgr:LoadIconAsync(img, assetPath, luaFunc) end

---Loads a sprite into an image element, then calls the script function; returns the request number.
---@param img Lantern.Image
---@param assetPath string
---@param luaFunc any
---@return integer
function ResourcesMgr:LoadIconWith(img, assetPath, luaFunc) end

---Synchronous load from the application's built-in resources.
---@param name string
---@param type? any
---@return any
function ResourcesMgr:LoadResources(name, type) end

---Writes a report of the open bundles and their counts to a file in the data folder; returns its path.
---@return string
function ResourcesMgr:PrintBundle() end

---Reads the manifest again: bundles open now keep the names they were opened under, every other short name maps to its new full name, so later loads read the rebuilt files.
function ResourcesMgr:RefreshManifest() end

---Closes every open bundle and reads the manifest and language pack again; then calls `initOK`.
---@param initOK fun()
function ResourcesMgr:Reload(initOK) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function ResourcesMgr:StartRoutine(body) end

---Stops every routine this behaviour started.
function ResourcesMgr:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function ResourcesMgr:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function ResourcesMgr:ToString() end

---Releases one reference of a bundle.
---@param name string
---@param isThorough? boolean
function ResourcesMgr:UnloadAssetBundle(name, isThorough) end

---Cancels an undelivered request: it gets no callback and adds no reference.
---@param index integer
function ResourcesMgr:UnloadRequest(index) end

---One caller's request for a bundle.
---@class ResourcesMgr.LoadAssetRequest
---@field abName string The bundle's name.
---@field assetType any The type of the main asset asked for.
---@field index integer The request's number.
---@field loadMainAsset boolean Deliver the bundle's main asset instead of the bundle.
---@field luaFunc any The script function called with the result.
---@field sharpFunc fun(obj: any) The host-side callback called with the result.
---@overload fun(): ResourcesMgr.LoadAssetRequest
ResourcesMgr.LoadAssetRequest = {}

---A new `ResourcesMgr.LoadAssetRequest` with its default values.
---@return ResourcesMgr.LoadAssetRequest
function ResourcesMgr.LoadAssetRequest.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ResourcesMgr.LoadAssetRequest.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ResourcesMgr.LoadAssetRequest:Equals(obj) end

---Serves as the default hash function.
---@return integer
function ResourcesMgr.LoadAssetRequest:GetHashCode() end

---Disposes the script function and clears both callbacks.
function ResourcesMgr.LoadAssetRequest:Release() end

---Returns a string that represents the current object.
---@return string
function ResourcesMgr.LoadAssetRequest:ToString() end
