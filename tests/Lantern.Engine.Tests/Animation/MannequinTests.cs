/*
 * Builds a mannequin with no clip playing, checks that its baked skin equals the mesh moved by the
 * object's position, then runs the walk clip and checks that the feet leave their rest places.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Animation;

public class MannequinTests
{
    [Fact]
    public void The_figure_stands_in_its_mesh_at_rest_and_its_clips_move_the_skin()
    {
        var driver = new HeadlessDriver(0.125);
        var figure = Mannequin.Create("hero", null, Color.White, clip: "");
        figure.Transform.Position = new Vector3(3, 0, 0);
        var skin = figure.GetInChildren<SkinnedMeshRenderer>()!;
        Assert.Equal(30, skin.Bones.Length);
        var mesh = skin.Mesh!;
        var rest = skin.BakePositions();
        // At rest the bones must cancel their bind poses, so only the object's shift of 3 along x
        // remains.
        for (int i = 0; i < rest.Length; i++)
            Assert.True(Vector3.Distance(mesh.Positions[i] + new Vector3(3, 0, 0), rest[i]) < 1e-4f, $"vertex {i}");
        Assert.InRange(skin.Bounds.Max.Y, 1.75f, 1.9f);

        var player = figure.Get<ClipPlayer>()!;
        Assert.Equal(new[] { "idle", "walk", "wave" }, player.States.Select(s => s.Name));
        player.Play("walk");
        driver.RunSeconds(0.25);
        var walking = skin.BakePositions();
        // Feet are chosen from the rest pose, because a walking foot may be lifted above 0.1.
        var feet = Enumerable.Range(0, rest.Length).Where(i => rest[i].Y < 0.1f).ToList();
        Assert.NotEmpty(feet);
        Assert.Contains(feet, i => Vector3.Distance(rest[i], walking[i]) > 0.1f);
    }
}
