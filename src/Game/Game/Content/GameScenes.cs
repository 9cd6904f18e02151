using Craterfall.Content.Battle;
using Craterfall.Manager;
using Craterfall.Services;
using Craterfall.UI;
using Craterfall.Utils;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;
using Hearth.UI;

namespace Craterfall.Content;

/// <summary>Registers the game's scenes with the engine before the first scene loads.</summary>
public static class GameScenes
{
    public const string Main = "Game";

    public static readonly Color Backdrop = new(0.11f, 0.15f, 0.22f);

    public static void Register()
    {
        MapScenes.Register();
        SceneRegistry.Register(Main, _ => BuildMain());
    }

    /// <summary>
    /// The main scene, loaded for the whole run: the application's managers, the services adapter and the
    /// menu canvas; the maps are loaded beside it.
    /// </summary>
    public static void BuildMain()
    {
        BattleLayers.Apply(Hearth.World.Current);
        var cameraObject = new SceneObject("UICamera");
        var camera = cameraObject.Add<Camera>();
        camera.BackgroundColor = Backdrop;
        camera.Depth = -1;

        var canvas = new SceneObject("Canvas");
        var scaler = canvas.Add<CanvasScaler>();
        scaler.ReferenceResolution = ScreenKit.Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.Add<UIManager>();

        var managers = new SceneObject("Managers");
        managers.Add<LumoraSDKAdapter>();
        managers.Add<GameAds>();
        managers.Add<TutorialManager>();
        managers.Add<ReddotManager>();
        managers.Add<GameManager>();
    }
}
