using System.Globalization;
using System.Numerics;
using Craterfall.Content.Sounds;
using Craterfall.Flow;
using Craterfall.SaveGame;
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
    private GarageServices? _gems;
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
        _gems = GarageServices.Of(Object.World);
        _gems.OnGemChanged += ShowGems;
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
        if (_gems != null)
            _gems.OnGemChanged -= ShowGems;
        _gems = null;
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
        ShowGems(GarageServices.Of(Object.World).Gem());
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
}
