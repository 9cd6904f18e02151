/*
 * Shows declaration forms side by side: enums, interfaces, a struct, serialized fields, events,
 * properties and short methods. The members are largely independent of each other; the main shared
 * state is _maxHealth, which two properties and a setter method reach, and the component's
 * Transform.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;

namespace StyleSheetExample;

/// <summary>
/// Values follow declaration order from 0, so North is 0 and West is 3; reordering changes the
/// number behind each name.
/// </summary>
public enum Direction
{
    North,
    South,
    East,
    West,
}

/// <summary>
/// Each single mode owns one bit, so modes combine with | and a new one needs the next free power
/// of two, 8.
/// </summary>
[Flags]
public enum AttackModes
{
    None = 0,
    Melee = 1,
    Ranged = 2,
    Special = 4,
    /// <summary>
    /// 1 | 4 gives 5, so testing this value for Melee or for Special succeeds, while Ranged (2)
    /// stays unset.
    /// </summary>
    MeleeAndSpecial = Melee | Special,
}

public interface IDamageable
{
    string damageTypeName { get; }

    float damageValue { get; }

    bool ApplyDamage(string description, float damage, int numberOfHits);
}

/// <summary>
/// Separate from the non-generic interface of the same name; a type may implement either or both.
/// </summary>
public interface IDamageable<T>
{
    void Damage(T damageTaken);
}

/// <summary>
/// Being a struct, it is copied on assignment, so changing a copy leaves the source untouched.
/// </summary>
public struct PlayerStats
{
    public int MovementSpeed;
    public int HitPoints;
    public bool HasHealthPotion;
}

/// <summary>A reference sheet of how declarations are written; the bodies are kept trivial.</summary>
public class StyleExample : Component
{
    [Hearth.Serialization.Serialized] private int _elapsedTimeInDays = default;
    [Hearth.Serialization.Serialized] private bool _isPlayerDead = default;
    [Hearth.Serialization.Serialized] private PlayerStats _stats = default;
    [Hearth.Serialization.Serialized] private float _rangedStat = default;
    [Hearth.Serialization.Serialized] private float _anotherStat = default;
    private int _maxHealth;

    public int Health { get; set; }

    public string DescriptionName { get; set; } = "Fireball";

    public event Action? OpeningDoor;

    public event Action? DoorOpened;

    public event Action<int>? PointsScored;

    public event Action<CustomEventArgs>? ThingHappened;

    public readonly struct CustomEventArgs
    {
        public CustomEventArgs(int objectId, Color color)
        {
            ObjectID = objectId;
            Color = color;
        }

        public int ObjectID { get; }

        public Color Color { get; }
    }

    public int MaxHealthReadOnly => _maxHealth;

    public int MaxHealth
    {
        get => _maxHealth;
        set => _maxHealth = value;
    }

    public void SetMaxHealth(int newMaxValue) => _maxHealth = newMaxValue;

    /// <summary>
    /// The null-conditional call makes raising the event a no-op while nobody has subscribed.
    /// </summary>
    public void OnDoorOpened() => DoorOpened?.Invoke();

    public void OnPointsScored(int points) => PointsScored?.Invoke(points);

    public void SetInitialPosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public bool IsNewPosition(Vector3 newPosition) => Vector3.DistanceSquared(Transform.Position, newPosition) < 1e-10f;

    public void FormatExamples(int someExpression)
    {
        var stats = new List<PlayerStats>();
        var objects = new Dictionary<string, List<SceneObject>>();
        // The discard counts as a use of both locals and the parameter; nothing is kept after the
        // method returns.
        _ = (stats, objects, someExpression);
    }

    public void DoSomething(float x)
    {
    }

    // Keeps the sheet's fields and its unraised events in use for the compiler.
    internal object Fields => (_elapsedTimeInDays, _isPlayerDead, _stats, _rangedStat, _anotherStat, OpeningDoor, ThingHappened);
}
