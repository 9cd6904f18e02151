using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Scenes;
using Hearth.UI;
using Lumora.SDK.Ads;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// Draws the desktop's adverts on a canvas above every other: the rewarded-video and interstitial
/// overlays and the banner strip. Its clock is unscaled, so a paused game still sees the countdown end.
/// The displayed banner's strip is published as the world's <see cref="BannerSpace"/>, so the game can lay
/// its screens out below it. The texts name the product from the application environment.
/// </summary>
public sealed class DesktopAdOverlay : Component
{
    public const string ObjectName = "Desktop Adverts";
    public const int SortingOrder = short.MaxValue;
    public const float RewardedSeconds = 5f;
    // A standard phone banner's height on the 1280x720 layout; the creative is a leaderboard in its middle.
    public const float BannerHeight = 56f;
    public static readonly Vector2 CreativeSize = new(728, 46);
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.85f);
    public static readonly Color CardColour = new(0.13f, 0.17f, 0.28f);
    public static readonly Color AccentColour = new(0.98f, 0.72f, 0.16f);
    public static readonly Color SkipColour = new(0.55f, 0.58f, 0.66f);
    public static readonly Color BannerColour = new(0.10f, 0.42f, 0.62f);
    public static readonly Color CreativeColour = new(0.96f, 0.97f, 0.99f);
    public static readonly Color EdgeColour = new(0.05f, 0.22f, 0.34f);

    private readonly List<Action> _nextFrame = new();
    private DesktopAdMediation _mediation = null!;
    private RectTransform _rewarded = null!;
    private RectTransform _interstitial = null!;
    private RectTransform _banner = null!;
    private RectTransform _bannerEdge = null!;
    private Canvas _canvas = null!;
    private Label _countdown = null!;
    private float _remaining;

    public bool IsShowingRewarded => _rewarded.Object.ActiveSelf;

    public bool IsShowingInterstitial => _interstitial.Object.ActiveSelf;

    public bool IsShowingFullScreen => IsShowingRewarded || IsShowingInterstitial;

    public bool IsShowingBanner => _banner.Object.ActiveSelf;

    /// <summary>Where the banner strip sits: true at the top.</summary>
    public bool BannerAtTop { get; private set; }

    public static DesktopAdOverlay Create(DesktopAdMediation mediation)
    {
        var root = new SceneObject(ObjectName);
        var scaler = root.Add<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        root.Add<Canvas>().SortingOrder = SortingOrder;
        var overlay = root.Add<DesktopAdOverlay>();
        overlay._mediation = mediation;
        overlay._canvas = root.Get<Canvas>()!;
        overlay.Build(root.Get<Canvas>()!.RectTransform);
        Scenes.KeepAcrossLoads(root);
        return overlay;
    }

    public void NextFrame(Action action) => _nextFrame.Add(action);

    public void ShowRewarded()
    {
        _remaining = RewardedSeconds;
        _countdown.Text = Countdown();
        _rewarded.Object.SetActive(true);
    }

    public void ShowInterstitial() => _interstitial.Object.SetActive(true);

    public void ShowBanner(int position)
    {
        // Positions 1, 3, 4 sit at the top; the others at the bottom (the centre is drawn at the bottom too).
        BannerAtTop = position is 1 or 3 or 4;
        var anchor = BannerAtTop ? 1f : 0f;
        _banner.AnchorMin = new Vector2(0, anchor);
        _banner.AnchorMax = new Vector2(1, anchor);
        _banner.Pivot = new Vector2(0.5f, anchor);
        _banner.AnchoredPosition = Vector2.Zero;
        _banner.SizeDelta = new Vector2(0, BannerHeight);
        // A thin darker line on the side that faces the game.
        _bannerEdge.AnchorMin = new Vector2(0, 1 - anchor);
        _bannerEdge.AnchorMax = new Vector2(1, 1 - anchor);
        _bannerEdge.Pivot = new Vector2(0.5f, 1 - anchor);
        _banner.Object.SetActive(true);
        PublishBanner();
    }

    public void HideBanner()
    {
        _banner.Object.SetActive(false);
        PublishBanner();
    }

    // In screen pixels, so a game whose canvas scales differently still reserves the strip exactly.
    private void PublishBanner()
    {
        var space = BannerSpace.Of(Object.World);
        if (IsShowingBanner)
            space.Set(BannerAtTop ? BannerEdge.Top : BannerEdge.Bottom, BannerHeight * _canvas.ScaleFactor);
        else
            space.Clear();
    }

    /// <summary>What a player's "Skip" does: closes the video before its end, without the reward.</summary>
    public void Skip()
    {
        if (!IsShowingRewarded)
            return;
        _rewarded.Object.SetActive(false);
        _mediation.Raise(AdEvent.RewardedVideoClosed);
    }

    public void Close()
    {
        if (!IsShowingInterstitial)
            return;
        _interstitial.Object.SetActive(false);
        _mediation.Raise(AdEvent.InterstitialClosed);
    }

    protected override void OnDestroyed() => BannerSpace.Of(Object.World).Clear();

    protected override void OnFrame()
    {
        // A resized window changes the strip's height in pixels.
        if (IsShowingBanner)
            PublishBanner();
        if (_nextFrame.Count > 0)
        {
            var due = _nextFrame.ToArray();
            _nextFrame.Clear();
            foreach (var action in due)
                action();
        }
        if (!IsShowingRewarded)
            return;
        _remaining -= Object.World.Clock.UnscaledDelta;
        _countdown.Text = Countdown();
        if (_remaining > 0)
            return;
        _rewarded.Object.SetActive(false);
        _mediation.Raise(AdEvent.RewardedVideoRewarded);
        _mediation.Raise(AdEvent.RewardedVideoClosed);
    }

    private string Countdown() => _remaining > 0 ? $"Reward in {(int)MathF.Ceiling(_remaining)}" : "Reward granted";

    private void Build(RectTransform root)
    {
        _rewarded = FullScreen(root, "Rewarded Video");
        var card = Card(_rewarded, "Rewarded video", "Watch to the end to earn your reward.");
        _countdown = Text(card, "Countdown", new Vector2(0, -10), new Vector2(560, 60), 40, AccentColour);
        Button(card, "Skip", new Vector2(0, -120), SkipColour, Skip);
        _rewarded.Object.SetActive(false);

        _interstitial = FullScreen(root, "Interstitial");
        var inter = Card(_interstitial, "Advert", "A short break.");
        var body = Text(inter, "Body", new Vector2(0, -10), new Vector2(560, 60), 28, AccentColour);
        body.RichText = false;
        body.Text = "A sample advert in " + App.Environment.ProductName;
        Button(inter, "Close", new Vector2(0, -120), AccentColour, Close);
        _interstitial.Object.SetActive(false);

        _banner = RectTransform.Create("Banner", root);
        _banner.Object.Add<Image>().Color = BannerColour;
        _bannerEdge = RectTransform.Create("Edge", _banner);
        _bannerEdge.SizeDelta = new Vector2(0, 2);
        _bannerEdge.Object.Add<Image>().Color = EdgeColour;
        var creative = Place(_banner, "Creative", Vector2.Zero, CreativeSize);
        creative.Object.Add<Image>().Color = CreativeColour;
        var tag = Place(creative, "Tag", new Vector2(-CreativeSize.X / 2 + 32, 0), new Vector2(44, 26));
        tag.Object.Add<Image>().Color = AccentColour;
        Text(tag, "Caption", Vector2.Zero, new Vector2(44, 26), 18, Color.Black).Text = "<b>Ad</b>";
        var caption = Text(creative, "Caption", new Vector2(30, 0), new Vector2(CreativeSize.X - 140, 40), 24, CardColour);
        caption.RichText = false;
        caption.Text = "A sample banner advert in " + App.Environment.ProductName;
        _banner.Object.SetActive(false);
    }

    private static RectTransform FullScreen(RectTransform root, string name)
    {
        var panel = RectTransform.Create(name, root);
        panel.StretchToParent();
        panel.Object.Add<Image>().Color = Dim;
        return panel;
    }

    private static RectTransform Card(RectTransform panel, string title, string subtitle)
    {
        var card = Place(panel, "Card", Vector2.Zero, new Vector2(640, 400));
        card.Object.Add<Image>().Color = CardColour;
        var stripe = Place(card, "Stripe", new Vector2(0, 194), new Vector2(640, 12));
        stripe.Object.Add<Image>().Color = AccentColour;
        Text(card, "Title", new Vector2(0, 130), new Vector2(600, 60), 44, Color.White).Text = "<b>" + title + "</b>";
        Text(card, "Subtitle", new Vector2(0, 70), new Vector2(600, 40), 24, new Color(0.8f, 0.84f, 0.92f)).Text = subtitle;
        return card;
    }

    private static Label Text(RectTransform parent, string name, Vector2 centre, Vector2 size, float fontSize, Color colour)
    {
        var label = Place(parent, name, centre, size).Object.Add<Label>();
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    private static void Button(RectTransform parent, string caption, Vector2 centre, Color colour, Action click)
    {
        var rect = Place(parent, caption, centre, new Vector2(220, 70));
        rect.Object.Add<Image>().Color = colour;
        rect.Object.Add<Button>().OnClick.AddListener(() => click());
        Text(rect, "Caption", Vector2.Zero, new Vector2(220, 70), 32, Color.Black).Text = "<b>" + caption + "</b>";
    }

    // Places a rect by its centre, relative to the centre of its parent.
    private static RectTransform Place(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }
}
