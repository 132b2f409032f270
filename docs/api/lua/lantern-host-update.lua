---@meta
-- Lantern.Host.Update: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Fetches extension-pack files in the background while the game runs: the scripts build the queue with `ExUpdateManager.CheckUpdateRes`, un-pause it, and watch the sizes and the progress. One file at a time, tried on the after-update timer (see ExUpdateManager.Download.cs).
---@class ExUpdateManager : Lantern.Behaviour
---@field CurrentDownloadItem any (read-only) The entry being fetched, or the last one; none before the first download.
---@field DownloadQueue any (read-only) Files still to fetch, in order.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field allDownloadSize number (read-only) MiB queued for download.
---@field allExSize number (read-only) MiB of all extension files in the CDN list.
---@field checkDeltaTime number Seconds between download attempts.
---@field curDownloadSize number (read-only) MiB of the file being fetched.
---@field currentProcess number (read-only) Last progress value (0 to 1) of the current download.
---@field deltaTime number Seconds since the last attempt.
---@field downloadCompleteSize number (read-only) MiB of extension files already present or stored.
---@field errorCallbackLua function Script function called without arguments after a failed file; a new one replaces and releases the old.
---@field finishCallbackLua function Script function called without arguments when everything is fetched; a new one replaces and releases the old.
---@field m_downloadCompleteSize integer Bytes of the extra resources downloaded and kept so far.
---@field m_noSaveSize integer Bytes downloaded since the resource list was last saved.
---@field Instance ExUpdateManager (read-only) The manager on its own scene object, made on first use.
---@field NextDownloadWaitTime integer Seconds between download attempts; copied into `ExUpdateManager.checkDeltaTime` when the manager is created.
---@field ObjectName string (constant) Name of the manager's scene object.
---@field SaveEveryBytes integer (constant) The game list is written again once more than this many bytes were stored since the last write.
---@field needTimeUrl boolean Append a time query to every extension download address.
---@overload fun(): ExUpdateManager
ExUpdateManager = {}

---A new `ExUpdateManager` with its default values.
---@return ExUpdateManager
function ExUpdateManager.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ExUpdateManager.Equals(objA, objB) end

---Sends the request for an address; the answer is stored under the current item's path.
---@param url string
function ExUpdateManager:BeginDownloadRes(url) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function ExUpdateManager:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function ExUpdateManager:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function ExUpdateManager:CancelCall(method) end

---Starts the next download when running and idle.
function ExUpdateManager:CheckDownloadRes() end

---Works out which extension files are missing: queues them, counts the sizes, saves the game list, and finishes at once when nothing is missing.
function ExUpdateManager:CheckUpdateRes() end

---Takes the next queued file; an entry that is no longer in state 0 is dropped and the next attempt tries the following one.
function ExUpdateManager:DownloadNextRes() end

---Fetches one file of the CDN list at once, out of the queue, whatever its earlier state.
---@param path string
function ExUpdateManager:DownloadRes(path) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ExUpdateManager:Equals(obj) end

---0 idle, 1 fetching, 2 finished.
---@return integer
function ExUpdateManager:GetDownloadState() end

---Serves as the default hash function.
---@return integer
function ExUpdateManager:GetHashCode() end

---0 while running, anything else while paused.
---@return integer
function ExUpdateManager:GetPauseState() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: ExUpdateManager, method: string): boolean
function ExUpdateManager:IsCallPending() end

---Writes one line per stored extension file, and their count, to "exResList_{time}.txt" in the data folder.
function ExUpdateManager:PrintLog() end

---Stores bytes under a game-list path. Bytes for a path the game list does not hold are discarded; bytes that do not match the listed size and MD5 are refused, so a state-2 copy is always the listed file. The file is written under a temporary name and moved into place.
---@param path string
---@param bytes string
---@overload fun(self: ExUpdateManager, path: string, response: Lantern.WebRequest)
function ExUpdateManager:SaveResToLocal(path, bytes) end

---Stores the pause state; un-pausing an idle manager starts the next download at once.
---@param state integer
function ExUpdateManager:SetPauseState(state) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function ExUpdateManager:StartRoutine(body) end

---Stops every routine this behaviour started.
function ExUpdateManager:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function ExUpdateManager:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function ExUpdateManager:ToString() end

---A version text as read (for example 1.0.3.125) and its code, the number after the last ".".
---@class GameVersion
---@field version string The version text, dot-separated.
---@field versionCode integer The version's build number.
---@overload fun(): GameVersion
GameVersion = {}

---A new `GameVersion` with its default values.
---@return GameVersion
function GameVersion.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function GameVersion.Equals(objA, objB) end

---Dot-separated components of the text (white space around each trimmed).
---@return { [integer]: string }
function GameVersion:Components() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function GameVersion:Equals(obj) end

---Serves as the default hash function.
---@return integer
function GameVersion:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function GameVersion:ToString() end

---The package, update and server versions, and the three resource lists the update services share (the same map objects everywhere; filled and changed in place).
---@class GameVersionManager
---@field PackageKind integer (constant) Kind number of the package version.
---@field ServerKind integer (constant) Kind number of the server version.
---@field UpdateKind integer (constant) Kind number of the update version.
---@field UpdateVersionPath string (read-only) Path of the update version file in the data folder.
---@field VersionMaxBytes integer (constant) Longest server version file taken (a version text and a line end need a few dozen bytes).
---@field gameResDict any The resource list in force for the game.
---@field isAndroidSmallApk boolean A flag kept for the scripts; the host does not read it.
---@field localResDict any The package's resource list.
---@field localVersion GameVersion The version the package was built with.
---@field serverResDict any The server's resource list.
---@field serverVersion GameVersion The version the server offers.
---@field updateVersion GameVersion The version the last update brought.
GameVersionManager = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function GameVersionManager.Equals(objA, objB) end

---The game list's entry for the path, else the server list's, else null.
---@param path string
---@return any
function GameVersionManager.GetResItem(path) end

---Routine: loads the package and update versions, then calls back once (false only when the package version is unreadable).
---@param callback fun(obj: boolean)
---@return any
function GameVersionManager.LoadConfig(callback) end

---Reads a resource list text into a map; see `ResList.Load`.
---@param text string
---@param map any
---@param clear boolean
function GameVersionManager.LoadResList(text, map, clear) end

---Loads the server version from the CDN through the request loaders.
---@param callback fun()
---@param errorCallback? fun(obj: string)
function GameVersionManager.LoadServerConfig(callback, errorCallback) end

---Stores a version text into the chosen record (0 package, 1 update, 2 server) and derives its code.
---@param text string
---@param kind integer
function GameVersionManager.SetGameVersion(text, kind) end

---Takes the server's version as the update version.
function GameVersionManager.SetUpdateVersionFromServer() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function GameVersionManager:Equals(obj) end

---Serves as the default hash function.
---@return integer
function GameVersionManager:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function GameVersionManager:ToString() end

---Small file and folder operations for the update code and the scripts.
---@class IOUtils
IOUtils = {}

---Empties a folder: sub-folders first, then files; the first failure stops it.
---@param path string
function IOUtils.ClearFolder(path) end

---Copies a folder tree, skipping files whose extension (with its dot, case-sensitive) is excluded.
---@param sPath string
---@param dPath string
---@param excludeFileType? { [integer]: string }
function IOUtils.CopyFolder(sPath, dPath, excludeFileType) end

---Makes the folder (and its parents) when it does not exist.
---@param path string
function IOUtils.CreateDirectory(path) end

---Deletes the folder when it exists (with its contents when `recursive`).
---@param path string
---@param recursive boolean
function IOUtils.DeleteDirectory(path, recursive) end

---Deletes the file when it exists.
---@param path string
function IOUtils.DeleteFile(path) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function IOUtils.Equals(objA, objB) end

---The text up to and including the last "/"; "" when there is none.
---@param path string
---@return string
function IOUtils.GetDirectoryName(path) end

---Writes the text (UTF-8) as the whole content of the file.
---@param filePath string
---@param msgs string
function IOUtils.WirteFile(filePath, msgs) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function IOUtils:Equals(obj) end

---Serves as the default hash function.
---@return integer
function IOUtils:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function IOUtils:ToString() end
