using Newtonsoft.Json.Linq;

namespace Benchmarks.Backend.Baseline;

/// <summary>What the back end hands out and where it keeps its accounts.</summary>
internal sealed class BackendOptions
{
    /// <summary>Folder of the accounts database ("backend.db"); created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; init; }

    public string GamePackageId { get; init; } = "com.craterfall.tanks";

    public int GameId { get; init; } = 7;

    /// <summary>The remote game configuration every account carries.</summary>
    public JObject GameConfig { get; init; } = new();

    /// <summary>The advert and offer-wall key records every account carries; null leaves a record out.</summary>
    public JObject? IronSourceKeys { get; init; } = new() { ["appId"] = "craterfall-desktop", ["banner"] = "", ["interstitial"] = "", ["reward"] = "" };

    public JObject? TapJoyKeys { get; init; } = new() { ["key"] = "craterfall-desktop" };

    public JObject? FyberKeys { get; init; } = new() { ["appId"] = "craterfall-desktop" };

    public JObject? AdMobKeys { get; init; }

    /// <summary>Gems credited for a rewarded video confirmed at the shop.</summary>
    public int ShopVideoGems { get; init; } = 5;

    /// <summary>Gems each sample offer of the offer walls credits, by offer id.</summary>
    public IReadOnlyDictionary<string, int> OfferWallGems { get; init; } = new Dictionary<string, int>
    {
        ["sample-survey"] = 20,
        ["sample-level"] = 50,
        ["sample-trailer"] = 5,
    };

    /// <summary>How many received requests are kept for inspection, newest last.</summary>
    public int RequestsKept { get; init; } = 1000;
}
