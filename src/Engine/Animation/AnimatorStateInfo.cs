namespace Hearth.Animation;

/// <summary>The state an animator plays: its name, length and normalised time (1 per full pass, growing while it loops).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
