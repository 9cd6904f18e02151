/*
 * Checks that one registration call supplies all that the game needs: design data, save binding,
 * physics layers, sounds, sprites, templates and scenes. Registration goes into the current world,
 * may be repeated without adding anything, and throws when given a world that is not current. The
 * map tests then load each listed map into a fresh world and look for its ground and player tank
 * on the registered layers.
 */
using Basekit.Tests;
using Craterfall.Content;
using Craterfall.Content.Art;
using Craterfall.Content.Battle;
using Craterfall.Content.Sounds;
using Hearth.Assets;
using Hearth.Audio;
using Hearth.Hosting;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Scenes;

namespace Craterfall.Tests.Catalogue;

public class GameContentTests
{
    [Fact]
    public void OneCallRegistersEveryKindOfTheGamesContentAndASecondChangesNothing()
    {
        // The framework's world only: nothing of the game is registered yet.
        using var world = new FrameworkWorld();
        // Establishes the starting point, so that the same check after registration proves the
        // call added the scene.
        Assert.False(SceneRegistry.Contains(GameScenes.Main));

        GameContent.Register(world.Host.World);
        // Counted between the two calls; an equal count afterwards shows that the second call
        // added no template path.
        var templates = AssetRegistry.TemplatePaths.Count;
        GameContent.Register(world.Host.World);

        Assert.Equal(templates, AssetRegistry.TemplatePaths.Count);
        Assert.NotNull(DesignData.Load<LevelConfig>());
        Assert.Same(SaveDataBinding.Instance, GameBindings.Of(world.Host.World).SaveRecord);
        Assert.Equal(6, PhysicsLayers.LayerOf(Layers.Ground));
        Assert.NotNull(Hearth.Assets.Content.Load<AudioClip>(SoundNames.Button));
        Assert.NotNull(Hearth.Assets.Content.Load<Sprite>(SpriteNames.Part("wheels_1")));
        Assert.True(AssetRegistry.HasTemplate(TankTemplates.Player));
        Assert.True(AssetRegistry.HasTemplate(UIManager.IdOf(typeof(HomeMenu))));
        Assert.True(AssetRegistry.HasTemplate(UIManager.IdOf(typeof(GarageMenu))));
        Assert.True(AssetRegistry.HasTemplate(UIManager.IdOf(typeof(ShopPopup))));
        Assert.True(SceneRegistry.Contains(GameScenes.Main));
        Assert.All(MapScenes.Layouts, map => Assert.True(SceneRegistry.Contains(map.Name), map.Name));
    }

    [Theory]
    [InlineData(MapScenes.Tutorial)]
    [InlineData(MapScenes.Level1)]
    [InlineData(MapScenes.Level2)]
    [InlineData(MapScenes.Level3)]
    public void AMapLoadedIntoAFreshWorldFindsTheLayersAndTanksTheOneCallRegistered(string map)
    {
        // Nothing is registered in this test itself: the world already comes with the game's
        // content, which is why the map can be loaded by name.
        using var world = new global::Game.Tests.TestWorld();
        // The record the game scene would have given the player's tank.
        SaveData.I.SetDefaultPlayerData();

        var scene = world.Host.LoadScene(map)!;
        world.Host.StepFrames(2);

        // FindAll is not limited to one scene, so the scene comparison makes sure the match comes
        // from the map just loaded.
        Assert.Contains(Scenes.FindAll<Ground>(), g => g.Object.Scene == scene && g.Object.Layer == PhysicsLayers.LayerOf(Layers.Ground));
        Assert.Contains(Scenes.FindAll<PlayerController>(), t => t.Object.Scene == scene && t.Object.Layer == PhysicsLayers.LayerOf(Layers.Tank));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AWorldThatIsNotCurrentIsRefusedAndLeftEmpty()
    {
        // The order matters: the host created last becomes the current one, which leaves this
        // first world as the one to be refused.
        using var other = new HeadlessHost();
        using var current = new HeadlessHost();

        Assert.Throws<ArgumentException>(() => GameContent.Register(other.World));
        Assert.False(SceneRegistry.Contains(GameScenes.Main));
    }
}
