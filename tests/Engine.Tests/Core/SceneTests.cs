/*
 * Checks loading, unloading and lookup of scenes built from registered builders. Build makes an
 * object with a Marker, whose create and destroy callbacks go into the static Events list, and
 * handlers on the scene events write to the same list, so one comparison covers the order of both.
 * Asynchronous loads and unloads do their work in the next host step, while the host's own
 * LoadScene is complete when it returns. Tests clear Events after their setup, so only the step
 * under test is compared.
 */
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;

namespace Hearth.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Component
    {
        public static readonly List<string> Events = new();
        public string id = "";

        protected internal override void OnCreate() => Events.Add("create " + id);
        protected internal override void OnDestroyed() => Events.Add("destroyed " + id);
    }

    /// <summary>
    /// The id is set after Add, yet the create entries contain it. While a scene's builder runs,
    /// OnCreate is therefore held back until the fields are filled in.
    /// </summary>
    private static void Build(string id) => new SceneObject(id).Add<Marker>().id = id;

    [Fact]
    public void ASecondBuilderForASceneNameIsRefusedAndTheFirstStays()
    {
        SceneRegistry.Register("Tests/Once", _ => Build("first"));
        Marker.Events.Clear();

        var refused = Assert.Throws<InvalidOperationException>(() => SceneRegistry.Register("Tests/Once", _ => Build("second")));
        _host.LoadScene("Tests/Once");

        Assert.Equal("A scene named \"Tests/Once\" is registered already.", refused.Message);
        Assert.Equal(new[] { "create first" }, Marker.Events);
    }

    [Fact]
    public void AdditiveLoadCompletesOnALaterFrameAfterCreationCallbacks()
    {
        SceneRegistry.Register("Tests/Map", _ => Build("map"));
        Marker.Events.Clear();

        var load = Scenes.Scenes.LoadAsync("Tests/Map");
        // Subscribing after the call loses nothing, because the load does no work before the next
        // step.
        load.Completed += _ => Marker.Events.Add("completed");
        Assert.False(load.IsDone);
        Assert.Empty(Marker.Events);

        _host.Step();

        Assert.True(load.IsDone);
        // Completed comes after the creation callbacks, so a handler finds the scene's objects
        // already created.
        Assert.Equal(new[] { "create map", "completed" }, Marker.Events);
        Assert.Equal("Tests/Map", load.Scene!.Name);
        Assert.Single(load.Scene.Roots);
    }

    [Fact]
    public void UnloadDestroysTheSceneWhilePersistentObjectsSurvive()
    {
        SceneRegistry.Register("Tests/Main", _ => Build("main"));
        SceneRegistry.Register("Tests/Level", _ =>
        {
            Build("level");
            var manager = new SceneObject("manager");
            manager.Add<Marker>().id = "kept";
            // Takes the manager out of the fate of the scene that built it, so the unload below
            // must log no "destroyed kept".
            Scenes.Scenes.KeepAcrossLoads(manager);
        });
        _host.LoadScene("Tests/Main");
        var level = Scenes.Scenes.LoadAsync("Tests/Level");
        _host.Step();
        // Makes the scene to be unloaded the active one, so the unload has to pass that role back
        // to Tests/Main.
        Scenes.Scenes.SetActive(level.Scene!);
        Marker.Events.Clear();
        _host.World.Scenes.Unloaded += scene => Marker.Events.Add("unloaded " + scene.Name);

        var unload = Scenes.Scenes.UnloadAsync(level.Scene!);
        _host.Step();

        Assert.True(unload.IsDone);
        // The scene's objects are destroyed before its unloading is reported.
        Assert.Equal(new[] { "destroyed level", "unloaded Tests/Level" }, Marker.Events);
        Assert.NotNull(Scenes.Scenes.FindByName("kept") ?? Scenes.Scenes.FindByName("manager"));
        Assert.NotNull(Scenes.Scenes.FindByName("main"));
        Assert.Equal("Tests/Main", Scenes.Scenes.Active.Name);
        Assert.DoesNotContain(Scenes.Scenes.Loaded, s => s.Name == "Tests/Level");
    }

    [Fact]
    public void ASingleLoadReportsTheScenesItReplacedAsUnloadedOnceEach()
    {
        SceneRegistry.Register("Tests/First", _ => Build("first"));
        SceneRegistry.Register("Tests/Second", _ => Build("second"));
        SceneRegistry.Register("Tests/Beside", _ => Build("beside"));
        _host.LoadScene("Tests/First");
        // Loaded beside Tests/First rather than in place of it, so the next load has two scenes to
        // replace.
        Scenes.Scenes.LoadAsync("Tests/Beside");
        _host.Step();
        Marker.Events.Clear();
        _host.World.Scenes.Unloaded += scene => Marker.Events.Add("unloaded " + scene.Name);

        _host.LoadScene("Tests/Second");

        // The old scenes go one after the other, each destroyed and then reported, and both are
        // gone before the new scene's objects are created.
        Assert.Equal(new[] { "destroyed first", "unloaded Tests/First", "destroyed beside", "unloaded Tests/Beside", "create second" }, Marker.Events);
    }

    [Fact]
    public void UnknownSceneFailsWithAnErrorAndCompletes()
    {
        using var log = Diagnostics.CaptureLogSink.Attach();
        var load = Scenes.Scenes.LoadAsync("Tests/Missing");
        _host.Step();
        // A failed load still completes, so code that waits for IsDone doesn't hang; only
        // Succeeded tells the difference.
        Assert.True(load.IsDone);
        Assert.False(load.Succeeded);
        Assert.Contains(new Diagnostics.LogEntry(Diagnostics.LogLevel.Error, "Scene Tests/Missing is not registered."), log.Entries);
    }

    [Fact]
    public void LookupsSkipInactiveObjectsAndTemplates()
    {
        var hidden = new SceneObject("hidden");
        hidden.Add<Marker>();
        hidden.SetActive(false);
        Hearth.Assets.AssetRegistry.RegisterTemplate("Tests/Tpl", () =>
        {
            var t = new SceneObject("tpl");
            t.Add<Marker>();
            return t;
        });
        // Makes sure the template has really been built; otherwise finding none below would prove
        // nothing.
        Assert.NotNull(Hearth.Assets.Content.LoadTemplate("Tests/Tpl"));

        Assert.Null(Scenes.Scenes.FindFirst<Marker>());
        Assert.Null(Scenes.Scenes.FindByName("hidden"));
        Assert.Null(Scenes.Scenes.FindByName("tpl"));

        hidden.SetActive(true);
        // The same marker is found once its object is active, so it was inactivity that hid it
        // before.
        Assert.NotNull(Scenes.Scenes.FindFirst<Marker>());
    }
}
