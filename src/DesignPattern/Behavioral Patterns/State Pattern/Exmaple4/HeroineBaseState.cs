public interface HeroineBaseState
{
    void Update();
    void HandleInput();
}
