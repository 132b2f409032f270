---@meta
-- Lantern.Engine.Navigation: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---One navigation area: a name and the cost factor of walking across it (at least 1).
---@class Lantern.NavArea
---@field Cost number Cost of walking a unit through the area (1 or more); paths prefer cheaper areas.
---@field Name string The area's name.
---@overload fun(): Lantern.NavArea
---@overload fun(name: string, cost?: number): Lantern.NavArea
Lantern.NavArea = {}

---The default area: "Walkable" at cost 1.
---@return Lantern.NavArea
---@overload fun(name: string, cost?: number): Lantern.NavArea
function Lantern.NavArea.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavArea.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavArea:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavArea:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavArea:ToString() end

---The active navigation mesh (the current scene's) and its queries. Without a mesh, or for points off it, or for NaN or infinite coordinates, every query answers "none": no sample, no path, a blocked probe. Nothing throws. Main thread only.
---@class Lantern.NavMesh
---@field AllAreas integer (constant) Area mask of every area.
---@field Data Lantern.NavMeshData (read-only) The loaded mesh's data, or null when none is loaded.
---@field IsLoaded boolean (read-only) Whether a navigation mesh is loaded.
Lantern.NavMesh = {}

---Computes a path into `path`; true when there is one (complete, or partial toward an unreachable target). False leaves the path empty and invalid.
---@param sourcePosition Lantern.Vector3
---@param targetPosition Lantern.Vector3
---@param areaMask integer
---@param path Lantern.NavMeshPath
---@return boolean
function Lantern.NavMesh.CalculatePath(sourcePosition, targetPosition, areaMask, path) end

---Unloads the navigation mesh (and the agents' crowd with it).
function Lantern.NavMesh.Clear() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMesh.Equals(objA, objB) end

---Index of the named area, or -1.
---@param name string
---@return integer
function Lantern.NavMesh.GetAreaFromName(name) end

---Makes `data` the active mesh (null clears it). Refused data logs a console error.
---@param data Lantern.NavMeshData
---@return boolean
function Lantern.NavMesh.Load(data) end

---Walks a straight line from source toward target on the mesh; true when a border stops it before the target (hit.Position is where). A source off the mesh counts as blocked at once.
---@param sourcePosition Lantern.Vector3
---@param targetPosition Lantern.Vector3
---@param areaMask integer
---@return boolean, Lantern.NavMeshHit
function Lantern.NavMesh.Raycast(sourcePosition, targetPosition, areaMask) end

---The nearest point of the mesh within `maxDistance`.
---@param sourcePosition Lantern.Vector3
---@param maxDistance number
---@param areaMask integer
---@return boolean, Lantern.NavMeshHit
function Lantern.NavMesh.SamplePosition(sourcePosition, maxDistance, areaMask) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMesh:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMesh:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMesh:ToString() end

---Moves its object on the active navigation mesh: along a path toward `NavMeshAgent.Destination`, or at a velocity set from outside (`NavMeshAgent.Velocity`). Every step slides along the mesh surface, so the object never leaves it. Acceleration 0 or less makes the velocity follow the steering at once. With obstacle avoidance on, the agent walks in Detour's crowd and steers around the other avoiding agents; the lower its `NavMeshAgent.AvoidancePriority`, the more the others give way to it.
---@class Lantern.NavMeshAgent : Lantern.Behaviour
---@field Acceleration number Units a second squared the velocity changes by toward the steering; 0 or less follows it at once.
---@field AngularSpeed number Degrees per second the object turns toward its motion when `NavMeshAgent.UpdateRotation` is on.
---@field AreaMask integer The navigation areas the agent may walk (a bit per area).
---@field AutoBraking boolean Slow down before the end of the path instead of overshooting it.
---@field AutoRepath boolean Compute the path again when the current one ends short of the destination.
---@field AutoTraverseOffMeshLink boolean Crosses off-mesh links by itself; when off, the agent waits at a link's near end for code to carry it across.
---@field AvoidancePriority integer 0 (most important) to 99 (least): less important agents step aside sooner and further.
---@field Destination Lantern.Vector3 (read-only) The point the agent was last sent to.
---@field Enabled boolean Whether the behaviour is switched on: a switched-off one gets no updates.
---@field HasPath boolean (read-only) Whether the agent has a destination and a path with corners.
---@field Height number The agent's height.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field IsOnNavMesh boolean (read-only) Whether the agent stands on the navigation mesh.
---@field IsOnOffMeshLink boolean (read-only) Walking an off-mesh link of the path (toward its far end).
---@field IsStopped boolean Paused: the agent keeps its path and velocity but does not move.
---@field Name string The name of the component's object.
---@field ObstacleAvoidanceType Lantern.ObstacleAvoidanceType How carefully the agent steers round other agents.
---@field Path Lantern.NavMeshPath (read-only) The current path (the same object for the agent's whole life).
---@field PathStatus Lantern.NavMeshPathStatus (read-only) Whether the current path reaches the destination, ends short of it, or is invalid.
---@field Radius number The agent's radius, used to keep it apart from other agents.
---@field RemainingDistance number (read-only) Distance left along the current path, 0 without one.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Speed number The top speed along the path, in units a second.
---@field StoppingDistance number The agent stops this far from the destination.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field UpdateRotation boolean Turns the object toward its motion.
---@field Velocity Lantern.Vector3 The current velocity; setting it drives the agent at that velocity (over any path) from the next step.
---@field PlaceReach number (constant) How far above or below its position an agent looks for the mesh when it is enabled.
---@overload fun(): Lantern.NavMeshAgent
Lantern.NavMeshAgent = {}

---A new `NavMeshAgent` with its default values.
---@return Lantern.NavMeshAgent
function Lantern.NavMeshAgent.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshAgent.Equals(objA, objB) end

---Computes a path from the agent to the target (no move); false off the mesh or when there is none.
---@param targetPosition Lantern.Vector3
---@param path Lantern.NavMeshPath
---@return boolean
function Lantern.NavMeshAgent:CalculatePath(targetPosition, path) end

---Calls the named method of this behaviour after `seconds` of game time.
---@param method string
---@param seconds number
function Lantern.NavMeshAgent:CallLater(method, seconds) end

---Calls the named method after `delay`, then every `interval` seconds.
---@param method string
---@param delay number
---@param interval number
function Lantern.NavMeshAgent:CallRepeating(method, delay, interval) end

---Cancels pending calls of one method, or all of them when `method` is null.
---@param method? string
function Lantern.NavMeshAgent:CancelCall(method) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshAgent:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshAgent:GetHashCode() end

---Whether any delayed call is waiting.
---@return boolean
---@overload fun(self: Lantern.NavMeshAgent, method: string): boolean
function Lantern.NavMeshAgent:IsCallPending() end

---Drops the destination and the path; the agent stops.
function Lantern.NavMeshAgent:ResetPath() end

---Starts walking to the target along a computed path.
---@param target Lantern.Vector3
---@return boolean
function Lantern.NavMeshAgent:SetDestination(target) end

---Starts a routine: it runs to its first wait now and resumes on later frames.
---@param body any
---@return Lantern.Routine
function Lantern.NavMeshAgent:StartRoutine(body) end

---Halts at once: no velocity, no path.
function Lantern.NavMeshAgent:Stop() end

---Stops every routine this behaviour started.
function Lantern.NavMeshAgent:StopAllRoutines() end

---Stops one routine this behaviour started.
---@param routine Lantern.Routine
function Lantern.NavMeshAgent:StopRoutine(routine) end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshAgent:ToString() end

---Moves the agent to a point (on the mesh if one is near); the path is dropped.
---@param position Lantern.Vector3
---@return boolean
function Lantern.NavMeshAgent:Warp(position) end

---How a navigation mesh is baked: the agent it is made for, the voxel grid, and up to four areas.
---@class Lantern.NavMeshBuildSettings
---@field AgentClimb number Highest step the agent climbs.
---@field AgentHeight number Height of the agents the mesh is built for: lower overhangs are not walkable.
---@field AgentRadius number Radius of the agents the mesh is built for: it keeps this far from walls.
---@field AgentSlope number Steepest walkable slope, degrees.
---@field Areas { [integer]: Lantern.NavArea } The areas the mesh distinguishes, in area index order.
---@field CellHeight number Height of the cells the world is sampled in.
---@field CellSize number Width of the cells the world is sampled in; smaller is finer and slower.
---@field MaxEdgeError number How far the mesh's outline may stray from the walkable area's edge.
---@field MaxEdgeLength number Longest edge of the mesh's outline.
---@field MergeRegionSize number Regions smaller than a square of this side are merged into neighbours.
---@field MinRegionSize number Islands smaller than a square of this side are dropped.
---@field MaxAreas integer (constant) At most this many areas.
---@overload fun(): Lantern.NavMeshBuildSettings
Lantern.NavMeshBuildSettings = {}

---A new `NavMeshBuildSettings` with its default values.
---@return Lantern.NavMeshBuildSettings
function Lantern.NavMeshBuildSettings.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshBuildSettings.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshBuildSettings:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshBuildSettings:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshBuildSettings:ToString() end

---The first problem with these settings, or null.
---@return string
function Lantern.NavMeshBuildSettings:Validate() end

---Bakes a navigation mesh with Recast.
---@class Lantern.NavMeshBuilder
Lantern.NavMeshBuilder = {}

---The baked mesh, or null with the reason in `problem` (no walkable geometry among them).
---@param geometry Lantern.NavMeshGeometry
---@param settings Lantern.NavMeshBuildSettings
---@return Lantern.NavMeshData, string
function Lantern.NavMeshBuilder.Bake(geometry, settings) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshBuilder.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshBuilder:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshBuilder:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshBuilder:ToString() end

---A baked navigation mesh as stored in a scene's bundle: the area table, the agent it was baked for and the Detour tile. Layout (little-endian): "LNAV", u16 version 1, u16 area count, per area (u16 byte count, UTF-8 name, f32 cost), f32 agent radius, height, climb, slope, u32 tile length, u32 CRC-32 of the tile, the tile.
---@class Lantern.NavMeshData
---@field AgentClimb number (read-only) Highest step of the agent the mesh was baked for.
---@field AgentHeight number (read-only) Height of the agent the mesh was baked for.
---@field AgentRadius number (read-only) Radius of the agent the mesh was baked for.
---@field AgentSlope number (read-only) Steepest slope in degrees of the agent the mesh was baked for.
---@field Areas { [integer]: Lantern.NavArea } (read-only) The areas the mesh was baked with, in area index order.
---@field Name string The mesh's name.
Lantern.NavMeshData = {}

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshData.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshData:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshData:GetHashCode() end

---The mesh as stored in a bundle.
---@return string
function Lantern.NavMeshData:Serialize() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshData:ToString() end

---Triangles gathered for a bake, in world space, each with its area index or marked as an obstacle.
---@class Lantern.NavMeshGeometry
---@field HasWalkable boolean (read-only) Whether any gathered triangle is walkable.
---@field LinkCount integer (read-only) Number of off-mesh links gathered.
---@field TriangleCount integer (read-only) Number of triangles gathered.
---@field Obstacle integer (constant) Area value of triangles that are solid but never walked on.
---@overload fun(): Lantern.NavMeshGeometry
Lantern.NavMeshGeometry = {}

---A new `NavMeshGeometry` with its default values.
---@return Lantern.NavMeshGeometry
function Lantern.NavMeshGeometry.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshGeometry.Equals(objA, objB) end

---Adds the six faces of a box of `size` around `center` (local space).
---@param center Lantern.Vector3
---@param size Lantern.Vector3
---@param toWorld Lantern.Matrix4x4
---@param area integer
function Lantern.NavMeshGeometry:AddBox(center, size, toWorld, area) end

---Adds an off-mesh link (a jump, a ladder, a drop) between two points in world space; each end joins the mesh within `radius`. One-way links go from start to end only.
---@param start Lantern.Vector3
---@param end_ Lantern.Vector3
---@param radius number
---@param bidirectional boolean
---@param area integer
function Lantern.NavMeshGeometry:AddLink(start, end_, radius, bidirectional, area) end

---Adds triangles (three indices each into `positions`) moved by `toWorld`.
---@param positions { [integer]: Lantern.Vector3 }
---@param indices { [integer]: integer }
---@param toWorld Lantern.Matrix4x4
---@param area integer
function Lantern.NavMeshGeometry:AddTriangles(positions, indices, toWorld, area) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshGeometry:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshGeometry:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshGeometry:ToString() end

---The answer of a sample or a straight-line probe on the navigation mesh.
---@class Lantern.NavMeshHit
---@field Distance number Distance from the point asked about to the point found.
---@field Hit boolean Sample: a point was found. Probe: a border stopped the line before its end.
---@field Mask integer Area bit (1 << area index) of the polygon where the answer lies; 0 for none.
---@field Normal Lantern.Vector3 The normal at the point (of the border, for a probe a border stopped).
---@field Position Lantern.Vector3 The point found.
---@overload fun(): Lantern.NavMeshHit
Lantern.NavMeshHit = {}

---The default value.
---@return Lantern.NavMeshHit
function Lantern.NavMeshHit.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshHit.Equals(objA, objB) end

---Indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
function Lantern.NavMeshHit:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.NavMeshHit:GetHashCode() end

---Returns the fully qualified type name of this instance.
---@return string
function Lantern.NavMeshHit:ToString() end

---Marks an off-mesh link for the navigation-mesh bake: a jump, a drop or a ladder between two points (in the object's space) that the mesh itself does not join. Read by lantern-pack; at run time it does nothing.
---@class Lantern.NavMeshLink : Lantern.Component
---@field Area string Name of the area of the scene's settings the link belongs to; empty for the first.
---@field Bidirectional boolean False: from start to end only.
---@field End Lantern.Vector3 The link's second end, in the object's space.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field Radius number How near an end must be to the mesh to join it.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Start Lantern.Vector3 The link's first end, in the object's space.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.NavMeshLink
Lantern.NavMeshLink = {}

---A new `NavMeshLink` with its default values.
---@return Lantern.NavMeshLink
function Lantern.NavMeshLink.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshLink.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshLink:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshLink:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshLink:ToString() end

---A computed path: its corners from start to end, and how it ended.
---@class Lantern.NavMeshPath
---@field CornerCount integer (read-only) Number of corners.
---@field Corners { [integer]: Lantern.Vector3 } (read-only) The corners, start first (a fresh copy when the path changed).
---@field Status Lantern.NavMeshPathStatus (read-only) Whether the path reaches the target, ends short of it, or was not found.
---@overload fun(): Lantern.NavMeshPath
Lantern.NavMeshPath = {}

---A new `NavMeshPath` with its default values.
---@return Lantern.NavMeshPath
function Lantern.NavMeshPath.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshPath.Equals(objA, objB) end

---Empties the path.
function Lantern.NavMeshPath:ClearCorners() end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshPath:Equals(obj) end

---Copies up to results.Length corners; returns how many.
---@param results { [integer]: Lantern.Vector3 }
---@return integer
function Lantern.NavMeshPath:GetCornersNonAlloc(results) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshPath:GetHashCode() end

---Whether the path leaves corner `corner` by an off-mesh link (to the next corner).
---@param corner integer
---@return boolean
function Lantern.NavMeshPath:StartsOffMeshLink(corner) end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshPath:ToString() end

---@enum Lantern.NavMeshPathStatus
Lantern.NavMeshPathStatus = {
    ---The path reaches the target.
    PathComplete = 0,
    ---The target cannot be reached; the path ends at the reachable point nearest to it.
    PathPartial = 1,
    ---No path was found.
    PathInvalid = 2,
}

---Scene setting: how lantern-pack bakes the scene's navigation mesh (agent radius, height, climb, slope, areas). At run time it only carries the values.
---@class Lantern.NavMeshSettings : Lantern.Component
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Settings Lantern.NavMeshBuildSettings The bake's settings.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@overload fun(): Lantern.NavMeshSettings
Lantern.NavMeshSettings = {}

---A new `NavMeshSettings` with its default values.
---@return Lantern.NavMeshSettings
function Lantern.NavMeshSettings.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshSettings.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshSettings:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshSettings:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshSettings:ToString() end

---Marks an object's geometry for the navigation-mesh bake: walkable ground in one area, or an obstacle. Read by lantern-pack; at run time it does nothing.
---@class Lantern.NavMeshSource : Lantern.Component
---@field Area string Name of the area of the scene's settings the walkable surfaces belong to; empty for the first.
---@field Center Lantern.Vector3 Centre of the box, in the object's space.
---@field IsActiveAndEnabled boolean (read-only) True when the component takes part in the frame loop now.
---@field IsDestroyed boolean (read-only) True once the component (or its object) has been destroyed; scripts test it with `IsNull`.
---@field Name string The name of the component's object.
---@field SceneObject Lantern.SceneObject (read-only) The scene object this component is attached to.
---@field Shape Lantern.NavMeshSourceShape Whether the geometry is a box or the object's meshes.
---@field Size Lantern.Vector3 Size of the box, in the object's space.
---@field Transform Lantern.Transform (read-only) The transform of the component's object.
---@field Walkable boolean False: the geometry blocks the agent but is never walked on.
---@overload fun(): Lantern.NavMeshSource
Lantern.NavMeshSource = {}

---A new `NavMeshSource` with its default values.
---@return Lantern.NavMeshSource
function Lantern.NavMeshSource.New() end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.NavMeshSource.Equals(objA, objB) end

---Determines whether the specified object is equal to the current object.
---@param obj any
---@return boolean
function Lantern.NavMeshSource:Equals(obj) end

---Serves as the default hash function.
---@return integer
function Lantern.NavMeshSource:GetHashCode() end

---Returns a string that represents the current object.
---@return string
function Lantern.NavMeshSource:ToString() end

---@enum Lantern.NavMeshSourceShape
Lantern.NavMeshSourceShape = {
    ---A box of `NavMeshSource.Size` around `NavMeshSource.Center`.
    Box = 0,
    ---The meshes drawn by the object and its children (a placed model's, for one).
    Mesh = 1,
}

---@enum Lantern.ObstacleAvoidanceType
Lantern.ObstacleAvoidanceType = {
    ---The agent does not steer round other agents.
    NoObstacleAvoidance = 0,
    ---Steers round other agents, sampling the fewest directions.
    LowQualityObstacleAvoidance = 1,
    ---Steers round other agents, sampling a medium number of directions.
    MedQualityObstacleAvoidance = 2,
    ---Steers round other agents, sampling many directions.
    GoodQualityObstacleAvoidance = 3,
    ---Steers round other agents, sampling the most directions.
    HighQualityObstacleAvoidance = 4,
}
