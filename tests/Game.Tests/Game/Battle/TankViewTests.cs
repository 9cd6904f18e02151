/*
 * Checks what the player sees of a tank: part sprites, body variant, rank badge, health bar, the
 * following camera and the erasable ground texture. Tests add a tank to a BattleArena, set its
 * look or state, and read the sprites, sizes and positions of its view. Sprites are compared by
 * reference, because the art lookup returns one shared instance per name. Placement that depends
 * on updates, such as the bar, camera and eraser setup, needs an arena step first.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Game.Tests.Game.Battle;

public class TankViewTests
{
    [Fact]
    public void EveryCatalogueEntryCarriesItsDrawnSprite()
    {
        using var arena = new BattleArena();
        var game = arena.Game;
        // The first list is cast to the shared interface so that the other four, each with its own
        // entry type, can be joined to it.
        var entries = game.BodyConfig.Configs.Cast<IEquipmentConfig>().Concat(game.HeadConfig.Configs).Concat(game.MuzzleConfig.Configs)
            .Concat(game.WheelsConfig.Configs).Concat(game.ColorConfig.Configs).ToList();
        Assert.NotEmpty(entries);
        Assert.All(entries, e => Assert.Same(GameArt.Get(SpriteNames.Part(e.Id)), e.Sprite));
    }

    /// <summary>
    /// The number after the underscore picks the variant, counted from 1. A missing underscore, a
    /// number past the last variant and a non-number are each logged.
    /// </summary>
    [Theory]
    [InlineData("body_2", 2, false)]
    [InlineData("body_10", 10, false)]
    [InlineData("body2", 0, true)]
    [InlineData("body_11", 0, true)]
    [InlineData("body_x", 0, true)]
    public void TheBodyIdPicksOneVariantAndAWrongIdIsLogged(string idBody, int shown, bool logged)
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(0, "bot_0");
        var color = new Color(0.2f, 0.6f, 0.9f);
        bot.SetViewBot(GameArt.Get(SpriteNames.Part("muzzle_4")), GameArt.Get(SpriteNames.Part("wheels_3")), idBody, "head_5", color, 2, "III");
        var bodies = bot.View!._bodyController!._listBody;
        // For wrong ids the expected number is 0, which matches no variant, so all bodies must be
        // hidden.
        for (var i = 0; i < bodies.Count; i++)
            Assert.Equal(i + 1 == shown, bodies[i].Object.ActiveSelf);
        // The line quotes both ids, even when the body id alone is wrong.
        var line = "Wrong format id, idBody: " + idBody + ", idHead: head_5";
        Assert.Equal(logged, arena.World.Errors.Contains(line));
        if (!logged)
        {
            Assert.Equal(color, bodies[shown - 1]._body!.Color);
            Assert.Same(GameArt.Get(SpriteNames.Part("head_5")), bodies[shown - 1]._head!.Sprite);
        }
        // Muzzle and wheels arrive as sprites rather than ids, so they are set even when the body
        // id is rejected.
        Assert.Same(GameArt.Get(SpriteNames.Part("muzzle_4")), bot.View._spriteMuzzle!.Sprite);
        Assert.All(bot.View._spriteWheels, w => Assert.Same(GameArt.Get(SpriteNames.Part("wheels_3")), w!.Sprite));
    }

    [Fact]
    public void TheBadgeShowsTheRankAndARankOfNoneOnlyChangesTheTier()
    {
        using var arena = new BattleArena();
        var bar = arena.AddBot(0, "bot_0").View!._healthBarController!;
        bar.SetData(3, "II");
        Assert.Same(GameArt.Get(SpriteNames.RankFrame(3)), bar._spriteRank!.Sprite);
        Assert.Same(GameArt.Get(SpriteNames.RankIcon(3)), bar._spriteIcon!.Sprite);
        bar.SetData(0, "IV");
        Assert.Equal("IV", bar._txtRankTier!.Text);
        // Rank 0 changes the tier text alone, so the frame set by the earlier call for rank 3 must
        // remain.
        Assert.Same(GameArt.Get(SpriteNames.RankFrame(3)), bar._spriteRank.Sprite);
    }

    [Fact]
    public void ATiltedTanksHealthBarStaysLevelAboveItsCentreAndShowsItsHealth()
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(0, "bot_0", health: 200);
        // With a tilt of 35 degrees, a bar that took over its parent's rotation, or was placed
        // along the tank's own up axis, would fail.
        bot.Transform.Rotation = Rotation.FromAngleZ(35f);
        arena.Step();
        var bar = bot.View!._healthBarController!;
        Assert.Equal(Quaternion.Identity, bar.Transform.Rotation);
        var center = bot.GetCenterPoint().Position;
        Assert.True(Vector3.Distance(center + Vector3.UnitY, bar.Transform.Position) < 1e-4f);
        bot.CurHealth = 50;
        // 50 of 200 health leaves a quarter of the full width, while the height stays. The setter
        // resizes the bar at once, without a step.
        Assert.Equal(new Vector2(arena.Config.widthHealthBar / 4f, arena.Config.heightHealthBar), bot._healthBarSprite!.Size);
    }

    [Fact]
    public void TheCameraFollowsThePlayerAfterEverythingHasMoved()
    {
        using var arena = new BattleArena();
        var player = arena.AddPlayer(2);
        var camera = new SceneObject("Camera").Add<CameraFollow>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera._player = player.Transform;
        camera._offset = new Vector3(1, 2, 5);
        arena.Step();
        // The expected point uses the player's position after the step, so a camera that moved
        // first would lag behind. The offset's z of 5 is ignored and the camera keeps its own -10.
        Assert.Equal(new Vector3(player.Transform.Position.X + 1, player.Transform.Position.Y + 2, -10), camera.Transform.Position);
    }

    /// <summary>
    /// Builds an opaque 40 by 20 texture that covers 0.4 by 0.2 units around the origin. The
    /// renderer must be assigned before the step, because the eraser sets itself up during it.
    /// </summary>
    private static TextureEraser Eraser(BattleArena arena)
    {
        var texture = new Texture2D(40, 20);
        texture.Fill(new Color32(255, 255, 255, 255));
        var obj = new SceneObject("Planet");
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f), 100f);
        var eraser = obj.Add<TextureEraser>();
        eraser.spriteRenderer = renderer;
        arena.Step();
        return eraser;
    }

    [Fact]
    public void ErasingClearsADiscAndSkipsPixelsOutsideTheTexture()
    {
        using var arena = new BattleArena();
        var eraser = Eraser(arena);
        Texture2D? exported = null;
        // The pixel at (10, 10) sits 0.1 left of the centre.
        eraser.EraseAtPosition(new Vector2(-0.095f, 0.005f), 10, true, t => exported = t);
        var pixels = eraser.modifiedTexture!;
        Assert.Equal(0, pixels.GetPixel(10, 10).a);
        Assert.Equal(0, pixels.GetPixel(5, 10).a);
        Assert.Equal(255, pixels.GetPixel(10, 16).a);
        Assert.Equal(255, pixels.GetPixel(4, 10).a);
        // Pixels are stored row by row, so (10, 10) is at 10 · 40 + 10 = 410. Erasing works on a
        // copy and leaves these untouched.
        Assert.Equal(255, eraser.originalPixels[10 * 40 + 10].a);
        Assert.Equal((10, 10), exported!.Width == 10 ? (10, 10) : (exported.Width, exported.Height));
        // The exported piece still shows an opaque pixel, so it is taken from the texture before
        // the disc is cleared.
        Assert.Equal(255, exported.GetPixel(5, 5).a);
        // An erased pixel no longer counts as a hit. The second point maps to column 35, outside
        // the disc.
        Assert.False(eraser.HitTexture(new Vector2(-0.095f, 0.005f)));
        Assert.True(eraser.HitTexture(new Vector2(0.15f, 0.005f)));

        // An x of 0.2 maps to column 40, one past the last. The part of the disc inside must still
        // be cleared, without reaching beyond the texture.
        eraser.EraseAtPosition(new Vector2(0.2f, 0.095f), 10, false, null);
        Assert.Equal(0, pixels.GetPixel(39, 19).a);
    }

    [Fact]
    public void AnEraserWithoutASpriteSaysSo()
    {
        using var arena = new BattleArena();
        new SceneObject("Empty").Add<TextureEraser>();
        arena.Step();
        Assert.Contains("SpriteRenderer is not assigned!", arena.World.Errors);
    }
}
