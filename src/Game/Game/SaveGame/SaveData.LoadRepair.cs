using Hearth.Diagnostics;

namespace Craterfall.SaveGame;

public partial class SaveData
{
    /// <summary>A loaded record is repaired before anything reads it.</summary>
    protected override void OnLoaded() => I.DropEmptyEntries();

    /// <summary>
    /// A damaged save text can hold null in a part kind's owned items or lists, and the default-parts step
    /// after every load would then fail. Such entries are dropped with a warning; the rest is kept.
    /// </summary>
    internal void DropEmptyEntries()
    {
        Drop(_bodyEquipment, nameof(_bodyEquipment));
        Drop(_muzzleEquipment, nameof(_muzzleEquipment));
        Drop(_wheelsEquipment, nameof(_wheelsEquipment));
        Drop(_colorEquipment, nameof(_colorEquipment));
        Drop(headEquipment, nameof(headEquipment));
    }

    private static void Drop<TValue>(PartEquipmentData<TValue> part, string name)
    {
        var dropped = part.dicData.RemoveAll((_, value) => value == null)
            + part.equipment.unlockedEquipId.RemoveAll(id => id == null)
            + part.equipment.listEquipAds.RemoveAll(e => e == null);
        if (dropped > 0)
            Log.Warning("Save record: dropped {0} empty entries from {1}.", dropped, name);
    }
}
