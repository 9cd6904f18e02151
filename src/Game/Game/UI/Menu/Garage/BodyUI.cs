using Craterfall.Manager;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Garage;

/// <summary>One body view of the tank preview: the hull, tinted with the colour, and the crew head on it.</summary>
public class BodyUI : Component
{
    [Serialized] internal Image? _body;
    [Serialized] internal Image? _head;

    public Image? Body => _body;

    public Image? Head => _head;

    public void SetData(string bodyId, string idHead, string colorId)
    {
        var game = GameManager.I;
        var body = game.BodyConfig.Configs.FirstOrDefault(e => e.id == bodyId);
        var colour = game.ColorConfig.Configs.FirstOrDefault(e => e.id == colorId);
        var head = game.HeadConfig.Configs.FirstOrDefault(e => e.id == idHead);
        if (_body != null)
        {
            _body.Sprite = body?.sprite;
            _body.Color = colour?.color ?? Hearth.Mathematics.Color.White;
        }
        if (_head != null)
            _head.Sprite = head?.sprite;
    }
}
