/*
 * Builds a showcase of framework parts at fixed reference-pixel positions, painting its bar, strip
 * and spark textures in code. The startup hook registers Build under the scene's name, and Build
 * makes the canvas first because the UI parts hang from its root, while the strip is a sprite in
 * the world behind it. Build sets nothing in motion: it hands the bars, strip, pool panel and
 * status label to ToolboxCheckDriver, which updates them each frame. The driver also reads Fill
 * and PoolSize from here, so those two values steer its motion too.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The framework toolbox on one screen of a 1280x720 canvas: sliced bars filling in the four directions with
/// their end caps kept, the 16:9 picture a tall phone and a wide screen keep, and a named pool handing out
/// copies that go back after their lifetime, and a world sprite whose texture scrolls. Positions are in pixels
/// from the bottom-left corner.
/// </summary>
public static class ToolboxCheckScene
{
    public const string Name = "toolbox-check";

    public static readonly Vector2 Reference = CheckCanvas.Reference;
    /// <summary>
    /// The driver eases the bars to this share. The note in Build spells out 70 % as plain text, so
    /// the two must change together.
    /// </summary>
    public const float Fill = 0.7f;
    /// <summary>
    /// Used both to paint the gold caps and to set the sprite's border, so the slices are cut
    /// exactly where the gold ends. It must stay below 24, half of the 48-texel sprite, or no
    /// middle is left between the caps.
    /// </summary>
    public const float Cap = 16f;

    public static readonly Vector2 RightBarCentre = new(330, 560);
    public static readonly Vector2 LeftBarCentre = new(330, 470);
    public static readonly Vector2 HorizontalBarSize = new(460, 44);
    public static readonly Vector2 UpBarCentre = new(160, 220);
    public static readonly Vector2 DownBarCentre = new(260, 220);
    public static readonly Vector2 VerticalBarSize = new(44, 260);

    public static readonly Vector2 PhoneCentre = new(770, 440);
    public static readonly Vector2 PhoneScreen = new(1080, 2340);
    public static readonly Vector2 WideCentre = new(1050, 500);
    public static readonly Vector2 WideScreen = new(2400, 1080);
    /// <summary>
    /// Only one side of each miniature is fixed; Build derives the other from the screen's
    /// proportions. The phone becomes 300 * 1080 / 2340, about 138 wide, and the wide screen 320 *
    /// 1080 / 2400 = 144 high.
    /// </summary>
    public const float FrameHeightOfPhone = 300f;
    public const float FrameWidthOfWide = 320f;

    public static readonly Vector2 StripCentre = new(445, 100);
    public static readonly Vector2 StripSize = new(260, 40);

    public static readonly Vector2 PoolCentre = new(920, 150);
    /// <summary>
    /// The driver spreads its nine slots over this width less 80, so x runs from -260 to 260 in
    /// steps of 65. With a 40-wide spark the outermost edge is at 280, inside the panel's half
    /// width of 300.
    /// </summary>
    public static readonly Vector2 PoolSize = new(600, 120);
    public const float SparkSize = 40f;

    public static readonly Color Backdrop = new(0.09f, 0.11f, 0.17f);
    /// <summary>
    /// Also the darker stripe of the scrolling strip, as Picture is the lighter one, so a change to
    /// either colour shows in two places.
    /// </summary>
    public static readonly Color Panel = new(0.15f, 0.19f, 0.30f);
    public static readonly Color Track = new(0.05f, 0.06f, 0.10f);
    public static readonly Color CapColour = new(0.98f, 0.76f, 0.22f);
    public static readonly Color MiddleColour = new(0.26f, 0.78f, 0.45f);
    public static readonly Color Letterbox = new(0f, 0f, 0f);
    public static readonly Color Picture = new(0.35f, 0.62f, 0.92f);
    public static readonly Color Spark = new(0.95f, 0.38f, 0.22f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // The strip is a world sprite, so a backdrop painted by the canvas would cover it; the
        // camera is given the backdrop colour instead.
        CheckCanvas.Create(backdrop: null, out var root);

        // One world unit per reference pixel; the world shows through where the canvas draws nothing.
        CheckCamera.Create(Reference / 2f, Reference.Y / 2f, Backdrop);
        var strip = new SceneObject("ScrollingStrip").Add<SpriteRenderer>();
        strip.Transform.Position = new Vector3(StripCentre, 0f);
        strip.Sprite = StripSprite();
        // A material made for this strip alone, so no other sprite built here shares it while the
        // driver scrolls the texture.
        strip.SharedMaterial = new Material(Shader.Find(BuiltinShaders.Sprite)!);

        Caption(root, "Framework toolbox", new Vector2(640, 676), new Vector2(1200, 50), 34, TextAnchor.MiddleCenter);

        Caption(root, "Sliced bars, end caps kept", new Vector2(330, 622), new Vector2(460, 30), 20, TextAnchor.MiddleLeft);
        // Two sprites serve four bars, because the caps have to lie at the ends of the axis along
        // which a bar fills.
        var horizontal = BarSprite(horizontal: true);
        var vertical = BarSprite(horizontal: false);
        var bars = new[]
        {
            Bar(root, "Right", RightBarCentre, HorizontalBarSize, horizontal, SlicedFilledImage.FillDirection.Right),
            Bar(root, "Left", LeftBarCentre, HorizontalBarSize, horizontal, SlicedFilledImage.FillDirection.Left),
            Bar(root, "Up", UpBarCentre, VerticalBarSize, vertical, SlicedFilledImage.FillDirection.Up),
            Bar(root, "Down", DownBarCentre, VerticalBarSize, vertical, SlicedFilledImage.FillDirection.Down),
        };
        Caption(root, "Right", RightBarCentre + new Vector2(0, -36), new Vector2(460, 24), 16, TextAnchor.MiddleCenter);
        Caption(root, "Left", LeftBarCentre + new Vector2(0, -36), new Vector2(460, 24), 16, TextAnchor.MiddleCenter);
        Caption(root, "Up", UpBarCentre + new Vector2(0, -150), new Vector2(80, 24), 16, TextAnchor.MiddleCenter);
        Caption(root, "Down", DownBarCentre + new Vector2(0, -150), new Vector2(80, 24), 16, TextAnchor.MiddleCenter);
        var note = Caption(root, "Each bar fills to 70 % from its own edge. The rounded caps travel with the fill instead of being cut off.",
            new Vector2(440, 250), new Vector2(260, 120), 17, TextAnchor.MiddleLeft);
        // The sentence is far longer than one line of the 260-pixel box at this font size.
        note.Wrap = true;
        note.Color = new Color(0.78f, 0.82f, 0.9f);

        Caption(root, "16:9 letterbox", new Vector2(900, 622), new Vector2(460, 30), 20, TextAnchor.MiddleCenter);
        var phoneFrame = new Vector2(FrameHeightOfPhone * PhoneScreen.X / PhoneScreen.Y, FrameHeightOfPhone);
        Screen(root, PhoneCentre, phoneFrame, PhoneScreen);
        // The 18 clears the casing: it sticks out 5 pixels below the frame and half the caption's
        // height is 12, which leaves a gap of 1.
        Caption(root, "1080 × 2340", PhoneCentre + new Vector2(0, -FrameHeightOfPhone / 2 - 18), new Vector2(200, 24), 16, TextAnchor.MiddleCenter);
        var wideFrame = new Vector2(FrameWidthOfWide, FrameWidthOfWide * WideScreen.Y / WideScreen.X);
        Screen(root, WideCentre, wideFrame, WideScreen);
        Caption(root, "2400 × 1080", WideCentre + new Vector2(0, -wideFrame.Y / 2 - 18), new Vector2(200, 24), 16, TextAnchor.MiddleCenter);

        Caption(root, "Scrolling texture", StripCentre + new Vector2(0, StripSize.Y / 2 + 16), new Vector2(StripSize.X, 24), 16, TextAnchor.MiddleCenter);

        var pool = CheckCanvas.Place("Pool", root, PoolCentre, PoolSize);
        var panel = pool.Object.Add<Image>();
        panel.Color = Panel;
        // The driver rewrites this text every frame once it finds the pool.
        var status = Caption(root, "", PoolCentre + new Vector2(0, PoolSize.Y / 2 + 20), new Vector2(PoolSize.X, 26), 18, TextAnchor.MiddleCenter);

        var template = RectTransform.Create("SparkTemplate", root);
        template.SizeDelta = new Vector2(SparkSize, SparkSize);
        var spark = template.Object.Add<Image>();
        spark.Sprite = SparkSprite();
        // Sparks pass over the panel only to be seen, so they take no part in pointer hits.
        spark.RaycastTarget = false;

        var driverObject = new SceneObject("ToolboxCheck");
        var driver = driverObject.Add<ToolboxCheckDriver>();
        driver.Bars = bars;
        driver.Holder = pool;
        driver.Status = status;
        driver.Strip = strip;

        // Fields first, so the manager builds its pool from them when it is created.
        using (driverObject.World.DeferCreation())
        {
            // The driver looks the pool up by the name "spark"; under another name the bars would
            // still fill, but nothing would spawn or be reported. A spawn every 0.2 s with a
            // lifetime of 1.2 s asks for about six copies at once, more than the size of 4 given
            // here.
            var manager = new SceneObject(nameof(PoolManager)).Add<PoolManager>();
            manager.poolListEditor.Add(new NamedPool { name = "spark", size = 4, template = template.Object });
        }
    }

    /// <summary>
    /// Places a dark track and then the bar on the same centre. The track is created first so that
    /// it lies beneath, and its extra 8 pixels show as a 4-pixel rim.
    /// </summary>
    private static SlicedFilledImage Bar(RectTransform root, string name, Vector2 centre, Vector2 size, Sprite sprite,
        SlicedFilledImage.FillDirection direction)
    {
        var track = CheckCanvas.Place(name + "Track", root, centre, size + new Vector2(8, 8));
        track.Object.Add<Image>().Color = Track;
        var rect = CheckCanvas.Place(name, root, centre, size);
        var bar = rect.Object.Add<SlicedFilledImage>();
        bar.sprite = sprite;
        bar.fillDirection = direction;
        bar.preserveBorder = true;
        // All bars must start equal: the driver eases from the first bar's fill and writes the
        // result to the rest.
        bar.fillAmount = 0f;
        return bar;
    }

    // A miniature screen of the given size: black bars where the 16:9 picture does not reach.
    private static void Screen(RectTransform root, Vector2 centre, Vector2 frame, Vector2 screen)
    {
        // Casing, black bars and picture are siblings stacked in the order they are created, so
        // this order must hold or the larger ones hide the picture.
        var outer = CheckCanvas.Place("Screen", root, centre, frame + new Vector2(10, 10));
        outer.Object.Add<Image>().Color = new Color(0.55f, 0.58f, 0.66f);
        var bars = CheckCanvas.Place("Bars", root, centre, frame);
        bars.Object.Add<Image>().Color = Letterbox;
        // The result is used as fractions of the screen, which lets it scale to the miniature. On
        // 2400 x 1080 a 16:9 picture is 1920 wide, a share of 0.8, or 256 of the frame's 320
        // pixels.
        var view = KeepAspectRatio.Viewport((int)screen.X, (int)screen.Y);
        // The viewport is measured from the lower-left corner while Place wants a centre, so the
        // corner is found first and half the size added below.
        var min = centre - frame / 2f + new Vector2(view.x, view.y) * frame;
        var size = new Vector2(view.width, view.height) * frame;
        var picture = CheckCanvas.Place("Picture", root, min + size / 2f, size);
        picture.Object.Add<Image>().Color = Picture;
        Caption(root, "16:9", min + size / 2f, size, 18, TextAnchor.MiddleCenter);
    }

    private static Label Caption(RectTransform root, string text, Vector2 centre, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var label = CheckCanvas.Place("Caption", root, centre, size).Object.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    // 48 x 48: rounded gold caps along the fill axis, a green middle with a lighter rim.
    private static Sprite BarSprite(bool horizontal)
    {
        const int size = 48;
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Swapping the axes here lets one loop paint both sprites; the rest of the body
                // only knows along and across the fill.
                var (along, across) = horizontal ? (x, y) : (y, x);
                Color c;
                if (along < Cap || along >= size - Cap)
                {
                    // Distance from the cap's inner edge, taken at texel centres and scaled to
                    // 0..1. Texel 0 gives 15.5 / 16 and texel 15 gives 0.5 / 16, mirrored at the
                    // other end, so with dy each cap is half an ellipse.
                    var dx = (along < Cap ? Cap - along - 0.5f : along - (size - Cap) + 0.5f) / Cap;
                    var dy = (across + 0.5f - size / 2f) / (size / 2f);
                    var inside = dx * dx + dy * dy <= 1f;
                    // Texels outside the curve keep the gold and lose only their alpha.
                    c = inside ? CapColour : CapColour.WithAlpha(0f);
                }
                else
                    c = across < 4 || across >= size - 4 ? Color.Lerp(MiddleColour, Color.White, 0.35f) : MiddleColour;
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        // Cap lies along the fill axis and 4, the width of the light rim, across it, so neither is
        // stretched with the middle.
        var border = horizontal ? new Vector4(Cap, 4, Cap, 4) : new Vector4(4, Cap, 4, Cap);
        return Sprite.FromTexture(texture, border: border);
    }

    // Diagonal stripes whose period divides the width, so the texture repeats without a seam.
    private static Sprite StripSprite()
    {
        var (width, height) = ((int)StripSize.X, (int)StripSize.Y);
        // Scrolling samples past the texture's edge, which needs the repeat.
        var texture = new Texture2D(width, height) { Wrap = TextureWrap.Repeat };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, (x + y) % 26 < 13 ? Picture : Panel);
        texture.Apply();
        // One texel per world unit, matching the camera's scale, makes the strip StripSize pixels
        // large on screen.
        return Sprite.FromTexture(texture, pixelsPerUnit: 1f);
    }

    /// <summary>
    /// The 40 equals SparkSize, so the disc is drawn without scaling.
    /// </summary>
    private static Sprite SparkSprite() => CheckCanvas.Disc(40, Spark, inset: 1f);
}
