/*
 * Builds the string keys by which sprites are looked up, so that callers share one spelling of
 * each. Fixed sprites are compile-time constants made of Prefix, a folder and a name, while Part,
 * RankFrame and RankIcon join their varying piece on at run time. Both rank methods go through
 * TierName, so one tier gives the same word in either key. Nothing here checks that a sprite
 * exists under a key; a wrong id or tier still yields a well-formed string, and a mistake shows
 * only at the lookup.
 */
namespace Craterfall.Content.Art;

/// <summary>
/// Names of the game's sprites, as loaded with Content.Load&lt;Sprite&gt;(name). Tank parts go by their
/// catalogue id ("Sprites/Tank/body_3", "Sprites/Tank/wheels_1").
/// </summary>
public static class SpriteNames
{
    /// <summary>
    /// Ends in a slash because the keys below append their folder straight after it; without the
    /// slash "Sprites/UI/panel" would become "SpritesUI/panel".
    /// </summary>
    public const string Prefix = "Sprites/";

    /// <summary>
    /// Appends the id unchecked: "body_3" gives "Sprites/Tank/body_3", and a null or empty id gives
    /// just "Sprites/Tank/".
    /// </summary>
    public static string Part(string id) => Prefix + "Tank/" + id;

    /// <summary>
    /// These concatenations involve only constants, so the compiler folds them into literals.
    /// Another assembly that uses one keeps the old text until it is rebuilt.
    /// </summary>
    public const string Rocket = Prefix + "Battle/rocket";
    public const string Explosion = Prefix + "Battle/explosion";
    public const string Smoke = Prefix + "Battle/smoke";
    public const string Spark = Prefix + "Battle/spark";
    public const string Dirt = Prefix + "Battle/dirt";
    public const string Water = Prefix + "Battle/water";
    public const string Sky = Prefix + "Battle/sky";
    public const string Cloud = Prefix + "Battle/cloud";
    public const string Mountains = Prefix + "Battle/mountains";
    public const string HealthBarBack = Prefix + "Battle/health_bar_back";
    public const string HealthBarFill = Prefix + "Battle/health_bar_fill";
    public const string AimArrow = Prefix + "Battle/aim_arrow";
    public const string Alert = Prefix + "Battle/alert";
    public const string GroundFill = Prefix + "Terrain/ground_fill";
    public const string GroundEdge = Prefix + "Terrain/ground_edge";
    public const string RockFill = Prefix + "Terrain/rock_fill";
    public const string SandFill = Prefix + "Terrain/sand_fill";
    public const string RockEdge = Prefix + "Terrain/rock_edge";
    public const string SandEdge = Prefix + "Terrain/sand_edge";

    /// <summary>
    /// Tier 2 gives "Sprites/Rank/frame_silver". A tier outside 1 to 3 does not throw but gives
    /// "Sprites/Rank/frame_none".
    /// </summary>
    public static string RankFrame(int tier) => Prefix + "Rank/frame_" + TierName(tier);
    public static string RankIcon(int tier) => Prefix + "Rank/icon_" + TierName(tier);

    /// <summary>Rank tiers 1 (bronze), 2 (silver), 3 (gold).</summary>
    public static string TierName(int tier) => tier switch { 1 => "bronze", 2 => "silver", 3 => "gold", _ => "none" };

    public const string ButtonGreen = Prefix + "UI/button_green";
    public const string ButtonBlue = Prefix + "UI/button_blue";
    public const string ButtonRed = Prefix + "UI/button_red";
    public const string ButtonYellow = Prefix + "UI/button_yellow";
    public const string ButtonGrey = Prefix + "UI/button_grey";
    public const string Panel = Prefix + "UI/panel";
    public const string PanelDark = Prefix + "UI/panel_dark";
    public const string Tab = Prefix + "UI/tab";
    public const string TabSelected = Prefix + "UI/tab_selected";
    public const string BarBack = Prefix + "UI/bar_back";
    public const string BarFill = Prefix + "UI/bar_fill";
    /// <summary>
    /// A constant's name need not match its key: Coin stands for "icon_coin" and Hand for
    /// "tutorial_hand", so search for the key text as well when renaming a sprite.
    /// </summary>
    public const string Coin = Prefix + "UI/icon_coin";
    public const string Gem = Prefix + "UI/icon_gem";
    public const string Star = Prefix + "UI/icon_star";
    public const string StarEmpty = Prefix + "UI/icon_star_empty";
    public const string Settings = Prefix + "UI/icon_settings";
    public const string Close = Prefix + "UI/icon_close";
    public const string Back = Prefix + "UI/icon_back";
    public const string Lock = Prefix + "UI/icon_lock";
    public const string Ads = Prefix + "UI/icon_ads";
    public const string Music = Prefix + "UI/icon_music";
    public const string Sound = Prefix + "UI/icon_sound";
    public const string Vibrate = Prefix + "UI/icon_vibrate";
    public const string Notification = Prefix + "UI/icon_notification";
    public const string SwitchOn = Prefix + "UI/switch_on";
    public const string SwitchOff = Prefix + "UI/switch_off";
    public const string RedDot = Prefix + "UI/red_dot";
    public const string JoystickBase = Prefix + "UI/joystick_base";
    public const string JoystickKnob = Prefix + "UI/joystick_knob";
    public const string RocketReady = Prefix + "UI/icon_rocket_ready";
    public const string RocketReloading = Prefix + "UI/icon_rocket_reloading";
    public const string Kill = Prefix + "UI/icon_kill";
    public const string Garage = Prefix + "UI/icon_garage";
    public const string Shop = Prefix + "UI/icon_shop";
    public const string Fight = Prefix + "UI/icon_fight";
    public const string Trophy = Prefix + "UI/icon_trophy";
    public const string Upgrade = Prefix + "UI/icon_upgrade";
    public const string Check = Prefix + "UI/icon_check";
    public const string Hand = Prefix + "UI/tutorial_hand";
    public const string Spinner = Prefix + "UI/spinner";
    public const string OfferWallFirst = Prefix + "UI/icon_offer_wall_1";
    public const string OfferWallSecond = Prefix + "UI/icon_offer_wall_2";
    public const string White = Prefix + "UI/white";

    /// <summary>
    /// The same five strings that TankArt.Draw switches on. A kind added here needs an arm there
    /// too, since Draw returns null for a kind it does not know. The array is one shared instance
    /// and readonly fixes only the reference, so callers must not write to its elements.
    /// </summary>
    public static readonly string[] PartKinds = { "body", "head", "muzzle", "wheels", "color" };

    /// <summary>Every part kind ships ten designs, ids 1 to 10.</summary>
    public const int DesignsPerPart = 10;
}
