namespace Lumora.SDK.Substitutes;

/// <summary>One offer of the desktop's offer-wall page; the back end alone decides what completing it pays.</summary>
public sealed record SampleOffer(string Id, string Title, int Gems)
{
    public static readonly IReadOnlyList<SampleOffer> All =
    [
        new("sample-survey", "Answer a short survey", 20),
        new("sample-level", "Reach level 10 in a partner game", 50),
        new("sample-trailer", "Watch a partner trailer", 5),
    ];
}
