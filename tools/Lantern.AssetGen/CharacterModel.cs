/*
 * Builds a complete animated character as binary glTF from tables and numbers in code. Build turns
 * the Joints table into a node tree, has Body make the boxes, lets GltfWriter turn them into a
 * mesh, binds the skin and then adds the clips. A joint's position in Joints is also its index in
 * the mesh and in the skin, so the three must keep the same order. Names tie the boxes and the
 * animation channels to joints, and the boxes to the colours in Looks.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

namespace Lantern.AssetGen;

/// <summary>
/// The low-poly townsperson: 23 joints, one rigidly skinned mesh (every box follows one joint) and three
/// clips, "idle", "run" and "attack". Y is up, the character faces +Z with its feet at the origin.
/// </summary>
public static class CharacterModel
{
    /// <summary>Joint name, parent index (-1 for the root) and offset from the parent in the bind pose.</summary>
    public static readonly (string Name, int Parent, Vector3 Offset)[] Joints =
    {
        ("Root", -1, Vector3.Zero),                  // 0
        ("Hips", 0, new(0, 0.95f, 0)),               // 1
        ("Spine", 1, new(0, 0.12f, 0)),              // 2
        ("Chest", 2, new(0, 0.2f, 0)),               // 3
        ("Neck", 3, new(0, 0.22f, 0)),               // 4
        ("Head", 4, new(0, 0.08f, 0)),               // 5
        ("Shoulder.L", 3, new(0.12f, 0.16f, 0)),     // 6
        ("UpperArm.L", 6, new(0.12f, 0, 0)),         // 7
        ("LowerArm.L", 7, new(0, -0.28f, 0)),        // 8
        ("Hand.L", 8, new(0, -0.25f, 0)),            // 9
        ("Shoulder.R", 3, new(-0.12f, 0.16f, 0)),    // 10
        ("UpperArm.R", 10, new(-0.12f, 0, 0)),       // 11
        ("LowerArm.R", 11, new(0, -0.28f, 0)),       // 12
        ("Hand.R", 12, new(0, -0.25f, 0)),           // 13
        ("UpperLeg.L", 1, new(0.1f, -0.05f, 0)),     // 14
        ("LowerLeg.L", 14, new(0, -0.42f, 0)),       // 15
        ("Foot.L", 15, new(0, -0.4f, 0)),            // 16
        ("Toe.L", 16, new(0, -0.04f, 0.12f)),        // 17
        ("UpperLeg.R", 1, new(-0.1f, -0.05f, 0)),    // 18
        ("LowerLeg.R", 18, new(0, -0.42f, 0)),       // 19
        ("Foot.R", 19, new(0, -0.4f, 0)),            // 20
        ("Toe.R", 20, new(0, -0.04f, 0.12f)),        // 21
        ("Weapon", 13, new(0, -0.06f, 0.04f)),       // 22
    };

    /// <summary>
    /// Adds offsets from the joint up to the root, which suffices because the bind pose has no
    /// rotation or scale. Head gives 0.08 + 0.22 + 0.2 + 0.12 + 0.95 = 1.57, the height at which
    /// the head box starts. A negative index gives zero.
    /// </summary>
    public static Vector3 BindPosition(int joint)
    {
        var p = Vector3.Zero;
        for (int j = joint; j >= 0; j = Joints[j].Parent) p += Joints[j].Offset;
        return p;
    }

    /// <summary>
    /// An unknown name gives -1 rather than an exception, so names must match the table exactly.
    /// </summary>
    private static int J(string name) => Array.FindIndex(Joints, j => j.Name == name);

    /// <summary>
    /// The keys must match the material names used in Body; GltfWriter gives a name it cannot find
    /// here a plain white look.
    /// </summary>
    private static Dictionary<string, MaterialLook> Looks(Vector4 cloth) => new()
    {
        ["Skin"] = new(new Vector4(0.96f, 0.78f, 0.62f, 1)),
        ["Cloth"] = new(cloth),
        ["Pants"] = new(new Vector4(0.35f, 0.26f, 0.18f, 1)),
        ["Hair"] = new(new Vector4(0.22f, 0.14f, 0.08f, 1)),
        ["Boots"] = new(new Vector4(0.2f, 0.14f, 0.1f, 1)),
        ["Metal"] = new(new Vector4(0.82f, 0.85f, 0.9f, 1)),
        ["Eyes"] = new(new Vector4(0.08f, 0.08f, 0.1f, 1)),
    };

    /// <summary>
    /// Box corners are in model space at the bind pose, not relative to their joint. Moving a joint
    /// in the table therefore means moving its boxes here as well: Hand.L binds at x 0.24, the
    /// middle of its box from 0.19 to 0.29.
    /// </summary>
    private static MeshBuilder Body()
    {
        var b = new MeshBuilder();
        void Part(string joint, string material, Vector3 min, Vector3 max)
        {
            // The joint is builder state, so it is set before the box that should follow it.
            b.Joint = J(joint);
            b.Box(material, min, max);
        }
        Part("Hips", "Pants", new(-0.16f, 0.85f, -0.1f), new(0.16f, 1.02f, 0.1f));
        Part("Spine", "Cloth", new(-0.15f, 1.02f, -0.09f), new(0.15f, 1.22f, 0.09f));
        Part("Chest", "Cloth", new(-0.19f, 1.22f, -0.11f), new(0.19f, 1.48f, 0.11f));
        Part("Neck", "Skin", new(-0.05f, 1.48f, -0.05f), new(0.05f, 1.57f, 0.05f));
        Part("Head", "Skin", new(-0.12f, 1.57f, -0.12f), new(0.12f, 1.83f, 0.13f));
        // The hair stops at z 0.12, just behind the face at 0.13, so it covers the top and back of
        // the head without hiding the front.
        Part("Head", "Hair", new(-0.13f, 1.76f, -0.14f), new(0.13f, 1.88f, 0.12f));
        // The eyes stand 0.005 out from the front of the head, which keeps them visible.
        Part("Head", "Eyes", new(0.04f, 1.70f, 0.13f), new(0.08f, 1.74f, 0.135f));
        Part("Head", "Eyes", new(-0.08f, 1.70f, 0.13f), new(-0.04f, 1.74f, 0.135f));
        foreach (var (side, x) in new[] { ("L", 1f), ("R", -1f) })
        {
            // Mirroring by x = -1 swaps which edge is smaller, so Lo and Hi sort them again. For
            // the right shoulder, 0.17 and 0.3 become -0.17 and -0.3; Lo yields -0.3 and Hi yields
            // -0.17.
            Vector3 Lo(float a, float bx, float y, float z) => new(MathF.Min(a * x, bx * x), y, z);
            Vector3 Hi(float a, float bx, float y, float z) => new(MathF.Max(a * x, bx * x), y, z);
            Part("Shoulder." + side, "Cloth", Lo(0.17f, 0.3f, 1.36f, -0.08f), Hi(0.17f, 0.3f, 1.48f, 0.08f));
            Part("UpperArm." + side, "Cloth", Lo(0.18f, 0.3f, 1.15f, -0.06f), Hi(0.18f, 0.3f, 1.38f, 0.06f));
            Part("LowerArm." + side, "Skin", Lo(0.19f, 0.29f, 0.91f, -0.05f), Hi(0.19f, 0.29f, 1.15f, 0.05f));
            Part("Hand." + side, "Skin", Lo(0.19f, 0.29f, 0.8f, -0.05f), Hi(0.19f, 0.29f, 0.91f, 0.05f));
            Part("UpperLeg." + side, "Pants", Lo(0.02f, 0.18f, 0.48f, -0.08f), Hi(0.02f, 0.18f, 0.9f, 0.08f));
            Part("LowerLeg." + side, "Boots", Lo(0.03f, 0.17f, 0.08f, -0.07f), Hi(0.03f, 0.17f, 0.48f, 0.07f));
            Part("Foot." + side, "Boots", Lo(0.03f, 0.17f, 0, -0.07f), Hi(0.03f, 0.17f, 0.08f, 0.1f));
            Part("Toe." + side, "Boots", Lo(0.03f, 0.17f, 0, 0.1f), Hi(0.03f, 0.17f, 0.06f, 0.17f));
        }
        // a short sword held forward in the right hand
        Part("Weapon", "Metal", new(-0.255f, 0.82f, 0.1f), new(-0.225f, 0.87f, 0.72f));
        // The wide guard fills z 0.06 to 0.1, exactly between the grip behind it and the blade in
        // front.
        Part("Weapon", "Metal", new(-0.31f, 0.80f, 0.06f), new(-0.17f, 0.89f, 0.1f));
        Part("Weapon", "Pants", new(-0.255f, 0.82f, -0.04f), new(-0.225f, 0.87f, 0.06f));
        return b;
    }

    /// <summary>
    /// Takes degrees in X, Y, Z order, whereas the library call wants yaw (Y), pitch (X), roll (Z)
    /// in radians. A positive X angle leans an upright part towards +Z, the front; a hanging limb
    /// swings forward with a negative one.
    /// </summary>
    private static Quaternion Rot(float xDeg, float yDeg = 0, float zDeg = 0) =>
        Quaternion.CreateFromYawPitchRoll(yDeg * MathF.PI / 180, xDeg * MathF.PI / 180, zDeg * MathF.PI / 180);

    /// <summary>
    /// Keys are times in seconds; two keys with the same time make ToDictionary throw.
    /// </summary>
    private static Dictionary<float, Quaternion> Keys(params (float T, Quaternion Q)[] keys) => keys.ToDictionary(k => k.T, k => k.Q);

    private static Dictionary<float, Vector3> Moves(params (float T, Vector3 V)[] keys) => keys.ToDictionary(k => k.T, k => k.V);

    /// <summary>The character file; <paramref name="cloth"/> colours the tunic (players and townsfolk differ).</summary>
    public static byte[] Build(string name, Vector4 cloth)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(name);
        var writer = new GltfWriter(model, Looks(cloth));
        var top = scene.CreateNode(name);
        var nodes = new Node[Joints.Length];
        for (int i = 0; i < Joints.Length; i++)
        {
            var (jn, parent, offset) = Joints[i];
            // Works in one pass only because each parent stands before its children in Joints.
            nodes[i] = (parent < 0 ? top : nodes[parent]).CreateNode(jn);
            nodes[i].LocalTransform = new AffineTransform(null, null, offset);
        }
        var body = top.CreateNode("Body");
        body.Mesh = writer.AddMesh("Body", Body());
        var skin = model.CreateSkin("Skeleton");
        // Binding derives the inverse bind matrices from the joints' current world positions, so
        // it must come after the offsets are set and before any pose changes. Identity fits
        // because the boxes are already in model space.
        skin.BindJoints(Matrix4x4.Identity, nodes);
        skin.Skeleton = nodes[0];
        body.Skin = skin;

        Node N(string jn) => nodes[J(jn)];

        // A channel replaces the joint's local value instead of adding to it, so the hip keys
        // repeat the 0.95 bind height. First and last keys are equal, letting the two-second clip
        // loop without a jump.
        var idle = model.CreateAnimation("idle");
        idle.CreateTranslationChannel(N("Hips"), Moves((0, new(0, 0.95f, 0)), (1, new(0, 0.935f, 0)), (2, new(0, 0.95f, 0))), true);
        idle.CreateRotationChannel(N("Chest"), Keys((0, Rot(0)), (1, Rot(3)), (2, Rot(0))), true);
        idle.CreateRotationChannel(N("Head"), Keys((0, Rot(0, -6)), (1, Rot(2, 6)), (2, Rot(0, -6))), true);
        idle.CreateRotationChannel(N("UpperArm.L"), Keys((0, Rot(0, 0, 4)), (1, Rot(4, 0, 7)), (2, Rot(0, 0, 4))), true);
        idle.CreateRotationChannel(N("UpperArm.R"), Keys((0, Rot(0, 0, -4)), (1, Rot(4, 0, -7)), (2, Rot(0, 0, -4))), true);
        idle.CreateRotationChannel(N("LowerArm.R"), Keys((0, Rot(-20)), (1, Rot(-24)), (2, Rot(-20))), true);

        // One 0.6 second cycle holds two steps, so the hips rise twice, at 0.15 and 0.45.
        var run = model.CreateAnimation("run");
        run.CreateTranslationChannel(N("Hips"), Moves((0, new(0, 0.92f, 0)), (0.15f, new(0, 0.98f, 0)), (0.3f, new(0, 0.92f, 0)), (0.45f, new(0, 0.98f, 0)), (0.6f, new(0, 0.92f, 0))), true);
        // Two equal keys hold the forward lean for the whole clip.
        run.CreateRotationChannel(N("Spine"), Keys((0, Rot(10)), (0.6f, Rot(10))), true);
        // The right leg repeats the left one half a cycle, 0.3 seconds, later; shift both thigh
        // and shin keys together when changing the timing.
        run.CreateRotationChannel(N("UpperLeg.L"), Keys((0, Rot(-40)), (0.3f, Rot(35)), (0.6f, Rot(-40))), true);
        run.CreateRotationChannel(N("UpperLeg.R"), Keys((0, Rot(35)), (0.3f, Rot(-40)), (0.6f, Rot(35))), true);
        run.CreateRotationChannel(N("LowerLeg.L"), Keys((0, Rot(15)), (0.3f, Rot(70)), (0.45f, Rot(20)), (0.6f, Rot(15))), true);
        run.CreateRotationChannel(N("LowerLeg.R"), Keys((0, Rot(70)), (0.15f, Rot(20)), (0.3f, Rot(15)), (0.6f, Rot(70))), true);
        // Each arm swings against the leg on its side: at time 0 the left arm is back at 35 while
        // the left thigh is forward at -40.
        run.CreateRotationChannel(N("UpperArm.L"), Keys((0, Rot(35)), (0.3f, Rot(-35)), (0.6f, Rot(35))), true);
        run.CreateRotationChannel(N("UpperArm.R"), Keys((0, Rot(-35)), (0.3f, Rot(35)), (0.6f, Rot(-35))), true);
        run.CreateRotationChannel(N("LowerArm.L"), Keys((0, Rot(-55)), (0.6f, Rot(-55))), true);
        run.CreateRotationChannel(N("LowerArm.R"), Keys((0, Rot(-55)), (0.6f, Rot(-55))), true);

        var attack = model.CreateAnimation("attack");
        // The arm rises to -150 by 0.3, then sweeps 105 degrees down in 0.2 seconds, and eases
        // back to rest by 0.8.
        attack.CreateRotationChannel(N("UpperArm.R"), Keys((0, Rot(0)), (0.3f, Rot(-150)), (0.5f, Rot(-45)), (0.8f, Rot(0))), true);
        attack.CreateRotationChannel(N("LowerArm.R"), Keys((0, Rot(0)), (0.3f, Rot(-30)), (0.5f, Rot(-10)), (0.8f, Rot(0))), true);
        // The chest turns the right shoulder back during the wind-up and brings it forward with
        // the blow.
        attack.CreateRotationChannel(N("Chest"), Keys((0, Rot(0)), (0.3f, Rot(0, -20)), (0.5f, Rot(8, 25)), (0.8f, Rot(0))), true);
        // With no key at 0.3, the spine is interpolated there to about 7.2 degrees.
        attack.CreateRotationChannel(N("Spine"), Keys((0, Rot(0)), (0.5f, Rot(12)), (0.8f, Rot(0))), true);
        attack.CreateTranslationChannel(N("Hips"), Moves((0, new(0, 0.95f, 0)), (0.5f, new(0, 0.88f, 0.05f)), (0.8f, new(0, 0.95f, 0))), true);
        return writer.ToGlb();
    }
}
