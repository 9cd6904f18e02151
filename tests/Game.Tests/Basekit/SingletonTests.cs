/*
 * Checks singleton accessors through small probe types: placed in a scene, kept across scene
 * loads, copied from a template, loaded as an asset, or read from JSON text. The tests run inside
 * a TestWorld, and what they register or create belongs to that world, so a template or text must
 * be registered before the accessor that needs it is read. Failed lookups are judged by the lines
 * the world logs or by the exception thrown. The last class keeps two worlds alive at once and
 * compares accessors, event handlers and replaced services before, during and after the inner one.
 */
using Hearth.Assets;
using Hearth.Objects;
using Hearth.Scenes;

namespace Game.Tests.Basekit;

public class SceneProbe : SceneSingleton<SceneProbe>;

public class PersistentProbe : PersistentSingleton<PersistentProbe>;

public class ConfigProbe : ConfigSingleton<ConfigProbe>
{
    /// <summary>
    /// Set to 12 on the template, so a copy can be told from a bare new instance, where it would be
    /// 0.
    /// </summary>
    public int setting;
}

public class MissingConfigProbe : ConfigSingleton<MissingConfigProbe>;

public class AssetProbe : AssetConfig<AssetProbe>;

public class MissingAssetProbe : AssetConfig<MissingAssetProbe>;

public class JsonProbe : SingletonJson<JsonProbe>;

public class MissingJsonProbe : SingletonJson<MissingJsonProbe>;

public class SingletonTests
{
    /// <summary>
    /// Nested on purpose: its template path has to carry the outer type's name too, as in
    /// Config/SingletonTests.NestedConfigProbe.
    /// </summary>
    public class NestedConfigProbe : ConfigSingleton<NestedConfigProbe>;

    [Fact]
    public void SceneSingletonCreatesOnceFindsPlacedOnesAndLooksAgainAfterDestroy()
    {
        using var world = new TestWorld();
        var made = SceneProbe.I;
        Assert.Equal("[@SceneProbe]", made.Name);
        Assert.Same(made, SceneProbe.I);
        Assert.Single(Scenes.FindAll<SceneProbe>());
        Assert.NotSame(Scenes.Persistent, made.Object.Scene);

        // The instance is destroyed before a replacement is placed, so the next read must notice
        // the dead reference and search the scene. Getting the placed one back shows that the
        // search comes before creation.
        made.Object.DestroyNow();
        var placed = new SceneObject("placed").Add<SceneProbe>();
        Assert.Same(placed, SceneProbe.I);

        placed.Object.DestroyNow();
        var again = SceneProbe.I;
        Assert.True(again.IsAlive);
        Assert.Equal("[@SceneProbe]", again.Name);
    }

    [Fact]
    public void SceneSingletonTakesADisabledOneOnAnActiveObjectButNotOneOnAnInactiveObject()
    {
        using var world = new TestWorld();
        // Created before the disabled one, so it would be met first if objects on inactive parents
        // counted.
        var hidden = new SceneObject("hidden");
        hidden.Add<SceneProbe>();
        hidden.SetActive(false);
        var disabled = new SceneObject("disabled").Add<SceneProbe>();
        disabled.Enabled = false;

        Assert.Same(disabled, SceneProbe.I);
        // The hidden and the disabled probe make two; a third would mean the accessor had created
        // one of its own.
        Assert.Equal(2, Scenes.FindAll<SceneProbe>(includeInactive: true).Count);
    }

    /// <summary>
    /// The last row is the edge case: the name is taken by an object without the component, so the
    /// accessor gives null instead of adding the component or making a second object.
    /// </summary>
    public static TheoryData<string, bool, bool> PersistentCases => new()
    {
        // object named after the type beforehand, carrying a T, expect an instance
        { "none", false, true },
        { "named with T", true, true },
        { "named without T", false, false },
    };

    [Theory]
    [MemberData(nameof(PersistentCases))]
    public void PersistentSingletonUsesTheObjectNamedAfterItsTypeOrMakesOneKeptAcrossLoads(string setup, bool withT, bool expectInstance)
    {
        using var world = new TestWorld();
        SceneObject? named = null;
        if (setup != "none")
        {
            named = new SceneObject("PersistentProbe");
            if (withT)
                named.Add<PersistentProbe>();
        }

        var found = PersistentProbe.I;

        Assert.Equal(expectInstance, found != null);
        // Holds in the null case as well, where the single object is the one the test made. In the
        // "none" case it is the one the accessor made.
        Assert.Single(Scenes.Loaded.SelectMany(s => s.Roots), o => o.Name == "PersistentProbe");
        if (named != null && found != null)
            Assert.Same(named, found.Object);
        if (setup == "none")
            Assert.Same(Scenes.Persistent, found!.Object.Scene);
    }

    [Fact]
    public void ConfigSingletonCopiesItsTemplateOrLogsOnEveryCall()
    {
        using var world = new TestWorld();
        Assert.Null(MissingConfigProbe.I);
        // Read twice because a failure is not remembered: each read looks again and logs again,
        // which gives the two equal lines expected below.
        Assert.Null(MissingConfigProbe.I);
        // The path leaves the namespace out, so templates keep their paths when types change namespace.
        var line = "Resources/Config/MissingConfigProbe cannot found ";
        Assert.Equal(new[] { line, line }, world.Errors);
        Assert.Empty(Scenes.FindAll<MissingConfigProbe>(includeInactive: true));
        AssetRegistry.RegisterTemplate("Config/SingletonTests.NestedConfigProbe", () => new SceneObject("template").Add<NestedConfigProbe>().Object);
        Assert.NotNull(NestedConfigProbe.I);

        AssetRegistry.RegisterTemplate("Config/ConfigProbe", () =>
        {
            var o = new SceneObject("template");
            o.Add<ConfigProbe>().setting = 12;
            return o;
        });
        var made = ConfigProbe.I!;
        // The template's object is called "template", so the name shows that the copy is renamed
        // after its type, while 12 shows that field values are carried over.
        Assert.Equal(("ConfigProbe", 12), (made.Name, made.setting));
        Assert.Same(Scenes.Persistent, made.Object.Scene);
        Assert.Same(made, ConfigProbe.I);
    }

    [Fact]
    public void AssetConfigLoadsFromItsShortNameAndLogsTheOutcome()
    {
        using var world = new TestWorld();
        Assert.Null(MissingAssetProbe.E);
        Assert.Null(MissingAssetProbe.E);
        Assert.Equal(2, world.Errors.Count(e => e == "Resources/Config/MissingAssetProbe cannot found "));

        AssetRegistry.Register("Config/AssetProbe", () => new AssetProbe());
        var loaded = AssetProbe.E;
        Assert.NotNull(loaded);
        Assert.Same(loaded, AssetProbe.E);
        // AssetProbe.E was read twice, yet one success line is expected: the second read reuses
        // the loaded object and does not log.
        Assert.Single(world.Log.Texts, t => t == "Load resources/Config/AssetProbe Success");
    }

    [Fact]
    public void JsonSingletonLoadsItsTextOnceAndFailsOnlyOnTheFirstCall()
    {
        using var world = new TestWorld();
        AssetRegistry.RegisterText("Json/JsonProbe", "{\"a\":1}");
        Assert.Equal("{\"a\":1}", JsonProbe.I.rawJson);

        // The failed first read still leaves an instance behind, so the read after it returns that
        // instance instead of throwing again.
        var failure = Assert.Throws<InvalidOperationException>(() => MissingJsonProbe.I);
        Assert.Equal("MissingJsonProbe->Resources.Load TextAsset fail Json/MissingJsonProbe", failure.Message);
        Assert.Equal("", MissingJsonProbe.I.rawJson);
    }
}

/// <summary>Two worlds alive at once, as two tests side by side: neither sees the other's game state.</summary>
public class PerWorldStateTests
{
    [Fact]
    public void SingletonsRecordEventsAndSeamsOfOneWorldStayInIt()
    {
        using var first = new TestWorld();
        var probe = SceneProbe.I;
        var record = SaveData.I;
        var coinChanges = 0;
        SaveData.OnCoinChanged += () => coinChanges++;
        GarageServices.Of(Hearth.World.Current).Gem = () => 42;
        ShopPopup.ApplyPendingCoins();

        // The second world is current only inside this block. Disposing it at the closing brace
        // must make the first world current again, since the checks after the block go through the
        // same static accessors.
        using (var second = new TestWorld())
        {
            Assert.NotSame(probe, SceneProbe.I);
            Assert.NotSame(record, SaveData.I);
            Assert.Equal(0, GarageServices.Of(Hearth.World.Current).Gem());
            // Raises the coin event in the second world, where nobody subscribed. The counter
            // hooked up in the first world must stay at 0 until the matching change there takes it
            // to 1.
            SaveData.I.coin += 5;
            Assert.Equal(0, coinChanges);
            Assert.Equal(0, WorldHandlers(second, "SaveDataEvents.OnCoinChanged"));
        }

        Assert.Same(probe, SceneProbe.I);
        Assert.Same(record, SaveData.I);
        Assert.Equal(42, GarageServices.Of(Hearth.World.Current).Gem());
        SaveData.I.coin += 5;
        Assert.Equal(1, coinChanges);
        Assert.Equal(1, WorldHandlers(first, "SaveDataEvents.OnCoinChanged"));
        // The shop's quit hook is the one handler of the save events, however many worlds were made.
        Assert.Equal(1, WorldHandlers(first, "SaveEvents.OnQuitSave"));
    }

    /// <summary>
    /// Adds up the handler counts of the entries with this event name. An event without an entry
    /// gives 0, because the sum of an empty sequence is 0.
    /// </summary>
    private static int WorldHandlers(TestWorld world, string name) =>
        Hearth.WorldEventRegistry.Of(world.Host.World).Handlers().Where(h => h.Event == name).Sum(h => h.Handlers);
}
