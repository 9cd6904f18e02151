using Hearth.Objects;
using Hearth.UI;

namespace Craterfall.UI;

/// <summary>Lays the active children of a full-screen container out as one centred row of cards.</summary>
public sealed class HorizontalCards : Component
{
    protected override void OnLateFrame()
    {
        var cards = Transform.Children.Where(c => c.Object.ActiveSelf).Select(c => c.Object.Get<RectTransform>()).OfType<RectTransform>().ToList();
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].AnchorMin = cards[i].AnchorMax = System.Numerics.Vector2.Zero;
            cards[i].AnchoredPosition = ShopTemplate.CardCentre(i, cards.Count);
        }
    }
}
