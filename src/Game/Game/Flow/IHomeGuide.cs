namespace Craterfall.Flow;

/// <summary>The tutorial router and the red dots as the home screen asks for them.</summary>
public interface IHomeGuide
{
    event Action<bool> OnReddotGarageChanged;

    void CheckStepTutorial();

    void UpdateStatusReddot();
}
