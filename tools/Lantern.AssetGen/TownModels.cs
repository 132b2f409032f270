/*
 * Builds the town's static models in code and returns each as GLB bytes. All makes one table of
 * material looks and hands it to a method per model; that method fills a fresh MeshBuilder with
 * quads, boxes and prisms, and Single turns the result into a one-node scene. Shapes name their
 * material by a string that is also a key in Looks, so the two must change together. Models stand
 * on y = 0 with y up, and doors face +z.
 */
using System.Numerics;
using SharpGLTF.Schema2;

namespace Lantern.AssetGen;

/// <summary>The town's static models: ground, buildings, towers, trees and props, one file each.</summary>
public static class TownModels
{
    /// <summary>Half the side of the square map, in world units.</summary>
    public const float MapHalf = 20f;

    /// <summary>The tavern's wall colour in the package and the one the update brings.</summary>
    public static readonly Vector3 TavernBrick = new(0.62f, 0.30f, 0.22f);
    public static readonly Vector3 TavernBrickUpdated = new(0.25f, 0.42f, 0.70f);

    private static Dictionary<string, MaterialLook> Looks(Vector3 tavernBrick) => new()
    {
        ["Grass"] = new(Vector4.One, Pictures.Png(Pictures.Grass())),
        ["Road"] = new(Vector4.One, Pictures.Png(Pictures.Cobbles())),
        ["TavernWall"] = new(Vector4.One, Pictures.Png(Pictures.Bricks(tavernBrick.X, tavernBrick.Y, tavernBrick.Z))),
        ["Plaster"] = new(Vector4.One, Pictures.Png(Pictures.Plaster())),
        ["Roof"] = new(Vector4.One, Pictures.Png(Pictures.RoofTiles())),
        ["Wood"] = new(Vector4.One, Pictures.Png(Pictures.Wood())),
        ["Stone"] = new(Vector4.One, Pictures.Png(Pictures.Stone())),
        ["Window"] = new(new Vector4(1f, 0.85f, 0.45f, 1f)),
        ["Door"] = new(new Vector4(0.35f, 0.2f, 0.1f, 1f)),
        ["Bark"] = new(new Vector4(0.42f, 0.28f, 0.16f, 1f)),
        ["Leaves"] = new(new Vector4(0.18f, 0.45f, 0.2f, 1f)),
        ["LeavesLight"] = new(new Vector4(0.35f, 0.6f, 0.25f, 1f)),
        ["Crystal"] = new(new Vector4(0.55f, 0.85f, 1f, 1f)),
        ["Iron"] = new(new Vector4(0.2f, 0.2f, 0.22f, 1f)),
        ["Glow"] = new(new Vector4(1f, 0.9f, 0.55f, 1f)),
        ["Water"] = new(new Vector4(0.25f, 0.45f, 0.75f, 1f)),
    };

    /// <summary>Every town model by file name (without ".glb").</summary>
    public static IEnumerable<(string Name, byte[] Glb)> All(Vector3 tavernBrick)
    {
        // Built once and shared by the models below, so the textures are drawn and encoded to PNG
        // a single time per enumeration. As this is an iterator, nothing runs until the caller
        // starts to enumerate.
        var looks = Looks(tavernBrick);
        yield return ("town_ground", Ground(looks));
        yield return ("building_tavern", Tavern(looks));
        yield return ("building_house", House(looks));
        yield return ("tower", Tower(looks));
        yield return ("tree_pine", PineTree(looks));
        yield return ("tree_round", RoundTree(looks));
        yield return ("prop_lamp", Lamp(looks));
        yield return ("prop_crate", Crate(looks));
        yield return ("prop_well", Well(looks));
    }

    /// <summary>
    /// Each call creates its own glTF model, so files share no nodes; the name serves for scene,
    /// node and mesh alike.
    /// </summary>
    private static byte[] Single(string name, Dictionary<string, MaterialLook> looks, MeshBuilder b, Action<Node>? extra = null)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(name);
        var writer = new GltfWriter(model, looks);
        var node = scene.CreateNode(name);
        node.Mesh = writer.AddMesh(name, b);
        // Has to run before ToGlb, or nodes added by the callback would be missing from the
        // returned bytes.
        extra?.Invoke(node);
        return writer.ToGlb();
    }

    private static byte[] Ground(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        const int tiles = 8;
        // 40 units over 8 tiles gives 5 units per tile, so the corners run from -20 to 20.
        float step = MapHalf * 2 / tiles;
        for (int i = 0; i < tiles; i++)
            for (int j = 0; j < tiles; j++)
            {
                float x0 = -MapHalf + i * step, z0 = -MapHalf + j * step;
                // The corner order makes the normal point to +y. The texture scale is half the
                // size in units (2.5 for a 5-unit tile), so one repeat covers 2 units; the roads
                // keep the same ratio.
                b.Quad("Grass", new(x0, 0, z0 + step), new(x0 + step, 0, z0 + step), new(x0 + step, 0, z0), new(x0, 0, z0), new(step / 2, step / 2));
            }
        // two crossing roads and a square where they meet
        const float w = 1.5f, y = 0.02f;
        // The road layers lie at 0.02, 0.025 and 0.03 above the grass. Equal heights would make
        // the overlapping quads flicker against each other.
        b.Quad("Road", new(-MapHalf, y, w), new(MapHalf, y, w), new(MapHalf, y, -w), new(-MapHalf, y, -w), new(MapHalf, w));
        b.Quad("Road", new(-w, y + 0.005f, MapHalf), new(w, y + 0.005f, MapHalf), new(w, y + 0.005f, -MapHalf), new(-w, y + 0.005f, -MapHalf), new(w, MapHalf));
        b.Quad("Road", new(-4, y + 0.01f, 4), new(4, y + 0.01f, 4), new(4, y + 0.01f, -4), new(-4, y + 0.01f, -4), new(4, 4));
        // a low fence along the border
        for (int k = 0; k <= 40; k += 2)
        {
            // A post every 2 units, from -20 to 20. The loop's limit of 40 must stay twice MapHalf
            // for the posts to reach the far corner.
            float t = -MapHalf + k;
            foreach (var p in new[] { new Vector3(t, 0, -MapHalf), new Vector3(t, 0, MapHalf), new Vector3(-MapHalf, 0, t), new Vector3(MapHalf, 0, t) })
                b.Box("Wood", p + new Vector3(-0.08f, 0, -0.08f), p + new Vector3(0.08f, 0.8f, 0.08f));
        }
        // Both ends of a rail share the same z, so the 0.05 added on either side is what gives the
        // box its thickness; the next pair does the same along x.
        foreach (var (a, c) in new[] { (new Vector3(-MapHalf, 0.5f, -MapHalf), new Vector3(MapHalf, 0.6f, -MapHalf)),
                                        (new Vector3(-MapHalf, 0.5f, MapHalf), new Vector3(MapHalf, 0.6f, MapHalf)) })
            b.Box("Wood", a + new Vector3(0, 0, -0.05f), c + new Vector3(0, 0, 0.05f), 2f);
        foreach (var (a, c) in new[] { (new Vector3(-MapHalf, 0.5f, -MapHalf), new Vector3(-MapHalf, 0.6f, MapHalf)),
                                        (new Vector3(MapHalf, 0.5f, -MapHalf), new Vector3(MapHalf, 0.6f, MapHalf)) })
            b.Box("Wood", a + new Vector3(-0.05f, 0, 0), c + new Vector3(0.05f, 0, 0), 2f);
        return Single("town_ground", looks, b);
    }

    /// <summary>A gable roof over a w × d footprint whose eaves sit at height h.</summary>
    private static void GableRoof(MeshBuilder b, float w, float d, float h, float rise, float overhang = 0.3f)
    {
        // The ridge runs along x at z = 0. For the tavern (6 × 5, eaves 3.2, rise 1.8) this gives
        // x = 3.3, z = 2.8 and top = 5.
        float x = w / 2 + overhang, z = d / 2 + overhang, top = h + rise;
        b.Quad("Roof", new(-x, h, z), new(x, h, z), new(x, top, 0), new(-x, top, 0), new(4, 2));
        b.Quad("Roof", new(x, h, -z), new(-x, h, -z), new(-x, top, 0), new(x, top, 0), new(4, 2));
        // The same two slopes with reversed winding, so their normals point down and the overhang
        // is also visible from below when back faces are culled.
        b.Quad("Roof", new(-x, top, 0), new(x, top, 0), new(x, h, z), new(-x, h, z), new(4, 2)); // underside
        b.Quad("Roof", new(x, top, 0), new(-x, top, 0), new(-x, h, -z), new(x, h, -z), new(4, 2));
        // The gable ends stand in the wall plane at w / 2, not at the overhanging x. Their
        // material is fixed to TavernWall, so another building using this roof would get the
        // tavern's bricks.
        b.Triangle("TavernWall", new(w / 2, h, d / 2), new(w / 2, h, -d / 2), new(w / 2, top, 0));
        b.Triangle("TavernWall", new(-w / 2, h, -d / 2), new(-w / 2, h, d / 2), new(-w / 2, top, 0));
    }

    private static byte[] Tavern(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        const float w = 6, d = 5, h = 3.2f;
        b.Box("TavernWall", new(-w / 2, 0, -d / 2), new(w / 2, h, d / 2), 2f);
        GableRoof(b, w, d, h, 1.8f);
        // Door and windows start at the wall plane and stand out by 0.05 and 0.04, because a face
        // lying in the wall plane would flicker.
        b.Box("Door", new(-0.6f, 0, d / 2), new(0.6f, 2.1f, d / 2 + 0.05f));
        foreach (float x in new[] { -2f, 2f })
            b.Box("Window", new(x - 0.5f, 1.2f, d / 2), new(x + 0.5f, 2.2f, d / 2 + 0.04f));
        foreach (float x in new[] { -1.5f, 1.5f })
            b.Box("Window", new(x - 0.5f, 1.2f, -d / 2 - 0.04f), new(x + 0.5f, 2.2f, -d / 2));
        b.Box("Wood", new(1.2f, 2.3f, d / 2), new(2.6f, 2.9f, d / 2 + 0.08f)); // sign board
        // The base at 3.8 is below the roof slope, which is about 4.5 high at z = -0.8, so no gap
        // shows; the top at 5.6 clears the ridge at 5.
        b.Box("Stone", new(1.8f, h + 0.6f, -0.8f), new(2.5f, h + 2.4f, -0.1f)); // chimney
        return Single("building_tavern", looks, b);
    }

    private static byte[] House(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        const float s = 4, h = 2.6f;
        b.Box("Plaster", new(-s / 2, 0, -s / 2), new(s / 2, h, s / 2), 2f);
        // Corner posts are 0.2 square and reach 0.05 beyond both walls, which keeps their faces
        // off the plaster.
        b.Box("Wood", new(-s / 2 - 0.05f, 0, -s / 2 - 0.05f), new(-s / 2 + 0.15f, h, -s / 2 + 0.15f));
        b.Box("Wood", new(s / 2 - 0.15f, 0, -s / 2 - 0.05f), new(s / 2 + 0.05f, h, -s / 2 + 0.15f));
        b.Box("Wood", new(-s / 2 - 0.05f, 0, s / 2 - 0.15f), new(-s / 2 + 0.15f, h, s / 2 + 0.05f));
        b.Box("Wood", new(s / 2 - 0.15f, 0, s / 2 - 0.15f), new(s / 2 + 0.05f, h, s / 2 + 0.05f));
        // Four sides turned by 45 degrees put the corners over the house's corners. The radius of
        // 3.28 gives a half side of about 2.32, an overhang of 0.32 past the walls.
        b.Prism("Roof", new(0, h, 0), s * 0.82f, 0, 1.6f, 4, MathF.PI / 4);
        b.Box("Door", new(-0.5f, 0, s / 2), new(0.5f, 1.9f, s / 2 + 0.05f));
        b.Box("Window", new(s / 2, 1.1f, -0.5f), new(s / 2 + 0.04f, 1.9f, 0.5f));
        b.Box("Window", new(-s / 2 - 0.04f, 1.1f, -0.5f), new(-s / 2, 1.9f, 0.5f));
        return Single("building_house", looks, b);
    }

    private static byte[] Tower(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        // Each section starts where the one below ends: 5.5, then 5.5 + 0.4 = 5.9, with the roof's
        // apex at 7.3. Changing one height means moving everything above it.
        b.Prism("Stone", Vector3.Zero, 1.1f, 0.9f, 5.5f, 8);
        b.Prism("Stone", new(0, 5.5f, 0), 1.2f, 1.2f, 0.4f, 8);
        b.Prism("Roof", new(0, 5.9f, 0), 1.25f, 0, 1.4f, 8);
        // Without a turn the octagon has an edge at +z, 1.1 from the axis at the ground. The
        // door's face meets it there and stands out further up, as the tower tapers.
        b.Box("Door", new(-0.4f, 0, 0.98f), new(0.4f, 1.6f, 1.1f));
        // the crystal: two cones point to point, above the roof
        b.Prism("Crystal", new(0, 7.6f, 0), 0.35f, 0, 0.6f, 4);
        // The negative height mirrors the cone downwards from the same base ring, so the two
        // halves join at their bases and span 7.0 to 8.2.
        b.Prism("Crystal", new(0, 7.6f, 0), 0.35f, 0, -0.6f, 4);
        return Single("tower", looks, b, node =>
        {
            // where effects attach: the crystal's centre
            var tip = node.CreateNode("Tip");
            // Keep this height equal to the base of the two crystal prisms.
            tip.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, new Vector3(0, 7.6f, 0));
        });
    }

    private static byte[] PineTree(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        b.Prism("Bark", Vector3.Zero, 0.18f, 0.14f, 1.0f, 6);
        // Each cone begins below the apex of the previous one (0.8 to 2.4, 1.6 to 3.0, 2.4 to
        // 3.6), leaving no gaps. The turns of 0.4 and 0.8 keep the seven edges from lining up.
        b.Prism("Leaves", new(0, 0.8f, 0), 1.2f, 0, 1.6f, 7);
        b.Prism("Leaves", new(0, 1.6f, 0), 0.95f, 0, 1.4f, 7, 0.4f);
        b.Prism("Leaves", new(0, 2.4f, 0), 0.65f, 0, 1.2f, 7, 0.8f);
        return Single("tree_pine", looks, b);
    }

    private static byte[] RoundTree(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        b.Prism("Bark", Vector3.Zero, 0.2f, 0.15f, 1.4f, 6);
        b.Prism("LeavesLight", new(0, 2.1f, 0), 1.3f, 0, 1.2f, 8);
        // The lower cone ends at 1.2, below the trunk's top at 1.4, so the trunk's end is hidden
        // inside the crown.
        b.Prism("LeavesLight", new(0, 2.1f, 0), 1.3f, 0, -0.9f, 8);
        return Single("tree_round", looks, b);
    }

    private static byte[] Lamp(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        b.Box("Iron", new(-0.06f, 0, -0.06f), new(0.06f, 2.4f, 0.06f));
        b.Box("Iron", new(-0.2f, 2.4f, -0.2f), new(0.2f, 2.45f, 0.2f));
        b.Box("Glow", new(-0.15f, 2.45f, -0.15f), new(0.15f, 2.8f, 0.15f));
        // Turned by 45 degrees to line up with the square lamp; its half side of about 0.18 just
        // covers the glowing box's 0.15.
        b.Prism("Iron", new(0, 2.8f, 0), 0.25f, 0, 0.25f, 4, MathF.PI / 4);
        return Single("prop_lamp", looks, b);
    }

    private static byte[] Crate(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        // The tile size equals the side, so each face shows the texture exactly once.
        b.Box("Wood", new(-0.4f, 0, -0.4f), new(0.4f, 0.8f, 0.4f), 0.8f);
        // The band is 0.02 wider than the crate on each side, which keeps it in front of the wood.
        b.Box("Iron", new(-0.42f, 0.35f, -0.42f), new(0.42f, 0.45f, 0.42f));
        return Single("prop_crate", looks, b);
    }

    private static byte[] Well(Dictionary<string, MaterialLook> looks)
    {
        var b = new MeshBuilder();
        b.Prism("Stone", Vector3.Zero, 0.9f, 0.9f, 0.7f, 10);
        // The stone prism is solid and capped at 0.7. The water's top at 0.71 must stay above that
        // cap to be seen.
        b.Prism("Water", new(0, 0.5f, 0), 0.75f, 0.75f, 0.21f, 10);
        b.Box("Wood", new(-0.85f, 0.7f, -0.08f), new(-0.7f, 2f, 0.08f));
        b.Box("Wood", new(0.7f, 0.7f, -0.08f), new(0.85f, 2f, 0.08f));
        b.Prism("Roof", new(0, 2f, 0), 1.2f, 0, 0.7f, 4, MathF.PI / 4);
        return Single("prop_well", looks, b);
    }
}
