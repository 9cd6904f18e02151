namespace Craterfall.ScriptableObject;

/// <summary>One muzzle part of the catalogue.</summary>
[Serializable]
public class MuzzleEquipmentConfig : EquipmentConfig<MuzzleEquipmentUpgrade>;
