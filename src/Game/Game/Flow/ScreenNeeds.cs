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
    public static void Provide(World world, object answerer) => Each(WorldLinks.Of(world), answerer, provide: true);

    public static void Withdraw(World world, object answerer) => Each(WorldLinks.Of(world), answerer, provide: false);

    private static void Each(WorldLinks links, object answerer, bool provide)
    {
        if (answerer is IAppFlow app)
            Set(links, app, provide);
        if (answerer is IBattleFlow battle)
            Set(links, battle, provide);
        if (answerer is IScreenServices services)
            Set(links, services, provide);
        if (answerer is IHomeGuide guide)
            Set(links, guide, provide);
    }

    private static void Set<T>(WorldLinks links, T answer, bool provide) where T : class
    {
        if (provide)
            links.Provide(answer);
        else
            links.Withdraw(answer);
    }
}
