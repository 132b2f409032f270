/*
 * Copies an object tree and checks that references into the tree point to the copied objects,
 * while references out of it stay as they were.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Core;

public class InstancingTests
{
    [Fact]
    public void Copies_the_tree_fields_and_remaps_inner_references()
    {
        new HeadlessDriver();
        Recorder.Log.Clear();
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.SetActive(false);
        var r = root.Add<Recorder>();
        // The id is set after Add, so the original has already logged its creation under the
        // default "r". An "orig:create" entry can therefore come only from the copy, whose fields
        // are filled before its create step.
        r.Id = "orig";
        r.Counter = 7;
        r.Target = child;
        // One entry lies inside the tree and one outside, so a single list shows both outcomes.
        r.Targets = new List<SceneObject> { child, outside };

        var copy = SceneObject.Instantiate(root);
        var rc = copy.Get<Recorder>()!;
        Assert.NotSame(r, rc);
        Assert.Equal(7, rc.Counter);
        var copiedChild = copy.Transform.Find("child")!.SceneObject;
        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, rc.Target);
        Assert.Same(copiedChild, rc.Targets[0]);
        Assert.Same(outside, rc.Targets[1]);
        Assert.NotSame(r.Targets, rc.Targets);
        Assert.False(copiedChild.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.Transform.LocalPosition);
        // the copy runs its own lifecycle
        Assert.Single(Recorder.Log, "orig:create");
    }
}
