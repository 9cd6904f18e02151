/*
 * Stores the health and raises HealthChanged after Increment, Decrement and Restore, which is how
 * HealthPresenter learns that it must redraw.
 */
using Hearth.Objects;

namespace DesignPatterns.MVP;

/// <summary>The model: a health value kept within 0 to 100 that tells its listeners when it changes.</summary>
public class Health : Component
{
    private const int minHealth = 0;
    private const int maxHealth = 100;
    /// <summary>
    /// Zero until Restore is called; HealthPresenter does that in its first frame.
    /// </summary>
    private int currentHealth;

    public event Action? HealthChanged;

    public int CurrentHealth
    {
        get => currentHealth;
        set => currentHealth = value;
    }

    public int MinHealth => minHealth;

    public int MaxHealth => maxHealth;

    public void Increment(int amount)
    {
        currentHealth = Math.Max(minHealth, Math.Min(maxHealth, currentHealth + amount));
        UpdateHealth();
    }

    public void Decrement(int amount)
    {
        // Clamped at both ends, so 5 minus 10 gives 0, and a negative amount cannot lift it above
        // 100. The event follows even when the value stays the same.
        currentHealth = Math.Max(minHealth, Math.Min(maxHealth, currentHealth - amount));
        UpdateHealth();
    }

    public void Restore()
    {
        currentHealth = maxHealth;
        UpdateHealth();
    }

    public void UpdateHealth() => HealthChanged?.Invoke();
}
