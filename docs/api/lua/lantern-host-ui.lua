---@meta
-- Lantern.Host.UI: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Test handlers for buttons: each logs the click to the console.
---@class BtnEvent : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): BtnEvent
BtnEvent = {}

---A new `BtnEvent` with its default values.
---@return BtnEvent
function BtnEvent.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function BtnEvent.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function BtnEvent:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function BtnEvent:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function BtnEvent:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function BtnEvent:Equals(obj) end

---Serves as the default hash function.
---@return integer
function BtnEvent:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: BtnEvent, method: string): boolean
function BtnEvent:IsCallPending() end

---Logs a click of `obj` to the console.
---@param obj Lantern.SceneObject
function BtnEvent:OnBtnClick(obj) end

---Logs a second kind of click to the console.
function BtnEvent:OnBtnClick2() end

---Logs a third kind of click to the console.
function BtnEvent:OnBtnClick3() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function BtnEvent:StartRoutine(body) end

---Stops every routine this behaviour started.
function BtnEvent:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function BtnEvent:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function BtnEvent:ToString() end

---Binds one script click function to an element in a single call, in place of the button's own listeners.
---@class CloseButton : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field button Lantern.Button The object's button, whose own listeners are removed.
---@field myButton MyButton The object's script button.
---@overload fun(): CloseButton
CloseButton = {}

---A new `CloseButton` with its default values.
---@return CloseButton
function CloseButton.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function CloseButton.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function CloseButton:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function CloseButton:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function CloseButton:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function CloseButton:Equals(obj) end

---Serves as the default hash function.
---@return integer
function CloseButton:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: CloseButton, method: string): boolean
function CloseButton:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function CloseButton:StartRoutine(body) end

---Stops every routine this behaviour started.
function CloseButton:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function CloseButton:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function CloseButton:ToString() end

---Makes `f` the element's only click function.
---@param f function
function CloseButton:UpdateClick(f) end

---Keeps a renderer's normal materials and a matching semi-transparent set and switches between them. On an object without a renderer it does the same for a UI graphic's material.
---@class CustomerMaterials : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field graphic Lantern.Graphic The UI graphic switched when the object has no renderer.
---@field isDestroy boolean Set once the component is destroyed.
---@field isFixed boolean Set when the sets were built, so the next switch applies even to the state already shown.
---@field isInitAlpha boolean Whether the semi-transparent set has been built.
---@field markState integer Not read by the component (kept for scripts).
---@field renderAlphaMaterials { [integer]: Lantern.Material } The semi-transparent twins of the renderer's materials.
---@field renderNormalMaterials { [integer]: Lantern.Material } The renderer's own materials.
---@field renderer Lantern.Renderer The renderer whose materials are switched.
---@field state CustomerMaterials.STATE The set shown now.
---@field ALPHA_VALUE number (constant) The alpha the semi-transparent materials are drawn with.
---@field AlphaShaderName string (constant) The shader the semi-transparent materials use.
---@field alphaShader string The shader name for semi-transparent materials (`CustomerMaterials.AlphaShaderName` unless set).
---@overload fun(): CustomerMaterials
CustomerMaterials = {}

---A new `CustomerMaterials` with its default values.
---@return CustomerMaterials
function CustomerMaterials.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function CustomerMaterials.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function CustomerMaterials:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function CustomerMaterials:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function CustomerMaterials:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function CustomerMaterials:Equals(obj) end

---Serves as the default hash function.
---@return integer
function CustomerMaterials:GetHashCode() end

---Builds the semi-transparent twins of the materials (once).
function CustomerMaterials:InitRendererAlphaMaterials() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: CustomerMaterials, method: string): boolean
function CustomerMaterials:IsCallPending() end

---Captures a UI graphic's material the same way.
---@param render Lantern.Graphic
---@overload fun(self: CustomerMaterials, render: Lantern.Renderer)
function CustomerMaterials:Reset(render) end

---Shows the semi-transparent materials.
function CustomerMaterials:SetAlpha() end

---Shows the normal materials.
function CustomerMaterials:SetNormal() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function CustomerMaterials:StartRoutine(body) end

---Stops every routine this behaviour started.
function CustomerMaterials:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function CustomerMaterials:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function CustomerMaterials:ToString() end

---Which material set is shown: the normal one or the semi-transparent one.
---@enum CustomerMaterials.STATE
CustomerMaterials.STATE = {
    ---The normal materials are shown.
    NORMAL = 0,
    ---The semi-transparent materials are shown.
    ALPHA = 1,
}

---Gives an object the sum of the orders declared on it and its ancestors: on its own renderers when it has any, else on its own canvas drawn with that order.
---@class CustomerSortingOrder : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SetOrderInLayer integer (write-only) Sets `CustomerSortingOrder.orderInLayer` and applies it.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field canvas Lantern.Canvas The canvas given the order when the object has no renderer.
---@field orderInLayer integer The order this object adds to its ancestors' orders.
---@field rendererList { [integer]: Lantern.Renderer } The renderers on the object itself, read when it is enabled.
---@overload fun(): CustomerSortingOrder
CustomerSortingOrder = {}

---A new `CustomerSortingOrder` with its default values.
---@return CustomerSortingOrder
function CustomerSortingOrder.New() end

---The sum of `CustomerSortingOrder.orderInLayer` over every sorting component on the object and its ancestors.
---@param go Lantern.SceneObject
---@return integer
function CustomerSortingOrder.AccumulatedOrder(go) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function CustomerSortingOrder.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function CustomerSortingOrder:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function CustomerSortingOrder:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function CustomerSortingOrder:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function CustomerSortingOrder:Equals(obj) end

---Serves as the default hash function.
---@return integer
function CustomerSortingOrder:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: CustomerSortingOrder, method: string): boolean
function CustomerSortingOrder:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function CustomerSortingOrder:StartRoutine(body) end

---Stops every routine this behaviour started.
function CustomerSortingOrder:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function CustomerSortingOrder:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function CustomerSortingOrder:ToString() end

---Applies the summed order to the object's renderers, else to its canvas.
function CustomerSortingOrder:TriggerSortingOrder() end

---Plays sprite frames on the image beside it, holding the last frame a little longer.
---@class EmojiAnimation : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field changeTime number Seconds each frame is shown.
---@field curPauseTime number Seconds the frame shown is held beyond its time.
---@field frameList { [integer]: Lantern.Sprite } The frames, in order.
---@field frameSpeed integer Frames per second.
---@field image Lantern.Image The image the frames are shown on.
---@field index integer Index of the frame shown.
---@field pauseTime integer Milliseconds the last frame is held on top of its frame period.
---@field time number Seconds since the last frame change.
---@overload fun(): EmojiAnimation
EmojiAnimation = {}

---A new `EmojiAnimation` with its default values.
---@return EmojiAnimation
function EmojiAnimation.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function EmojiAnimation.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function EmojiAnimation:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function EmojiAnimation:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function EmojiAnimation:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function EmojiAnimation:Equals(obj) end

---Serves as the default hash function.
---@return integer
function EmojiAnimation:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: EmojiAnimation, method: string): boolean
function EmojiAnimation:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function EmojiAnimation:StartRoutine(body) end

---Stops every routine this behaviour started.
function EmojiAnimation:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function EmojiAnimation:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function EmojiAnimation:ToString() end

---A label with emoji codes such as {smile} drawn as squares cut from the emoji atlas (atlas coordinates in `Uv1`), link spans whose boxes report clicks to the scripts, and underline spans drawn with a band.
---@class EmojiText : Lantern.Label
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
---@field HrefInfos { [integer]: any } (read-only) Link spans of the last build, in text order.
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
---@field OffsetX number Shift of the emoji across, in generator pixels.
---@field OffsetY number Shift of the emoji up, in generator pixels.
---@field PixelsPerUnit number (read-only) Generator pixels per local unit: the canvas's scale factor, so glyphs rasterise at screen size.
---@field PreferredHeight number (read-only) The height it would like.
---@field PreferredWidth number (read-only) The width it would like.
---@field RateOffset number Kept for the scripts; nothing depends on it.
---@field RaycastTarget boolean Whether pointer raycasts can hit this graphic.
---@field RectTransform Lantern.RectTransform (read-only) The graphic's UI rectangle.
---@field RichText boolean Read markup such as colour and size tags in the text.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field SizeOffset number Added to the side of every emoji square, generator pixels.
---@field Text string The stored text; every space becomes an ideographic space (U+3000) when set.
---@field Tint Lantern.Color Multiplies the vertex colours when drawn; buttons and toggles tint through it.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UnderLine boolean Draw bands under underline spans.
---@field UnderLineInfos { [integer]: any } (read-only) Underline spans of the last build, in text order.
---@field VerticalOverflow Lantern.VerticalWrapMode Cut lines below the rectangle, or let them run past it.
---@field emojiTextEx EmojiTextEx The size and offset overrides on the same object, if any.
---@field onHrefClick any Raised on a click of the text, with the link's name and text, or nulls outside a link.
---@field text string The name scripts use for `EmojiText.Text` (label.text = "...").
---@field DefaultFontSize integer (constant) The font size of a new label.
---@field DefaultMaterial Lantern.Material (read-only) The material every graphic without one of its own draws with ("UI/Default").
---@field EMOJI_OCCUPY string The placeholder of one emoji: text-table entry 10016 when the class is first used.
---@field EMOJI_REGEXEXP string (constant) The pattern of an emoji code in the text: a name in braces.
---@field EmojiBundleName string (constant) The bundle whose main asset is the emoji table.
---@field EmojiIndex any Emoji code (braces included) → atlas cell; null until the first `EmojiText.InitEmojiIndex`.
---@field EscapeMark string (constant) The mark put after each '<' (and '{') so no tag, link, underline or emoji code starts there; it draws nothing.
---@field PlaceholderTextId integer (constant) The text-table id of the placeholder that stands for one emoji in the display text.
---@overload fun(): EmojiText
EmojiText = {}

---A new `EmojiText` with its default values.
---@return EmojiText
function EmojiText.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function EmojiText.Equals(objA, objB) end

---The text as it must go into rich text to show exactly as written: no colour, size, bold, italic, link or underline tag in it takes effect, and with `keepEmoji` false no emoji code either. Text around it keeps its own markup; the same text escaped twice still shows as written.
---@param text string
---@param keepEmoji? boolean
---@return string
function EmojiText.Escape(text, keepEmoji) end

---The vertices that vanish from a piece of text when its known codes become placeholders: four per character a code is longer than the placeholder.
---@param piece string
---@return integer
function EmojiText.GetEmojiKeyRemoveVertCount(piece) end

---The text with link markup removed and the links' inner texts kept.
---@param text string
---@return string
function EmojiText.HrefFilter(text) end

---Starts a new, empty code map at once and asks the resource manager for the emoji table; its rows fill the map when the bundle arrives.
function EmojiText.InitEmojiIndex() end

---The text with underline markup removed and the inner texts kept.
---@param text string
---@return string
function EmojiText.UnderLineFilter(text) end

---The point of the rectangle that the alignment anchors the text to, in local units.
---@return Lantern.Vector2
function EmojiText:AlignmentPoint() end

---Nothing to compute: the sizes come from the text.
function EmojiText:CalculateLayoutInputHorizontal() end

---Nothing to compute: the sizes come from the text.
function EmojiText:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function EmojiText:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function EmojiText:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function EmojiText:CancelCall(method) end

---Fades the tint's alpha (at once).
---@param alpha number
---@param duration? number
---@param ignoreTimeScale? boolean
function EmojiText:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end

---Tints towards a colour (at once; the duration is accepted for callers that pass one).
---@param target Lantern.Color
---@param duration? number
---@param ignoreTimeScale? boolean
---@param useAlpha? boolean
function EmojiText:CrossFadeColor(target, duration, ignoreTimeScale, useAlpha) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function EmojiText:Equals(obj) end

---The settings for generating this label's text in a rectangle of `extents` (units).
---@param extents Lantern.Vector2
---@return Lantern.TextGenerationSettings
function EmojiText:GetGenerationSettings(extents) end

---Serves as the default hash function.
---@return integer
function EmojiText:GetHashCode() end

---The rectangle with its corners moved onto the pixel grid (pixel-perfect canvases only).
---@return Lantern.Rect
function EmojiText:GetPixelAdjustedRect() end

---The stored text without link and underline markup; with `isRepaire` a known code at the very end becomes the placeholder's first character, with `replaceEmoji` every known code becomes the placeholder.
---@param isRepaire boolean
---@param replaceEmoji boolean
---@return string
function EmojiText:GetRealText(isRepaire, replaceEmoji) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: EmojiText, method: string): boolean
function EmojiText:IsCallPending() end

---A press and a release over the element.
---@param eventData Lantern.PointerEventData
function EmojiText:OnPointerClick(eventData) end

---A local point moved onto the screen's pixel grid when the canvas is pixel perfect; else unchanged.
---@param point Lantern.Vector2
---@return Lantern.Vector2
function EmojiText:PixelAdjustPoint(point) end

---Whether a screen point that lies inside the rectangle hits this graphic. The base accepts every point; specialisations refine it (holes of a ring, transparent pixels).
---@param screenPoint Lantern.Vector2
---@param eventCamera Lantern.Camera
---@return boolean
function EmojiText:Raycast(screenPoint, eventCamera) end

---Fills the mesh now: the graphic's own fill, then every enabled modifier beside it.
function EmojiText:Rebuild() end

---Rebuilds its vertices and takes up its material before the next draw.
function EmojiText:SetAllDirty() end

---Takes up a changed material before the next draw.
function EmojiText:SetMaterialDirty() end

---Sizes the rectangle to the graphic's own content, where it has one.
function EmojiText:SetNativeSize() end

---Binds the one script function that link clicks call with (table, href, position, text).
---@param table table
---@param function_ function
function EmojiText:SetOnHrefClick(table, function_) end

---Rebuilds its vertices before the next draw.
function EmojiText:SetVerticesDirty() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function EmojiText:StartRoutine(body) end

---Stops every routine this behaviour started.
function EmojiText:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function EmojiText:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function EmojiText:ToString() end

---Overrides the emoji size and offsets of the `EmojiText` on the same object (generator pixels).
---@class EmojiTextEx : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field offsetX number Shift of the emoji across.
---@field offsetY number Shift of the emoji up.
---@field sizeOffset number Added to the emoji size.
---@overload fun(): EmojiTextEx
EmojiTextEx = {}

---A new `EmojiTextEx` with its default values.
---@return EmojiTextEx
function EmojiTextEx.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function EmojiTextEx.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function EmojiTextEx:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function EmojiTextEx:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function EmojiTextEx:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function EmojiTextEx:Equals(obj) end

---Serves as the default hash function.
---@return integer
function EmojiTextEx:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: EmojiTextEx, method: string): boolean
function EmojiTextEx:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function EmojiTextEx:StartRoutine(body) end

---Stops every routine this behaviour started.
function EmojiTextEx:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function EmojiTextEx:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function EmojiTextEx:ToString() end

---Turns the UI event system's pointer, drag, selection and move events on one element into handler lists, plus a short-press click and a long-press click told apart by how long the press lasted.
---@class EventTriggerListener : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field onBeginDrag EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onClick EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onDeselect EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onDoubleClick EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onDown EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onDrag EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onDrop EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onEndDrag EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onEnter EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onExit EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onLongClick EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onMove EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onScroll EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onSelect EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onUp EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@field onUpdateSelect EventTriggerListener.TouchHandle The handlers of each event kind, or null for a kind with none.
---@overload fun(): EventTriggerListener
EventTriggerListener = {}

---A new `EventTriggerListener` with its default values.
---@return EventTriggerListener
function EventTriggerListener.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function EventTriggerListener.Equals(objA, objB) end

---The object's listener, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return EventTriggerListener
function EventTriggerListener.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function EventTriggerListener:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function EventTriggerListener:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function EventTriggerListener:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function EventTriggerListener:Equals(obj) end

---Serves as the default hash function.
---@return integer
function EventTriggerListener:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: EventTriggerListener, method: string): boolean
function EventTriggerListener:IsCallPending() end

---Calls the begin-drag handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnBeginDrag(eventData) end

---Calls the deselect handlers with the event.
---@param eventData Lantern.BaseEventData
function EventTriggerListener:OnDeselect(eventData) end

---Calls the drag handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnDrag(eventData) end

---Calls the drop handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnDrop(eventData) end

---Calls the end-drag handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnEndDrag(eventData) end

---Calls the move handlers with the event.
---@param eventData Lantern.AxisEventData
function EventTriggerListener:OnMove(eventData) end

---A click: calls the click handlers unless the press was a long one.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnPointerClick(eventData) end

---Calls the pointer-down handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnPointerDown(eventData) end

---Calls the pointer-enter handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnPointerEnter(eventData) end

---Calls the pointer-exit handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnPointerExit(eventData) end

---Calls the pointer-up handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnPointerUp(eventData) end

---Calls the scroll handlers with the event.
---@param eventData Lantern.PointerEventData
function EventTriggerListener:OnScroll(eventData) end

---Calls the select handlers with the event.
---@param eventData Lantern.BaseEventData
function EventTriggerListener:OnSelect(eventData) end

---Calls the update-selected handlers with the event.
---@param eventData Lantern.BaseEventData
function EventTriggerListener:OnUpdateSelected(eventData) end

---Appends a handler to the kind's holder (created if absent); a kind outside the enumeration is ignored.
---@param kind EventTriggerListener.UIEvent
---@param handler EventTriggerListener.OnTouchEventHandle
function EventTriggerListener:Regist(kind, handler) end

---Drops every handler of every kind except begin-drag.
function EventTriggerListener:RemoveAllHandle() end

---Releases a handler holder and its handlers.
---@param handle EventTriggerListener.TouchHandle
function EventTriggerListener:RemoveHandle(handle) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function EventTriggerListener:StartRoutine(body) end

---Stops every routine this behaviour started.
function EventTriggerListener:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function EventTriggerListener:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function EventTriggerListener:ToString() end

---Removes the last occurrence of the handler; for long clicks the press-time hooks go too.
---@param kind EventTriggerListener.UIEvent
---@param handler EventTriggerListener.OnTouchEventHandle
function EventTriggerListener:UnRegist(kind, handler) end

---A handler: the listener's object and the event.
---@class EventTriggerListener.OnTouchEventHandle
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): EventTriggerListener.OnTouchEventHandle
EventTriggerListener.OnTouchEventHandle = {}

---@param object any
---@param method any
---@return EventTriggerListener.OnTouchEventHandle
function EventTriggerListener.OnTouchEventHandle.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function EventTriggerListener.OnTouchEventHandle.Combine(...) end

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
function EventTriggerListener.OnTouchEventHandle.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function EventTriggerListener.OnTouchEventHandle.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function EventTriggerListener.OnTouchEventHandle.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function EventTriggerListener.OnTouchEventHandle.RemoveAll(source, value) end

---@param listener Lantern.SceneObject
---@param args Lantern.BaseEventData
---@param callback fun(ar: any)
---@param object any
---@return any
function EventTriggerListener.OnTouchEventHandle:BeginInvoke(listener, args, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function EventTriggerListener.OnTouchEventHandle:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function EventTriggerListener.OnTouchEventHandle:DynamicInvoke(...) end

---@param result any
function EventTriggerListener.OnTouchEventHandle:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function EventTriggerListener.OnTouchEventHandle:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function EventTriggerListener.OnTouchEventHandle:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function EventTriggerListener.OnTouchEventHandle:GetInvocationList() end

---@param listener Lantern.SceneObject
---@param args Lantern.BaseEventData
function EventTriggerListener.OnTouchEventHandle:Invoke(listener, args) end

---Returns a string that represents the current object.
---@return string
function EventTriggerListener.OnTouchEventHandle:ToString() end

---The handlers of one event kind, called in the order they were added.
---@class EventTriggerListener.TouchHandle
---@field EventHandle EventTriggerListener.OnTouchEventHandle (read-only) The handlers, in the order they were added, or null.
---@field HasHandlers boolean (read-only) Whether any handler is set.
---@overload fun(): EventTriggerListener.TouchHandle
---@overload fun(handle: EventTriggerListener.OnTouchEventHandle): EventTriggerListener.TouchHandle
EventTriggerListener.TouchHandle = {}

---A list without handlers.
---@return EventTriggerListener.TouchHandle
---@overload fun(handle: EventTriggerListener.OnTouchEventHandle): EventTriggerListener.TouchHandle
function EventTriggerListener.TouchHandle.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function EventTriggerListener.TouchHandle.Equals(objA, objB) end

---Calls every handler in order; one that throws is logged and the rest still run.
---@param listener Lantern.SceneObject
---@param args Lantern.BaseEventData
function EventTriggerListener.TouchHandle:CallEventHandle(listener, args) end

---Removes every handler.
function EventTriggerListener.TouchHandle:DestroyHandle() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function EventTriggerListener.TouchHandle:Equals(obj) end

---Serves as the default hash function.
---@return integer
function EventTriggerListener.TouchHandle:GetHashCode() end

---Removes the last occurrence of the handler.
---@param handle EventTriggerListener.OnTouchEventHandle
function EventTriggerListener.TouchHandle:RemoveHandle(handle) end

---Appends a handler; the same handler twice runs twice.
---@param handle EventTriggerListener.OnTouchEventHandle
function EventTriggerListener.TouchHandle:SetHandle(handle) end

---Returns a string that represents the current object.
---@return string
function EventTriggerListener.TouchHandle:ToString() end

---The kinds of event a handler can be registered for.
---@enum EventTriggerListener.UIEvent
EventTriggerListener.UIEvent = {
    ---A short press: released within the long-press time.
    OnClick = 0,
    ---A long press: released after the long-press time.
    OnLongClick = 1,
    ---A double click (its handlers are kept; no event raises them).
    OnDoubleClick = 2,
    ---A drag began.
    OnBeginDrag = 3,
    ---The pointer moved during a drag.
    OnDrag = 4,
    ---A drag ended.
    OnEndDrag = 5,
    ---A drag was dropped on the element.
    OnDrop = 6,
    ---The pointer entered the element.
    OnEnter = 7,
    ---The pointer left the element.
    OnExit = 8,
    ---A navigation move (arrow keys) while selected.
    OnMove = 9,
    ---The wheel scrolled over the element.
    OnScroll = 10,
    ---The element was selected.
    OnSelect = 11,
    ---The element was deselected.
    OnDeselect = 12,
    ---A press went down on the element.
    OnDown = 13,
    ---A press was let go.
    OnUp = 14,
    ---Each frame while the element is selected.
    OnUpdateSelect = 15,
}

---Keeps the listed fonts referenced while the object lives.
---@class FontScript : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field fontList { [integer]: Lantern.Font } The fonts kept referenced.
---@overload fun(): FontScript
FontScript = {}

---A new `FontScript` with its default values.
---@return FontScript
function FontScript.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function FontScript.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function FontScript:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function FontScript:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function FontScript:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function FontScript:Equals(obj) end

---Serves as the default hash function.
---@return integer
function FontScript:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: FontScript, method: string): boolean
function FontScript:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function FontScript:StartRoutine(body) end

---Stops every routine this behaviour started.
function FontScript:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function FontScript:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function FontScript:ToString() end

---Shows a long list in a vertically scrolling grid with a fixed set of cells. It sits on the content of a scroll view beside a grid layout and a size fitter, which it uses once for the starting layout and then switches off; as the content scrolls, the row that leaves at one edge moves to the other and a script function refills it.
---@class LoopGridLayoutGroup : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field amount integer The number of items in the list.
---@field children { [integer]: Lantern.RectTransform } The cells, top first.
---@field childsAnchoredPosition any Each cell's position from the grid's layout.
---@field childsSiblingIndex any Each cell's sibling index from the grid's layout.
---@field contentSizeFitter Lantern.ContentSizeFitter The size fitter switched off after the first layout.
---@field getChildAct { [integer]: fun() } Work waiting for the next update (the setup, once the object starts).
---@field gridLayoutGroup Lantern.GridLayoutGroup The grid layout that places the cells once.
---@field gridLayoutPos Lantern.Vector2 The content's size and position from the grid's layout.
---@field gridLayoutSize Lantern.Vector2 The content's size and position from the grid's layout.
---@field hasInit boolean Whether the setup has run.
---@field isChild boolean Whether waiting work runs on the update; the setup waits until it is set.
---@field item Lantern.RectTransform The template cell whose size sets the rows' height.
---@field minAmount integer The number of cells the grid keeps; with fewer children it does nothing.
---@field onUpdateItem function The script function that fills a cell: called with (item index, cell transform).
---@field realIndex integer Index of the item in the last cell.
---@field realIndexUp integer Not read by the grid (kept for scripts).
---@field rectTransform Lantern.RectTransform The content's rectangle.
---@field scrollRect Lantern.ScrollRect The scroll view two levels up.
---@field scrollbar Lantern.Scrollbar The scroll view's bar.
---@field startPosition Lantern.Vector2 The content's position when the setup ended.
---@field updateChildrenCallback fun(arg1: integer, arg2: Lantern.Transform) A host-side cell filler, called with (item index, cell transform).
---@overload fun(): LoopGridLayoutGroup
LoopGridLayoutGroup = {}

---A new `LoopGridLayoutGroup` with its default values.
---@return LoopGridLayoutGroup
function LoopGridLayoutGroup.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function LoopGridLayoutGroup.Equals(objA, objB) end

---The object's looping grid, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return LoopGridLayoutGroup
function LoopGridLayoutGroup.Get(go) end

---Stores the script function that fills a cell: called with (item index, cell transform).
---@param f function
function LoopGridLayoutGroup:AddUpdate(f) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function LoopGridLayoutGroup:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function LoopGridLayoutGroup:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function LoopGridLayoutGroup:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function LoopGridLayoutGroup:Equals(obj) end

---Serves as the default hash function.
---@return integer
function LoopGridLayoutGroup:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: LoopGridLayoutGroup, method: string): boolean
function LoopGridLayoutGroup:IsCallPending() end

---The scroll step: moves one row of cells from the edge that left the view to the other edge, and further rows only while the view would otherwise show an empty band at the edge it is scrolling towards.
---@param data Lantern.Vector2
function LoopGridLayoutGroup:ScrollCallback(data) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function LoopGridLayoutGroup:StartRoutine(body) end

---Stops every routine this behaviour started.
function LoopGridLayoutGroup:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function LoopGridLayoutGroup:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function LoopGridLayoutGroup:ToString() end

---Calls the host-side cell handler, if one is set.
---@param index integer
---@param trans Lantern.Transform
function LoopGridLayoutGroup:UpdateChildrenCallback(index, trans) end

---A sample filler: writes the index into the label of the cell's child "_id".
---@param index integer
---@param trans Lantern.Transform
function LoopGridLayoutGroup:UpdateItemCallback(index, trans) end

---Sits beside a toolkit button and calls script functions on click, on press and release and on a held press; optionally scales the element while pressed, and greys the button out.
---@class MyButton : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field animScale number The scale while pressed.
---@field animTime number Seconds the press scale takes.
---@field button Lantern.Button The object's button.
---@field isAnimation boolean Scales the button up while pressed.
---@field onClickCSharp ObjectEventListener.VoidDelegate The host-side click handler.
---@field onClickLua function The script function called on a click.
---@field onClickRedPointLua function The script function called after the click function (a red-dot marker's).
---@field onPressLua function The script function called with true when pressed and false when released.
---@field onRepeatClickLua function The script function called over and over while the button is held.
---@field grayShader string The grey filter's shader name, found on first need.
---@overload fun(): MyButton
MyButton = {}

---A new `MyButton` with its default values.
---@return MyButton
function MyButton.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function MyButton.Equals(objA, objB) end

---The object's button, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return MyButton
function MyButton.Get(go) end

---The one grey material all buttons share, created on first call.
---@return Lantern.Material
function MyButton.GetGrayMaterial() end

---The script function a click calls with the button's object (nil: none).
---@param f function
function MyButton:AddClick(f) end

---The script function a press and a release call with the object and true or false.
---@param f function
function MyButton:AddPress(f) end

---The script function a held press calls with the object, again and again.
---@param f function
---@overload fun(self: MyButton, f: function, time: integer)
function MyButton:AddRepeatClick(f) end

---Calls the click functions as a click would, without the host-side handler.
function MyButton:Call() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function MyButton:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function MyButton:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function MyButton:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function MyButton:Equals(obj) end

---Serves as the default hash function.
---@return integer
function MyButton:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: MyButton, method: string): boolean
function MyButton:IsCallPending() end

---A click: calls the click functions, unless the press was a held one.
---@param eventData Lantern.PointerEventData
function MyButton:OnPointerClick(eventData) end

---A press begins: scales up and calls the press function with true.
---@param eventData Lantern.PointerEventData
function MyButton:OnPointerDown(eventData) end

---The pointer leaves: the held press ends.
---@param eventData Lantern.PointerEventData
function MyButton:OnPointerExit(eventData) end

---The press ends: scales back and calls the press function with false.
---@param eventData Lantern.PointerEventData
function MyButton:OnPointerUp(eventData) end

---Releases every script function and empties the toolkit button's own click event.
function MyButton:RemoveClick() end

---Shows or hides the button's object.
---@param isActive boolean
function MyButton:SetActive(isActive) end

---A second function a click calls with the object, after the first.
---@param f function
function MyButton:SetClickRedPoint(f) end

---Greys the toolkit button out (or back): no rays, grey material, not interactable, shadows off.
---@param isDisable boolean
function MyButton:SetDisable(isDisable) end

---Greys another object's image (or restores its default) and switches this button's shadows.
---@param isDisable boolean
---@param go Lantern.SceneObject
function MyButton:SetGoDisable(isDisable, go) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function MyButton:StartRoutine(body) end

---Stops every routine this behaviour started.
function MyButton:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function MyButton:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function MyButton:ToString() end

---The toolkit's scroll view with script functions and host-side handlers on begin-drag, drag and end-drag.
---@class MyScrollRect : Lantern.ScrollRect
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
---@field onBeginDragCSharp fun() The host-side handler called when a drag begins.
---@field onBeginDragLua function The script function called when a drag begins.
---@field onDragCSharp fun() The host-side handler called during a drag.
---@field onDragLua function The script function called during a drag.
---@field onEndDragCSharp fun() The host-side handler called when a drag ends.
---@field onEndDragLua function The script function called when a drag ends.
---@field WheelStep number The wheel step new scroll views start with: about one row of the default font (one line of a label of the default size), so a notch moves a list by a row. A setting; change it before the views are made.
---@overload fun(): MyScrollRect
MyScrollRect = {}

---A new `MyScrollRect` with its default values.
---@return MyScrollRect
function MyScrollRect.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function MyScrollRect.Equals(objA, objB) end

---The object's scroll view of this kind, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return MyScrollRect
function MyScrollRect.Get(go) end

---Stores the script function called when a drag begins (replacing the one before).
---@param f function
function MyScrollRect:AddBeginDrag(f) end

---Stores the script function called when a drag ends (replacing the one before).
---@param f function
function MyScrollRect:AddEngDrag(f) end

---Stores the script function called during a drag (replacing the one before).
---@param f function
function MyScrollRect:AddOnDrag(f) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function MyScrollRect:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function MyScrollRect:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function MyScrollRect:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function MyScrollRect:Equals(obj) end

---Serves as the default hash function.
---@return integer
function MyScrollRect:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: MyScrollRect, method: string): boolean
function MyScrollRect:IsCallPending() end

---A drag of the content begins.
---@param eventData Lantern.PointerEventData
function MyScrollRect:OnBeginDrag(eventData) end

---Moves the content with the pointer.
---@param eventData Lantern.PointerEventData
function MyScrollRect:OnDrag(eventData) end

---The drag ends; with inertia the content moves on.
---@param eventData Lantern.PointerEventData
function MyScrollRect:OnEndDrag(eventData) end

---A press on the content: it stops moving.
---@param e Lantern.PointerEventData
function MyScrollRect:OnInitializePotentialDrag(e) end

---Scrolls the content by the wheel.
---@param e Lantern.PointerEventData
function MyScrollRect:OnScroll(e) end

---Releases the three script functions and clears the three host-side handlers.
function MyScrollRect:RemoveDrag() end

---Moves the content so that the normalised position on an axis (0 horizontal, 1 vertical) is `value`.
---@param value number
---@param axis integer
function MyScrollRect:SetNormalizedPosition(value, axis) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function MyScrollRect:StartRoutine(body) end

---One frame of springing back, gliding and change notification.
---@param dt number
function MyScrollRect:Step(dt) end

---Stops every routine this behaviour started.
function MyScrollRect:StopAllRoutines() end

---Stops any glide and drag.
function MyScrollRect:StopMovement() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function MyScrollRect:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function MyScrollRect:ToString() end

---Click and press-state reports for a scene object with a collider, from the pointer press and release messages over that collider (`ObjectEventListener.OnMouseDown`, `ObjectEventListener.OnMouseUp`, sent by the engine's physics); presses over UI are dropped. Also reports the object's lifecycle moments.
---@class ObjectEventListener : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field isColliderEnabled boolean (read-only) The enabled flag of the object's 3D collider, else of its 2D collider, else false.
---@field isOverUI boolean (read-only) Whether the pointer (the first touch on phones, else the mouse) is over a UI element.
---@field onAwake ObjectEventListener.VoidDelegate Raised when the component is created.
---@field onClick ObjectEventListener.VoidDelegate Raised with the object on a click over its collider.
---@field onDestroy ObjectEventListener.VoidDelegate Raised when the object is destroyed.
---@field onDisable ObjectEventListener.VoidDelegate Raised when the object is disabled.
---@field onDoubleClick ObjectEventListener.VoidDelegate Not raised by the listener (kept for scripts).
---@field onEnable ObjectEventListener.VoidDelegate Raised when the object is enabled.
---@field onLongPress ObjectEventListener.VoidDelegate Not raised by the listener (kept for scripts).
---@field onPress ObjectEventListener.BoolDelegate Raised with true when a press has lasted past a click, and with false when it ends.
---@field onStart ObjectEventListener.VoidDelegate Raised when the object starts.
---@field parameter any A value the caller keeps with the listener.
---@field MaxClickTime number The longest press that counts as a click; beyond it the press state is reported.
---@field MinClickTime number A release counts as a click only after a longer press.
---@overload fun(): ObjectEventListener
ObjectEventListener = {}

---A new `ObjectEventListener` with its default values.
---@return ObjectEventListener
function ObjectEventListener.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ObjectEventListener.Equals(objA, objB) end

---The object's listener, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return ObjectEventListener
function ObjectEventListener.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function ObjectEventListener:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function ObjectEventListener:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function ObjectEventListener:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ObjectEventListener:Equals(obj) end

---Serves as the default hash function.
---@return integer
function ObjectEventListener:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: ObjectEventListener, method: string): boolean
function ObjectEventListener:IsCallPending() end

---A press landed on the object's collider.
function ObjectEventListener:OnMouseDown() end

---The press that landed on the collider ended.
function ObjectEventListener:OnMouseUp() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function ObjectEventListener:StartRoutine(body) end

---Stops every routine this behaviour started.
function ObjectEventListener:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function ObjectEventListener:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function ObjectEventListener:ToString() end

---@class ObjectEventListener.BoolDelegate
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): ObjectEventListener.BoolDelegate
ObjectEventListener.BoolDelegate = {}

---@param object any
---@param method any
---@return ObjectEventListener.BoolDelegate
function ObjectEventListener.BoolDelegate.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function ObjectEventListener.BoolDelegate.Combine(...) end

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
function ObjectEventListener.BoolDelegate.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ObjectEventListener.BoolDelegate.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.BoolDelegate.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.BoolDelegate.RemoveAll(source, value) end

---@param go Lantern.SceneObject
---@param state boolean
---@param callback fun(ar: any)
---@param object any
---@return any
function ObjectEventListener.BoolDelegate:BeginInvoke(go, state, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function ObjectEventListener.BoolDelegate:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function ObjectEventListener.BoolDelegate:DynamicInvoke(...) end

---@param result any
function ObjectEventListener.BoolDelegate:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function ObjectEventListener.BoolDelegate:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function ObjectEventListener.BoolDelegate:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function ObjectEventListener.BoolDelegate:GetInvocationList() end

---@param go Lantern.SceneObject
---@param state boolean
function ObjectEventListener.BoolDelegate:Invoke(go, state) end

---Returns a string that represents the current object.
---@return string
function ObjectEventListener.BoolDelegate:ToString() end

---@class ObjectEventListener.FloatDelegate
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): ObjectEventListener.FloatDelegate
ObjectEventListener.FloatDelegate = {}

---@param object any
---@param method any
---@return ObjectEventListener.FloatDelegate
function ObjectEventListener.FloatDelegate.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function ObjectEventListener.FloatDelegate.Combine(...) end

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
function ObjectEventListener.FloatDelegate.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ObjectEventListener.FloatDelegate.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.FloatDelegate.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.FloatDelegate.RemoveAll(source, value) end

---@param go Lantern.SceneObject
---@param delta number
---@param callback fun(ar: any)
---@param object any
---@return any
function ObjectEventListener.FloatDelegate:BeginInvoke(go, delta, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function ObjectEventListener.FloatDelegate:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function ObjectEventListener.FloatDelegate:DynamicInvoke(...) end

---@param result any
function ObjectEventListener.FloatDelegate:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function ObjectEventListener.FloatDelegate:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function ObjectEventListener.FloatDelegate:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function ObjectEventListener.FloatDelegate:GetInvocationList() end

---@param go Lantern.SceneObject
---@param delta number
function ObjectEventListener.FloatDelegate:Invoke(go, delta) end

---Returns a string that represents the current object.
---@return string
function ObjectEventListener.FloatDelegate:ToString() end

---@class ObjectEventListener.KeyCodeDelegate
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): ObjectEventListener.KeyCodeDelegate
ObjectEventListener.KeyCodeDelegate = {}

---@param object any
---@param method any
---@return ObjectEventListener.KeyCodeDelegate
function ObjectEventListener.KeyCodeDelegate.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function ObjectEventListener.KeyCodeDelegate.Combine(...) end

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
function ObjectEventListener.KeyCodeDelegate.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ObjectEventListener.KeyCodeDelegate.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.KeyCodeDelegate.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.KeyCodeDelegate.RemoveAll(source, value) end

---@param go Lantern.SceneObject
---@param key integer
---@param callback fun(ar: any)
---@param object any
---@return any
function ObjectEventListener.KeyCodeDelegate:BeginInvoke(go, key, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function ObjectEventListener.KeyCodeDelegate:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function ObjectEventListener.KeyCodeDelegate:DynamicInvoke(...) end

---@param result any
function ObjectEventListener.KeyCodeDelegate:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function ObjectEventListener.KeyCodeDelegate:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function ObjectEventListener.KeyCodeDelegate:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function ObjectEventListener.KeyCodeDelegate:GetInvocationList() end

---@param go Lantern.SceneObject
---@param key integer
function ObjectEventListener.KeyCodeDelegate:Invoke(go, key) end

---Returns a string that represents the current object.
---@return string
function ObjectEventListener.KeyCodeDelegate:ToString() end

---@class ObjectEventListener.ObjectDelegate
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): ObjectEventListener.ObjectDelegate
ObjectEventListener.ObjectDelegate = {}

---@param object any
---@param method any
---@return ObjectEventListener.ObjectDelegate
function ObjectEventListener.ObjectDelegate.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function ObjectEventListener.ObjectDelegate.Combine(...) end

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
function ObjectEventListener.ObjectDelegate.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ObjectEventListener.ObjectDelegate.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.ObjectDelegate.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.ObjectDelegate.RemoveAll(source, value) end

---@param go Lantern.SceneObject
---@param obj Lantern.SceneObject
---@param callback fun(ar: any)
---@param object any
---@return any
function ObjectEventListener.ObjectDelegate:BeginInvoke(go, obj, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function ObjectEventListener.ObjectDelegate:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function ObjectEventListener.ObjectDelegate:DynamicInvoke(...) end

---@param result any
function ObjectEventListener.ObjectDelegate:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function ObjectEventListener.ObjectDelegate:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function ObjectEventListener.ObjectDelegate:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function ObjectEventListener.ObjectDelegate:GetInvocationList() end

---@param go Lantern.SceneObject
---@param obj Lantern.SceneObject
function ObjectEventListener.ObjectDelegate:Invoke(go, obj) end

---Returns a string that represents the current object.
---@return string
function ObjectEventListener.ObjectDelegate:ToString() end

---@class ObjectEventListener.VectorDelegate
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): ObjectEventListener.VectorDelegate
ObjectEventListener.VectorDelegate = {}

---@param object any
---@param method any
---@return ObjectEventListener.VectorDelegate
function ObjectEventListener.VectorDelegate.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function ObjectEventListener.VectorDelegate.Combine(...) end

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
function ObjectEventListener.VectorDelegate.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ObjectEventListener.VectorDelegate.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.VectorDelegate.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.VectorDelegate.RemoveAll(source, value) end

---@param go Lantern.SceneObject
---@param delta Lantern.Vector2
---@param callback fun(ar: any)
---@param object any
---@return any
function ObjectEventListener.VectorDelegate:BeginInvoke(go, delta, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function ObjectEventListener.VectorDelegate:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function ObjectEventListener.VectorDelegate:DynamicInvoke(...) end

---@param result any
function ObjectEventListener.VectorDelegate:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function ObjectEventListener.VectorDelegate:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function ObjectEventListener.VectorDelegate:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function ObjectEventListener.VectorDelegate:GetInvocationList() end

---@param go Lantern.SceneObject
---@param delta Lantern.Vector2
function ObjectEventListener.VectorDelegate:Invoke(go, delta) end

---Returns a string that represents the current object.
---@return string
function ObjectEventListener.VectorDelegate:ToString() end

---@class ObjectEventListener.VoidDelegate
---@field Method any (read-only) Gets the method represented by the delegate.
---@field Target any (read-only) Gets the class instance on which the current delegate invokes the instance method.
---@overload fun(object: any, method: any): ObjectEventListener.VoidDelegate
ObjectEventListener.VoidDelegate = {}

---@param object any
---@param method any
---@return ObjectEventListener.VoidDelegate
function ObjectEventListener.VoidDelegate.New(object, method) end

---Concatenates the invocation lists of an array of delegates.
---@param ... any
---@return any
---@overload fun(a: any, b: any): any
function ObjectEventListener.VoidDelegate.Combine(...) end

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
function ObjectEventListener.VoidDelegate.CreateDelegate(type, method) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ObjectEventListener.VoidDelegate.Equals(objA, objB) end

---Removes the last occurrence of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.VoidDelegate.Remove(source, value) end

---Removes all occurrences of the invocation list of a delegate from the invocation list of another delegate.
---@param source any
---@param value any
---@return any
function ObjectEventListener.VoidDelegate.RemoveAll(source, value) end

---@param go Lantern.SceneObject
---@param callback fun(ar: any)
---@param object any
---@return any
function ObjectEventListener.VoidDelegate:BeginInvoke(go, callback, object) end

---Creates a shallow copy of the delegate.
---@return any
function ObjectEventListener.VoidDelegate:Clone() end

---Dynamically invokes (late-bound) the method represented by the current delegate.
---@param ... any
---@return any
function ObjectEventListener.VoidDelegate:DynamicInvoke(...) end

---@param result any
function ObjectEventListener.VoidDelegate:EndInvoke(result) end

---Determines whether this multicast delegate and the specified object are equal.
---@param obj any
---@return boolean
function ObjectEventListener.VoidDelegate:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function ObjectEventListener.VoidDelegate:GetHashCode() end

---Returns the invocation list of this multicast delegate, in invocation order.
---@return { [integer]: any }
function ObjectEventListener.VoidDelegate:GetInvocationList() end

---@param go Lantern.SceneObject
function ObjectEventListener.VoidDelegate:Invoke(go) end

---Returns a string that represents the current object.
---@return string
function ObjectEventListener.VoidDelegate:ToString() end

---Fires `RepeatButton.onLongClick` over and over while the element is held.
---@class RepeatButton : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field inteval number Seconds between reports.
---@field isDwon boolean Whether the element is held.
---@field lastDownTime number When the last repeat fired, in game seconds.
---@field onLongClick Lantern.Signal Raised over and over while the element is held.
---@overload fun(): RepeatButton
RepeatButton = {}

---A new `RepeatButton` with its default values.
---@return RepeatButton
function RepeatButton.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function RepeatButton.Equals(objA, objB) end

---The object's repeat button, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return RepeatButton
function RepeatButton.Get(go) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function RepeatButton:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function RepeatButton:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function RepeatButton:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function RepeatButton:Equals(obj) end

---Serves as the default hash function.
---@return integer
function RepeatButton:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: RepeatButton, method: string): boolean
function RepeatButton:IsCallPending() end

---A press began on the element.
---@param eventData Lantern.PointerEventData
function RepeatButton:OnPointerDown(eventData) end

---The pointer left the element.
---@param eventData Lantern.PointerEventData
function RepeatButton:OnPointerExit(eventData) end

---A press that began on the element ended.
---@param eventData Lantern.PointerEventData
function RepeatButton:OnPointerUp(eventData) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function RepeatButton:StartRoutine(body) end

---Stops every routine this behaviour started.
function RepeatButton:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function RepeatButton:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function RepeatButton:ToString() end

---Turns the scroll view on the same object into a pager: the active children of a container are the pages, a swipe snaps to the next or previous page, a row of markers follows the page, and buttons or a marker click move it.
---@class ScrollRectPages : Lantern.Behaviour
---@field BtnDown Lantern.Button Buttons that move to the previous (left, top) or next (right, down) page.
---@field BtnLeft Lantern.Button Buttons that move to the previous (left, top) or next (right, down) page.
---@field BtnRight Lantern.Button Buttons that move to the previous (left, top) or next (right, down) page.
---@field BtnTop Lantern.Button Buttons that move to the previous (left, top) or next (right, down) page.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field ScrollPageContainer Lantern.SceneObject The object whose active children are the pages.
---@field TogglePageContainer Lantern.SceneObject The object the page markers are placed under.
---@field TogglePageItem any The marker copied once per page.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field isVertical boolean Whether the pages scroll vertically.
---@field Sensitivity number Swipe threshold per page, in normalised scroll units.
---@overload fun(): ScrollRectPages
ScrollRectPages = {}

---A new `ScrollRectPages` with its default values.
---@return ScrollRectPages
function ScrollRectPages.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function ScrollRectPages.Equals(objA, objB) end

---The object's pager, added if missing; null for no object.
---@param go Lantern.SceneObject
---@return ScrollRectPages
function ScrollRectPages.Get(go) end

---Heads for a page (clamped to the pages) as a swipe would, setting the pager up first if needed.
---@param index integer
function ScrollRectPages:AutoFlip(index) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function ScrollRectPages:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function ScrollRectPages:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function ScrollRectPages:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function ScrollRectPages:Equals(obj) end

---Serves as the default hash function.
---@return integer
function ScrollRectPages:GetHashCode() end

---Index of the page being moved to.
---@return integer
function ScrollRectPages:GetTargetIndex() end

---Lays out `tabNum` pages and their markers. Marker objects are made from the template once and reused by later layouts; the ones beyond the pages are hidden.
---@param tabNum integer
function ScrollRectPages:InitTogglePage(tabNum) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: ScrollRectPages, method: string): boolean
function ScrollRectPages:IsCallPending() end

---Heads for a page as a marker click does; an index beyond the pages leaves the view where it is.
---@param index integer
function ScrollRectPages:OnPageIndexClick(index) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function ScrollRectPages:StartRoutine(body) end

---Stops every routine this behaviour started.
function ScrollRectPages:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function ScrollRectPages:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function ScrollRectPages:ToString() end

---Recomputes the page positions for `num` pages without touching the markers and shows the last page.
---@param num integer
function ScrollRectPages:UpdatePage(num) end

---An image drawn as a ring or a disc, whole or in part; a ring's hole lets pointers through.
---@class UICircle : Lantern.Image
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
---@field fill boolean Draws a disc rather than a ring.
---@field fillPercent number How much of the circle is drawn, 0 to 1.
---@field innerVertices { [integer]: Lantern.Vector3 } The ring's inner edge points from the last build.
---@field outterVertices { [integer]: Lantern.Vector3 } The ring's outer edge points from the last build.
---@field segements integer Number of segments round the circle (at least 3).
---@field thickness number Width of the ring.
---@field DefaultMaterial Lantern.Material (read-only) The material every graphic without one of its own draws with ("UI/Default").
---@overload fun(): UICircle
UICircle = {}

---A new `UICircle` with its default values.
---@return UICircle
function UICircle.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UICircle.Equals(objA, objB) end

---Nothing to compute: the sizes come from the picture.
function UICircle:CalculateLayoutInputHorizontal() end

---Nothing to compute: the sizes come from the picture.
function UICircle:CalculateLayoutInputVertical() end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UICircle:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UICircle:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UICircle:CancelCall(method) end

---Fades the tint's alpha (at once).
---@param alpha number
---@param duration? number
---@param ignoreTimeScale? boolean
function UICircle:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end

---Tints towards a colour (at once; the duration is accepted for callers that pass one).
---@param target Lantern.Color
---@param duration? number
---@param ignoreTimeScale? boolean
---@param useAlpha? boolean
function UICircle:CrossFadeColor(target, duration, ignoreTimeScale, useAlpha) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UICircle:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UICircle:GetHashCode() end

---The rectangle with its corners moved onto the pixel grid (pixel-perfect canvases only).
---@return Lantern.Rect
function UICircle:GetPixelAdjustedRect() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UICircle, method: string): boolean
function UICircle:IsCallPending() end

---A local point moved onto the screen's pixel grid when the canvas is pixel perfect; else unchanged.
---@param point Lantern.Vector2
---@return Lantern.Vector2
function UICircle:PixelAdjustPoint(point) end

---Whether a screen point that lies inside the rectangle hits this graphic. The base accepts every point; specialisations refine it (holes of a ring, transparent pixels).
---@param screenPoint Lantern.Vector2
---@param eventCamera Lantern.Camera
---@return boolean
function UICircle:Raycast(screenPoint, eventCamera) end

---Fills the mesh now: the graphic's own fill, then every enabled modifier beside it.
function UICircle:Rebuild() end

---Builds the shape again.
function UICircle:Refresh() end

---Rebuilds its vertices and takes up its material before the next draw.
function UICircle:SetAllDirty() end

---Takes up a changed material before the next draw.
function UICircle:SetMaterialDirty() end

---Sizes the rectangle to the sprite's pixels.
function UICircle:SetNativeSize() end

---Rebuilds its vertices before the next draw.
function UICircle:SetVerticesDirty() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UICircle:StartRoutine(body) end

---Stops every routine this behaviour started.
function UICircle:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UICircle:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UICircle:ToString() end

---Measures laid-out content at once, without waiting for the frame's layout pass.
---@class UIContentImmediate : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field m_ContentSizeFitter Lantern.ContentSizeFitter The size fitter on the content, if any.
---@field m_RectTransform Lantern.RectTransform The content's rectangle.
---@overload fun(): UIContentImmediate
UIContentImmediate = {}

---A new `UIContentImmediate` with its default values.
---@return UIContentImmediate
function UIContentImmediate.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UIContentImmediate.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UIContentImmediate:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UIContentImmediate:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UIContentImmediate:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UIContentImmediate:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UIContentImmediate:GetHashCode() end

---The content's size after an immediate layout: minimum on an axis the fitter fits to minimum, else preferred.
---@return Lantern.Vector2
function UIContentImmediate:GetPreferredSize() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UIContentImmediate, method: string): boolean
function UIContentImmediate:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UIContentImmediate:StartRoutine(body) end

---Stops every routine this behaviour started.
function UIContentImmediate:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UIContentImmediate:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UIContentImmediate:ToString() end

---Hands a mask rectangle's world bounds ("_MinX", "_MaxX", "_MinY", "_MaxY") to the shared materials of the renderers (and graphics with their own material) below it, so an effect shader can clip to the rectangle.
---@class UIEffectMask : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field MaskObj Lantern.SceneObject The object whose rectangle is the mask.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field m_hasInit boolean Whether the bounds have been handed on once.
---@overload fun(): UIEffectMask
UIEffectMask = {}

---A new `UIEffectMask` with its default values.
---@return UIEffectMask
function UIEffectMask.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UIEffectMask.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UIEffectMask:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UIEffectMask:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UIEffectMask:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UIEffectMask:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UIEffectMask:GetHashCode() end

---The material the graphic shares with others that use it.
---@param render Lantern.Graphic
---@return Lantern.Material
---@overload fun(self: UIEffectMask, render: Lantern.Renderer): Lantern.Material
function UIEffectMask:GetMaterial(render) end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UIEffectMask, method: string): boolean
function UIEffectMask:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UIEffectMask:StartRoutine(body) end

---Stops every routine this behaviour started.
function UIEffectMask:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UIEffectMask:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UIEffectMask:ToString() end

---Hands the mask's bounds to the materials below.
function UIEffectMask:Trigger() end

---Lifts the renderers below it (effects under a UI element) to one above the element's accumulated order; renderers that declare their own order keep it.
---@class UIEffectRoot : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field effectOrder integer (read-only) The order the effects below draw at: one above the accumulated order here.
---@field rendererList { [integer]: Lantern.Renderer } The active renderers found below at the last trigger.
---@overload fun(): UIEffectRoot
UIEffectRoot = {}

---A new `UIEffectRoot` with its default values.
---@return UIEffectRoot
function UIEffectRoot.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UIEffectRoot.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UIEffectRoot:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UIEffectRoot:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UIEffectRoot:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UIEffectRoot:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UIEffectRoot:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UIEffectRoot, method: string): boolean
function UIEffectRoot:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UIEffectRoot:StartRoutine(body) end

---Stops every routine this behaviour started.
function UIEffectRoot:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UIEffectRoot:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UIEffectRoot:ToString() end

---Lifts the enabled renderers below to the effect order (those with their own order keep it).
function UIEffectRoot:TriggerSortingOrder() end

---Scales a full-screen picture to cover or fit the screen, allowing for the canvas's own scaling.
---@class UIImageScaleAdapt : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field image Lantern.Image The image scaled (the object's own unless set).
---@field rectTransform Lantern.RectTransform The object's rectangle.
---@field type UIImageScaleAdapt.Type Whether the picture fills the width, the height, or covers the screen.
---@overload fun(): UIImageScaleAdapt
UIImageScaleAdapt = {}

---A new `UIImageScaleAdapt` with its default values.
---@return UIImageScaleAdapt
function UIImageScaleAdapt.New() end

---The uniform scale for a picture of `w`×`h` on a screen of `screenW`×`screenH`; `match` is the root canvas scaler's width-height match, or null without a scaler. 0 means "leave the scale alone".
---@param type UIImageScaleAdapt.Type
---@param screenW number
---@param screenH number
---@param w number
---@param h number
---@param match? number|nil
---@return number
function UIImageScaleAdapt.ComputeScale(type, screenW, screenH, w, h, match) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UIImageScaleAdapt.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UIImageScaleAdapt:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UIImageScaleAdapt:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UIImageScaleAdapt:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UIImageScaleAdapt:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UIImageScaleAdapt:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UIImageScaleAdapt, method: string): boolean
function UIImageScaleAdapt:IsCallPending() end

---Sizes the image to its sprite and scales it for the screen and the canvas's scaling.
function UIImageScaleAdapt:Reflash() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UIImageScaleAdapt:StartRoutine(body) end

---Stops every routine this behaviour started.
function UIImageScaleAdapt:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UIImageScaleAdapt:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UIImageScaleAdapt:ToString() end

---@enum UIImageScaleAdapt.Type
UIImageScaleAdapt.Type = {
    ---Fill the screen's width.
    Width = 1,
    ---Fill the screen's height.
    Height = 2,
    ---Cover the screen: the larger of the two scales.
    WidthOrHeight = 3,
}

---Marks a screen's root and holds its close button for the scripts.
---@class UIPanel : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field closeButton CloseButton The screen's close button.
---@overload fun(): UIPanel
UIPanel = {}

---A new `UIPanel` with its default values.
---@return UIPanel
function UIPanel.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UIPanel.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UIPanel:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UIPanel:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UIPanel:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UIPanel:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UIPanel:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UIPanel, method: string): boolean
function UIPanel:IsCallPending() end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UIPanel:StartRoutine(body) end

---Stops every routine this behaviour started.
function UIPanel:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UIPanel:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UIPanel:ToString() end

---Plays a UI sound on one event of its object: a click, a scroll view's drag, or being enabled or disabled.
---@class UIPlaySound : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field audioClip Lantern.AudioClip The sound played.
---@field trigger UIPlaySound.UIEvent The event that plays the sound.
---@field volume number Volume of every UI sound played this way, 0 to 1.
---@overload fun(): UIPlaySound
UIPlaySound = {}

---A new `UIPlaySound` with its default values.
---@return UIPlaySound
function UIPlaySound.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UIPlaySound.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UIPlaySound:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UIPlaySound:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UIPlaySound:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UIPlaySound:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UIPlaySound:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UIPlaySound, method: string): boolean
function UIPlaySound:IsCallPending() end

---Plays the sound at `UIPlaySound.volume`.
function UIPlaySound:Play() end

---Plays, whatever it is handed (for event tables that pass the object and the event).
---@param obj any
---@param eventData any
function UIPlaySound:PlaySoundHandle(obj, eventData) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UIPlaySound:StartRoutine(body) end

---Stops every routine this behaviour started.
function UIPlaySound:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UIPlaySound:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UIPlaySound:ToString() end

---@enum UIPlaySound.UIEvent
UIPlaySound.UIEvent = {
    ---A click of the object's button.
    OnClick = 0,
    ---Plays nothing: no event of this kind is hooked.
    OnDoubleClick = 1,
    ---A drag of the object's scroll view (it sounds when the drag begins).
    OnBeginDrag = 2,
    ---A drag of the object's scroll view (it sounds when the drag begins).
    OnDrag = 3,
    ---A drag of the object's scroll view (it sounds when the drag begins).
    OnEndDrag = 4,
    ---Plays nothing: no event of this kind is hooked.
    OnDrop = 5,
    ---Plays nothing: no event of this kind is hooked.
    OnEnter = 6,
    ---Plays nothing: no event of this kind is hooked.
    OnExit = 7,
    ---Plays nothing: no event of this kind is hooked.
    OnMove = 8,
    ---A scroll of the object's scroll view (it sounds when a drag begins).
    OnScroll = 9,
    ---Plays nothing: no event of this kind is hooked.
    OnSelect = 10,
    ---Plays nothing: no event of this kind is hooked.
    OnDeselect = 11,
    ---Plays nothing: no event of this kind is hooked.
    OnDown = 12,
    ---Plays nothing: no event of this kind is hooked.
    OnUp = 13,
    ---Plays nothing: no event of this kind is hooked.
    OnUpdateSelect = 14,
    ---The object was enabled.
    OnEnable = 15,
    ---The object was disabled.
    OnDisable = 16,
}

---Shows a list of sprites on the object's image one after another, forward or backward.
---@class UISpriteAnimation : Lantern.Behaviour
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field FPS number Frames a second; 0 or less holds the frame.
---@field Foward boolean Whether frames run forward (else backward).
---@field FrameCount integer (read-only) Number of frames.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsPlaying boolean (read-only) Whether the frames are running.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field _imageSource Lantern.Image The image the frames are shown on (the object's).
---@field _isPlaying boolean Whether the frames are running.
---@field autoPlay boolean Starts playing forward when the object starts.
---@field loop boolean Starts again at the other end after the last frame; otherwise it stops there.
---@field mCurFrame integer Index of the frame shown.
---@field mDelta number Seconds since the last frame change.
---@field spriteFrames { [integer]: Lantern.Sprite } The frames, in order.
---@overload fun(): UISpriteAnimation
UISpriteAnimation = {}

---A new `UISpriteAnimation` with its default values.
---@return UISpriteAnimation
function UISpriteAnimation.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function UISpriteAnimation.Equals(objA, objB) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function UISpriteAnimation:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function UISpriteAnimation:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function UISpriteAnimation:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function UISpriteAnimation:Equals(obj) end

---Serves as the default hash function.
---@return integer
function UISpriteAnimation:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: UISpriteAnimation, method: string): boolean
function UISpriteAnimation:IsCallPending() end

---Holds the frame shown.
function UISpriteAnimation:Pause() end

---Runs the frames forward from the frame shown.
function UISpriteAnimation:Play() end

---Runs the frames backward from the frame shown.
function UISpriteAnimation:PlayReverse() end

---Goes on from the frame shown.
function UISpriteAnimation:Resume() end

---Shows the first frame and plays forward.
function UISpriteAnimation:Rewind() end

---Shows frame `idx`; an index out of range is ignored.
---@param idx integer
function UISpriteAnimation:SetSprite(idx) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function UISpriteAnimation:StartRoutine(body) end

---Stops and shows the first frame.
function UISpriteAnimation:Stop() end

---Stops every routine this behaviour started.
function UISpriteAnimation:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function UISpriteAnimation:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function UISpriteAnimation:ToString() end
