using Craterfall.ScriptableObject;
using Hearth.Assets;
using Hearth.Serialization;

namespace Craterfall.Data;

/// <summary>
/// The shipped design data: JSON files embedded under Resources/Data, served at "Data/" + type name both as
/// text (<see cref="Hearth.Assets.Content.LoadText"/>) and as the typed asset (<see cref="Hearth.Assets.Content.Load{T}"/>).
/// </summary>
public static class DesignData
{
    public const string Folder = "Data/";

    public static readonly IReadOnlyList<Type> Types = new[]
    {
        typeof(GameConfig), typeof(LevelConfig), typeof(BodyConfig), typeof(MuzzleConfig), typeof(WheelsConfig),
        typeof(HeadConfig), typeof(ColorConfig), typeof(ShopConfig), typeof(BotNameConfig),
    };

    // The short name, so the paths and the embedded files' names do not carry the namespace.
    public static string PathOf(Type type) => Folder + type.Name;

    public static void Register()
    {
        if (AssetRegistry.HasProvider(nameof(DesignData)))
            return;
        var texts = Types.ToDictionary(PathOf, type => (Type: type, Text: ReadResource(type.Name)));
        AssetRegistry.AddProvider(nameof(DesignData), (path, wanted) =>
        {
            if (!texts.TryGetValue(path, out var data))
                return null;
            if (wanted == typeof(TextAsset))
                return new TextAsset(data.Text);
            if (!wanted.IsAssignableFrom(data.Type))
                return null;
            var asset = FieldJson.FromJson(data.Text, data.Type);
            (asset as IPartCatalogue)?.LoadSprites();
            return asset;
        });
    }

    /// <summary>The shipped asset of that type, loaded once per world.</summary>
    public static T Load<T>() where T : Asset
    {
        Register();
        return Hearth.Assets.Content.Load<T>(PathOf(typeof(T))) ?? throw new InvalidOperationException("No design data for " + typeof(T).Name);
    }

    private static string ReadResource(string name)
    {
        var resource = Folder + name + ".json";
        using var stream = typeof(DesignData).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException("Missing embedded resource " + resource);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
