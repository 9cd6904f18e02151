namespace Craterfall.ScriptableObject;

/// <summary>One body part of the catalogue.</summary>
[Serializable]
public class BodyEquipmentConfig : EquipmentConfig<BodyEquipmentUpgrade>;
