/*
 * Each frame casts a ray from the main camera through the mouse, moves the hit to the height aimY
 * and turns aimTransform towards it. The height is read once, on the first frame, so later
 * vertical movement does not change it.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Rendering;

namespace DesignPatterns;

/// <summary>Turns a transform half-way towards the point under the mouse, kept at the transform's height.</summary>
public class AimAtMouse : Component
{
    public Transform? aimTransform;
    public float aimY;
    public Vector3 mouseWorldSpacePosition;

    protected override void OnFirstFrame()
    {
        if (aimTransform != null)
            aimY = aimTransform.Position.Y;
    }

    protected override void OnFrame()
    {
        mouseWorldSpacePosition = GetMouseWorldSpacePosition();
        if (aimTransform != null)
            RotateToTarget(aimTransform, mouseWorldSpacePosition);
    }

    public Vector3 GetMouseWorldSpacePosition()
    {
        // With no main camera, or when the ray hits nothing, the target is the world origin.
        if (Camera.Main is not { } camera)
        {
            Log.Info("WARNING AimAtMouse: Tag a main camera");
            return Vector3.Zero;
        }
        var hit = PhysicsWorld3D.Of(Object.World).CastRay(camera.ScreenPointToRay(Input.MousePosition));
        return hit is { } h ? new Vector3(h.Point.X, aimY, h.Point.Z) : Vector3.Zero;
    }

    public void RotateToTarget(Transform objectToRotate, Vector3 targetPosition)
    {
        var look = LookRotation(targetPosition - Transform.Position, Vector3.UnitY);
        // The blend starts from this component's own rotation, not from objectToRotate's; if both
        // are the same transform, each frame halves the remaining angle.
        objectToRotate.Rotation = Quaternion.Slerp(Transform.Rotation, look, 0.5f);
    }

    /// <summary>The rotation that turns +z to the direction with +y kept as near up as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // Normalizing a zero vector would give NaN components.
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var side = Vector3.Cross(up, z);
        // When forward is parallel to up the cross product vanishes, so another axis supplies the
        // side: up +y and forward +y give side (-1, 0, 0).
        if (side.LengthSquared() < 1e-12f)
            side = Vector3.Cross(Vector3.UnitZ, z).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitZ, z) : Vector3.UnitX;
        var x = Vector3.Normalize(side);
        var y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the axes go in as rows and (0, 0, 1) maps to
        // z.
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
