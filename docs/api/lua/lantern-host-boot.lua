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
---@field UIRoot Lantern.Transform The "UIRoot" object the screens are found under.
---@field defaultBgName string Resource path of the start screen's background picture.
---@field logName string Resource path of the start screen's logo.
---@field CertificateTextId integer (constant) Text of the retry notice when the server's certificate was refused.
---@field DelayAuditKey string (constant) Preference key set once the review is delayed.
---@field EntryName string Name of the boot operation the boot hands over to once the settings are applied (StartEnterGame unless a platform bridge names another).
---@field HttpErrorTextId integer (constant) Text of the retry notice when the server answered with an error status: {0} is the status.
---@field PreOpenServerKey string (constant) Preference key set once the server has opened ahead of the review.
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

---The boot component, while one exists.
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

---Asks the server (after the review's time-out) or the review server which game to start.
function GameStart:CheckAuditTimeOut() end

---On a delayed review, asks the review server which game to start; otherwise checks the review's time-out.
function GameStart:CheckDelayAudit() end

---Sends the initialisation request to `url` and calls back on success; a failure offers to retry.
---@param url string
---@param callback fun()
function GameStart:CheckInit(url, callback) end

---Starts the script runtime.
function GameStart:DelayStartLua() end

---Destroys the script runtime and its looper, restores the scripts' scene, and starts the runtime again shortly after.
function GameStart:DestroyAndRestartLuaModule() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function GameStart:Equals(obj) end

---The address config.json is read from.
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

---Routine: loads config.json and enters the game, or shows the failure's notice and quits.
---@return any
function GameStart:LoadGameConfig() end

---Routine: loads the game's specific settings.
---@return any
function GameStart:LoadGameSpecConfig() end

---Routine: loads the loading screen's and the start screen's backgrounds.
---@return any
function GameStart:ReloadBGImage() end

---Starts the game over after its package changed: the resource manager closes its bundles and reads the manifest and language pack again, then the scripts restart (the same restart as `GameStart.ResetLuaMoudle`, without its first delay). Before the scripts ever started, this does nothing and returns false.
---@return boolean
function GameStart:ReloadGame() end

---Routine: loads the loading screen's background picture.
---@return any
function GameStart:ReloadLoadingBGImage() end

---Routine: loads the start screen's logo.
---@return any
function GameStart:ReloadLogoImage() end

---Routine: loads the start screen's background picture.
---@return any
function GameStart:ReloadStartBGImage() end

---Runs the boot from the initialisation request on.
function GameStart:RequestInitPHP() end

---Restarts the scripts shortly: the runtime is destroyed, then started again.
function GameStart:ResetLuaMoudle() end

---Decodes the picture into a texture of the given format (it takes the picture's own size) and shows it whole on the image.
---@param imageData string
---@param img Lantern.Image
---@param width integer
---@param height integer
---@param format GameStart.PictureFormat
function GameStart:SetImageTexture(imageData, img, width, height, format) end

---Routine: shows the loading screen with its first status text, the bar running to 16 %.
---@return any
function GameStart:ShowLoading() end

---Starts the review game: plays the opening movie, then starts the SDK.
function GameStart:StartAuditGame() end

---Runs the boot from the version check on.
function GameStart:StartCheckVersion() end

---The standard entry: installs the retry hook and starts the boot.
function GameStart:StartEnterGame() end

---The review path's entry: loads the pictures, shows the loading screen, then starts the SDK or, with an initialisation server, asks it which game to start.
function GameStart:StartIOS() end

---Starts the SDK.
function GameStart:StartIOSGame() end

---Runs the boot from the platform services and the resource manager on.
function GameStart:StartLoadGame() end

---Runs the boot's last step: starts the scripts.
function GameStart:StartLoadLua() end

---Plays the opening movie (then runs the boot from the initialisation request), loads the pictures and shows the loading screen.
function GameStart:StartMain() end

---Routine: plays the opening movie when the settings ask for it (a click skips it), then calls back.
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

---Applies the loaded settings again.
function GameStart:UpdateSetting() end

---@enum GameStart.PictureFormat
GameStart.PictureFormat = {
    ---Red, green and blue at eight bits each; no alpha.
    Rgb24 = 0,
    ---Red, green, blue and alpha at four bits each.
    Rgba16 = 1,
}

---The loading screen: progress bar, status texts, version corner and notices.
---@class MainProcess : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LocalVersionText string (read-only) The local version text shown.
---@field Name string The name of the component's object.
---@field NoticeIsSingle boolean (read-only) Whether the notice shown has one button (else two).
---@field NoticeShown boolean (read-only) Whether a notice is shown.
---@field NoticeText string (read-only) The notice's message shown.
---@field PercentText string (read-only) The percentage text shown.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field ServerVersionText string (read-only) The server version text shown.
---@field StatusText string (read-only) The status text shown.
---@field SystemText string (read-only) The system line shown.
---@field TipsShown boolean (read-only) Whether the progress texts are shown.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field m_btn Lantern.Button The single notice's button.
---@field m_btn1 Lantern.Button The left button of a two-button notice.
---@field m_btn2 Lantern.Button The right button of a two-button notice.
---@field m_btnCallback fun() The single notice button's callback, run once.
---@field m_btnCallback1 fun() The left notice button's callback, run once.
---@field m_btnCallback2 fun() The right notice button's callback, run once.
---@field m_btnRemove Lantern.Button The button that offers to remove the downloads and quit.
---@field m_closeTime number Real time since start-up at which the screen closes.
---@field m_finishCallback fun() Host callbacks run once when the screen closes.
---@field m_finishCallbackLua function The script function run once when the loading screen closes.
---@field m_isNeedClose boolean Whether the screen closes once `MainProcess.m_closeTime` passes.
---@field m_label Lantern.Label The status label.
---@field m_labelBtn Lantern.Label The single notice button's label.
---@field m_labelBtn1 Lantern.Label The left notice button's label.
---@field m_labelBtn2 Lantern.Label The right notice button's label.
---@field m_labelMessage Lantern.Label The notice's message label.
---@field m_labelSlider Lantern.Label The percentage label.
---@field m_localVersion Lantern.Label The local version label.
---@field m_objNotice Lantern.SceneObject The notice panel ("MsgPanel").
---@field m_progressRunFrame integer Frames left for the bar to reach `MainProcess.m_progressRunValue`.
---@field m_progressRunValue number The value the bar runs toward.
---@field m_serverVersion Lantern.Label The server version label.
---@field m_slider Lantern.Slider The progress bar ("_sliderProgress").
---@field m_systemLabel Lantern.Label The system line's label (shown in the editor only).
---@field m_tips Lantern.Label The tips label.
---@field m_tipsContent Lantern.SceneObject The group of progress texts ("TipsContent").
---@field percent integer The whole percentage last shown.
---@field Instance MainProcess The loading screen, while one exists.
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

---Hides the screen and drops its finish callbacks.
function MainProcess.Hide() end

---Host callbacks accumulate; they run once, when the screen closes.
---@param finishCallback fun()
---@overload fun(finishCallbackLua: function)
function MainProcess.SetFinishCallback(finishCallback) end

---Moves the bar to `value` (1 is full) over `frame` frames, or at once for fewer than 1 frame or a lower value; a full bar closes the screen shortly after.
---@param value number
---@param frame integer
function MainProcess.SetProgress(value, frame) end

---Sets the system line.
---@param txt string
function MainProcess.SetSystemText(txt) end

---Sets the status text.
---@param text string
function MainProcess.SetText(text) end

---Shows or hides the progress texts.
---@param isShow boolean
function MainProcess.SetTips(isShow) end

---Shows the local and server versions, each without its last part.
---@param local_ string
---@param server string
function MainProcess.SetVersion(local_, server) end

---Shows the screen with an empty status and the bar at 0.
function MainProcess.Show() end

---Shows a notice with one button; its callback runs once when pressed.
---@param msg string
---@param btnText string
---@param btnCallback fun()
function MainProcess.ShowNotice(msg, btnText, btnCallback) end

---Shows a notice with two buttons; each callback runs once when its button is pressed.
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

---Drops the host and script finish callbacks.
function MainProcess:ClearHandle() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function MainProcess:Equals(obj) end

---Serves as the default hash function.
---@return integer
function MainProcess:GetHashCode() end

---The bar's value (1 is full).
---@return number
function MainProcess:GetProgressValue() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: MainProcess, method: string): boolean
function MainProcess:IsCallPending() end

---Sets the bar and its percentage text.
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
---@field funcDic any The feature names offered, each mapped to itself.
SharpFuncMgr = {}

---Adds a feature name.
---@param key string
function SharpFuncMgr.AddFunc(key) end

---Whether the feature is offered.
---@param key string
---@return boolean
function SharpFuncMgr.CheckFunc(key) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function SharpFuncMgr.Equals(objA, objB) end

---Lists the build's features.
function SharpFuncMgr.Init() end

---Removes a feature name; false when it was not there.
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
---@field Instance StartBGMgr The start-screen panel, while one exists.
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

---Shows or hides the start-screen panel.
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
---@field isUpdate boolean Whether the text has been put in; it is put in once.
---@field key integer Id of the text in the table; 0 or less shows nothing.
---@field text Lantern.Label The label the text goes on.
---@field updateState UILang.LANG_UPDATE_STATE When the text is put in by itself.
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

---Puts the text on the label (once).
function UILang:UpdateLang() end

---@enum UILang.LANG_UPDATE_STATE
UILang.LANG_UPDATE_STATE = {
    ---The text is put in only when asked.
    NO_UPDATE = 0,
    ---The text is put in when the object is created.
    AWAKE_UPDATE = 1,
    ---The text is put in when the object is enabled.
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
---@field key integer Not read (kept for scripts).
---@field langList { [integer]: UILang } The text components below, found when it is created.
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

---Puts the text on every label below.
function UIUpdateLang:UpdateLang() end
