/*
 * Adapts the five tank part types to the one PartKind contract, so that PartPanel can list,
 * preview, obtain and upgrade a part without knowing its type. The panel turns its type into a
 * kind through Of, then hands that kind the save and a part id on each call. Each nested class
 * routes those calls to its own catalogue, save record and preview id. The four kinds with levels
 * also turn their figures into stat text, while colours derive straight from PartKind and keep its
 * empty upgrade and stat members.
 */
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using static Craterfall.UI.Figures;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>The five part kinds of the garage, each over its own catalogue, record and preview id.</summary>
public static class PartKinds
{
    /// <summary>
    /// One shared instance serves each kind. The nested classes declare no fields: the save comes
    /// in as an argument and the catalogues are read through GameManager.I when asked for, so
    /// creating these does not need the manager yet.
    /// </summary>
    public static readonly PartKind Muzzle = new MuzzleKind();
    public static readonly PartKind Body = new BodyKind();
    public static readonly PartKind Wheels = new WheelsKind();
    public static readonly PartKind Head = new HeadKind();
    public static readonly PartKind Color = new ColorKind();

    /// <summary>The kind of a type; null for a value outside the five.</summary>
    public static PartKind? Of(ETypeItemTank type) => type switch
    {
        ETypeItemTank.MUZZLE => Muzzle,
        ETypeItemTank.BODY => Body,
        ETypeItemTank.WHEELS => Wheels,
        ETypeItemTank.HEAD => Head,
        ETypeItemTank.COLOR => Color,
        _ => null,
    };

    /// <summary>Puts all five preview ids back to the equipped parts: body, muzzle, wheels, colour, head.</summary>
    public static void ResetPreviews(SaveData save)
    {
        // Clicking a part that is not owned moves only its preview id, so preview and equipped ids
        // can differ until this runs. Only the preview ids are written here; what is equipped
        // stays as it is.
        save.curIdBody = save.BodyEquipment.equipment.CurEquipId;
        save.curIdMuzzle = save.MuzzleEquipment.equipment.CurEquipId;
        save.curIdWheels = save.WheelsEquipment.equipment.CurEquipId;
        save.curIdColor = save.ColorEquipment.equipment.CurEquipId;
        save.curIdHead = save.HeadEquipment.equipment.CurEquipId;
    }

    private sealed class MuzzleKind : UpgradablePartKind<MuzzleEquipmentConfig, MuzzleEquipmentUpgrade, SaveData.MuzzleData>
    {
        public override ETypeItemTank Type => ETypeItemTank.MUZZLE;
        public override string Title => "GUN";
        protected override EquipmentCatalogue<MuzzleEquipmentConfig> Catalogue => GameManager.I.MuzzleConfig;
        protected override SaveData.PartEquipmentData<SaveData.MuzzleData> Record(SaveData save) => save.MuzzleEquipment;
        /// <summary>
        /// The two Lines overloads word the same stat from different sources, the player's record
        /// and an upgrade row. Keep their text and formatting alike, or a part would read
        /// differently once it is owned.
        /// </summary>
        protected override string[] Lines(SaveData.MuzzleData data) => ["Damage: " + Whole(data.damage)];
        protected override string[] Lines(MuzzleEquipmentUpgrade row) => ["Damage: " + Whole(row.damage)];
        protected override string NextStat(MuzzleEquipmentUpgrade row) => Whole(row.damage);
        /// <summary>
        /// No price is passed in. For coins, PartPanel compares the balance before this call and
        /// subtracts the price after it; for gems it calls this only once the spending has
        /// succeeded.
        /// </summary>
        public override void Unlock(SaveData save, string id) => save.UnlockMuzzle(id);
        public override void WatchAds(SaveData save, string id) => save.UpdateProgressWatchAdsMuzzle(id);
        /// <summary>
        /// PartPanel shows this count against the required number, for example "2/5" after two of
        /// five adverts.
        /// </summary>
        public override int AdsWatched(SaveData save, string id) => save.GetProgressWatchAdsMuzzle(id);
        /// <summary>
        /// Moves the preview only. For an owned part PartPanel sets CurEquipId itself, as a
        /// separate step.
        /// </summary>
        public override void SetPreview(SaveData save, string id) => save.curIdMuzzle = id;
        /// <summary>
        /// PartPanel has already checked the row and taken the coins when it calls this, and it
        /// rebuilds the character afterwards if the part is the equipped one.
        /// </summary>
        public override void Upgrade(SaveData save, string id) => save.UpgradeItemMuzzle(id);
    }

    private sealed class BodyKind : UpgradablePartKind<BodyEquipmentConfig, BodyEquipmentUpgrade, SaveData.BodyData>
    {
        public override ETypeItemTank Type => ETypeItemTank.BODY;
        public override string Title => "BODY";
        protected override EquipmentCatalogue<BodyEquipmentConfig> Catalogue => GameManager.I.BodyConfig;
        protected override SaveData.PartEquipmentData<SaveData.BodyData> Record(SaveData save) => save.BodyEquipment;
        protected override string[] Lines(SaveData.BodyData d) =>
            ["Health: " + Whole(d.health), "Ammo: " + Whole(d.ammo), "Reload Time: " + Real(d.reloadTime)];
        protected override string[] Lines(BodyEquipmentUpgrade r) =>
            ["Health: " + Whole(r.health), "Ammo: " + Whole(r.ammo), "Reload Time: " + Real(r.reloadTime)];
        /// <summary>
        /// The next-level label holds one value, so only health is given, as a bare number without
        /// its caption; ammo and reload time are left out.
        /// </summary>
        protected override string NextStat(BodyEquipmentUpgrade row) => Whole(row.health);
        public override void Unlock(SaveData save, string id) => save.UnlockBody(id);
        public override void WatchAds(SaveData save, string id) => save.UpdateProgressWatchAdsBody(id);
        public override int AdsWatched(SaveData save, string id) => save.GetProgressWatchAdsBody(id);
        public override void SetPreview(SaveData save, string id) => save.curIdBody = id;
        public override void Upgrade(SaveData save, string id) => save.UpgradeItemBody(id);
    }

    /// <summary>
    /// With an unlock level of 5, rank 5 still keeps wheels shut and rank 6 opens them, where a
    /// kind using the inherited gate opens at 5.
    /// </summary>
    private sealed class WheelsKind : UpgradablePartKind<WheelsEquipmentConfig, WheelsEquipmentUpgrade, SaveData.WheelsData>
    {
        public override ETypeItemTank Type => ETypeItemTank.WHEELS;
        public override string Title => "Wheels";
        protected override EquipmentCatalogue<WheelsEquipmentConfig> Catalogue => GameManager.I.WheelsConfig;
        protected override SaveData.PartEquipmentData<SaveData.WheelsData> Record(SaveData save) => save.WheelsEquipment;
        /// <summary>
        /// Speed is shown at ten times its stored value, so 2.5 is formatted as 25. The row text
        /// and NextStat use the same factor; change all three together or the current and next
        /// figures stop being comparable.
        /// </summary>
        protected override string[] Lines(SaveData.WheelsData data) => ["Speed: " + Real(data.speed * 10f)];
        protected override string[] Lines(WheelsEquipmentUpgrade row) => ["Speed: " + Real(row.speed * 10f)];
        protected override string NextStat(WheelsEquipmentUpgrade row) => Real(row.speed * 10f);
        // Strictly greater: wheels open one rank level later than the other parts.
        public override bool GateOpen(int rankLevel, int levelUnlock) => rankLevel > levelUnlock;
        public override void Unlock(SaveData save, string id) => save.UnlockWheels(id);
        public override void WatchAds(SaveData save, string id) => save.UpdateProgressWatchAdsWheels(id);
        public override int AdsWatched(SaveData save, string id) => save.GetProgressWatchAdsWheels(id);
        public override void SetPreview(SaveData save, string id) => save.curIdWheels = id;
        public override void Upgrade(SaveData save, string id) => save.UpgradeItemWheels(id);
    }

    private sealed class HeadKind : UpgradablePartKind<HeadEquipMentConfig, HeadEquipmentUpgrade, SaveData.HeadData>
    {
        public override ETypeItemTank Type => ETypeItemTank.HEAD;
        public override string Title => "CREW";
        protected override EquipmentCatalogue<HeadEquipMentConfig> Catalogue => GameManager.I.HeadConfig;
        protected override SaveData.PartEquipmentData<SaveData.HeadData> Record(SaveData save) => save.HeadEquipment;
        /// <summary>
        /// Fire distance is shown as stored, without the scaling that wheel speed gets.
        /// </summary>
        protected override string[] Lines(SaveData.HeadData data) => ["Fire Distance: " + Real(data.fireDistance)];
        protected override string[] Lines(HeadEquipmentUpgrade row) => ["Fire Distance: " + Real(row.fireDistance)];
        protected override string NextStat(HeadEquipmentUpgrade row) => Real(row.fireDistance);
        public override void Unlock(SaveData save, string id) => save.UnlockHead(id);
        public override void WatchAds(SaveData save, string id) => save.UpdateProgressWatchAdsHead(id);
        public override int AdsWatched(SaveData save, string id) => save.GetProgressWatchAdsHead(id);
        public override void SetPreview(SaveData save, string id) => save.curIdHead = id;
        public override void Upgrade(SaveData save, string id) => save.UpgradeItemHead(id);
    }

    private sealed class ColorKind : PartKind
    {
        public override ETypeItemTank Type => ETypeItemTank.COLOR;
        public override string Title => "COLOR";
        /// <summary>
        /// PartPanel tests this before asking for a row. Without that test the null row of a colour
        /// would count as the last level, and an owned colour would show the max-level mark.
        /// </summary>
        public override bool Upgradable => false;

        /// <summary>
        /// Builds a new list on each call, and Find searches such a list, so a lookup costs a full
        /// pass over the colours. The coin price, gem price and advert count are neighbouring ints
        /// passed by position: swapping them still compiles but changes what Entry.Price returns.
        /// </summary>
        public override IReadOnlyList<Entry> Entries() =>
            GameManager.I.ColorConfig.Configs.Select(c => new Entry(c.id, c.name, c.sprite, c.levelUnlock, c.typeSell, c.priceCoin, c.priceGem, c.requireAds, c.color)).ToList();

        /// <summary>
        /// PartPanel assigns CurEquipId on the returned object, so this has to be the save's own
        /// record and not a copy.
        /// </summary>
        public override SaveData.EquipmentData Equipment(SaveData save) => save.ColorEquipment.equipment;
        /// <summary>
        /// Gives 1 for owned and unowned ids alike, which the panel prints as "Lv.1" on screens
        /// that keep the level label for colours.
        /// </summary>
        public override int SavedLevel(SaveData save, string id) => 1;
        // Colours have no rank gate.
        public override bool GateOpen(int rankLevel, int levelUnlock) => true;
        public override void Unlock(SaveData save, string id) => save.UnlockColor(id);
        public override void WatchAds(SaveData save, string id) => save.UpdateProgressWatchAdsColor(id);
        public override int AdsWatched(SaveData save, string id) => save.GetProgressWatchAdsColor(id);
        public override void SetPreview(SaveData save, string id) => save.curIdColor = id;
    }
}
