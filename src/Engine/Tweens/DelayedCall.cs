namespace Hearth.Tweens;

/// <summary>A tween that changes nothing: it waits its duration and completes.</summary>
internal sealed class DelayedCall : Tween
{
    public DelayedCall(float seconds) => Duration = Math.Max(0f, seconds);

    protected override void Render(int loop, float t, float previous, float position) { }
}
