using System.Numerics;
using Basekit.Bindings;
using Basekit.Extension;
using Hearth.Objects;

namespace Basekit.ObjectPool;

/// <summary>
/// Inactive copies of one template, handed out with a position, rotation, scale, parent and optional lifetime
/// and taken back later. The pool grows without limit when it runs dry. "Not given" is the zero vector for
/// position and scale, the all-zero quaternion for rotation, null for the parent and -1 for the lifetime; the
/// template's own local pose fills in for them.
/// </summary>
[Serializable]
public class NamedPool
{
    public string name = "";
    public int size = 1;
    public SceneObject? template;

    [NonSerialized] public Queue<SceneObject> queue = new();
    [NonSerialized] public List<SceneObject> spawnList = new();
    [NonSerialized] public Transform? parent;
    [NonSerialized] public Transform? templateTransform;
    [NonSerialized] public Vector3 originPos;
    [NonSerialized] public Vector3 originScale;
    [NonSerialized] public Quaternion originRot;

    // Which hand-out a copy is on, so a lifetime only ever takes back the hand-out that set it.
    [NonSerialized] private Dictionary<SceneObject, int> _handOuts = new();

    private static readonly Quaternion NoRotation = new(0f, 0f, 0f, 0f);
    private const float NoLifeTime = -1f;

    /// <summary>The number of idle copies.</summary>
    public int count => queue.Count;

    public void Init(Transform root)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(root, keepWorldPose: false);
        parent = holder.Transform;
        var source = template ?? throw new InvalidOperationException($"Pool {name} has no template.");
        templateTransform = source.Transform;
        // Copies of an inactive template start inactive.
        source.SetActive(false);
        originScale = templateTransform.LocalScale;
        originPos = templateTransform.LocalPosition;
        originRot = templateTransform.LocalRotation;
        for (var i = 0; i < size; i++)
            queue.Enqueue(CloneTemplate);
    }

    public SceneObject CloneTemplate
    {
        get
        {
            var copy = SceneObject.Copy(template!, parent);
            copy.Transform.SetPositionAndRotation(templateTransform!.Position, templateTransform.Rotation);
            copy.Transform.LocalScale = originScale;
            return copy;
        }
    }

    public SceneObject Spawn(Vector3 position) => Spawn(position, NoRotation, Vector3.Zero, null, NoLifeTime);
    public SceneObject Spawn(Transform p) => Spawn(Vector3.Zero, NoRotation, Vector3.Zero, p, NoLifeTime);
    public SceneObject Spawn(float lifeTime) => Spawn(Vector3.Zero, NoRotation, Vector3.Zero, null, lifeTime);
    public SceneObject Spawn(Vector3 position, Transform? p) => Spawn(position, NoRotation, Vector3.Zero, p, NoLifeTime);
    public SceneObject Spawn(Vector3 position, Transform? p, float lifeTime) => Spawn(position, NoRotation, Vector3.Zero, p, lifeTime);
    public SceneObject Spawn(Vector3 position, float lifeTime) => Spawn(position, NoRotation, Vector3.Zero, null, lifeTime);
    public SceneObject Spawn(Vector3 position, Quaternion rotation) => Spawn(position, rotation, Vector3.Zero, null, NoLifeTime);
    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform? p) => Spawn(position, rotation, Vector3.Zero, p, NoLifeTime);
    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform? p, float lifeTime) => Spawn(position, rotation, Vector3.Zero, p, lifeTime);
    public SceneObject Spawn(Vector3 position, Quaternion rotation, float lifeTime) => Spawn(position, rotation, Vector3.Zero, null, lifeTime);

    public SceneObject Spawn(Vector3 position, Quaternion rotation, Vector3 scale, Transform? p, float lifeTime)
    {
        var copy = queue.Count > 0 ? queue.Dequeue() : CloneTemplate;
        spawnList.Add(copy);
        var handOut = _handOuts.GetValueOrDefault(copy) + 1;
        _handOuts[copy] = handOut;
        if (p != null)
            copy.Transform.SetParent(p);
        if (lifeTime > 0f)
            GameBindings.Current.Routines.Host.DelayAction(lifeTime, () =>
            {
                if (copy.IsAlive && _handOuts.GetValueOrDefault(copy) == handOut)
                    Despawn(copy);
            });
        var t = copy.Transform;
        t.LocalPosition = position == Vector3.Zero ? originPos : position;
        t.LocalRotation = rotation == NoRotation ? originRot : rotation;
        t.LocalScale = scale == Vector3.Zero ? originScale : scale;
        copy.SetActive(true);
        copy.Broadcast("OnSpawned");
        return copy;
    }

    /// <summary>Takes a handed-out copy back; an object this pool never handed out is destroyed, an idle copy stays idle.</summary>
    public void Despawn(SceneObject? go)
    {
        if (go == null)
            return;
        if (spawnList.Contains(go))
        {
            go.Broadcast("OnDespawned");
            go.SetActive(false);
            go.Transform.SetParent(parent);
            spawnList.Remove(go);
            // The hand-out is over: a lifetime it set no longer applies.
            _handOuts[go] = _handOuts.GetValueOrDefault(go) + 1;
            queue.Enqueue(go);
        }
        else if (!queue.Contains(go))
            go.Destroy();
    }

    public void Destroy(SceneObject? go)
    {
        if (go == null)
            return;
        spawnList.Remove(go);
        _handOuts.Remove(go);
        go.Destroy();
    }

    public void DespawnAll()
    {
        foreach (var go in spawnList.ToArray())
            if (go.IsAlive)
                Despawn(go);
        spawnList.Clear();
    }

    public void DestroyAll()
    {
        foreach (var go in queue)
            go.Destroy();
        queue.Clear();
        foreach (var go in spawnList)
            go.Destroy();
        spawnList.Clear();
        _handOuts.Clear();
    }
}
