/*
 * Builds the tank picture from the preview ids in the save and the sprites in GameManager's
 * configs. UpdateDataView draws the muzzle and wheels itself and leaves body, head and colour to
 * BodyControllerUI. While enabled, the view redraws on each preview change and plays its animation
 * on each upgrade event.
 */
using System.Numerics;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.UI.Menu.Upgrade;
using Hearth.Animation;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Garage;

/// <summary>
/// The garage's picture of the player's tank, drawn from the record's preview ids: it redraws whenever a
/// preview id is set and plays "PlayerUpgrade" when a part menu reports an upgrade.
/// </summary>
public class PlayerViewUI : Component
{
    /// <summary>
    /// Must match the name of a state in the animator.
    /// </summary>
    public const string UpgradeState = "PlayerUpgrade";

    [Serialized] internal Animator? _animator;
    [Serialized] internal Image? _muzzle;
    [Serialized] internal Image?[] _wheels = new Image?[2];
    [Serialized] internal BodyControllerUI? _bodyController;

    public BodyControllerUI? BodyController => _bodyController;

    /// <summary>
    /// An animator assigned in the scene wins; otherwise the one on this object is used.
    /// </summary>
    protected override void OnCreate() => _animator ??= Get<Animator>();

    protected override void OnEnabled()
    {
        // Preview ids may have changed while the view was disabled and not listening, so it draws
        // once before subscribing.
        UpdateDataView();
        SaveData.OnCurItemTempChanged += UpdateDataView;
        MuzzleUpgradeMenu.OnUpgradeItem += HandleUpgradeAnim;
        HeadUpgradeMenu.OnUpgradeItem += HandleUpgradeAnim;
        BodyUpgradeMenu.OnUpgradeItem += HandleUpgradeAnim;
        ColorMenu.OnUpgradeItem += HandleUpgradeAnim;
        WheelsUpgradeMenu.OnUpgradeItem += HandleUpgradeAnim;
    }

    protected override void OnDisabled()
    {
        // Mirrors OnEnabled line for line; a static event left attached would keep calling a
        // disabled view.
        SaveData.OnCurItemTempChanged -= UpdateDataView;
        MuzzleUpgradeMenu.OnUpgradeItem -= HandleUpgradeAnim;
        HeadUpgradeMenu.OnUpgradeItem -= HandleUpgradeAnim;
        BodyUpgradeMenu.OnUpgradeItem -= HandleUpgradeAnim;
        ColorMenu.OnUpgradeItem -= HandleUpgradeAnim;
        WheelsUpgradeMenu.OnUpgradeItem -= HandleUpgradeAnim;
    }

    public void UpdateDataView()
    {
        var save = SaveData.I;
        var muzzleId = save.curIdMuzzle;
        var bodyId = save.curIdBody;
        var wheelsId = save.curIdWheels;
        var colorId = save.curIdColor;
        var headId = save.curIdHead;
        var game = GameManager.I;
        var muzzle = game.MuzzleConfig.Configs.FirstOrDefault(e => e.id == muzzleId);
        var wheels = game.WheelsConfig.Configs.FirstOrDefault(e => e.id == wheelsId);
        // Only the body id picks the view; head and colour are applied to it. An unknown body id
        // keeps the view already shown.
        _bodyController?.InitData(bodyId, headId, colorId);
        // An unknown id or a config without a sprite leaves the previous muzzle in place.
        if (_muzzle != null && muzzle?.sprite is { } gun)
        {
            _muzzle.Sprite = gun;
            // Sizes the image to its sprite, so a 40 by 90 gun is drawn 40 by 90 and not stretched
            // to the last one's size.
            _muzzle.Object.GetOrAdd<RectTransform>().SizeDelta = new Vector2(gun.Rect.width, gun.Rect.height);
        }
        // Both wheels get the same sprite; empty slots are skipped.
        foreach (var wheel in _wheels.Take(2))
            if (wheel != null && wheels?.sprite is { } tyre)
                wheel.Sprite = tyre;
    }

    public void HandleUpgradeAnim() => _animator?.Play(UpgradeState);
}
