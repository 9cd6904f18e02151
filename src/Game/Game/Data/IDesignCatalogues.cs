using Craterfall.ScriptableObject;

namespace Craterfall.Data;

/// <summary>The design catalogues a world's game runs on; the game manager holds them (a scene or test may set its own).</summary>
public interface IDesignCatalogues
{
    MuzzleConfig GetMuzzleConfig();

    BodyConfig GetBodyConfig();

    WheelsConfig GetWheelsConfig();

    ColorConfig GetColorConfig();

    HeadConfig GetHeadConfig();

    GameConfig GetGameConfig();

    LevelConfig GetLevelConfig();

    ShopConfig GetShopConfig();
}
