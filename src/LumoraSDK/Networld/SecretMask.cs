using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Networld;

/// <summary>Masks the values (texts, numbers, lists or objects) of JSON members named like a token, key, secret or password, and of the key records, before text is logged.</summary>
internal static class SecretMask
{
    private const string Mask = "***";
    private static readonly string[] SecretWords = ["token", "key", "secret", "password"];

    // The user record's key records: every value under them is a key, whatever its form.
    private static readonly string[] KeyRecordMembers = ["ironSource", "tapJoy", "fyber", "adMob"];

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
        {
            if (IsSecret(property.Name))
                property.Value = Mask;
            else if (KeyRecordMembers.Contains(property.Name))
                MaskLeaves(property);
        }
        return root.ToString(Formatting.None);
    }

    // Keeps the record's shape readable and replaces every value in it.
    private static void MaskLeaves(JProperty property)
    {
        if (property.Value is JValue)
        {
            property.Value = Mask;
            return;
        }
        foreach (var leaf in ((JContainer)property.Value).Descendants().OfType<JValue>().ToList())
            leaf.Replace(new JValue(Mask));
    }

    private static bool IsSecret(string name) => SecretWords.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase));
}
