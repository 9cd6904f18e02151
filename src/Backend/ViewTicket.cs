namespace Craterfall.Backend;

/// <summary>
/// One rewarded video as the back end saw it start: its reward can be claimed once, and only after the
/// video's full length has passed by the back end's own clock.
/// </summary>
public sealed record ViewTicket(string Id, int Position, DateTimeOffset StartedAt, bool Claimed);
