/*
 * Checks the sprite catalogue both by drawing directly and by loading through the content system.
 * Registration ties the two together: once it has run, a sprite name passed to Content.Load yields
 * the catalogue's drawing, and a name outside it yields null and a warning. A PNG in the override
 * folder takes the place of a drawing.
 */
using Craterfall.Content.Art;
using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Rendering;

namespace Craterfall.Tests.Catalogue;

public sealed class ArtCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host and its world exist when the
    /// art is registered. xUnit makes a new instance for each test case, so each gets its own host.
    /// </summary>
    public ArtCatalogueTests() => GameArt.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EverySpriteIsDrawnTheSameTwiceAndHasSomethingOnIt()
    {
        foreach (var name in GameArt.Names)
        {
            var first = GameArt.Draw(name);
            var second = GameArt.Draw(name);
            Assert.True(first != null, $"{name} has no drawing");
            Assert.True(first!.Texture.GetPixels().SequenceEqual(second!.Texture.GetPixels()), $"{name} differs between drawings");
            // Requires at least one pixel with alpha above 100, so a sprite with nothing but faint
            // traces counts as blank.
            Assert.True(first.Texture.GetPixels().Any(p => p.a > 100), $"{name} is blank");
        }
    }

    [Theory]
    [InlineData("Sprites/Tank/body_1")]
    [InlineData("Sprites/Tank/wheels_10")]
    [InlineData(SpriteNames.Coin)]
    [InlineData(SpriteNames.GroundFill)]
    public void ContentLoadsCatalogueSpritesByNameOncePerName(string name)
    {
        var sprite = Hearth.Assets.Content.Load<Sprite>(name);

        Assert.NotNull(sprite);
        Assert.Same(sprite, Hearth.Assets.Content.Load<Sprite>(name));
        // The sprite is named after the last part of its path: "Sprites/Tank/body_1" gives
        // "body_1".
        Assert.Equal(Path.GetFileName(name), sprite!.name);
    }

    [Theory]
    [InlineData("Sprites/Tank/body_11")]
    [InlineData("Sprites/Tank/turret_1")]
    [InlineData("Sprites/UI/nothing")]
    public void NamesOutsideTheCatalogueAreNotFound(string name)
    {
        using var log = CaptureLogSink.Attach();

        Assert.Null(Hearth.Assets.Content.Load<Sprite>(name));
        Assert.True(log.Contains(LogLevel.Warning, "Resource not found: " + name));
    }

    [Fact]
    public void APngUnderTheSameNameReplacesTheDrawingAtTheSameWidth()
    {
        var folder = Directory.CreateTempSubdirectory("sprites-").FullName;
        GameArt.OverrideFolder = folder;
        // The override is looked up by the sprite's own subfolder and file name, so the picture
        // has to lie under UI as icon_trophy.png.
        Directory.CreateDirectory(Path.Combine(folder, "UI"));
        var picture = new Texture2D(3, 2);
        picture.Fill(new Hearth.Mathematics.Color32(10, 20, 30, 255));
        PngCodec.Save(picture, Path.Combine(folder, "UI", "icon_trophy.png"));

        var sprite = GameArt.Get(SpriteNames.Trophy);

        Assert.Equal((3, 2), (sprite!.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Hearth.Mathematics.Color32(10, 20, 30, 255), sprite.Texture.GetPixel(2, 1));
        // The picture is just 3 pixels wide, yet it must cover the same width in the world as the
        // drawing, to four decimals, so replacing art does not change the layout.
        Assert.Equal(GameArt.Draw(SpriteNames.Trophy)!.Size.X, sprite.Size.X, 4);
    }
}
