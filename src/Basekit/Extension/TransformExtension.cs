using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.UI;

namespace Basekit.Extension;

/// <summary>
/// Component setters, 2D facing and tree searches of transforms. Searches are pre-order: a node is tested
/// before its children, children in index order, and the start node itself never counts. Name tests are
/// ordinal; the "lowered" ones compare both sides in lower case.
/// </summary>
public static class TransformExtension
{
    public static void SetPosX(this Transform t, float value) => t.Position = t.Position with { X = value };
    public static void SetPosY(this Transform t, float value) => t.Position = t.Position with { Y = value };
    public static void SetPosZ(this Transform t, float value) => t.Position = t.Position with { Z = value };
    public static void AddPosX(this Transform t, float value) => t.Position += new Vector3(value, 0f, 0f);
    public static void AddPosY(this Transform t, float value) => t.Position += new Vector3(0f, value, 0f);
    public static void AddPosZ(this Transform t, float value) => t.Position += new Vector3(0f, 0f, value);

    public static void SetLocalPosX(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { X = value };
    public static void SetLocalPosY(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { Y = value };
    public static void SetLocalPosZ(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { Z = value };
    public static void AddLocalPosX(this Transform t, float value) => t.LocalPosition += new Vector3(value, 0f, 0f);
    public static void AddLocalPosY(this Transform t, float value) => t.LocalPosition += new Vector3(0f, value, 0f);
    public static void AddLocalPosZ(this Transform t, float value) => t.LocalPosition += new Vector3(0f, 0f, value);

    public static void SetScaleX(this Transform t, float value) => t.LocalScale = t.LocalScale with { X = value };
    public static void SetScaleY(this Transform t, float value) => t.LocalScale = t.LocalScale with { Y = value };
    public static void SetScaleZ(this Transform t, float value) => t.LocalScale = t.LocalScale with { Z = value };
    public static void AddScaleX(this Transform t, float value) => t.LocalScale += new Vector3(value, 0f, 0f);
    public static void AddScaleY(this Transform t, float value) => t.LocalScale += new Vector3(0f, value, 0f);
    public static void AddScaleZ(this Transform t, float value) => t.LocalScale += new Vector3(0f, 0f, value);

    public static void SetAngleX(this Transform t, float value) => t.EulerAngles = t.EulerAngles with { X = value };
    public static void SetAngleY(this Transform t, float value) => t.EulerAngles = t.EulerAngles with { Y = value };
    public static void SetAngleZ(this Transform t, float value) => t.EulerAngles = t.EulerAngles with { Z = value };
    public static void AddAngleX(this Transform t, float value) => t.EulerAngles += new Vector3(value, 0f, 0f);
    public static void AddAngleY(this Transform t, float value) => t.EulerAngles += new Vector3(0f, value, 0f);
    public static void AddAngleZ(this Transform t, float value) => t.EulerAngles += new Vector3(0f, 0f, value);

    public static void SetLocalAngleX(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles with { X = value };
    public static void SetLocalAngleY(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = value };
    public static void SetLocalAngleZ(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = value };
    public static void AddLocalAngleX(this Transform t, float value) => t.LocalEulerAngles += new Vector3(value, 0f, 0f);
    public static void AddLocalAngleY(this Transform t, float value) => t.LocalEulerAngles += new Vector3(0f, value, 0f);
    public static void AddLocalAngleZ(this Transform t, float value) => t.LocalEulerAngles += new Vector3(0f, 0f, value);

    public static Vector2 position2D(this Transform transform) => transform.Position.XY();

    public static Vector2 localPosition2D(this Transform transform) => transform.LocalPosition.XY();

    /// <summary>The turn about +z that points the node's front at target; only a front of exactly (0, 1) shifts the angle by 90.</summary>
    public static Quaternion GetForwardRotation2D(this Transform self, Vector3 target, Vector2 forward)
    {
        var p = self.Position;
        var angle = MathF.Atan2(target.Y - p.Y, target.X - p.X) * 57.29578f;
        var offset = forward == new Vector2(0f, 1f) ? 90f : 0f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle - offset) * MathX.Deg2Rad);
    }

    public static void LookAt2D(this Transform self, Vector3 target, Vector2 forward) =>
        self.Rotation = GetForwardRotation2D(self, target, forward);

    public static List<Transform> children(this Transform transform) => transform.Children.ToList();

    public static Transform? FindChild(this Transform self, string name) => First(self, t => t.Object.Name == name);

    /// <summary>The first T on the node or its active descendants whose object's name contains name.</summary>
    public static T? FindChild<T>(this Transform transform, string name) where T : Component =>
        transform.Object.GetAllInChildren<T>().FirstOrDefault(c => c.Object.Name.Contains(name, StringComparison.Ordinal));

    public static Transform? FindDeepChild2(this Transform self, string name) =>
        First(self, t => t.Object.Name.Contains(name, StringComparison.Ordinal));

    /// <summary>Every descendant whose name contains name; below a match the search does not go on.</summary>
    public static Transform[] FindDeepChilds(this Transform self, string name) =>
        Collect(self, t => t.Object.Name.Contains(name, StringComparison.Ordinal)).ToArray();

    /// <summary>The first match and its siblings whose names contain name.</summary>
    public static Transform[] FindSameDeepChilds(this Transform self, string name)
    {
        if (FindDeepChild2(self, name) is not { Parent: { } parent })
            return Array.Empty<Transform>();
        return parent.Children.Where(t => t.Object.Name.Contains(name, StringComparison.Ordinal)).ToArray();
    }

    public static Transform? FindDeepChild(this Transform aParent, string aName)
    {
        var lowered = aName.ToLowerInvariant();
        return First(aParent, t => t.Object.Name.ToLowerInvariant() == lowered);
    }

    public static Transform? FindDeepChildLower(this Transform aParent, string aName) => FindDeepChild(aParent, aName);

    public static Transform? FindDeepChildWithStartName(this Transform aParent, string startName)
    {
        var lowered = startName.ToLowerInvariant();
        return First(aParent, t => t.Object.Name.ToLowerInvariant().StartsWith(lowered, StringComparison.Ordinal));
    }

    public static Transform? FindDeepChildWithContainName(this Transform aParent, string startName)
    {
        var lowered = startName.ToLowerInvariant();
        return First(aParent, t => t.Object.Name.ToLowerInvariant().Contains(lowered, StringComparison.Ordinal));
    }

    public static SceneObject[] FindDeepChildsWithStartName(this Transform aParent, string startName)
    {
        var lowered = startName.ToLowerInvariant();
        return Collect(aParent, t => t.Object.Name.ToLowerInvariant().StartsWith(lowered, StringComparison.Ordinal))
            .Select(t => t.Object).ToArray();
    }

    /// <summary>
    /// The first lowered match's siblings (itself included) whose names begin with startName as given, not
    /// lowered. With includeInactive set, siblings whose own flag is off are left out; without it all are tested.
    /// </summary>
    public static SceneObject[] FindChildsSameDeep(this Transform trans, string startName, bool includeInactive)
    {
        if (FindDeepChildWithStartName(trans, startName) is not { Parent: { } parent })
            return Array.Empty<SceneObject>();
        return parent.Children
            .Where(t => t.Object.Name.StartsWith(startName, StringComparison.Ordinal) && !(includeInactive && !t.Object.ActiveSelf))
            .Select(t => t.Object).ToArray();
    }

    public static int GetChildCount(this Transform trans, bool includeInactive) =>
        includeInactive ? trans.ChildCount : trans.Children.Count(t => t.Object.ActiveSelf);

    /// <summary>Calls action on the node, then on every descendant in pre-order.</summary>
    public static void ActionRecursively(this Transform transform, Action<Transform> action)
    {
        action(transform);
        foreach (var child in transform.Children.ToArray())
            ActionRecursively(child, action);
    }

    public static void SetActive(this Transform transform, bool active) => transform.Object.SetActive(active);

    public static void SetChildsLayer(this Transform t, int layer) => ActionRecursively(t, node => node.Object.Layer = layer);

    /// <summary>Destroys every direct child at once.</summary>
    public static void DeleteAllChilds(this Transform t)
    {
        var n = t.ChildCount;
        for (var i = 0; i < n; i++)
            t.GetChild(0).Object.DestroyNow();
    }

    /// <summary>Size (width, width × aspect); aspect is height over width.</summary>
    public static void SetSizeByWidth(this RectTransform img, float width, float aspect) => img.SizeDelta = new Vector2(width, width * aspect);

    /// <summary>Size (height / aspect, height); aspect is height over width and must not be 0.</summary>
    public static void SetSizeByHeight(this RectTransform img, float height, float aspect) => img.SizeDelta = new Vector2(height / aspect, height);

    public static int ChildCountWithTag(this Transform tr, string tag, bool checkInactive = false) =>
        WithTag(tr, tag, checkInactive).Count();

    public static SceneObject[] FindObjectsWithTag(this Transform tr, string tag, bool checkInactive = false) =>
        WithTag(tr, tag, checkInactive).ToArray();

    public static SceneObject? FindObjectWithTag(this Transform tr, string tag, bool checkInactive = false) =>
        WithTag(tr, tag, checkInactive).FirstOrDefault();

    /// <summary>The T of each direct child that has one, in child order.</summary>
    public static T[] GetComponentsInChildrenFD<T>(this Transform trans) where T : class =>
        trans.Children.Select(c => c.Object.Get<T>()).OfType<T>().ToArray();

    // The node's own object and its descendants' (inactive ones only when asked), in pre-order.
    private static IEnumerable<SceneObject> WithTag(Transform tr, string tag, bool checkInactive) =>
        tr.Object.GetAllInChildren<Transform>(checkInactive).Select(t => t.Object).Where(o => o.CompareTag(tag));

    private static Transform? First(Transform node, Func<Transform, bool> match)
    {
        foreach (var child in node.Children)
        {
            if (match(child))
                return child;
            if (First(child, match) is { } found)
                return found;
        }
        return null;
    }

    private static List<Transform> Collect(Transform node, Func<Transform, bool> match, List<Transform>? into = null)
    {
        into ??= new List<Transform>();
        foreach (var child in node.Children)
        {
            if (match(child))
                into.Add(child);
            else
                Collect(child, match, into);
        }
        return into;
    }
}
