/*
 * Checks what GarageServices.Of hands out for two kinds of world. In a bare FrameworkWorld, gem
 * spends and adverts are answered with false and the openers bring up no menu; in a TestWorld, a
 * gem report reaches the subscribers of that same world alone.
 */
using Basekit.Tests;

namespace Game.Tests.Game.UI;

public class GarageServicesTests
{
    [Fact]
    public void AWorldWithoutTheGamesContentGetsASetThatRefusesGemsAndAdvertsAndOpensNothing()
    {
        using var world = new FrameworkWorld();
        var services = GarageServices.Of(world.Host.World);
        // Nullable, so a callback that was not run leaves null and fails the comparison with false
        // below.
        bool? spent = null, advert = null, shopAdvert = null;

        services.UseGem(5, ok => spent = ok);
        services.ShowAdsReward(ok => advert = ok);
        services.ShowAdsRewardShop(ok => shopAdvert = ok);
        services.OpenShop();
        services.OpenGarage();
        services.ShowDialog("title", "text", "OK");

        Assert.Equal((0, false, false, false), (services.Gem(), spent, advert, shopAdvert));
        Assert.Same(services, GarageServices.Of(world.Host.World));
        Assert.Empty(Hearth.Scenes.Scenes.FindAll<BaseMenu>(includeInactive: true));
    }

    [Fact]
    public void TheGamesSetHandsTheServicesGemReportsToTheScreensOfItsWorldOnly()
    {
        using var first = new TestWorld();
        var reported = new List<int>();
        GarageServices.Of(first.Host.World).OnGemChanged += reported.Add;
        // The 3 is raised while the second world exists and the 9 after its disposal, so the first
        // world's list must hold the 9 alone.
        using (new TestWorld())
            Hearth.WorldEvents.Of<LumoraSDKAdapterEvents>().OnGemChanged?.Invoke(3);

        Hearth.WorldEvents.Of<LumoraSDKAdapterEvents>().OnGemChanged?.Invoke(9);

        Assert.Equal([9], reported);
    }
}
