/*
 * Exercises the menu manager with probe menus whose templates are built in code: layers, caching,
 * showing and hiding, back key, safe area, entry animation and button clicks. A menu copy starts
 * hidden in a cache keyed by its id, moves to its layer's open list when shown, and returns to the
 * cache when hidden. A hidden popup also stays in the open list, so several tests check both
 * collections for duplicates. Most tests start from the World helper, which registers the
 * templates and creates the manager; one skips it to show menus before the manager has been
 * created. Input, animation and deferred removal take effect when the host is stepped.
 */
using System.Numerics;
using Hearth.Audio;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.UI;

namespace Game.Tests.Basekit;

/// <summary>A screen on the Menu layer with a content root; it counts what happens to it.</summary>
public sealed class ProbeHomeMenu : SingtonMenu<ProbeHomeMenu>
{
    public int Created;
    public int Activated;
    public int BackKeys;
    /// <summary>
    /// One entry per Init call, holding the arguments given to Show, so its length tells how many
    /// shows really took effect.
    /// </summary>
    public readonly List<object?[]?> Inits = new();

    /// <summary>
    /// Runs at the first activation, not when the copy is built: Created is 0 after the accessor, 1
    /// after the first Show, and still 1 after a later one.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        Created++;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Activated++;
    }

    public override void Init(params object?[]? initParams) => Inits.Add(initParams);

    public override void HandleBackKey() => BackKeys++;
}

/// <summary>A unique popup with the entry animation.</summary>
public sealed class ProbePopup : SingtonMenu<ProbePopup>
{
    public int BackKeys;

    /// <summary>
    /// Hides itself, so one key press takes the popup off the front and the next press can reach
    /// the menu beneath.
    /// </summary>
    public override void HandleBackKey()
    {
        BackKeys++;
        Hide();
    }
}

/// <summary>A popup of which several copies may show at once.</summary>
public sealed class ProbeToast : BaseMenu;

public sealed class ProbeMissingMenu : SingtonMenu<ProbeMissingMenu>;

public class UIManagerTests
{
    private const string HomeId = "UI/ProbeHomeMenu";
    private const string PopupId = "UI/ProbePopup";
    private const string ToastId = "UI/ProbeToast";

    // Templates are registered with each test's world.
    private static void RegisterProbes()
    {
        MenuTemplates.Register<ProbeHomeMenu>(menu =>
        {
            var content = RectTransform.Create("Content", menu.Object.Get<RectTransform>()!);
            content.StretchToParent();
            // The top inset of -10 is the starting value for the safe-area test: a 1080 by 1920
            // screen must leave it alone, a taller one must change it to -80.
            content.OffsetMax = new Vector2(0, -10);
            menu.SafeArea = content;
        });
        MenuTemplates.Register<ProbePopup>(menu =>
        {
            menu.uiLayer = EUILayer.Popup;
            menu.enterAnimation = true;
            var content = RectTransform.Create("Panel", menu.Object.Get<RectTransform>()!);
            menu.SafeArea = content;
        });
        MenuTemplates.Register<ProbeToast>(menu =>
        {
            menu.uiLayer = EUILayer.Popup;
            // Lets a second Push hand out another copy while the first is showing. The canDestroy
            // flag below makes hidden copies eligible for DestroyAllUICanDestroy.
            menu.isUnique = false;
            menu.canDestroy = true;
        });
    }

    /// <summary>
    /// The order matters: templates need a world to be registered in, and the screen size is set
    /// before the first read of UIManager.I, so that the canvas is set up for that size.
    /// </summary>
    private static TestWorld World(int width = 1920, int height = 1080)
    {
        var world = new TestWorld();
        RegisterProbes();
        App.Environment.ScreenWidth = width;
        App.Environment.ScreenHeight = height;
        _ = UIManager.I;
        return world;
    }

    /// <summary>
    /// The layer's number is the index into the manager's lists. A listed menu is not necessarily
    /// visible: a hidden popup keeps its entry, while a hidden Menu-layer screen loses it.
    /// </summary>
    private static List<BaseMenu> Open(EUILayer layer) => UIManager.groupOpenMenu[(int)layer];

    [Fact]
    public void TheManagerBuildsTheRootWithOneChildPerLayerInOrder()
    {
        using var world = World();
        var root = UIManager.uiRectTransform;
        Assert.Equal("UI", root.Object.Name);
        Assert.Same(UIManager.uiCanvas.Transform, root.Transform.Parent);
        Assert.Equal(new[] { "Background", "Menu", "Popup", "AlwaysOnTop" }, root.Transform.Children.Select(c => c.Object.Name));
        Assert.Equal(4, UIManager.groupOpenMenu.Count);
        // The default 1920 by 1080 screen gives 0; the tablet test gets 1 from 1536 by 2048.
        Assert.Equal(0f, UIManager.uiCanvasScaler.MatchWidthOrHeight);
    }

    [Fact]
    public void ASecondManagerIsRemovedWithAWarningAndTheLayersStayAsTheyWere()
    {
        using var world = World();
        var first = UIManager.I;
        new SceneObject("Canvas 2").Add<UIManager>();
        // The duplicate is looked for after a step, which gives its creation and removal time to
        // finish.
        world.Host.Step();

        Assert.Same(first, UIManager.I);
        Assert.Equal(4, UIManager.groupOpenMenu.Count);
        Assert.Single(world.Host.World.Scenes.FindAll<UIManager>());
        Assert.Contains(world.Log.Entries, e => e.Level == Hearth.Diagnostics.LogLevel.Warning && e.Text.Contains("Canvas 2"));
    }

    [Fact]
    public void MenusCanBeShownWhileTheSceneIsBuiltBeforeTheManagerIsCreated()
    {
        using var world = new TestWorld();
        RegisterProbes();
        UIManager manager;
        // Creation is held back until this block closes, so both Show calls run while the
        // manager's own creation is still pending. The menus must survive that and still end up on
        // the right layers.
        using (world.Host.World.DeferCreation())
        {
            manager = new SceneObject("Canvas").Add<UIManager>();
            ProbeHomeMenu.I!.Show();
            ProbePopup.I!.Show();
        }
        world.Host.Step();

        Assert.Same(manager, UIManager.I);
        Assert.Same(ProbePopup.I, UIManager.GetFrontMenu());
        Assert.Equal(4, UIManager.uiRectTransform.Transform.Children.Count);
        // Any warning or error fails the test, including the one a duplicate manager would cause.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != Hearth.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void OnATabletTheCanvasMatchesTheHeight()
    {
        using var world = World(1536, 2048);
        Assert.Equal(1f, UIManager.uiCanvasScaler.MatchWidthOrHeight);
    }

    [Fact]
    public void TheAccessorBuildsOneHiddenCopyThatTheFirstShowActivates()
    {
        using var world = World();
        var menu = ProbeHomeMenu.I!;

        Assert.Equal("ProbeHomeMenu", menu.Object.Name);
        Assert.Equal(HomeId, menu.id);
        Assert.False(menu.Object.ActiveSelf);
        Assert.Same(UIManager.LayerOf(EUILayer.Menu), menu.Transform.Parent);
        // Asking for the menu is enough to build it and put it in the cache; showing it then takes
        // it out, which leaves the list for that id empty.
        Assert.Equal(new BaseMenu[] { menu }, UIManager.groupCacheMenu[HomeId]);
        Assert.Equal(0, menu.Created);
        Assert.Same(menu, ProbeHomeMenu.I);

        menu.Show(7, "x");
        Assert.True(menu.Object.ActiveSelf);
        Assert.Empty(UIManager.groupCacheMenu[HomeId]);
        Assert.Equal((1, 1), (menu.Created, menu.Activated));
        Assert.Equal(new object?[] { 7, "x" }, Assert.Single(menu.Inits));
        Assert.True(menu.IsShowing());
    }

    [Fact]
    public void AUniqueMenuIsShownOnceAndHiddenOnce()
    {
        using var world = World();
        var menu = ProbeHomeMenu.I!;
        // Hiding a menu that was never shown must leave it inactive and must not upset the first
        // Show that follows.
        menu.Hide();
        Assert.False(menu.Object.ActiveSelf);

        menu.Show();
        // The repeated Show has no effect: no second Init call and no second entry in the open
        // list.
        menu.Show();
        Assert.Single(menu.Inits);
        Assert.Single(Open(EUILayer.Menu));

        menu.Hide();
        menu.Hide();
        Assert.Empty(Open(EUILayer.Menu));
        Assert.Single(UIManager.groupCacheMenu[HomeId]);

        menu.Show();
        // The copy is reused, so creation stays at 1 while activation reaches 2, one for each Show
        // that took effect.
        Assert.Equal((1, 2), (menu.Created, menu.Activated));
    }

    [Fact]
    public void APopupShownAgainIsListedOnceAndHiddenEntriesAreSkipped()
    {
        using var world = World();
        var home = ProbeHomeMenu.I!;
        var popup = ProbePopup.I!;
        home.Show();
        // Repeating the cycle makes duplicates pile up: if each show added an entry, the popup
        // list would hold five instead of one.
        for (var round = 0; round < 5; round++)
        {
            popup.Show();
            Assert.True(popup.IsShowing());
            Assert.Same(popup, UIManager.GetFrontMenu());
            popup.Hide();
        }

        Assert.False(popup.IsShowing());
        // The popup still has its entry on a higher layer, so the search for the front menu has to
        // pass over inactive entries to reach the home menu.
        Assert.Same(home, UIManager.GetFrontMenu());
        Assert.Equal(new BaseMenu[] { popup }, Open(EUILayer.Popup));
        Assert.Equal(new BaseMenu[] { popup }, UIManager.groupCacheMenu[PopupId]);
        // A hide of a hidden entry still listed must not put it on the cache a second time.
        Assert.True(UIManager.Pop(PopupId));
        Assert.Single(UIManager.groupCacheMenu[PopupId]);
    }

    [Fact]
    public void CopiesOfANonUniqueMenuAreHandedOutOneEachAndNeverTwice()
    {
        using var world = World();
        var first = UIManager.Push(ToastId)!;
        var second = UIManager.Push(ToastId)!;
        Assert.NotSame(first, second);
        Assert.Same(second, UIManager.GetFrontMenu());

        // The copy shown first is hidden first.
        Assert.True(UIManager.Pop(ToastId));
        Assert.False(first.Object.ActiveSelf);
        Assert.True(second.Object.ActiveSelf);
        Assert.True(UIManager.Pop(ToastId));
        // Both copies are hidden by now, yet Pop still returns true because they remain listed.
        // The cache must stay at two and not take one of them twice.
        Assert.True(UIManager.Pop(ToastId));
        Assert.Equal(2, UIManager.groupCacheMenu[ToastId].Count);

        // Two copies come from the cache and the third is new. Three distinct objects and three
        // children under the layer show that nothing was handed out twice and no spare was built.
        var again = new[] { UIManager.Push(ToastId)!, UIManager.Push(ToastId)!, UIManager.Push(ToastId)! };
        Assert.Equal(3, again.Distinct().Count());
        Assert.Equal(3, Open(EUILayer.Popup).Count);
        Assert.Equal(3, UIManager.LayerOf(EUILayer.Popup).Children.Count);
    }

    [Fact]
    public void TheBackKeyGoesToThePopupFirstThenToTheMenu()
    {
        using var world = World();
        var home = ProbeHomeMenu.I!;
        var popup = ProbePopup.I!;
        home.Show();
        popup.Show();
        var input = world.Host.World.Input;

        // The tap is only queued here; the step that follows delivers it to the front menu.
        input.Tap(Key.Escape);
        world.Host.Step();
        Assert.Equal((1, 0), (popup.BackKeys, home.BackKeys));
        Assert.False(popup.IsShowing());

        input.Tap(Key.Escape);
        world.Host.Step();
        Assert.Equal((1, 1), (popup.BackKeys, home.BackKeys));

        // Without focus the key must reach no menu, so the home count stays at 1.
        world.Host.World.SetFocus(false);
        input.Tap(Key.Escape);
        world.Host.Step();
        Assert.Equal(1, home.BackKeys);

        world.Host.World.SetFocus(true);
        // With focus back but no menu showing, the key has no receiver and the count stays at 1
        // again.
        home.Hide();
        input.Tap(Key.Escape);
        world.Host.Step();
        Assert.Equal(1, home.BackKeys);
        Assert.Null(UIManager.GetFrontMenu());
    }

    /// <summary>
    /// The long side over the short side decides, in either orientation: 2160/1080 is 2 and
    /// 2400/1080 about 2.22, both inset to -80, while 1920/1080, about 1.78, keeps the template's
    /// -10.
    /// </summary>
    public static TheoryData<int, int, float> SafeAreaTops => new()
    {
        { 1080, 2160, -80f },
        { 1080, 1920, -10f },
        { 2400, 1080, -80f },
    };

    [Theory]
    [MemberData(nameof(SafeAreaTops))]
    public void OnATallPhoneTheContentTopIsInset(int width, int height, float top)
    {
        using var world = World(width, height);
        var menu = ProbeHomeMenu.I!;
        menu.Show();
        Assert.Same(menu.Transform, menu.SafeArea!.Transform.Parent);
        Assert.Equal(new Vector2(0, top), menu.SafeArea.OffsetMax);
    }

    [Fact]
    public void ThePopupFadesAndGrowsInOnEveryShowAlsoWhileTheGameIsFrozen()
    {
        using var world = World();
        var popup = ProbePopup.I!;
        // With the time scale at 0 the entry animation can only finish if it runs on unscaled
        // time.
        Hearth.Time.Clock.TimeScale = 0f;
        // The second round shows that Show resets alpha to 0.5 and scale to 0.7, although the
        // first round left both at 1.
        for (var round = 0; round < 2; round++)
        {
            popup.Show();
            var group = popup.Object.Get<CanvasGroup>()!;
            Assert.Equal(0.5f, group.Alpha);
            Assert.Equal(new Vector3(0.7f), popup.SafeArea!.Transform.LocalScale);
            // At 0.15 seconds the fade must be under way but unfinished; after another 0.2, at
            // 0.35 in all, it must have reached its exact end values.
            world.Host.StepSeconds(0.15f);
            Assert.InRange(group.Alpha, 0.6f, 0.99f);
            world.Host.StepSeconds(0.2f);
            Assert.Equal(1f, group.Alpha);
            Assert.Equal(Vector3.One, popup.SafeArea.Transform.LocalScale);
            popup.Hide();
        }
    }

    [Fact]
    public void AMissingTemplateShowsNothingAndLogsItsLines()
    {
        using var world = World();
        Assert.Null(UIManager.Push("UI/NoSuchMenu"));
        Assert.Null(ProbeMissingMenu.I);

        Assert.Contains("TryCacheMenu Resources.Load fail id=UI/NoSuchMenu", world.Errors);
        Assert.Contains("TryCacheMenu Resources.Load fail id=UI/ProbeMissingMenu", world.Errors);
        // The accessor adds this line to the loader's own failure line; the plain Push above is
        // checked for the loader's line alone.
        Assert.Contains(world.Log.Entries, e => e.Text == "cannot find path=UI/ProbeMissingMenu");
        Assert.False(UIManager.Pop("UI/NoSuchMenu"));
    }

    [Fact]
    public void TheAccessorFindsACopyThatWasShownAndHiddenThroughTheManager()
    {
        using var world = World();
        // Shown by id, without the accessor having been read. The accessor must then find this
        // copy in the cache, and the single cache entry shows that it did not build another.
        var shown = UIManager.Push(HomeId)!;
        UIManager.Pop(HomeId);
        Assert.Same(shown, ProbeHomeMenu.I);
        Assert.Single(UIManager.groupCacheMenu[HomeId]);
    }

    [Fact]
    public void OnlyCachedCopiesThatMayBeDestroyedAndAreNotListedAreDestroyed()
    {
        using var world = World();
        var home = ProbeHomeMenu.I!;
        var shown = UIManager.Push(ToastId)!;
        // Built while the first copy is showing and therefore out of the cache, so this is a
        // second copy that is cached but was never listed as open.
        var spare = UIManager.TryCacheMenu(ToastId)!;
        UIManager.Pop(shown, false);

        UIManager.DestroyAllUICanDestroy();
        world.Host.Step();

        // The hidden toast stays listed on the Popup layer, so it is kept; the home menu may not be destroyed.
        Assert.False(spare.IsAlive);
        Assert.True(shown.IsAlive);
        Assert.Equal(new BaseMenu[] { shown }, UIManager.groupCacheMenu[ToastId]);
        Assert.Equal(new BaseMenu[] { home }, UIManager.groupCacheMenu[HomeId]);

        // Passing true destroys the copy instead of keeping it, so its cache entry must go too.
        // The Push below then has to build a fresh one.
        UIManager.Pop(shown, true);
        world.Host.Step();
        Assert.Empty(UIManager.groupCacheMenu[ToastId]);
        Assert.NotNull(UIManager.Push(ToastId));
    }

    [Fact]
    public void AButtonClickPlaysTheClickSoundAndPunchesTheButton()
    {
        using var world = World();
        var button = new SceneObject("Button").Add<BaseButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Button.Press();
        // Samples the scale in the middle of the punch; by 0.15 seconds in all it must be back at
        // exactly one.
        world.Host.StepSeconds(0.05f);

        Assert.Equal(1, clicks);
        var voice = Assert.Single(AudioMixer.Of(world.Host.World).Voices);
        Assert.Same(AudioManager.I.audioClip(BaseButton.ClickSound), voice.Clip);
        Assert.InRange(button.Transform.LocalScale.X, 1.01f, 1.1f);
        world.Host.StepSeconds(0.1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // Turns off the scale punch without blocking the click: the scale stays at one and the
        // listener count still reaches 2.
        button.showEffect = false;
        button.Button.Press();
        world.Host.Step();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(2, clicks);
    }
}
