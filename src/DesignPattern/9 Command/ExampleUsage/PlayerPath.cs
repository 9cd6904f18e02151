/*
 * Keeps the marker objects on a stack and derives the line's points from them. MoveCommand adds a
 * marker for each step and removes the latest on undo; both paths end in Rebuild, so list and line
 * match the stack.
 */
using System.Numerics;
using Hearth.Objects;
using Hearth.Rendering;

namespace DesignPatterns.Command;

/// <summary>Marks every square the mover stood on with a copy of a template and joins them with a line.</summary>
public class PlayerPath : Component
{
    public SceneObject? pathPointTemplate;
    public Transform? pathTransform;
    public Vector3 offset;
    public LineRenderer? lineRenderer;
    private readonly Stack<SceneObject> pathObjects;
    private List<Vector3> pointList = new();

    public PlayerPath()
    {
        pathObjects = new Stack<SceneObject>();
    }

    /// <summary>The path points, newest first.</summary>
    public IReadOnlyList<Vector3> PointList => pointList;

    public IReadOnlyCollection<SceneObject> PathObjects => pathObjects;

    /// <summary>
    /// Marks the starting square, which no command adds; undoing every move therefore leaves this
    /// marker in place.
    /// </summary>
    protected override void OnFirstFrame() => AddToPath(Transform.Position);

    protected override void OnFrame() => lineRenderer?.SetPositions(pointList);

    public void AddToPath(Vector3 position)
    {
        if (pathPointTemplate == null)
            return;
        var point = SceneObject.Copy(pathPointTemplate);
        point.Transform.SetPositionAndRotation(position + offset, Quaternion.Identity);
        pathObjects.Push(point);
        // The marker is already placed in world space, so parenting must keep that pose.
        if (pathTransform != null)
            point.Transform.SetParent(pathTransform, keepWorldPose: true);
        Rebuild();
    }

    public void RemoveFromPath()
    {
        // The newest marker goes first, matching the order in which moves are undone; an empty
        // stack is left as it is.
        if (pathObjects.Count > 0)
            pathObjects.Pop().Destroy();
        Rebuild();
    }

    private void Rebuild()
    {
        // A stack enumerates from the top, so after squares A, B and C the list is C, B, A.
        // Positions are the markers' own and include the offset.
        pointList = pathObjects.Select(p => p.Transform.Position).ToList();
        lineRenderer?.SetPositions(pointList);
    }
}
