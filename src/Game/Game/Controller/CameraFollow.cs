using System.Numerics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Craterfall.Controller;

/// <summary>Keeps the camera on the player once everything has moved for the frame.</summary>
public class CameraFollow : Component
{
    [Serialized] public Transform? _player;
    [Serialized] public Vector3 _offset;

    protected override void OnLateFrame()
    {
        if (_player == null || !_player.IsAlive)
            return;
        var p = _player.Position;
        Transform.Position = new Vector3(p.X + _offset.X, p.Y + _offset.Y, Transform.Position.Z);
    }
}
