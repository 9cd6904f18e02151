using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Rendering.Painting;

namespace Craterfall.Content.Art;

/// <summary>
/// The tank parts, ten designs of each kind. Bodies are drawn in light greys so the tank's colour tints
/// them; heads, barrels and wheels keep their own metal colours.
/// </summary>
internal static class TankArt
{
    private static readonly Color Steel = ArtKit.Hex("#8C96A3");
    private static readonly Color Gunmetal = ArtKit.Hex("#4B535E");
    private static readonly Color[] HeadColors =
    {
        ArtKit.Hex("#6E7B8A"), ArtKit.Hex("#7F8C5A"), ArtKit.Hex("#A77B4F"), ArtKit.Hex("#5E6B7D"), ArtKit.Hex("#9A9FA8"),
        ArtKit.Hex("#C9A13E"), ArtKit.Hex("#6F5C8F"), ArtKit.Hex("#B35A4A"), ArtKit.Hex("#3F7F7A"), ArtKit.Hex("#D9D2C0"),
    };

    public static Sprite? Draw(string kind, int design) => kind switch
    {
        "body" => Body(design),
        "head" => Head(design),
        "muzzle" => Muzzle(design),
        "wheels" => Wheels(design),
        "color" => Swatch(design),
        _ => null,
    };

    /// <summary>A hull 150 by 72 pixels, its pivot at the centre of the hull's floor line.</summary>
    private static Sprite Body(int design)
    {
        var p = TexturePainter.Create(160, 80, out _);
        var hull = design switch
        {
            1 => Shape.RoundedRect(new Rect(12, 14, 136, 34), 12),
            2 => Shape.Polygon(new[] { V(8, 14), V(152, 14), V(140, 50), V(24, 50) }).Offset(2),
            3 => Shape.Polygon(new[] { V(10, 20), V(30, 12), V(130, 12), V(150, 20), V(140, 48), V(20, 48) }).Offset(2),
            4 => Shape.RoundedRect(new Rect(10, 14, 140, 30), 15).Union(Shape.RoundedRect(new Rect(34, 36, 92, 18), 8)),
            5 => Shape.Polygon(new[] { V(6, 18), V(20, 12), V(140, 12), V(154, 18), V(154, 34), V(118, 52), V(40, 52), V(6, 34) }),
            6 => Shape.Ellipse(new Vector2(80, 32), 70, 21),
            7 => Shape.Polygon(new[] { V(8, 14), V(150, 14), V(152, 30), V(128, 50), V(54, 50), V(8, 36) }).Offset(2),
            8 => Shape.RoundedRect(new Rect(8, 12, 144, 38), 6).Subtract(Shape.Circle(new Vector2(80, 54), 14)),
            9 => Shape.Polygon(new[] { V(4, 22), V(22, 12), V(138, 12), V(156, 22), V(144, 46), V(96, 54), V(64, 54), V(16, 46) }),
            _ => Shape.RoundedRect(new Rect(10, 12, 140, 36), 18).Union(Shape.Polygon(new[] { V(40, 40), V(120, 40), V(108, 58), V(52, 58) })),
        };
        ArtKit.Body(p, hull, new Color(0.93f, 0.93f, 0.95f));
        // Armour skirt along the bottom and panel lines, drawn after the body so the tint keeps their shading.
        var b = hull.Bounds;
        p.FillClipped(hull.Offset(-2), Shape.Rect(new Rect(b.x, b.y, b.width, 9)), new Color(0f, 0f, 0f, 0.22f));
        var seams = 2 + design % 3;
        for (var i = 1; i <= seams; i++)
        {
            var x = b.x + b.width * i / (seams + 1);
            p.FillClipped(Shape.Rect(new Rect(x - 0.8f, b.y + 10, 1.6f, b.height - 16)), hull.Offset(-4), ArtKit.Ink, 0.35f);
        }
        for (var i = 0; i < 5; i++)
            ArtKit.Bolt(p, new Vector2(b.x + 16 + i * (b.width - 32) / 4f, b.y + 5), 2.2f);
        if (design % 2 == 0)
            p.FillClipped(Shape.RoundedRect(new Rect(b.x + 10, b.y + 16, 26, 8), 3), hull, new Color(0, 0, 0, 0.25f));
        return ArtKit.ToSprite(p, 100f, new Vector2(0.5f, 0.2f));
    }

    // Empty rows above every turret: a part list's cell shows the picture doubled and raised, and the room
    // above keeps the turret in the middle of the cell, clear of the rank tab. The pivot stays at the base.
    private const int HeadHeadroom = 24;

    /// <summary>A turret 72 by 48 pixels sitting on the hull, pivot at its base.</summary>
    private static Sprite Head(int design)
    {
        var p = TexturePainter.Create(80, 56 + HeadHeadroom, out _);
        var color = HeadColors[(design - 1) % HeadColors.Length];
        var dome = design switch
        {
            1 => Shape.Ellipse(new Vector2(40, 14), 28, 24).Intersect(Shape.Rect(new Rect(0, 8, 80, 48))),
            2 => Shape.RoundedRect(new Rect(12, 8, 56, 28), 10),
            3 => Shape.Polygon(new[] { V(8, 8), V(72, 8), V(60, 36), V(20, 36) }),
            4 => Shape.Ellipse(new Vector2(40, 10), 32, 30).Intersect(Shape.Rect(new Rect(0, 8, 80, 48))).Offset(-2),
            5 => Shape.RegularPolygon(new Vector2(40, 20), 22, 6, 30f).Intersect(Shape.Rect(new Rect(0, 8, 80, 48))),
            6 => Shape.RoundedRect(new Rect(8, 8, 64, 22), 11).Union(Shape.Circle(new Vector2(40, 30), 12)),
            7 => Shape.Polygon(new[] { V(10, 8), V(70, 8), V(70, 24), V(48, 38), V(22, 38), V(10, 26) }),
            8 => Shape.Ellipse(new Vector2(40, 18), 30, 14).Union(Shape.Rect(new Rect(14, 8, 52, 10))),
            9 => Shape.RoundedRect(new Rect(14, 8, 52, 34), 16),
            _ => Shape.Polygon(new[] { V(6, 8), V(74, 8), V(64, 28), V(48, 40), V(32, 40), V(16, 28) }),
        };
        ArtKit.Body(p, dome, color);
        // Hatch and periscope.
        var top = dome.Bounds.YMax;
        p.Fill(Shape.RoundedRect(new Rect(31, top - 9, 18, 6), 3), ArtKit.Darker(color, 0.55f));
        ArtKit.Bolt(p, new Vector2(40, top - 6), 1.6f);
        if (design >= 4)
            p.Fill(Shape.RoundedRect(new Rect(20, 14, 14, 6), 2), new Color(0.55f, 0.85f, 1f, 0.85f));
        if (design >= 7)
            p.Fill(Shape.Star(new Vector2(54, 18), 5.5f, 2.4f, 5), new Color(1f, 0.9f, 0.35f));
        return ArtKit.ToSprite(p, 100f, new Vector2(0.5f, 0.14f * 56 / (56 + HeadHeadroom)));
    }

    /// <summary>A barrel pointing right, pivot at its breech so it turns about the turret.</summary>
    private static Sprite Muzzle(int design)
    {
        var p = TexturePainter.Create(100, 28, out _);
        var length = 70 + design * 2;
        var radius = 4f + design % 4;
        var barrel = Shape.RoundedRect(new Rect(6, 14 - radius, length, radius * 2), radius * 0.6f);
        var tip = Shape.RoundedRect(new Rect(6 + length - 12, 14 - radius - 2.5f, 14, radius * 2 + 5), 3);
        var shape = design switch
        {
            >= 8 => barrel.Union(tip).Union(Shape.RoundedRect(new Rect(6 + length * 0.45f, 14 - radius - 1.5f, 10, radius * 2 + 3), 2)),
            >= 4 => barrel.Union(tip),
            _ => barrel,
        };
        ArtKit.Body(p, shape, design >= 6 ? Gunmetal : Steel, 2.5f, shadow: false, gloss: 0.45f);
        p.Fill(Shape.Circle(new Vector2(6 + length + (design >= 4 ? 2 : 0), 14), radius * 0.45f), ArtKit.Ink, 0.8f);
        return ArtKit.ToSprite(p, 100f, new Vector2(0.06f, 0.5f));
    }

    // Wheels and colour drops are small in the world but fill a part list's cell, which shows a picture at
    // its own pixel size: they are drawn at this many pixels per design pixel, with as many more pixels per
    // unit, so the world still sees the same size.
    private const float WheelDetail = 3f;
    private const float SwatchDetail = 2f;

    /// <summary>A round wheel 40 design pixels across: tyre, rim and hub, with spokes that show it turning.</summary>
    private static Sprite Wheels(int design)
    {
        const float k = WheelDetail;
        var p = TexturePainter.Create((int)(44 * k), (int)(44 * k), out _);
        var c = new Vector2(22, 22) * k;
        var tyre = Shape.Circle(c, 18 * k);
        ArtKit.Body(p, tyre, ArtKit.Hex("#2E3238"), 2.5f * k, shadow: false, gloss: 0.12f);
        var treads = 10 + design;
        for (var i = 0; i < treads; i++)
        {
            var a = i * 2f * MathF.PI / treads;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Fill(Shape.Capsule(c + dir * 15f * k, c + dir * 18f * k, 1.2f * k), ArtKit.Ink, 0.6f);
        }
        var rimColor = HeadColors[(design + 3) % HeadColors.Length];
        var rim = Shape.Circle(c, 11 * k);
        p.Fill(rim.Offset(1.5f * k), ArtKit.Ink);
        p.Fill(rim, Paint.Radial(c + new Vector2(-4, 4) * k, 16 * k, (0f, ArtKit.Lighter(rimColor, 0.5f)), (1f, ArtKit.Darker(rimColor, 0.7f))));
        var spokes = 3 + design % 4;
        for (var i = 0; i < spokes; i++)
        {
            var a = i * 2f * MathF.PI / spokes + 0.3f;
            p.Fill(Shape.Capsule(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 9.5f * k, 1.6f * k), ArtKit.Darker(rimColor, 0.45f));
        }
        ArtKit.Bolt(p, c, 3.2f * k);
        return ArtKit.ToSprite(p, 100f * k);
    }

    /// <summary>A glossy paint drop in white, tinted by whoever shows a colour choice.</summary>
    private static Sprite Swatch(int design)
    {
        const float k = SwatchDetail;
        var p = TexturePainter.Create((int)(64 * k), (int)(64 * k), out _);
        var drop = Shape.Circle(new Vector2(32, 26) * k, 19 * k).Union(Shape.Polygon(new[] { V(15, 32) * k, V(49, 32) * k, V(32, 58) * k }).Offset(-1 * k));
        ArtKit.Body(p, drop, new Color(0.96f, 0.96f, 0.97f), 3f * k, gloss: 0f);
        p.Fill(Shape.Ellipse(new Vector2(24, 30) * k, 5 * k, 8 * k), new Color(1, 1, 1, 0.7f));
        if (design > 5)
            p.Fill(Shape.Circle(new Vector2(40, 18) * k, 3 * k), new Color(1, 1, 1, 0.55f));
        return ArtKit.ToSprite(p, 100f * k);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
