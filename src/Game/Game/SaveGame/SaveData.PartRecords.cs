/*
 * Defines what the record stores per part kind: PartEquipmentData pairs a dictionary of owned
 * items with the equipment state, and ItemData holds a level with its stats. CopyStats takes the
 * stats from a catalogue upgrade row, so reading them later needs no catalogue lookup. A new part
 * kind takes a container class here, an item class if it has levels, and a field and a Drop call
 * in SaveData.
 */
using Craterfall.ScriptableObject;
using Hearth.Mathematics;

namespace Craterfall.SaveGame;

public partial class SaveData
{
    /// <summary>One part kind's owned items (id to level and stats) and its equipment state.</summary>
    [Serializable]
    public abstract class PartEquipmentData<TValue>
    {
        /// <summary>
        /// Null values are removed on load by DropEmptyEntries.
        /// </summary>
        public SerializableDictionary<string, TValue> dicData = new();
        public EquipmentData equipment = new();
    }

    [Serializable]
    public class BodyEquipmentData : PartEquipmentData<BodyData>;

    [Serializable]
    public class MuzzleEquipmentData : PartEquipmentData<MuzzleData>;

    [Serializable]
    public class WheelsEquipmentData : PartEquipmentData<WheelsData>;

    [Serializable]
    public class HeadEquipmentData : PartEquipmentData<HeadData>;

    /// <summary>Colours are owned with their colour; they have no levels.</summary>
    [Serializable]
    public class ColorEquipmentData : PartEquipmentData<Color>;

    /// <summary>An owned item's level and its copy of that level's stats.</summary>
    [Serializable]
    public abstract class ItemData<TUpgrade> where TUpgrade : EquipmentUpgrade
    {
        /// <summary>Upgrade level, from 1.</summary>
        public int levelItem = 1;

        /// <summary>
        /// Overwrites the stats only and leaves levelItem alone, so the caller must keep the level
        /// and the row in step.
        /// </summary>
        public abstract void CopyStats(TUpgrade row);
    }

    [Serializable]
    public class BodyData : ItemData<BodyEquipmentUpgrade>
    {
        public int health;
        public int ammo;
        public float reloadTime;

        /// <summary>
        /// The row's price and top-level flag are not copied; they stay with the catalogue.
        /// </summary>
        public override void CopyStats(BodyEquipmentUpgrade row)
        {
            health = row.health;
            ammo = row.ammo;
            reloadTime = row.reloadTime;
        }
    }

    [Serializable]
    public class MuzzleData : ItemData<MuzzleEquipmentUpgrade>
    {
        public int damage;

        public override void CopyStats(MuzzleEquipmentUpgrade row) => damage = row.damage;
    }

    [Serializable]
    public class WheelsData : ItemData<WheelsEquipmentUpgrade>
    {
        public float speed;

        public override void CopyStats(WheelsEquipmentUpgrade row) => speed = row.speed;
    }

    [Serializable]
    public class HeadData : ItemData<HeadEquipmentUpgrade>
    {
        public float fireDistance;

        public override void CopyStats(HeadEquipmentUpgrade row) => fireDistance = row.fireDistance;
    }
}
