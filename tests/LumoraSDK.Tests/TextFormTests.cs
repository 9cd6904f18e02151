/*
 * Pins the exact ToString output of the SDK's records, since any change of label, order or spacing
 * reaches whoever reads the text. Small records are built in place and compared whole through a
 * table, while the user record comes from a real login and is checked only at its start and end.
 */
using Lumora.SDK.Ads;

namespace Lumora.SDK.Tests;

/// <summary>The records' text forms, which the test scenes show and other tools read.</summary>
public sealed class TextFormTests
{
    /// <summary>
    /// Fields left unset show their defaults: with only coin = 5 given, exp prints as -1.
    /// CreateResultFail puts its text in both code and message, FyberKey prints appId under the
    /// label "key", and a missing reward prints as [null].
    /// </summary>
    public static TheoryData<string, object, string> Forms => new()
    {
        { "result", new LumoraResultRequest { isSuccess = true, code = "OK", message = "Done", coin = 5 },
            "ResultRequest { isSuccess = True, code = OK, message = Done, coin = 5, exp = -1 }" },
        { "failed result", LumoraResultRequest.CreateResultFail("No Token"),
            "ResultRequest { isSuccess = False, code = No Token, message = No Token, coin = -1, exp = -1 }" },
        { "ad-mediation keys", new IronSourceKey { appId = "a", banner = "b", interstitial = "i", reward = "r" },
            "banner = b, interstitial = i, reward = r, appId = a" },
        { "first offer wall key", new TapJoyKey { key = "k" }, "key = k" },
        { "second offer wall key", new FyberKey { appId = "f" }, "key = f" },
        { "advert result without reward", LumoraResutlAds.CreateResultSuccess(), "AdResult { isSuccess = True, rewards = [null] }" },
        { "advert result with reward", new LumoraResutlAds { reward = new LumoraReward { id = "r1", amount = 2, user = "u" } },
            "AdResult { isSuccess = False, rewards = [AdReward { id = r1, amount = 2, isReceived = False, user = u }] }" },
    };

    /// <summary>
    /// A plain comparison with a message is used so that a failure names the row and shows the
    /// actual text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void TextForm(string kind, object value, string expected) => Assert.True(expected == value.ToString(), kind + ": " + value);

    [Fact]
    public async Task UserRecordTextFormListsItsFieldsInOrder()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Coin = 12);
        var user = f.LogIn();

        var text = user.ToString();

        // The nested ironSource record prints without braces of its own, so its "banner = b" runs
        // straight on in the list. Fields after it are not compared.
        Assert.StartsWith("User { id = " + user.Id + ", gamePackageId = com.craterfall.tanks, gameId = 7, deviceId = device-under-test, adsId = , platform = Android, "
            + "gameConfig = {\"bonus\":2}, locked = False, coin = 12, exp = 0, levelMapCurrent = 0, gameData = , tapJoy = , ironSource = banner = b, ", text);
        Assert.EndsWith(" }", text);
    }
}
