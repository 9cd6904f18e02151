using Hearth.Objects;

namespace Basekit.UI.Buttons;

/// <summary>A button that shows one object when on and another when off.</summary>
public class ToggleButton : BaseButton
{
    public SceneObject? onObj;
    public SceneObject? offObj;

    public void SetOn(bool on)
    {
        onObj?.SetActive(on);
        offObj?.SetActive(!on);
    }
}
