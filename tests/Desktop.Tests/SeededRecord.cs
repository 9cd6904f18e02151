using Craterfall.Content;
using Hearth.Hosting;
using Hearth.Platform;
using Lumora.SDK;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// A returning player's record in a data folder, written by the game's own save code into the store the
/// offline program reads at start: the tutorial finished, rank level 1 and a name.
/// </summary>
public static class SeededRecord
{
    public const string PlayerName = "Marlow";

    public static void Write(string dataDir, Action<SaveData> edit)
    {
        Directory.CreateDirectory(dataDir);
        InGame(dataDir, () =>
        {
            var record = SaveData.I;
            record.RegisterSaveData();
            record.SetDefaultPlayerData();
            record.firstPlayed = true;
            record.stepTutorial = 15;
            record.level = 1;
            record.username = PlayerName;
            edit(record);
            // The user record of an offline player, kept in the device's store; the services adapter fills
            // it the same way on every save.
            var user = new LumoraUser();
            void Store(string text)
            {
                user.GameData = text;
                user.Coin = record.coin;
                user.HightRecord = record.level;
            }
            SaveGameIO.OnSave += Store;
            try
            {
                SaveGameIO.I.Save(true, false);
            }
            finally
            {
                SaveGameIO.OnSave -= Store;
            }
            return record;
        });
    }

    /// <summary>The record the program last saved in the data folder, read back by the game's own load code.</summary>
    public static SaveData Read(string dataDir) => InGame(dataDir, () =>
    {
        SaveData.I.RegisterSaveData();
        var text = new LumoraUser().GameData;
        Assert.False(string.IsNullOrEmpty(text), "the data folder holds no saved record");
        Assert.True(SaveGameIO.I.Load(text), "the saved record could not be read");
        return SaveData.I;
    });

    /// <summary>Runs <paramref name="work"/> in a headless game world over the data folder.</summary>
    private static SaveData InGame(string dataDir, Func<SaveData> work)
    {
        using var host = new HeadlessHost();
        var environment = GameIdentity.Environment();
        environment.DataFolder = dataDir;
        host.World.Environment = environment;
        host.World.Settings = new SettingsStore(Path.Combine(dataDir, "settings.json"));
        DataSave.Load();
        GameContent.Register(host.World);
        // The record, the store and their events belong to this world, so nothing leaks into the next.
        return work();
    }
}
