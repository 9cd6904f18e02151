using Hearth.Serialization;

namespace Basekit.Singleton;

/// <summary>A plain record filled from a JSON text asset at "Json/" + its type name.</summary>
[Serializable]
public abstract class JsonData
{
    public string rawJson { get; set; } = "";

    public string TAG => GetType().Name;

    public string PATH => "Json/" + TAG;

    public override string ToString() => JsonModel.Serialize(this);

    public void LogToString()
    {
    }
}
