---@meta
-- Lantern.Lua.Binding: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---What scripts get when they read an event: `obj.Changed:Add(fn)` and `obj.Changed:Remove(fn)`. The same Lua function always becomes the same delegate, so Remove undoes Add.
---@class Lantern.LuaEvent
---@field Info any (read-only) The event.
---@field Target any (read-only) The object whose event it is (null for a static event).
Lantern.LuaEvent = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.LuaEvent.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.LuaEvent:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.LuaEvent:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.LuaEvent:ToString() end
