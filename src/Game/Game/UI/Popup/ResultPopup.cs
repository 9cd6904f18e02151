using System.Collections;
using System.Globalization;
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Sounds;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.UI.Menu.Item;
using Craterfall.Utils;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Routines;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>
/// Closes a ranked battle: turns place and kills into points and coins, pays them, runs the rank bar through
/// any rank change, reports the outcome, and offers three times the coins once more for an advert. Continue
/// and the bonus exclude each other; the battle ends once.
/// </summary>
public sealed class ResultPopup : SingtonMenu<ResultPopup>
{
    public Label _txtRankLevel = null!;
    public TextIcon _txtLevelPoint = null!, _txtLevelCoin = null!;
    public Label _txtAmountKill = null!;
    public TextIcon _txtKillPoint = null!, _txtKillCoin = null!;
    public TextIcon _txtTotalPoint = null!, _txtTotalCoin = null!;
    public Button _btnContinue = null!, _btnAds = null!;
    public Label _txtBuyAds = null!;
    public Label _txtProcess = null!;
    public Image _processBar = null!;
    public Label _txtRankTier = null!;
    public Sprite?[] _spritesRank = new Sprite?[3];
    public Image _iconRank = null!;
    /// <summary>The tier's chevrons on the badge.</summary>
    public Image _iconChevrons = null!;
    public UiParticleBurst _particleCoin = null!;
    public Label _txtCoin = null!;
    public Image _iconCoin = null!;

    public int _totalTank, _rankSurvive, _amountKill;
    public int _levelPoint, _levelCoin, _killPoint, _killCoin;
    public int _totalPoint, _totalCoin;
    public bool _onLevelChange;
    public int _oldLevel, _newLevel;
    public int _totalCoinAds;
    public int _oldCoin;
    private bool _ending;

    /// <summary>The battle's end has been asked for in this showing.</summary>
    public bool IsEnding => _ending;

    protected override void OnCreated()
    {
        base.OnCreated();
        _btnContinue.OnClick.AddListener(OnContinue);
        _btnAds.OnClick.AddListener(OnBonus);
        SaveData.OnLevelChanged += OnLevelChanged;
    }

    protected override void OnDestroyed() => SaveData.OnLevelChanged -= OnLevelChanged;

    private void OnLevelChanged()
    {
        _onLevelChange = true;
        _newLevel = SaveData.I.level;
    }

    /// <summary>Tanks in the battle, the player's place (1 = last survivor) and kills.</summary>
    public void InitData(object?[] data)
    {
        _totalTank = Convert.ToInt32(data[0], CultureInfo.InvariantCulture);
        _rankSurvive = Convert.ToInt32(data[1], CultureInfo.InvariantCulture);
        _amountKill = Convert.ToInt32(data[2], CultureInfo.InvariantCulture);
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        AudioManager.I.StopSfx(SoundNames.CarRun);
        var save = SaveData.I;
        _ending = false;
        _ended = false;
        _txtRankTier.Text = RankBadge.Tier(save.level);

        var row = GameManager.I.LevelConfig.GetLevelDataByLevel(save.level) ?? new LevelData();
        var score = ResultScore.Of(row, _totalTank, _rankSurvive, _amountKill);
        (_levelPoint, _levelCoin, _killPoint, _killCoin) = (score.LevelPoint, score.LevelCoin, score.KillPoint, score.KillCoin);
        _totalPoint = score.TotalPoint;
        _totalCoin = score.TotalCoin;
        _totalCoinAds = score.TotalCoinAds;
        _txtLevelCoin.SetData(_levelCoin, ETypeReward.COIN);
        _txtLevelPoint.SetData(_levelPoint, ETypeReward.POINT);
        _txtKillCoin.SetData(_killCoin, ETypeReward.COIN);
        _txtKillPoint.SetData(_killPoint, ETypeReward.POINT);
        _txtTotalCoin.SetData(_totalCoin, ETypeReward.COIN);
        _txtTotalPoint.SetData(_totalPoint, ETypeReward.POINT);

        _txtRankLevel.Text = string.Format(CultureInfo.InvariantCulture, "Place: {0} of {1}", _rankSurvive, _totalTank);
        _txtAmountKill.Text = string.Format(CultureInfo.InvariantCulture, "Kill: <color=#FF0000>{0}</color>", _amountKill);
        _processBar.FillAmount = save.point / 100;
        _oldLevel = save.level;
        _txtBuyAds.Text = string.Format(CultureInfo.InvariantCulture, "Get x3 {0}", _totalCoinAds);

        _iconRank.Transform.LocalRotation = Quaternion.Identity;
        _btnAds.Object.SetActive(true);
        if (Tweening.CountOf(_btnAds.Transform) == 0)
            _btnAds.Transform.ScaleTo(1.1f, 0.75f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(_btnAds.Transform);
        _oldCoin = save.coin;
        _txtCoin.Text = _oldCoin.ToString(CultureInfo.InvariantCulture);
        _btnContinue.Interactable = true;
        _btnAds.Interactable = true;
        ShowRankIcon(save.level);

        var from = save.point;
        save.point += _totalPoint;
        var newPoint = save.point;
        save.coin += _totalCoin;
        AnimateBar(from, newPoint);

        ScreenLinks.Services?.SetWinLoseAsync(_totalPoint >= 0);
    }

    public override void Hide()
    {
        base.Hide();
        _onLevelChange = false;
    }

    private void AnimateBar(int from, int newPoint)
    {
        Tweening.Kill(_processBar);
        if (!_onLevelChange)
        {
            var max = SaveData.I.isMaxLevel;
            Leg(from, newPoint, 1f, v => max && v > 100 ? v.ToString(CultureInfo.InvariantCulture) : Out100(v), spin: false);
            return;
        }
        var up = _oldLevel < _newLevel;
        Leg(from, up ? 100 : 0, 0.5f, Out100, spin: true).OnComplete(() =>
        {
            ScreenKit.Play(up ? SoundNames.RankUp : SoundNames.RankDown);
            _txtRankTier.Text = RankBadge.Tier(_newLevel);
            _processBar.FillAmount = up ? 0f : 1f;
            _txtProcess.Text = up ? "0/100" : "100/100";
            ShowRankIcon(_newLevel);
            Leg(up ? 0 : 100, newPoint, 0.5f, Out100, spin: false);
        });
    }

    private void ShowRankIcon(int level)
    {
        _iconRank.Sprite = _spritesRank[RankBadge.IndexOf(level)];
        _iconChevrons.Sprite = ScreenKit.Sprite(SpriteNames.RankIcon(RankBadge.TierOf(level)));
    }

    private static string Out100(int v) => string.Format(CultureInfo.InvariantCulture, "{0}/100", v);

    private Tween Leg(int from, int to, float seconds, Func<int, string> caption, bool spin) =>
        Tweening.Int(from, to, seconds, v =>
        {
            _processBar.FillAmount = v / 100f;
            _txtProcess.Text = caption(v);
            if (spin)
                _iconRank.Transform.RotateBy(new Vector3(0, 0, -360), 0.5f).SetEase(Ease.Linear).SetTarget(_iconRank.Transform);
        }).SetTarget(_processBar);

    /// <summary>Spins the rank icon once; nothing calls it.</summary>
    public void Rotation()
    {
        _iconRank.Transform.RotateBy(new Vector3(0, 0, -360), 0.5f).SetEase(Ease.Linear).SetTarget(_iconRank.Transform);
        Log.Error("aaaaa");
    }

    private void OnContinue()
    {
        if (_ending || !_btnContinue.Interactable)
            return;
        ScreenKit.Play(SoundNames.ClickButton);
        _btnContinue.Interactable = false;
        _btnAds.Interactable = false;
        StartRoutine(CoinRoutine(bonus: false));
    }

    private void OnBonus()
    {
        if (_ending || !_btnAds.Interactable)
            return;
        ScreenKit.Play(SoundNames.ClickButton);
        _btnAds.Interactable = false;
        _btnContinue.Interactable = false;
        ScreenLinks.ShowAdsReward(granted =>
        {
            if (_ending || !IsShowing())
                return;
            if (granted)
            {
                SaveData.I.coin += _totalCoinAds;
                StartRoutine(CoinRoutine(bonus: true));
                return;
            }
            // The "Oops" dialog comes first; after it continue is open again.
            StartRoutine(CoroutineHelper.CRDelayUntilAction(() => DialogPopup.I?.IsShowing() != true, () => _btnContinue.Interactable = !_ending));
        });
    }

    private IEnumerator CoinRoutine(bool bonus)
    {
        _ending = true;
        _particleCoin.Play();
        _txtCoin.Text = _oldCoin.ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(2f);
        Tweening.Kill(_iconCoin.Transform);
        _iconCoin.Transform.ScaleTo(1.5f, 0.5f).SetTarget(_iconCoin.Transform);
        ScreenKit.Play(SoundNames.Coin);
        Tweening.Int(_oldCoin, SaveData.I.coin, 1f, v => _txtCoin.Text = v.ToString(CultureInfo.InvariantCulture)).SetTarget(_txtCoin);
        yield return Wait.Seconds(0.5f);
        _iconCoin.Transform.ScaleTo(1f, 0.5f).SetTarget(_iconCoin.Transform);
        yield return Wait.Seconds(0.5f);
        if (!bonus && SaveData.I.level >= GameManager.I.GameConfig.ConfigData.levelStartInter && ScreenLinks.Services is { } services)
            services.ShowInter(EndBattle);
        else
            EndBattle();
    }

    private bool _ended;

    /// <summary>Once per showing, whichever way the coin routine got here.</summary>
    private void EndBattle()
    {
        if (_ended)
            return;
        _ended = true;
        ScreenLinks.Battle?.EnterEnd();
        Hide();
    }

    internal static void Build(ResultPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(980, 620), "Battle Result", out _, new Vector2(0, -20));
        var white = Color.White;

        // Left: the place and kill rows and the totals.
        var rows = ScreenKit.Place("Rows", panel, ScreenKit.TopLeft, new Vector2(310, -280), new Vector2(560, 300));
        ScreenKit.Picture(rows, SpriteNames.PanelDark);
        menu._txtRankLevel = ScreenKit.Caption(rows, "Place", ScreenKit.TopLeft, new Vector2(130, -50), new Vector2(230, 50), "Place: 1 of 1", 28, white, TextAnchor.MiddleLeft, bold: true);
        menu._txtLevelPoint = Reward(rows, "PlacePoint", new Vector2(330, -50));
        menu._txtLevelCoin = Reward(rows, "PlaceCoin", new Vector2(475, -50));
        menu._txtAmountKill = ScreenKit.Caption(rows, "Kill", ScreenKit.TopLeft, new Vector2(130, -130), new Vector2(230, 50), "Kill: 0", 28, white, TextAnchor.MiddleLeft, bold: true);
        menu._txtKillPoint = Reward(rows, "KillPoint", new Vector2(330, -130));
        menu._txtKillCoin = Reward(rows, "KillCoin", new Vector2(475, -130));
        ScreenKit.Fill(ScreenKit.Place("Rule", rows, ScreenKit.TopLeft, new Vector2(280, -180), new Vector2(500, 3)), new Color(1f, 1f, 1f, 0.35f), blocks: false);
        ScreenKit.Caption(rows, "Total", ScreenKit.TopLeft, new Vector2(130, -230), new Vector2(230, 50), "Total", 32, ScreenKit.Gold, TextAnchor.MiddleLeft, bold: true);
        menu._txtTotalPoint = Reward(rows, "TotalPoint", new Vector2(330, -230));
        menu._txtTotalCoin = Reward(rows, "TotalCoin", new Vector2(475, -230));

        // Right: the rank badge, its tier and the bar.
        var badge = ScreenKit.Place("Rank", panel, ScreenKit.TopRight, new Vector2(-230, -200), new Vector2(150, 166));
        menu._iconRank = ScreenKit.Picture(badge, SpriteNames.RankFrame(1), sliced: false);
        for (var i = 0; i < 3; i++)
            menu._spritesRank[i] = ScreenKit.Sprite(SpriteNames.RankFrame(i + 1));
        menu._iconChevrons = ScreenKit.Icon(badge, "Chevrons", ScreenKit.Centre, new Vector2(0, 6), new Vector2(84, 84), SpriteNames.RankIcon(1));
        menu._txtRankTier = ScreenKit.Caption(panel, "Tier", ScreenKit.TopRight, new Vector2(-230, -310), new Vector2(300, 50), "", 34, ScreenKit.TextDark, bold: true);
        menu._processBar = ScreenKit.Bar(panel, "RankBar", ScreenKit.TopRight, new Vector2(-230, -370), new Vector2(320, 40));
        menu._txtProcess = ScreenKit.Text(menu._processBar.Object.Get<RectTransform>()!, "0/100", 26, white, bold: true);

        // The player's coins, where the burst flies to.
        var coins = ScreenKit.Place("Coins", ScreenKit.RootOf(menu), ScreenKit.TopRight, new Vector2(-150, -50), new Vector2(240, 64));
        ScreenKit.Picture(coins, SpriteNames.PanelDark);
        menu._iconCoin = ScreenKit.Icon(coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(56, 56), SpriteNames.Coin);
        menu._txtCoin = ScreenKit.Caption(coins, "Amount", ScreenKit.Centre, new Vector2(24, 0), new Vector2(160, 56), "0", 32, white, TextAnchor.MiddleCenter, bold: true);
        var burst = ScreenKit.Place("CoinBurst", panel, ScreenKit.Bottom, new Vector2(0, 200), new Vector2(10, 10));
        menu._particleCoin = burst.Object.Add<UiParticleBurst>();
        menu._particleCoin.Sprite = ScreenKit.Sprite(SpriteNames.Coin);
        menu._particleCoin.Target = menu._iconCoin.Object.Get<RectTransform>();
        menu._particleCoin.Count = 12;

        menu._btnAds = ScreenKit.Button(panel, "Bonus", ScreenKit.Bottom, new Vector2(-170, 80), new Vector2(300, 96), SpriteNames.ButtonYellow, "Get x3 0", out menu._txtBuyAds, 32);
        ScreenKit.Icon(menu._btnAds.Object.Get<RectTransform>()!, "AdsIcon", new Vector2(0f, 0.5f), new Vector2(0, 30), new Vector2(54, 54), SpriteNames.Ads);
        menu._btnContinue = ScreenKit.Button(panel, "Continue", ScreenKit.Bottom, new Vector2(190, 80), new Vector2(280, 96), SpriteNames.ButtonGreen, "Continue");
    }

    private static TextIcon Reward(RectTransform parent, string name, Vector2 at)
    {
        var rect = ScreenKit.Place(name, parent, ScreenKit.TopLeft, at, new Vector2(150, 50));
        var item = rect.Object.Add<TextIcon>();
        item._text = ScreenKit.Caption(rect, "Value", new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(90, 50), "+0", 28, Color.White, TextAnchor.MiddleRight, bold: true);
        item._image = ScreenKit.Icon(rect, "Icon", new Vector2(1f, 0.5f), new Vector2(-30, 0), TextIcon.CoinIconSize, SpriteNames.Coin);
        item._sprites = new[] { ScreenKit.Sprite(SpriteNames.Coin), ScreenKit.Sprite(SpriteNames.Trophy) };
        return item;
    }
}
