namespace Craterfall.ScriptableObject;

/// <summary>One wheels part of the catalogue.</summary>
[Serializable]
public class WheelsEquipmentConfig : EquipmentConfig<WheelsEquipmentUpgrade>;
