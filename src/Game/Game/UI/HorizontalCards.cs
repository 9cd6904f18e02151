using System.Numerics;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI;

/// <summary>Lays the active children of a full-screen container out as one centred row of cards.</summary>
public sealed class HorizontalCards : Component
{
    // Set by the template, so every copy lays its row where the template says.
    [Serialized] private Vector2 _rowCentre;
    [Serialized] private float _spacing;

    /// <summary>The row's middle and the distance between neighbouring cards' centres, in the reference frame.</summary>
    public void Lay(Vector2 rowCentre, float spacing)
    {
        _rowCentre = rowCentre;
        _spacing = spacing;
    }

    /// <summary>Centre of the card at <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static Vector2 CardCentre(Vector2 rowCentre, float spacing, int index, int count) =>
        new(rowCentre.X + (index - (count - 1) / 2f) * spacing, rowCentre.Y);

    protected override void OnLateFrame()
    {
        var cards = Transform.Children.Where(c => c.Object.ActiveSelf).Select(c => c.Object.Get<RectTransform>()).OfType<RectTransform>().ToList();
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].AnchorMin = cards[i].AnchorMax = Vector2.Zero;
            cards[i].AnchoredPosition = CardCentre(_rowCentre, _spacing, i, cards.Count);
        }
    }
}
