/*
 * Paints a hard circle into a render texture with the circle brush shader, copies the result back
 * into a texture and compares exact pixels inside and outside the circle.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Components;

public sealed class SplatBrushTests
{
    private static readonly Color32 Red = new(255, 0, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0, 0);

    [Fact]
    public void TheCircleBrushPaintsInsideItsCircleOnlyAndACopyRoundTripsExactly()
    {
        var splat = new Texture2D(16, 16);
        splat.Fill(Red);
        var target = RenderTexture.GetTemporary(16, 16);
        Graphics.Blit(splat, target);
        var brush = new Material(TerrainShaders.Find(TerrainShaders.CircleBrush));
        // On 16 pixels this puts the centre at 4 and the radius at 3.2. Pixel (2, 5) is about 2.1
        // away and painted, while (8, 4) is about 4.5 away and keeps its red.
        brush.SetVector("_Circle_PS", new Vector4(0.25f, 0.25f, 0.2f, 0.2f));
        brush.SetFloat("_BrushSoftness", 0f);
        brush.SetColor("_BrushColor", new Color(0, 1, 0, 0));
        brush.SetFloat("_BrushOpacity", 1f);

        Graphics.Blit(target, target, brush);
        Graphics.CopyTexture(target, splat);

        Assert.Equal(Green, splat.GetPixel(4, 4));
        Assert.Equal(Green, splat.GetPixel(2, 5));
        Assert.Equal(Red, splat.GetPixel(12, 12));
        Assert.Equal(Red, splat.GetPixel(8, 4));
        RenderTexture.ReleaseTemporary(target);
    }
}
