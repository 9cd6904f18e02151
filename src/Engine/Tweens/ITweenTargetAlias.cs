namespace Hearth.Tweens;

/// <summary>
/// A target whose tweens count as those of another, so that killing or finding tweens by either reaches
/// both (a rect transform's tweens are its transform's).
/// </summary>
public interface ITweenTargetAlias
{
    object TweenTarget { get; }
}
