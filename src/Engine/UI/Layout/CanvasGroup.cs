using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// Fades everything below it and can make it non-interactable or let pointers pass through it.
/// Groups multiply down the hierarchy unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    [Serialized] private float _alpha = 1f;
    [Serialized] private bool _interactable = true;
    [Serialized] private bool _blocksPointer = true;
    [Serialized] private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathX.Clamp01(value);
    }

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>False lets pointers pass through the graphics below to whatever lies behind.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set => _blocksPointer = value;
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    public static float EffectiveAlpha(SceneObject obj)
    {
        var alpha = 1f;
        foreach (var group in GroupsAbove(obj))
        {
            alpha *= group._alpha;
            if (group._ignoreParentGroups)
                break;
        }
        return alpha;
    }

    public static bool AllowsInteraction(SceneObject obj)
    {
        foreach (var group in GroupsAbove(obj))
        {
            if (!group._interactable)
                return false;
            if (group._ignoreParentGroups)
                break;
        }
        return true;
    }

    public static bool AllowsPointer(SceneObject obj)
    {
        foreach (var group in GroupsAbove(obj))
        {
            if (!group._blocksPointer)
                return false;
            if (group._ignoreParentGroups)
                break;
        }
        return true;
    }

    private static IEnumerable<CanvasGroup> GroupsAbove(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            foreach (var group in t.Object.GetAll<CanvasGroup>())
                if (group.IsActiveAndEnabled)
                    yield return group;
    }
}
