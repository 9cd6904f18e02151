using Hearth.Objects;

/// <summary>A named child of a menu, found once, whose active flag the menu switches (a hint, a badge).</summary>
public struct SceneObjectRef
{
    private readonly SceneObject? _object;

    public SceneObjectRef(Component owner, string name) =>
        _object = owner.Object.GetAllInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.Object.Name == name)?.Object;

    public bool Active
    {
        get => _object is { IsAlive: true } o && o.ActiveSelf;
        set
        {
            if (_object is { IsAlive: true } o)
                o.SetActive(value);
        }
    }
}
