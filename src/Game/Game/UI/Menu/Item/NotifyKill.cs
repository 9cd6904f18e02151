using Hearth.Objects;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>One kill notice, "killer ✕ killed", that fades out and then is free to be shown again.</summary>
public sealed class NotifyKill : Component
{
    public Image _mask = null!;
    /// <summary>Fades the whole notice, its names with its backing.</summary>
    public CanvasGroup _group = null!;
    public Label _txtNameKiller = null!;
    public Label _txtNameKilled = null!;
    public float fadeDuration = 1.5f;
    public float delayBeforeHide = 1f;

    /// <summary>Shown and not yet faded out.</summary>
    public bool IsBusy => Object.ActiveSelf;

    public void SetData(string idKiller, string idKilled)
    {
        Object.SetActive(true);
        _txtNameKiller.Text = idKiller;
        _txtNameKilled.Text = idKilled;
        Tweening.Kill(_group);
        _group.Alpha = 1f;
        _group.FadeTo(0f, fadeDuration).SetDelay(delayBeforeHide).SetTarget(_group).OnComplete(() => Object.SetActive(false));
    }
}
