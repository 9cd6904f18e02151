/*
 * Changes the player's owned parts and colours and derives the battle stats from them. Each kind
 * has a record with the equipped id, the unlocked ids, the advert counts and a dictionary of owned
 * values by id. Body, muzzle, wheels and head share PartRules, while colours have their own short
 * versions because they have no levels. Adverts are counted in WatchAds, which calls the kind's
 * unlock method when enough were seen. Unlocking and upgrading do not call UpdateCharacter, so a
 * caller that needs fresh stats in CharacterData has to run it afterwards.
 */
using System.Diagnostics.CodeAnalysis;
using Craterfall.Data;
using Craterfall.ScriptableObject;
using Hearth.Diagnostics;

namespace Craterfall.SaveGame;

/// <summary>
/// Granting, unlocking, advert progress and upgrading of parts, and the rebuild of the player's stats.
/// Nothing here takes payment: the screens take coins or gems before they call these.
/// </summary>
public partial class SaveData
{
    /// <summary>
    /// The rules are static and shared by all saves, so they hold functions instead of values: the
    /// record is taken from the save passed in, and the catalogue is fetched at each call.
    /// </summary>
    private static readonly PartRules<BodyEquipmentConfig, BodyEquipmentUpgrade, BodyData> Bodies =
        new(s => s._bodyEquipment, () => Catalogues.Body);

    /// <summary>
    /// Muzzles replace the default error text logged when the next level has no row.
    /// </summary>
    private static readonly PartRules<MuzzleEquipmentConfig, MuzzleEquipmentUpgrade, MuzzleData> Muzzles =
        new(s => s._muzzleEquipment, () => Catalogues.Muzzle, upgradeMissLine: "data is null");

    private static readonly PartRules<WheelsEquipmentConfig, WheelsEquipmentUpgrade, WheelsData> Wheels =
        new(s => s._wheelsEquipment, () => Catalogues.Wheels);

    private static readonly PartRules<HeadEquipMentConfig, HeadEquipmentUpgrade, HeadData> Heads =
        new(s => s.headEquipment, () => Catalogues.Head, logsDefault: true);

    /// <summary>Grants and equips the default items of every kind that has nothing equipped, then rebuilds the stats.</summary>
    public void SetDefaultPlayerData()
    {
        Bodies.GrantDefaults(this);
        Muzzles.GrantDefaults(this);
        Wheels.GrantDefaults(this);
        GrantDefaultColors();
        Heads.GrantDefaults(this);
        // Has to come last, because it reads the equipped ids and owned values that the grants
        // above write.
        UpdateCharacter();
    }

    /// <summary>Rebuilds <see cref="CharacterData"/> from the owned copies of the equipped items.</summary>
    public void UpdateCharacter()
    {
        // Starts from an empty object, so a kind with nothing equipped leaves its fields at their
        // defaults and no stat survives from an earlier item.
        var data = new CharacterData();
        if (TryEquipped(_muzzleEquipment, out var muzzle))
            data.damage = muzzle.damage;
        if (TryEquipped(headEquipment, out var head))
            data.fireDistance = head.fireDistance;
        if (TryEquipped(_wheelsEquipment, out var wheels))
            data.speed = wheels.speed;
        if (TryEquipped(_bodyEquipment, out var body))
        {
            data.ammo = body.ammo;
            data.health = body.health;
            data.reloadTime = body.reloadTime;
        }
        // For colours the dictionary value is the colour itself, not an item with a level.
        if (TryEquipped(_colorEquipment, out var color))
            data.color = color;
        data.id = "player";
        data.name = username;
        // Assigned only once filled, so a reader does not meet a half-built character.
        CharacterData = data;
    }

    public int GetProgressWatchAdsBody(string id) => Progress(_bodyEquipment.equipment, id);
    public int GetProgressWatchAdsMuzzle(string id) => Progress(_muzzleEquipment.equipment, id);
    public int GetProgressWatchAdsWheels(string id) => Progress(_wheelsEquipment.equipment, id);
    public int GetProgressWatchAdsHead(string id) => Progress(headEquipment.equipment, id);
    public int GetProgressWatchAdsColor(string id) => Progress(_colorEquipment.equipment, id);

    /// <summary>
    /// The unlock method passed here must belong to the same kind as the record and catalogue,
    /// since WatchAds only hands it the id.
    /// </summary>
    public void UpdateProgressWatchAdsBody(string id) => WatchAds(_bodyEquipment.equipment, id, Catalogues.Body, UnlockBody);
    public void UpdateProgressWatchAdsMuzzle(string id) => WatchAds(_muzzleEquipment.equipment, id, Catalogues.Muzzle, UnlockMuzzle);
    public void UpdateProgressWatchAdsWheels(string id) => WatchAds(_wheelsEquipment.equipment, id, Catalogues.Wheels, UnlockWheels);
    public void UpdateProgressWatchAdsHead(string id) => WatchAds(headEquipment.equipment, id, Catalogues.Head, UnlockHead);
    public void UpdateProgressWatchAdsColor(string id) => WatchAds(_colorEquipment.equipment, id, Catalogues.Color, UnlockColor);

    public void UnlockBody(string id) => Bodies.Unlock(this, id);
    public void UnlockMuzzle(string id) => Muzzles.Unlock(this, id);
    public void UnlockWheels(string id) => Wheels.Unlock(this, id);
    public void UnlockHead(string id) => Heads.Unlock(this, id);

    public void UnlockColor(string id)
    {
        var equipment = _colorEquipment.equipment;
        if (equipment.unlockedEquipId.Contains(id))
            return;
        // Checked before the id is added, so an unknown colour does not become owned.
        if (Catalogues.Color.GetDataById(id) is not { } entry)
            return;
        equipment.unlockedEquipId.Add(id);
        _colorEquipment.dicData[id] = entry.color;
        // Raised after both the id list and the dictionary are written, so handlers already find
        // the colour owned.
        Events.OnUnlockItemChanged?.Invoke(id);
    }

    public void UpgradeItemBody(string id) => Bodies.Upgrade(this, id);
    public void UpgradeItemMuzzle(string id) => Muzzles.Upgrade(this, id);
    public void UpgradeItemWheels(string id) => Wheels.Upgrade(this, id);
    public void UpgradeItemHead(string id) => Heads.Upgrade(this, id);

    private void GrantDefaultColors()
    {
        // Tested once before the loop, not inside it: Equip sets the current id, so a test per
        // entry would stop after the first default. With defaults A and B, both become owned and B
        // ends up equipped.
        var equipment = _colorEquipment.equipment;
        if (!string.IsNullOrEmpty(equipment.CurEquipId))
            return;
        foreach (var entry in Catalogues.Color.Configs)
        {
            if (!entry.isDefault)
                continue;
            _colorEquipment.dicData[entry.id] = entry.color;
            Equip(equipment, entry.id, entry.name);
        }
    }

    /// <summary>Owns (once) and equips a default item; with several defaults the last one stays equipped.</summary>
    private static void Equip(EquipmentData equipment, string id, string name)
    {
        if (!equipment.unlockedEquipId.Contains(id))
            equipment.unlockedEquipId.Add(id);
        equipment.name = name;
        equipment.CurEquipId = id;
    }

    private static bool TryEquipped<TValue>(PartEquipmentData<TValue> part, [MaybeNullWhen(false)] out TValue value)
    {
        // Nothing equipped is a normal case and returns false silently; an equipped id without an
        // owned value is logged as an error. Either way the caller leaves those stats untouched.
        var id = part.equipment.CurEquipId;
        value = default;
        if (string.IsNullOrEmpty(id))
            return false;
        if (part.dicData.TryGetValue(id, out value))
            return true;
        Log.Error("Equipped item {0} is not owned; its stats stay empty.", id);
        return false;
    }

    /// <summary>
    /// An item without an advert record counts as zero watched; reading does not create the record.
    /// </summary>
    private static int Progress(EquipmentData equipment, string id) =>
        equipment.listEquipAds.FirstOrDefault(e => e.id == id)?.progress ?? 0;

    /// <summary>Counts one watched advert and unlocks the item once enough were watched; an unknown id changes nothing.</summary>
    private static void WatchAds<TEntry>(EquipmentData equipment, string id, EquipmentCatalogue<TEntry> catalogue, Action<string> unlock)
        where TEntry : class, IEquipmentConfig
    {
        if (catalogue.GetDataById(id) is not { } entry)
            return;
        var watched = equipment.listEquipAds.FirstOrDefault(e => e.id == id);
        if (watched == null)
        {
            watched = new EquipmentUnlockByAds { id = id };
            equipment.listEquipAds.Add(watched);
        }
        // With RequireAds at 3, the first two calls leave isComplete false and the third sets it
        // and unlocks. A fourth call raises progress to 4 and calls unlock again, which returns
        // early because the id is already owned.
        watched.progress++;
        watched.isComplete = watched.progress >= entry.RequireAds;
        if (watched.isComplete)
            unlock(id);
    }

    /// <summary>The rules of one upgradable part kind, over its record and catalogue.</summary>
    private sealed class PartRules<TEntry, TUpgrade, TData>(
        Func<SaveData, PartEquipmentData<TData>> record,
        Func<EquipmentCatalogue<TEntry>> catalogue,
        bool logsDefault = false,
        string? upgradeMissLine = null)
        where TEntry : EquipmentConfig<TUpgrade>
        where TUpgrade : EquipmentUpgrade
        where TData : ItemData<TUpgrade>, new()
    {
        public void GrantDefaults(SaveData save)
        {
            // An equipped id marks this kind as already set up, so later calls leave its items and
            // levels alone. Without that test, the loop below would put defaults back to level 1.
            var part = record(save);
            if (!string.IsNullOrEmpty(part.equipment.CurEquipId))
                return;
            foreach (var entry in catalogue().Configs)
            {
                if (!entry.isDefault)
                    continue;
                if (logsDefault)
                    Log.Info("SaveData Setdefault headId " + entry.id);
                part.dicData[entry.id] = NewItem(entry, entry.GetUpgrade(1));
                Equip(part.equipment, entry.id, entry.name);
            }
        }

        public void Unlock(SaveData save, string id)
        {
            var part = record(save);
            if (part.equipment.unlockedEquipId.Contains(id))
                return;
            // Looked up before anything changes: an unknown id must not become owned.
            if (catalogue().GetDataById(id) is not { } entry)
                return;
            part.equipment.unlockedEquipId.Add(id);
            // The stats come from the first row in the list, while NewItem sets the level to 1, so
            // that first row has to be the one for level 1.
            part.dicData[id] = NewItem(entry, entry.listInfoUpgrade.FirstOrDefault());
            Events.OnUnlockItemChanged?.Invoke(id);
        }

        public void Upgrade(SaveData save, string id)
        {
            var part = record(save);
            // All the checks come before the first write, so a refused upgrade leaves level and
            // stats as they were and raises no event.
            if (!part.equipment.unlockedEquipId.Contains(id))
            {
                Log.Error("Upgrade fail because item id: " + id + " not unlock");
                return;
            }
            if (catalogue().GetDataById(id) is not { } entry)
                return;
            if (!part.dicData.TryGetValue(id, out var item))
            {
                Log.Error("Upgrade fail because item id: " + id + " has no record");
                return;
            }
            // An item at level 1 looks for row 2. If the rows end at 5, an item at level 5 looks
            // for row 6, finds none and stays at 5.
            var next = item.levelItem + 1;
            // Looked up before the level is raised: past the last row nothing changes.
            if (entry.GetUpgrade(next) is not { } row)
            {
                Log.Error(upgradeMissLine ?? "Upgrade fail because item id: " + id + " has no level " + next);
                return;
            }
            // Level and stats move together from the same row, before the event, so handlers see
            // them agree.
            item.levelItem = next;
            item.CopyStats(row);
            Events.OnUpgradeItem?.Invoke(id, row.level, row.IsMaxLevel);
        }

        private static TData NewItem(TEntry entry, TUpgrade? row)
        {
            // A missing row is logged but still yields an item at level 1 with default stats, so
            // the id the caller records as owned also has a dictionary entry.
            var item = new TData { levelItem = 1 };
            if (row != null)
                item.CopyStats(row);
            else
                Log.Error("Cannot find level of id: " + entry.id);
            return item;
        }
    }
}
