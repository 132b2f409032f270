---@meta
-- Lantern.Engine.UI: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---A navigation move (arrow keys).
---@class Lantern.AxisEventData : Lantern.BaseEventData
---@field EventSystem Lantern.EventSystem (read-only) The event system the event belongs to.
---@field MoveDir Lantern.MoveDirection The move's main direction.
---@field MoveVector Lantern.Vector2 The raw move input.
---@field SelectedObject Lantern.SceneObject (read-only) The object selected in the event system now.
---@field Used boolean (read-only) Whether a handler has taken the event.
---@overload fun(eventSystem: Lantern.EventSystem): Lantern.AxisEventData
Lantern.AxisEventData = {}

---Move event data belonging to `eventSystem`.
---@param eventSystem Lantern.EventSystem
---@return Lantern.AxisEventData
function Lantern.AxisEventData.New(eventSystem) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.AxisEventData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.AxisEventData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.AxisEventData:GetHashCode() end

---Marks the event as not taken.
function Lantern.AxisEventData:Reset() end

---Returns a string that represents the current object.
---@return string
function Lantern.AxisEventData:ToString() end

---Marks the event as taken.
function Lantern.AxisEventData:Use() end

---What every UI event carries: the event system and a flag a handler sets to mark it used.
---@class Lantern.BaseEventData
---@field EventSystem Lantern.EventSystem (read-only) The event system the event belongs to.
---@field SelectedObject Lantern.SceneObject (read-only) The object selected in the event system now.
---@field Used boolean (read-only) Whether a handler has taken the event.
---@overload fun(eventSystem: Lantern.EventSystem): Lantern.BaseEventData
Lantern.BaseEventData = {}

---Event data belonging to `eventSystem`.
---@param eventSystem Lantern.EventSystem
---@return Lantern.BaseEventData
function Lantern.BaseEventData.New(eventSystem) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.BaseEventData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.BaseEventData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.BaseEventData:GetHashCode() end

---Marks the event as not taken.
function Lantern.BaseEventData:Reset() end

---Returns a string that represents the current object.
---@return string
function Lantern.BaseEventData:ToString() end

---Marks the event as taken.
function Lantern.BaseEventData:Use() end

---A selectable that raises `Button.OnClick` on a click (or a submit) while interactable.
---@class Lantern.Button : Lantern.Selectable
---@field Colors Lantern.ColorBlock The tints of the states.
---@field CurrentState Lantern.SelectionState (read-only) The state it shows: disabled, pressed, selected, highlighted or normal.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Interactable boolean Whether it takes input; switching it off deselects it and shows the disabled state.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPointerDown boolean (read-only) Whether a press on it is held.
---@field IsPointerInside boolean (read-only) Whether the pointer is over it.
---@field Name string The name of the component's object.
---@field OnClick Lantern.Signal Raised when the button is clicked.
---@field RectTransform Lantern.RectTransform (read-only) Its UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field TargetGraphic Lantern.Graphic The graphic tinted by the state (the object's own graphic by default).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Transition Lantern.Transition How the state shows: no change, or a tint of the target graphic.
---@overload fun(): Lantern.Button
Lantern.Button = {}

---A new `Button` with its default values.
---@return Lantern.Button
function Lantern.Button.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Button.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Button:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Button:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Button:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Button:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Button:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Button, method: string): boolean
function Lantern.Button:IsCallPending() end

---Whether it takes input now.
---@return boolean
function Lantern.Button:IsInteractable() end

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.Button:OnDeselect(e) end

---A press and a release over the element.
---@param e Lantern.PointerEventData
function Lantern.Button:OnPointerClick(e) end

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.Button:OnPointerDown(e) end

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.Button:OnPointerEnter(e) end

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.Button:OnPointerExit(e) end

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.Button:OnPointerUp(e) end

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.Button:OnSelect(e) end

---A submit (Enter) while the element is selected.
---@param e Lantern.BaseEventData
function Lantern.Button:OnSubmit(e) end

---Raises the click as if the button had been clicked (when it is active and interactable).
function Lantern.Button:Press() end

---Makes this the selected object of the current event system.
function Lantern.Button:Select() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Button:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Button:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Button:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Button:ToString() end

---The root of a UI tree: sizes its rectangle to the screen (through its scaler), runs the layout of its tree once a frame and draws its graphics in hierarchy order. A nested canvas draws inside its parent's order unless it overrides sorting, when it draws on its own by its sorting order.
---@class Lantern.Canvas : Lantern.Behaviour
---@field AdditionalShaderChannels Lantern.ShaderChannels Extra vertex data the canvas keeps for its graphics.
---@field DrawOrder integer (read-only) Lower orders draw first (further back).
---@field DrawnGraphics { [integer]: Lantern.Graphic } (read-only) The graphics drawn by the last draw, in draw order.
---@field DrawsItself boolean (read-only) Draws on its own: a root canvas or one that overrides sorting.
---@field EffectiveSortingOrder integer (read-only) The sorting order this canvas draws with (inherited unless it overrides sorting).
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field EventCamera Lantern.Camera (read-only) The camera events and drawing go through; null for overlay canvases.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsRootCanvas boolean (read-only) Whether no canvas lies above this one.
---@field Name string The name of the component's object.
---@field OverrideSorting boolean Draws on its own by `Canvas.SortingOrder` instead of inside its parent canvas's order.
---@field ParentCanvas Lantern.Canvas (read-only) The canvas above this one, or null for a root canvas.
---@field PassCamera Lantern.Camera (read-only) The camera whose drawing this canvas sorts into, or null when it draws over the scene.
---@field PixelPerfect boolean Snaps the graphics of the canvas to whole pixels.
---@field PlaneDistance number How far in front of its camera a camera-space canvas sits.
---@field RectTransform Lantern.RectTransform (read-only) The canvas's rectangle.
---@field ReferencePixelsPerUnit number Sprite pixels in one canvas unit, for images sized by their sprite's pixels per unit.
---@field RenderMode Lantern.RenderMode Whether the canvas draws over the screen, in front of a camera, or in the world.
---@field RootCanvas Lantern.Canvas (read-only) The top canvas of the nesting.
---@field ScaleFactor number Canvas units to screen pixels; the scaler sets it on a root canvas, nested canvases take their root's.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SortingOrder integer The order of a canvas that draws itself; higher draws later (on top).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field WorldCamera Lantern.Camera The camera a camera-space canvas sits in front of, and that world-space events are cast from.
---@field All { [integer]: Lantern.Canvas } (read-only) Every enabled canvas.
---@overload fun(): Lantern.Canvas
Lantern.Canvas = {}

---A new `Canvas` with its default values.
---@return Lantern.Canvas
function Lantern.Canvas.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Canvas.Equals(objA, objB) end

---Sizes and places every root canvas for the screen and runs their layout now.
function Lantern.Canvas.ForceUpdateCanvases() end

---Sizes and places every root canvas for the screen (no layout).
function Lantern.Canvas.RefreshRoots() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Canvas:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Canvas:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Canvas:CancelCall(method) end

---Adds the canvas's graphics to a frame's draw list (laying out a root canvas first).
---@param list Lantern.DrawList
function Lantern.Canvas:Draw(list) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Canvas:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Canvas:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Canvas, method: string): boolean
function Lantern.Canvas:IsCallPending() end

---For a root canvas: takes the scaler's factor and fits the rectangle to the screen or camera.
function Lantern.Canvas:RefreshRoot() end

---The screen rectangle covered by a UI rectangle of this canvas.
---@param rt Lantern.RectTransform
---@return Lantern.Rect
function Lantern.Canvas:ScreenRect(rt) end

---The world point under a screen point, on the plane through `onPlane` facing the canvas.
---@param screen Lantern.Vector2
---@param onPlane Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Canvas:ScreenToWorld(screen, onPlane) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Canvas:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Canvas:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Canvas:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Canvas:ToString() end

---Runs the layout of this canvas's tree if it has not run this frame.
function Lantern.Canvas:UpdateLayout() end

---The screen point (pixels) of a world point of this canvas's tree.
---@param world Lantern.Vector3
---@return Lantern.Vector2
function Lantern.Canvas:WorldToScreen(world) end

---Sets the scale factor of the root canvas beside it from the screen size.
---@class Lantern.CanvasScaler : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field MatchWidthOrHeight number 0 matches the width, 1 the height, values between blend (logarithmically).
---@field Name string The name of the component's object.
---@field ReferencePixelsPerUnit number Sprite pixels in one canvas unit, passed on to the canvas.
---@field ReferenceResolution Lantern.Vector2 The screen size the layout was made for.
---@field ScaleFactor number The factor in constant-pixel-size mode.
---@field ScaleMode Lantern.ScaleMode Whether the scale is fixed or follows the screen size.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field ScreenMatchMode Lantern.ScreenMatchMode How the screen's width and height are weighed against the reference resolution.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.CanvasScaler
Lantern.CanvasScaler = {}

---A new `CanvasScaler` with its default values.
---@return Lantern.CanvasScaler
function Lantern.CanvasScaler.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.CanvasScaler.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.CanvasScaler:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.CanvasScaler:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.CanvasScaler:CancelCall(method) end

---The canvas scale factor for the current screen size.
---@return number
---@overload fun(self: Lantern.CanvasScaler, screenWidth: number, screenHeight: number): number
function Lantern.CanvasScaler:ComputeScaleFactor() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.CanvasScaler:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.CanvasScaler:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.CanvasScaler, method: string): boolean
function Lantern.CanvasScaler:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.CanvasScaler:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.CanvasScaler:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.CanvasScaler:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.CanvasScaler:ToString() end

---The tints of a selectable's target graphic in each state.
---@class Lantern.ColorBlock
---@field ColorMultiplier number Multiplies every tint.
---@field Disabled Lantern.Color The tints for the normal, highlighted (pointer over), pressed, selected and disabled states.
---@field FadeDuration number Seconds a change of tint takes.
---@field Highlighted Lantern.Color The tints for the normal, highlighted (pointer over), pressed, selected and disabled states.
---@field Normal Lantern.Color The tints for the normal, highlighted (pointer over), pressed, selected and disabled states.
---@field Pressed Lantern.Color The tints for the normal, highlighted (pointer over), pressed, selected and disabled states.
---@field Selected Lantern.Color The tints for the normal, highlighted (pointer over), pressed, selected and disabled states.
---@field Default Lantern.ColorBlock (read-only) White, light grey when highlighted or selected, darker grey when pressed, half-clear grey when disabled.
---@overload fun(): Lantern.ColorBlock
Lantern.ColorBlock = {}

---The default value.
---@return Lantern.ColorBlock
function Lantern.ColorBlock.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ColorBlock.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.ColorBlock:Equals(obj) end

---The tint of a state.
---@param s Lantern.SelectionState
---@return Lantern.Color
function Lantern.ColorBlock:For(s) end

---Returns the hash code for this instance.
---@return integer
function Lantern.ColorBlock:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.ColorBlock:ToString() end

---Sizes its own rectangle to its layout's minimum or preferred size on each axis.
---@class Lantern.ContentSizeFitter : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field HorizontalFit Lantern.FitMode How the width is fitted.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field RectTransform Lantern.RectTransform (read-only) The fitter's rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field VerticalFit Lantern.FitMode How the height is fitted.
---@overload fun(): Lantern.ContentSizeFitter
Lantern.ContentSizeFitter = {}

---A new `ContentSizeFitter` with its default values.
---@return Lantern.ContentSizeFitter
function Lantern.ContentSizeFitter.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ContentSizeFitter.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.ContentSizeFitter:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.ContentSizeFitter:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.ContentSizeFitter:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ContentSizeFitter:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ContentSizeFitter:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.ContentSizeFitter, method: string): boolean
function Lantern.ContentSizeFitter:IsCallPending() end

---Sets the widths and x positions it controls.
function Lantern.ContentSizeFitter:SetLayoutHorizontal() end

---Sets the heights and y positions it controls.
function Lantern.ContentSizeFitter:SetLayoutVertical() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.ContentSizeFitter:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.ContentSizeFitter:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.ContentSizeFitter:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.ContentSizeFitter:ToString() end

---A caption that opens a list of options when clicked. The list is a copy of `Dropdown.Template` (kept inactive), whose first toggle is the item copied once per option; it draws on its own canvas above the rest, over a blocker that closes it when clicked beside it.
---@class Lantern.Dropdown : Lantern.Selectable
---@field CaptionImage Lantern.Image The image that shows the chosen entry's image.
---@field CaptionText Lantern.Label The label that shows the chosen entry's text.
---@field Colors Lantern.ColorBlock The tints of the states.
---@field CurrentState Lantern.SelectionState (read-only) The state it shows: disabled, pressed, selected, highlighted or normal.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Interactable boolean Whether it takes input; switching it off deselects it and shows the disabled state.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsExpanded boolean (read-only) Whether the list is open.
---@field IsPointerDown boolean (read-only) Whether a press on it is held.
---@field IsPointerInside boolean (read-only) Whether the pointer is over it.
---@field ListSortingOrder integer Sorting order the open list draws with.
---@field Name string The name of the component's object.
---@field OnValueChanged any Raised with the index of the chosen entry when it changes.
---@field Options { [integer]: Lantern.Dropdown.Option } (read-only) The list's entries.
---@field RectTransform Lantern.RectTransform (read-only) Its UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field TargetGraphic Lantern.Graphic The graphic tinted by the state (the object's own graphic by default).
---@field Template Lantern.RectTransform The list's layout with one item (a toggle with a label, optionally an image), kept inactive.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Transition Lantern.Transition How the state shows: no change, or a tint of the target graphic.
---@field Value integer Index of the chosen entry, kept within the options.
---@overload fun(): Lantern.Dropdown
Lantern.Dropdown = {}

---A new `Dropdown` with its default values.
---@return Lantern.Dropdown
function Lantern.Dropdown.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Dropdown.Equals(objA, objB) end

---Adds an entry for each text.
---@param texts any
function Lantern.Dropdown:AddOptions(texts) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Dropdown:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Dropdown:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Dropdown:CancelCall(method) end

---Removes every entry and chooses the first.
function Lantern.Dropdown:ClearOptions() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Dropdown:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Dropdown:GetHashCode() end

---Closes the list.
function Lantern.Dropdown:Hide() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Dropdown, method: string): boolean
function Lantern.Dropdown:IsCallPending() end

---Whether it takes input now.
---@return boolean
function Lantern.Dropdown:IsInteractable() end

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.Dropdown:OnDeselect(e) end

---A press and a release over the element.
---@param e Lantern.PointerEventData
function Lantern.Dropdown:OnPointerClick(e) end

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.Dropdown:OnPointerDown(e) end

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.Dropdown:OnPointerEnter(e) end

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.Dropdown:OnPointerExit(e) end

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.Dropdown:OnPointerUp(e) end

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.Dropdown:OnSelect(e) end

---A submit (Enter) while the element is selected.
---@param e Lantern.BaseEventData
function Lantern.Dropdown:OnSubmit(e) end

---Shows the chosen option in the caption.
function Lantern.Dropdown:RefreshShownValue() end

---Makes this the selected object of the current event system.
function Lantern.Dropdown:Select() end

---Chooses an entry without raising `Dropdown.OnValueChanged`.
---@param value integer
function Lantern.Dropdown:SetValueWithoutNotify(value) end

---Opens the list (when interactable and not open yet).
function Lantern.Dropdown:Show() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Dropdown:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Dropdown:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Dropdown:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Dropdown:ToString() end

---One entry of the list: its text and an optional image.
---@class Lantern.Dropdown.Option
---@field Image Lantern.Sprite The entry's image, or null.
---@field Text string The entry's text.
---@overload fun(Text: string, Image?: Lantern.Sprite): Lantern.Dropdown.Option
Lantern.Dropdown.Option = {}

---One entry of the list: its text and an optional image.
---@param Text string
---@param Image? Lantern.Sprite
---@return Lantern.Dropdown.Option
function Lantern.Dropdown.Option.New(Text, Image) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Dropdown.Option.Equals(objA, objB) end

---@return string, Lantern.Sprite
function Lantern.Dropdown.Option:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Dropdown.Option, other: Lantern.Dropdown.Option): boolean
function Lantern.Dropdown.Option:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Dropdown.Option:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Dropdown.Option:ToString() end

---Turns pointer and keyboard input into UI events once a frame: raycasts every canvas, sends enter and exit, down and up, a click only when the release is over the element that took the press, drags after the drag threshold, drops, scrolls, and selection events. The last enabled event system is `EventSystem.Current`.
---@class Lantern.EventSystem : Lantern.Behaviour
---@field AlreadySelecting boolean (read-only) Whether a selection change is under way.
---@field CurrentSelected Lantern.SceneObject (read-only) The selected object, or null.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field PixelDragThreshold integer Pixels a pointer must move after a press before a drag begins.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SendNavigationEvents boolean Whether keys move the selection and submit it.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Current Lantern.EventSystem (read-only) The event system in charge, or null.
---@field MousePointerId integer (constant) Pointer id of the mouse's left button.
---@overload fun(): Lantern.EventSystem
Lantern.EventSystem = {}

---A new `EventSystem` with its default values.
---@return Lantern.EventSystem
function Lantern.EventSystem.New() end

---Creates an object with an event system (the one most scenes need).
---@param name? string
---@return Lantern.EventSystem
function Lantern.EventSystem.Create(name) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.EventSystem.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.EventSystem:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.EventSystem:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.EventSystem:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.EventSystem:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.EventSystem:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.EventSystem, method: string): boolean
function Lantern.EventSystem:IsCallPending() end

---Whether the given screen point is over a UI element (a raycast now).
---@param screen Lantern.Vector2
---@return boolean
function Lantern.EventSystem:IsPointOverUI(screen) end

---Whether the pointer (the mouse by default, or a finger) is over a UI element.
---@param pointerId? integer
---@return boolean
function Lantern.EventSystem:IsPointerOverUI(pointerId) end

---The pointer's data, or null when that pointer has not been seen.
---@param pointerId integer
---@param create? boolean
---@return Lantern.PointerEventData
function Lantern.EventSystem:Pointer(pointerId, create) end

---One frame of one pointer: move, press, release and drag, in that order.
---@param data Lantern.PointerEventData
---@param position Lantern.Vector2
---@param pressed boolean
---@param released boolean
---@param scroll Lantern.Vector2
function Lantern.EventSystem:ProcessPointer(data, position, pressed, released, scroll) end

---Every hit under the pointer across all canvases: higher sorting order first, then last drawn first.
---@param data Lantern.PointerEventData
---@param results { [integer]: Lantern.RaycastResult }
function Lantern.EventSystem:RaycastAll(data, results) end

---Selects an object (null for none), sending deselect to the old one and select to the new.
---@param selected Lantern.SceneObject
---@overload fun(self: Lantern.EventSystem, selected: Lantern.SceneObject, data: Lantern.BaseEventData)
function Lantern.EventSystem:SetSelected(selected) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.EventSystem:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.EventSystem:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.EventSystem:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.EventSystem:ToString() end

---Delivers UI events to the handler components of an object or of the first ancestor that has one.
---@class Lantern.ExecuteEvents
---@field BeginDrag fun(arg1: Lantern.IBeginDragHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnBeginDrag.
---@field Deselect fun(arg1: Lantern.IDeselectHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnDeselect.
---@field Drag fun(arg1: Lantern.IDragHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnDrag.
---@field Drop fun(arg1: Lantern.IDropHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnDrop.
---@field EndDrag fun(arg1: Lantern.IEndDragHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnEndDrag.
---@field InitializePotentialDrag fun(arg1: Lantern.IInitializePotentialDragHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnInitializePotentialDrag.
---@field Move fun(arg1: Lantern.IMoveHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnMove.
---@field PointerClick fun(arg1: Lantern.IPointerClickHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnPointerClick.
---@field PointerDown fun(arg1: Lantern.IPointerDownHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnPointerDown.
---@field PointerEnter fun(arg1: Lantern.IPointerEnterHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnPointerEnter.
---@field PointerExit fun(arg1: Lantern.IPointerExitHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnPointerExit.
---@field PointerUp fun(arg1: Lantern.IPointerUpHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnPointerUp.
---@field Scroll fun(arg1: Lantern.IScrollHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnScroll.
---@field Select fun(arg1: Lantern.ISelectHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnSelect.
---@field Submit fun(arg1: Lantern.ISubmitHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnSubmit.
---@field UpdateSelected fun(arg1: Lantern.IUpdateSelectedHandler, arg2: Lantern.BaseEventData) (read-only) Calls a handler's OnUpdateSelected.
Lantern.ExecuteEvents = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ExecuteEvents.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ExecuteEvents:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ExecuteEvents:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ExecuteEvents:ToString() end

---@enum Lantern.FillMethod
Lantern.FillMethod = {
    ---Fills from one side across.
    Horizontal = 0,
    ---Fills from one side up or down.
    Vertical = 1,
    ---A pie around the centre, starting at `Image.FillOrigin` (0 bottom, 1 right, 2 top, 3 left).
    Radial360 = 2,
}

---@enum Lantern.FitMode
Lantern.FitMode = {
    ---The axis is left as it is.
    Unconstrained = 0,
    ---The axis takes the layout's minimum size.
    MinSize = 1,
    ---The axis takes the layout's preferred size.
    PreferredSize = 2,
}

---A TrueType face (from a TTF, OTF or one face of a TTC file) that rasterises glyphs on demand into a dynamic atlas texture (white, coverage in alpha). When the atlas grows or starts over, every glyph's texture coordinates change and `Font.TextureRebuilt` tells the labels to build again.
---@class Lantern.Font
---@field AtlasGeneration integer (read-only) Changes whenever glyphs already handed out become invalid (the atlas started over, or the fallback fonts changed).
---@field GlyphCount integer (read-only) Number of glyphs in the atlas.
---@field Name string (read-only) The font's name.
---@field NoticesHeld boolean (read-only) Whether rebuild notices are being held.
---@field Texture Lantern.Texture (read-only) The atlas texture the glyphs are drawn into.
---@field TextureRebuilt Lantern.LuaEvent (read-only) Raised after the atlas changed size or started over (held while notices are held).
---@field AnyTextureRebuilt Lantern.LuaEvent (read-only) Raised for every font whose atlas was rebuilt.
---@field Default Lantern.Font The first of `Font.DefaultFontFiles` that loads (a CJK face when the machine has one), or null.
---@field DefaultFontFiles { [integer]: string } (read-only) Files tried, in order, for `Font.Default`.
---@field Fallbacks { [integer]: Lantern.Font } The fonts a glyph missing from a font is taken from, in order, before `Font.Default`. The glyph is drawn at the label's size on its baseline, into the asking font's atlas.
Lantern.Font = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Font.Equals(objA, objB) end

---A font from TrueType or OpenType bytes.
---@param data string
---@param faceIndex? integer
---@param name? string
---@return Lantern.Font
function Lantern.Font.FromBytes(data, faceIndex, name) end

---Loads a font file; for a collection (TTC) `faceIndex` picks the face.
---@param path string
---@param faceIndex? integer
---@return Lantern.Font
function Lantern.Font.FromFile(path, faceIndex) end

---Distance from the baseline up to the top of the tallest glyphs, in pixels.
---@param pixelSize number
---@return number
function Lantern.Font:Ascent(pixelSize) end

---Distance from the baseline down to the lowest glyphs (positive), in pixels.
---@param pixelSize number
---@return number
function Lantern.Font:Descent(pixelSize) end

---Performs application-defined tasks associated with freeing, releasing, or resetting unmanaged resources.
function Lantern.Font:Dispose() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Font:Equals(obj) end

---The glyph for a character at a pixel size, rasterised into the atlas on first use.
---@param codepoint integer
---@param pixelSize integer
---@param bold? boolean
---@return Lantern.Glyph
function Lantern.Font:GetGlyph(codepoint, pixelSize, bold) end

---Serves as the default hash function.
---@return integer
function Lantern.Font:GetHashCode() end

---Whether the font's own face has a glyph for the character.
---@param codepoint integer
---@return boolean
function Lantern.Font:HasCharacter(codepoint) end

---Holds off rebuild notices (nested); the last `Font.ReleaseRebuildNotices` sends one if any came.
function Lantern.Font:HoldRebuildNotices() end

---Baseline to baseline, in pixels.
---@param pixelSize number
---@return number
function Lantern.Font:LineHeight(pixelSize) end

---Ends one `Font.HoldRebuildNotices`; the last one sends a notice if any came.
function Lantern.Font:ReleaseRebuildNotices() end

---Returns a string that represents the current object.
---@return string
function Lantern.Font:ToString() end

---Finds and loads the fallback fonts a game names by file name ("DejaVuSans.ttf"); a face of a collection is named as in bundles, "NAME#N" ("wqy-microhei.ttc#1").
---@class Lantern.FontFallbackFiles
Lantern.FontFallbackFiles = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.FontFallbackFiles.Equals(objA, objB) end

---True for a bare file name: no folder part, not "." or "..".
---@param name string
---@return boolean
function Lantern.FontFallbackFiles.IsFileName(name) end

---The fonts of `names` that are found and load, in order; each one that is not is warned about.
---@param names any
---@return { [integer]: Lantern.Font }
function Lantern.FontFallbackFiles.Load(names) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.FontFallbackFiles:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.FontFallbackFiles:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.FontFallbackFiles:ToString() end

---@enum Lantern.FontStyle
Lantern.FontStyle = {
    ---Regular.
    Normal = 0,
    ---Bold.
    Bold = 1,
    ---Italic.
    Italic = 2,
    ---Bold and italic.
    BoldAndItalic = 3,
}

---One rasterised glyph: where it sits in the atlas (pixels, origin top left) and how it sits on the pen.
---@class Lantern.Glyph
---@field Advance number Pixels the pen moves on after the glyph.
---@field AtlasX integer Left edge of the glyph in the atlas, pixels.
---@field AtlasY integer Top edge of the glyph in the atlas, pixels.
---@field Height integer Height of the glyph's pixels.
---@field IsEmpty boolean (read-only) Whether the glyph draws nothing (a space).
---@field OffsetX integer Pixels from the pen to the glyph's left edge.
---@field Top integer Pixels from the baseline up to the glyph's top edge.
---@field Width integer Width of the glyph's pixels.
---@overload fun(AtlasX: integer, AtlasY: integer, Width: integer, Height: integer, OffsetX: integer, Top: integer, Advance: number): Lantern.Glyph
Lantern.Glyph = {}

---One rasterised glyph: where it sits in the atlas (pixels, origin top left) and how it sits on the pen.
---@param AtlasX integer
---@param AtlasY integer
---@param Width integer
---@param Height integer
---@param OffsetX integer
---@param Top integer
---@param Advance number
---@return Lantern.Glyph
function Lantern.Glyph.New(AtlasX, AtlasY, Width, Height, OffsetX, Top, Advance) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Glyph.Equals(objA, objB) end

---@return integer, integer, integer, integer, integer, integer, number
function Lantern.Glyph:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Glyph, other: Lantern.Glyph): boolean
function Lantern.Glyph:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Glyph:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Glyph:ToString() end

---Something a canvas draws: a mesh filled in the rectangle's local space, a colour, a material and a texture. Specialisations override `Graphic.OnPopulateMesh` and `Graphic.Raycast`.
---@class Lantern.Graphic : Lantern.Behaviour
---@field Canvas Lantern.Canvas (read-only) The canvas this graphic belongs to (nearest up the hierarchy).
---@field Clip Lantern.Rect|nil (read-only) The screen rectangle this graphic was last clipped to, if any.
---@field Color Lantern.Color The colour the graphic is drawn in (multiplied with its picture).
---@field Culled boolean (read-only) Whether the last draw skipped this graphic because it lay wholly outside its mask.
---@field Depth integer (read-only) The position in its canvas's draw order (higher draws later, on top); -1 when not drawn yet.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field HasOwnMaterial boolean (read-only) Whether a material was set on this graphic.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsMeshDirty boolean (read-only) Whether its vertices are rebuilt before the next draw.
---@field MainTexture Lantern.Texture (read-only) The texture drawn; white when the graphic has none.
---@field Material Lantern.Material The material set on this graphic, or the default one; setting null goes back to the default.
---@field MaterialForRendering Lantern.Material (read-only) What the canvas draws with; specialisations may swap it (masks, effects).
---@field Mesh Lantern.VertexBuffer (read-only) The mesh, rebuilt first if something changed.
---@field Name string The name of the component's object.
---@field RaycastTarget boolean Whether pointer raycasts can hit this graphic.
---@field RectTransform Lantern.RectTransform (read-only) The graphic's UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Tint Lantern.Color Multiplies the vertex colours when drawn; buttons and toggles tint through it.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field DefaultMaterial Lantern.Material (read-only) The material every graphic without one of its own draws with ("UI/Default").
---@overload fun(): Lantern.Graphic
Lantern.Graphic = {}

---A new `Graphic` with its default values.
---@return Lantern.Graphic
function Lantern.Graphic.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Graphic.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Graphic:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Graphic:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Graphic:CancelCall(method) end

---Fades the tint's alpha (at once).
---@param alpha number
---@param duration? number
---@param ignoreTimeScale? boolean
function Lantern.Graphic:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end

---Tints towards a colour (at once; the duration is accepted for callers that pass one).
---@param target Lantern.Color
---@param duration? number
---@param ignoreTimeScale? boolean
---@param useAlpha? boolean
function Lantern.Graphic:CrossFadeColor(target, duration, ignoreTimeScale, useAlpha) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Graphic:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Graphic:GetHashCode() end

---The rectangle with its corners moved onto the pixel grid (pixel-perfect canvases only).
---@return Lantern.Rect
function Lantern.Graphic:GetPixelAdjustedRect() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Graphic, method: string): boolean
function Lantern.Graphic:IsCallPending() end

---A local point moved onto the screen's pixel grid when the canvas is pixel perfect; else unchanged.
---@param point Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Graphic:PixelAdjustPoint(point) end

---Whether a screen point that lies inside the rectangle hits this graphic. The base accepts every point; specialisations refine it (holes of a ring, transparent pixels).
---@param screenPoint Lantern.Vector2
---@param eventCamera Lantern.Camera
---@return boolean
function Lantern.Graphic:Raycast(screenPoint, eventCamera) end

---Fills the mesh now: the graphic's own fill, then every enabled modifier beside it.
function Lantern.Graphic:Rebuild() end

---Rebuilds its vertices and takes up its material before the next draw.
function Lantern.Graphic:SetAllDirty() end

---Takes up a changed material before the next draw.
function Lantern.Graphic:SetMaterialDirty() end

---Sizes the rectangle to the graphic's own content, where it has one.
function Lantern.Graphic:SetNativeSize() end

---Rebuilds its vertices before the next draw.
function Lantern.Graphic:SetVerticesDirty() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Graphic:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Graphic:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Graphic:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Graphic:ToString() end

---Finds the raycast-target graphics of its canvas under a screen point, topmost (last drawn) first.
---@class Lantern.GraphicRaycaster : Lantern.Behaviour
---@field Canvas Lantern.Canvas (read-only) The canvas on the raycaster's object.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field EventCamera Lantern.Camera (read-only) The camera the canvas's events are cast from.
---@field IgnoreReversedGraphics boolean Hits behind (further from the camera than) the camera's near plane are skipped.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field All { [integer]: Lantern.GraphicRaycaster } (read-only) Every enabled raycaster.
---@overload fun(): Lantern.GraphicRaycaster
Lantern.GraphicRaycaster = {}

---A new `GraphicRaycaster` with its default values.
---@return Lantern.GraphicRaycaster
function Lantern.GraphicRaycaster.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.GraphicRaycaster.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.GraphicRaycaster:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.GraphicRaycaster:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.GraphicRaycaster:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.GraphicRaycaster:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.GraphicRaycaster:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.GraphicRaycaster, method: string): boolean
function Lantern.GraphicRaycaster:IsCallPending() end

---Adds the hits at the pointer's position, topmost first.
---@param data Lantern.PointerEventData
---@param results { [integer]: Lantern.RaycastResult }
function Lantern.GraphicRaycaster:Raycast(data, results) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.GraphicRaycaster:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.GraphicRaycaster:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.GraphicRaycaster:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.GraphicRaycaster:ToString() end

---The axis a grid fills first.
---@enum Lantern.GridAxis
Lantern.GridAxis = {
    ---Cells fill a row first.
    Horizontal = 0,
    ---Cells fill a column first.
    Vertical = 1,
}

---What fixes a grid's column or row count: the available size, or a set number.
---@enum Lantern.GridConstraint
Lantern.GridConstraint = {
    ---As many columns and rows as the size allows.
    Flexible = 0,
    ---A fixed number of columns.
    FixedColumnCount = 1,
    ---A fixed number of rows.
    FixedRowCount = 2,
}

---The corner a grid's first cell sits in.
---@enum Lantern.GridCorner
Lantern.GridCorner = {
    ---The first cell is at the top left.
    UpperLeft = 0,
    ---The first cell is at the top right.
    UpperRight = 1,
    ---The first cell is at the bottom left.
    LowerLeft = 2,
    ---The first cell is at the bottom right.
    LowerRight = 3,
}

---Children as equal cells in rows and columns, filled from a start corner along a start axis.
---@class Lantern.GridLayoutGroup : Lantern.LayoutGroup
---@field CellSize Lantern.Vector2 Size of each cell.
---@field ChildAlignment Lantern.TextAnchor Where the children sit in the group when they do not fill it.
---@field Constraint Lantern.GridConstraint Whether the column or row count follows the size or is fixed.
---@field ConstraintCount integer The fixed column or row count (at least 1).
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FlexibleHeight number (read-only) Share of extra height; below 0 means none.
---@field FlexibleWidth number (read-only) Share of extra width; below 0 means none.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LayoutPriority integer (read-only) With several elements on one object, the highest priority wins.
---@field MinHeight number (read-only) The height it needs at least.
---@field MinWidth number (read-only) The width it needs at least.
---@field Name string The name of the component's object.
---@field Padding Lantern.RectOffset Space between the group's edges and its children.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field RectTransform Lantern.RectTransform (read-only) The group's rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Spacing Lantern.Vector2 Gap between cells, across and up.
---@field StartAxis Lantern.GridAxis The axis cells fill first: along a row (Horizontal) or down a column (Vertical).
---@field StartCorner Lantern.GridCorner The corner the first cell sits in.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.GridLayoutGroup
Lantern.GridLayoutGroup = {}

---A new `GridLayoutGroup` with its default values.
---@return Lantern.GridLayoutGroup
function Lantern.GridLayoutGroup.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.GridLayoutGroup.Equals(objA, objB) end

---Computes the horizontal sizes (children are done first).
function Lantern.GridLayoutGroup:CalculateLayoutInputHorizontal() end

---Computes the vertical sizes (children are done first).
function Lantern.GridLayoutGroup:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.GridLayoutGroup:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.GridLayoutGroup:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.GridLayoutGroup:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.GridLayoutGroup:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.GridLayoutGroup:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.GridLayoutGroup, method: string): boolean
function Lantern.GridLayoutGroup:IsCallPending() end

---Sets the widths and x positions it controls.
function Lantern.GridLayoutGroup:SetLayoutHorizontal() end

---Sets the heights and y positions it controls.
function Lantern.GridLayoutGroup:SetLayoutVertical() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.GridLayoutGroup:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.GridLayoutGroup:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.GridLayoutGroup:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.GridLayoutGroup:ToString() end

---Children in a row, left to right.
---@class Lantern.HorizontalLayoutGroup : Lantern.HorizontalOrVerticalLayoutGroup
---@field ChildAlignment Lantern.TextAnchor Where the children sit in the group when they do not fill it.
---@field ChildControlHeight boolean Whether the group sets the children's heights (else it only places them).
---@field ChildControlWidth boolean Whether the group sets the children's widths (else it only places them).
---@field ChildForceExpandHeight boolean Whether children grow taller to share the spare height.
---@field ChildForceExpandWidth boolean Whether children widen to share the spare width.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FlexibleHeight number (read-only) Share of extra height; below 0 means none.
---@field FlexibleWidth number (read-only) Share of extra width; below 0 means none.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LayoutPriority integer (read-only) With several elements on one object, the highest priority wins.
---@field MinHeight number (read-only) The height it needs at least.
---@field MinWidth number (read-only) The width it needs at least.
---@field Name string The name of the component's object.
---@field Padding Lantern.RectOffset Space between the group's edges and its children.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field RectTransform Lantern.RectTransform (read-only) The group's rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Spacing number Gap between children.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.HorizontalLayoutGroup
Lantern.HorizontalLayoutGroup = {}

---A new `HorizontalLayoutGroup` with its default values.
---@return Lantern.HorizontalLayoutGroup
function Lantern.HorizontalLayoutGroup.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.HorizontalLayoutGroup.Equals(objA, objB) end

---Computes the horizontal sizes (children are done first).
function Lantern.HorizontalLayoutGroup:CalculateLayoutInputHorizontal() end

---Computes the vertical sizes (children are done first).
function Lantern.HorizontalLayoutGroup:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.HorizontalLayoutGroup:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.HorizontalLayoutGroup:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.HorizontalLayoutGroup:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.HorizontalLayoutGroup:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.HorizontalLayoutGroup:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.HorizontalLayoutGroup, method: string): boolean
function Lantern.HorizontalLayoutGroup:IsCallPending() end

---Sets the widths and x positions it controls.
function Lantern.HorizontalLayoutGroup:SetLayoutHorizontal() end

---Sets the heights and y positions it controls.
function Lantern.HorizontalLayoutGroup:SetLayoutVertical() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.HorizontalLayoutGroup:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.HorizontalLayoutGroup:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.HorizontalLayoutGroup:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.HorizontalLayoutGroup:ToString() end

---Places children one after another along one axis, sharing extra room by their flexible sizes.
---@class Lantern.HorizontalOrVerticalLayoutGroup : Lantern.LayoutGroup
---@field ChildAlignment Lantern.TextAnchor Where the children sit in the group when they do not fill it.
---@field ChildControlHeight boolean Whether the group sets the children's heights (else it only places them).
---@field ChildControlWidth boolean Whether the group sets the children's widths (else it only places them).
---@field ChildForceExpandHeight boolean Whether children grow taller to share the spare height.
---@field ChildForceExpandWidth boolean Whether children widen to share the spare width.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FlexibleHeight number (read-only) Share of extra height; below 0 means none.
---@field FlexibleWidth number (read-only) Share of extra width; below 0 means none.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LayoutPriority integer (read-only) With several elements on one object, the highest priority wins.
---@field MinHeight number (read-only) The height it needs at least.
---@field MinWidth number (read-only) The width it needs at least.
---@field Name string The name of the component's object.
---@field Padding Lantern.RectOffset Space between the group's edges and its children.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field RectTransform Lantern.RectTransform (read-only) The group's rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Spacing number Gap between children.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
Lantern.HorizontalOrVerticalLayoutGroup = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.HorizontalOrVerticalLayoutGroup.Equals(objA, objB) end

---Computes the horizontal sizes (children are done first).
function Lantern.HorizontalOrVerticalLayoutGroup:CalculateLayoutInputHorizontal() end

---Computes the vertical sizes (children are done first).
function Lantern.HorizontalOrVerticalLayoutGroup:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.HorizontalOrVerticalLayoutGroup:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.HorizontalOrVerticalLayoutGroup:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.HorizontalOrVerticalLayoutGroup:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.HorizontalOrVerticalLayoutGroup:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.HorizontalOrVerticalLayoutGroup:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.HorizontalOrVerticalLayoutGroup, method: string): boolean
function Lantern.HorizontalOrVerticalLayoutGroup:IsCallPending() end

---Sets the widths and x positions it controls.
function Lantern.HorizontalOrVerticalLayoutGroup:SetLayoutHorizontal() end

---Sets the heights and y positions it controls.
function Lantern.HorizontalOrVerticalLayoutGroup:SetLayoutVertical() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.HorizontalOrVerticalLayoutGroup:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.HorizontalOrVerticalLayoutGroup:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.HorizontalOrVerticalLayoutGroup:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.HorizontalOrVerticalLayoutGroup:ToString() end

---@enum Lantern.HorizontalWrapMode
Lantern.HorizontalWrapMode = {
    ---Lines break to stay inside the width.
    Wrap = 0,
    ---Lines run on past the width.
    Overflow = 1,
}

---@class Lantern.IBeginDragHandler
Lantern.IBeginDragHandler = {}

---A drag of the element began.
---@param e Lantern.PointerEventData
function Lantern.IBeginDragHandler:OnBeginDrag(e) end

---@class Lantern.IDeselectHandler
Lantern.IDeselectHandler = {}

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.IDeselectHandler:OnDeselect(e) end

---@class Lantern.IDragHandler
Lantern.IDragHandler = {}

---The pointer moved while dragging the element.
---@param e Lantern.PointerEventData
function Lantern.IDragHandler:OnDrag(e) end

---@class Lantern.IDropHandler
Lantern.IDropHandler = {}

---A drag ended over the element.
---@param e Lantern.PointerEventData
function Lantern.IDropHandler:OnDrop(e) end

---@class Lantern.IEndDragHandler
Lantern.IEndDragHandler = {}

---A drag of the element ended.
---@param e Lantern.PointerEventData
function Lantern.IEndDragHandler:OnEndDrag(e) end

---Marks a component that receives UI events.
---@class Lantern.IEventHandler
Lantern.IEventHandler = {}

---A press landed on something that can be dragged (before the drag threshold is passed).
---@class Lantern.IInitializePotentialDragHandler
Lantern.IInitializePotentialDragHandler = {}

---A press landed on the element, which may be dragged.
---@param e Lantern.PointerEventData
function Lantern.IInitializePotentialDragHandler:OnInitializePotentialDrag(e) end

---Something that sets rectangles: its own (fitters) or its children's (layout groups).
---@class Lantern.ILayoutController
---@field IsActiveAndEnabled boolean (read-only) Whether it takes part in layout now.
Lantern.ILayoutController = {}

---Sets the widths and x positions it controls.
function Lantern.ILayoutController:SetLayoutHorizontal() end

---Sets the heights and y positions it controls.
function Lantern.ILayoutController:SetLayoutVertical() end

---Something with minimum, preferred and flexible sizes that layout groups and fitters read.
---@class Lantern.ILayoutElement
---@field FlexibleHeight number (read-only) Share of extra height; below 0 means none.
---@field FlexibleWidth number (read-only) Share of extra width; below 0 means none.
---@field LayoutPriority integer (read-only) With several elements on one object, the highest priority wins.
---@field MinHeight number (read-only) The height it needs at least.
---@field MinWidth number (read-only) The width it needs at least.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
Lantern.ILayoutElement = {}

---Computes the horizontal sizes (children are done first).
function Lantern.ILayoutElement:CalculateLayoutInputHorizontal() end

---Computes the vertical sizes (children are done first).
function Lantern.ILayoutElement:CalculateLayoutInputVertical() end

---A controller of its own rectangle; runs before the groups on the same object.
---@class Lantern.ILayoutSelfController
Lantern.ILayoutSelfController = {}

---A component beside a graphic that changes the graphic's mesh after it is filled (shadow, outline).
---@class Lantern.IMeshModifier
---@field IsActiveAndEnabled boolean (read-only) Whether the modifier is active and enabled.
Lantern.IMeshModifier = {}

---Changes a graphic's vertices before they are drawn.
---@param buffer Lantern.VertexBuffer
function Lantern.IMeshModifier:ModifyMesh(buffer) end

---@class Lantern.IMoveHandler
Lantern.IMoveHandler = {}

---A move (arrow key or stick) while the element is selected.
---@param e Lantern.AxisEventData
function Lantern.IMoveHandler:OnMove(e) end

---A press and a release over the same element.
---@class Lantern.IPointerClickHandler
Lantern.IPointerClickHandler = {}

---A press and a release over the element.
---@param e Lantern.PointerEventData
function Lantern.IPointerClickHandler:OnPointerClick(e) end

---@class Lantern.IPointerDownHandler
Lantern.IPointerDownHandler = {}

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.IPointerDownHandler:OnPointerDown(e) end

---@class Lantern.IPointerEnterHandler
Lantern.IPointerEnterHandler = {}

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.IPointerEnterHandler:OnPointerEnter(e) end

---@class Lantern.IPointerExitHandler
Lantern.IPointerExitHandler = {}

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.IPointerExitHandler:OnPointerExit(e) end

---@class Lantern.IPointerUpHandler
Lantern.IPointerUpHandler = {}

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.IPointerUpHandler:OnPointerUp(e) end

---@class Lantern.IScrollHandler
Lantern.IScrollHandler = {}

---The wheel turned over the element.
---@param e Lantern.PointerEventData
function Lantern.IScrollHandler:OnScroll(e) end

---@class Lantern.ISelectHandler
Lantern.ISelectHandler = {}

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.ISelectHandler:OnSelect(e) end

---@class Lantern.ISubmitHandler
Lantern.ISubmitHandler = {}

---A submit (Enter) while the element is selected.
---@param e Lantern.BaseEventData
function Lantern.ISubmitHandler:OnSubmit(e) end

---Called every frame on the selected object.
---@class Lantern.IUpdateSelectedHandler
Lantern.IUpdateSelectedHandler = {}

---Every frame while the element is selected.
---@param e Lantern.BaseEventData
function Lantern.IUpdateSelectedHandler:OnUpdateSelected(e) end

---Draws a sprite: simple, nine-slice or partly filled. Specialisations override the mesh fill and hit test.
---@class Lantern.Image : Lantern.Graphic
---@field Canvas Lantern.Canvas (read-only) The canvas this graphic belongs to (nearest up the hierarchy).
---@field Clip Lantern.Rect|nil (read-only) The screen rectangle this graphic was last clipped to, if any.
---@field Color Lantern.Color The colour the graphic is drawn in (multiplied with its picture).
---@field Culled boolean (read-only) Whether the last draw skipped this graphic because it lay wholly outside its mask.
---@field Depth integer (read-only) The position in its canvas's draw order (higher draws later, on top); -1 when not drawn yet.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FillAmount number How much of a filled picture shows, from 0 to 1.
---@field FillCenter boolean Draw the middle of a sliced or tiled picture.
---@field FillClockwise boolean A radial fill runs clockwise.
---@field FillMethod Lantern.FillMethod How a filled picture is cut: horizontally, vertically or radially.
---@field FillOrigin integer Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.
---@field FlexibleHeight number (read-only) Share of extra height: none (-1).
---@field FlexibleWidth number (read-only) Share of extra width: none (-1).
---@field HasOwnMaterial boolean (read-only) Whether a material was set on this graphic.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsMeshDirty boolean (read-only) Whether its vertices are rebuilt before the next draw.
---@field LayoutPriority integer (read-only) Its priority among the layout elements of its object (0).
---@field MainTexture Lantern.Texture (read-only) The texture drawn; white when the graphic has none.
---@field Material Lantern.Material The material set on this graphic, or the default one; setting null goes back to the default.
---@field MaterialForRendering Lantern.Material (read-only) What the canvas draws with; specialisations may swap it (masks, effects).
---@field Mesh Lantern.VertexBuffer (read-only) The mesh, rebuilt first if something changed.
---@field MinHeight number (read-only) The height it needs at least (0).
---@field MinWidth number (read-only) The width it needs at least (0).
---@field Name string The name of the component's object.
---@field PixelsPerUnit number (read-only) Sprite pixels per canvas unit.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field PreserveAspect boolean Keep the picture's proportions inside the rectangle.
---@field RaycastTarget boolean Whether pointer raycasts can hit this graphic.
---@field RectTransform Lantern.RectTransform (read-only) The graphic's UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Sprite Lantern.Sprite The picture shown.
---@field Tint Lantern.Color Multiplies the vertex colours when drawn; buttons and toggles tint through it.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Type Lantern.ImageType How the picture fills the rectangle: simple, sliced, tiled or filled.
---@field DefaultMaterial Lantern.Material (read-only) The material every graphic without one of its own draws with ("UI/Default").
---@overload fun(): Lantern.Image
Lantern.Image = {}

---A new `Image` with its default values.
---@return Lantern.Image
function Lantern.Image.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Image.Equals(objA, objB) end

---Nothing to compute: the sizes come from the picture.
function Lantern.Image:CalculateLayoutInputHorizontal() end

---Nothing to compute: the sizes come from the picture.
function Lantern.Image:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Image:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Image:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Image:CancelCall(method) end

---Fades the tint's alpha (at once).
---@param alpha number
---@param duration? number
---@param ignoreTimeScale? boolean
function Lantern.Image:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end

---Tints towards a colour (at once; the duration is accepted for callers that pass one).
---@param target Lantern.Color
---@param duration? number
---@param ignoreTimeScale? boolean
---@param useAlpha? boolean
function Lantern.Image:CrossFadeColor(target, duration, ignoreTimeScale, useAlpha) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Image:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Image:GetHashCode() end

---The rectangle with its corners moved onto the pixel grid (pixel-perfect canvases only).
---@return Lantern.Rect
function Lantern.Image:GetPixelAdjustedRect() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Image, method: string): boolean
function Lantern.Image:IsCallPending() end

---A local point moved onto the screen's pixel grid when the canvas is pixel perfect; else unchanged.
---@param point Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Image:PixelAdjustPoint(point) end

---Whether a screen point that lies inside the rectangle hits this graphic. The base accepts every point; specialisations refine it (holes of a ring, transparent pixels).
---@param screenPoint Lantern.Vector2
---@param eventCamera Lantern.Camera
---@return boolean
function Lantern.Image:Raycast(screenPoint, eventCamera) end

---Fills the mesh now: the graphic's own fill, then every enabled modifier beside it.
function Lantern.Image:Rebuild() end

---Rebuilds its vertices and takes up its material before the next draw.
function Lantern.Image:SetAllDirty() end

---Takes up a changed material before the next draw.
function Lantern.Image:SetMaterialDirty() end

---Sizes the rectangle to the sprite's pixels.
function Lantern.Image:SetNativeSize() end

---Rebuilds its vertices before the next draw.
function Lantern.Image:SetVerticesDirty() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Image:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Image:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Image:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Image:ToString() end

---Quad and nine-slice geometry shared by the image graphics.
---@class Lantern.ImageMesh
Lantern.ImageMesh = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ImageMesh.Equals(objA, objB) end

---Adds an axis-aligned quad from `min` to `max` with the matching texture coordinates.
---@param buffer Lantern.VertexBuffer
---@param min Lantern.Vector2
---@param max Lantern.Vector2
---@param uvMin Lantern.Vector2
---@param uvMax Lantern.Vector2
---@param color Lantern.Color32
function Lantern.ImageMesh.Quad(buffer, min, max, uvMin, uvMax, color) end

---Nine quads: the corners keep their size (`border` in local units: left, bottom, right, top, shrunk evenly when the rectangle is smaller), the edges and the centre stretch.
---@param buffer Lantern.VertexBuffer
---@param r Lantern.Rect
---@param border Lantern.Vector4
---@param outerUv Lantern.Vector4
---@param innerUv Lantern.Vector4
---@param color Lantern.Color32
---@param fillCenter boolean
function Lantern.ImageMesh.Sliced(buffer, r, border, outerUv, innerUv, color, fillCenter) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ImageMesh:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ImageMesh:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.ImageMesh:ToString() end

---@enum Lantern.ImageType
Lantern.ImageType = {
    ---The sprite stretched over the rectangle.
    Simple = 0,
    ---Nine-slice: the sprite's border keeps its size, the middle stretches.
    Sliced = 1,
    ---Only a part is drawn, by `Image.FillMethod` and `Image.FillAmount`.
    Filled = 2,
}

---A one-line text entry: focus by selecting it, then typed characters go in at the caret (each through the validation hook, up to the character limit), Backspace and Delete remove, Left/Right/Home/End move the caret, Enter submits and ends the edit.
---@class Lantern.InputField : Lantern.Selectable
---@field CaretBlinkRate number Blinks per second; 0 keeps the caret shown.
---@field CaretColor Lantern.Color Colour of the caret.
---@field CaretPosition integer The caret's index in the text.
---@field CaretWidth number Width of the caret in units.
---@field CharacterLimit integer Most characters the text may hold; 0 for no limit.
---@field Colors Lantern.ColorBlock The tints of the states.
---@field CurrentState Lantern.SelectionState (read-only) The state it shows: disabled, pressed, selected, highlighted or normal.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Interactable boolean Whether it takes input; switching it off deselects it and shows the disabled state.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsFocused boolean (read-only) Whether the field is being edited.
---@field IsPointerDown boolean (read-only) Whether a press on it is held.
---@field IsPointerInside boolean (read-only) Whether the pointer is over it.
---@field Name string The name of the component's object.
---@field OnEndEdit any Raised with the text when editing ends.
---@field OnValidateInput Lantern.ValidateInput Checks each typed character; returns the character to insert or '\0' to refuse it.
---@field OnValueChanged any Raised with the text each time it changes.
---@field Placeholder Lantern.Graphic Shown while the text is empty.
---@field RectTransform Lantern.RectTransform (read-only) Its UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Submitted any Raised with the text when Enter is pressed.
---@field TargetGraphic Lantern.Graphic The graphic tinted by the state (the object's own graphic by default).
---@field Text string The field's text; setting it raises `InputField.OnValueChanged`.
---@field TextComponent Lantern.Label The label that shows the text.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Transition Lantern.Transition How the state shows: no change, or a tint of the target graphic.
---@overload fun(): Lantern.InputField
Lantern.InputField = {}

---A new `InputField` with its default values.
---@return Lantern.InputField
function Lantern.InputField.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.InputField.Equals(objA, objB) end

---Starts editing, with the caret at the end.
function Lantern.InputField:ActivateInputField() end

---Adds a validation step after the ones already set (a refused character stops the chain).
---@param next Lantern.ValidateInput
function Lantern.InputField:AddValidator(next) end

---Inserts characters at the caret, each through validation and the limit.
---@param input string
function Lantern.InputField:Append(input) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.InputField:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.InputField:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.InputField:CancelCall(method) end

---Stops editing and raises `InputField.OnEndEdit`.
function Lantern.InputField:DeactivateInputField() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.InputField:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.InputField:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.InputField, method: string): boolean
function Lantern.InputField:IsCallPending() end

---Whether it takes input now.
---@return boolean
function Lantern.InputField:IsInteractable() end

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.InputField:OnDeselect(e) end

---A press and a release over the element.
---@param e Lantern.PointerEventData
function Lantern.InputField:OnPointerClick(e) end

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.InputField:OnPointerDown(e) end

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.InputField:OnPointerEnter(e) end

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.InputField:OnPointerExit(e) end

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.InputField:OnPointerUp(e) end

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.InputField:OnSelect(e) end

---A submit (Enter) while the element is selected.
---@param e Lantern.BaseEventData
function Lantern.InputField:OnSubmit(e) end

---Every frame while the element is selected.
---@param e Lantern.BaseEventData
function Lantern.InputField:OnUpdateSelected(e) end

---Makes this the selected object of the current event system.
function Lantern.InputField:Select() end

---Sets the text without raising `InputField.OnValueChanged`.
---@param value string
function Lantern.InputField:SetTextWithoutNotify(value) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.InputField:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.InputField:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.InputField:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.InputField:ToString() end

---A text graphic. Its mesh is the text generator's output for the rectangle, scaled from generator pixels into local units. Specialisations override `Label.OnPopulateMesh` to rework the generator's quads.
---@class Lantern.Label : Lantern.Graphic
---@field Alignment Lantern.TextAnchor Where the text sits in the rectangle.
---@field CachedTextGenerator Lantern.TextGenerator (read-only) The generator the mesh was built from (its vertices, lines and character positions).
---@field CachedTextGeneratorForLayout Lantern.TextGenerator (read-only) The generator used to measure the text for layout.
---@field Canvas Lantern.Canvas (read-only) The canvas this graphic belongs to (nearest up the hierarchy).
---@field Clip Lantern.Rect|nil (read-only) The screen rectangle this graphic was last clipped to, if any.
---@field Color Lantern.Color The colour the graphic is drawn in (multiplied with its picture).
---@field Culled boolean (read-only) Whether the last draw skipped this graphic because it lay wholly outside its mask.
---@field Depth integer (read-only) The position in its canvas's draw order (higher draws later, on top); -1 when not drawn yet.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FlexibleHeight number (read-only) Share of extra height: none (-1).
---@field FlexibleWidth number (read-only) Share of extra width: none (-1).
---@field Font Lantern.Font The font the text is drawn in.
---@field FontSize integer The text size in pixels (at least 1).
---@field FontStyle Lantern.FontStyle Normal, bold, italic or both.
---@field HasOwnMaterial boolean (read-only) Whether a material was set on this graphic.
---@field HorizontalOverflow Lantern.HorizontalWrapMode Wrap long lines, or let them run past the rectangle.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsMeshDirty boolean (read-only) Whether its vertices are rebuilt before the next draw.
---@field LayoutPriority integer (read-only) Its priority among the layout elements of its object (0).
---@field LineSpacing number Line height as a multiple of the font's.
---@field MainTexture Lantern.Texture (read-only) The texture drawn; white when the graphic has none.
---@field Material Lantern.Material The material set on this graphic, or the default one; setting null goes back to the default.
---@field MaterialForRendering Lantern.Material (read-only) What the canvas draws with; specialisations may swap it (masks, effects).
---@field Mesh Lantern.VertexBuffer (read-only) The mesh, rebuilt first if something changed.
---@field MinHeight number (read-only) The height it needs at least (0).
---@field MinWidth number (read-only) The width it needs at least (0).
---@field Name string The name of the component's object.
---@field PixelsPerUnit number (read-only) Generator pixels per local unit: the canvas's scale factor, so glyphs rasterise at screen size.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field RaycastTarget boolean Whether pointer raycasts can hit this graphic.
---@field RectTransform Lantern.RectTransform (read-only) The graphic's UI rectangle.
---@field RichText boolean Read markup such as colour and size tags in the text.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Text string The text shown; with `Label.RichText` its markup is read.
---@field Tint Lantern.Color Multiplies the vertex colours when drawn; buttons and toggles tint through it.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field VerticalOverflow Lantern.VerticalWrapMode Cut lines below the rectangle, or let them run past it.
---@field DefaultFontSize integer (constant) The font size of a new label.
---@field DefaultMaterial Lantern.Material (read-only) The material every graphic without one of its own draws with ("UI/Default").
---@overload fun(): Lantern.Label
Lantern.Label = {}

---A new `Label` with its default values.
---@return Lantern.Label
function Lantern.Label.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Label.Equals(objA, objB) end

---The point of the rectangle that the alignment anchors the text to, in local units.
---@return Lantern.Vector2
function Lantern.Label:AlignmentPoint() end

---Nothing to compute: the sizes come from the text.
function Lantern.Label:CalculateLayoutInputHorizontal() end

---Nothing to compute: the sizes come from the text.
function Lantern.Label:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Label:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Label:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Label:CancelCall(method) end

---Fades the tint's alpha (at once).
---@param alpha number
---@param duration? number
---@param ignoreTimeScale? boolean
function Lantern.Label:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end

---Tints towards a colour (at once; the duration is accepted for callers that pass one).
---@param target Lantern.Color
---@param duration? number
---@param ignoreTimeScale? boolean
---@param useAlpha? boolean
function Lantern.Label:CrossFadeColor(target, duration, ignoreTimeScale, useAlpha) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Label:Equals(obj) end

---The settings for generating this label's text in a rectangle of `extents` (units).
---@param extents Lantern.Vector2
---@return Lantern.TextGenerationSettings
function Lantern.Label:GetGenerationSettings(extents) end

---Serves as the default hash function.
---@return integer
function Lantern.Label:GetHashCode() end

---The rectangle with its corners moved onto the pixel grid (pixel-perfect canvases only).
---@return Lantern.Rect
function Lantern.Label:GetPixelAdjustedRect() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Label, method: string): boolean
function Lantern.Label:IsCallPending() end

---A local point moved onto the screen's pixel grid when the canvas is pixel perfect; else unchanged.
---@param point Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Label:PixelAdjustPoint(point) end

---Whether a screen point that lies inside the rectangle hits this graphic. The base accepts every point; specialisations refine it (holes of a ring, transparent pixels).
---@param screenPoint Lantern.Vector2
---@param eventCamera Lantern.Camera
---@return boolean
function Lantern.Label:Raycast(screenPoint, eventCamera) end

---Fills the mesh now: the graphic's own fill, then every enabled modifier beside it.
function Lantern.Label:Rebuild() end

---Rebuilds its vertices and takes up its material before the next draw.
function Lantern.Label:SetAllDirty() end

---Takes up a changed material before the next draw.
function Lantern.Label:SetMaterialDirty() end

---Sizes the rectangle to the graphic's own content, where it has one.
function Lantern.Label:SetNativeSize() end

---Rebuilds its vertices before the next draw.
function Lantern.Label:SetVerticesDirty() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Label:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Label:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Label:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Label:ToString() end

---Overrides the layout sizes of its rectangle (a negative value leaves a size alone), or takes it out of layout.
---@class Lantern.LayoutElement : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FlexibleHeight number Share of extra height; below 0 means none.
---@field FlexibleWidth number Share of extra width; below 0 means none.
---@field IgnoreLayout boolean Takes the rectangle out of its parent's layout.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LayoutPriority integer With several elements on one object, the highest priority wins.
---@field MinHeight number The height it needs at least.
---@field MinWidth number The width it needs at least.
---@field Name string The name of the component's object.
---@field PreferredHeight number The height it would like.
---@field PreferredWidth number The width it would like.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.LayoutElement
Lantern.LayoutElement = {}

---A new `LayoutElement` with its default values.
---@return Lantern.LayoutElement
function Lantern.LayoutElement.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LayoutElement.Equals(objA, objB) end

---Computes the horizontal sizes (children are done first).
function Lantern.LayoutElement:CalculateLayoutInputHorizontal() end

---Computes the vertical sizes (children are done first).
function Lantern.LayoutElement:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.LayoutElement:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.LayoutElement:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.LayoutElement:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LayoutElement:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LayoutElement:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.LayoutElement, method: string): boolean
function Lantern.LayoutElement:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.LayoutElement:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.LayoutElement:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.LayoutElement:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.LayoutElement:ToString() end

---The base of layout groups: padding, child alignment, the children that take part, and the group's own sizes.
---@class Lantern.LayoutGroup : Lantern.Behaviour
---@field ChildAlignment Lantern.TextAnchor Where the children sit in the group when they do not fill it.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FlexibleHeight number (read-only) Share of extra height; below 0 means none.
---@field FlexibleWidth number (read-only) Share of extra width; below 0 means none.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LayoutPriority integer (read-only) With several elements on one object, the highest priority wins.
---@field MinHeight number (read-only) The height it needs at least.
---@field MinWidth number (read-only) The width it needs at least.
---@field Name string The name of the component's object.
---@field Padding Lantern.RectOffset Space between the group's edges and its children.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field RectTransform Lantern.RectTransform (read-only) The group's rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
Lantern.LayoutGroup = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LayoutGroup.Equals(objA, objB) end

---Computes the horizontal sizes (children are done first).
function Lantern.LayoutGroup:CalculateLayoutInputHorizontal() end

---Computes the vertical sizes (children are done first).
function Lantern.LayoutGroup:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.LayoutGroup:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.LayoutGroup:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.LayoutGroup:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LayoutGroup:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LayoutGroup:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.LayoutGroup, method: string): boolean
function Lantern.LayoutGroup:IsCallPending() end

---Sets the widths and x positions it controls.
function Lantern.LayoutGroup:SetLayoutHorizontal() end

---Sets the heights and y positions it controls.
function Lantern.LayoutGroup:SetLayoutVertical() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.LayoutGroup:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.LayoutGroup:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.LayoutGroup:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.LayoutGroup:ToString() end

---Runs layout: sizes are gathered bottom-up (children first) and rectangles set top-down, the horizontal axis before the vertical one. Canvases run it over their trees once a frame; callers can run it at once.
---@class Lantern.LayoutRebuilder
Lantern.LayoutRebuilder = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LayoutRebuilder.Equals(objA, objB) end

---Lays out `rect` and everything below it now.
---@param rect Lantern.RectTransform
function Lantern.LayoutRebuilder.ForceRebuildLayoutImmediate(rect) end

---Layout runs every frame; this only exists so callers can say so.
---@param rect Lantern.RectTransform
function Lantern.LayoutRebuilder.MarkLayoutForRebuild(rect) end

---Lays out every subtree of `root` that has a layout controller at its top.
---@param root Lantern.RectTransform
function Lantern.LayoutRebuilder.RebuildTree(root) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LayoutRebuilder:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LayoutRebuilder:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.LayoutRebuilder:ToString() end

---Reads the layout sizes of a rectangle from the layout elements on its object.
---@class Lantern.LayoutUtility
Lantern.LayoutUtility = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LayoutUtility.Equals(objA, objB) end

---The rectangle's flexible size on an axis (0 width, 1 height).
---@param rect Lantern.RectTransform
---@param axis integer
---@return number
function Lantern.LayoutUtility.GetFlexibleSize(rect, axis) end

---The rectangle's minimum height.
---@param rect Lantern.RectTransform
---@return number
function Lantern.LayoutUtility.GetMinHeight(rect) end

---The rectangle's minimum size on an axis (0 width, 1 height).
---@param rect Lantern.RectTransform
---@param axis integer
---@return number
function Lantern.LayoutUtility.GetMinSize(rect, axis) end

---The rectangle's minimum width.
---@param rect Lantern.RectTransform
---@return number
function Lantern.LayoutUtility.GetMinWidth(rect) end

---The rectangle's preferred height.
---@param rect Lantern.RectTransform
---@return number
function Lantern.LayoutUtility.GetPreferredHeight(rect) end

---The rectangle's preferred size on an axis (0 width, 1 height), at least its minimum.
---@param rect Lantern.RectTransform
---@param axis integer
---@return number
function Lantern.LayoutUtility.GetPreferredSize(rect, axis) end

---The rectangle's preferred width.
---@param rect Lantern.RectTransform
---@return number
function Lantern.LayoutUtility.GetPreferredWidth(rect) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LayoutUtility:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LayoutUtility:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.LayoutUtility:ToString() end

---@enum Lantern.MoveDirection
Lantern.MoveDirection = {
    ---A move to the left.
    Left = 0,
    ---A move up.
    Up = 1,
    ---A move to the right.
    Right = 2,
    ---A move down.
    Down = 3,
    ---No move.
    None = 4,
}

---@enum Lantern.MovementType
Lantern.MovementType = {
    ---The content can move anywhere.
    Unrestricted = 0,
    ---The content can be pulled past the edges and springs back.
    Elastic = 1,
    ---The content stops at the edges.
    Clamped = 2,
}

---A shadow in four directions, which outlines the graphic.
---@class Lantern.Outline : Lantern.Shadow
---@field EffectColor Lantern.Color The colour of the effect.
---@field EffectDistance Lantern.Vector2 How far the effect is shifted, across and up.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Graphic Lantern.Graphic (read-only) The graphic on the object.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UseGraphicAlpha boolean Multiplies the effect colour's alpha with the graphic's own.
---@overload fun(): Lantern.Outline
Lantern.Outline = {}

---A new `Outline` with its default values.
---@return Lantern.Outline
function Lantern.Outline.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Outline.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Outline:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Outline:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Outline:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Outline:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Outline:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Outline, method: string): boolean
function Lantern.Outline:IsCallPending() end

---Adds four copies of the graphic's vertices in the effect colour, shifted diagonally each way by the effect distance, drawn first.
---@param buffer Lantern.VertexBuffer
function Lantern.Outline:ModifyMesh(buffer) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Outline:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Outline:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Outline:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Outline:ToString() end

---@enum Lantern.PointerButton
Lantern.PointerButton = {
    ---The left mouse button (or a finger).
    Left = 0,
    ---The right mouse button.
    Right = 1,
    ---The middle mouse button.
    Middle = 2,
}

---The state of one pointer (the mouse, or one finger) as UI handlers see it.
---@class Lantern.PointerEventData : Lantern.BaseEventData
---@field Button Lantern.PointerButton The mouse button of the event.
---@field ClickCount integer How many clicks came in quick succession.
---@field ClickTime number When the last click was, in real seconds.
---@field Delta Lantern.Vector2 How far the pointer moved since the last frame.
---@field Dragging boolean Whether a drag is under way.
---@field EligibleForClick boolean Whether releasing now would be a click.
---@field EnterEventCamera Lantern.Camera (read-only) The camera of what the pointer is over.
---@field EventSystem Lantern.EventSystem (read-only) The event system the event belongs to.
---@field Hovered { [integer]: Lantern.SceneObject } (read-only) The objects the pointer is over.
---@field IsPointerMoving boolean (read-only) Whether the pointer moved this frame.
---@field IsScrolling boolean (read-only) Whether the wheel turned this frame.
---@field LastPress Lantern.SceneObject The object pressed before this press.
---@field PointerCurrentRaycast Lantern.RaycastResult What the pointer is over now.
---@field PointerDrag Lantern.SceneObject The object being dragged.
---@field PointerEnter Lantern.SceneObject The object under the pointer that got the enter event.
---@field PointerId integer -1 for the mouse's left button (-2 right, -3 middle), else the finger id.
---@field PointerPress Lantern.SceneObject The object that handled the press (or would handle the click).
---@field PointerPressRaycast Lantern.RaycastResult What the pointer was over when the press began.
---@field Position Lantern.Vector2 The pointer's screen position.
---@field PressEventCamera Lantern.Camera (read-only) The camera of what the press began on.
---@field PressPosition Lantern.Vector2 Where the press began.
---@field RawPointerPress Lantern.SceneObject The object that was hit by the press, whether or not it handles it.
---@field ScrollDelta Lantern.Vector2 How far the wheel turned this frame.
---@field SelectedObject Lantern.SceneObject (read-only) The object selected in the event system now.
---@field UseDragThreshold boolean Whether the drag threshold should apply (kept for handlers; the event system does not read it).
---@field Used boolean (read-only) Whether a handler has taken the event.
---@overload fun(eventSystem: Lantern.EventSystem): Lantern.PointerEventData
Lantern.PointerEventData = {}

---Pointer event data belonging to `eventSystem`.
---@param eventSystem Lantern.EventSystem
---@return Lantern.PointerEventData
function Lantern.PointerEventData.New(eventSystem) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.PointerEventData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.PointerEventData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.PointerEventData:GetHashCode() end

---Marks the event as not taken.
function Lantern.PointerEventData:Reset() end

---Returns a string that represents the current object.
---@return string
function Lantern.PointerEventData:ToString() end

---Marks the event as taken.
function Lantern.PointerEventData:Use() end

---Draws any texture (or part of it, by `RawImage.UvRect`) over its rectangle.
---@class Lantern.RawImage : Lantern.Graphic
---@field Canvas Lantern.Canvas (read-only) The canvas this graphic belongs to (nearest up the hierarchy).
---@field Clip Lantern.Rect|nil (read-only) The screen rectangle this graphic was last clipped to, if any.
---@field Color Lantern.Color The colour the graphic is drawn in (multiplied with its picture).
---@field Culled boolean (read-only) Whether the last draw skipped this graphic because it lay wholly outside its mask.
---@field Depth integer (read-only) The position in its canvas's draw order (higher draws later, on top); -1 when not drawn yet.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field HasOwnMaterial boolean (read-only) Whether a material was set on this graphic.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsMeshDirty boolean (read-only) Whether its vertices are rebuilt before the next draw.
---@field MainTexture Lantern.Texture (read-only) The texture drawn; white when the graphic has none.
---@field Material Lantern.Material The material set on this graphic, or the default one; setting null goes back to the default.
---@field MaterialForRendering Lantern.Material (read-only) What the canvas draws with; specialisations may swap it (masks, effects).
---@field Mesh Lantern.VertexBuffer (read-only) The mesh, rebuilt first if something changed.
---@field Name string The name of the component's object.
---@field RaycastTarget boolean Whether pointer raycasts can hit this graphic.
---@field RectTransform Lantern.RectTransform (read-only) The graphic's UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Texture Lantern.Texture The texture shown.
---@field Tint Lantern.Color Multiplies the vertex colours when drawn; buttons and toggles tint through it.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UvRect Lantern.Rect The part of the texture drawn, in texture coordinates.
---@field DefaultMaterial Lantern.Material (read-only) The material every graphic without one of its own draws with ("UI/Default").
---@overload fun(): Lantern.RawImage
Lantern.RawImage = {}

---A new `RawImage` with its default values.
---@return Lantern.RawImage
function Lantern.RawImage.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RawImage.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.RawImage:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.RawImage:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.RawImage:CancelCall(method) end

---Fades the tint's alpha (at once).
---@param alpha number
---@param duration? number
---@param ignoreTimeScale? boolean
function Lantern.RawImage:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end

---Tints towards a colour (at once; the duration is accepted for callers that pass one).
---@param target Lantern.Color
---@param duration? number
---@param ignoreTimeScale? boolean
---@param useAlpha? boolean
function Lantern.RawImage:CrossFadeColor(target, duration, ignoreTimeScale, useAlpha) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.RawImage:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.RawImage:GetHashCode() end

---The rectangle with its corners moved onto the pixel grid (pixel-perfect canvases only).
---@return Lantern.Rect
function Lantern.RawImage:GetPixelAdjustedRect() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.RawImage, method: string): boolean
function Lantern.RawImage:IsCallPending() end

---A local point moved onto the screen's pixel grid when the canvas is pixel perfect; else unchanged.
---@param point Lantern.Vector2
---@return Lantern.Vector2
function Lantern.RawImage:PixelAdjustPoint(point) end

---Whether a screen point that lies inside the rectangle hits this graphic. The base accepts every point; specialisations refine it (holes of a ring, transparent pixels).
---@param screenPoint Lantern.Vector2
---@param eventCamera Lantern.Camera
---@return boolean
function Lantern.RawImage:Raycast(screenPoint, eventCamera) end

---Fills the mesh now: the graphic's own fill, then every enabled modifier beside it.
function Lantern.RawImage:Rebuild() end

---Rebuilds its vertices and takes up its material before the next draw.
function Lantern.RawImage:SetAllDirty() end

---Takes up a changed material before the next draw.
function Lantern.RawImage:SetMaterialDirty() end

---Sizes the rectangle to the graphic's own content, where it has one.
function Lantern.RawImage:SetNativeSize() end

---Rebuilds its vertices before the next draw.
function Lantern.RawImage:SetVerticesDirty() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.RawImage:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.RawImage:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.RawImage:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.RawImage:ToString() end

---One raycast hit: the graphic's object, the raycaster, and the ordering keys.
---@class Lantern.RaycastResult
---@field Depth integer Draw order within the canvas; later-drawn graphics come first.
---@field Distance number Distance from the camera.
---@field Graphic Lantern.Graphic The graphic hit.
---@field IsValid boolean (read-only) Whether something was hit.
---@field Module Lantern.GraphicRaycaster The raycaster that found the hit.
---@field SceneObject Lantern.SceneObject The object hit.
---@field ScreenPosition Lantern.Vector2 The screen point cast from.
---@field SortingOrder integer The hit canvas's sorting order; higher hits come first.
---@field WorldPosition Lantern.Vector3 Where the hit lies in the world.
---@overload fun(): Lantern.RaycastResult
Lantern.RaycastResult = {}

---The default value.
---@return Lantern.RaycastResult
function Lantern.RaycastResult.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RaycastResult.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.RaycastResult:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.RaycastResult:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.RaycastResult:ToString() end

---Clips everything drawn below its rectangle to that rectangle, and stops raycasts outside it.
---@class Lantern.RectMask : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field RectTransform Lantern.RectTransform (read-only) The mask's rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.RectMask
Lantern.RectMask = {}

---A new `RectMask` with its default values.
---@return Lantern.RectMask
function Lantern.RectMask.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RectMask.Equals(objA, objB) end

---Whether a screen point lies inside every enabled mask on or above `t`.
---@param t Lantern.Transform
---@param screen Lantern.Vector2
---@param camera Lantern.Camera
---@return boolean
function Lantern.RectMask.PassesMasks(t, screen, camera) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.RectMask:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.RectMask:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.RectMask:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.RectMask:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.RectMask:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.RectMask, method: string): boolean
function Lantern.RectMask:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.RectMask:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.RectMask:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.RectMask:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.RectMask:ToString() end

---Padding on the four sides.
---@class Lantern.RectOffset
---@field Bottom integer Units at the bottom.
---@field Horizontal integer (read-only) Left and right together.
---@field Left integer Units at the left.
---@field Right integer Units at the right.
---@field Top integer Units at the top.
---@field Vertical integer (read-only) Top and bottom together.
---@overload fun(): Lantern.RectOffset
---@overload fun(left: integer, right: integer, top: integer, bottom: integer): Lantern.RectOffset
Lantern.RectOffset = {}

---An offset of zero on every side.
---@return Lantern.RectOffset
---@overload fun(left: integer, right: integer, top: integer, bottom: integer): Lantern.RectOffset
function Lantern.RectOffset.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RectOffset.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.RectOffset:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.RectOffset:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.RectOffset:ToString() end

---The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors (fractions of the parent), a pivot (fraction of its own rectangle), a size delta and an anchored position (pivot relative to the anchor reference point). Local units; y grows up.
---@class Lantern.RectTransform : Lantern.Transform
---@field AnchorMax Lantern.Vector2 The upper-right anchor, as a fraction of the parent's rectangle.
---@field AnchorMin Lantern.Vector2 The lower-left anchor, as a fraction of the parent's rectangle.
---@field AnchoredPosition Lantern.Vector2 The pivot's position relative to the anchor reference point.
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
---@field OffsetMax Lantern.Vector2 The upper-right corner relative to the upper-right anchor.
---@field OffsetMin Lantern.Vector2 The lower-left corner relative to the lower-left anchor.
---@field Parent Lantern.Transform (read-only) The parent; null for a root.
---@field ParentRect Lantern.Rect (read-only) The parent's rectangle in its local space, or an empty one at the origin.
---@field Pivot Lantern.Vector2 The point the rectangle turns and scales about, as a fraction of its size.
---@field Position Lantern.Vector3 Position in the world.
---@field Rect Lantern.Rect (read-only) The rectangle in local space (its origin is the pivot).
---@field RectChanged Lantern.LuaEvent (read-only) Raised after the rectangle's size or pivot changed.
---@field Right Lantern.Vector3 (read-only) Its +x axis in the world.
---@field Root Lantern.Transform (read-only) The topmost transform above it (itself for a root).
---@field Rotation Lantern.Quaternion Rotation in the world.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SiblingIndex integer Its place among its parent's children (from 0).
---@field Size Lantern.Vector2 (read-only) The rectangle's size.
---@field SizeDelta Lantern.Vector2 The rectangle's size minus the distance between its anchors.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Up Lantern.Vector3 (read-only) Its +y axis in the world.
---@field WorldToLocal Lantern.Matrix4x4 (read-only) The matrix from the world to its own space.
---@overload fun(): Lantern.RectTransform
Lantern.RectTransform = {}

---A new `RectTransform` with its default values.
---@return Lantern.RectTransform
function Lantern.RectTransform.New() end

---A new scene object with a rectangle transform, under `parent` if given.
---@param name string
---@param parent? Lantern.Transform
---@return Lantern.RectTransform
function Lantern.RectTransform.Create(name, parent) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RectTransform.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.RectTransform:Equals(obj) end

---Finds a descendant by a path of names such as "a/b/c".
---@param path string
---@return Lantern.Transform
function Lantern.RectTransform:Find(path) end

---The child at the index (from 0).
---@param index integer
---@return Lantern.Transform
function Lantern.RectTransform:GetChild(index) end

---Serves as the default hash function.
---@return integer
function Lantern.RectTransform:GetHashCode() end

---The four corners in world space: bottom left, top left, top right, bottom right.
---@return { [integer]: Lantern.Vector3 }
function Lantern.RectTransform:GetWorldCorners() end

---A world direction in its own space (scale left out).
---@param world Lantern.Vector3
---@return Lantern.Vector3
function Lantern.RectTransform:InverseTransformDirection(world) end

---A world point in its own space.
---@param world Lantern.Vector3
---@return Lantern.Vector3
function Lantern.RectTransform:InverseTransformPoint(world) end

---Whether it is `ancestor` or below it.
---@param ancestor Lantern.Transform
---@return boolean
function Lantern.RectTransform:IsChildOf(ancestor) end

---Turns it so that its forward axis points at the target.
---@param target Lantern.Transform
---@overload fun(self: Lantern.RectTransform, worldPoint: Lantern.Vector3)
---@overload fun(self: Lantern.RectTransform, worldPoint: Lantern.Vector3, worldUp: Lantern.Vector3)
function Lantern.RectTransform:LookAt(target) end

---Recomputes the rectangle from the parent's and places the pivot; children follow.
function Lantern.RectTransform:Refresh() end

---Turns it by Euler angles in degrees, in its own space.
---@param eulerDegrees Lantern.Vector3
function Lantern.RectTransform:Rotate(eulerDegrees) end

---Moves it before its siblings.
function Lantern.RectTransform:SetAsFirstSibling() end

---Moves it after its siblings (drawn last in UI).
function Lantern.RectTransform:SetAsLastSibling() end

---Places the rectangle at an inset from one edge of the parent with a size, moving its anchors to that edge.
---@param axis integer
---@param fromMax boolean
---@param inset number
---@param size number
function Lantern.RectTransform:SetInsetAndSize(axis, fromMax, inset, size) end

---Re-parents the object; with `keepWorld` its world position, rotation and scale stay.
---@param newParent Lantern.Transform
---@param keepWorld? boolean
function Lantern.RectTransform:SetParent(newParent, keepWorld) end

---Sets the size along one axis (0 = horizontal, 1 = vertical), keeping the anchors.
---@param axis integer
---@param size number
function Lantern.RectTransform:SetSize(axis, size) end

---Makes the rectangle fill its parent (anchors 0..1, no offsets).
function Lantern.RectTransform:Stretch() end

---Returns a string that represents the current object.
---@return string
function Lantern.RectTransform:ToString() end

---A direction in its own space, in the world (scale left out).
---@param local_ Lantern.Vector3
---@return Lantern.Vector3
function Lantern.RectTransform:TransformDirection(local_) end

---A point in its own space, in the world.
---@param local_ Lantern.Vector3
---@return Lantern.Vector3
function Lantern.RectTransform:TransformPoint(local_) end

---Moves it by a world offset.
---@param delta Lantern.Vector3
function Lantern.RectTransform:Translate(delta) end

---The world-space position of a point given in this rectangle's local space.
---@param local_ Lantern.Vector2
---@return Lantern.Vector3
function Lantern.RectTransform:WorldPoint(local_) end

---The world-space height (y) of a point given in this rectangle's local space.
---@param local_ Lantern.Vector2
---@return number
function Lantern.RectTransform:WorldY(local_) end

---Conversions between screen points and UI rectangles.
---@class Lantern.RectTransformUtility
Lantern.RectTransformUtility = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.RectTransformUtility.Equals(objA, objB) end

---A point snapped to the screen's pixel grid for an element of the canvas.
---@param point Lantern.Vector2
---@param element Lantern.Transform
---@param canvas Lantern.Canvas
---@return Lantern.Vector2
function Lantern.RectTransformUtility.PixelAdjustPoint(point, element, canvas) end

---Whether a screen point lies inside the rectangle.
---@param rect Lantern.RectTransform
---@param screen Lantern.Vector2
---@param camera? Lantern.Camera
---@return boolean
function Lantern.RectTransformUtility.RectangleContainsScreenPoint(rect, screen, camera) end

---Converts a screen point into the rectangle's local space (through a camera unless overlay).
---@param rect Lantern.RectTransform
---@param screen Lantern.Vector2
---@param camera Lantern.Camera
---@return boolean, Lantern.Vector2
function Lantern.RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, camera) end

---The point of the plane through `planePoint` with `planeNormal` that lies under a screen point seen through a camera; null when the ray runs along the plane.
---@param screen Lantern.Vector2
---@param camera Lantern.Camera
---@param planePoint Lantern.Vector3
---@param planeNormal Lantern.Vector3
---@return Lantern.Vector3|nil
function Lantern.RectTransformUtility.ScreenPointToWorldPointInPlane(screen, camera, planePoint, planeNormal) end

---The world point on a rectangle's plane under a screen point; with no camera (overlay canvases) the screen point is the world point.
---@param rect Lantern.RectTransform
---@param screen Lantern.Vector2
---@param camera Lantern.Camera
---@return boolean, Lantern.Vector3
function Lantern.RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screen, camera) end

---The screen point of a world point; with no camera the world point's x and y.
---@param camera Lantern.Camera
---@param world Lantern.Vector3
---@return Lantern.Vector2
function Lantern.RectTransformUtility.WorldToScreenPoint(camera, world) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.RectTransformUtility:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.RectTransformUtility:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.RectTransformUtility:ToString() end

---@enum Lantern.RenderMode
Lantern.RenderMode = {
    ---Drawn on top of everything in screen pixels.
    ScreenSpaceOverlay = 0,
    ---Placed in front of a camera at `Canvas.PlaneDistance` and filling its view.
    ScreenSpaceCamera = 1,
    ---A rectangle in the world, seen through a camera.
    WorldSpace = 2,
}

---@enum Lantern.ScaleMode
Lantern.ScaleMode = {
    ---The canvas keeps its scale factor whatever the screen size.
    ConstantPixelSize = 0,
    ---The canvas scales with the screen against a reference resolution.
    ScaleWithScreenSize = 1,
}

---@enum Lantern.ScreenMatchMode
Lantern.ScreenMatchMode = {
    ---Blends between matching the width (0) and the height (1) by `CanvasScaler.MatchWidthOrHeight`.
    MatchWidthOrHeight = 0,
    ---Grows the canvas so that the reference resolution fits inside the screen.
    Expand = 1,
    ---Shrinks the canvas so that it fits inside the reference resolution.
    Shrink = 2,
}

---A viewport whose content is dragged and flung. The normalised position runs from 0 to 1 on each axis (0 is the left and the bottom end). Specialisations override the drag entry points.
---@class Lantern.ScrollRect : Lantern.Behaviour
---@field Content Lantern.RectTransform The rectangle that scrolls.
---@field DecelerationRate number Share of the velocity left after one second.
---@field Elasticity number Seconds the content takes to spring back.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Horizontal boolean Whether it scrolls sideways.
---@field HorizontalNormalizedPosition number The sideways scroll position, from 0 to 1.
---@field HorizontalScrollbar Lantern.Scrollbar The scroll bar that shows and sets the sideways position.
---@field Inertia boolean Whether the content keeps moving after a drag.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsDragging boolean (read-only) Whether the content is being dragged now.
---@field MovementType Lantern.MovementType What happens at the ends: unrestricted, elastic or clamped.
---@field Name string The name of the component's object.
---@field NormalizedPosition Lantern.Vector2 The scroll position on both axes, from 0 to 1.
---@field OnValueChanged any Raised with the normalised position when the content moves.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field ScrollSensitivity number Units the content moves per wheel notch; starts at `ScrollRect.WheelStep`.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Velocity Lantern.Vector2 How fast the content moves, in units per second.
---@field Vertical boolean Whether it scrolls up and down.
---@field VerticalNormalizedPosition number The up-and-down scroll position, from 0 to 1.
---@field VerticalScrollbar Lantern.Scrollbar The scroll bar that shows and sets the up-and-down position.
---@field ViewRect Lantern.RectTransform (read-only) The viewport, or the scroll view itself without one.
---@field Viewport Lantern.RectTransform The rectangle the content is seen through (the scroll view itself when none).
---@field WheelStep number The wheel step new scroll views start with: about one row of the default font (one line of a label of the default size), so a notch moves a list by a row. A setting; change it before the views are made.
---@overload fun(): Lantern.ScrollRect
Lantern.ScrollRect = {}

---A new `ScrollRect` with its default values.
---@return Lantern.ScrollRect
function Lantern.ScrollRect.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ScrollRect.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.ScrollRect:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.ScrollRect:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.ScrollRect:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ScrollRect:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ScrollRect:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.ScrollRect, method: string): boolean
function Lantern.ScrollRect:IsCallPending() end

---A drag of the content begins.
---@param e Lantern.PointerEventData
function Lantern.ScrollRect:OnBeginDrag(e) end

---Moves the content with the pointer.
---@param e Lantern.PointerEventData
function Lantern.ScrollRect:OnDrag(e) end

---The drag ends; with inertia the content moves on.
---@param e Lantern.PointerEventData
function Lantern.ScrollRect:OnEndDrag(e) end

---A press on the content: it stops moving.
---@param e Lantern.PointerEventData
function Lantern.ScrollRect:OnInitializePotentialDrag(e) end

---Scrolls the content by the wheel.
---@param e Lantern.PointerEventData
function Lantern.ScrollRect:OnScroll(e) end

---Moves the content so that the normalised position on an axis (0 horizontal, 1 vertical) is `value`.
---@param value number
---@param axis integer
function Lantern.ScrollRect:SetNormalizedPosition(value, axis) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.ScrollRect:StartRoutine(body) end

---One frame of springing back, gliding and change notification.
---@param dt number
function Lantern.ScrollRect:Step(dt) end

---Stops every routine this behaviour started.
function Lantern.ScrollRect:StopAllRoutines() end

---Stops any glide and drag.
function Lantern.ScrollRect:StopMovement() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.ScrollRect:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.ScrollRect:ToString() end

---A handle of `Scrollbar.Size` (share of the bar) at `Scrollbar.Value` (0..1), dragged along the bar.
---@class Lantern.Scrollbar : Lantern.Selectable
---@field Colors Lantern.ColorBlock The tints of the states.
---@field CurrentState Lantern.SelectionState (read-only) The state it shows: disabled, pressed, selected, highlighted or normal.
---@field Direction Lantern.SliderDirection Which way the value grows along the bar.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field HandleRect Lantern.RectTransform The handle's rectangle.
---@field Interactable boolean Whether it takes input; switching it off deselects it and shows the disabled state.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPointerDown boolean (read-only) Whether a press on it is held.
---@field IsPointerInside boolean (read-only) Whether the pointer is over it.
---@field Name string The name of the component's object.
---@field NumberOfSteps integer Whole steps the value snaps to (0 or 1: none).
---@field OnValueChanged any Raised with the value when it changes.
---@field RectTransform Lantern.RectTransform (read-only) Its UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Size number The handle's size as a part of the bar, 0 to 1.
---@field TargetGraphic Lantern.Graphic The graphic tinted by the state (the object's own graphic by default).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Transition Lantern.Transition How the state shows: no change, or a tint of the target graphic.
---@field Value number The position from 0 to 1 (snapped to steps when set); setting it raises `Scrollbar.OnValueChanged`.
---@overload fun(): Lantern.Scrollbar
Lantern.Scrollbar = {}

---A new `Scrollbar` with its default values.
---@return Lantern.Scrollbar
function Lantern.Scrollbar.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Scrollbar.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Scrollbar:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Scrollbar:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Scrollbar:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Scrollbar:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Scrollbar:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Scrollbar, method: string): boolean
function Lantern.Scrollbar:IsCallPending() end

---Whether it takes input now.
---@return boolean
function Lantern.Scrollbar:IsInteractable() end

---A drag of the element began.
---@param e Lantern.PointerEventData
function Lantern.Scrollbar:OnBeginDrag(e) end

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.Scrollbar:OnDeselect(e) end

---The pointer moved while dragging the element.
---@param e Lantern.PointerEventData
function Lantern.Scrollbar:OnDrag(e) end

---A press landed on the element, which may be dragged.
---@param e Lantern.PointerEventData
function Lantern.Scrollbar:OnInitializePotentialDrag(e) end

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.Scrollbar:OnPointerDown(e) end

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.Scrollbar:OnPointerEnter(e) end

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.Scrollbar:OnPointerExit(e) end

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.Scrollbar:OnPointerUp(e) end

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.Scrollbar:OnSelect(e) end

---Makes this the selected object of the current event system.
function Lantern.Scrollbar:Select() end

---Sets the position without raising `Scrollbar.OnValueChanged`.
---@param value number
function Lantern.Scrollbar:SetValueWithoutNotify(value) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Scrollbar:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Scrollbar:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Scrollbar:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Scrollbar:ToString() end

---Places the handle at the value with its size.
function Lantern.Scrollbar:UpdateVisuals() end

---The base of interactive controls: interactable flag, pointer states and a colour transition of its target graphic.
---@class Lantern.Selectable : Lantern.Behaviour
---@field Colors Lantern.ColorBlock The tints of the states.
---@field CurrentState Lantern.SelectionState (read-only) The state it shows: disabled, pressed, selected, highlighted or normal.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Interactable boolean Whether it takes input; switching it off deselects it and shows the disabled state.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPointerDown boolean (read-only) Whether a press on it is held.
---@field IsPointerInside boolean (read-only) Whether the pointer is over it.
---@field Name string The name of the component's object.
---@field RectTransform Lantern.RectTransform (read-only) Its UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field TargetGraphic Lantern.Graphic The graphic tinted by the state (the object's own graphic by default).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Transition Lantern.Transition How the state shows: no change, or a tint of the target graphic.
---@overload fun(): Lantern.Selectable
Lantern.Selectable = {}

---A new `Selectable` with its default values.
---@return Lantern.Selectable
function Lantern.Selectable.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Selectable.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Selectable:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Selectable:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Selectable:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Selectable:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Selectable:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Selectable, method: string): boolean
function Lantern.Selectable:IsCallPending() end

---Whether it takes input now.
---@return boolean
function Lantern.Selectable:IsInteractable() end

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.Selectable:OnDeselect(e) end

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.Selectable:OnPointerDown(e) end

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.Selectable:OnPointerEnter(e) end

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.Selectable:OnPointerExit(e) end

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.Selectable:OnPointerUp(e) end

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.Selectable:OnSelect(e) end

---Makes this the selected object of the current event system.
function Lantern.Selectable:Select() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Selectable:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Selectable:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Selectable:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Selectable:ToString() end

---@enum Lantern.SelectionState
Lantern.SelectionState = {
    ---Not under the pointer, pressed or selected.
    Normal = 0,
    ---Under the pointer.
    Highlighted = 1,
    ---Pressed.
    Pressed = 2,
    ---Selected.
    Selected = 3,
    ---Not interactable.
    Disabled = 4,
}

---Extra vertex channels a canvas passes on to shaders.
---@enum Lantern.ShaderChannels
Lantern.ShaderChannels = {
    ---Vertices carry one UV set.
    None = 0,
    ---Vertices also carry a second UV set (for shaders that read it).
    TexCoord1 = 1,
}

---Draws a copy of the graphic's mesh behind it, moved by `Shadow.EffectDistance` and tinted.
---@class Lantern.Shadow : Lantern.Behaviour
---@field EffectColor Lantern.Color The colour of the effect.
---@field EffectDistance Lantern.Vector2 How far the effect is shifted, across and up.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Graphic Lantern.Graphic (read-only) The graphic on the object.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UseGraphicAlpha boolean Multiplies the effect colour's alpha with the graphic's own.
---@overload fun(): Lantern.Shadow
Lantern.Shadow = {}

---A new `Shadow` with its default values.
---@return Lantern.Shadow
function Lantern.Shadow.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Shadow.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Shadow:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Shadow:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Shadow:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Shadow:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Shadow:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Shadow, method: string): boolean
function Lantern.Shadow:IsCallPending() end

---Adds a copy of the graphic's vertices in the effect colour, shifted by the effect distance and drawn first.
---@param buffer Lantern.VertexBuffer
function Lantern.Shadow:ModifyMesh(buffer) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Shadow:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Shadow:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Shadow:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Shadow:ToString() end

---A list of listeners called in the order added; a listener that throws is logged and the rest still run.
---@class Lantern.Signal
---@field ListenerCount integer (read-only) Number of listeners.
---@overload fun(): Lantern.Signal
Lantern.Signal = {}

---A new `Signal` with its default values.
---@return Lantern.Signal
function Lantern.Signal.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Signal.Equals(objA, objB) end

---Adds a listener.
---@param listener fun()
function Lantern.Signal:AddListener(listener) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Signal:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Signal:GetHashCode() end

---Calls every listener in the order added.
function Lantern.Signal:Invoke() end

---Removes every listener.
function Lantern.Signal:RemoveAllListeners() end

---Removes the last occurrence of the listener.
---@param listener fun()
function Lantern.Signal:RemoveListener(listener) end

---Returns a string that represents the current object.
---@return string
function Lantern.Signal:ToString() end

---A value between a minimum and a maximum, shown by a fill rectangle that grows along the slider and a handle at the value; pressing or dragging on the slider sets the value.
---@class Lantern.Slider : Lantern.Selectable
---@field Colors Lantern.ColorBlock The tints of the states.
---@field CurrentState Lantern.SelectionState (read-only) The state it shows: disabled, pressed, selected, highlighted or normal.
---@field Direction Lantern.SliderDirection Which way the value grows across the slider.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FillRect Lantern.RectTransform The rectangle that fills up to the value.
---@field HandleRect Lantern.RectTransform The rectangle of the handle that sits at the value.
---@field Interactable boolean Whether it takes input; switching it off deselects it and shows the disabled state.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPointerDown boolean (read-only) Whether a press on it is held.
---@field IsPointerInside boolean (read-only) Whether the pointer is over it.
---@field MaxValue number The highest value.
---@field MinValue number The lowest value.
---@field Name string The name of the component's object.
---@field NormalizedValue number The value from 0 (lowest) to 1 (highest).
---@field OnValueChanged any Raised with the value when it changes.
---@field RectTransform Lantern.RectTransform (read-only) Its UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field TargetGraphic Lantern.Graphic The graphic tinted by the state (the object's own graphic by default).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Transition Lantern.Transition How the state shows: no change, or a tint of the target graphic.
---@field Value number The slider's value, kept between the bounds; setting it raises `Slider.OnValueChanged`.
---@field WholeNumbers boolean Rounds the value to whole numbers.
---@overload fun(): Lantern.Slider
Lantern.Slider = {}

---A new `Slider` with its default values.
---@return Lantern.Slider
function Lantern.Slider.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Slider.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Slider:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Slider:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Slider:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Slider:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Slider:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Slider, method: string): boolean
function Lantern.Slider:IsCallPending() end

---Whether it takes input now.
---@return boolean
function Lantern.Slider:IsInteractable() end

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.Slider:OnDeselect(e) end

---The pointer moved while dragging the element.
---@param e Lantern.PointerEventData
function Lantern.Slider:OnDrag(e) end

---A press landed on the element, which may be dragged.
---@param e Lantern.PointerEventData
function Lantern.Slider:OnInitializePotentialDrag(e) end

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.Slider:OnPointerDown(e) end

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.Slider:OnPointerEnter(e) end

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.Slider:OnPointerExit(e) end

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.Slider:OnPointerUp(e) end

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.Slider:OnSelect(e) end

---Makes this the selected object of the current event system.
function Lantern.Slider:Select() end

---Sets the value without raising `Slider.OnValueChanged`.
---@param value number
function Lantern.Slider:SetValueWithoutNotify(value) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Slider:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Slider:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Slider:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Slider:ToString() end

---Places the fill and the handle for the current value.
function Lantern.Slider:UpdateVisuals() end

---Which way a slider's or scroll bar's value grows.
---@enum Lantern.SliderDirection
Lantern.SliderDirection = {
    ---The value grows from left to right.
    LeftToRight = 0,
    ---The value grows from right to left.
    RightToLeft = 1,
    ---The value grows from bottom to top.
    BottomToTop = 2,
    ---The value grows from top to bottom.
    TopToBottom = 3,
}

---A rectangle of a texture (pixels, origin bottom left) with a pivot (0..1 of the rectangle), a nine-slice border in pixels (left, bottom, right, top) and its pixels per unit.
---@class Lantern.Sprite
---@field Border Lantern.Vector4 (read-only) Left, bottom, right, top, in pixels.
---@field HasBorder boolean (read-only) Whether the sprite has a nine-slice border.
---@field InnerUv Lantern.Vector4 (read-only) The rectangle inside the border in texture coordinates: left, bottom, right, top.
---@field Name string The sprite's name.
---@field OuterUv Lantern.Vector4 (read-only) The rectangle in texture coordinates: left, bottom, right, top.
---@field Pivot Lantern.Vector2 (read-only) The pivot, as a fraction of the rectangle.
---@field PixelsPerUnit number (read-only) Sprite pixels in one world unit.
---@field Rect Lantern.Rect (read-only) The rectangle in texture pixels.
---@field Texture Lantern.Texture (read-only) The texture the sprite is cut from.
---@overload fun(texture: Lantern.Texture, rect: Lantern.Rect, pivot: Lantern.Vector2, border?: Lantern.Vector4, pixelsPerUnit?: number, name?: string): Lantern.Sprite
Lantern.Sprite = {}

---A sprite of a texture's rectangle with its pivot, nine-slice border and pixels per unit.
---@param texture Lantern.Texture
---@param rect Lantern.Rect
---@param pivot Lantern.Vector2
---@param border? Lantern.Vector4
---@param pixelsPerUnit? number
---@param name? string
---@return Lantern.Sprite
function Lantern.Sprite.New(texture, rect, pivot, border, pixelsPerUnit, name) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Sprite.Equals(objA, objB) end

---A sprite as stored in a bundle (whose rectangle counts rows from the top).
---@param data Lantern.SpriteData
---@return Lantern.Sprite
function Lantern.Sprite.FromData(data) end

---The whole texture as a sprite, pivot in the middle.
---@param texture Lantern.Texture
---@param border? Lantern.Vector4
---@param name? string
---@return Lantern.Sprite
function Lantern.Sprite.FromTexture(texture, border, name) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Sprite:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Sprite:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.Sprite:ToString() end

---Where text sits in its rectangle: the nine anchors.
---@enum Lantern.TextAnchor
Lantern.TextAnchor = {
    ---Lines start at the top, from the left.
    UpperLeft = 0,
    ---Lines start at the top, centred.
    UpperCenter = 1,
    ---Lines start at the top, from the right.
    UpperRight = 2,
    ---Lines are centred vertically, from the left.
    MiddleLeft = 3,
    ---Lines are centred both ways.
    MiddleCenter = 4,
    ---Lines are centred vertically, from the right.
    MiddleRight = 5,
    ---Lines end at the bottom, from the left.
    LowerLeft = 6,
    ---Lines end at the bottom, centred.
    LowerCenter = 7,
    ---Lines end at the bottom, from the right.
    LowerRight = 8,
}

---Everything the text generator needs besides the text.
---@class Lantern.TextGenerationSettings
---@field Color Lantern.Color The text's colour (rich-text colour tags override it).
---@field Font Lantern.Font The font the text is drawn in.
---@field FontSize integer The font size in units.
---@field FontStyle Lantern.FontStyle Bold, italic or both.
---@field GenerationExtents Lantern.Vector2 The rectangle's size in units; zero on an axis means unlimited there.
---@field HorizontalOverflow Lantern.HorizontalWrapMode Whether lines break at the rectangle's width.
---@field LineSpacing number Multiplies the distance between lines.
---@field Pivot Lantern.Vector2 The rectangle's pivot; output positions are relative to it.
---@field RichText boolean Whether rich-text tags in the text are applied rather than shown.
---@field ScaleFactor number Pixels per unit: font sizes and extents are multiplied by it, positions come out in pixels.
---@field TextAnchor Lantern.TextAnchor Where the lines sit in the rectangle.
---@field VerticalOverflow Lantern.VerticalWrapMode Whether lines below the rectangle's bottom are drawn.
---@overload fun(): Lantern.TextGenerationSettings
Lantern.TextGenerationSettings = {}

---The default value.
---@return Lantern.TextGenerationSettings
function Lantern.TextGenerationSettings.New() end

---The (x, y) fraction of the rectangle an anchor stands for: 0, 0.5 or 1 on each axis.
---@param anchor Lantern.TextAnchor
---@return Lantern.Vector2
function Lantern.TextGenerationSettings.AnchorPivot(anchor) end

---Settings for white, wrapped, truncated rich text in `font` at `fontSize`, anchored at the top left.
---@param font Lantern.Font
---@param fontSize? integer
---@return Lantern.TextGenerationSettings
function Lantern.TextGenerationSettings.Default(font, fontSize) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.TextGenerationSettings.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.TextGenerationSettings:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.TextGenerationSettings:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.TextGenerationSettings:ToString() end

---Lays text out into glyph quads. Every UTF-16 character of the input yields four vertices — corners top left, top right, bottom right, bottom left — also spaces, line breaks and the characters of rich-text tags (those quads have no area), followed by one more quad with no area at the pen's end position. Positions are pixels relative to the rectangle's pivot, y up; `Uv0` points into the font's atlas.
---@class Lantern.TextGenerator
---@field CharacterPositions { [integer]: Lantern.Vector2 } (read-only) The pen position (left edge on the baseline) of every character, pixels.
---@field Height number (read-only) Height of all lines, pixels.
---@field Lines { [integer]: Lantern.TextLine } (read-only) The lines of the last text generated.
---@field VertexCount integer (read-only) Number of vertices.
---@field Vertices { [integer]: Lantern.Vertex } (read-only) The vertices of the last text generated.
---@field Width number (read-only) Width of the widest line, pixels.
---@overload fun(): Lantern.TextGenerator
Lantern.TextGenerator = {}

---A new `TextGenerator` with its default values.
---@return Lantern.TextGenerator
function Lantern.TextGenerator.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.TextGenerator.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.TextGenerator:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.TextGenerator:GetHashCode() end

---The height the text needs when wrapped at the settings' width, pixels.
---@param text string
---@param settings Lantern.TextGenerationSettings
---@return number
function Lantern.TextGenerator:GetPreferredHeight(text, settings) end

---The width the text needs without wrapping, pixels.
---@param text string
---@param settings Lantern.TextGenerationSettings
---@return number
function Lantern.TextGenerator:GetPreferredWidth(text, settings) end

---Forgets the last result, so the next `TextGenerator.Populate` generates again.
function Lantern.TextGenerator:Invalidate() end

---Generates the vertices, unless the text and settings are the same as last time. False without a font.
---@param text string
---@param settings Lantern.TextGenerationSettings
---@return boolean
function Lantern.TextGenerator:Populate(text, settings) end

---Returns a string that represents the current object.
---@return string
function Lantern.TextGenerator:ToString() end

---One generated line: its first character, its top (y, pixels) and its height.
---@class Lantern.TextLine
---@field Height number The line's height in pixels.
---@field StartCharIndex integer Index of the line's first character in the text.
---@field Top number The line's top, y in pixels.
---@field Width number The line's width in pixels.
---@overload fun(StartCharIndex: integer, Top: number, Height: number, Width: number): Lantern.TextLine
Lantern.TextLine = {}

---One generated line: its first character, its top (y, pixels) and its height.
---@param StartCharIndex integer
---@param Top number
---@param Height number
---@param Width number
---@return Lantern.TextLine
function Lantern.TextLine.New(StartCharIndex, Top, Height, Width) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.TextLine.Equals(objA, objB) end

---@return integer, number, number, number
function Lantern.TextLine:Deconstruct() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.TextLine, other: Lantern.TextLine): boolean
function Lantern.TextLine:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.TextLine:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.TextLine:ToString() end

---An on/off control; its `Toggle.Graphic` (the check mark) shows while on. In a group, one at most is on.
---@class Lantern.Toggle : Lantern.Selectable
---@field Colors Lantern.ColorBlock The tints of the states.
---@field CurrentState Lantern.SelectionState (read-only) The state it shows: disabled, pressed, selected, highlighted or normal.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field Graphic Lantern.Graphic The check mark.
---@field Group Lantern.ToggleGroup The group the toggle belongs to, or null.
---@field Interactable boolean Whether it takes input; switching it off deselects it and shows the disabled state.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsOn boolean Whether the toggle is on; setting it raises `Toggle.OnValueChanged`.
---@field IsPointerDown boolean (read-only) Whether a press on it is held.
---@field IsPointerInside boolean (read-only) Whether the pointer is over it.
---@field Name string The name of the component's object.
---@field OnValueChanged any Raised with the new state when it changes.
---@field RectTransform Lantern.RectTransform (read-only) Its UI rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field TargetGraphic Lantern.Graphic The graphic tinted by the state (the object's own graphic by default).
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Transition Lantern.Transition How the state shows: no change, or a tint of the target graphic.
---@overload fun(): Lantern.Toggle
Lantern.Toggle = {}

---A new `Toggle` with its default values.
---@return Lantern.Toggle
function Lantern.Toggle.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Toggle.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.Toggle:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.Toggle:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.Toggle:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.Toggle:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.Toggle:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.Toggle, method: string): boolean
function Lantern.Toggle:IsCallPending() end

---Whether it takes input now.
---@return boolean
function Lantern.Toggle:IsInteractable() end

---The element is no longer the selected one.
---@param e Lantern.BaseEventData
function Lantern.Toggle:OnDeselect(e) end

---A press and a release over the element.
---@param e Lantern.PointerEventData
function Lantern.Toggle:OnPointerClick(e) end

---A press began on the element.
---@param e Lantern.PointerEventData
function Lantern.Toggle:OnPointerDown(e) end

---The pointer came over the element.
---@param e Lantern.PointerEventData
function Lantern.Toggle:OnPointerEnter(e) end

---The pointer left the element.
---@param e Lantern.PointerEventData
function Lantern.Toggle:OnPointerExit(e) end

---A press that began on the element ended.
---@param e Lantern.PointerEventData
function Lantern.Toggle:OnPointerUp(e) end

---The element became the selected one.
---@param e Lantern.BaseEventData
function Lantern.Toggle:OnSelect(e) end

---A submit (Enter) while the element is selected.
---@param e Lantern.BaseEventData
function Lantern.Toggle:OnSubmit(e) end

---Makes this the selected object of the current event system.
function Lantern.Toggle:Select() end

---Sets the state without raising `Toggle.OnValueChanged`.
---@param value boolean
function Lantern.Toggle:SetIsOnWithoutNotify(value) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.Toggle:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.Toggle:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.Toggle:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.Toggle:ToString() end

---Keeps at most one of its toggles on (exactly one unless `ToggleGroup.AllowSwitchOff`).
---@class Lantern.ToggleGroup : Lantern.Behaviour
---@field AllowSwitchOff boolean Whether every toggle of the group may be off at once.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Toggles { [integer]: Lantern.Toggle } (read-only) The group's toggles.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.ToggleGroup
Lantern.ToggleGroup = {}

---A new `ToggleGroup` with its default values.
---@return Lantern.ToggleGroup
function Lantern.ToggleGroup.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ToggleGroup.Equals(objA, objB) end

---The toggles that are on.
---@return any
function Lantern.ToggleGroup:ActiveToggles() end

---Whether any toggle of the group is on.
---@return boolean
function Lantern.ToggleGroup:AnyTogglesOn() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.ToggleGroup:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.ToggleGroup:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.ToggleGroup:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.ToggleGroup:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.ToggleGroup:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.ToggleGroup, method: string): boolean
function Lantern.ToggleGroup:IsCallPending() end

---Whether the toggle belongs to the group.
---@param t Lantern.Toggle
---@return boolean
function Lantern.ToggleGroup:IsRegistered(t) end

---Turns every other toggle of the group off.
---@param toggle Lantern.Toggle
---@param sendCallback? boolean
function Lantern.ToggleGroup:NotifyToggleOn(toggle, sendCallback) end

---Adds a toggle to the group.
---@param t Lantern.Toggle
function Lantern.ToggleGroup:RegisterToggle(t) end

---Switches every toggle off, raising their changes unless `sendCallback` is false.
---@param sendCallback? boolean
function Lantern.ToggleGroup:SetAllTogglesOff(sendCallback) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.ToggleGroup:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.ToggleGroup:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.ToggleGroup:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.ToggleGroup:ToString() end

---Removes a toggle from the group.
---@param t Lantern.Toggle
function Lantern.ToggleGroup:UnregisterToggle(t) end

---@enum Lantern.Transition
Lantern.Transition = {
    ---The look does not change with the state.
    None = 0,
    ---The target graphic is tinted with the state's colour.
    ColorTint = 1,
}

---Ready-made UI pieces (canvas, label, button, toggle, slider, input field, scroll view) with plain looks.
---@class Lantern.UiFactory
---@field RoundedSprite Lantern.Sprite (read-only) A white rounded box (32×32, 10-pixel border) for nine-slice images.
Lantern.UiFactory = {}

---Makes a button with a label under `parent`.
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@param text string
---@param color Lantern.Color
---@return Lantern.Button
function Lantern.UiFactory.CreateButton(name, parent, size, text, color) end

---A screen canvas scaled from a 1280×720 reference (matching `match`), with a raycaster.
---@param name? string
---@param match? number
---@return Lantern.Canvas
function Lantern.UiFactory.CreateCanvas(name, match) end

---A caption box that opens a scrolling list of `options` below it.
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@param options any
---@return Lantern.Dropdown
function Lantern.UiFactory.CreateDropdown(name, parent, size, options) end

---Makes an image of a colour under `parent` (nine-sliced when asked).
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@param color Lantern.Color
---@param sliced? boolean
---@return Lantern.Image
function Lantern.UiFactory.CreateImage(name, parent, size, color, sliced) end

---Makes a text field with a placeholder under `parent`.
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@param placeholder string
---@return Lantern.InputField
function Lantern.UiFactory.CreateInputField(name, parent, size, placeholder) end

---Makes a label under `parent`.
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@param text string
---@param fontSize? integer
---@param color? Lantern.Color|nil
---@param alignment? Lantern.TextAnchor
---@return Lantern.Label
function Lantern.UiFactory.CreateLabel(name, parent, size, text, fontSize, color, alignment) end

---Makes a rectangle object under `parent`.
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@param anchoredPosition? Lantern.Vector2
---@return Lantern.RectTransform
function Lantern.UiFactory.CreateRect(name, parent, size, anchoredPosition) end

---A vertical scroll view with a masked viewport; the content is anchored to the top and as wide as the view.
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@param background Lantern.Color
---@return Lantern.ScrollRect
function Lantern.UiFactory.CreateScrollView(name, parent, size, background) end

---Makes a slider with a fill and a handle under `parent`.
---@param name string
---@param parent Lantern.Transform
---@param size Lantern.Vector2
---@return Lantern.Slider
function Lantern.UiFactory.CreateSlider(name, parent, size) end

---Makes a toggle with a check mark and a label under `parent`.
---@param name string
---@param parent Lantern.Transform
---@param text string
---@return Lantern.Toggle
function Lantern.UiFactory.CreateToggle(name, parent, text) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.UiFactory.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.UiFactory:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.UiFactory:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.UiFactory:ToString() end

---Decides what character enters the text: the one given, another, or '\0' to refuse it.
---@class Lantern.ValidateInput
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): Lantern.ValidateInput
Lantern.ValidateInput = {}

---@param object any
---@param method any
---@return Lantern.ValidateInput
function Lantern.ValidateInput.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function Lantern.ValidateInput.Combine(...) end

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
function Lantern.ValidateInput.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.ValidateInput.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function Lantern.ValidateInput.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function Lantern.ValidateInput.RemoveAll(source, value) end

---@param text string
---@param charIndex integer
---@param addedChar string
---@param callback fun(ar: any)
---@param object any
---@return any
function Lantern.ValidateInput:BeginInvoke(text, charIndex, addedChar, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function Lantern.ValidateInput:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function Lantern.ValidateInput:DynamicInvoke(...) end

---@param result any
---@return string
function Lantern.ValidateInput:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function Lantern.ValidateInput:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.ValidateInput:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function Lantern.ValidateInput:GetInvocationList() end

---@param text string
---@param charIndex integer
---@param addedChar string
---@return string
function Lantern.ValidateInput:Invoke(text, charIndex, addedChar) end

---Returns a string that represents the current object.
---@return string
function Lantern.ValidateInput:ToString() end

---The mesh a graphic fills: vertices (position, colour, uv0, uv1) in its local space and triangles.
---@class Lantern.VertexBuffer
---@field Indices { [integer]: integer } (read-only) Three vertex indices per triangle.
---@field TriangleCount integer (read-only) Number of triangles.
---@field VertexCount integer (read-only) Number of vertices.
---@field Vertices { [integer]: Lantern.Vertex } (read-only) The vertices.
---@overload fun(): Lantern.VertexBuffer
Lantern.VertexBuffer = {}

---A new `VertexBuffer` with its default values.
---@return Lantern.VertexBuffer
function Lantern.VertexBuffer.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.VertexBuffer.Equals(objA, objB) end

---Adds a triangle of three vertex indices.
---@param a integer
---@param b integer
---@param c integer
function Lantern.VertexBuffer:AddTriangle(a, b, c) end

---Adds a vertex.
---@param v Lantern.Vertex
---@overload fun(self: Lantern.VertexBuffer, position: Lantern.Vector3, color: Lantern.Color32, uv0: Lantern.Vector2, uv1?: Lantern.Vector2)
function Lantern.VertexBuffer:AddVertex(v) end

---Removes every vertex and triangle.
function Lantern.VertexBuffer:Clear() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.VertexBuffer:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.VertexBuffer:GetHashCode() end

---Vertex `i`.
---@param i integer
---@return Lantern.Vertex
function Lantern.VertexBuffer:GetVertex(i) end

---Replaces vertex `i`.
---@param i integer
---@param v Lantern.Vertex
function Lantern.VertexBuffer:SetVertex(i, v) end

---Returns a string that represents the current object.
---@return string
function Lantern.VertexBuffer:ToString() end

---Children in a column, top to bottom.
---@class Lantern.VerticalLayoutGroup : Lantern.HorizontalOrVerticalLayoutGroup
---@field ChildAlignment Lantern.TextAnchor Where the children sit in the group when they do not fill it.
---@field ChildControlHeight boolean Whether the group sets the children's heights (else it only places them).
---@field ChildControlWidth boolean Whether the group sets the children's widths (else it only places them).
---@field ChildForceExpandHeight boolean Whether children grow taller to share the spare height.
---@field ChildForceExpandWidth boolean Whether children widen to share the spare width.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FlexibleHeight number (read-only) Share of extra height; below 0 means none.
---@field FlexibleWidth number (read-only) Share of extra width; below 0 means none.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field LayoutPriority integer (read-only) With several elements on one object, the highest priority wins.
---@field MinHeight number (read-only) The height it needs at least.
---@field MinWidth number (read-only) The width it needs at least.
---@field Name string The name of the component's object.
---@field Padding Lantern.RectOffset Space between the group's edges and its children.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field RectTransform Lantern.RectTransform (read-only) The group's rectangle.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Spacing number Gap between children.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.VerticalLayoutGroup
Lantern.VerticalLayoutGroup = {}

---A new `VerticalLayoutGroup` with its default values.
---@return Lantern.VerticalLayoutGroup
function Lantern.VerticalLayoutGroup.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.VerticalLayoutGroup.Equals(objA, objB) end

---Computes the horizontal sizes (children are done first).
function Lantern.VerticalLayoutGroup:CalculateLayoutInputHorizontal() end

---Computes the vertical sizes (children are done first).
function Lantern.VerticalLayoutGroup:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.VerticalLayoutGroup:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.VerticalLayoutGroup:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.VerticalLayoutGroup:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.VerticalLayoutGroup:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.VerticalLayoutGroup:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.VerticalLayoutGroup, method: string): boolean
function Lantern.VerticalLayoutGroup:IsCallPending() end

---Sets the widths and x positions it controls.
function Lantern.VerticalLayoutGroup:SetLayoutHorizontal() end

---Sets the heights and y positions it controls.
function Lantern.VerticalLayoutGroup:SetLayoutVertical() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.VerticalLayoutGroup:StartRoutine(body) end

---Stops every routine this behaviour started.
function Lantern.VerticalLayoutGroup:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.VerticalLayoutGroup:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.VerticalLayoutGroup:ToString() end

---@enum Lantern.VerticalWrapMode
Lantern.VerticalWrapMode = {
    ---Lines below the rectangle's bottom are not drawn.
    Truncate = 0,
    ---Lines below the rectangle's bottom are drawn too.
    Overflow = 1,
}
