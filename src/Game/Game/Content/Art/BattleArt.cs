/*
 * Paints the battlefield's sprites from code, with variants told apart by colour, seed or tier.
 * Draw picks the method by name and leaves rank names to RankArt; a null result lets GameArt go on
 * to the interface drawings. The three edge bands share EdgeStrip, which calls a details delegate
 * between its own layers. GameArt runs drawings in parallel, so each method works on its own
 * painter and, where it needs chance, its own seeded generator.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Rendering.Painting;

namespace Craterfall.Content.Art;

/// <summary>The battlefield: rockets and their effects, sky and water, the ground's textures, health bars and rank badges.</summary>
internal static class BattleArt
{
    /// <summary>
    /// Each call paints anew; keeping the result is the caller's job. Rank names come from methods
    /// that take a tier, not from constants, so they can't be switch patterns and go through the
    /// last arm.
    /// </summary>
    public static Sprite? Draw(string name) => name switch
    {
        SpriteNames.Rocket => Rocket(),
        SpriteNames.Explosion => Explosion(),
        SpriteNames.Smoke => Puff(new Color(0.92f, 0.92f, 0.92f, 0.9f)),
        SpriteNames.Dirt => Puff(new Color(0.55f, 0.38f, 0.24f, 1f)),
        SpriteNames.Spark => Spark(),
        SpriteNames.Water => Water(),
        SpriteNames.Sky => Sky(),
        SpriteNames.Cloud => Cloud(),
        SpriteNames.Mountains => Mountains(),
        SpriteNames.HealthBarBack => Bar(new Color(0.12f, 0.13f, 0.17f, 0.85f)),
        SpriteNames.HealthBarFill => Bar(new Color(0.35f, 0.88f, 0.32f)),
        SpriteNames.AimArrow => AimArrow(),
        SpriteNames.Alert => Alert(),
        SpriteNames.GroundFill => GroundFill(ArtKit.Hex("#7A4E2D"), ArtKit.Hex("#A8703F"), 11, pebbles: true),
        SpriteNames.RockFill => GroundFill(ArtKit.Hex("#5D6068"), ArtKit.Hex("#8D929B"), 23, pebbles: false),
        SpriteNames.SandFill => GroundFill(ArtKit.Hex("#C9A15E"), ArtKit.Hex("#E8C98A"), 31, pebbles: true),
        SpriteNames.GroundEdge => GroundEdge(),
        SpriteNames.RockEdge => RockEdge(),
        SpriteNames.SandEdge => SandEdge(),
        _ => RankArt(name),
    };

    private static Sprite Rocket()
    {
        var p = TexturePainter.Create(64, 24, out _);
        // Hull, nose and fins are symmetric about y = 12, the middle of the 24-pixel height, so
        // the rocket's long axis runs through the sprite's centre pivot. The nose points right.
        var body = Shape.RoundedRect(new Rect(12, 8, 38, 8), 4).Union(Shape.Polygon(new[] { new Vector2(46, 7), new Vector2(60, 12), new Vector2(46, 17) }).Offset(1));
        var fins = Shape.Polygon(new[] { new Vector2(10, 12), new Vector2(22, 12), new Vector2(14, 3), new Vector2(6, 3) })
            .Union(Shape.Polygon(new[] { new Vector2(10, 12), new Vector2(22, 12), new Vector2(14, 21), new Vector2(6, 21) }));
        // Fins go first so that the hull covers their roots.
        ArtKit.Body(p, fins, ArtKit.Hex("#C8402E"), 2f, shadow: false);
        ArtKit.Body(p, body, ArtKit.Hex("#E8E4DA"), 2f, shadow: false, gloss: 0.5f);
        p.Fill(Shape.Polygon(new[] { new Vector2(46, 8.5f), new Vector2(58, 12), new Vector2(46, 15.5f) }), ArtKit.Hex("#D7492F"));
        p.Fill(Shape.Rect(new Rect(30, 8.5f, 3, 7)), ArtKit.Hex("#D7492F"));
        return ArtKit.ToSprite(p, 100f, new Vector2(0.5f, 0.5f));
    }

    private static Sprite Explosion()
    {
        var p = TexturePainter.Create(128, 128, out _);
        var c = new Vector2(64, 64);
        // The glow reaches alpha 0 at radius 62, inside the 64 pixels from centre to edge, so it
        // isn't cut off by the texture's border.
        p.Fill(Shape.Circle(c, 62), Paint.Radial(c, 62, (0f, new Color(1f, 0.55f, 0.1f, 0.5f)), (1f, new Color(1f, 0.3f, 0.05f, 0f))));
        var burst = Shape.Star(c, 58, 34, 11);
        p.Fill(burst, Paint.Radial(c, 58, (0f, new Color(1f, 0.96f, 0.7f)), (0.45f, new Color(1f, 0.72f, 0.2f)), (1f, new Color(0.92f, 0.32f, 0.08f))));
        p.Fill(Shape.Star(c, 36, 22, 9).Rotate(c, 17f), Paint.Radial(c, 36, (0f, new Color(1f, 1f, 0.92f)), (1f, new Color(1f, 0.85f, 0.35f))));
        p.Fill(Shape.Circle(c, 14), new Color(1f, 1f, 0.95f));
        return ArtKit.ToSprite(p);
    }

    private static Sprite Puff(Color color)
    {
        var p = TexturePainter.Create(64, 64, out _);
        var c = new Vector2(32, 32);
        var puff = Shape.Circle(c + new Vector2(-8, -3), 15).Union(Shape.Circle(c + new Vector2(9, -4), 14))
            .Union(Shape.Circle(c + new Vector2(1, 9), 16));
        // Lighter and Darker leave alpha alone, so smoke keeps its 0.9 throughout. The light
        // centre sits up and to the left of the middle.
        p.Fill(puff, Paint.Radial(c + new Vector2(-5, 8), 34, (0f, ArtKit.Lighter(color, 0.35f)), (1f, ArtKit.Darker(color, 0.75f))));
        p.Stroke(puff, 1.5f, ArtKit.Darker(color, 0.6f), 0.5f);
        return ArtKit.ToSprite(p);
    }

    private static Sprite Spark()
    {
        var p = TexturePainter.Create(32, 32, out _);
        var c = new Vector2(16, 16);
        p.Fill(Shape.Circle(c, 15), Paint.Radial(c, 15, (0f, new Color(1f, 0.95f, 0.6f, 1f)), (1f, new Color(1f, 0.6f, 0.1f, 0f))));
        p.Fill(Shape.Star(c, 14, 3, 4), new Color(1f, 1f, 0.9f));
        return ArtKit.ToSprite(p);
    }

    /// <summary>A tile of deep water with a lighter wavy surface along its top; repeats sideways.</summary>
    private static Sprite Water()
    {
        var p = TexturePainter.Create(128, 128, out var texture);
        texture.Wrap = TextureWrap.Repeat;
        // The shape's function is negative inside, here below the surface. The sine completes two
        // whole periods over 128 pixels, so the left and right edges meet. The surface moves
        // between 114.5 and 121.5, leaving the top rows clear.
        var wave = new Shape(q => q.Y - (118f + 3.5f * MathF.Sin(q.X / 128f * 4f * MathF.PI)), p.Area);
        p.Fill(wave, Paint.Vertical(p.Area, new Color(0.06f, 0.22f, 0.45f, 0.92f), new Color(0.16f, 0.52f, 0.82f, 0.85f)));
        p.Stroke(wave, 3f, new Color(0.75f, 0.93f, 1f, 0.95f));
        for (var i = 0; i < 6; i++)
            p.Fill(Shape.Capsule(new Vector2(10 + i * 21, 95 - i % 3 * 22), new Vector2(22 + i * 21, 95 - i % 3 * 22), 1.2f), new Color(1, 1, 1, 0.25f));
        return ArtKit.ToSprite(p, 64f);
    }

    private static Sprite Sky()
    {
        // The colour changes only with height, so eight columns are enough and stretching the
        // sprite sideways doesn't alter the picture.
        var p = TexturePainter.Create(8, 256, out _);
        p.Clear(Paint.Vertical(p.Area, ArtKit.Hex("#BFE6F7"), ArtKit.Hex("#3E8FD6")));
        return ArtKit.ToSprite(p, 16f);
    }

    private static Sprite Cloud()
    {
        var p = TexturePainter.Create(200, 96, out _);
        // The circles reach down to 20, 20 and 18, all above the base's 14, so the cloud keeps a
        // flat underside.
        var cloud = Shape.RoundedRect(new Rect(18, 14, 164, 34), 17).Union(Shape.Circle(new Vector2(70, 50), 30))
            .Union(Shape.Circle(new Vector2(118, 56), 36)).Union(Shape.Circle(new Vector2(150, 40), 22));
        p.Shadow(cloud, new Vector2(0, -4), 8, new Color(0.2f, 0.35f, 0.55f, 0.18f));
        p.Fill(cloud, Paint.Vertical(cloud.Bounds, new Color(0.86f, 0.92f, 0.98f), Color.White));
        return ArtKit.ToSprite(p);
    }

    private static Sprite Mountains()
    {
        // Clamped: wrapping would bleed the solid bottom row into the clear top one as a line across the sky.
        var p = TexturePainter.Create(512, 160, out _);
        // The bracket stays between 0.1 and 1, which holds the far ridge between 32 and 140 of the
        // 160 pixels. Both sines fit whole periods into the width, 2 and 5, so the ridge ends at
        // the height it starts from. The phase gives each ridge its own outline.
        Shape Ridge(float baseY, float height, float phase) => new(q =>
            q.Y - (baseY + height * (0.55f + 0.3f * MathF.Sin(q.X / 512f * 2f * MathF.PI * 2f + phase)
                + 0.15f * MathF.Sin(q.X / 512f * 2f * MathF.PI * 5f + phase * 2f))), p.Area);
        p.Fill(Ridge(20, 120, 0.4f), Paint.Vertical(p.Area, ArtKit.Hex("#7FA6C9"), ArtKit.Hex("#A9C7E0")));
        p.Fill(Ridge(0, 90, 2.1f), Paint.Vertical(p.Area, ArtKit.Hex("#5E8A70"), ArtKit.Hex("#8DB58A")));
        return ArtKit.ToSprite(p, 50f, new Vector2(0.5f, 0f));
    }

    private static Sprite Bar(Color color)
    {
        var p = TexturePainter.Create(40, 16, out _);
        ArtKit.Body(p, Shape.RoundedRect(new Rect(3, 3, 34, 10), 5), color, 2f, shadow: false, gloss: 0.35f);
        // With the pivot at the left middle, a change of width moves only the bar's right end. The
        // 8-pixel side borders hold the 3-pixel margin and the 5-pixel corner radius, so the round
        // ends aren't stretched.
        return ArtKit.ToSprite(p, 100f, new Vector2(0f, 0.5f), new Vector4(8, 7, 8, 7));
    }

    private static Sprite AimArrow()
    {
        var p = TexturePainter.Create(96, 32, out _);
        var arrow = Shape.Polygon(new[] { new Vector2(4, 12), new Vector2(64, 12), new Vector2(64, 4), new Vector2(92, 16), new Vector2(64, 28), new Vector2(64, 20), new Vector2(4, 20) });
        ArtKit.Body(p, arrow, new Color(1f, 1f, 1f, 0.9f), 2f, shadow: false, gloss: 0f);
        // The pivot is at the tail, so turning the arrow swings its head around the point it
        // starts from.
        return ArtKit.ToSprite(p, 100f, new Vector2(0f, 0.5f));
    }

    private static Sprite Alert()
    {
        var p = TexturePainter.Create(64, 64, out _);
        // Body adds its 3-pixel outline outside the shape; shrinking by 3 first brings the ink's
        // edge back to the radius-28 triangle.
        var triangle = Shape.RegularPolygon(new Vector2(32, 28), 28, 3).Offset(-3);
        ArtKit.Body(p, triangle, ArtKit.Hex("#FFC83D"), 3f);
        p.Fill(Shape.Capsule(new Vector2(32, 22), new Vector2(32, 40), 3.2f), ArtKit.Ink);
        p.Fill(Shape.Circle(new Vector2(32, 13), 3.5f), ArtKit.Ink);
        return ArtKit.ToSprite(p);
    }

    /// <summary>A seamless ground texture: mottled earth with darker streaks and pebbles.</summary>
    private static Sprite GroundFill(Color dark, Color light, int seed, bool pebbles)
    {
        const int size = 128;
        var p = TexturePainter.Create(size, size, out var texture);
        texture.Wrap = TextureWrap.Repeat;
        p.Clear(ArtKit.TilingNoise(size, dark, light, 22f, seed));
        // seed + 7 gives the grain its own pattern (11 becomes 18). Its colours run from faint
        // black to faint white, so it shades the earth below instead of replacing it.
        var grain = ArtKit.TilingNoise(size, new Color(0, 0, 0, 0.18f), new Color(1, 1, 1, 0.08f), 5f, seed + 7);
        p.Fill(Shape.Rect(p.Area), grain);
        if (pebbles)
        {
            // A fixed seed gives the same pebbles on every run. Each pebble draws x, y and radius
            // in that order; an extra draw would change all that follow.
            var random = new RandomGenerator(seed);
            for (var i = 0; i < 14; i++)
            {
                // A pebble reaches at most 5 * 1.3 = 6.5 pixels sideways, 7.3 with its shadow, so
                // a margin of 8 keeps it off the edges and the tile stays seamless.
                var at = new Vector2(random.Range(8f, size - 8f), random.Range(8f, size - 8f));
                var r = random.Range(2f, 5f);
                var pebble = Shape.Ellipse(at, r * 1.3f, r);
                p.Fill(pebble.Translate(new Vector2(0.8f, -0.8f)), new Color(0, 0, 0, 0.3f));
                p.Fill(pebble, Paint.Vertical(pebble.Bounds, ArtKit.Darker(light, 0.8f), ArtKit.Lighter(light, 0.25f)));
            }
        }
        // The size doubles as pixels per unit, so one tile covers one unit.
        return ArtKit.ToSprite(p, size);
    }

    private const int EdgeWidth = 128, EdgeHeight = 32;

    /// <summary>The grass band along the ground's outline: soil at the bottom (inside), grass with blades at the top (the rim).</summary>
    private static Sprite GroundEdge() => EdgeStrip("#5A3A22", "#7A5230", x => 10f + 3f * MathF.Sin(x * 6f * MathF.PI) + 2f * MathF.Sin(x * 14f * MathF.PI),
        "#2F6B1E", "#3F8A27", "#8BD650", 1.5f, p =>
        {
            for (var i = 0; i < 24; i++)
            {
                // Blades stand 128 / 24 = 5.33 pixels apart. The lean repeats after three and the
                // height after four: i = 5 is centred on x = 28.67, with its tip 2 to the right at
                // height 28.
                var x = i * EdgeWidth / 24f + 2f;
                var tip = new Vector2(x + (i % 3 - 1) * 2f, 30f - i % 4 * 2f);
                // Roots at y = 20 lie inside the grass, whose lower edge never rises above 15, so
                // the blades grow out of the green.
                p.Fill(Shape.Polygon(new[] { new Vector2(x - 2.2f, 20), new Vector2(x + 2.2f, 20), tip }), ArtKit.Hex("#9BE05E"), 0.8f);
            }
        });

    /// <summary>The stone band along rocky outlines: dark stone inside, a pale chipped rim with cracks.</summary>
    private static Sprite RockEdge() => EdgeStrip("#45474E", "#62656D", x => 16f + 2.5f * MathF.Sin(x * 4f * MathF.PI) + 1.5f * MathF.Sin(x * 18f * MathF.PI),
        "#3A3C42", "#7C8089", "#B9BDC4", 1.5f, p =>
        {
            var random = new RandomGenerator(29);
            for (var i = 0; i < 9; i++)
            {
                var x = random.Range(4f, EdgeWidth - 4f);
                var y = random.Range(6f, 16f);
                p.Fill(Shape.Polygon(new[] { new Vector2(x, y), new Vector2(x + random.Range(2f, 5f), y + random.Range(3f, 7f)), new Vector2(x + 1f, y + 1f) }), ArtKit.Ink, 0.45f);
            }
        });

    /// <summary>The sand band: packed sand inside, a light rippled crust at the rim.</summary>
    private static Sprite SandEdge() => EdgeStrip("#B48A4C", "#CFA766", x => 14f + 1.5f * MathF.Sin(x * 8f * MathF.PI),
        "#A47C40", "#E2C285", "#F6E2B0", 1.2f, p =>
        {
            for (var i = 0; i < 6; i++)
            {
                var y = 4f + i * 1.8f;
                // A for loop's i is one variable shared by all passes, so a lambda that captured
                // it would follow its changes; this copy belongs to one pass.
                var phase = i;
                var ripple = new Shape(q => 0.6f - MathF.Abs(q.Y - (y + MathF.Sin(q.X / EdgeWidth * 6f * MathF.PI + phase) * 1.2f)), p.Area);
                p.Fill(ripple, ArtKit.Hex("#9C7540"), 0.35f);
            }
        });

    /// <summary>
    /// A repeating edge-band texture: the inside (bottom) shaded from one colour to another, a rim whose lower edge
    /// follows rimEdge (of x from 0 to 1) with a darker seam under it, details drawn over, and a shadow at the bottom.
    /// </summary>
    private static Sprite EdgeStrip(string insideDark, string insideLight, Func<float, float> rimEdge, string seam, string rimDark,
        string rimLight, float seamWidth, Action<TexturePainter> details)
    {
        var p = TexturePainter.Create(EdgeWidth, EdgeHeight, out var texture);
        texture.Wrap = TextureWrap.Repeat;
        p.Clear(Paint.Vertical(p.Area, ArtKit.Hex(insideDark), ArtKit.Hex(insideLight)));
        // Negative above rimEdge, so the inside of this shape is the rim. rimEdge must return the
        // same value at 0 and 1, or the repeating band shows a step. The callers' sines do: 6 *
        // PI, for one, makes three whole periods.
        var rim = new Shape(q => rimEdge(q.X / EdgeWidth) - q.Y, p.Area);
        // The rim grown by seamWidth goes first; the rim itself then hides all but a narrow line
        // under it.
        p.Fill(rim.Offset(seamWidth), ArtKit.Hex(seam));
        p.Fill(rim, Paint.Vertical(p.Area, ArtKit.Hex(rimDark), ArtKit.Hex(rimLight)));
        // Details come after the rim, so they lie on top of it, and before the bottom shadow,
        // which darkens them too.
        details(p);
        p.Fill(Shape.Rect(new Rect(0, 0, EdgeWidth, 3)), new Color(0, 0, 0, 0.2f));
        return ArtKit.ToSprite(p, 64f);
    }

    /// <summary>
    /// Compares the name with those built for tiers 1 to 3, the range GameArt also uses to list the
    /// names; a new tier has to be added to both loops.
    /// </summary>
    private static Sprite? RankArt(string name)
    {
        for (var tier = 1; tier <= 3; tier++)
        {
            if (name == SpriteNames.RankFrame(tier))
                return RankFrame(tier);
            if (name == SpriteNames.RankIcon(tier))
                return RankIcon(tier);
        }
        return null;
    }

    /// <summary>
    /// Any tier other than 1 or 2 gets the last colour, without an error.
    /// </summary>
    public static Color TierColor(int tier) => tier switch
    {
        1 => ArtKit.Hex("#C27C45"),
        2 => ArtKit.Hex("#B9C3CF"),
        _ => ArtKit.Hex("#F2C230"),
    };

    private static Sprite RankFrame(int tier)
    {
        var p = TexturePainter.Create(72, 80, out _);
        var shield = Shape.Polygon(new[] { new Vector2(8, 62), new Vector2(36, 74), new Vector2(64, 62), new Vector2(60, 30), new Vector2(36, 6), new Vector2(12, 30) });
        ArtKit.Body(p, shield, TierColor(tier), 3f);
        p.Fill(shield.Offset(-7), ArtKit.Darker(TierColor(tier), 0.55f));
        p.Stroke(shield.Offset(-7), 1.5f, ArtKit.Lighter(TierColor(tier), 0.5f), 0.8f);
        return ArtKit.ToSprite(p);
    }

    private static Sprite RankIcon(int tier)
    {
        var p = TexturePainter.Create(48, 48, out _);
        var color = TierColor(tier);
        for (var i = 0; i < tier; i++)
        {
            var y = 12f + i * 11f;
            var chevron = Shape.Polygon(new[] { new Vector2(8, y + 8), new Vector2(24, y + 16), new Vector2(40, y + 8), new Vector2(40, y + 2), new Vector2(24, y + 10), new Vector2(8, y + 2) });
            // Only the lowest chevron casts a shadow; one from a higher chevron would be painted
            // over the chevron below it.
            ArtKit.Body(p, chevron, color, 2f, shadow: i == 0);
        }
        return ArtKit.ToSprite(p);
    }
}
