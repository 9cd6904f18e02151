namespace Lumora.SDK.Substitutes;

/// <summary>One named placement of the first offer wall; its service fills it with content on request.</summary>
public sealed class TapjoyPlacement
{
    private readonly TapjoyOfferWallEvents _service;

    internal TapjoyPlacement(TapjoyOfferWallEvents service, string name)
    {
        _service = service;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Set by the service when a request brought content.</summary>
    public bool ContentAvailable { get; internal set; }

    public bool IsContentAvailable() => ContentAvailable;

    public void RequestContent() => _service.Request(this);

    public void ShowContent() => _service.Show(this);
}
