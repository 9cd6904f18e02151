using Hearth.Platform;
using Hearth.Serialization;

namespace Craterfall.UI.Popup;

/// <summary>
/// The game's page in the application store, shipped as the resource "Config/Store.json": the address of the
/// store's application-details page and the application identifier passed as its "id" query.
/// </summary>
[Serializable]
public sealed class StorePage
{
    public const string Resource = "Config/Store.json";

    private static readonly Lazy<StorePage> ShippedPage = new(() => FieldJson.FromJson<StorePage>(ReadResource()));

    public string address = "";
    public string identifier = "";

    public static StorePage Shipped => ShippedPage.Value;

    /// <summary>The page's address; the identifier is escaped so it cannot add to or change the query.</summary>
    public string Url(string? appIdentifier = null)
    {
        var id = string.IsNullOrEmpty(appIdentifier) ? identifier : appIdentifier;
        return address + "?id=" + Uri.EscapeDataString(id);
    }

    /// <summary>Opens the page when its address is an absolute http or https address.</summary>
    public bool Open()
    {
        var url = Url(App.Identifier);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Hearth.Diagnostics.Log.Error("The store address \"{0}\" is not an http or https address.", address);
            return false;
        }
        return App.OpenUrl(uri.AbsoluteUri);
    }

    private static string ReadResource()
    {
        using var stream = typeof(StorePage).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException("Missing embedded resource " + Resource);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
