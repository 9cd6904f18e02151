/*
 * Keeps a writable copy of a sprite's texture and shows it in place of the source, so holes can be
 * cut while the source texture stays unchanged. Init builds the copy on the first frame; until it
 * has succeeded, erasing and hit tests return early because modifiedTexture is null. Destruct
 * converts its size to pixels and passes it to EraseAtPosition, which maps the world point to a
 * pixel, clears a disc and rebuilds the sprite. HitTexture reads the same copy, so erased areas
 * stop registering hits.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Craterfall.Controller;

/// <summary>
/// Turns a sprite into an erasable copy and erases discs of pixels from it, optionally handing the erased
/// part out as a texture of its own.
/// </summary>
public class TextureEraser : Component
{
    [Serialized] public Collider2D? collider;
    [Serialized] public SpriteRenderer? colliderSprite;
    [Serialized] public SpriteRenderer? spriteRenderer;
    public Texture2D? originalTexture;
    public Texture2D? modifiedTexture;
    public Color32[] originalPixels = Array.Empty<Color32>();
    public Vector2 debugPoint;

    protected override void OnFirstFrame() => Init();

    public void Init()
    {
        if (spriteRenderer?.Sprite is not { } sprite)
        {
            Log.Error("SpriteRenderer is not assigned!");
            return;
        }
        originalTexture = sprite.Texture;
        originalPixels = originalTexture.GetPixels();
        modifiedTexture = new Texture2D(originalTexture.Width, originalTexture.Height) { name = originalTexture.name };
        modifiedTexture.SetPixels(originalPixels);
        modifiedTexture.Apply();
        CreateSprite();
    }

    public void CreateSprite()
    {
        if (spriteRenderer?.Sprite is not { } old || modifiedTexture == null)
            return;
        // Keeping the old rect leaves the pixel mapping unchanged across rebuilds; the pivot and
        // the scale of 100 pixels per unit are fixed here, whatever the previous sprite used.
        var sprite = new Sprite(modifiedTexture, old.Rect, new Vector2(0.5f, 0.5f), 100f) { name = old.name };
        spriteRenderer.Sprite = sprite;
        if (colliderSprite != null)
            colliderSprite.Sprite = sprite;
    }

    public void EraseAtPosition(Vector2 position, float impactSize, bool export, Action<Texture2D>? exportAction)
    {
        if (modifiedTexture == null)
            return;
        var p = WorldToPixel(position);
        debugPoint = PixelToWorld(p);
        // impactSize is a diameter in pixels, and the radius rounds up: 5 gives r = 3 and a 6 by 6
        // square to scan.
        var r = (int)MathF.Ceiling(impactSize * 0.5f);
        var side = 2 * r;
        // A size of zero erases nothing but still exports a 1 by 1 texture, since the side is kept
        // at least 1.
        var exported = export ? new Texture2D(Math.Max(1, side), Math.Max(1, side)) : null;
        for (var i = -r; i < r; i++)
        {
            for (var j = 0; j < side; j++)
            {
                int x = p.X + i, y = p.Y - r + j;
                if (x < 0 || y < 0 || x >= modifiedTexture.Width || y >= modifiedTexture.Height)
                    continue;
                // Both offsets run from -r to r - 1. With r = 3, offset (-3, 0) gives 9 <= 9 and
                // is erased, while the corner (-3, -3) gives 18 and is kept.
                if (i * i + (j - r) * (j - r) <= r * r)
                {
                    // The pixel must be read before the next line clears it, or the exported piece
                    // would be blank.
                    exported?.SetPixel(r + i, j, modifiedTexture.GetPixel(x, y));
                    modifiedTexture.SetPixel(x, y, new Color32(0, 0, 0, 0));
                }
                else
                {
                    exported?.SetPixel(r + i, j, new Color32(0, 0, 0, 0));
                }
            }
        }
        if (exported != null)
        {
            exported.Apply();
            // The callback runs before the erased texture is applied and the sprite rebuilt.
            exportAction?.Invoke(exported);
        }
        modifiedTexture.Apply();
        CreateSprite();
    }

    public void Destruct(Vector2 center, float impactSize, bool export, Action<Texture2D>? exportAction)
    {
        Log.Info("Planet destructed at " + center);
        // Scales the size by the sprite's pixels per unit: 0.5 at 100 becomes a 50 pixel diameter.
        EraseAtPosition(center, (spriteRenderer?.Sprite?.PixelsPerUnit ?? 100f) * impactSize, export, exportAction);
    }

    public bool HitTexture(Vector2 point)
    {
        if (spriteRenderer == null || modifiedTexture == null || !spriteRenderer.Bounds.Contains(new Vector3(point, 0f)))
            return false;
        var p = WorldToPixel(point);
        if (p.X < 0 || p.Y < 0 || p.X >= modifiedTexture.Width || p.Y >= modifiedTexture.Height)
            return false;
        // Alpha of 102 or more out of 255 counts as solid, so faint edge pixels are missed.
        return modifiedTexture.GetPixel(p.X, p.Y).a / 255f >= 0.4f;
    }

    public (int X, int Y) WorldToPixel(Vector2 worldPosition)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPosition, 0f));
        return LocalPointToPixel(new Vector2(local.X, local.Y));
    }

    public (int X, int Y) LocalPointToPixel(Vector2 localPosition)
    {
        var (c, e, r) = Frame();
        // With centre 0, extent 1 and a 200 pixel rect starting at 0, local x 0.5 gives 1.5 / 2 *
        // 200 = 150. Points outside give out-of-range pixels, which callers must check.
        var x = MathF.Floor(r.XMin + MathF.Floor((localPosition.X - (c.X - e.X)) / (2f * e.X) * r.width));
        var y = MathF.Floor(r.YMin + MathF.Floor((localPosition.Y - (c.Y - e.Y)) / (2f * e.Y) * r.height));
        return ((int)x, (int)y);
    }

    public Vector2 PixelToWorld((int X, int Y) pixelPosition)
    {
        var (c, e, r) = Frame();
        // Inverts LocalPointToPixel up to its rounding, giving the pixel's lower corner rather
        // than its centre.
        var local = c - e + (new Vector2(pixelPosition.X, pixelPosition.Y) - r.Min) / r.Size * 2f * e;
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    public Sprite ExportErasedPart(Texture2D texture)
    {
        var copy = new Texture2D(texture.Width, texture.Height);
        copy.SetPixels(texture.Pixels);
        copy.Apply();
        return new Sprite(copy, new Rect(0, 0, copy.Width, copy.Height), new Vector2(0.5f, 0.5f), 100f);
    }

    public Vector2 GetRandomPointPerimeter(Vector2 pos) => collider?.ClosestPoint(pos) ?? pos;

    private (Vector2 Center, Vector2 Extents, Rect Rect) Frame()
    {
        // Needs a renderer with a sprite assigned; neither is checked here.
        var bounds = spriteRenderer!.Bounds;
        return (new Vector2(bounds.center.X, bounds.center.Y), new Vector2(bounds.extents.X, bounds.extents.Y), spriteRenderer.Sprite!.Rect);
    }
}
