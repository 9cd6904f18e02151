using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>The value a stat will have after the next upgrade.</summary>
public class TextUpgradeLevel : Component
{
    [Serialized] private Label? _text;

    public Label? Text
    {
        get => _text;
        set => _text = value;
    }

    public void SetText(string value)
    {
        if (_text != null)
            _text.Text = value;
    }
}
