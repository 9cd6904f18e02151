using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Craterfall.Desktop.Checks;

/// <summary>The main camera of a check scene: orthographic, looking at a point from in front of the world.</summary>
public static class CheckCamera
{
    /// <summary>The camera, after the sorting layers the scene draws in are defined, back to front.</summary>
    public static Camera Create(Vector2 lookAt, float viewSize, Color background, params string[] sortingLayers)
    {
        foreach (var layer in sortingLayers)
            SortingLayers.Define(layer);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(lookAt, -10);
        var camera = cameraObject.Add<Camera>();
        camera.OrthographicSize = viewSize;
        camera.BackgroundColor = background;
        return camera;
    }
}
