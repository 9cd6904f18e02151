namespace Craterfall.ScriptableObject;

/// <summary>A part catalogue, whatever its entries' kind.</summary>
public interface IPartCatalogue
{
    void LoadSprites();
}
