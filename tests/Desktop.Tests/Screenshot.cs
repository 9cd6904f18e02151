/*
 * Holds a decoded image as a flat managed array that tests can index by pixel. Load is the only
 * way to make one: it has raylib decode the file, copies each pixel out and releases the native
 * image, so an instance needs no disposal.
 */
using Hearth.Mathematics;
using RL = Raylib_cs.Raylib;

namespace Craterfall.Desktop.Tests;

/// <summary>A decoded PNG, row 0 at the top as the file stores it.</summary>
public sealed class Screenshot
{
    private readonly Color32[] _pixels;

    private Screenshot(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows lie end to end, so at width 1280 the pixel (5, 2) is index 2565; x must stay below
    /// Width.
    /// </summary>
    public Color32 this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColours => _pixels.Distinct().Count();

    /// <summary>How many pixels of the box from (x0, y0) to before (x1, y1) match.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        // The box is not clipped to the image, and its rows count from the top, unlike layout
        // points.
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(this[x, y]))
                    count++;
        return count;
    }

    public static Screenshot Load(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            // LoadImage signals failure with an empty image, not an exception.
            if (image.Width <= 0)
                throw new InvalidDataException($"{path} is not a readable image.");
            var pixels = new Color32[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = new Color32(c.R, c.G, c.B, c.A);
                }
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
