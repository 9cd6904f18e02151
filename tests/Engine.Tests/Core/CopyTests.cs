/*
 * Pins down what SceneObject.Copy does with each kind of field, with the pose and with the scene,
 * and what Content does with a path it cannot find. Holder carries a field for each rule: the
 * first test fills them all, copies the tree and compares. Each test runs in its own host, whose
 * active scene receives the new objects.
 */
using Hearth.Assets;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Tests.Core;

public sealed class CopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The attribute makes the copy take this class by value, with a new instance and a new list;
    /// Plain, which lacks it, is left out.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int health = 1;
        public List<int> levels = new();
    }

    /// <summary>
    /// An asset is shared: the copy refers to the same instance.
    /// </summary>
    public sealed class Settings : Asset
    {
    }

    /// <summary>
    /// Without [Serializable] the values are not carried over, so a copy holds a fresh Plain with
    /// value 0.
    /// </summary>
    public sealed class Plain
    {
        public int value;
    }

    private sealed class Holder : Component
    {
        public Transform? inside;
        public SceneObject? outside;
        public Holder? sibling;
        public Stats stats = new();
        public Settings? shared;
        /// <summary>
        /// The attribute brings a private field into the copy, as public fields are without it.
        /// </summary>
        [Serialized] private int _secret;
        /// <summary>
        /// Public but excluded: the copy gets the initial 5, not the 77 set on the source.
        /// </summary>
        [NonSerialized] public int notStored = 5;
        public Plain plain = new();
        public Action? callback;

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }
    }

    [Fact]
    public void CopyRemapsInnerReferencesDeepCopiesRecordsAndResetsUnstoredFields()
    {
        var outsider = new SceneObject("outsider");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        // Must happen before the copy. Being under root is what makes references to the child
        // inner ones, which are remapped, unlike those to outsider.
        child.Transform.SetParent(root.Transform);
        var holder = root.Add<Holder>();
        var childHolder = child.Add<Holder>();
        var settings = new Settings();
        holder.inside = child.Transform;
        holder.outside = outsider;
        holder.sibling = childHolder;
        holder.stats.health = 42;
        holder.stats.levels.Add(3);
        holder.shared = settings;
        holder.Secret = 9;
        holder.notStored = 77;
        holder.plain.value = 8;
        holder.callback = () => { };

        var copy = SceneObject.Copy(root);
        var copied = copy.Get<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!;

        Assert.NotSame(root, copy);
        // References into the copied tree now point to its own counterparts, while the outside
        // object and the asset stay the same ones.
        Assert.Same(copiedChild, copied.inside);
        Assert.Same(copiedChild.Object.Get<Holder>(), copied.sibling);
        Assert.Same(outsider, copied.outside);
        Assert.Same(settings, copied.shared);
        Assert.NotSame(holder.stats, copied.stats);
        Assert.Equal(42, copied.stats.health);
        Assert.Equal(new[] { 3 }, copied.stats.levels);
        Assert.NotSame(holder.stats.levels, copied.stats.levels);
        Assert.Equal(9, copied.Secret);
        // None of these three is stored, so they return to what a new Holder has: 5, a Plain with
        // 0, and no callback.
        Assert.Equal(5, copied.notStored);
        Assert.Equal(0, copied.plain.value);
        Assert.Null(copied.callback);
    }

    [Fact]
    public void CopyKeepsLocalPoseUnderNewParentAndLandsInActiveScene()
    {
        var template = new SceneObject("t");
        template.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);

        // The local position (1, 2, 0) is kept under the new parent at (10, 0, 0), so the world
        // position becomes (11, 2, 0).
        var copy = SceneObject.Copy(template, parent.Transform);
        // Without a parent the copy becomes a root of the active scene.
        var loose = SceneObject.Copy(template);

        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Contains(loose, Scenes.Scenes.Active.Roots);
    }

    [Fact]
    public void UnknownTemplatePathYieldsNullAndAWarning()
    {
        // Attached before the loads, so that it hears both warnings. A missing path gives null and
        // one warning, not an exception.
        using var log = Diagnostics.CaptureLogSink.Attach();

        Assert.Null(Content.LoadTemplate("UI/NoSuchMenu"));
        Assert.Null(Content.Load<TextAsset>("Json/Nothing"));

        Assert.Equal(new[]
        {
            new Diagnostics.LogEntry(Diagnostics.LogLevel.Warning, "Resource not found: UI/NoSuchMenu"),
            new Diagnostics.LogEntry(Diagnostics.LogLevel.Warning, "Resource not found: Json/Nothing"),
        }, log.Entries);
    }
}
