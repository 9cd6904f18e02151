/*
 * Connects the garage's buttons, stat labels, red dots and tutorial highlights to the save,
 * ReddotManager and the garage services. OnCreated wires the buttons once, while OnActivated and
 * Unsubscribe attach and detach the static events around each time the screen is active. Show
 * prepares a visit: it hides the banner, clears the tutorial highlights, lets the tutorial light
 * one again and refreshes the dots. From there a part button opens that part's menu and hides this
 * one, and the back button returns to home.
 */
using Craterfall.Content.Sounds;
using Craterfall.Data;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.UI.Menu.Upgrade;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Garage;

/// <summary>
/// The hub between the home screen and the five part menus: the player's six effective stats, one button
/// per part kind, red dots where the equipped part's next upgrade is affordable, and the tutorial's twins.
/// </summary>
public sealed class GarageMenu : SingtonMenu<GarageMenu>
{
    [Serialized] internal BaseButton? _backBtn;
    [Serialized] internal BaseButton? _bodyBtn;
    [Serialized] internal BaseButton? _muzzleBtn;
    [Serialized] internal BaseButton? _wheelsBtn;
    [Serialized] internal BaseButton? _colorBtn;
    [Serialized] internal BaseButton? _headBtn;
    /// <summary>
    /// Shown together with one tutorial twin by Light, and cleared with all the twins by
    /// SetDefaultMaskTutorial.
    /// </summary>
    [Serialized] internal SceneObject? _maskPanelTutorial;
    [Serialized] internal BaseButton? _bodyBtnTut;
    [Serialized] internal BaseButton? _muzzleBtnTut;
    [Serialized] internal BaseButton? _wheelsBtnTut;
    [Serialized] internal BaseButton? _headBtnTut;
    /// <summary>
    /// Body, head, muzzle and wheels have a dot; colour has none.
    /// </summary>
    [Serialized] internal SceneObject? _reddotBody;
    [Serialized] internal SceneObject? _reddotHead;
    [Serialized] internal SceneObject? _reddotMuzzle;
    [Serialized] internal SceneObject? _reddotWheels;
    [Serialized] internal Label? _healthTxt;
    [Serialized] internal Label? _ammoTxt;
    [Serialized] internal Label? _reloadTimeTxt;
    [Serialized] internal Label? _damageTxt;
    [Serialized] internal Label? _speedTxt;
    [Serialized] internal Label? _fireDistanceTxt;

    /// <summary>
    /// True between OnActivated and the first Unsubscribe, which both OnDisabled and OnDestroyed
    /// call.
    /// </summary>
    private bool _subscribed;

    private GarageServices Services => GarageServices.Of(Object.World);

    // Replaces the base's set-up: no fader, no safe-area offset, no enter animation.
    protected override void OnCreated()
    {
        // A button and its tutorial twin both call OnClickedButton with the same kind. Colour has
        // no twin.
        PartButtons.Wire(OnClickedButton, _bodyBtn, _muzzleBtn, _wheelsBtn, _colorBtn, _headBtn, _bodyBtnTut, _muzzleBtnTut, _wheelsBtnTut, _headBtnTut);
        ScreenKit.Wire(_backBtn, OnClickedBackButton);
    }

    protected override void OnActivated()
    {
        // The event reports only later changes, so the current stats are written once by hand.
        OnCharacterHandle(SaveData.I.CharacterData);
        SaveData.OnCharacterDataChanged += OnCharacterHandle;
        ReddotManager.OnReddotBodyChanged += OnReddotBodyChanged;
        ReddotManager.OnReddotHeadChanged += OnReddotHeadChanged;
        ReddotManager.OnReddotWheelsChanged += OnReddotWheelsChanged;
        ReddotManager.OnReddotMuzzleChanged += OnReddotMuzzleChanged;
        _subscribed = true;
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        // These events are static and would go on calling a closed screen, so each subscription
        // made in OnActivated needs its counterpart here.
        SaveData.OnCharacterDataChanged -= OnCharacterHandle;
        ReddotManager.OnReddotBodyChanged -= OnReddotBodyChanged;
        ReddotManager.OnReddotHeadChanged -= OnReddotHeadChanged;
        ReddotManager.OnReddotWheelsChanged -= OnReddotWheelsChanged;
        ReddotManager.OnReddotMuzzleChanged -= OnReddotMuzzleChanged;
        _subscribed = false;
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        // The banner would cover the title bar and its back button.
        Services.Banner(false);
        // Clearing comes before CheckTutorial, because the tutorial may light a twin that a later
        // clear would put out again.
        SetDefaultMaskTutorial();
        CheckTutorial();
        // The dots follow ReddotManager's events, which reach this screen only once OnActivated
        // has subscribed.
        ReddotManager.I.UpdateStatusReddot();
    }

    public void SetDefaultMaskTutorial()
    {
        _maskPanelTutorial?.SetActive(false);
        _bodyBtnTut?.Object.SetActive(false);
        _muzzleBtnTut?.Object.SetActive(false);
        _wheelsBtnTut?.Object.SetActive(false);
        _headBtnTut?.Object.SetActive(false);
    }

    public void CheckTutorial()
    {
        if (!SaveData.I.tutorialDone)
            Services.CheckTutorial();
    }

    public void SetActiveBodyButtonTutorial(bool active) => Light(_bodyBtnTut, active);

    public void SetActiveMuzzleButtonTutorial(bool active) => Light(_muzzleBtnTut, active);

    public void SetActiveWheelsButtonTutorial(bool active) => Light(_wheelsBtnTut, active);

    public void SetActiveHeadButtonTutorial(bool active) => Light(_headBtnTut, active);

    /// <summary>
    /// Clears everything first, so lighting the wheels twin puts out a lit body twin. Passing false
    /// therefore leaves the mask and all twins off, whichever twin was named.
    /// </summary>
    private void Light(BaseButton? twin, bool active)
    {
        SetDefaultMaskTutorial();
        _maskPanelTutorial?.SetActive(active);
        twin?.Object.SetActive(active);
    }

    public void OnCharacterHandle(CharacterData data) =>
        WriteStats(data, _healthTxt, _ammoTxt, _reloadTimeTxt, _damageTxt, _speedTxt, _fireDistanceTxt);

    /// <summary>The six stats as every garage shows them.</summary>
    public static void WriteStats(CharacterData data, Label? health, Label? ammo, Label? reloadTime, Label? damage, Label? speed, Label? fireDistance)
    {
        // GarageGroup writes its labels through this method too, so a change here shows in both
        // garages.
        Write(health, Figures.Whole(data.health));
        Write(ammo, Figures.Whole(data.ammo));
        Write(reloadTime, Figures.Real(data.reloadTime));
        Write(damage, Figures.Whole(data.damage));
        // Stored speed is shown ten times larger.
        Write(speed, Figures.Real(data.speed * 10f));
        Write(fireDistance, Figures.Real(data.fireDistance));
    }

    private static void Write(Label? label, string text)
    {
        // A layout may leave out any stat label; that stat is then skipped.
        if (label != null)
            label.Text = text;
    }

    public void OnReddotBodyChanged(bool obj) => _reddotBody?.SetActive(obj);

    public void OnReddotHeadChanged(bool obj) => _reddotHead?.SetActive(obj);

    public void OnReddotMuzzleChanged(bool obj) => _reddotMuzzle?.SetActive(obj);

    public void OnReddotWheelsChanged(bool obj) => _reddotWheels?.SetActive(obj);

    public void OnClickedButton(ETypeItemTank typeItemTank)
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        // Null both for a kind not listed here and for a part menu that has no instance.
        BaseMenu? menu = typeItemTank switch
        {
            ETypeItemTank.MUZZLE => MuzzleUpgradeMenu.I,
            ETypeItemTank.BODY => BodyUpgradeMenu.I,
            ETypeItemTank.WHEELS => WheelsUpgradeMenu.I,
            ETypeItemTank.HEAD => HeadUpgradeMenu.I,
            ETypeItemTank.COLOR => ColorMenu.I,
            _ => null,
        };
        // Leaves before Hide, so the player stays in the garage instead of facing an empty screen,
        // and the tutorial does not advance.
        if (menu == null)
            return;
        menu.Show();
        Hide();
        // The step rises, say from 3 to 4, only after the part menu has been shown, so code run by
        // its Show still reads the old step.
        var save = SaveData.I;
        if (!save.tutorialDone)
            save.stepTutorial += 1;
    }

    public void OnClickedBackButton()
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        Hide();
        // Home shows the banner once the tutorial is done, as on arriving home.
        if (SaveData.I.tutorialDone)
            Services.Banner(true);
        // By default this shows HomeMenu, the way back from GroupMainMenu.OpenGarage, which hides
        // home and shows the garage.
        Services.OpenHome();
    }
}
