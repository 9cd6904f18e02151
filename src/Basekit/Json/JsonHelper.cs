using Hearth.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Basekit.Json;

/// <summary>
/// Whole lists and arrays as JSON. <see cref="ToJson{T}(List{T})"/> writes an object whose member "Items" holds
/// the array and <see cref="FromJson{T}"/> reads it back; the getJson forms read bare arrays.
/// </summary>
public static class JsonHelper
{
    public static List<T> FromJson<T>(string json) => FieldJson.FromJson<Wrapper<T>>(json).Items;

    public static string ToJson<T>(List<T> array) => ToJson(array, false);

    public static string ToJson<T>(List<T> array, bool prettyPrint)
    {
        var json = FieldJson.ToJson(new Wrapper<T> { Items = array });
        return prettyPrint ? JToken.Parse(json).ToString(Formatting.Indented) : json;
    }

    public static T[] getJsonArray<T>(string json) => FieldJson.FromJson<WrapperArray<T>>("{ \"array\": " + json + "}").array;

    public static List<T> getJsonList<T>(string json) => FieldJson.FromJson<WrappeList<T>>("{ \"list\": " + json + "}").list;

    [Serializable]
    private class Wrapper<T>
    {
        public List<T> Items = new();
    }
}
