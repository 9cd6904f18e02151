using Hearth.Assets;
using Hearth.Diagnostics;

namespace Craterfall.ScriptableObject;

/// <summary>A part catalogue: entries looked up by id, first match wins, a miss is logged.</summary>
public abstract class EquipmentCatalogue<TEntry> : Asset, IPartCatalogue where TEntry : class, IEquipmentConfig
{
    public List<TEntry> Configs = new();

    /// <summary>The error line of a miss, followed by the id.</summary>
    protected abstract string MissLine { get; }

    public TEntry? GetDataById(string id)
    {
        foreach (var entry in Configs)
            if (entry.Id == id)
                return entry;
        Log.Error(MissLine + id);
        return null;
    }

    /// <summary>Gives every entry its drawn picture; the stored data carries none.</summary>
    public void LoadSprites()
    {
        foreach (var entry in Configs)
            entry.Sprite = Craterfall.Content.Art.GameArt.Get(Craterfall.Content.Art.SpriteNames.Part(entry.Id));
    }
}
