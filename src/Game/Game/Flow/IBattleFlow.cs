namespace Craterfall.Flow;

/// <summary>The battle flow as its popups and result screen drive it; the level manager answers it.</summary>
public interface IBattleFlow
{
    void EnterResult();

    void EnterRevive();

    void EnterGiveUp();

    void EnterEnd();
}
