namespace Craterfall.ScriptableObject;

/// <summary>The catalogue of head parts.</summary>
public class HeadConfig : EquipmentCatalogue<HeadEquipMentConfig>
{
    protected override string MissLine => "Cannot get HeadConfig by id: ";
}
