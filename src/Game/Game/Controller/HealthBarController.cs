/*
 * Places the bar at a fixed world offset from the tank's centre and shows rank sprites and tier
 * text. Follow runs on enabling, in each frame and through FollowBeforeDraw, so that the bar can
 * catch up with movement made after its own frame step.
 */
using System.Numerics;
using Craterfall.Utils;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Craterfall.Controller;

/// <summary>Keeps a tank's health bar and rank badge upright above its centre, and shows the rank.</summary>
public class HealthBarController : Component, FollowBeforeDraw.IFollower
{
    [Serialized] public Transform? _pointCenter;
    [Serialized] public Vector2 offset = new(0f, 1f);
    [Serialized] public Sprite?[] _spritesRank = new Sprite?[3];
    [Serialized] public Sprite?[] _spritesIcon = new Sprite?[3];
    [Serialized] public SpriteRenderer? _spriteRank;
    [Serialized] public SpriteRenderer? _spriteIcon;
    [Serialized] public WorldLabel? _txtRankTier;

    public void SetData(int rankType, string rankTier)
    {
        if (_txtRankTier != null)
            _txtRankTier.Text = rankTier;
        // Ranks 1 to 3 map to sprite entries 0 to 2. Any other rank keeps the old sprites, though
        // the tier text has already changed.
        if (rankType is < 1 or > 3)
            return;
        if (_spriteRank != null)
            _spriteRank.Sprite = _spritesRank[rankType - 1];
        if (_spriteIcon != null)
            _spriteIcon.Sprite = _spritesIcon[rankType - 1];
    }

    protected override void OnFrame() => Follow();

    protected override void OnEnabled()
    {
        FollowBeforeDraw.Of(Object.World).Add(this);
        Follow();
    }

    /// <summary>
    /// Pairs with the Add in OnEnabled, so a disabled bar is no longer followed.
    /// </summary>
    protected override void OnDisabled() => FollowBeforeDraw.Of(Object.World).Remove(this);

    public void Follow()
    {
        if (_pointCenter == null)
            return;
        Transform.Position = _pointCenter.Position + new Vector3(offset.X, offset.Y, 0f);
        // The offset is not rotated with the tank, and the identity rotation undoes any turn
        // inherited from a parent.
        Transform.Rotation = Quaternion.Identity;
    }
}
