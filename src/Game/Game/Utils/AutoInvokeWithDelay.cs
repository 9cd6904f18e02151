/*
 * Each enabling starts one timer that raises OnInvoke when it ends; the delay and the choice of
 * clock are read at that moment, so changing either later affects only the next enabling.
 */
using Hearth.Objects;
using Hearth.Serialization;

namespace Craterfall.Utils;

/// <summary>Raises <see cref="OnInvoke"/> some time after each enabling.</summary>
public class AutoInvokeWithDelay : Component
{
    public Action? OnInvoke;
    [Serialized] private float _delay;
    [Serialized] private bool _useRealtime;

    public float Delay
    {
        get => _delay;
        set => _delay = value;
    }

    public bool UseRealtime
    {
        get => _useRealtime;
        set => _useRealtime = value;
    }

    protected override void OnEnabled()
    {
        if (_useRealtime)
            this.InvokeDelayRealtime(_delay, Raise);
        else
            this.InvokeDelay(_delay, Raise);
    }

    private void Raise() => OnInvoke?.Invoke();
}
