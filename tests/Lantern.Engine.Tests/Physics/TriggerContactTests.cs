/*
 * Steps a headless driver while colliders are moved or switched off, and checks the enter and exit
 * calls a trigger contact sends. Each Log records the calls made to its own object, so the two
 * sides of a contact can be compared separately. Objects live in the static World, which each test
 * resets at its end.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Physics;

public class TriggerContactTests
{
    sealed class Log : Behaviour, ITriggerListener
    {
        public readonly List<string> Lines = new();
        public void OnTriggerEnter(ColliderBase other) => Lines.Add("enter " + other.SceneObject.Name);
        public void OnTriggerExit(ColliderBase other) => Lines.Add("exit " + other.SceneObject.Name);
    }

    [Fact]
    public void A_unit_moved_through_a_trigger_enters_once_and_exits_once()
    {
        var driver = new HeadlessDriver(0.02);
        var zone = new SceneObject("zone");
        zone.Add<SphereCollider>().IsTrigger = true;
        var zoneLog = zone.Add<Log>();
        var unit = new SceneObject("unit");
        unit.Transform.Position = new Vector3(5, 0, 0);
        unit.Add<BoxCollider>();
        var unitLog = unit.Add<Log>();

        driver.RunFrames(5);
        unit.Transform.Position = new Vector3(0.6f, 0, 0);
        // At x = 0.6 the box's near face is at 0.1, well inside the sphere. The 50 steps spent
        // there must not repeat the enter.
        driver.RunSeconds(1);
        unit.Transform.Position = new Vector3(5, 0, 0);
        driver.RunFrames(5);

        Assert.Equal(new[] { "enter unit", "exit unit" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter zone", "exit zone" }, unitLog.Lines);
        World.Reset();
    }

    [Fact]
    public void Disabling_a_collider_inside_ends_its_contact()
    {
        var driver = new HeadlessDriver(0.02);
        var zone = new SceneObject("zone");
        var trigger = zone.Add<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4, 4, 4);
        var log = zone.Add<Log>();
        var unit = new SceneObject("unit").Add<SphereCollider>();
        driver.RunFrames(3);
        // Nothing moves in this test, so only switching the collider off can end the contact.
        unit.Enabled = false;
        driver.RunFrames(3);
        Assert.Equal(new[] { "enter unit", "exit unit" }, log.Lines);
        World.Reset();
    }
}
