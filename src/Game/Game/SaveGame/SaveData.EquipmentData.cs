namespace Craterfall.SaveGame;

public partial class SaveData
{
    /// <summary>What the player owns of one part kind.</summary>
    [Serializable]
    public class EquipmentData
    {
        /// <summary>The equipped id; set through <see cref="CurEquipId"/>.</summary>
        public string _curEquipId = "";
        /// <summary>Owned ids in the order they were gained.</summary>
        public List<string> unlockedEquipId = new();
        /// <summary>Name of the item granted by default; set once.</summary>
        public string name = "";
        public List<EquipmentUnlockByAds> listEquipAds = new();

        /// <summary>Equips an item; once the save is loaded this rebuilds the player's stats.</summary>
        public string CurEquipId
        {
            get => _curEquipId;
            set
            {
                _curEquipId = value;
                if (SaveManager.I.IsInit)
                    I.UpdateCharacter();
            }
        }
    }

    /// <summary>Rewarded adverts watched towards one item.</summary>
    [Serializable]
    public class EquipmentUnlockByAds
    {
        public string id = "";
        public int progress;
        /// <summary>The progress reached the item's required adverts.</summary>
        public bool isComplete;
    }
}
