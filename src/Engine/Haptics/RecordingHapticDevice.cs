using Hearth.Diagnostics;

namespace Hearth.Haptics;

/// <summary>
/// The desktop's haptics: a desktop has no motor, so each request is logged and kept (the latest
/// <see cref="Capacity"/> of them) for tests and tools to read.
/// </summary>
public sealed class RecordingHapticDevice : IHapticDevice
{
    public const int Capacity = 64;

    private readonly Queue<HapticRequest> _requests = new();

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyCollection<HapticRequest> Requests => _requests;

    public void Play(HapticRequest request)
    {
        if (_requests.Count == Capacity)
            _requests.Dequeue();
        _requests.Enqueue(request);
        if (request.Kind is { } kind)
            Log.Info("Haptic {0}", kind);
        else
            Log.Info("Haptic transient, intensity {0:0.##}, sharpness {1:0.##}", request.Intensity, request.Sharpness);
    }

    public void Clear() => _requests.Clear();
}
