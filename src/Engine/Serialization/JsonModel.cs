using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hearth.Serialization;

/// <summary>
/// The dynamic JSON model (tokens, objects, arrays) and typed serialisation with properties,
/// for data that is not a field-by-field record: back-end answers, design data.
/// </summary>
public static class JsonModel
{
    private static readonly JsonSerializerSettings Typed = new()
    {
        Formatting = Formatting.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>Parses text; null when it is not JSON.</summary>
    public static JToken? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JToken.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static JToken Parse(string text)
    {
        try
        {
            return JToken.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Typed);

    /// <summary>Typed read with properties; throws <see cref="FormatException"/> on bad text.</summary>
    public static T Deserialize<T>(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Typed) ?? throw new FormatException("JSON text is null.");
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }
}
