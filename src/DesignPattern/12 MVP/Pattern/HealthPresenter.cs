/*
 * Passes damage and healing to the Health model and redraws when the model's event comes back, so
 * the calls that change the health never touch the view directly.
 */
using System.Globalization;
using Hearth.Objects;
using Hearth.UI;

namespace DesignPatterns.MVP;

/// <summary>The presenter: changes the model on request and shows it in a slider and a label.</summary>
public class HealthPresenter : Component
{
    public Health? health;
    public Slider? healthSlider;
    public Label? healthText;

    protected override void OnFirstFrame()
    {
        if (health != null)
            health.HealthChanged += OnHealthChanged;
        // Comes after the subscription, because the event raised by Restore is what fills the
        // slider and label for the first time.
        Reset();
    }

    protected override void OnDestroyed()
    {
        if (health != null)
            health.HealthChanged -= OnHealthChanged;
    }

    public void Damage(int amount) => health?.Decrement(amount);

    public void Heal(int amount) => health?.Increment(amount);

    public void Reset() => health?.Restore();

    public void UpdateView()
    {
        if (health == null)
            return;
        // The cast avoids integer division: 90 of 100 gives 0.9, where whole numbers would give 0.
        if (healthSlider != null)
            healthSlider.Value = health.CurrentHealth / (float)health.MaxHealth;
        if (healthText != null)
            healthText.Text = health.CurrentHealth.ToString(CultureInfo.CurrentCulture);
    }

    public void OnHealthChanged() => UpdateView();
}
