/*
 * Runs GltfModelReader over an installed set of glTF files and checks what it imports and what it
 * refuses. Good files are tested for the rules that the model data keeps and for the number of
 * parts; malformed ones must give a single readable line. The texture transform tests go further
 * and work out where a point of the picture lands on the imported mesh, comparing it with marker
 * nodes in the same file. AssimpTheory skips all of these tests when the folder is missing.
 */
using System.Numerics;
using Lantern.Pack.Models;
using Lantern.Engine.Assets;

namespace Lantern.Tools.Tests.Models;

/// <summary>The glTF 2.0 files of Debian's assimp-testmodels: real exporters' output, good and malformed.</summary>
public class AssimpModelsTests
{
    public const string Folder = "/usr/share/assimp/models/glTF2";

    /// <summary>Skipped, not failed, on a machine without the package (scripts/install-deps.sh --test installs it).</summary>
    public sealed class AssimpTheoryAttribute : TheoryAttribute
    {
        /// <summary>
        /// Skip is set when the attribute is created, before a test body runs, so a missing folder
        /// is not reported as a failed read.
        /// </summary>
        public AssimpTheoryAttribute()
        {
            if (!Directory.Exists(Folder)) Skip = $"assimp-testmodels is not installed ({Folder} is missing)";
        }
    }

    /// <summary>
    /// Paths are relative to Folder. The list only names the files and does not touch the disk, so
    /// it can be read on a machine without them.
    /// </summary>
    public static TheoryData<string> Good() => new()
    {
        "2CylinderEngine-glTF-Binary/2CylinderEngine.glb",
        "BoxTexcoords-glTF/boxTexcoords.gltf",
        "BoxTextured-glTF/BoxTextured.gltf",
        "BoxTextured-glTF-Binary/BoxTextured.glb",
        "BoxTextured-glTF-Embedded/BoxTextured.gltf",
        "BoxTextured-glTF-pbrSpecularGlossiness/BoxTextured.gltf",
        "ClearCoat-glTF/ClearCoatTest.gltf",
        "cameras/Cameras.gltf",
        "glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_00.gltf",
        "glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_03.gltf",
        "glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_04.gltf",
        "glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_05.gltf",
        "glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_06.gltf",
        "glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_15.gltf",
        "glTF-Sample-Models/AnimatedMorphCube-glTF/AnimatedMorphCube.gltf",
        "issue_3269/texcoord_crash.gltf",
        "simple_skin/simple_skin.gltf",
        "textureTransform/TextureTransformTest.gltf",
        "TestNoRootNode/SceneWithoutNodes.gltf",
    };

    [AssimpTheory]
    [MemberData(nameof(Good))]
    public void A_good_file_imports(string file)
    {
        var m = GltfModelReader.Read(Path.Combine(Folder, file)).Model;
        // Parents come before their children, so one pass in list order can build world
        // transforms. A root's parent is below zero, as node 0 could not pass otherwise.
        Assert.All(m.Nodes, n => Assert.True(n.Parent < m.Nodes.IndexOf(n)));
        // Indices are plain triangle lists, three for each triangle, whatever primitive mode the
        // file used. PointWithUv relies on this when it cuts them into threes.
        Assert.All(m.Meshes, mesh => Assert.All(mesh.SubMeshes, s => Assert.Equal(0, s.Indices.Length % 3)));
    }

    [AssimpTheory]
    [InlineData("BoxTextured-glTF/BoxTextured.gltf", 1, 2, 1, 1, 0, 0)]
    [InlineData("simple_skin/simple_skin.gltf", 1, 3, 0, 0, 1, 1)]
    [InlineData("glTF-Sample-Models/AnimatedMorphCube-glTF/AnimatedMorphCube.gltf", 1, 1, 1, 0, 0, 1)]
    [InlineData("glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_01.gltf", 0, 1, 0, 0, 0, 0)]
    [InlineData("draco/2CylinderEngine.gltf", 29, 82, 34, 0, 0, 0)]   // every primitive Draco-compressed
    public void The_parts_of_a_file_are_all_kept(string file, int meshes, int nodes, int materials, int textures, int skins, int clips)
    {
        var reader = GltfModelReader.Read(Path.Combine(Folder, file));
        var m = reader.Model;
        // Comparing the counts as one tuple shows all six in the failure message, not just the
        // first that differs.
        Assert.Equal((meshes, nodes, materials, textures, skins, clips),
            (m.Meshes.Count, m.Nodes.Count, m.Materials.Count, m.Textures.Count, m.Skins.Count, m.Clips.Count));
        // A file with only line primitives still imports: its node stays, the mesh is dropped and
        // exactly one warning says so.
        if (meshes == 0) Assert.Contains("LINES primitives are not drawn", Assert.Single(reader.Warnings));
        if (clips > 0) Assert.All(m.Clips[0].Tracks, t => Assert.NotEmpty(t.Times));
        // A weights track must hold one value per morph target of its node, or the keys would be
        // read out of step.
        if (m.Nodes.Any(n => n.MorphWeights.Length > 0))
            Assert.Contains(m.Clips[0].Tracks, t => t.Target == Lantern.Engine.Assets.ModelTrackTarget.Weights && t.Width == m.Nodes[t.Node].MorphWeights.Length);
    }

    /// <summary>
    /// The texture transform test model: each quad shows an arrow through its transform, with markers where
    /// the arrow's tip lands when the transform is read right, ignored, or turned the wrong way. The tip
    /// (pixel 87.5, 87.5 of the 128×128 Arrow.png) is found on the quad through the imported material the
    /// way the scene shader reads it: scaled, turned counter-clockwise, offset, in UVs counted up.
    /// </summary>
    [AssimpTheory]
    [InlineData("Rotation")]
    [InlineData("Scale")]
    [InlineData("All")]
    public void A_texture_transform_puts_the_arrow_on_the_correct_marker(string quad) =>
        ArrowLandsOnTheCorrectMarker(GltfModelReader.Read(Path.Combine(Folder, TextureTransformModel)).Model, quad);

    public const string TextureTransformModel = "textureTransform/TextureTransformTest.gltf";

    /// <summary>
    /// Takes a finished model, not a file, so the check does not depend on how the model was made.
    /// The quad's name must match one material and also the node that carries the markers.
    /// </summary>
    public static void ArrowLandsOnTheCorrectMarker(ModelData m, string quad)
    {
        var material = m.Materials.Single(x => x.Name == quad);
        // Pixel rows count down but these UVs count up, so y is turned over: 87.5 / 128 is about
        // 0.684, which gives the tip (0.684, 0.316).
        var tip = new Vector2(87.5f / 128, 1 - 87.5f / 128);
        // The material scales a UV, turns it, then adds the offset. To find the UV that shows the
        // tip, the steps are undone in reverse: subtract the offset, turn back, divide by the
        // scale. With no offset, no turn and a scale of 1 the UV is the tip itself.
        var d = Vector2.Transform(tip - material.BaseColorOffset, Matrix3x2.CreateRotation(-material.BaseColorRotation));
        var uv = d / material.BaseColorScale;
        int quadNode = m.Nodes.FindIndex(n => n.Name == quad);
        // A UV outside every triangle means that the arrow's tip is not on the quad at all, which
        // is reported as a failure of its own.
        var onQuad = PointWithUv(m, quadNode, uv) ?? throw new Xunit.Sdk.XunitException($"{quad}: no triangle of the quad has the UV {uv}");
        // (an optimiser may add a child holding the quad's mesh)
        var markers = m.Nodes.Where(n => n.Parent == quadNode && n.Name.StartsWith(quad + " - ", StringComparison.Ordinal))
            .ToDictionary(n => n.Name[(quad.Length + 3)..], n => Vector2.Distance(onQuad, new Vector2(n.Position.X, n.Position.Y)));
        // Markers are named like "Scale - Correct", and the key is what follows the quad's name
        // and the three characters " - ". Their positions are relative to the quad node, the same
        // space as the point found.
        Assert.Equal("Correct", markers.MinBy(x => x.Value).Key);
        // Being nearest is not enough, as all the markers could be far away, so the distance is
        // limited too.
        Assert.InRange(markers["Correct"], 0, 0.15f);
    }

    /// <summary>Where on the quad's mesh (in the quad node's space, x and y) the UV lies, read from its vertices.</summary>
    private static Vector2? PointWithUv(ModelData m, int quadNode, Vector2 uv)
    {
        // Looks at the quad node first and then at its direct children, since the mesh may hang on
        // either.
        foreach (int i in new[] { quadNode }.Concat(Enumerable.Range(0, m.Nodes.Count).Where(n => m.Nodes[n].Parent == quadNode)))
        {
            var node = m.Nodes[i];
            if (node.Mesh < 0) continue;
            var mesh = m.Meshes[node.Mesh];
            // The quad's own vertices are already in its space; a child's must go through the
            // child's local matrix first.
            var local = i == quadNode ? Matrix4x4.Identity : node.LocalMatrix;
            foreach (var t in mesh.SubMeshes.SelectMany(s => s.Indices.Chunk(3)))
            {
                var (a, b, c) = (mesh.Uv0![t[0]], mesh.Uv0[t[1]], mesh.Uv0[t[2]]);
                // This is twice the signed area of the triangle in UV space. Near zero the
                // triangle is a line or a point there, and the divisions below would fail.
                float det = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
                if (MathF.Abs(det) < 1e-12f) continue;
                // Solves uv = a + u(b - a) + v(c - a) by Cramer's rule. With a at (0, 0), b at (1,
                // 0) and c at (0, 1), the UV (0.25, 0.5) gives a determinant of 1, u = 0.25 and v
                // = 0.5; their sum of 0.75 is at most 1, so the point is inside.
                float u = ((uv.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (uv.Y - a.Y)) / det;
                float v = ((b.X - a.X) * (uv.Y - a.Y) - (uv.X - a.X) * (b.Y - a.Y)) / det;
                // The small margin keeps a point on the edge shared by two triangles from being
                // missed by both through rounding.
                if (u < -1e-4f || v < -1e-4f || u + v > 1 + 1e-4f) continue;
                // The same u and v that place the UV in the triangle place the point between its
                // three corners.
                var p = mesh.Positions[t[0]] + u * (mesh.Positions[t[1]] - mesh.Positions[t[0]]) + v * (mesh.Positions[t[2]] - mesh.Positions[t[0]]);
                var q = Vector3.Transform(p, local);
                return new Vector2(q.X, q.Y);
            }
        }
        return null;
    }

    /// <summary>
    /// Each file comes with a part of the problem text it must give. Paths starting with ../glTF
    /// leave the glTF2 folder for its neighbour, which holds the version 1.0 files.
    /// </summary>
    public static TheoryData<string, string> Malformed() => new()
    {
        { "BoxBadNormals-glTF-Binary/BoxBadNormals.glb", "Invalid Normal" },
        { "BoxWithInfinites-glTF-Binary/BoxWithInfinites.glb", "Invalid Position" },
        { "IncorrectVertexArrays/Cube.gltf", "out of bounds" },
        { "IndexOutOfRange/IndexOutOfRange.gltf", "out of bounds" },
        { "IndexOutOfRange/AllIndicesOutOfRange.gltf", "out of bounds" },
        { "MissingBin/BoxTextured.gltf", "refers to 'BoxTextured0.bin', which does not exist" },
        { "RecursiveNodes/RecursiveNodes.gltf", "Root nodes cannot be children" },
        { "SchemaFailures/sceneWrongType.gltf", "schema error" },
        { "TestNoRootNode/NoScene.gltf", "DefaultScene" },
        { "wrongTypes/badArray.gltf", "schema error: meshes[0].primitives must be an array, not an object" },
        { "wrongTypes/badExtension.gltf", "schema error: materials[0].pbrMetallicRoughness.baseColorTexture.extensions.KHR_texture_transform must be an object" },
        { "wrongTypes/badNumber.gltf", "schema error: materials[0].normalTexture.scale must be a number, not \"not a number\"" },
        { "wrongTypes/badObject.gltf", "schema error: materials[0].pbrMetallicRoughness must be an object, not an array" },
        { "wrongTypes/badString.gltf", "scenes[0].name must be text" },
        { "wrongTypes/badUint.gltf", "baseColorTexture.index must be a non-negative integer, not number -1" },
        { "../glTF/BoxTextured-glTF/BoxTextured.gltf", "glTF 1.0 files are not supported; convert them to glTF 2.0" },
        { "../glTF/BoxTextured-glTF-Binary/BoxTextured.glb", "glTF 1.0 files are not supported; convert them to glTF 2.0" },
        { "../glTF/CesiumMilkTruck/CesiumMilkTruck.gltf", "glTF 1.0 files are not supported; convert them to glTF 2.0" },
        { "BoxTextured-glTF-techniqueWebGL/BoxTextured.gltf", "needs the glTF extension KHR_technique_webgl" },
    };

    [AssimpTheory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_refused_with_one_clear_line(string file, string problem)
    {
        string path = Path.Combine(Folder, file);
        var e = Assert.Throws<ModelImportException>(() => GltfModelReader.Read(path));
        // The message is the path, a colon and the problem, so Problem alone must not repeat the
        // path.
        Assert.Equal(path + ": " + e.Problem, e.Message);
        Assert.Contains(problem, e.Problem);
        // The text is meant for whoever supplied the model, so it stays on one line and shows
        // neither the validator's name nor an exception type.
        Assert.DoesNotContain('\n', e.Message);
        Assert.DoesNotContain("glTF-Validator", e.Message);
        Assert.DoesNotContain("Exception", e.Message);
    }
}
