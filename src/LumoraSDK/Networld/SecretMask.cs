using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Networld;

/// <summary>Masks the values (texts, numbers, lists or objects) of JSON members named like a token, key, secret or password before text is logged.</summary>
internal static class SecretMask
{
    private const string Mask = "***";
    private static readonly string[] SecretWords = ["token", "key", "secret", "password"];

    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        JToken root;
        try
        {
            root = JToken.Parse(text);
        }
        catch (JsonException)
        {
            return text;
        }
        if (root is not JContainer container)
            return text;
        // The whole value goes, whatever its form: a list or object of tokens is as secret as one token.
        foreach (var property in container.Descendants().OfType<JProperty>().ToList())
            if (IsSecret(property.Name))
                property.Value = Mask;
        return root.ToString(Formatting.None);
    }

    private static bool IsSecret(string name) => SecretWords.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase));
}
