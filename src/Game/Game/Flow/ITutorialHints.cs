namespace Craterfall.Flow;

/// <summary>The tutorial's highlighted buttons on the screens; the screens answer it.</summary>
public interface ITutorialHints
{
    /// <summary>Lights the one button the player must press at that step; a step without a button does nothing.</summary>
    void ShowStep(int step);

    /// <summary>The tutorial is done: the part menus lose their tutorial look.</summary>
    void ClearAll();
}
