using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>A per-rocket reload widget: a frame sprite for reloading or ready and a fill of the reload.</summary>
public sealed class ItemRocketReload : Component
{
    public Image _panelRocket = null!;
    public Image _disableRocket = null!;
    public Image _enableRocket = null!;
    /// <summary>[0] reloading, [1] ready.</summary>
    public Sprite?[] _arrSprite = new Sprite?[2];

    public void RemainRocket()
    {
        _enableRocket.FillAmount = 0f;
        _panelRocket.Sprite = _arrSprite[0];
    }

    public void FillReloadRocket(float fillAmount)
    {
        _enableRocket.FillAmount = fillAmount;
        if (_enableRocket.FillAmount == 1f)
            _panelRocket.Sprite = _arrSprite[1];
    }
}
