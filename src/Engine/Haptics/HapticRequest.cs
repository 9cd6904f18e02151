using Hearth.Objects;

namespace Hearth.Haptics;

/// <summary>
/// One haptic asked of the device: a pattern of a kind, or a transient tap (kind null) of an intensity and a
/// sharpness from 0 to 1. The host is a component the device may run timed effects on; the controller id
/// names a game controller to rumble (-1 for none in particular).
/// </summary>
public sealed record HapticRequest(
    HapticKind? Kind,
    float Intensity,
    float Sharpness,
    bool FallBackToVibrate,
    bool AlsoRumble,
    Component? Host,
    int ControllerId);
