/*
 * Shows a reward amount beside its icon: SetData writes the signed text, then swaps the sprite and
 * resizes the image to suit the reward type.
 */
using System.Globalization;
using System.Numerics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>One reward value with its coin or point icon: "+12", "-5".</summary>
public sealed class TextIcon : Component
{
    public static readonly Vector2 PointIconSize = new(52, 43);
    public static readonly Vector2 CoinIconSize = new(56, 60);

    public Label _text = null!;
    public Image _image = null!;
    /// <summary>[0] coin, [1] point.</summary>
    public Sprite?[] _sprites = new Sprite?[2];

    public void SetData(int value, ETypeReward type)
    {
        // Zero takes the plus branch and reads "+0"; a negative number brings its own minus sign.
        _text.Text = value < 0 ? value.ToString(CultureInfo.InvariantCulture) : "+" + value.ToString(CultureInfo.InvariantCulture);
        var rect = _image.Object.Get<RectTransform>()!;
        // Any other type changes only the text, so the sprite and size already on the image stay.
        switch (type)
        {
            case ETypeReward.POINT:
                _image.Sprite = _sprites[1];
                rect.SizeDelta = PointIconSize;
                break;
            case ETypeReward.COIN:
                _image.Sprite = _sprites[0];
                rect.SizeDelta = CoinIconSize;
                break;
        }
    }
}
