/*
 * Tests the host's shared objects: lazy singletons, the manager object, services found through
 * HostServices, the event dispatcher, the feature registry and the runner for routines of static
 * code. Tests that need a scene first create a HeadlessDriver, then build objects in the static
 * World and look them up again by name or type. Much of the tested state is static, so a test sets
 * up what it relies on before its checks.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Boot;
using Lantern.Host.Lifetime;

namespace Lantern.Host.Tests.Boot;

public class SingletonTests
{
    public class ServiceX { }
    public class ServiceY { }
    public class Manager : SingletonManager<Manager> { }

    [Fact]
    public void Singletons_are_one_per_type_even_under_a_race()
    {
        Assert.Same(Singleton<ServiceX>.Instance, Singleton<ServiceX>.Instance);
        Assert.NotSame((object)Singleton<ServiceX>.Instance, Singleton<ServiceY>.Instance);
        var seen = new System.Collections.Concurrent.ConcurrentBag<object>();
        // Sixty-four calls race for the first creation. The constructor count is checked besides
        // the instances, since a surplus object that was made and dropped would not appear in
        // seen.
        Parallel.For(0, 64, _ => seen.Add(Singleton<Racer>.Instance));
        Assert.Single(seen.Distinct());
        Assert.Equal(1, Racer.Created);
    }

    public class Racer
    {
        /// <summary>
        /// Not reset between uses: the expected 1 holds as long as nothing else in the process
        /// constructs a Racer.
        /// </summary>
        public static int Created;
        /// <summary>
        /// The sleep widens the window in which a second creation could begin.
        /// </summary>
        public Racer() { Interlocked.Increment(ref Created); Thread.Sleep(5); }
    }

    [Fact]
    public void Manager_object_is_created_once_with_identity_transform_and_survives_a_scene_load()
    {
        new HeadlessDriver();
        // Accepts any scene name, so LoadScene works without a real scene.
        World.SceneBuilder = _ => true;
        var m = Manager.Instance;
        Assert.Same(m, Manager.Instance);
        var holder = SceneObject.Find("GameManager")!;
        Assert.Single(World.RootObjects, o => o.Name == "GameManager");
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        World.LoadScene("other");
        Assert.False(holder.IsDestroyed);
    }

    /// <summary>
    /// Registers itself on creation and leaves on destruction, so a service placed by hand is found
    /// just like one made by Get.
    /// </summary>
    public class Service : Behaviour
    {
        protected override void OnCreate() => HostServices.Register(this);
        protected override void OnDestroy() => HostServices.Unregister(this);
    }

    [Fact]
    public void A_host_service_is_made_once_on_its_kept_object_and_again_after_it_is_destroyed()
    {
        new HeadlessDriver();
        World.SceneBuilder = _ => true;
        var first = HostServices.Get<Service>("Svc");
        Assert.Same(first, HostServices.Get<Service>("Svc"));
        Assert.Single(World.RootObjects, o => o.Name == "Svc");
        World.LoadScene("other");
        Assert.Same(first, HostServices.Find<Service>());

        SceneObject.DestroyNow(first.SceneObject);
        Assert.Null(HostServices.Find<Service>());
        var second = HostServices.Get<Service>("Svc");
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);

        // a world started over leaves no live service behind
        World.Reset();
        Assert.Null(HostServices.Find<Service>());
    }

    [Fact]
    public void A_placed_service_is_the_current_one_and_adopting_reuses_an_object_of_the_name()
    {
        new HeadlessDriver();
        var placed = new SceneObject("Placed").Add<Service>();
        Assert.Same(placed, HostServices.Get<Service>("Svc"));
        Assert.Null(SceneObject.Find("Svc"));
        // a second one does not take over a live one
        new SceneObject("Other").Add<Service>();
        Assert.Same(placed, HostServices.Find<Service>());

        World.Reset();
        var holder = new SceneObject("Svc");
        // With adopt the component goes onto the existing object, which is then marked as kept; no
        // second "Svc" root appears.
        var adopted = HostServices.Get<Service>("Svc", adopt: true);
        Assert.Same(holder, adopted.SceneObject);
        Assert.True(holder.IsKept);
        Assert.Single(World.RootObjects, o => o.Name == "Svc");
    }

    [Fact]
    public void Event_dispatcher_keeps_one_type_per_key_and_never_doubles_a_callback()
    {
        var d = new EventDispatcher();
        int plain = 0, withArg = 0;
        CallBack a = () => plain++;
        CallBack<object> b = _ => withArg++;
        d.addEventListener("k", a);
        d.addEventListener("k", a);
        d.dispatchEvent("k");
        Assert.Equal(1, plain);

        d.addEventListener("k", b); // another type under the same key is ignored
        // The key holds a CallBack, so dispatching with an argument reaches neither callback:
        // plain goes from 1 to 2 at the next call without one.
        d.dispatchEvent("k", new object());
        Assert.Equal(0, withArg);
        d.dispatchEvent("k");
        Assert.Equal(2, plain);

        d.removeEventListener("k", a);
        Assert.False(d.HasEvent("k"));
        // Dispatching to an emptied key and removing from an unknown one must both pass without an
        // exception.
        d.dispatchEvent("k");
        d.removeEventListener("missing", a);
        Assert.Equal(2, plain);
    }

    [Fact]
    public void Feature_registry()
    {
        SharpFuncMgr.funcDic.Clear();
        Assert.False(SharpFuncMgr.CheckFunc("CLIP_BOARD"));
        SharpFuncMgr.Init();
        Assert.True(SharpFuncMgr.CheckFunc("CLIP_BOARD"));
        // Has to change together with the number of entries Init registers.
        Assert.Equal(14, SharpFuncMgr.funcDic.Count);
        Assert.False(SharpFuncMgr.RemoveFunc("NOPE"));
        Assert.True(SharpFuncMgr.RemoveFunc("CLIP_BOARD"));
    }

    [Fact]
    public void Routines_of_static_code_run_on_the_registered_runner()
    {
        var d = new HeadlessDriver();
        MonoUtils.Instance = new SceneObject("boot").Add<DontDestroy>();
        int steps = 0;
        // Count adds one before its yield and one after resuming, so 2 together with IsDone shows
        // that it ran to its end within three frames.
        var r = MonoUtils.StartCoroutine(Count());
        d.RunFrames(3);
        Assert.Equal(2, steps);
        Assert.True(r.IsDone);
        System.Collections.IEnumerator Count() { steps++; yield return null; steps++; }
    }
}
