using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Scenes;
using Hearth.UI;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Ironsource;
using Lumora.SDK.Ads.Tabjoy;
using Lumora.SDK.Ads.LocalNotificationManager;
using PatternCatalogue;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The services layer's five test scenes: one button per operation of the scene's test component, and
/// for the advert scene the label its results are written to. What the operations report goes to the log.
/// </summary>
public static class ServicesTestScene
{
    public const string Analytics = "services-analytics-test";
    public const string Fyber = "services-fyber-test";
    public const string Tapjoy = "services-tapjoy-test";
    public const string Notifications = "services-notification-test";
    public const string Ironsource = "services-ironsource-test";

    public static readonly Vector2 ButtonSize = new(360, 64);

    /// <summary>Where the on-screen log starts, in window pixels from the top left.</summary>
    public const float LogLeft = 60f, LogTop = 250f;
    public static readonly Color Backdrop = new(0.11f, 0.14f, 0.22f);
    public static readonly Color ButtonColour = new(0.95f, 0.62f, 0.14f);
    public static readonly Color LabelColour = new(0.06f, 0.08f, 0.12f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Analytics, _ =>
        {
            var test = Screen("Analytics test", out var root).Add<AnalyticsTest>();
            Buttons(root, ("SendEvent", Fire(test.SendEvent)));
        });
        SceneRegistry.Register(Fyber, _ =>
        {
            var test = Screen("Second offer wall test", out var root).Add<LumoraFyberTest>();
            Buttons(root, ("Show", Fire(test.Show)));
        });
        SceneRegistry.Register(Tapjoy, _ =>
        {
            var test = Screen("First offer wall test", out var root).Add<LumoraTapjoyTest>();
            Buttons(root, ("Login", Fire(test.Login)), ("ShowOfferWall", Fire(test.ShowOfferWall)));
        });
        SceneRegistry.Register(Notifications, _ =>
        {
            var test = Screen("Notification test", out var root).Add<Test>();
            Buttons(root, ("test", test.test));
        });
        SceneRegistry.Register(Ironsource, _ =>
        {
            var test = Screen("Advert and user test", out var root, logOnScreen: false).Add<TestIronsource>();
            Buttons(root,
                ("Login", Fire(test.Login)), ("ShowISVideo", Fire(test.ShowISVideo)), ("ShowUser", test.ShowUser),
                ("ReceivedReward", Fire(test.ReceivedReward)), ("GetData", test.GetData), ("SetData", test.SetData),
                ("GetAdsId", Fire(test.GetAdsId)), ("ShowToken", test.ShowToken), ("ShowBanner", test.ShowBanner),
                ("ShowInterstitial", Fire(test.ShowInterstitial)), ("HideBanner", test.HideBanner));
            var panel = Place(root, "Result", new Vector2(0, -250), new Vector2(1160, 120));
            panel.Object.Add<Image>().Color = LabelColour;
            var text = Place(panel, "Text", Vector2.Zero, new Vector2(1120, 110)).Object.Add<Label>();
            text.FontSize = 20;
            text.Wrap = true;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Text = "Results appear here.";
            test.text = text;
        });
    }

    // Operations that wait run on; nobody waits for them.
    private static Action Fire(Func<Task> operation) => () => _ = operation();

    /// <summary>
    /// The scene's canvas with its backdrop and title, and below the buttons the newest log lines, where
    /// the operations report; the test component goes on the canvas object.
    /// </summary>
    private static SceneObject Screen(string title, out RectTransform root, bool logOnScreen = true)
    {
        var canvasObject = CheckCanvas.Create(Backdrop, out var canvas);
        // The content moves clear of a banner, as the game's screens do, so the title stays readable.
        root = RectTransform.Create("Content", canvas);
        root.StretchToParent();
        canvasObject.Add<BannerInset>().Bind(root);
        var headingRect = RectTransform.Create("Title", root);
        headingRect.AnchorMin = headingRect.AnchorMax = new Vector2(0.5f, 1f);
        headingRect.SizeDelta = new Vector2(1200, 70);
        headingRect.AnchoredPosition = new Vector2(0, -TitleBelowTop);
        var heading = headingRect.Object.Add<Label>();
        heading.FontSize = 44;
        heading.Alignment = TextAnchor.MiddleCenter;
        heading.Text = "<b>" + title + "</b>";
        if (logOnScreen)
        {
            var log = new SceneObject("Log").Add<LogOverlay>();
            (log.left, log.top, log.fontSize) = (LogLeft, LogTop, 18f);
            log.Object.Add<LogClearOfPages>().Log = log;
        }
        return canvasObject;
    }

    /// <summary>How far the title's middle sits below the content's top edge.</summary>
    public const float TitleBelowTop = 60f;

    /// <summary>Lays the buttons out in rows of three, from the top, each captioned with its operation's name.</summary>
    private static void Buttons(RectTransform root, params (string Operation, Action Click)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (operation, click) = buttons[i];
            var rect = Place(root, operation, ButtonCentre(i, buttons.Length), ButtonSize);
            rect.Object.Add<Image>().Color = ButtonColour;
            rect.Object.Add<Button>().OnClick.AddListener(click);
            var caption = Place(rect, "Caption", Vector2.Zero, ButtonSize).Object.Add<Label>();
            caption.FontSize = 28;
            caption.Color = Color.Black;
            caption.Alignment = TextAnchor.MiddleCenter;
            caption.Text = "<b>" + operation + "</b>";
        }
    }

    /// <summary>Where button <paramref name="index"/> of <paramref name="count"/> sits, relative to the screen's centre.</summary>
    public static Vector2 ButtonCentre(int index, int count)
    {
        var columns = Math.Min(count, 3);
        var column = index % columns;
        var row = index / columns;
        return new Vector2((column - (columns - 1) / 2f) * (ButtonSize.X + 30), 190 - row * (ButtonSize.Y + 22));
    }

    /// <summary>Places a rect by its centre, relative to the centre of its parent.</summary>
    internal static RectTransform Place(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }
}
