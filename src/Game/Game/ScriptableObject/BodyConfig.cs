namespace Craterfall.ScriptableObject;

/// <summary>The catalogue of body parts.</summary>
public class BodyConfig : EquipmentCatalogue<BodyEquipmentConfig>
{
    protected override string MissLine => "Cannot get BodyData by id: ";
}
