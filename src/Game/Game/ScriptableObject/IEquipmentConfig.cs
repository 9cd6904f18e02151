namespace Craterfall.ScriptableObject;

/// <summary>What every part catalogue entry has, whatever its kind.</summary>
public interface IEquipmentConfig
{
    string Id { get; }
    string Name { get; }
    bool IsDefault { get; }
    int RequireAds { get; }

    /// <summary>The entry's picture, drawn under "Sprites/Tank/" + id.</summary>
    Hearth.Rendering.Sprite? Sprite { get; set; }
}
