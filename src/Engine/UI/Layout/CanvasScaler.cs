using System.Numerics;
using Hearth.Mathematics;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// Sets its canvas's scale from the screen size: with a reference resolution, the scale blends the
/// width ratio and the height ratio logarithmically by <see cref="MatchWidthOrHeight"/> (0 width, 1 height).
/// </summary>
public sealed class CanvasScaler : Objects.Component
{
    [Serialized] private CanvasScaleMode _mode = CanvasScaleMode.ScaleWithScreenSize;
    [Serialized] private Vector2 _referenceResolution = new(800f, 600f);
    [Serialized] private float _match;
    [Serialized] private float _scaleFactor = 1f;

    public CanvasScaleMode Mode
    {
        get => _mode;
        set => _mode = value;
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value.X > 0f && value.Y > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution needs a positive width and height.");
    }

    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = MathX.Clamp01(value);
    }

    /// <summary>The scale used in constant pixel size mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = Math.Max(0.01f, value);
    }

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize || screenWidth <= 0f || screenHeight <= 0f)
            return _scaleFactor;
        var logWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, MathX.LerpUnclamped(logWidth, logHeight, _match));
    }
}
