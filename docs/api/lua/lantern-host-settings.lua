---@meta
-- Lantern.Host.Settings: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---How this launch behaves: compiled defaults, then config.json, overrides, preferences and init data.
---@class GameSetting
---@field AbFixed boolean A resource flag the scripts set.
---@field AuditDay integer Days after the pack time that store-review mode lasts (config "AuditDay").
---@field AuditTimeOut boolean The review days are over.
---@field CDNUrl string The CDN base address (config "CDNUrl", then the init data's "cdn").
---@field Channel string The publishing channel (config "Channel").
---@field CoreVersion string A version text the scripts keep (default "4").
---@field CrashReportAppId string The crash reporter's application id (config "CrashReportAppId").
---@field DevelopEnv string The environment sent with the initialisation request (config "DevelopEnv").
---@field FinalVersion string A version text the scripts keep (default "2").
---@field GameName string The game's display name (config "GameName").
---@field GameSettingData any The whole parsed config.json.
---@field HideLogoImg boolean Leave out the logo image (init data "HideLogoImg").
---@field InitAuditDomain string The initialisation endpoint in store-review mode (config "InitAuditDomain").
---@field InitDomain string The initialisation endpoint (config "InitDomain").
---@field InitIP string An address-form fallback initialisation endpoint (config "InitIP").
---@field IsAudit boolean The client runs in store-review mode.
---@field IsDelayAudit boolean The store review is delayed (preference "DELAY_AUDIT").
---@field IsFullPackage boolean The package holds every resource, so no update is needed (config "IsFullPackage", init data "NotUpdateRes").
---@field IsHuaWei boolean (read-only) Whether the device model names Huawei.
---@field IsPlayCG boolean Play the opening movie (config "IsPlayCG").
---@field IsPreOpenServer boolean The server is in pre-opening (preference "PRE_OPEN_SERVER").
---@field Language string The language sent with the initialisation request (config "Language").
---@field LocalEnv string The environment the crash reporter is set up for (config "LocalEnv").
---@field LogLevel integer How much is logged; the console prints from 3 on (config "LogLevel", the preferences).
---@field LuaType GameSetting.LoadLuaEnum Where the scripts come from: loose files or the script bundle (config "LuaType").
---@field OS string The system name sent with the initialisation request.
---@field PHPLossURL string An address the scripts keep.
---@field PackTime any When the package was made (config "PackTime").
---@field RequestedInitData any The "data" object of the backend's initialisation answer; read it with `GameSetting.GetInitData`.
---@field ResType GameSetting.LoadResEnum Where resources come from: loose files or asset bundles (config "ResType").
---@field ShowFPS boolean Show the frame-rate counter (config "ShowFPS").
---@field ShowGM boolean Whether the scripts offer their game-master tools (config "ShowGM").
---@field ShowLog boolean Whether the console log is on (config "ShowLog").
---@field ShowProfilerPlugin boolean Whether the profiler plug-in is wanted (config "ShowProfilerPlugin").
---@field ShowReporter boolean Whether the scripts offer the in-game log viewer.
---@field TimeoutTime number Seconds a request may stall before it times out.
---@field UpdateRes boolean Whether resources are updated from the CDN (config "UpdateRes").
---@field UseInit boolean Whether the initialisation request is sent (config "UseInit").
---@field UseSDK boolean Whether the publisher SDK is used (config "UseSDK").
---@field Version string The game version in force ("1.0.1.0" until the version steps set it).
---@field sSign string The signature sent with the initialisation request.
---@overload fun(): GameSetting
GameSetting = {}

---A new `GameSetting` with its default values.
---@return GameSetting
function GameSetting.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function GameSetting.Equals(objA, objB) end

---The text of an initialisation-data key; null before the data arrives or when the key is absent.
---@param key string
---@return string
function GameSetting.GetInitData(key) end

---True when an initialisation-data flag is exactly "1".
---@param key string
---@return boolean
function GameSetting.InitFlag(key) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function GameSetting:Equals(obj) end

---Serves as the default hash function.
---@return integer
function GameSetting:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function GameSetting:ToString() end

---@enum GameSetting.LoadLuaEnum
GameSetting.LoadLuaEnum = {
    ---Scripts are read from loose files.
    Files = 1,
    ---Scripts are read from the script bundle.
    AB = 2,
}

---@enum GameSetting.LoadResEnum
GameSetting.LoadResEnum = {
    ---Resources are read from loose files.
    Raw = 1,
    ---Resources are read from bundles.
    AB = 2,
}
