using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>
/// What a part-upgrade menu needs of its kind: the catalogue, the player's record of the kind, the record's
/// operations and the stat lines. One menu design serves all five kinds through it.
/// </summary>
public abstract class PartKind
{
    /// <summary>A catalogue entry as the menu reads it.</summary>
    public sealed record Entry(string Id, string Name, Sprite? Sprite, int LevelUnlock, ETypeSell TypeSell,
        int PriceCoin, int PriceGem, int RequireAds, Color Color)
    {
        /// <summary>The price of obtaining it by its sell kind: gems, adverts, else coins.</summary>
        public int Price => TypeSell switch { ETypeSell.GEM => PriceGem, ETypeSell.ADS => RequireAds, _ => PriceCoin };
    }

    /// <summary>One upgrade row: its coin price to the next level and whether it is the last.</summary>
    public readonly record struct Row(int PriceNextUpgrade, bool IsMaxLevel);

    public abstract ETypeItemTank Type { get; }

    public abstract string Title { get; }

    public abstract IReadOnlyList<Entry> Entries();

    public Entry? Find(string id) => Entries().FirstOrDefault(e => e.Id == id);

    public abstract SaveData.EquipmentData Equipment(SaveData save);

    /// <summary>The saved level of an owned part; 1 otherwise.</summary>
    public abstract int SavedLevel(SaveData save, string id);

    public abstract void Unlock(SaveData save, string id);

    public abstract void WatchAds(SaveData save, string id);

    public abstract int AdsWatched(SaveData save, string id);

    public abstract void SetPreview(SaveData save, string id);

    /// <summary>Colours have no levels.</summary>
    public virtual bool Upgradable => true;

    public virtual void Upgrade(SaveData save, string id)
    {
    }

    /// <summary>The upgrade row of that level, or null (always null for colours).</summary>
    public virtual Row? RowOf(string id, int level) => null;

    /// <summary>Stat lines of an owned part from its record, else of the first upgrade row.</summary>
    public virtual string[] StatLines(SaveData save, string id, bool owned) => [];

    /// <summary>The stat at list position <paramref name="position"/> of the upgrade rows, or null.</summary>
    public virtual string? StatAt(string id, int position) => null;

    /// <summary>Whether the rank level lets the player obtain a part with that unlock level.</summary>
    public virtual bool GateOpen(int rankLevel, int levelUnlock) => rankLevel >= levelUnlock;
}
