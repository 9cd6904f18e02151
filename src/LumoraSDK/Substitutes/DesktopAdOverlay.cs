/*
 * Builds the advert panels once, hidden, and from then on only switches them on and off.
 * DesktopAdMediation calls the Show methods after its own checks, and gets the outcome back
 * through Raise when a panel closes. OnFrame drives everything timed: it first runs the actions
 * queued by NextFrame, then counts down an open rewarded video. A video that runs out raises the
 * reward and then the close, while a skipped one raises the close alone. Instances must come from
 * Create, since the panel fields are null until Build has run.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Scenes;
using Hearth.UI;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// Draws the desktop's adverts on a canvas above every other: the rewarded-video and interstitial
/// overlays and the banner strip. Its clock is unscaled, so a paused game still sees the countdown end.
/// </summary>
public sealed class DesktopAdOverlay : Component
{
    public const string ObjectName = "Desktop Adverts";
    public const int SortingOrder = short.MaxValue;
    /// <summary>
    /// Length of the countdown in seconds of unscaled time; ShowRewarded reloads it for each video.
    /// </summary>
    public const float RewardedSeconds = 5f;
    /// <summary>A phone's standard banner, centred on the window's edge, so a screen's corners stay in reach.</summary>
    public static readonly Vector2 BannerSize = new(320, 50);
    /// <summary>
    /// Layout size the canvas scaler works from; the sizes and offsets in this class are in these
    /// units, so the 320-wide banner takes a quarter of the 1280 width.
    /// </summary>
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.85f);
    public static readonly Color CardColour = new(0.13f, 0.17f, 0.28f);
    public static readonly Color AccentColour = new(0.98f, 0.72f, 0.16f);
    public static readonly Color SkipColour = new(0.55f, 0.58f, 0.66f);
    public static readonly Color BannerColour = new(0.10f, 0.42f, 0.62f);

    /// <summary>
    /// Actions waiting for the next OnFrame, run in the order they were added.
    /// </summary>
    private readonly List<Action> _nextFrame = new();
    private DesktopAdMediation _mediation = null!;
    private RectTransform _rewarded = null!;
    private RectTransform _interstitial = null!;
    private RectTransform _banner = null!;
    private Label _countdown = null!;
    /// <summary>
    /// Seconds left of the open video; meaningful only while the rewarded panel is active.
    /// </summary>
    private float _remaining;

    public bool IsShowingRewarded => _rewarded.Object.ActiveSelf;

    public bool IsShowingInterstitial => _interstitial.Object.ActiveSelf;

    /// <summary>
    /// The mediation refuses to open a rewarded video or an interstitial while this is true. The
    /// banner is left out, so a visible strip blocks neither.
    /// </summary>
    public bool IsShowingFullScreen => IsShowingRewarded || IsShowingInterstitial;

    public bool IsShowingBanner => _banner.Object.ActiveSelf;

    /// <summary>Where the banner strip sits: true at the top.</summary>
    public bool BannerAtTop { get; private set; }

    /// <summary>
    /// The mediation is assigned and the panels are built before the overlay is returned, because
    /// the IsShowing properties and the click handlers rely on both.
    /// </summary>
    public static DesktopAdOverlay Create(DesktopAdMediation mediation)
    {
        var root = new SceneObject(ObjectName);
        var scaler = root.Add<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        root.Add<Canvas>().SortingOrder = SortingOrder;
        var overlay = root.Add<DesktopAdOverlay>();
        overlay._mediation = mediation;
        overlay.Build(root.Get<Canvas>()!.RectTransform);
        // Keeps the queued actions and any open advert alive when the game changes scene.
        Scenes.KeepAcrossLoads(root);
        return overlay;
    }

    /// <summary>
    /// Defers an action to the next pass of OnFrame, which lets a load call return before its
    /// result event is raised.
    /// </summary>
    public void NextFrame(Action action) => _nextFrame.Add(action);

    /// <summary>
    /// Has no guard of its own: calling it during a video restarts the countdown. The caller checks
    /// readiness and raises the opened event afterwards.
    /// </summary>
    public void ShowRewarded()
    {
        _remaining = RewardedSeconds;
        // Set before the panel appears, so it does not open on the text left by the previous
        // video.
        _countdown.Text = Countdown();
        _rewarded.Object.SetActive(true);
    }

    public void ShowInterstitial() => _interstitial.Object.SetActive(true);

    public void ShowBanner(int position)
    {
        // Positions 1, 3, 4 sit at the top; the others at the bottom (the centre is drawn at the bottom too).
        BannerAtTop = position is 1 or 3 or 4;
        // Anchor and pivot share this height, so the strip lies flush inside the edge: position 1
        // gives 1 and hangs from the top, position 2 gives 0 and rests on the bottom.
        var anchor = BannerAtTop ? 1f : 0f;
        _banner.AnchorMin = new Vector2(0.5f, anchor);
        _banner.AnchorMax = new Vector2(0.5f, anchor);
        _banner.Pivot = new Vector2(0.5f, anchor);
        _banner.AnchoredPosition = Vector2.Zero;
        _banner.SizeDelta = BannerSize;
        _banner.Object.SetActive(true);
    }

    public void HideBanner() => _banner.Object.SetActive(false);

    /// <summary>What a player's "Skip" does: closes the video before its end, without the reward.</summary>
    public void Skip()
    {
        // Ignores a click when the video has already ended, so the close is not raised twice.
        if (!IsShowingRewarded)
            return;
        _rewarded.Object.SetActive(false);
        _mediation.Raise(AdEvent.RewardedVideoClosed);
    }

    /// <summary>
    /// Counterpart of Skip for the interstitial: hides the panel, then reports the close, and does
    /// nothing if none is open.
    /// </summary>
    public void Close()
    {
        if (!IsShowingInterstitial)
            return;
        _interstitial.Object.SetActive(false);
        _mediation.Raise(AdEvent.InterstitialClosed);
    }

    protected override void OnFrame()
    {
        if (_nextFrame.Count > 0)
        {
            // Works on a copy with the list already emptied, so an action that calls NextFrame
            // again is held for the following frame and does not alter the list being walked.
            var due = _nextFrame.ToArray();
            _nextFrame.Clear();
            foreach (var action in due)
                action();
        }
        // Checked after the queue has run, so a video opened by a queued action starts counting
        // down in this same frame.
        if (!IsShowingRewarded)
            return;
        _remaining -= Object.World.Clock.UnscaledDelta;
        _countdown.Text = Countdown();
        if (_remaining > 0)
            return;
        // Hidden before the events go out, so handlers already see IsShowingRewarded as false. The
        // reward comes before the close, so a handler of the close can tell a finished video from
        // a skipped one.
        _rewarded.Object.SetActive(false);
        _mediation.Raise(AdEvent.RewardedVideoRewarded);
        _mediation.Raise(AdEvent.RewardedVideoClosed);
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left reads "Reward in 5" and 0.3 still reads "Reward in 1"; zero
    /// or less gives the granted text.
    /// </summary>
    private string Countdown() => _remaining > 0 ? $"Reward in {(int)MathF.Ceiling(_remaining)}" : "Reward granted";

    /// <summary>
    /// Each panel is switched off once its children exist, so nothing shows until a Show method is
    /// called.
    /// </summary>
    private void Build(RectTransform root)
    {
        _rewarded = FullScreen(root, "Rewarded Video");
        var card = Card(_rewarded, "Rewarded video", "Watch to the end to earn your reward.");
        _countdown = Text(card, "Countdown", new Vector2(0, -10), new Vector2(560, 60), 40, AccentColour);
        Button(card, "Skip", new Vector2(0, -120), SkipColour, Skip);
        _rewarded.Object.SetActive(false);

        _interstitial = FullScreen(root, "Interstitial");
        var inter = Card(_interstitial, "Advert", "A break between battles.");
        Text(inter, "Body", new Vector2(0, -10), new Vector2(560, 60), 28, AccentColour).Text = "Craterfall: dig deeper!";
        Button(inter, "Close", new Vector2(0, -120), AccentColour, Close);
        _interstitial.Object.SetActive(false);

        _banner = RectTransform.Create("Banner", root);
        _banner.Object.Add<Image>().Color = BannerColour;
        var caption = RectTransform.Create("Caption", _banner);
        caption.StretchToParent();
        var label = caption.Object.Add<Label>();
        label.Text = "<b>Advert</b>  Upgrade your tank!";
        label.FontSize = 20;
        label.Alignment = TextAnchor.MiddleCenter;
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
        // The card is 400 high, so its top edge is 200 above the centre; a 12-high stripe centred
        // at 194 spans 188 to 200 and lines up with that edge.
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

    /// <summary>
    /// The caption serves both as the object's name and as the bold text on the button.
    /// </summary>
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
