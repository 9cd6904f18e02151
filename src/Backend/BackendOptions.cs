using Newtonsoft.Json.Linq;

namespace Craterfall.Backend;

/// <summary>What the back end hands out, where it keeps its accounts and the limits it holds requests to.</summary>
public sealed class BackendOptions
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

    /// <summary>Gems credited for a rewarded video claimed at the shop.</summary>
    public int ShopVideoGems { get; init; } = 5;

    /// <summary>How long a rewarded video runs; its reward can be claimed only once this much time has passed since it started.</summary>
    public TimeSpan RewardedViewLength { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long after its start a rewarded video's reward can still be claimed.</summary>
    public TimeSpan ViewTicketLifetime { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Gems each sample offer of the offer walls credits, by offer id.</summary>
    public IReadOnlyDictionary<string, int> OfferWallGems { get; init; } = new Dictionary<string, int>
    {
        ["sample-survey"] = 20,
        ["sample-level"] = 50,
        ["sample-trailer"] = 5,
    };

    /// <summary>Largest request body taken; a larger one is answered 413.</summary>
    public int MaxBodyBytes { get; init; } = 1 << 20;

    /// <summary>Longest device id, advertising id, reward id or offer id taken, in characters.</summary>
    public int MaxIdLength { get; init; } = 128;

    /// <summary>Longest game data taken, in characters of its Base64 text.</summary>
    public int MaxGameDataLength { get; init; } = 768 * 1024;

    /// <summary>How many received requests are kept for inspection, newest last.</summary>
    public int RequestsKept { get; init; } = 1000;

    /// <summary>How many bytes of request bodies the kept requests may hold together.</summary>
    public int RequestLogBytes { get; init; } = 4 << 20;

    /// <summary>The clock for token expiry and rewarded views.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
