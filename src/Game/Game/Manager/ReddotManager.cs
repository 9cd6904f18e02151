/// <summary>
/// Works out, for each equipped part, whether the coins cover its next upgrade, and announces the answers
/// and the garage button's combination. A part at its highest level has no next upgrade and gets no flag; a
/// part whose record or catalogue row is missing gets none either.
/// </summary>
public class ReddotManager : SceneSingleton<ReddotManager>
{
    public static event Action<bool> OnReddotBodyChanged = delegate { };
    public static event Action<bool> OnReddotWheelsChanged = delegate { };
    public static event Action<bool> OnReddotMuzzleChanged = delegate { };
    public static event Action<bool> OnReddotHeadChanged = delegate { };
    public static event Action<bool> OnReddotGarageChanged = delegate { };

    public void UpdateStatusReddot()
    {
        var save = SaveData.I;
        var game = GameManager.I;
        var coin = save.coin;
        var muzzle = Affordable(coin, save.MuzzleEquipment, id => game.MuzzleConfig.GetDataById(id));
        var body = Affordable(coin, save.BodyEquipment, id => game.BodyConfig.GetDataById(id));
        var wheels = Affordable(coin, save.WheelsEquipment, id => game.WheelsConfig.GetDataById(id));
        var head = Affordable(coin, save.HeadEquipment, id => game.HeadConfig.GetDataById(id));
        OnReddotBodyChanged(body);
        OnReddotHeadChanged(head);
        OnReddotMuzzleChanged(muzzle);
        OnReddotWheelsChanged(wheels);
        OnReddotGarageChanged(body || muzzle || wheels);
    }

    private static bool Affordable<TValue, TUpgrade>(int coin, SaveData.PartEquipmentData<TValue> part, Func<string, EquipmentConfig<TUpgrade>?> entryOf)
        where TValue : SaveData.ItemData<TUpgrade>
        where TUpgrade : EquipmentUpgrade
    {
        var id = part.equipment.CurEquipId;
        if (!part.dicData.TryGetValue(id, out var owned) || owned == null || entryOf(id)?.GetUpgrade(owned.levelItem) is not { } row)
            return false;
        return !row.IsMaxLevel && coin >= row.PriceNextUpgrade;
    }
}
