/*
 * Keeps a tree of transforms in which only the pose relative to the parent is stored and world
 * values are worked out on demand by walking up the parents. Setting a world value converts it
 * through the parent and ends in a local setter, which calls Touch. Touch takes a new number from
 * one counter shared by all transforms, and LocalToWorld compares the highest number on its chain
 * with the one it last built from, so moving a parent needs no visit to its children. SetParent
 * relinks the tree and can preserve the world pose.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Objects;

/// <summary>Position, rotation and scale relative to the parent, and the ordered list of children.</summary>
public class Transform : Component
{
    /// <summary>
    /// Mirrors the children's _parent fields: a change to one side must change the other, as
    /// SetParent and DetachForDestroy do.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private int _version;
    /// <summary>
    /// An untouched chain has version 0, so -1 makes the first read of LocalToWorld build the
    /// matrix.
    /// </summary>
    private int _cachedVersion = -1;
    private Matrix4x4 _cachedLocalToWorld;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null)
                t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised so that repeated products, as in RotateZ, do not drift away from unit length.
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        // No angles are stored, so reading may give a different set of angles for the same
        // rotation than was assigned.
        get => Rotation_.ToEuler(_localRotation);
        set => LocalRotation = Rotation_.FromEuler(value);
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        // With a parent at (10, 0, 0) scaled by 2, setting world (14, 0, 0) stores local (2, 0,
        // 0).
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // The right-hand factor turns first: the local rotation, then the parent's. The setter
        // undoes the parent's, so world 90° under a parent at 30° about the same axis stores 60°.
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation_.ToEuler(Rotation);
        set => Rotation = Rotation_.FromEuler(value);
    }

    /// <summary>Approximate world scale: the product of the scales up the chain.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Grows whenever this transform or one of its ancestors changes; lets caches notice moves.</summary>
    public int Version => _parent == null ? _version : Math.Max(_version, _parent.Version);

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix applies first. With scale 2 and translation 5,
    /// x = 1 becomes 7; translating first would give 12.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var version = Version;
            if (version != _cachedVersion)
            {
                _cachedLocalToWorld = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _cachedVersion = version;
            }
            return _cachedLocalToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A zero scale on the chain leaves no inverse, and points then
    /// pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Uses rotation only, so length is kept; TransformVector also applies scale, and neither adds
    /// the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates about the local Z axis by the given degrees.</summary>
    public void RotateZ(float degrees) => LocalRotation = _localRotation * Rotation_.FromAngleZ(degrees);

    /// <summary>
    /// IndexOf yields a number whenever there is a parent, so the scene's index is used only for
    /// roots.
    /// </summary>
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Object.SceneRootIndex;

    /// <summary>Moves this transform under a new parent (null: a root of its scene).</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
            return;
        // Starting at the new parent itself also rejects parenting to itself, and throwing before
        // any change leaves the tree intact.
        for (var p = parent; p != null; p = p._parent)
            if (p == this)
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // Read before relinking, because these getters go through _parent and would afterwards
        // answer for the new one.
        Vector3 position = Position, scale = LossyScale;
        var rotation = Rotation;
        var wasActive = Object.ActiveInHierarchy;
        if (_parent != null)
            _parent._children.Remove(this);
        else
            Object.DetachFromSceneRoots();
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Object.MoveToScene(parent.Object.Scene);
        }
        else
            Object.AttachToSceneRoots(Object.Scene);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent scaled by 2 becomes local 3.
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        // Needed when the local pose is kept, since no setter has run: with own version 9 and old
        // and new parents at 7 and 4, Version would stay 9 and the old matrix would be reused.
        Touch();
        Object.World.Lifecycle.OnHierarchyChanged(Object, wasActive);
    }

    public void MoveToLast() => SetSiblingIndex(int.MaxValue);
    public void MoveToFirst() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            // Removal comes first, so the index counts the other siblings; with three children,
            // int.MaxValue clamps to 2, the last place.
            _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        }
        else if (Object.Scene is { } scene)
        {
            scene.RootList.Remove(Object);
            scene.RootList.Insert(Math.Clamp(index, 0, scene.RootList.Count), Object);
        }
    }

    /// <summary>A descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Looks only at direct children and takes the first match without going back: if two
            // are named A and only the second holds B, "A/B" gives null.
            t = t._children.FirstOrDefault(c => c.Object.Name == part);
            if (t == null)
                return null;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other)
                return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        // Cuts only the link to the parent; the children and the scene's root list are left alone.
        _parent?._children.Remove(this);
        _parent = null;
    }

    private static int _stamp;

    // A global stamp, so a move anywhere up the chain always yields a larger version.
    internal void Touch() => _version = Interlocked.Increment(ref _stamp);

    /// <summary>
    /// A zero parent scale returns the world scale itself, keeping infinity and NaN out of
    /// LocalScale.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    // The nested name avoids a clash with the Rotation property.
    private static class Rotation_
    {
        public static Vector3 ToEuler(Quaternion q) => Mathematics.Rotation.ToEuler(q);
        public static Quaternion FromEuler(Vector3 e) => Mathematics.Rotation.FromEuler(e);
        public static Quaternion FromAngleZ(float d) => Mathematics.Rotation.FromAngleZ(d);
    }
}
