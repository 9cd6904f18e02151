using Hearth.Objects;

public class TestHeroine : Component
{
    private Heroine _heroine = null!;

    protected override void OnFirstFrame() => _heroine = new Heroine();

    protected override void OnFrame() => _heroine.Update();
}
