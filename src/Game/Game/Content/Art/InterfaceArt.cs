/*
 * Paints the sprites of the menus and the battle display from code. Draw picks the picture by
 * name, and null tells GameArt that the name is unknown. Round badges go through Icon, which takes
 * a symbol function: that function turns the badge's centre into a shape, with y pointing up, and
 * leaves the painting to Icon. Pairs of states, such as SwitchOn and SwitchOff, come from one
 * method with the same geometry, so one can replace the other in place. The shared fields are
 * read-only colours, so drawings can run side by side.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Rendering.Painting;

namespace Craterfall.Content.Art;

/// <summary>Buttons, panels, bars and icons of the menus and the battle display.</summary>
internal static class InterfaceArt
{
    private static readonly Color Gold = ArtKit.Hex("#FFC928");
    private static readonly Color White = new(0.97f, 0.97f, 0.98f);

    /// <summary>
    /// GameArt lists the constants of SpriteNames by reflection and leaves out those that draw
    /// nothing, so a new interface name without an arm here is missing from the catalogue, with no
    /// error.
    /// </summary>
    public static Sprite? Draw(string name) => name switch
    {
        SpriteNames.ButtonGreen => Button(ArtKit.Hex("#52C234")),
        SpriteNames.ButtonBlue => Button(ArtKit.Hex("#3C9BE8")),
        SpriteNames.ButtonRed => Button(ArtKit.Hex("#E8503C")),
        SpriteNames.ButtonYellow => Button(ArtKit.Hex("#FFB627")),
        SpriteNames.ButtonGrey => Button(ArtKit.Hex("#9BA3AE")),
        SpriteNames.Panel => Panel(ArtKit.Hex("#F3EBDD"), ArtKit.Hex("#D9CBB3")),
        SpriteNames.PanelDark => Panel(ArtKit.Hex("#2F3A4F"), ArtKit.Hex("#232B3B")),
        SpriteNames.Tab => Tab(ArtKit.Hex("#7C8799")),
        SpriteNames.TabSelected => Tab(ArtKit.Hex("#FFB627")),
        SpriteNames.BarBack => Bar(ArtKit.Hex("#1E2430")),
        SpriteNames.BarFill => Bar(ArtKit.Hex("#7ED957")),
        SpriteNames.Coin => Coin(),
        SpriteNames.Gem => Gem(),
        SpriteNames.Star => Star(Gold),
        SpriteNames.StarEmpty => Star(ArtKit.Hex("#5A6272")),
        SpriteNames.Settings => Icon(ArtKit.Hex("#9BA3AE"), Gear),
        SpriteNames.Close => Icon(ArtKit.Hex("#E8503C"), Cross),
        SpriteNames.Back => Icon(ArtKit.Hex("#3C9BE8"), ArrowLeft),
        SpriteNames.Lock => Lock(),
        SpriteNames.Ads => Icon(ArtKit.Hex("#8E5BE8"), Play),
        SpriteNames.Music => Icon(ArtKit.Hex("#3C9BE8"), Note),
        SpriteNames.Sound => Icon(ArtKit.Hex("#3C9BE8"), Speaker),
        SpriteNames.Vibrate => Icon(ArtKit.Hex("#3C9BE8"), Phone),
        SpriteNames.Notification => Icon(ArtKit.Hex("#3C9BE8"), Bell),
        SpriteNames.SwitchOn => Switch(true),
        SpriteNames.SwitchOff => Switch(false),
        SpriteNames.RedDot => RedDot(),
        SpriteNames.JoystickBase => JoystickBase(),
        SpriteNames.JoystickKnob => JoystickKnob(),
        SpriteNames.RocketReady => RocketIcon(true),
        SpriteNames.RocketReloading => RocketIcon(false),
        SpriteNames.Kill => Icon(ArtKit.Hex("#E8503C"), Crosshair),
        SpriteNames.Garage => Icon(ArtKit.Hex("#FFB627"), Wrench),
        SpriteNames.Shop => Icon(ArtKit.Hex("#52C234"), Cart),
        SpriteNames.Fight => Icon(ArtKit.Hex("#E8503C"), Swords),
        SpriteNames.Trophy => Trophy(),
        SpriteNames.Upgrade => Icon(ArtKit.Hex("#52C234"), ArrowUp),
        SpriteNames.Check => Icon(ArtKit.Hex("#52C234"), Tick),
        SpriteNames.Hand => Hand(),
        SpriteNames.Spinner => Spinner(),
        SpriteNames.OfferWallFirst => Icon(ArtKit.Hex("#F0742A"), Gift),
        SpriteNames.OfferWallSecond => Icon(ArtKit.Hex("#2AB3A6"), CoinStack),
        SpriteNames.White => Plain(),
        _ => null,
    };

    /// <summary>A rounded button 96 by 48 pixels, sliced so it stretches to any width.</summary>
    private static Sprite Button(Color color)
    {
        var p = TexturePainter.Create(96, 52, out _);
        var face = Shape.RoundedRect(new Rect(5, 9, 86, 38), 14);
        // The copy 5 pixels lower becomes the button's side: its ink first, then its darker
        // colour, then the face over both. In another order the side would cover the face.
        p.Fill(face.Translate(new Vector2(0, -5)).Offset(3f), ArtKit.Ink);
        p.Fill(face.Translate(new Vector2(0, -5)), ArtKit.Darker(color, 0.6f));
        ArtKit.Body(p, face, color, 3f, shadow: false, gloss: 0.38f);
        // At the left and right, the 5-pixel margin and the 14-pixel radius take 19 pixels, within
        // the border of 22, so widening leaves the corners alone and stretches only the 52 pixels
        // between them.
        return ArtKit.ToSprite(p, 100f, null, new Vector4(22, 22, 22, 22));
    }

    private static Sprite Panel(Color face, Color rim)
    {
        var p = TexturePainter.Create(96, 96, out _);
        var box = Shape.RoundedRect(new Rect(6, 6, 84, 84), 18);
        p.Shadow(box, new Vector2(0, -3), 6, ArtKit.ShadowColor);
        // Three nested layers: ink reaching 3 pixels outside the box, the rim colour on the box,
        // and the face 5 pixels inside it, which leaves a 5-pixel frame.
        p.Fill(box.Offset(3), ArtKit.Ink);
        p.Fill(box, rim);
        p.Fill(box.Offset(-5), Paint.Vertical(box.Bounds, ArtKit.Darker(face, 0.96f), face));
        // Margin 6 plus radius 18 is 24, so the rounded corners fit inside the 30-pixel borders
        // and only the 36 pixels in the middle stretch.
        return ArtKit.ToSprite(p, 100f, null, new Vector4(30, 30, 30, 30));
    }

    private static Sprite Tab(Color color)
    {
        var p = TexturePainter.Create(80, 48, out _);
        // The shape begins 12 pixels below the texture, so its bottom outline is cut off and the
        // tab stands open at its foot.
        ArtKit.Body(p, Shape.RoundedRect(new Rect(4, -12, 72, 56), 14), color, 3f, shadow: false);
        return ArtKit.ToSprite(p, 100f, null, new Vector4(20, 4, 20, 20));
    }

    private static Sprite Bar(Color color)
    {
        var p = TexturePainter.Create(64, 28, out _);
        // Radius 11 is half the height of 22, so the ends are half circles. Margin 3 plus radius
        // 11 equals the side border of 14, which keeps those ends from being stretched.
        ArtKit.Body(p, Shape.RoundedRect(new Rect(3, 3, 58, 22), 11), color, 2.5f, shadow: false, gloss: 0.3f);
        return ArtKit.ToSprite(p, 100f, null, new Vector4(14, 13, 14, 13));
    }

    private static Sprite Coin()
    {
        var p = TexturePainter.Create(64, 64, out _);
        var c = new Vector2(32, 32);
        ArtKit.Body(p, Shape.Circle(c, 27), Gold, 3f);
        p.Stroke(Shape.Circle(c, 20), 2.5f, ArtKit.Darker(Gold, 0.72f));
        p.Fill(Shape.Star(c, 13, 6, 5), ArtKit.Lighter(Gold, 0.45f));
        p.Stroke(Shape.Star(c, 13, 6, 5), 1.5f, ArtKit.Darker(Gold, 0.7f));
        return ArtKit.ToSprite(p);
    }

    private static Sprite Gem()
    {
        var p = TexturePainter.Create(64, 64, out _);
        var gem = Shape.Polygon(new[] { new Vector2(12, 40), new Vector2(22, 52), new Vector2(42, 52), new Vector2(52, 40), new Vector2(32, 10) });
        var color = ArtKit.Hex("#3FD0F0");
        // Gloss is off, as the facets painted next carry the light. The lower ones start at y =
        // 40, the gem's widest line, and run down to its point; the band above keeps the base
        // colour under the white glint.
        ArtKit.Body(p, gem, color, 3f, gloss: 0f);
        p.Fill(Shape.Polygon(new[] { new Vector2(12, 40), new Vector2(52, 40), new Vector2(32, 10) }), ArtKit.Darker(color, 0.78f));
        p.Fill(Shape.Polygon(new[] { new Vector2(22, 40), new Vector2(42, 40), new Vector2(32, 12) }), ArtKit.Lighter(color, 0.2f));
        p.Fill(Shape.Polygon(new[] { new Vector2(16, 41), new Vector2(23, 50), new Vector2(31, 50), new Vector2(27, 41) }), new Color(1, 1, 1, 0.65f));
        return ArtKit.ToSprite(p);
    }

    private static Sprite Star(Color color)
    {
        var p = TexturePainter.Create(64, 64, out _);
        ArtKit.Body(p, Shape.Star(new Vector2(32, 31), 27, 12, 5).Offset(-1), color, 3f);
        return ArtKit.ToSprite(p);
    }

    /// <summary>A round badge in a colour with a white symbol on it.</summary>
    private static Sprite Icon(Color color, Func<Vector2, Shape> symbol)
    {
        var p = TexturePainter.Create(64, 64, out _);
        var c = new Vector2(32, 32);
        ArtKit.Body(p, Shape.Circle(c, 27), color, 3f);
        var mark = symbol(c);
        // The symbol is painted twice: grown by 2 and moved down 1.5 in faint black, then in
        // white. The dark copy shows around the white one as an edge that is heavier below.
        p.Fill(mark.Offset(2f).Translate(new Vector2(0, -1.5f)), new Color(0, 0, 0, 0.3f));
        p.Fill(mark, White);
        return ArtKit.ToSprite(p);
    }

    private static Shape Gear(Vector2 c)
    {
        var teeth = Shape.Circle(c, 12);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart: with the centre at (32, 32), i = 2 points straight
            // up, from (32, 42) to (32, 48). Each starts 10 from the centre, inside the disc of
            // radius 12, so no gap opens at its root.
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            teeth = teeth.Union(Shape.Capsule(c + d * 10f, c + d * 16f, 3.2f));
        }
        return teeth.Subtract(Shape.Circle(c, 5));
    }

    private static Shape Cross(Vector2 c) =>
        Shape.Capsule(c + new Vector2(-10, -10), c + new Vector2(10, 10), 3.8f).Union(Shape.Capsule(c + new Vector2(-10, 10), c + new Vector2(10, -10), 3.8f));

    private static Shape ArrowLeft(Vector2 c) =>
        Shape.Capsule(c + new Vector2(-11, 0), c + new Vector2(12, 0), 3.5f)
            .Union(Shape.Capsule(c + new Vector2(-11, 0), c + new Vector2(-2, 9), 3.5f))
            .Union(Shape.Capsule(c + new Vector2(-11, 0), c + new Vector2(-2, -9), 3.5f));

    private static Shape ArrowUp(Vector2 c) =>
        Shape.Capsule(c + new Vector2(0, -12), c + new Vector2(0, 11), 3.5f)
            .Union(Shape.Capsule(c + new Vector2(0, 11), c + new Vector2(-9, 2), 3.5f))
            .Union(Shape.Capsule(c + new Vector2(0, 11), c + new Vector2(9, 2), 3.5f));

    private static Shape Tick(Vector2 c) =>
        Shape.Capsule(c + new Vector2(-11, 1), c + new Vector2(-3, -8), 3.8f).Union(Shape.Capsule(c + new Vector2(-3, -8), c + new Vector2(12, 9), 3.8f));

    /// <summary>
    /// The corners' average x is (-7 + 12 - 7) / 3, about -0.7, so the triangle's weight sits near
    /// the badge's centre although its tip reaches further out than its back.
    /// </summary>
    private static Shape Play(Vector2 c) =>
        Shape.Polygon(new[] { c + new Vector2(-7, -11), c + new Vector2(12, 0), c + new Vector2(-7, 11) }).Offset(1.5f);

    private static Shape Note(Vector2 c) =>
        Shape.Ellipse(c + new Vector2(-5, -8), 6, 4.5f).Union(Shape.Capsule(c + new Vector2(0, -8), c + new Vector2(0, 12), 1.8f))
            .Union(Shape.Capsule(c + new Vector2(0, 12), c + new Vector2(8, 6), 2.2f));

    /// <summary>
    /// The sound wave is a ring around the cone's mouth. The rectangle keeps only the part right of
    /// x = 8; without it the ring would run on around the cone.
    /// </summary>
    private static Shape Speaker(Vector2 c) =>
        Shape.Polygon(new[] { c + new Vector2(-12, -5), c + new Vector2(-5, -5), c + new Vector2(3, -12), c + new Vector2(3, 12), c + new Vector2(-5, 5), c + new Vector2(-12, 5) })
            .Union(Shape.Ring(c + new Vector2(3, 0), 10, 2.6f).Intersect(Shape.Rect(new Rect(c.X + 8, c.Y - 14, 10, 28))));

    /// <summary>
    /// The screen is cut out before the side bars are added. The bars stand free, 13 pixels left
    /// and right of the middle, and suggest shaking.
    /// </summary>
    private static Shape Phone(Vector2 c) =>
        Shape.RoundedRect(new Rect(c.X - 7, c.Y - 12, 14, 24), 3).Subtract(Shape.Rect(new Rect(c.X - 4.5f, c.Y - 7, 9, 15)))
            .Union(Shape.Capsule(c + new Vector2(-13, -5), c + new Vector2(-13, 5), 1.6f))
            .Union(Shape.Capsule(c + new Vector2(13, -5), c + new Vector2(13, 5), 1.6f));

    private static Shape Bell(Vector2 c) =>
        Shape.Ellipse(c + new Vector2(0, 2), 9, 11).Union(Shape.RoundedRect(new Rect(c.X - 12, c.Y - 8, 24, 5), 2.5f))
            .Union(Shape.Circle(c + new Vector2(0, -11), 3.2f));

    private static Shape Crosshair(Vector2 c) =>
        Shape.Ring(c, 10, 3.2f).Union(Shape.Capsule(c + new Vector2(0, 6), c + new Vector2(0, 15), 1.8f))
            .Union(Shape.Capsule(c + new Vector2(0, -6), c + new Vector2(0, -15), 1.8f))
            .Union(Shape.Capsule(c + new Vector2(6, 0), c + new Vector2(15, 0), 1.8f))
            .Union(Shape.Capsule(c + new Vector2(-6, 0), c + new Vector2(-15, 0), 1.8f));

    /// <summary>
    /// Subtract applies to the round head alone, inside the Union call, so the notch opens the jaw
    /// to the upper right without cutting the handle.
    /// </summary>
    private static Shape Wrench(Vector2 c) =>
        Shape.Capsule(c + new Vector2(-9, -9), c + new Vector2(5, 5), 3.5f)
            .Union(Shape.Circle(c + new Vector2(7, 7), 7.5f).Subtract(Shape.Capsule(c + new Vector2(9, 9), c + new Vector2(16, 16), 3.2f)));

    private static Shape Cart(Vector2 c) =>
        Shape.Polygon(new[] { c + new Vector2(-12, 8), c + new Vector2(13, 8), c + new Vector2(9, -4), c + new Vector2(-8, -4) }).Offset(1)
            .Union(Shape.Circle(c + new Vector2(-6, -10), 3)).Union(Shape.Circle(c + new Vector2(7, -10), 3))
            .Union(Shape.Capsule(c + new Vector2(-12, 8), c + new Vector2(-16, 13), 1.8f));

    /// <summary>
    /// Each guard is square to its blade: the one centred on (-8.5, -8.5) runs along (7, -7) and
    /// crosses a blade that runs along (22, 22).
    /// </summary>
    private static Shape Swords(Vector2 c) =>
        Shape.Capsule(c + new Vector2(-11, -11), c + new Vector2(11, 11), 2.6f).Union(Shape.Capsule(c + new Vector2(-11, 11), c + new Vector2(11, -11), 2.6f))
            .Union(Shape.Capsule(c + new Vector2(-12, -5), c + new Vector2(-5, -12), 2.2f)).Union(Shape.Capsule(c + new Vector2(12, -5), c + new Vector2(5, -12), 2.2f));

    /// <summary>
    /// The ribbon is cut out after the union, so a single slot divides both box and lid. These two
    /// overlap by 1 pixel, from 4 to 5, which keeps them joined.
    /// </summary>
    private static Shape Gift(Vector2 c) =>
        Shape.RoundedRect(new Rect(c.X - 11, c.Y - 12, 22, 17), 2).Union(Shape.RoundedRect(new Rect(c.X - 13, c.Y + 4, 26, 6), 2))
            .Union(Shape.Circle(c + new Vector2(-4, 13), 4)).Union(Shape.Circle(c + new Vector2(4, 13), 4))
            .Subtract(Shape.Rect(new Rect(c.X - 1.6f, c.Y - 13, 3.2f, 24)));

    /// <summary>
    /// Bars 7 high start 8 apart, leaving a 1-pixel gap between the coins; left edges at -11, -9
    /// and -12 make the pile uneven.
    /// </summary>
    private static Shape CoinStack(Vector2 c) =>
        Shape.RoundedRect(new Rect(c.X - 11, c.Y - 12, 22, 7), 3.5f).Union(Shape.RoundedRect(new Rect(c.X - 9, c.Y - 4, 22, 7), 3.5f))
            .Union(Shape.RoundedRect(new Rect(c.X - 12, c.Y + 4, 22, 7), 3.5f));

    private static Sprite Lock()
    {
        var p = TexturePainter.Create(64, 64, out _);
        // The second rectangle drops what lies below y = 36 and leaves an arch. The wide ink
        // stroke under the narrower grey one gives the arch dark edges.
        p.Stroke(Shape.RoundedRect(new Rect(20, 28, 24, 30), 12).Intersect(Shape.Rect(new Rect(0, 36, 64, 28))), 5f, ArtKit.Ink);
        p.Stroke(Shape.RoundedRect(new Rect(20, 28, 24, 30), 12).Intersect(Shape.Rect(new Rect(0, 36, 64, 28))), 2.5f, ArtKit.Hex("#C7CDD6"));
        // Comes after the shackle: the body reaches up to 38 and hides the arch's cut end at 36.
        ArtKit.Body(p, Shape.RoundedRect(new Rect(13, 8, 38, 30), 6), ArtKit.Hex("#FFB627"), 3f);
        p.Fill(Shape.Circle(new Vector2(32, 26), 4), ArtKit.Ink);
        p.Fill(Shape.Capsule(new Vector2(32, 25), new Vector2(32, 16), 2), ArtKit.Ink);
        return ArtKit.ToSprite(p);
    }

    private static Sprite Switch(bool on)
    {
        var p = TexturePainter.Create(96, 48, out _);
        ArtKit.Body(p, Shape.RoundedRect(new Rect(6, 8, 84, 32), 16), on ? ArtKit.Hex("#52C234") : ArtKit.Hex("#7C8799"), 3f, shadow: false);
        // The knob's two places, 72 and 24, mirror each other about the middle at 48. Only this
        // and the track's colour depend on the state.
        ArtKit.Body(p, Shape.Circle(new Vector2(on ? 72 : 24, 24), 12), White, 2.5f);
        return ArtKit.ToSprite(p);
    }

    private static Sprite RedDot()
    {
        var p = TexturePainter.Create(32, 32, out _);
        ArtKit.Body(p, Shape.Circle(new Vector2(16, 16), 11), ArtKit.Hex("#F23D3D"), 2.5f, shadow: false, gloss: 0.5f);
        return ArtKit.ToSprite(p);
    }

    private static Sprite JoystickBase()
    {
        var p = TexturePainter.Create(160, 160, out _);
        var c = new Vector2(80, 80);
        p.Fill(Shape.Circle(c, 74), new Color(0.1f, 0.12f, 0.18f, 0.35f));
        p.Stroke(Shape.Circle(c, 72), 4f, new Color(1, 1, 1, 0.55f));
        for (var i = 0; i < 4; i++)
        {
            // Four arrowheads, a quarter turn apart: d points outward and n is d turned by 90
            // degrees. For i = 1 the tip is at (80, 144) and the base runs from (73, 134) to (87,
            // 134).
            var a = i * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            p.Fill(Shape.Polygon(new[] { c + d * 64f, c + d * 54f + n * 7f, c + d * 54f - n * 7f }), new Color(1, 1, 1, 0.6f));
        }
        return ArtKit.ToSprite(p);
    }

    private static Sprite JoystickKnob()
    {
        var p = TexturePainter.Create(80, 80, out _);
        var c = new Vector2(40, 40);
        p.Shadow(Shape.Circle(c, 30), new Vector2(0, -3), 6, ArtKit.ShadowColor);
        p.Fill(Shape.Circle(c, 31), new Color(1, 1, 1, 0.9f));
        p.Fill(Shape.Circle(c, 28), Paint.Radial(c + new Vector2(-8, 10), 40, (0f, Color.White), (1f, ArtKit.Hex("#B8C2D0"))));
        return ArtKit.ToSprite(p);
    }

    private static Sprite RocketIcon(bool ready)
    {
        var p = TexturePainter.Create(64, 64, out _);
        var c = new Vector2(32, 32);
        ArtKit.Body(p, Shape.Circle(c, 27), ready ? ArtKit.Hex("#E8503C") : ArtKit.Hex("#5A6272"), 3f);
        var rocket = Shape.RoundedRect(new Rect(27, 14, 10, 26), 5).Union(Shape.Polygon(new[] { new Vector2(27, 36), new Vector2(37, 36), new Vector2(32, 50) }).Offset(1))
            .Union(Shape.Polygon(new[] { new Vector2(27, 22), new Vector2(20, 12), new Vector2(27, 14) }).Offset(1))
            .Union(Shape.Polygon(new[] { new Vector2(37, 22), new Vector2(44, 12), new Vector2(37, 14) }).Offset(1));
        p.Fill(rocket, ready ? White : new Color(0.75f, 0.78f, 0.82f));
        return ArtKit.ToSprite(p);
    }

    private static Sprite Trophy()
    {
        var p = TexturePainter.Create(64, 64, out _);
        // The rings are clipped to x below 20 and above 44, mirror images about 32, and read as
        // handles. Cup, handles, stem and foot form one union, so Body draws a single outline
        // around them with no ink at the joints.
        var cup = Shape.Polygon(new[] { new Vector2(16, 54), new Vector2(48, 54), new Vector2(44, 34), new Vector2(32, 26), new Vector2(20, 34) }).Offset(1)
            .Union(Shape.Ring(new Vector2(16, 44), 7, 3.5f).Intersect(Shape.Rect(new Rect(0, 30, 20, 30))))
            .Union(Shape.Ring(new Vector2(48, 44), 7, 3.5f).Intersect(Shape.Rect(new Rect(44, 30, 20, 30))))
            .Union(Shape.Rect(new Rect(29, 16, 6, 12))).Union(Shape.RoundedRect(new Rect(18, 8, 28, 9), 3));
        ArtKit.Body(p, cup, Gold, 3f);
        p.Fill(Shape.Star(new Vector2(32, 43), 6, 2.6f, 5), ArtKit.Lighter(Gold, 0.6f));
        return ArtKit.ToSprite(p);
    }

    private static Sprite Hand()
    {
        var p = TexturePainter.Create(64, 80, out _);
        var hand = Shape.RoundedRect(new Rect(14, 8, 34, 34), 12)
            .Union(Shape.Capsule(new Vector2(24, 36), new Vector2(24, 70), 6))
            .Union(Shape.Capsule(new Vector2(34, 36), new Vector2(34, 48), 5.5f))
            .Union(Shape.Capsule(new Vector2(43, 34), new Vector2(43, 45), 5f))
            .Union(Shape.Capsule(new Vector2(14, 28), new Vector2(8, 38), 5f));
        ArtKit.Body(p, hand, ArtKit.Hex("#FFD9B8"), 3f);
        // 0.38 * 64 and 0.92 * 80 give about (24.3, 73.6), just inside the tip of the long finger,
        // so the fingertip lands on the place where the sprite is put.
        return ArtKit.ToSprite(p, 100f, new Vector2(0.38f, 0.92f));
    }

    private static Sprite Spinner()
    {
        var p = TexturePainter.Create(64, 64, out _);
        var c = new Vector2(32, 32);
        for (var i = 0; i < 12; i++)
        {
            // Starts at the top and steps 30 degrees clockwise while alpha falls: i = 3 points
            // right with 1 - 3 / 13 = 0.77, and the last stroke still has 0.15, so none vanishes.
            var a = MathF.PI / 2f - i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Fill(Shape.Capsule(c + d * 14f, c + d * 25f, 3.6f), new Color(1, 1, 1, 1f - i / 13f));
        }
        return ArtKit.ToSprite(p);
    }

    private static Sprite Plain()
    {
        // Four pixels at 4 pixels per unit make a square of one unit, so scaling it by a number
        // gives that size in units.
        var p = TexturePainter.Create(4, 4, out _);
        p.Clear(Color.White);
        return ArtKit.ToSprite(p, 4f);
    }
}
