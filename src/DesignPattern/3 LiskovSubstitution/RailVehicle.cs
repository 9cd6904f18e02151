namespace DesignPatterns.LSP;

/// <summary>A vehicle bound to its rails: it never promises to turn.</summary>
public class RailVehicle : IMovable
{
    public string Name = "";
    private float moveSpeed = 100f;
    private float acceleration = 5f;
    public float TurnSpeed = 5f;

    public float MoveSpeed { get => moveSpeed; set => moveSpeed = value; }

    public float Acceleration { get => acceleration; set => acceleration = value; }

    public virtual void GoForward() { }

    public virtual void Reverse() { }
}
