using Craterfall.Data;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.UI.Menu.Upgrade;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Garage;

/// <summary>
/// The garage's main panel when the garage is one screen of two panels: the player's stats and one button
/// per part kind, each switching to the in-place part panel. No tutorial mask, no red dots.
/// </summary>
public sealed class GarageGroup : Component
{
    [Serialized] internal SceneObject? _mainGarageGroup;
    [Serialized] internal UpgradeGroup? _upgradeGroup;
    [Serialized] internal BaseButton? _backBtn;
    [Serialized] internal BaseButton? _bodyBtn;
    [Serialized] internal BaseButton? _muzzleBtn;
    [Serialized] internal BaseButton? _wheelsBtn;
    [Serialized] internal BaseButton? _colorBtn;
    [Serialized] internal BaseButton? _headBtn;
    [Serialized] internal BaseButton? _bodyBtnTut;
    [Serialized] internal BaseButton? _muzzleBtnTut;
    [Serialized] internal BaseButton? _wheelsBtnTut;
    [Serialized] internal Label? _healthTxt;
    [Serialized] internal Label? _ammoTxt;
    [Serialized] internal Label? _reloadTimeTxt;
    [Serialized] internal Label? _damageTxt;
    [Serialized] internal Label? _speedTxt;
    [Serialized] internal Label? _fireDistanceTxt;

    private bool _subscribed;

    protected override void OnCreate()
    {
        // No head twin in this garage.
        PartButtons.Wire(OnClickedButton, _bodyBtn, _muzzleBtn, _wheelsBtn, _colorBtn, _headBtn, _bodyBtnTut, _muzzleBtnTut, _wheelsBtnTut, headTwin: null);
        ScreenKit.Wire(_backBtn, OnClickedBackButton);
    }

    protected override void OnEnabled()
    {
        OnCharacterHandle(SaveData.I.CharacterData);
        SaveData.OnCharacterDataChanged += OnCharacterHandle;
        _subscribed = true;
        _mainGarageGroup?.SetActive(true);
        _upgradeGroup?.Object.SetActive(false);
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribed)
            SaveData.OnCharacterDataChanged -= OnCharacterHandle;
        _subscribed = false;
    }

    public void OnCharacterHandle(CharacterData data) =>
        GarageMenu.WriteStats(data, _healthTxt, _ammoTxt, _reloadTimeTxt, _damageTxt, _speedTxt, _fireDistanceTxt);

    /// <summary>Loads the part panel for the kind, then swaps it in for the main panel.</summary>
    public void OnClickedButton(ETypeItemTank typeItemTank)
    {
        PartPanel.Click();
        if (PartKinds.Of(typeItemTank) != null)
            _upgradeGroup?.InitData(typeItemTank);
        _mainGarageGroup?.SetActive(false);
        _upgradeGroup?.Object.SetActive(true);
        var save = SaveData.I;
        if (!save.tutorialDone)
            save.stepTutorial += 1;
    }

    /// <summary>Only the click: where this garage's back leads is the holder's to decide.</summary>
    public void OnClickedBackButton() => PartPanel.Click();
}
