using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Craterfall.Backend;

/// <summary>
/// A request body read strictly: a JSON object without repeated keys whose fields are asked for by name
/// and type. A field that is missing, of another type or out of range refuses the whole request.
/// </summary>
internal sealed class RequestFields
{
    private static readonly JsonLoadSettings Strict = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    private readonly JObject _body;

    private RequestFields(JObject body) => _body = body;

    /// <summary>An empty body reads as an object without fields.</summary>
    public static RequestFields Parse(string body)
    {
        if (string.IsNullOrWhiteSpace(body))
            return new RequestFields(new JObject());
        try
        {
            // Texts stay texts: a device id that looks like a date is still a device id.
            using var reader = new JsonTextReader(new StringReader(body)) { DateParseHandling = DateParseHandling.None, MaxDepth = 32 };
            var parsed = JObject.Load(reader, Strict);
            if (reader.Read())
                throw Refusal.BadRequest("The body holds more than one JSON value");
            return new RequestFields(parsed);
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("The body is not a JSON object");
        }
    }

    /// <summary>A whole number in range; an integral number written with a fraction (20.0) counts.</summary>
    public int Integer(string name, int min, int max)
    {
        var token = Required(name);
        long value;
        switch (token.Type)
        {
            case JTokenType.Integer when token is JValue { Value: long whole }:
                value = whole;
                break;
            case JTokenType.Integer:
                throw OutOfRange(name, min, max);
            case JTokenType.Float when token is JValue { Value: double real } && double.IsFinite(real) && Math.Floor(real) == real:
                if (real < long.MinValue || real > long.MaxValue)
                    throw OutOfRange(name, min, max);
                value = (long)real;
                break;
            default:
                throw Refusal.BadRequest($"\"{name}\" must be a whole number");
        }
        if (value < min || value > max)
            throw OutOfRange(name, min, max);
        return (int)value;
    }

    public bool Boolean(string name) =>
        Required(name) is JValue { Type: JTokenType.Boolean } value ? (bool)value! : throw Refusal.BadRequest($"\"{name}\" must be true or false");

    /// <summary>A text of at most <paramref name="maxLength"/> characters; empty only when allowed.</summary>
    public string Text(string name, int maxLength, bool allowEmpty = false) =>
        Check(name, Required(name), maxLength, allowEmpty) ?? throw Refusal.BadRequest($"\"{name}\" must be a text");

    /// <summary>A text, or null when the field is missing or null.</summary>
    public string? OptionalText(string name, int maxLength) =>
        _body[name] is null or { Type: JTokenType.Null } ? null : Check(name, _body[name]!, maxLength, allowEmpty: true) ?? throw Refusal.BadRequest($"\"{name}\" must be a text or null");

    /// <summary>Base64 text, checked to decode.</summary>
    public string Base64(string name, int maxLength)
    {
        var text = Text(name, maxLength, allowEmpty: true);
        var bytes = new byte[text.Length / 4 * 3 + 3];
        if (text.Length % 4 != 0 || !Convert.TryFromBase64String(text, bytes, out _))
            throw Refusal.BadRequest($"\"{name}\" must be Base64");
        return text;
    }

    private static string? Check(string name, JToken token, int maxLength, bool allowEmpty)
    {
        if (token is not JValue { Type: JTokenType.String } value)
            return null;
        var text = (string)value!;
        if (text.Length > maxLength)
            throw Refusal.BadRequest($"\"{name}\" is longer than {maxLength} characters");
        if (!allowEmpty && text.Length == 0)
            throw Refusal.BadRequest($"\"{name}\" must not be empty");
        return text;
    }

    private JToken Required(string name) =>
        _body[name] is { Type: not JTokenType.Null } token ? token : throw Refusal.BadRequest($"\"{name}\" is missing");

    private static Refusal OutOfRange(string name, int min, int max) => Refusal.BadRequest($"\"{name}\" must lie between {min} and {max}");
}
