using Craterfall.SaveGame;
using Craterfall.ScriptableObject;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>A part kind with levels: muzzle, body, wheels and head share these rules over their own catalogue and record.</summary>
public abstract class UpgradablePartKind<TEntry, TUpgrade, TData> : PartKind
    where TEntry : EquipmentConfig<TUpgrade>
    where TUpgrade : EquipmentUpgrade
    where TData : SaveData.ItemData<TUpgrade>
{
    protected abstract EquipmentCatalogue<TEntry> Catalogue { get; }

    protected abstract SaveData.PartEquipmentData<TData> Record(SaveData save);

    /// <summary>The stat lines of a saved record.</summary>
    protected abstract string[] Lines(TData data);

    /// <summary>The stat lines of an upgrade row (a part not owned shows its first row).</summary>
    protected abstract string[] Lines(TUpgrade row);

    /// <summary>The one stat shown as the next level's value.</summary>
    protected abstract string NextStat(TUpgrade row);

    public override IReadOnlyList<Entry> Entries() =>
        Catalogue.Configs.Select(c => new Entry(c.id, c.name, c.sprite, c.levelUnlock, c.typeSell, c.priceCoin, c.priceGem, c.requireAds, default)).ToList();

    public override SaveData.EquipmentData Equipment(SaveData save) => Record(save).equipment;

    public override int SavedLevel(SaveData save, string id) =>
        Record(save).dicData.TryGetValue(id, out var data) && data != null ? data.levelItem : 1;

    public override Row? RowOf(string id, int level) =>
        Config(id)?.GetUpgrade(level) is { } row ? new Row(row.PriceNextUpgrade, row.IsMaxLevel) : null;

    public override string[] StatLines(SaveData save, string id, bool owned)
    {
        if (owned && Record(save).dicData.TryGetValue(id, out var data) && data != null)
            return Lines(data);
        return Config(id)?.listInfoUpgrade.FirstOrDefault() is { } first ? Lines(first) : [];
    }

    public override string? StatAt(string id, int position) =>
        Config(id)?.listInfoUpgrade is { } rows && position >= 0 && position < rows.Count ? NextStat(rows[position]) : null;

    private TEntry? Config(string id) => Catalogue.Configs.FirstOrDefault(c => c.id == id);
}
