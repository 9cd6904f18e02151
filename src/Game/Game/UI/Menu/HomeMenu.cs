using System.Globalization;
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Sounds;
using Craterfall.Flow;
using Craterfall.SaveGame;
using Craterfall.UI.Menu.Garage;
using Craterfall.UI.Menu.Item;
using Craterfall.UI.Popup;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Menu;

/// <summary>
/// The home screen between battles: the editable name, the rank badge with name and tier, the point bar, the
/// main buttons with the garage's red dot, the tutorial's highlighted twins, and the rank-change animation.
/// </summary>
public sealed class HomeMenu : SingtonMenu<HomeMenu>
{
    public static readonly Color Backdrop = new(0.12f, 0.18f, 0.3f);
    public static readonly Vector2 BadgeCentre = new(640, 420);
    public static readonly Vector2 NameCentre = new(270, 648);
    public static readonly Vector2 PointBarCentre = new(640, 228);
    public static readonly Vector2 FightCentre = new(1085, 95);
    public static readonly Vector2 GarageCentre = new(160, 95);

    // The band between the main buttons and the top row that holds the league, the badge and the point bar.
    // Where the content is shorter (a banner above it), the band shrinks and its contents scale to fit.
    public const float MiddleBottom = 160f;
    public const float MiddleTop = 610f;
    public static readonly Vector2 MiddleCentre = new(640, (MiddleBottom + MiddleTop) / 2f);

    public RectTransform _iconCoin = null!;
    public RectTransform _iconGem = null!;
    public Button _btnPlayer = null!;
    public InputField _inputFieldName = null!;
    public Image _rankNor = null!;
    public Image _rankAnimatedImage = null!;
    public Hearth.Objects.SceneObject _rankAnimated = null!;
    public Sprite?[] _spritesRank = new Sprite?[3];
    public Image _rankChevrons = null!;
    public Sprite?[] _spritesChevron = new Sprite?[3];
    public Label _txtNameRank = null!;
    public Label _txtRankTier = null!;
    public Label _txtLeague = null!;
    public PointBar _pointBar = null!;
    public Hearth.Objects.SceneObject _maskPanelTut = null!;
    public Hearth.Objects.SceneObject _maskPanel = null!;
    public Button _fightBtnTut = null!;
    public Button _garageBtnTut = null!;
    public Hearth.Objects.SceneObject _reddotGarageBtn = null!;
    public Hearth.Objects.SceneObject _cheatGroup = null!;
    public Button _btnCheatCoin = null!;
    public Button _btnPlusPoint = null!;
    public Button _btnMinusPoint = null!;
    public Label _txtCoin = null!;
    public Label _txtGem = null!;
    public RectTransform _middle = null!;
    public Button _btnSettings = null!;
    private static readonly string ShopId = UIManager.IdOf(typeof(ShopPopup));
    private IHomeGuide? _guide;
    private string? _nameBeforeEdit;
    private bool _storingName;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Filled before the listener is attached, so filling it writes nothing back.
        _inputFieldName.Text = SaveData.I.username;
        _inputFieldName.OnValueChanged.AddListener(OnNameChanged);
        _inputFieldName.OnEndEdit.AddListener(OnNameEditEnded);
        _btnPlayer.OnClick.AddListener(() =>
        {
            ScreenKit.Play(SoundNames.ClickButton);
            GroupMainMenu.OpenGarage();
        });
        _btnCheatCoin.OnClick.AddListener(() =>
        {
            ScreenKit.Play(SoundNames.ClickButton);
            SaveData.I.coin += 1000;
        });
        _btnMinusPoint.OnClick.AddListener(() => SaveData.I.point -= 50);
        _btnPlusPoint.OnClick.AddListener(() => SaveData.I.point += 50);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        SaveData.OnUsernameChanged += OnUsernameChanged;
        SaveData.OnTutorialChanged += OnTutorialChanged;
        SaveData.OnCoinChanged += ShowWallet;
        GarageServices.OnGemChanged += ShowGems;
        _guide = ScreenLinks.Guide;
        if (_guide != null)
            _guide.OnReddotGarageChanged += OnReddotGarageChanged;
        _cheatGroup.SetActive(false);
        _btnCheatCoin.Object.SetActive(false);
        _btnPlusPoint.Object.SetActive(false);
        _btnMinusPoint.Object.SetActive(false);
        ShowWallet();
        FitMiddle();
    }

    protected override void OnDisabled()
    {
        SaveData.OnUsernameChanged -= OnUsernameChanged;
        SaveData.OnTutorialChanged -= OnTutorialChanged;
        SaveData.OnCoinChanged -= ShowWallet;
        GarageServices.OnGemChanged -= ShowGems;
        if (_guide != null)
            _guide.OnReddotGarageChanged -= OnReddotGarageChanged;
        _guide = null;
    }

    private void OnUsernameChanged()
    {
        if (!_storingName)
            _inputFieldName.SetTextWithoutNotify(SaveData.I.username);
    }

    private void OnTutorialChanged(bool done)
    {
        if (done)
            _maskPanelTut.SetActive(false);
    }

    private void OnReddotGarageChanged(bool on) => _reddotGarageBtn.SetActive(on);

    private void ShowWallet()
    {
        // Plain decimal, as every other coin and gem counter of the game shows them.
        _txtCoin.Text = SaveData.I.coin.ToString(CultureInfo.InvariantCulture);
        ShowGems(GarageServices.Gem());
    }

    // The gems the player spends live in the back end, not in the player record.
    private void ShowGems(int gem) => _txtGem.Text = gem.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Cuts a long name without splitting a character; an empty name is never stored. Each text is stored as
    /// it is typed, so a field cleared letter by letter goes back to the name it held before the edit began
    /// rather than keeping the last letter left; the field shows that name again once the edit ends.
    /// </summary>
    private void OnNameChanged(string text)
    {
        var cut = PlayerName.Cut(text);
        if (cut != _inputFieldName.Text)
            _inputFieldName.SetTextWithoutNotify(cut);
        // A change made while nobody types is an edit of its own.
        if (!_inputFieldName.IsFocused)
            _nameBeforeEdit = null;
        _nameBeforeEdit ??= SaveData.I.username;
        StoreName(cut.Length == 0 ? _nameBeforeEdit : cut);
    }

    private void OnNameEditEnded(string text)
    {
        if (PlayerName.Cut(text).Length == 0)
            _inputFieldName.SetTextWithoutNotify(SaveData.I.username);
        _nameBeforeEdit = null;
    }

    /// <summary>Stores the name without refilling the field the player is typing in.</summary>
    private void StoreName(string name)
    {
        if (SaveData.I.username == name)
            return;
        _storingName = true;
        try
        {
            SaveData.I.username = name;
        }
        finally
        {
            _storingName = false;
        }
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        ResetTutorialLook();
        _maskPanel.SetActive(false);
        var save = SaveData.I;
        if (!save.tutorialDone && save.stepTutorial < 3)
        {
            ResetTutorialLook();
            (_guide ?? ScreenLinks.Guide)?.CheckStepTutorial();
        }
        if (!save.rated && (save.level == 3 || save.level == 6))
        {
            RatingPopup.I?.Show();
            RatingPopup.I?.ResetPopup();
        }
        ShowRankBadge();
        (_guide ?? ScreenLinks.Guide)?.UpdateStatusReddot();
    }

    private void ResetTutorialLook()
    {
        _fightBtnTut.Object.SetActive(false);
        _garageBtnTut.Object.SetActive(false);
        _maskPanelTut.SetActive(false);
    }

    public void SetActiveFightBtnTutorial(bool onActive)
    {
        _maskPanelTut.SetActive(onActive);
        _fightBtnTut.Object.SetActive(onActive);
    }

    public void SetActiveGarageBtnTutorial(bool onActive)
    {
        _maskPanelTut.SetActive(onActive);
        _garageBtnTut.Object.SetActive(onActive);
    }

    public RectTransform GetRectTranformCoin() => _iconCoin;

    public RectTransform GetRectTranformGem() => _iconGem;

    private void ShowRankBadge()
    {
        var level = SaveData.I.level;
        var index = RankBadge.IndexOf(level);
        _rankNor.Sprite = _spritesRank[index];
        _rankAnimatedImage.Sprite = _spritesRank[index];
        _rankChevrons.Sprite = _spritesChevron[index];
        _txtRankTier.Text = RankBadge.Tier(level);
        _txtNameRank.Text = RankBadge.Name(level);
        if (ScreenLinks.App is not { IsLevelChange: true } app)
        {
            _rankAnimated.SetActive(false);
            _rankNor.Object.SetActive(true);
            return;
        }
        ScreenKit.Play(SoundNames.RankUpHome);
        _rankAnimated.SetActive(true);
        _rankNor.Object.SetActive(false);
        _maskPanel.SetActive(true);
        foreach (var label in new[] { _txtRankTier, _txtNameRank, _txtLeague })
            label.Color = label.Color with { a = 0f };
        _pointBar.Object.SetActive(false);
        PlayBadgeAnimation(OnRankChangeEnd);
        app.IsLevelChange = false;
    }

    /// <summary>The badge's "animation": it bursts in large, spins once and settles.</summary>
    private void PlayBadgeAnimation(Action? onComplete)
    {
        var t = _rankAnimated.Transform;
        Tweening.Kill(t);
        t.LocalScale = new Vector3(0.3f);
        t.LocalRotation = Quaternion.Identity;
        var sequence = Tweening.Sequence()
            .Append(t.ScaleTo(1.35f, 0.45f).SetEase(Ease.OutBack))
            .Join(t.RotateBy(new Vector3(0, 0, -360), 0.6f).SetEase(Ease.OutCubic))
            .Append(t.ScaleTo(1f, 0.35f).SetEase(Ease.InOutSine))
            .SetTarget(t);
        if (onComplete != null)
            sequence.OnComplete(onComplete);
    }

    private void OnRankChangeEnd()
    {
        foreach (var label in new[] { _txtRankTier, _txtNameRank, _txtLeague })
            label.FadeTo(1f, 0.5f).SetEase(Ease.Linear).SetTarget(label);
        _pointBar.Object.SetActive(true);
        _maskPanel.SetActive(false);
        _rankAnimated.SetActive(false);
        _rankNor.Object.SetActive(true);
    }

    private void FitMiddle()
    {
        var scale = Math.Clamp(_middle.Size.Y / (MiddleTop - MiddleBottom), 0.1f, 1f);
        var fit = new Vector3(scale, scale, 1f);
        if (_middle.Transform.LocalScale != fit)
            _middle.Transform.LocalScale = fit;
    }

    protected override void OnFrame()
    {
        FitMiddle();
        // The gear would sit beside the shop's own close button, a second way out that is not one.
        var shopOpen = UIManager.IsShowing(ShopId);
        if (_btnSettings.Object.ActiveSelf == shopOpen)
            _btnSettings.Object.SetActive(!shopOpen);
        // Letters typed into the name are not development keys.
        if (_inputFieldName.IsFocused)
            return;
        if (Input.KeyDown(Key.K))
        {
            ScreenKit.Play(SoundNames.RankUpHome);
            PlayBadgeAnimation(null);
        }
        if (Input.KeyDown(Key.L))
        {
            RatingPopup.I?.Show();
            RatingPopup.I?.ResetPopup();
        }
    }

    internal static void Build(HomeMenu menu)
    {
        menu.uiLayer = EUILayer.Menu;
        menu.enterAnimation = true;
        var root = ScreenKit.RootOf(menu);
        var white = Color.White;
        ScreenKit.Fill(root, Backdrop);
        var sky = RectTransform.Create("Sky", root);
        sky.StretchToParent();
        // Wider than the screen: the sky's edges shade off.
        sky.OffsetMin = new Vector2(-160, 0);
        sky.OffsetMax = new Vector2(160, 0);
        ScreenKit.Picture(sky, SpriteNames.Sky, sliced: false).RaycastTarget = false;
        var hills = ScreenKit.Place("Hills", root, ScreenKit.Bottom, new Vector2(0, 170), new Vector2(1400, 340));
        ScreenKit.Picture(hills, SpriteNames.Mountains, new Color(0.75f, 0.8f, 0.95f), sliced: false).RaycastTarget = false;
        var content = RectTransform.Create("Content", root);
        content.StretchToParent();
        menu.SafeArea = content;

        // The player card: name field and the player button.
        var card = ScreenKit.Place("Player", content, ScreenKit.TopLeft, new Vector2(270, -72), new Vector2(480, 110));
        ScreenKit.Picture(card, SpriteNames.PanelDark);
        menu._btnPlayer = ScreenKit.IconButton(card, "Avatar", new Vector2(0f, 0.5f), new Vector2(60, 0), 84, SpriteNames.Trophy);
        var field = ScreenKit.Place("Name", card, ScreenKit.Centre, new Vector2(40, 0), new Vector2(270, 62));
        ScreenKit.Picture(field, SpriteNames.Panel);
        menu._inputFieldName = field.Object.Add<InputField>();
        var nameLabel = ScreenKit.Text(field, "", 32, ScreenKit.TextDark, TextAnchor.MiddleCenter, bold: true);
        nameLabel.RichText = false;
        menu._inputFieldName.TextComponent = nameLabel;
        menu._inputFieldName.CharacterLimit = 0;
        var changeName = ScreenKit.IconButton(card, "ChangeName", new Vector2(1f, 0.5f), new Vector2(-46, 0), 60, SpriteNames.Upgrade);

        // Wallet.
        menu._iconCoin = Wallet(content, "Coins", new Vector2(-390, -60), SpriteNames.Coin, out menu._txtCoin);
        menu._iconGem = Wallet(content, "Gems", new Vector2(-175, -60), SpriteNames.Gem, out menu._txtGem);
        var settings = ScreenKit.IconButton(content, "Settings", ScreenKit.TopRight, new Vector2(-50, -60), 76, SpriteNames.Settings);

        // The rank badge, its captions and the point bar, placed from the band's centre.
        var middle = menu._middle = RectTransform.Create("Middle", content);
        middle.StretchToParent();
        middle.OffsetMin = new Vector2(0, MiddleBottom);
        middle.OffsetMax = new Vector2(0, MiddleTop - ScreenKit.Reference.Y);
        menu._txtLeague = ScreenKit.Caption(middle, "League", ScreenKit.Centre, new Vector2(640, 585) - MiddleCentre, new Vector2(400, 44), "YOUR LEAGUE", 30, new Color(0.85f, 0.9f, 1f), bold: true);
        var badge = ScreenKit.Place("Badge", middle, ScreenKit.Centre, BadgeCentre - MiddleCentre, new Vector2(200, 222));
        for (var i = 0; i < 3; i++)
        {
            menu._spritesRank[i] = ScreenKit.Sprite(SpriteNames.RankFrame(i + 1));
            menu._spritesChevron[i] = ScreenKit.Sprite(SpriteNames.RankIcon(i + 1));
        }
        menu._rankNor = ScreenKit.Picture(ScreenKit.Place("Still", badge, ScreenKit.Centre, Vector2.Zero, new Vector2(200, 222)), SpriteNames.RankFrame(1), sliced: false);
        menu._rankNor.RaycastTarget = false;
        var animated = ScreenKit.Place("Animated", badge, ScreenKit.Centre, Vector2.Zero, new Vector2(200, 222));
        menu._rankAnimatedImage = ScreenKit.Picture(animated, SpriteNames.RankFrame(1), sliced: false);
        menu._rankAnimated = animated.Object;
        menu._rankChevrons = ScreenKit.Icon(badge, "Chevrons", ScreenKit.Centre, new Vector2(0, 6), new Vector2(110, 110), SpriteNames.RankIcon(1));
        menu._txtNameRank = ScreenKit.Caption(middle, "RankName", ScreenKit.Centre, new Vector2(640, 290) - MiddleCentre, new Vector2(500, 56), "", 44, ScreenKit.Gold, bold: true);
        var barRoot = ScreenKit.Place("PointBar", middle, ScreenKit.Centre, PointBarCentre - MiddleCentre, new Vector2(460, 44));
        menu._pointBar = barRoot.Object.Add<PointBar>();
        menu._pointBar._processBar = ScreenKit.Bar(barRoot, "Bar", ScreenKit.Centre, Vector2.Zero, new Vector2(420, 40));
        menu._pointBar._txtPoint = ScreenKit.Text(menu._pointBar._processBar.Object.Get<RectTransform>()!, "0/100", 26, white, bold: true);
        // The tier shows once, on the badge; the bar keeps its own tier label out of sight here.
        var tierBox = ScreenKit.Place("Tier", barRoot, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(80, 56));
        menu._pointBar._txtRankTier = ScreenKit.Text(tierBox, "", 30, white, bold: true);
        tierBox.Object.SetActive(false);
        // The tier on a dark plate of the still badge, readable on bronze, silver and gold alike; the plate goes
        // with the still badge while the animated one plays.
        var plate = ScreenKit.Place("TierPlate", menu._rankNor.Object.Get<RectTransform>()!, ScreenKit.Bottom, new Vector2(0, 52), new Vector2(76, 42));
        ScreenKit.Picture(plate, SpriteNames.PanelDark).RaycastTarget = false;
        menu._txtRankTier = ScreenKit.Caption(badge, "RankTier", ScreenKit.Bottom, new Vector2(0, 52), new Vector2(120, 44), "", 30, white, bold: true);

        // The main buttons.
        var group = content.Object.Add<GroupMainMenu>();
        group._garageBtn = GarageButton(content, "Garage", out menu._reddotGarageBtn);
        group._shopBtn = ScreenKit.Button(content, "Shop", ScreenKit.BottomLeft, new Vector2(420, 95), new Vector2(240, 110), SpriteNames.ButtonGreen, "     Shop", 34);
        ScreenKit.Icon(group._shopBtn.Object.Get<RectTransform>()!, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(64, 64), SpriteNames.Shop);
        group._fightBtn = FightButton(content, "Fight");
        group._settintBtn = menu._btnSettings = settings;
        group._changeNameBtn = changeName;

        // The tutorial: a dark mask with the highlighted twins and hands above it.
        var mask = RectTransform.Create("TutorialMask", root);
        mask.StretchToParent();
        ScreenKit.Fill(mask, new Color(0f, 0f, 0f, 0.72f));
        menu._maskPanelTut = mask.Object;
        // Each twin is built like its button and keeps its look (the garage's icon and red dot).
        group._fightBtnTut = menu._fightBtnTut = Twin(FightButton(root, "FightTut"), group._fightBtn);
        group._garageBtnTut = menu._garageBtnTut = Twin(GarageButton(root, "GarageTut", out _), group._garageBtn);
        var block = RectTransform.Create("Blocker", root);
        block.StretchToParent();
        ScreenKit.Fill(block, new Color(0f, 0f, 0f, 0f));
        menu._maskPanel = block.Object;

        // Development buttons, kept hidden.
        var cheats = ScreenKit.Place("Cheats", root, ScreenKit.BottomLeft, new Vector2(640, 360), new Vector2(400, 80));
        menu._cheatGroup = cheats.Object;
        menu._btnCheatCoin = ScreenKit.Button(cheats, "Coin", ScreenKit.BottomLeft, new Vector2(70, 40), new Vector2(120, 60), SpriteNames.ButtonYellow, "+1000", 24);
        menu._btnPlusPoint = ScreenKit.Button(cheats, "PlusPoint", ScreenKit.BottomLeft, new Vector2(200, 40), new Vector2(120, 60), SpriteNames.ButtonGreen, "+50", 24);
        menu._btnMinusPoint = ScreenKit.Button(cheats, "MinusPoint", ScreenKit.BottomLeft, new Vector2(330, 40), new Vector2(120, 60), SpriteNames.ButtonRed, "-50", 24);
    }

    private static RectTransform Wallet(RectTransform parent, string name, Vector2 offset, string icon, out Label amount)
    {
        var box = ScreenKit.Place(name, parent, ScreenKit.TopRight, offset, new Vector2(200, 60));
        ScreenKit.Picture(box, SpriteNames.PanelDark);
        var image = ScreenKit.Icon(box, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(60, 60), icon);
        amount = ScreenKit.Caption(box, "Amount", ScreenKit.Centre, new Vector2(20, 0), new Vector2(140, 50), "0", 30, Color.White, bold: true);
        return image.Object.Get<RectTransform>()!;
    }

    private static Button FightButton(RectTransform parent, string name) =>
        ScreenKit.Button(parent, name, ScreenKit.BottomLeft, FightCentre, new Vector2(330, 130), SpriteNames.ButtonRed, "FIGHT!", 56);

    private static Button GarageButton(RectTransform parent, string name, out Hearth.Objects.SceneObject redDot)
    {
        var button = ScreenKit.Button(parent, name, ScreenKit.BottomLeft, GarageCentre, new Vector2(240, 110), SpriteNames.ButtonBlue, "     Garage", 34);
        var rect = button.Object.Get<RectTransform>()!;
        ScreenKit.Icon(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(64, 64), SpriteNames.Garage);
        redDot = ScreenKit.Icon(rect, "RedDot", ScreenKit.TopRight, new Vector2(-12, -12), new Vector2(36, 36), SpriteNames.RedDot).Object;
        redDot.SetActive(false);
        return button;
    }

    private static Button Twin(Button twin, Button button)
    {
        ButtonTwin.Follow(twin.Object, button.Object);
        // Above the button, turned to point down at it.
        var hand = ScreenKit.Icon(twin.Object.Get<RectTransform>()!, "Hand", ScreenKit.Top, new Vector2(0, 50), new Vector2(80, 80), SpriteNames.Hand);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        hand.Object.Add<HandTutorial>();
        return twin;
    }
}
