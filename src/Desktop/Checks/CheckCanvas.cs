using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>A canvas scaled from 1280x720 with a plain backdrop filling it, the ground the services checks draw on.</summary>
internal static class CheckCanvas
{
    public static SceneObject Create(Color backdrop, out RectTransform root)
    {
        var canvasObject = new SceneObject("Canvas");
        var scaler = canvasObject.Add<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        root = canvasObject.Add<Canvas>().RectTransform;
        var fill = RectTransform.Create("Backdrop", root);
        fill.StretchToParent();
        fill.Object.Add<Image>().Color = backdrop;
        return canvasObject;
    }
}
