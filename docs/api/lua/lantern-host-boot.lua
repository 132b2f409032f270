---@meta
-- Lantern.Host.Boot: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---The boot component on the first scene's root object: runs the client from the first frame to the start of the scripts through its boot chain (`BootChain`), and stays to restart the scripts.
---@class GameStart : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UIRoot Lantern.Transform
---@field defaultBgName string
---@field logName string
---@field CertificateTextId integer (constant) Text of the retry notice when the server's certificate was refused.
---@field DelayAuditKey string (constant)
---@field EntryName string
---@field HttpErrorTextId integer (constant) Text of the retry notice when the server answered with an error status: {0} is the status.
---@field PreOpenServerKey string (constant)
---@overload fun(): GameStart
GameStart = {}

---A new `GameStart` with its default values.
---@return GameStart
function GameStart.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function GameStart.Equals(objA, objB) end

---@return GameStart
function GameStart.GetInstance() end

---True when `name` is a boot operation that can be entered by name.
---@param name string
---@return boolean
function GameStart.IsEntry(name) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function GameStart:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function GameStart:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function GameStart:CancelCall(method) end

function GameStart:CheckAuditTimeOut() end

function GameStart:CheckDelayAudit() end

---@param url string
---@param callback fun()
function GameStart:CheckInit(url, callback) end

function GameStart:DelayStartLua() end

function GameStart:DestroyAndRestartLuaModule() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function GameStart:Equals(obj) end

---@return string
function GameStart:GetGameConfigURL() end

---Serves as the default hash function.
---@return integer
function GameStart:GetHashCode() end

---A request that failed after its automatic retries offers to send it again. When the server answered with an error status (a missing file, a refusal) the notice says so with the status instead of blaming the network.
function GameStart:InitCommonRetryFunc() end

---Runs the boot from the start of the publisher SDK on.
function GameStart:InitKavroSDK() end

---Reads the packaged version, then loads the game.
---@return any
function GameStart:InitNoUpdateLocalVersion() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: GameStart, method: string): boolean
function GameStart:IsCallPending() end

---@return any
function GameStart:LoadGameConfig() end

---@return any
function GameStart:LoadGameSpecConfig() end

---@return any
function GameStart:ReloadBGImage() end

---Starts the game over after its package changed: the resource manager closes its bundles and reads the manifest and language pack again, then the scripts restart (the same restart as `GameStart.ResetLuaMoudle`, without its first delay). Before the scripts ever started, this does nothing and returns false.
---@return boolean
function GameStart:ReloadGame() end

---@return any
function GameStart:ReloadLoadingBGImage() end

---@return any
function GameStart:ReloadLogoImage() end

---@return any
function GameStart:ReloadStartBGImage() end

---Runs the boot from the initialisation request on.
function GameStart:RequestInitPHP() end

function GameStart:ResetLuaMoudle() end

---Decodes the picture into a texture of the given format (it takes the picture's own size) and shows it whole on the image.
---@param imageData string
---@param img Lantern.Image
---@param width integer
---@param height integer
---@param format GameStart.PictureFormat
function GameStart:SetImageTexture(imageData, img, width, height, format) end

---@return any
function GameStart:ShowLoading() end

function GameStart:StartAuditGame() end

---Runs the boot from the version check on.
function GameStart:StartCheckVersion() end

function GameStart:StartEnterGame() end

function GameStart:StartIOS() end

function GameStart:StartIOSGame() end

---Runs the boot from the platform services and the resource manager on.
function GameStart:StartLoadGame() end

---Runs the boot's last step: starts the scripts.
function GameStart:StartLoadLua() end

function GameStart:StartMain() end

---@param movieName string
---@param callback fun()
---@return any
function GameStart:StartPlayMovie(movieName, callback) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function GameStart:StartRoutine(body) end

---Runs the boot from the resource update on.
function GameStart:StartUpdateRes() end

---Stops every routine this behaviour started.
function GameStart:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function GameStart:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function GameStart:ToString() end

function GameStart:UpdateSetting() end

---@enum GameStart.PictureFormat
GameStart.PictureFormat = {
    Rgb24 = 0,
    Rgba16 = 1,
}

---The loading screen: progress bar, status texts, version corner and notices.
---@class MainProcess : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LocalVersionText string (read-only)
---@field Name string The name of the component's object.
---@field NoticeIsSingle boolean (read-only)
---@field NoticeShown boolean (read-only)
---@field NoticeText string (read-only)
---@field PercentText string (read-only)
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field ServerVersionText string (read-only)
---@field StatusText string (read-only)
---@field SystemText string (read-only)
---@field TipsShown boolean (read-only)
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field m_btn Lantern.Button
---@field m_btn1 Lantern.Button
---@field m_btn2 Lantern.Button
---@field m_btnCallback fun()
---@field m_btnCallback1 fun()
---@field m_btnCallback2 fun()
---@field m_btnRemove Lantern.Button
---@field m_closeTime number
---@field m_finishCallback fun()
---@field m_finishCallbackLua function
---@field m_isNeedClose boolean
---@field m_label Lantern.Label
---@field m_labelBtn Lantern.Label
---@field m_labelBtn1 Lantern.Label
---@field m_labelBtn2 Lantern.Label
---@field m_labelMessage Lantern.Label
---@field m_labelSlider Lantern.Label
---@field m_localVersion Lantern.Label
---@field m_objNotice Lantern.SceneObject
---@field m_progressRunFrame integer
---@field m_progressRunValue number
---@field m_serverVersion Lantern.Label
---@field m_slider Lantern.Slider
---@field m_systemLabel Lantern.Label
---@field m_tips Lantern.Label
---@field m_tipsContent Lantern.SceneObject
---@field percent integer
---@field Instance MainProcess
---@overload fun(): MainProcess
MainProcess = {}

---A new `MainProcess` with its default values.
---@return MainProcess
function MainProcess.New() end

---"1.0.1.0" → "1.0.1"; a text without "." is shown whole.
---@param version string
---@return string
function MainProcess.CutLastPart(version) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function MainProcess.Equals(objA, objB) end

function MainProcess.Hide() end

---Host callbacks accumulate; they run once, when the screen closes.
---@param finishCallback fun()
---@overload fun(finishCallbackLua: function)
function MainProcess.SetFinishCallback(finishCallback) end

---@param value number
---@param frame integer
function MainProcess.SetProgress(value, frame) end

---@param txt string
function MainProcess.SetSystemText(txt) end

---@param text string
function MainProcess.SetText(text) end

---@param isShow boolean
function MainProcess.SetTips(isShow) end

---@param local_ string
---@param server string
function MainProcess.SetVersion(local_, server) end

function MainProcess.Show() end

---@param msg string
---@param btnText string
---@param btnCallback fun()
function MainProcess.ShowNotice(msg, btnText, btnCallback) end

---@param msg string
---@param btnText1 string
---@param btnCallback1 fun()
---@param btnText2 string
---@param btnCallback2 fun()
function MainProcess.ShowNotice2(msg, btnText1, btnCallback1, btnText2, btnCallback2) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function MainProcess:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function MainProcess:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function MainProcess:CancelCall(method) end

function MainProcess:ClearHandle() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function MainProcess:Equals(obj) end

---Serves as the default hash function.
---@return integer
function MainProcess:GetHashCode() end

---@return number
function MainProcess:GetProgressValue() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: MainProcess, method: string): boolean
function MainProcess:IsCallPending() end

---@param value number
function MainProcess:SetProgressValue(value) end

---Shows or hides the progress bar and the tips content together.
---@param isShow boolean
function MainProcess:ShowLoading(isShow) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function MainProcess:StartRoutine(body) end

---Stops every routine this behaviour started.
function MainProcess:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function MainProcess:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function MainProcess:ToString() end

---Names of host features this build offers, for scripts to check.
---@class SharpFuncMgr
---@field funcDic any
SharpFuncMgr = {}

---@param key string
function SharpFuncMgr.AddFunc(key) end

---@param key string
---@return boolean
function SharpFuncMgr.CheckFunc(key) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function SharpFuncMgr.Equals(objA, objB) end

function SharpFuncMgr.Init() end

---@param key string
---@return boolean
function SharpFuncMgr.RemoveFunc(key) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function SharpFuncMgr:Equals(obj) end

---Serves as the default hash function.
---@return integer
function SharpFuncMgr:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function SharpFuncMgr:ToString() end

---Shows or hides the start-screen panel.
---@class StartBGMgr : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Instance StartBGMgr
---@overload fun(): StartBGMgr
StartBGMgr = {}

---A new `StartBGMgr` with its default values.
---@return StartBGMgr
function StartBGMgr.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function StartBGMgr.Equals(objA, objB) end

---@param isShow boolean
function StartBGMgr.ShowPanel(isShow) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function StartBGMgr:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function StartBGMgr:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function StartBGMgr:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function StartBGMgr:Equals(obj) end

---Serves as the default hash function.
---@return integer
function StartBGMgr:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: StartBGMgr, method: string): boolean
function StartBGMgr:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function StartBGMgr:StartRoutine(body) end

---Stops every routine this behaviour started.
function StartBGMgr:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function StartBGMgr:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function StartBGMgr:ToString() end

---Puts a text of the table on the label of its object, by id.
---@class UILang : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field isUpdate boolean
---@field key integer
---@field text Lantern.Label
---@field updateState UILang.LANG_UPDATE_STATE
---@overload fun(): UILang
UILang = {}

---A new `UILang` with its default values.
---@return UILang
function UILang.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UILang.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UILang:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UILang:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UILang:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UILang:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UILang:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UILang, method: string): boolean
function UILang:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UILang:StartRoutine(body) end

---Stops every routine this behaviour started.
function UILang:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UILang:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UILang:ToString() end

function UILang:UpdateLang() end

---@enum UILang.LANG_UPDATE_STATE
UILang.LANG_UPDATE_STATE = {
    NO_UPDATE = 0,
    AWAKE_UPDATE = 1,
    ENABLE_UPDATE = 2,
}

---Fills every `UILang` below its object.
---@class UIUpdateLang : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field key integer
---@field langList { [integer]: UILang }
---@overload fun(): UIUpdateLang
UIUpdateLang = {}

---A new `UIUpdateLang` with its default values.
---@return UIUpdateLang
function UIUpdateLang.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UIUpdateLang.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UIUpdateLang:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UIUpdateLang:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UIUpdateLang:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UIUpdateLang:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UIUpdateLang:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UIUpdateLang, method: string): boolean
function UIUpdateLang:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UIUpdateLang:StartRoutine(body) end

---Stops every routine this behaviour started.
function UIUpdateLang:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UIUpdateLang:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UIUpdateLang:ToString() end

function UIUpdateLang:UpdateLang() end
