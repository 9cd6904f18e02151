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
        for (var walk = new GroupWalk(obj); walk.Next(out var group);)
        {
            alpha *= group._alpha;
            if (group._ignoreParentGroups)
                break;
        }
        return alpha;
    }

    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var walk = new GroupWalk(obj); walk.Next(out var group);)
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
        for (var walk = new GroupWalk(obj); walk.Next(out var group);)
        {
            if (!group._blocksPointer)
                return false;
            if (group._ignoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>
    /// The active groups on the object and its ancestors, nearest first and in component order on each object;
    /// a value walked in place, since every graphic asks for its alpha every frame.
    /// </summary>
    private struct GroupWalk(SceneObject obj)
    {
        private Transform? _at = obj.Transform;
        private int _index;

        public bool Next(out CanvasGroup group)
        {
            for (; _at != null; _at = _at.Parent, _index = 0)
            {
                var components = _at.Object.Components;
                while (_index < components.Count)
                    if (components[_index++] is CanvasGroup { Destroyed: false, IsActiveAndEnabled: true } found)
                    {
                        group = found;
                        return true;
                    }
            }
            group = null!;
            return false;
        }
    }
}
