using Hearth.Objects;

namespace DesignPatterns;

/// <summary>A note for whoever builds the scene; it does nothing.</summary>
public class Note : Component
{
    public string note = "";
}
