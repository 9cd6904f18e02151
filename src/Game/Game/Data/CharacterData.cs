using Hearth.Mathematics;

namespace Craterfall.Data;

/// <summary>
/// The stats a tank fights with. The values live behind properties, so the field-by-field serialiser
/// writes it as {} and the player's copy is rebuilt after every load.
/// </summary>
[Serializable]
public class CharacterData
{
    /// <summary>"player", "bot_" + index, or "bot" for the tutorial's bot.</summary>
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public int damage { get; set; }
    public int health { get; set; }
    public int ammo { get; set; }
    /// <summary>Seconds to reload one rocket.</summary>
    public float reloadTime { get; set; }
    public Color color { get; set; }
    /// <summary>Units per second along the ground.</summary>
    public float speed { get; set; }
    /// <summary>Launch speed of the tank's rockets.</summary>
    public float fireDistance { get; set; }
}
