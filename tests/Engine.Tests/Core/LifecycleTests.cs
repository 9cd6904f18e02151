/*
 * Drives a headless world by hand and checks which component callbacks run, in what order, and
 * whether they run at once or wait for a step. Recorder writes its callbacks as label:name into
 * one static list, so a test that reads the list has to clear it before the part it measures. Echo
 * keeps a list per instance instead, since the broadcast test compares two receivers. xUnit builds
 * a new instance of the class for each test, so each gets its own host, which Dispose tears down
 * afterwards.
 */
using Hearth.Hosting;
using Hearth.Objects;

namespace Hearth.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Part of every logged entry, so it shows whether a copied field value was in place when
        /// the callback ran.
        /// </summary>
        public string label = "r";

        private void Note(string what) => Calls.Add($"{label}:{what}");

        protected internal override void OnCreate() => Note("create");
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void OnFirstFrame() => Note("first");
        protected internal override void OnFrame() => Note("frame");
        protected internal override void OnLateFrame() => Note("late");
        protected internal override void OnFixedStep() => Note("fixed");
        protected internal override void OnDisabled() => Note("disabled");
        protected internal override void OnDestroyed() => Note("destroyed");
    }

    [Fact]
    public void FrameRunsCallbacksInEngineOrder()
    {
        Recorder.Calls.Clear();
        new SceneObject("a").Add<Recorder>();
        _host.Step(0.02f);
        _host.Step(0.02f);

        // The first step adds the one-time first-frame call and then fixed, frame, late; the
        // second repeats only those three. The 0.02 s step gives exactly one fixed step per frame
        // here.
        Assert.Equal(new[]
        {
            "r:create", "r:enabled", "r:first", "r:fixed", "r:frame", "r:late",
            "r:fixed", "r:frame", "r:late",
        }, Recorder.Calls);
    }

    [Fact]
    public void ComponentAddedToInactiveObjectWaitsForActivation()
    {
        Recorder.Calls.Clear();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        obj.Add<Recorder>();
        _host.Step();
        Assert.Empty(Recorder.Calls);

        obj.SetActive(true);
        Assert.Equal(new[] { "r:create", "r:enabled" }, Recorder.Calls);
        obj.SetActive(false);
        obj.SetActive(true);
        // Creation happens once, on the first activation; later switches give only disabled and
        // enabled.
        Assert.Equal(new[] { "r:create", "r:enabled", "r:disabled", "r:enabled" }, Recorder.Calls);
    }

    [Fact]
    public void CopyOfInactiveTemplateCreatesOnFirstActivationAfterFieldsAreSet()
    {
        Hearth.Assets.AssetRegistry.RegisterTemplate("Tests/Inactive", () =>
        {
            var root = new SceneObject("tpl");
            root.Add<Recorder>().label = "copy";
            return root;
        });
        var template = Hearth.Assets.Content.LoadTemplate("Tests/Inactive")!;
        template.SetActive(false);
        // Drops whatever building the template may have logged, so the list below speaks for the
        // copy alone.
        Recorder.Calls.Clear();

        var copy = SceneObject.Copy(template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(Recorder.Calls);

        copy.SetActive(true);
        // The label reads "copy" even in the create entry, so the field values were copied before
        // OnCreate ran. Had creation come first, the entry would be "r:create".
        Assert.Equal(new[] { "copy:create", "copy:enabled" }, Recorder.Calls);
        Assert.False(Hearth.Assets.Content.LoadTemplate("Tests/Inactive")!.ActiveSelf);
    }

    [Fact]
    public void ParentDeactivationDisablesChildrenAndDisabledComponentSkipsFrames()
    {
        Recorder.Calls.Clear();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.Add<Recorder>();
        _host.Step();
        Recorder.Calls.Clear();

        // The component is off for one whole step, which must add no first, fixed, frame or late
        // entry. It is switched on again and its parent deactivated with no step between, so those
        // two changes log only enabled and disabled.
        recorder.Enabled = false;
        _host.Step();
        recorder.Enabled = true;
        parent.SetActive(false);
        _host.Step();

        Assert.Equal(new[] { "r:disabled", "r:enabled", "r:disabled" }, Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndDestroyedObjectsAreAbsent()
    {
        Recorder.Calls.Clear();
        var obj = new SceneObject("target");
        obj.Add<Recorder>();
        _host.Step();
        Recorder.Calls.Clear();

        // Destroy only marks the object: it stays alive and can be found until the next step, in
        // which it still gets its frame and late calls before disabled and destroyed.
        obj.Destroy();
        Assert.True(obj.IsAlive);
        Assert.NotNull(Scenes.Scenes.FindByName("target"));
        _host.Step();

        Assert.False(obj.IsAlive);
        Assert.Null(Scenes.Scenes.FindByName("target"));
        Assert.Null(Scenes.Scenes.FindFirst<Recorder>());
        // Fixed steps are filtered out, so the expectation doesn't depend on how many of them a
        // default step holds.
        Assert.Equal(new[] { "r:frame", "r:late", "r:disabled", "r:destroyed" }, Recorder.Calls.Where(c => c != "r:fixed"));
    }

    [Fact]
    public void DestroyNowRemovesWholeHierarchyAtOnce()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.Add<Recorder>();

        // No step follows, so the child and its component must be dead by the time this call
        // returns.
        parent.DestroyNow();

        Assert.False(child.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.DoesNotContain(parent, Scenes.Scenes.Active.Roots);
    }

    [Fact]
    public void AComponentDestroyedNowIsGoneAtOnceAndItsObjectStays()
    {
        Recorder.Calls.Clear();
        var obj = new SceneObject("keeper");
        var recorder = obj.Add<Recorder>();
        // Add has already run create and enabled on the active object; clearing here leaves only
        // what destruction logs.
        Recorder.Calls.Clear();

        recorder.DestroyNow();

        Assert.False(recorder.IsAlive);
        Assert.Null(obj.Get<Recorder>());
        Assert.True(obj.IsAlive);
        Assert.Equal(new[] { "r:disabled", "r:destroyed" }, Recorder.Calls);
    }

    private sealed class Echo : Component
    {
        public readonly List<object?> Heard = new();
        public void Ping() => Heard.Add("ping");
        public void Value(int v) => Heard.Add(v);
    }

    [Fact]
    public void BroadcastReachesObjectAndDescendantsWithoutRequiringReceivers()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var a = root.Add<Echo>();
        var b = child.Add<Echo>();

        root.Broadcast("Ping");
        root.Broadcast("Value", 7);
        // No component has a method of this name; the call must pass without throwing and leave
        // both lists as they were.
        root.Broadcast("Nobody");

        Assert.Equal(new object?[] { "ping", 7 }, a.Heard);
        Assert.Equal(new object?[] { "ping", 7 }, b.Heard);
    }
}
