using Basekit.Wiring;
using Craterfall.ScriptableObject;
using Hearth;

namespace Craterfall.Data;

/// <summary>
/// The current world's design catalogues, for the parts below the managers (the record, the tanks, the rocket):
/// those of the game manager that provided them, else the shipped ones it would load.
/// </summary>
public static class Catalogues
{
    public static MuzzleConfig Muzzle => Held?.GetMuzzleConfig() ?? DesignData.Load<MuzzleConfig>();

    public static BodyConfig Body => Held?.GetBodyConfig() ?? DesignData.Load<BodyConfig>();

    public static WheelsConfig Wheels => Held?.GetWheelsConfig() ?? DesignData.Load<WheelsConfig>();

    public static ColorConfig Color => Held?.GetColorConfig() ?? DesignData.Load<ColorConfig>();

    public static HeadConfig Head => Held?.GetHeadConfig() ?? DesignData.Load<HeadConfig>();

    public static GameConfig Game => Held?.GetGameConfig() ?? DesignData.Load<GameConfig>();

    public static LevelConfig Level => Held?.GetLevelConfig() ?? DesignData.Load<LevelConfig>();

    public static ShopConfig Shop => Held?.GetShopConfig() ?? DesignData.Load<ShopConfig>();

    private static IDesignCatalogues? Held => WorldLinks.Of(World.Current).Find<IDesignCatalogues>();
}
