/// <summary>Drives the save store for the game; <see cref="IsInit"/> turns true once the save has been loaded.</summary>
public class SaveManager : PersistentSingleton<SaveManager>
{
    public bool IsInit { get; internal set; }
}
