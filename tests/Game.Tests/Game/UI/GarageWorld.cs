using Hearth.Platform;

namespace Game.Tests.Game.UI;

/// <summary>A headless world with the garage screens registered, a default player record and scripted services.</summary>
public sealed class GarageWorld : IDisposable
{
    public readonly TestWorld World = new();
    public readonly List<string> Dialogs = new();
    public int ShopOpened;
    public int HomeOpened;
    public readonly List<bool> Banners = new();
    public int TutorialChecks;

    /// <summary>What the next gem spend answers; spends are counted.</summary>
    public bool GemSpendAnswer = true;
    public int GemBalance;
    public readonly List<int> GemSpends = new();
    public bool AdvertAnswer = true;

    public GarageWorld()
    {
        App.Environment.ScreenWidth = 1280;
        App.Environment.ScreenHeight = 720;
        // The design data only: the application flow is not started.
        GameManager.I.Enabled = false;
        _ = UIManager.I;
        SaveData.I.SetDefaultPlayerData();
        SaveManager.I.IsInit = true;
        var services = Services;
        services.Gem = () => GemBalance;
        services.UseGem = (n, callback) =>
        {
            GemSpends.Add(n);
            if (GemSpendAnswer)
                GemBalance -= n;
            callback(GemSpendAnswer);
        };
        services.ShowAdsReward = callback => callback(AdvertAnswer);
        services.OpenShop = () => ShopOpened++;
        services.OpenHome = () => HomeOpened++;
        services.Banner = Banners.Add;
        services.CheckTutorial = () => TutorialChecks++;
        services.ShowDialog = (title, text, button) => Dialogs.Add(title + "|" + text + "|" + button);
        SaveData.I.tutorialDone = true;
    }

    public static SaveData Save => SaveData.I;

    /// <summary>This world's garage services, on which a test replaces what it scripts.</summary>
    public GarageServices Services => GarageServices.Of(World.Host.World);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Host.Step();
    }

    /// <summary>Opens a part menu the way the garage does and lets it draw.</summary>
    public T Open<T>() where T : PartUpgradeMenu<T>
    {
        var menu = PartUpgradeMenu<T>.I!;
        menu.Show();
        Step();
        return menu;
    }

    /// <summary>Taps the entry of that id as its cell would.</summary>
    public static void Tap<T>(T menu, string id) where T : PartUpgradeMenu<T>
    {
        var d = menu.Items.Single(e => e.id == id);
        menu.OnClickItem(d.id, d.nameItem, d.isUnlock, d.itemLevel, d.typeSell, d.priceRequire);
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
