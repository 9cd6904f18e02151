using System.Numerics;

namespace DesignPatterns.LSP;

/// <summary>The single vehicle class the design was split from; nothing uses it.</summary>
public class Vehicle
{
    public float speed = 100f;
    public string name = "";
    public Vector3 direction;
}
