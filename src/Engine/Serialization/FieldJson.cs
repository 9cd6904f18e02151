/*
 * Converts records to and from compact JSON with one set of Json.NET rules shared by writing and
 * reading. The contract resolver chooses which fields take part, its value provider swaps nulls
 * for defaults in both directions, and the converters give vectors and quaternions a fixed shape.
 * Reading builds a default instance first and then lays the text over it, so fields absent from a
 * class's text keep what its constructor set. Json.NET errors during reading are rethrown as
 * FormatException.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hearth.Serialization;

/// <summary>
/// Field-by-field JSON of plain records: stored fields only (see <see cref="SerializedFields"/>), compact.
/// Nested records must be [Serializable]; scene objects, components, delegates and dictionaries are skipped.
/// A null string is written as "", a null list as [] and a null record as a default one.
/// </summary>
public static class FieldJson
{
    /// <summary>
    /// Replace makes a list in the text take the place of one the constructor filled: a field
    /// starting as [1,2] and read from [3] ends as [3], not [1,2,3]. Nested records are likewise
    /// rebuilt, not merged. DefaultValue writes a NaN or infinite float as 0.0, which keeps the
    /// output valid JSON.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldContractResolver(),
        Formatting = Formatting.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        FloatFormatHandling = FloatFormatHandling.DefaultValue,
        Converters = { new Vector2Converter(), new Vector3Converter(), new QuaternionConverter() },
    };

    /// <summary>
    /// Populating an existing object goes through a serializer instance; building it from the same
    /// settings keeps both read routes under the same rules.
    /// </summary>
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>
    /// A null root becomes empty text, which FromJson turns into a default instance, so null does
    /// not come back as null.
    /// </summary>
    public static string ToJson(object? value) =>
        value == null ? "" : JsonConvert.SerializeObject(value, Settings);

    /// <summary>Reads a record. Throws <see cref="FormatException"/> when the text is not valid JSON for it.</summary>
    public static T FromJson<T>(string text) => (T)FromJson(text, typeof(T));

    public static object FromJson(string text, Type type)
    {
        // Made before the text is looked at, so a class without a parameterless constructor is
        // refused even when the text is blank.
        var target = CreateDefault(type)
            ?? throw new FormatException($"{type.Name} has no parameterless constructor.");
        if (string.IsNullOrWhiteSpace(text))
            return target;
        return Overwrite(text, target);
    }

    /// <summary>Writes the fields found in the text into an existing object; other fields keep their values.</summary>
    public static T Overwrite<T>(string text, T target) where T : notnull
    {
        if (string.IsNullOrWhiteSpace(text))
            return target;
        try
        {
            // A struct is deserialised into a new value, because filling the local copy would not
            // reach the caller's variable. Callers must therefore use the returned value.
            if (target.GetType().IsValueType)
                return (T)JsonConvert.DeserializeObject(text, target.GetType(), Settings)!;
            using var reader = new JsonTextReader(new StringReader(text));
            Serializer.Populate(reader, target);
            // Populate stops at the end of the object, so one more read is needed to notice what
            // follows: {"a":1} {"b":2} is rejected here. The fields have been written by then, so
            // a failure can leave the target changed.
            if (reader.Read() && reader.TokenType != JsonToken.Comment)
                throw new FormatException("Additional text after the JSON object.");
            return target;
        }
        catch (JsonException e)
        {
            // Wrapped so that callers need not know Json.NET's exception types; the cause stays
            // available as the inner exception.
            throw new FormatException(e.Message, e);
        }
        catch (InvalidCastException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    internal static object? CreateDefault(Type type)
    {
        if (type == typeof(string))
            return "";
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 0);
        // Non-public constructors count too, in line with the ConstructorHandling setting used for
        // nested records.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor?.Invoke(null);
    }

    private sealed class FieldContractResolver : DefaultContractResolver
    {
        /// <summary>
        /// Only field types are tested, so the root record itself does not need the Serializable
        /// attribute.
        /// </summary>
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            SerializedFields.Of(objectType).Where(f => IsStorable(f.FieldType)).Cast<MemberInfo>().ToList();

        /// <summary>
        /// Builds the list directly from the selected fields, which keeps the order given by
        /// SerializedFields: base class first.
        /// </summary>
        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
        {
            var properties = new List<JsonProperty>();
            foreach (var member in GetSerializableMembers(type))
            {
                var property = CreateProperty(member, memberSerialization);
                var field = (FieldInfo)member;
                // Json.NET treats non-public members as inaccessible by default, so private fields
                // marked Serialized would be skipped without these two flags.
                property.Readable = true;
                property.Writable = true;
                property.ValueProvider = new DefaultingValueProvider(field);
                properties.Add(property);
            }
            return properties;
        }

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            // The base call has already built the property list through CreateProperties, so this
            // mode does not decide which fields are stored.
            contract.MemberSerialization = MemberSerialization.Fields;
            return contract;
        }

        /// <summary>
        /// Containers are judged by their element type, recursively: List&lt;int[]&gt; leads to
        /// int[], then to int, and is accepted, while int[,] fails on its rank.
        /// </summary>
        internal static bool IsStorable(Type type)
        {
            if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
                return true;
            if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion))
                return true;
            if (typeof(Delegate).IsAssignableFrom(type) || type == typeof(object))
                return false;
            if (type.IsArray)
                return type.GetArrayRank() == 1 && IsStorable(type.GetElementType()!);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                return IsStorable(type.GetGenericArguments()[0]);
            // Must come before the attribute test below, since Dictionary itself carries
            // Serializable and would otherwise pass.
            if (typeof(IDictionary).IsAssignableFrom(type) || typeof(Objects.SceneObject).IsAssignableFrom(type)
                || typeof(Objects.Component).IsAssignableFrom(type))
                return false;
            // The attribute must sit on the type itself; deriving from a marked class is not
            // enough. Abstract types are refused because no default instance of them can be
            // created.
            return type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsAbstract;
        }
    }

    private sealed class DefaultingValueProvider(FieldInfo field) : IValueProvider
    {
        /// <summary>
        /// The default is only written out; the object being saved keeps its null.
        /// </summary>
        public object? GetValue(object target) => field.GetValue(target) ?? CreateDefault(field.FieldType);

        /// <summary>
        /// An explicit null in the text resets a list, string or record field to its default,
        /// whereas a missing field is left alone.
        /// </summary>
        public void SetValue(object target, object? value) =>
            field.SetValue(target, value ?? CreateDefault(field.FieldType));
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override void WriteJson(JsonWriter writer, Vector2 value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("x"); writer.WriteValue(value.X);
            writer.WritePropertyName("y"); writer.WriteValue(value.Y);
            writer.WriteEndObject();
        }

        /// <summary>
        /// Starts from zero and ignores the existing value, so {"y":2} read over (5,5) gives (0,2).
        /// Names are matched by case, and a token that is not an object, null included, makes Load
        /// throw.
        /// </summary>
        public override Vector2 ReadJson(JsonReader reader, Type objectType, Vector2 existing, bool hasExisting, JsonSerializer serializer)
        {
            var o = Newtonsoft.Json.Linq.JObject.Load(reader);
            return new Vector2((float?)o["x"] ?? 0f, (float?)o["y"] ?? 0f);
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("x"); writer.WriteValue(value.X);
            writer.WritePropertyName("y"); writer.WriteValue(value.Y);
            writer.WritePropertyName("z"); writer.WriteValue(value.Z);
            writer.WriteEndObject();
        }

        /// <summary>
        /// A missing or null component reads as 0, as for Vector2.
        /// </summary>
        public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existing, bool hasExisting, JsonSerializer serializer)
        {
            var o = Newtonsoft.Json.Linq.JObject.Load(reader);
            return new Vector3((float?)o["x"] ?? 0f, (float?)o["y"] ?? 0f, (float?)o["z"] ?? 0f);
        }
    }

    private sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override void WriteJson(JsonWriter writer, Quaternion value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("x"); writer.WriteValue(value.X);
            writer.WritePropertyName("y"); writer.WriteValue(value.Y);
            writer.WritePropertyName("z"); writer.WriteValue(value.Z);
            writer.WritePropertyName("w"); writer.WriteValue(value.W);
            writer.WriteEndObject();
        }

        /// <summary>
        /// A missing w reads as 1, so {} gives the identity rotation and not an all-zero
        /// quaternion. The result is not normalised.
        /// </summary>
        public override Quaternion ReadJson(JsonReader reader, Type objectType, Quaternion existing, bool hasExisting, JsonSerializer serializer)
        {
            var o = Newtonsoft.Json.Linq.JObject.Load(reader);
            return new Quaternion((float?)o["x"] ?? 0f, (float?)o["y"] ?? 0f, (float?)o["z"] ?? 0f, (float?)o["w"] ?? 1f);
        }
    }
}
