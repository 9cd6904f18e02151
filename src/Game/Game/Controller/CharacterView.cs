using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Craterfall.Controller;

/// <summary>Dresses a tank in its parts: muzzle and wheel sprites, the body variant with head and colour, the rank badge.</summary>
public class CharacterView : Component
{
    [Serialized] public SpriteRenderer? _spriteMuzzle;
    [Serialized] public SpriteRenderer?[] _spriteWheels = new SpriteRenderer?[2];
    [Serialized] public BodyController? _bodyController;
    [Serialized] public HealthBarController? _healthBarController;

    public void InitData(Sprite? muzzle, Sprite? wheels, string idBody, string idHead, Color color, int rank, string rankTier)
    {
        if (_spriteMuzzle != null)
            _spriteMuzzle.Sprite = muzzle;
        foreach (var wheel in _spriteWheels)
            if (wheel != null)
                wheel.Sprite = wheels;
        _bodyController?.SetData(idBody, idHead, color);
        _healthBarController?.SetData(rank, rankTier);
    }
}
