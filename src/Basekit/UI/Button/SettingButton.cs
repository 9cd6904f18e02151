using Hearth.Rendering;
using Hearth.UI;

namespace Basekit.UI.Buttons;

/// <summary>A button whose image shows one sprite when on and another when off.</summary>
public class SettingButton : BaseButton
{
    public Sprite? onSprite;
    public Sprite? offSprite;

    public void SetOn(bool on)
    {
        if (Object.Get<Image>() is { } image)
            image.Sprite = on ? onSprite : offSprite;
    }
}
