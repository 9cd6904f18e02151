using Hearth.Objects;

namespace Craterfall.Desktop.Checks;

/// <summary>Keeps one rocket in the air: the shooting bot fires again as soon as its last rocket has landed.</summary>
public sealed class TanksCheckDriver : Component
{
    public BotController? Shooter;

    private Rocket? _inFlight;

    protected override void OnCreate()
    {
        Shooter = TanksCheckScene.Populate();
        Add<TanksCheckPoints>();
    }

    protected override void OnFrame()
    {
        if (Shooter == null || !Shooter.IsMagnete() || _inFlight is { IsExploded: false } && _inFlight.Object.ActiveSelf)
            return;
        Shooter.CurAmmo = Shooter._characterData.ammo;
        Shooter.Shooting();
        var fired = FactoryManager.I.PoolOf(Shooter._rocketPf!)?.ActiveObjects;
        _inFlight = fired is { Count: > 0 } ? fired[^1].Get<Rocket>() : null;
    }
}
