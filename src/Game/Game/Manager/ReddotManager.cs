/*
 * Compares the coins with the next upgrade price of the four equipped parts and sends the answers
 * out as events. UpdateStatusReddot reads the save and the catalogues, gets one answer per part
 * from Affordable, then raises the part events and the garage event on the world's ReddotEvents.
 * The static events only forward to that object, so it holds the handlers and this class holds
 * none. While enabled, the manager also answers the home screen as IHomeGuide, and that route
 * shares the same garage handlers.
 */
using Craterfall.Flow;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;

namespace Craterfall.Manager;

/// <summary>
/// Works out, for each equipped part, whether the coins cover its next upgrade, and announces the answers
/// and the garage button's combination. A part at its highest level has no next upgrade and gets no flag; a
/// part whose record or catalogue row is missing gets none either.
/// </summary>
public class ReddotManager : SceneSingleton<ReddotManager>, IHomeGuide
{
    public static event Action<bool> OnReddotBodyChanged
    {
        add => Events.OnReddotBodyChanged += value;
        remove => Events.OnReddotBodyChanged -= value;
    }

    public static event Action<bool> OnReddotWheelsChanged
    {
        add => Events.OnReddotWheelsChanged += value;
        remove => Events.OnReddotWheelsChanged -= value;
    }

    public static event Action<bool> OnReddotMuzzleChanged
    {
        add => Events.OnReddotMuzzleChanged += value;
        remove => Events.OnReddotMuzzleChanged -= value;
    }

    public static event Action<bool> OnReddotHeadChanged
    {
        add => Events.OnReddotHeadChanged += value;
        remove => Events.OnReddotHeadChanged -= value;
    }

    public static event Action<bool> OnReddotGarageChanged
    {
        add => Events.OnReddotGarageChanged += value;
        remove => Events.OnReddotGarageChanged -= value;
    }

    /// <summary>
    /// Asked for on every use instead of being cached in a static field, so no handler list
    /// outlives its world through this class.
    /// </summary>
    private static ReddotEvents Events => Hearth.WorldEvents.Of<ReddotEvents>();

    event Action<bool> IHomeGuide.OnReddotGarageChanged
    {
        add => OnReddotGarageChanged += value;
        remove => OnReddotGarageChanged -= value;
    }

    void IHomeGuide.CheckStepTutorial() => TutorialManager.I.CheckStepTutorial();

    // The home screen asks whichever enabled manager answers it.
    protected override void OnEnabled() => ScreenNeeds.Provide(Object.World, this);

    protected override void OnDisabled() => ScreenNeeds.Withdraw(Object.World, this);

    /// <summary>
    /// No result is stored here, so call this again after coins, equipment or levels change; a late
    /// subscriber hears nothing until the next call.
    /// </summary>
    public void UpdateStatusReddot()
    {
        var save = SaveData.I;
        var game = GameManager.I;
        var coin = save.coin;
        // The four answers are worked out before the first event is raised, so a handler that
        // spends coins cannot mix old and new answers in one round.
        var muzzle = Affordable(coin, save.MuzzleEquipment, id => game.MuzzleConfig.GetDataById(id));
        var body = Affordable(coin, save.BodyEquipment, id => game.BodyConfig.GetDataById(id));
        var wheels = Affordable(coin, save.WheelsEquipment, id => game.WheelsConfig.GetDataById(id));
        var head = Affordable(coin, save.HeadEquipment, id => game.HeadConfig.GetDataById(id));
        Events.OnReddotBodyChanged?.Invoke(body);
        Events.OnReddotHeadChanged?.Invoke(head);
        Events.OnReddotMuzzleChanged?.Invoke(muzzle);
        Events.OnReddotWheelsChanged?.Invoke(wheels);
        Events.OnReddotGarageChanged?.Invoke(body || muzzle || wheels);
    }

    private static bool Affordable<TValue, TUpgrade>(int coin, SaveData.PartEquipmentData<TValue> part, Func<string, EquipmentConfig<TUpgrade>?> entryOf)
        where TValue : SaveData.ItemData<TUpgrade>
        where TUpgrade : EquipmentUpgrade
    {
        // The row looked up is that of the owned level, and it carries the price of the step after
        // it. With a price of 100, 100 coins give true and 99 give false.
        var id = part.equipment.CurEquipId;
        if (!part.dicData.TryGetValue(id, out var owned) || owned == null || entryOf(id)?.GetUpgrade(owned.levelItem) is not { } row)
            return false;
        return !row.IsMaxLevel && coin >= row.PriceNextUpgrade;
    }
}
