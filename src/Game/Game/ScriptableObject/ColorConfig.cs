/*
 * Specialises the shared equipment catalogue for colours, supplying only its miss message.
 */
namespace Craterfall.ScriptableObject;

/// <summary>The catalogue of colours.</summary>
public class ColorConfig : EquipmentCatalogue<ColorEquipmentConfig>
{
    protected override string MissLine => "Cannot get Color by id: ";
}
