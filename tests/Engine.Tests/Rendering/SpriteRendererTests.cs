/*
 * Checks the geometry a SpriteRenderer gives for its sprite: the quads for simple and sliced
 * drawing, and the bounds under a moved and scaled transform. The tests share one helper that
 * builds the same 4 x 2 unit sprite and varies only mode, size and flip, so the expected numbers
 * can be worked out from that sprite.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before a test's body, so the host exists before the first SceneObject
    /// is made.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A 40x20 pixel sprite at 10 pixels per unit (4 x 2 units), pivot at its centre, 10-pixel borders left and right.
    private static SpriteRenderer Renderer(SpriteDrawMode mode, Vector2 size, bool flipX = false)
    {
        var sprite = new Sprite(new Texture2D(40, 20), new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f), 10f, new Vector4(10, 0, 10, 0));
        var renderer = new SceneObject("s").Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = mode;
        renderer.Size = size;
        renderer.FlipX = flipX;
        return renderer;
    }

    /// <summary>
    /// A 10-pixel border is 1 unit wide and 10/40 = 0.25 of the texture. At width 10 the middle
    /// stretches to 8 units while the ends stay at 1. At width 1 the two borders need 2 units, so
    /// each shrinks to 0.5 and the middle quad is left out. Flipping keeps the position and runs
    /// the texture backwards from 1.
    /// </summary>
    public static TheoryData<SpriteDrawMode, float, bool, float[]> Cases => new()
    {
        // mode, drawn width, flip x, then per quad: local x, width, uv x, uv width
        { SpriteDrawMode.Simple, 9f, false, new[] { -2f, 4f, 0f, 1f } },
        { SpriteDrawMode.Simple, 9f, true, new[] { -2f, 4f, 1f, -1f } },
        { SpriteDrawMode.Sliced, 10f, false, new[] { -5f, 1f, 0f, 0.25f, -4f, 8f, 0.25f, 0.5f, 4f, 1f, 0.75f, 0.25f } },
        { SpriteDrawMode.Sliced, 1f, false, new[] { -0.5f, 0.5f, 0f, 0.25f, 0f, 0.5f, 0.75f, 0.25f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SimpleSpritesKeepTheirSizeSlicedOnesStretchOnlyTheMiddle(SpriteDrawMode mode, float width, bool flipX, float[] expected)
    {
        // Simple sprites ignore the width of 9 and stay 4 units wide.
        var renderer = Renderer(mode, new Vector2(width, 2f), flipX);
        var quads = new List<SpriteQuad>();

        renderer.GetQuads(quads);

        var actual = quads.SelectMany(q => new[] { q.Local.x, q.Local.width, q.Uv.x, q.Uv.width }).ToArray();
        // Comparing lengths first makes a missing or extra quad fail here and keeps the loop
        // within both arrays.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], actual[i], 4);
    }

    [Fact]
    public void BoundsFollowTheObjectsPositionAndScale()
    {
        var renderer = Renderer(SpriteDrawMode.Simple, Vector2.One);
        renderer.Transform.Position = new Vector3(10, 5, 0);
        renderer.Transform.LocalScale = new Vector3(2, 3, 1);

        // The 4 x 2 sprite scaled by (2, 3) measures 8 x 6, so it reaches 4 and 3 units either
        // side of (10, 5). The Size of one plays no part in simple mode.
        var bounds = renderer.Bounds;

        Assert.Equal(new Vector3(6, 2, 0), bounds.Min);
        Assert.Equal(new Vector3(14, 8, 0), bounds.Max);
    }
}
