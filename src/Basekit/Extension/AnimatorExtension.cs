using Hearth.Animation;

namespace Basekit.Extension;

public static class AnimatorExtension
{
    /// <summary>
    /// Whether the layer's current state is stateName and has not yet played to its end once. Our animators have
    /// the one layer 0; any other layer plays nothing.
    /// </summary>
    public static bool IsPlaying(this Animator anim, string stateName, int animLayer = 0)
    {
        if (animLayer != 0)
            return false;
        var state = anim.CurrentState;
        return state.IsName(stateName) && state.NormalizedTime < 1f;
    }
}
