using Basekit.Wiring;
using Hearth;

namespace Craterfall.Flow;

/// <summary>
/// Makes an object the answer to every need of the screens it implements (<see cref="IAppFlow"/>,
/// <see cref="IBattleFlow"/>, <see cref="IScreenServices"/>, <see cref="IHomeGuide"/>) in a world's links,
/// or takes it back. Answerers provide while enabled, so a disabled one is passed over as the screens expect.
/// </summary>
public static class ScreenNeeds
{
    public static void Provide(World world, object answerer)
    {
        var links = WorldLinks.Of(world);
        if (answerer is IAppFlow app)
            links.Provide(app);
        if (answerer is IBattleFlow battle)
            links.Provide(battle);
        if (answerer is IScreenServices services)
            links.Provide(services);
        if (answerer is IHomeGuide guide)
            links.Provide(guide);
    }

    public static void Withdraw(World world, object answerer)
    {
        var links = WorldLinks.Of(world);
        if (answerer is IAppFlow app)
            links.Withdraw(app);
        if (answerer is IBattleFlow battle)
            links.Withdraw(battle);
        if (answerer is IScreenServices services)
            links.Withdraw(services);
        if (answerer is IHomeGuide guide)
            links.Withdraw(guide);
    }
}
