namespace Craterfall.ScriptableObject;

/// <summary>The catalogue of wheels parts.</summary>
public class WheelsConfig : EquipmentCatalogue<WheelsEquipmentConfig>
{
    protected override string MissLine => "Cannot get WheelsData by id: ";
}
