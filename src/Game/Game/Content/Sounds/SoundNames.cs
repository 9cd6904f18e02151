/*
 * Gives each sound one constant path, so code that plays a sound and the GameSounds recipe table
 * use the same key. The lookup there compares exact case, and a constant without a recipe yields
 * no clip.
 */
namespace Craterfall.Content.Sounds;

/// <summary>Paths of the game's sounds, as loaded with Content.Load&lt;AudioClip&gt;(path).</summary>
public static class SoundNames
{
    /// <summary>
    /// Both folder prefixes must keep their closing slash: the names are appended directly, and the
    /// text after the last slash becomes the clip's name.
    /// </summary>
    public const string Sfx = "Audio/Sfx/";
    public const string Bgm = "Audio/Bgm/";

    public const string Button = Sfx + "Button";
    public const string ClickButton = Sfx + "sfx_click_button";
    public const string CarRun = Sfx + "sfx_car_run";
    public const string CarStop = Sfx + "sfx_car_stop";
    public const string Coin = Sfx + "sfx_coin";
    public const string ExplosionRocket = Sfx + "sfx_explosion_rocket";
    public const string Kill = Sfx + "sfx_kill";
    public const string Lose = Sfx + "sfx_lose";
    public const string OutOfAmmo = Sfx + "sfx_out_of_ammo";
    public const string RankDown = Sfx + "sfx_rank_down";
    public const string RankUp = Sfx + "sfx_rank_up";
    public const string RankUpHome = Sfx + "sfx_rankup_home";
    public const string ShootRocket = Sfx + "sfx_shoot_rocket";
    public const string TankDie = Sfx + "sfx_tank_die";
    public const string Unlock = Sfx + "sfx_unlock";
    public const string Upgrade = Sfx + "sfx_upgrade";
    public const string Win = Sfx + "sfx_win";

    public const string MainMusic = Bgm + "bgm_main";
    public const string BattleMusic = Bgm + "bgm_battle";
}
