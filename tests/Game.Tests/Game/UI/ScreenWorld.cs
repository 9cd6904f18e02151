using Hearth.Objects;
using Hearth.Platform;
using Hearth.Time;

namespace Game.Tests.Game.UI;

/// <summary>Stands in for the flows and the services: records what the screens ask, answers adverts when told.</summary>
public sealed class ScreenFakes : Component, IAppFlow, IBattleFlow, IScreenServices
{
    public readonly List<string> Calls = new();
    public Action? LoginSuccess;
    public Action<bool>? PendingReward;
    public bool LoginAtOnce = true;

    protected override void OnEnabled() => ScreenNeeds.Provide(Object.World, this);

    protected override void OnDisabled() => ScreenNeeds.Withdraw(Object.World, this);

    public bool IsInGame { get; set; }

    public bool IsLevelChange { get; set; }

    public void EnterFirst() => Calls.Add("EnterFirst");

    public void EnterInGame() => Calls.Add("EnterInGame");

    public void EnterResult() => Calls.Add("EnterResult");

    public void EnterRevive() => Calls.Add("EnterRevive");

    public void EnterGiveUp() => Calls.Add("EnterGiveUp");

    public void EnterEnd() => Calls.Add("EnterEnd");

    public void Login(Action onSuccess)
    {
        Calls.Add("Login");
        if (LoginAtOnce)
            onSuccess();
        else
            LoginSuccess = onSuccess;
    }

    public void SetWinLoseAsync(bool win) => Calls.Add(win ? "Won" : "Lost");

    public void ShowAdsReward(Action<bool> onResult)
    {
        Calls.Add("Reward");
        PendingReward = onResult;
    }

    public void ShowInter(Action onDone)
    {
        Calls.Add("Inter");
        onDone();
    }

    public int Count(string call) => Calls.Count(c => c == call);
}

/// <summary>A headless world with the screens' templates, the design data, a menu manager and the fakes.</summary>
public sealed class ScreenWorld : IDisposable
{
    public ScreenWorld()
    {
        World = new TestWorld();
        App.Environment.ScreenWidth = 1280;
        App.Environment.ScreenHeight = 720;
        App.Environment.UrlOpener = uri => Opened.Add(uri.AbsoluteUri);
        // The design data only: the application flow is not started, the fakes answer for it.
        GameManager.I.Enabled = false;
        _ = UIManager.I;
        Fakes = new SceneObject("Fakes").Add<ScreenFakes>();
        Step();
    }

    public TestWorld World { get; }

    public ScreenFakes Fakes { get; }

    public List<string> Opened { get; } = new();

    public void Step() => World.Host.Step();

    public void Seconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Dispose()
    {
        Clock.TimeScale = 1f;
        World.Dispose();
    }
}
