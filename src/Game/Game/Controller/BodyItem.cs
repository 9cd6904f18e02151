using Craterfall.Data;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Craterfall.Controller;

/// <summary>One body variant: its hull, tinted with the tank's colour, and the head on it.</summary>
public class BodyItem : Component
{
    [Serialized] public SpriteRenderer? _head;
    [Serialized] public SpriteRenderer? _body;

    public void SetData(string idHead, Color color)
    {
        _head!.Sprite = Catalogues.Head.GetDataById(idHead)!.sprite;
        _body!.Color = color;
    }
}
