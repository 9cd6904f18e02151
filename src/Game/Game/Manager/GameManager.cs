using Hearth.Objects;

/// <summary>
/// The main scene's manager. Holds the design data every other part reads; a reference the scene leaves
/// unset is loaded from the shipped resources when the manager is created.
/// </summary>
public class GameManager : SceneSingleton<GameManager>
{
    public MuzzleConfig MuzzleConfig = null!;
    public BodyConfig BodyConfig = null!;
    public WheelsConfig WheelsConfig = null!;
    public ColorConfig ColorConfig = null!;
    public GameConfig GameConfig = null!;
    public LevelConfig LevelConfig = null!;
    public ShopConfig ShopConfig = null!;
    public HeadConfig HeadConfig = null!;

    protected override void OnCreate()
    {
        MuzzleConfig ??= DesignData.Load<MuzzleConfig>();
        BodyConfig ??= DesignData.Load<BodyConfig>();
        WheelsConfig ??= DesignData.Load<WheelsConfig>();
        ColorConfig ??= DesignData.Load<ColorConfig>();
        GameConfig ??= DesignData.Load<GameConfig>();
        LevelConfig ??= DesignData.Load<LevelConfig>();
        ShopConfig ??= DesignData.Load<ShopConfig>();
        HeadConfig ??= DesignData.Load<HeadConfig>();
    }
}
