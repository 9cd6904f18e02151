using Hearth.Objects;

namespace Hearth.Assets;

/// <summary>Loads resources by path for the current world. An unknown path yields null and the warning "Resource not found: " + path.</summary>
public static class Content
{
    /// <summary>The template object at the path, built once per world; copy it with <see cref="SceneObject.Copy"/>.</summary>
    public static SceneObject? LoadTemplate(string path) => World.Current.AssetCache.LoadTemplate(path);

    public static T? Load<T>(string path) where T : class => World.Current.AssetCache.Load<T>(path);

    public static string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>Copies the template at the path; null when there is none.</summary>
    public static SceneObject? Copy(string path, Transform? parent = null) =>
        LoadTemplate(path) is { } template ? SceneObject.Copy(template, parent) : null;
}
