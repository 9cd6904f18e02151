/*
 * Builds a page of offers out of scene objects and runs it. Create sets up the canvas and calls
 * Build once, which assigns the widgets that the other members use and leaves the page hidden.
 * Open and Close switch only the child page object, so the root that carries this component stays
 * active and OnFrame can run queued actions while the page is closed. CompleteAsync sends an
 * offer's id to the back end and shows the outcome in the status label.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Scenes;
using Hearth.UI;
using Lumora.SDK.Networld;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// The desktop's offer wall: a page of sample offers above every layer, with "Close". Completing an
/// offer asks the back end to credit its gems, so gems only ever come from the back end; there are no
/// real offers or payouts.
/// </summary>
public sealed class DesktopOfferWallPage : Component
{
    public const string ObjectName = "Desktop Offer Wall";
    public const int SortingOrder = short.MaxValue;
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.88f);
    public static readonly Color PageColour = new(0.12f, 0.16f, 0.26f);
    public static readonly Color OfferColour = new(0.18f, 0.23f, 0.36f);
    public static readonly Color CompleteColour = new(0.30f, 0.78f, 0.42f);
    public static readonly Color CloseColour = new(0.86f, 0.88f, 0.92f);

    private readonly List<Action> _nextFrame = new();
    /// <summary>
    /// Keyed by offer id and filled in Build, so the ids in SampleOffer.All must differ; a repeated
    /// id would leave only the later button reachable here.
    /// </summary>
    private readonly Dictionary<string, Button> _completeButtons = new();
    private RectTransform _page = null!;
    private Image _header = null!;
    private Label _title = null!;
    private Label _status = null!;
    /// <summary>
    /// Set by Open and cleared by Close, so it holds a callback only while the page is open.
    /// </summary>
    private Action? _closed;

    public bool IsOpen => _page.Object.ActiveSelf;

    public string Title => _title.Text;

    public string Status => _status.Text;

    public static DesktopOfferWallPage Create()
    {
        var root = new SceneObject(ObjectName);
        var scaler = root.Add<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        root.Add<Canvas>().SortingOrder = SortingOrder;
        var page = root.Add<DesktopOfferWallPage>();
        // Has to run before the page is handed out, because IsOpen, Title, Status and Open all use
        // fields that are null until Build assigns them.
        page.Build(root.Get<Canvas>()!.RectTransform);
        Scenes.KeepAcrossLoads(root);
        return page;
    }

    public void NextFrame(Action action) => _nextFrame.Add(action);

    /// <summary>Opens the page under a title and accent colour; the action runs when the player closes it.</summary>
    public void Open(string title, Color accent, Action closed)
    {
        _title.Text = "<b>" + title + "</b>";
        _header.Color = accent;
        _status.Text = "Sample offers: completing one asks the game's back end for its gems.";
        // Completing an offer disables its button, and this is the only place that enables it
        // again, so each opening starts with every offer available.
        foreach (var button in _completeButtons.Values)
            button.Interactable = true;
        _closed = closed;
        _page.Object.SetActive(true);
    }

    /// <summary>What a player's "Close" does.</summary>
    public void Close()
    {
        // A second Close does nothing, so the callback runs at most once per opening.
        if (!IsOpen)
            return;
        _page.Object.SetActive(false);
        var closed = _closed;
        // The page is hidden and the field cleared before the callback runs, so a callback that
        // calls Open again keeps its new page and its new callback.
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>What a player's "Complete" on an offer does: the back end credits it once, then the balance is read again.</summary>
    public async Task<bool> CompleteAsync(SampleOffer offer)
    {
        // Disabled before the first await, so a second click cannot send the same offer while the
        // request is under way. It stays disabled after a refusal too, until the next Open.
        if (_completeButtons.TryGetValue(offer.Id, out var button))
            button.Interactable = false;
        _status.Text = "Asking the back end...";
        var request = await LumoraHttpSupport.SendRequest(LumoraConstants.Http.offerWallComplete, "POST",
            new JObject { ["offerId"] = offer.Id }.ToString(Formatting.None));
        var result = LumoraAnswer.Read(request, LumoraConstants.Http.offerWallComplete, out _);
        if (!result.isSuccess)
        {
            _status.Text = "Not credited: " + (result.message ?? "the back end refused");
            return false;
        }
        // The balance is read again only when a user is logged in; the success status appears
        // after that read has finished.
        if (LumoraLoginSupport.User is { } user)
            await user.GetMoneyAsync();
        Log.Info("Offer completed: " + offer.Id);
        _status.Text = $"+{offer.Gems} gems credited by the back end";
        return true;
    }

    protected override void OnFrame()
    {
        if (_nextFrame.Count == 0)
            return;
        // Runs from a copy because an action may call NextFrame itself. That addition lands in the
        // emptied list and waits for the following frame, and the list is not changed while it is
        // being looped over.
        var due = _nextFrame.ToArray();
        _nextFrame.Clear();
        foreach (var action in due)
            action();
    }

    private void Build(RectTransform root)
    {
        _page = RectTransform.Create("Offer Wall", root);
        _page.StretchToParent();
        _page.Object.Add<Image>().Color = Dim;

        var card = Place(_page, "Page", Vector2.Zero, new Vector2(820, 600));
        card.Object.Add<Image>().Color = PageColour;
        var header = Place(card, "Header", new Vector2(0, 255), new Vector2(820, 90));
        _header = header.Object.Add<Image>();
        _title = Text(header, "Title", Vector2.Zero, new Vector2(780, 80), 44, Color.Black);

        // Row centres fall at 140, 25 and -90 for the three offers; rows are 100 high, which
        // leaves gaps of 15. The last row ends at -140, above the status line's top edge at -180.
        // A fourth row would be centred at -205 and cover the status line, so adding an offer
        // means changing this layout.
        var y = 140f;
        foreach (var offer in SampleOffer.All)
        {
            var row = Place(card, offer.Id, new Vector2(0, y), new Vector2(760, 100));
            row.Object.Add<Image>().Color = OfferColour;
            var name = Text(row, "Offer", new Vector2(-110, 0), new Vector2(500, 80), 28, Color.White);
            name.Alignment = TextAnchor.MiddleLeft;
            name.Text = offer.Title;
            var caption = $"+{offer.Gems} gems";
            // The click handler drops the task, so the player learns the result only from the
            // status label; the returned bool is for callers that await the method.
            _completeButtons[offer.Id] = Button(row, caption, new Vector2(260, 0), new Vector2(200, 70), CompleteColour, () => _ = CompleteAsync(offer));
            y -= 115;
        }
        _status = Text(card, "Status", new Vector2(0, -200), new Vector2(780, 40), 22, new Color(0.8f, 0.84f, 0.92f));
        Button(card, "Close", new Vector2(0, -255), new Vector2(220, 64), CloseColour, Close);
        // Hidden last, so IsOpen is false until the first Open.
        _page.Object.SetActive(false);
    }

    private static Label Text(RectTransform parent, string name, Vector2 centre, Vector2 size, float fontSize, Color colour)
    {
        var label = Place(parent, name, centre, size).Object.Add<Label>();
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    private static Button Button(RectTransform parent, string caption, Vector2 centre, Vector2 size, Color colour, Action click)
    {
        // The caption doubles as the name of the scene object.
        var rect = Place(parent, caption, centre, size);
        rect.Object.Add<Image>().Color = colour;
        var button = rect.Object.Add<Button>();
        button.OnClick.AddListener(() => click());
        Text(rect, "Caption", Vector2.Zero, size, 30, Color.Black).Text = "<b>" + caption + "</b>";
        return button;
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
