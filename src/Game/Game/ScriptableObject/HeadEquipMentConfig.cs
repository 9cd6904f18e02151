namespace Craterfall.ScriptableObject;

/// <summary>One head part of the catalogue.</summary>
[Serializable]
public class HeadEquipMentConfig : EquipmentConfig<HeadEquipmentUpgrade>;
