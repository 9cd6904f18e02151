/*
 * Settles a battle in two stages: Show scores and pays at once, then the player's choice plays the
 * coin count and ends the battle. InitData must run before Show, which reads the numbers it
 * stores. Rank changes arrive through the save's level event, whose flag picks the bar animation.
 * Continue and a granted bonus both lead to CoinRoutine, and from there to EndBattle. The _ending
 * flag shuts out further choices once that routine starts, while _ended guards the final
 * hand-over.
 */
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

    /// <summary>
    /// The event belongs to the type, not to this popup, so a subscription left behind would keep
    /// calling a destroyed popup.
    /// </summary>
    protected override void OnDestroyed() => SaveData.OnLevelChanged -= OnLevelChanged;

    /// <summary>
    /// Only records the change; AnimateBar acts on it later. After several changes _newLevel holds
    /// the last one.
    /// </summary>
    private void OnLevelChanged()
    {
        _onLevelChange = true;
        _newLevel = SaveData.I.level;
    }

    /// <summary>Tanks in the battle, the player's place (1 = last survivor) and kills.</summary>
    public void InitData(object?[] data)
    {
        // The order is fixed: tanks, place, kills. Convert accepts any boxed number and turns null
        // into 0, but a shorter array throws.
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

        // A level without a row is scored with an empty LevelData instead of failing.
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
        // The pulse loops for ever, so a later showing starts one only if none is still running on
        // the button.
        if (Tweening.CountOf(_btnAds.Transform) == 0)
            _btnAds.Transform.ScaleTo(1.1f, 0.75f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(_btnAds.Transform);
        // Taken before the payment below, because the coin count later runs from this balance to
        // the new one.
        _oldCoin = save.coin;
        _txtCoin.Text = _oldCoin.ToString(CultureInfo.InvariantCulture);
        _btnContinue.Interactable = true;
        _btnAds.Interactable = true;
        ShowRankIcon(save.level);

        // The old points are kept for the bar's start. The points are added before AnimateBar is
        // called, so a level change raised by that addition is already flagged when it looks.
        var from = save.point;
        save.point += _totalPoint;
        var newPoint = save.point;
        save.coin += _totalCoin;
        AnimateBar(from, newPoint);

        // A total of exactly zero is reported as a win.
        ScreenLinks.Services?.SetWinLoseAsync(_totalPoint >= 0);
    }

    public override void Hide()
    {
        base.Hide();
        // Cleared on closing, or the next showing would play a rank change that did not happen.
        _onLevelChange = false;
    }

    private void AnimateBar(int from, int newPoint)
    {
        Tweening.Kill(_processBar);
        if (!_onLevelChange)
        {
            // At the top level points may pass 100: 80 reads "80/100" but 150 reads "150". Below
            // it the caption keeps the "/100".
            var max = SaveData.I.isMaxLevel;
            Leg(from, newPoint, 1f, v => max && v > 100 ? v.ToString(CultureInfo.InvariantCulture) : Out100(v), spin: false);
            return;
        }
        var up = _oldLevel < _newLevel;
        // A rank change takes two half-second legs. Going up from 80 to a new 20 runs 80 to 100,
        // then 0 to 20; going down from 10 to a new 90 runs 10 to 0, then 100 to 90. Badge and
        // tier change between the legs.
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
        // IndexOf has to stay within the three entries of _spritesRank.
        _iconRank.Sprite = _spritesRank[RankBadge.IndexOf(level)];
        _iconChevrons.Sprite = ScreenKit.Sprite(SpriteNames.RankIcon(RankBadge.TierOf(level)));
    }

    private static string Out100(int v) => string.Format(CultureInfo.InvariantCulture, "{0}/100", v);

    /// <summary>
    /// Both legs are targeted at the bar, so the one Kill in AnimateBar stops whichever is running.
    /// </summary>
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
        // Interactable is checked as well because _ending is still false while an advert is
        // pending, when both buttons are off.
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
            // The advert answers later; if the popup has closed or the battle is ending by then,
            // nothing is paid.
            if (_ending || !IsShowing())
                return;
            if (granted)
            {
                // Paid before the routine starts, so its count ends on a balance that includes the
                // bonus.
                SaveData.I.coin += _totalCoinAds;
                StartRoutine(CoinRoutine(bonus: true));
                return;
            }
            // The "Oops" dialog comes first; after it continue is open again.
            StartRoutine(CoroutineHelper.CRDelayUntilAction(() => DialogPopup.I?.IsShowing() != true, () => _btnContinue.Interactable = !_ending));
        });
    }

    /// <summary>
    /// Takes about three seconds: two of particles, then one in which the icon swells and shrinks
    /// while the number runs.
    /// </summary>
    private IEnumerator CoinRoutine(bool bonus)
    {
        _ending = true;
        _particleCoin.Play();
        _txtCoin.Text = _oldCoin.ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(2f);
        Tweening.Kill(_iconCoin.Transform);
        _iconCoin.Transform.ScaleTo(1.5f, 0.5f).SetTarget(_iconCoin.Transform);
        ScreenKit.Play(SoundNames.Coin);
        // With 1000 coins before, 200 paid and a 600 bonus, the label runs from 1000 to 1800;
        // after continue it stops at 1200.
        Tweening.Int(_oldCoin, SaveData.I.coin, 1f, v => _txtCoin.Text = v.ToString(CultureInfo.InvariantCulture)).SetTarget(_txtCoin);
        yield return Wait.Seconds(0.5f);
        _iconCoin.Transform.ScaleTo(1f, 0.5f).SetTarget(_iconCoin.Transform);
        yield return Wait.Seconds(0.5f);
        // An interstitial follows only continue, from the configured level on and with services
        // present; the battle then ends in its callback. A player who took the bonus goes straight
        // to the end.
        if (!bonus && SaveData.I.level >= GameManager.I.GameConfig.ConfigData.levelStartInter && ScreenLinks.Services is { } services)
            services.ShowInter(EndBattle);
        else
            EndBattle();
    }

    private bool _ended;

    /// <summary>Once per showing, whichever way the coin routine got here.</summary>
    private void EndBattle()
    {
        // Stops a repeated callback from ending the battle twice; Show clears the flag for the
        // next battle.
        if (_ended)
            return;
        _ended = true;
        ScreenLinks.Battle?.EnterEnd();
        Hide();
    }
}
