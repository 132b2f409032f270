using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A jointed figure made in code for demos and benchmarks: 30 joints (root, hips, spine to head, two arms to the
/// finger tips, two legs to the toes), one skinned box per bone, and a <see cref="ClipPlayer"/> with the clips
/// "idle", "walk" and "wave". It faces +Z and stands about 1.8 units tall on its origin.
/// </summary>
public static class Mannequin
{
    /// <summary>Names of the figure's clips.</summary>
    public const string Idle = "idle", Walk = "walk", Wave = "wave";

    // name, parent, offset from the parent, thickness of the box from this joint to its first child (0: none)
    private static readonly (string Name, string Parent, Vector3 Offset, float Thick)[] Joints = Skeleton();

    /// <summary>Number of joints in the figure.</summary>
    public static int JointCount => Joints.Length;

    /// <summary>
    /// Lists a parent before its children, which Create, RestPositions and Clips need because they
    /// look the parent up in what they have already filled in. The spine offsets add up to 1.75 at
    /// HeadTop, and the head's box reaches slightly higher.
    /// </summary>
    private static (string, string, Vector3, float)[] Skeleton()
    {
        var j = new List<(string, string, Vector3, float)>
        {
            ("Root", "", Vector3.Zero, 0),
            ("Hips", "Root", new Vector3(0, 0.95f, 0), 0.30f),
            ("Spine", "Hips", new Vector3(0, 0.10f, 0), 0.26f),
            ("Chest", "Spine", new Vector3(0, 0.15f, 0), 0.30f),
            ("UpperChest", "Chest", new Vector3(0, 0.15f, 0), 0.32f),
            ("Neck", "UpperChest", new Vector3(0, 0.12f, 0), 0.10f),
            ("Head", "Neck", new Vector3(0, 0.06f, 0), 0.22f),
            ("HeadTop", "Head", new Vector3(0, 0.22f, 0), 0),
        };
        // The sign s mirrors the x offsets, so R lies on +X and L on -X; y and z are the same on
        // both sides.
        foreach (var (side, s) in new[] { ("R", 1f), ("L", -1f) })
        {
            j.Add(($"Shoulder.{side}", "UpperChest", new Vector3(s * 0.06f, 0.12f, 0), 0.10f));
            j.Add(($"UpperArm.{side}", $"Shoulder.{side}", new Vector3(s * 0.14f, 0, 0), 0.10f));
            j.Add(($"LowerArm.{side}", $"UpperArm.{side}", new Vector3(s * 0.28f, 0, 0), 0.08f));
            j.Add(($"Hand.{side}", $"LowerArm.{side}", new Vector3(s * 0.25f, 0, 0), 0.07f));
            j.Add(($"Finger.{side}", $"Hand.{side}", new Vector3(s * 0.08f, 0, 0), 0.04f));
            j.Add(($"FingerTip.{side}", $"Finger.{side}", new Vector3(s * 0.06f, 0, 0), 0));
            j.Add(($"UpperLeg.{side}", "Hips", new Vector3(s * 0.10f, -0.04f, 0), 0.13f));
            j.Add(($"LowerLeg.{side}", $"UpperLeg.{side}", new Vector3(0, -0.44f, 0), 0.10f));
            j.Add(($"Foot.{side}", $"LowerLeg.{side}", new Vector3(0, -0.42f, 0), 0.09f));
            j.Add(($"Toe.{side}", $"Foot.{side}", new Vector3(0, -0.05f, 0.14f), 0.07f));
            j.Add(($"ToeEnd.{side}", $"Toe.{side}", new Vector3(0, 0, 0.07f), 0));
        }
        return j.ToArray();
    }

    /// <summary>Builds a figure under <paramref name="parent"/>; its player plays <paramref name="clip"/> (none when empty).</summary>
    public static SceneObject Create(string name, Transform? parent, Color colour, string clip = Idle)
    {
        var top = new SceneObject(name);
        // Stays inactive until the bones, mesh and player settings are in place, because
        // ClipPlayer.OnStart reads the clips, DefaultClip and PlayAutomatically to decide what to
        // play.
        top.SetActive(false);
        if (parent != null) top.Transform.SetParent(parent, keepWorld: false);

        var bones = new Transform[Joints.Length];
        var byName = new Dictionary<string, int>();
        for (int i = 0; i < Joints.Length; i++)
        {
            var (jn, pn, offset, _) = Joints[i];
            var go = new SceneObject(jn);
            go.Transform.SetParent(pn.Length == 0 ? top.Transform : bones[byName[pn]], keepWorld: false);
            go.Transform.LocalPosition = offset;
            bones[i] = go.Transform;
            byName[jn] = i;
        }

        var body = new SceneObject("Body");
        body.Transform.SetParent(top.Transform, keepWorld: false);
        var skin = body.Add<SkinnedMeshRenderer>();
        skin.Mesh = BuildMesh(byName);
        skin.Bones = bones;
        skin.RootBone = bones[0];
        skin.SharedMaterial = new Material(Shaders.Standard) { Name = name, Color = colour };

        var player = top.Add<ClipPlayer>();
        foreach (var c in Clips()) player.AddClip(c);
        // With an empty name nothing starts by itself, though a later Play() without a name would
        // take the first clip, idle. A name that is not among the clips gives a console warning
        // and plays nothing.
        player.PlayAutomatically = clip.Length > 0;
        player.DefaultClip = clip;
        top.SetActive(true);
        return top;
    }

    // joint positions in the figure's own space at rest (all rotations identity)
    private static Vector3[] RestPositions(Dictionary<string, int> byName)
    {
        // Adds each offset to the parent's finished position, which is enough while no joint is
        // rotated. For example, a foot ends at y = 0.95 - 0.04 - 0.44 - 0.42 = 0.05, and its toe
        // at 0.
        var p = new Vector3[Joints.Length];
        for (int i = 0; i < Joints.Length; i++)
            p[i] = (Joints[i].Parent.Length == 0 ? Vector3.Zero : p[byName[Joints[i].Parent]]) + Joints[i].Offset;
        return p;
    }

    private static Mesh BuildMesh(Dictionary<string, int> byName)
    {
        var rest = RestPositions(byName);
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var weights = new List<BoneWeight>();
        var idx = new List<int>();
        for (int i = 0; i < Joints.Length; i++)
        {
            var thick = Joints[i].Thick;
            if (thick <= 0) continue;
            // Takes the first child in table order, so the order of siblings shapes the body: the
            // Hips box runs to Spine rather than to a leg, and the UpperChest box to Neck rather
            // than to a shoulder.
            var child = Array.FindIndex(Joints, j => j.Parent == Joints[i].Name);
            if (child < 0) continue;
            AddBox(rest[i], rest[child], thick, i, pos, nrm, weights, idx);
        }
        var mesh = new Mesh { Name = "mannequin", Positions = pos.ToArray(), Normals = nrm.ToArray(), BoneWeights = weights.ToArray() };
        mesh.SetIndices(0, idx.ToArray());
        // the body object sits at the figure's origin: a joint's bind pose is the inverse of its rest place
        mesh.BindPoses = rest.Select(r => Matrix4x4.CreateTranslation(-r)).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    // a box around the segment a → b, every vertex on one joint
    private static void AddBox(Vector3 a, Vector3 b, float thick, int joint, List<Vector3> pos, List<Vector3> nrm, List<BoneWeight> weights, List<int> idx)
    {
        // The two joints must not coincide: a zero length would make the direction, and all
        // vertices from it, NaN.
        var axis = b - a;
        var len = axis.Length();
        var d = axis / len;
        // A helper axis well away from d, since the cross product of parallel vectors is zero and
        // cannot be normalized. A shin, pointing straight down, gets X; an arm, lying along X,
        // gets Y.
        var side = MathF.Abs(d.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(side, d)) * (thick / 2);
        var v = Vector3.Normalize(Vector3.Cross(d, u)) * (thick / 2);
        // the box reaches a little past both joints so that bent limbs do not gape
        var c = (a + b) / 2;
        // Half the box's length plus 15% of its thickness. An upper arm of length 0.28 and
        // thickness 0.10 gets 0.14 + 0.015 = 0.155, so it passes each joint by 0.015.
        var h = d * (len / 2 + thick * 0.15f);
        // Adds one side with four corners of its own, so that normals stay flat across the edges;
        // n is both the offset from the box's centre and the outward direction.
        void Face(Vector3 n, Vector3 du, Vector3 dv)
        {
            int s = pos.Count;
            var f = c + n;
            Vector3[] corners = { f - du - dv, f + du - dv, f + du + dv, f - du + dv };
            var outward = Vector3.Normalize(n);
            foreach (var p in corners) { pos.Add(p); nrm.Add(outward); weights.Add(new BoneWeight(joint, 1)); }
            // wind so that (b - a) × (c - a) points out
            bool ccw = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), outward) > 0;
            // Opposite sides are called with the same du and dv, so their corners run in opposite
            // senses seen from outside; swapping two indices per triangle makes both face out.
            if (ccw) idx.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
            else idx.AddRange([s, s + 2, s + 1, s, s + 3, s + 2]);
        }
        Face(u, v, h); Face(-u, v, h);
        Face(v, u, h); Face(-v, u, h);
        Face(h, u, v); Face(-h, u, v);
    }

    /// <summary>The figure's clips, with tracks named by the joints' paths below its top object.</summary>
    public static IEnumerable<AnimationClip> Clips()
    {
        // Paths start at Root, not at the figure's own object, because the player binds clips from
        // its own transform; the chest is "Root/Hips/Spine/Chest".
        var paths = new Dictionary<string, string>();
        foreach (var (n, p, _, _) in Joints) paths[n] = p.Length == 0 ? n : paths[p] + "/" + n;

        // Spreads the poses evenly over the length and repeats the first as an extra last key, so
        // the loop closes without a jump. Two poses over 2 seconds give keys at 0, 1 and 2 holding
        // A, B, A.
        AnimationTrack Turn(string joint, float length, params Vector3[] eulers)
        {
            var times = new float[eulers.Length + 1];
            var values = new float[times.Length * 4];
            for (int k = 0; k < times.Length; k++)
            {
                times[k] = length * k / eulers.Length;
                var q = Rotations.FromEuler(eulers[k % eulers.Length]);
                values[4 * k] = q.X; values[4 * k + 1] = q.Y; values[4 * k + 2] = q.Z; values[4 * k + 3] = q.W;
            }
            return new AnimationTrack(paths[joint], AnimatedProperty.Rotation, AnimationInterpolation.Linear, times, values);
        }

        static Vector3 X(float deg) => new(deg, 0, 0);
        static Vector3 Z(float deg) => new(0, 0, deg);

        var idle = new AnimationClip(Idle) { WrapMode = WrapMode.Loop };
        // The arms point sideways at rest, in opposite directions, so lowering them takes opposite
        // Z angles on the two sides.
        idle.AddTrack(Turn("UpperArm.R", 2, Z(-72), Z(-76)));
        idle.AddTrack(Turn("UpperArm.L", 2, Z(72), Z(76)));
        idle.AddTrack(Turn("Chest", 2, X(0), X(3)));
        idle.AddTrack(Turn("Head", 2, new Vector3(0, -8, 0), new Vector3(0, 8, 0)));

        var walk = new AnimationClip(Walk) { WrapMode = WrapMode.Loop };
        // The legs run half a cycle apart, and each upper arm's X angle has the opposite sign to
        // that of the leg on its side. Each knee bends to 40 degrees once a cycle, the right at
        // 0.25 s and the left at 0.75 s.
        walk.AddTrack(Turn("UpperLeg.R", 1, X(-28), X(0), X(28), X(0)));
        walk.AddTrack(Turn("UpperLeg.L", 1, X(28), X(0), X(-28), X(0)));
        walk.AddTrack(Turn("LowerLeg.R", 1, X(5), X(40), X(5), X(10)));
        walk.AddTrack(Turn("LowerLeg.L", 1, X(5), X(10), X(5), X(40)));
        walk.AddTrack(Turn("UpperArm.R", 1, new Vector3(25, 0, -75), new Vector3(0, 0, -75), new Vector3(-25, 0, -75), new Vector3(0, 0, -75)));
        walk.AddTrack(Turn("UpperArm.L", 1, new Vector3(-25, 0, 75), new Vector3(0, 0, 75), new Vector3(25, 0, 75), new Vector3(0, 0, 75)));
        walk.AddTrack(Turn("Spine", 1, new Vector3(0, 6, 0), new Vector3(0, 0, 0), new Vector3(0, -6, 0), new Vector3(0, 0, 0)));
        // These are full local positions, so 0.95 repeats the Hips offset in Skeleton and must
        // change with it. The hips rise by 0.04 twice a cycle, at the keys where both thighs are
        // at 0 degrees.
        walk.AddTrack(new AnimationTrack(paths["Hips"], AnimatedProperty.Translation, AnimationInterpolation.Linear,
            new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, new[] { 0f, 0.95f, 0, 0, 0.99f, 0, 0, 0.95f, 0, 0, 0.99f, 0, 0, 0.95f, 0 }));

        var wave = new AnimationClip(Wave) { WrapMode = WrapMode.Loop };
        wave.AddTrack(Turn("UpperArm.R", 1.2f, Z(60), Z(70)));
        wave.AddTrack(Turn("LowerArm.R", 1.2f, Z(20), Z(60)));
        // Two equal poses hold the left arm still at its side; the track is there to keep it out
        // of the sideways rest pose.
        wave.AddTrack(Turn("UpperArm.L", 1.2f, Z(74), Z(74)));
        wave.AddTrack(Turn("Head", 1.2f, new Vector3(0, 10, 5), new Vector3(0, 10, -5)));

        return new[] { idle, walk, wave };
    }
}
