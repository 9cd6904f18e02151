using System.Numerics;
using Basekit.Manager;
using Hearth.Objects;
using Hearth.Tweens;
using Hearth.UI;

namespace Basekit.UI.Buttons;

/// <summary>
/// The game's clickable button: every click plays "Audio/Sfx/Button" and, with <see cref="showEffect"/>,
/// punches the button's scale, beside the handlers added to <see cref="OnClick"/>. Sits beside the
/// object's <see cref="Hearth.UI.Button"/>, which it adds when missing.
/// </summary>
public class BaseButton : Component
{
    public const string ClickSound = "Audio/Sfx/Button";

    public static readonly Vector3 SCALE = new(1.1f, 1.1f, 1.1f);

    public bool showEffect = true;

    private Button? _button;

    public Button Button => _button ??= Object.GetOrAdd<Button>();

    public UiEvent OnClick => Button.OnClick;

    protected override void OnCreate() => Button.OnClick.AddListener(ClickEffect);

    /// <summary>On real time, so a button in a popup that froze the game still springs back.</summary>
    protected virtual void ClickEffect()
    {
        AudioManager.I.PlaySfx(ClickSound, 1f, 1f, false);
        if (!showEffect)
            return;
        Tweening.Kill(Transform);
        Tweening.Sequence()
            .Append(Transform.ScaleTo(SCALE, 0.1f).SetEase(Ease.InOutSine))
            .AppendCallback(() => Transform.LocalScale = Vector3.One)
            .SetTarget(Transform)
            .SetUnscaled();
    }
}
