namespace Craterfall.ScriptableObject;

/// <summary>The catalogue of muzzle parts.</summary>
public class MuzzleConfig : EquipmentCatalogue<MuzzleEquipmentConfig>
{
    protected override string MissLine => "Cannot get SkinData by id: ";
}
