-- Where things are in town. The map runs from x = 0 to 40 and from z = 0 down to -40 (world units);
-- the two roads cross at (20, -20).
local layout = {}

layout.mapWidth, layout.mapHeight = 4000, 4000 -- pixels, 100 to a unit
layout.centre = { 20, 0, -20 }

-- the buildings, trees and props stand in the scene asset "scenes/town"; the towers carry a "Tip" for the lightning
layout.towers = { "Town/TowerWest", "Town/TowerEast" }
layout.tavern = "Town/Tavern"

layout.spawn = { 20, 0, -21 }
layout.npc = { name = "守卫 老周", x = 17, z = -16, radius = 3 }

-- The ground behind the tavern (seen from the camera, which looks north): a character standing there is hidden
-- by the building and turns see-through. Cells are 32 × 32 map pixels; rows count down from z = 0.
layout.cast = { perRow = 125, rows = 125, grid = 32, behind = { x0 = 9, x1 = 15, z0 = -11.5, z1 = -8.5 } }

-- a building's walls block walking; the rest of the map is open ground
layout.blocked = {
  { 9, 15, -16.5, -11.5 },  -- tavern
  { 26, 30, -14, -10 }, { 26, 30, -30, -26 }, { 9, 13, -31, -27 },
  { 12, 14, -26, -24 }, { 26, 28, -26, -24 },
}

return layout
