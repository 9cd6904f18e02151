using System.Text;
using BenchmarkDotNet.Attributes;
using Hearth.Hosting;
using Hearth.Platform;
using Hearth.Serialization;

namespace Benchmarks.Save;

/// <summary>
/// One save of a full player record (every part of every kind owned at its highest level, advert progress on
/// each): serialise, scramble and write with the backup step, as the timed save does on the main loop. The
/// baseline writes the same document's bytes to a file and nothing else.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost m_Host = null!;
    private string m_Folder = null!;
    private byte[] m_Document = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Folder = Directory.CreateTempSubdirectory("craterfall-save-bench-").FullName;
        App.Environment = new AppEnvironment { DataFolder = m_Folder, DeviceId = "3f2c9a7e41b84d0c9e5f6a1b2c3d4e5f" };
        m_Host = new HeadlessHost();
        DesignData.Register();
        FrameworkBindings.Register();
        SaveGameIO.I.mMandatory.Clear();
        SaveData.NewInstance();
        var save = SaveData.I;
        save.SetDefaultPlayerData();
        var game = GameManager.I;
        OwnAll(game.BodyConfig.Configs, e => e.listInfoUpgrade.Count, save.UpdateProgressWatchAdsBody, save.UnlockBody, save.UpgradeItemBody);
        OwnAll(game.MuzzleConfig.Configs, e => e.listInfoUpgrade.Count, save.UpdateProgressWatchAdsMuzzle, save.UnlockMuzzle, save.UpgradeItemMuzzle);
        OwnAll(game.WheelsConfig.Configs, e => e.listInfoUpgrade.Count, save.UpdateProgressWatchAdsWheels, save.UnlockWheels, save.UpgradeItemWheels);
        OwnAll(game.HeadConfig.Configs, e => e.listInfoUpgrade.Count, save.UpdateProgressWatchAdsHead, save.UnlockHead, save.UpgradeItemHead);
        OwnAll(game.ColorConfig.Configs, _ => 1, save.UpdateProgressWatchAdsColor, save.UnlockColor, _ => { });
        save.coin = 987_654;
        save.RegisterSaveData();
        var document = new SaveGameIO.LoadGameDictionary { ["SaveData"] = FieldJson.ToJson(save) };
        m_Document = Encoding.UTF8.GetBytes(FieldJson.ToJson(document));
        // The first save has no previous file; every measured one moves the last to the backup.
        SaveGameIO.I.Save(true, false);
    }

    /// <summary>One advert watched towards each item, then the item owned and raised to its highest level.</summary>
    private static void OwnAll<TEntry>(IEnumerable<TEntry> entries, Func<TEntry, int> levels, Action<string> watch,
        Action<string> unlock, Action<string> upgrade) where TEntry : IEquipmentConfig
    {
        foreach (var entry in entries)
        {
            watch(entry.Id);
            unlock(entry.Id);
            for (var level = 1; level < levels(entry); level++)
                upgrade(entry.Id);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Host.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "Write the document's bytes")]
    public void WriteBytes() => File.WriteAllBytes(Path.Combine(m_Folder, "plain-document"), m_Document);

    [Benchmark(Description = "Serialise the record and the document")]
    public string Serialise() => FieldJson.ToJson(new SaveGameIO.LoadGameDictionary { ["SaveData"] = FieldJson.ToJson(SaveData.I) });

    [Benchmark(Description = "Save: serialise, scramble, write with backup")]
    public void Save() => SaveGameIO.I.Save(true, false);
}
