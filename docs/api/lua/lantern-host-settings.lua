---@meta
-- Lantern.Host.Settings: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---How this launch behaves: compiled defaults, then config.json, overrides, preferences and init data.
---@class GameSetting
---@field AbFixed boolean
---@field AuditDay integer
---@field AuditTimeOut boolean
---@field CDNUrl string
---@field Channel string
---@field CoreVersion string
---@field CrashReportAppId string
---@field DevelopEnv string
---@field FinalVersion string
---@field GameName string
---@field GameSettingData any
---@field HideLogoImg boolean
---@field InitAuditDomain string
---@field InitDomain string
---@field InitIP string
---@field IsAudit boolean
---@field IsDelayAudit boolean
---@field IsFullPackage boolean
---@field IsHuaWei boolean (read-only)
---@field IsPlayCG boolean
---@field IsPreOpenServer boolean
---@field Language string
---@field LocalEnv string
---@field LogLevel integer
---@field LuaType GameSetting.LoadLuaEnum
---@field OS string
---@field PHPLossURL string
---@field PackTime any
---@field RequestedInitData any
---@field ResType GameSetting.LoadResEnum
---@field ShowFPS boolean
---@field ShowGM boolean
---@field ShowLog boolean
---@field ShowProfilerPlugin boolean
---@field ShowReporter boolean
---@field TimeoutTime number
---@field UpdateRes boolean
---@field UseInit boolean
---@field UseSDK boolean
---@field Version string
---@field sSign string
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
    Files = 1,
    AB = 2,
}

---@enum GameSetting.LoadResEnum
GameSetting.LoadResEnum = {
    Raw = 1,
    AB = 2,
}
