namespace Lumora.SDK;

/// <summary>
/// Problems of the services layer the player must hear of (a damaged store kept aside, a save that cannot
/// be written), each kind told once per run. The game shows them as they come; nothing here waits for it.
/// </summary>
public sealed class ServiceNotices
{
    public const string DeviceIdReplaced = "device-id-replaced";
    public const string StoreUnwritable = "store-unwritable";

    private readonly Queue<ServiceNotice> _pending = new();
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    /// <summary>The running world's notices.</summary>
    public static ServiceNotices Current => Hearth.World.Current.Service(static _ => new ServiceNotices());

    public int Pending => _pending.Count;

    /// <summary>Queues a notice unless one of the same kind was already queued this run.</summary>
    public void Post(string kind, string title, string text)
    {
        if (_told.Add(kind))
            _pending.Enqueue(new ServiceNotice(title, text));
    }

    public bool TryTake(out ServiceNotice notice) => _pending.TryDequeue(out notice!);
}

/// <summary>One message for the player: a title and a text.</summary>
public sealed record ServiceNotice(string Title, string Text);
