namespace Hearth.Assets;

/// <summary>A text resource, such as a JSON design-data file.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string text) => Text = text;

    public string Text { get; }

    public override string ToString() => Text;
}
