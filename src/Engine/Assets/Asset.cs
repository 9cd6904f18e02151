namespace Hearth.Assets;

/// <summary>
/// Base of shared resources (sprites, clips, materials, design data). Copying a scene object
/// keeps references to assets as they are rather than duplicating them.
/// </summary>
public abstract class Asset
{
    public string name = "";

    public override string ToString() => $"{name} ({GetType().Name})";
}
