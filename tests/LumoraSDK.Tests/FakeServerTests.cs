using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

public sealed class FakeServerTests
{
    private static JObject Answer(string path, string body = "") => JObject.Parse(FakeServer.Instance.GetFakeUrl(path, body)!);

    private static JObject Login() => Answer("/api/v1/user/login", "{\"adsId\":null,\"gamePackageId\":\"com.craterfall.tanks\",\"deviceId\":\"d-1\",\"platform\":0}");

    [Fact]
    public async Task LoginAnswersTheCannedAccountInTheEnvelopeAndFieldOrder()
    {
        await using var f = await ServicesFixture.StartAsync();
        // The coin balance lives under "__coin", and the login answer below must show this 12.
        DataSave.SetInt("__coin", 12);

        var first = Login();
        var second = Login();

        // Properties come in document order and the comparison respects it, so moving a field
        // fails the test even if its value is right.
        Assert.Equal(new[] { "data", "isSuccess", "statusCode", "success" }, first.Properties().Select(p => p.Name));
        Assert.Equal(new[]
        {
            "accessToken", "timeExpired", "gamePackageId", "gameId", "deviceId", "adsId", "platform", "gameConfig", "locked", "coin", "money", "exp",
            "levelMapCurrent", "gameData", "win", "lose", "_id", "createdAt", "lastLogin", "__v", "id",
        }, ((JObject)first["data"]!).Properties().Select(p => p.Name));
        Assert.Equal("{\"code\":\"LOGIN_SUCCESS\",\"message\":\"Login success \"}", first["success"]!.ToString(Newtonsoft.Json.Formatting.None));
        var data = first["data"]!;
        Assert.Equal(("d-1", "com.craterfall.tanks", 12, "08df81a6f84db7715dd38bdf", "08df81a6f84db7715dd38bdf"),
            ((string)data["deviceId"]!, (string)data["gamePackageId"]!, (int)data["coin"]!, (string)data["_id"]!, (string)data["id"]!));
        Assert.Equal(JTokenType.Null, data["gameData"]!.Type);
        Assert.Equal(new JObject(), data["gameConfig"]);
        var token = (string)data["accessToken"]!;
        Assert.Equal((265, 3), (token.Length, token.Split('.').Length));
        Assert.Equal(token, (string)second["data"]!["accessToken"]!);
        // The token must not send the client back to log in: it expires far ahead.
        Assert.False(JwtUtility.IsTokenExpired(token));
        // Compared in UTC, so the result does not depend on the time zone of the machine.
        Assert.Equal(new DateTime(2024, 8, 1, 9, 31, 0, 922, DateTimeKind.Utc), ((DateTime)data["createdAt"]!).ToUniversalTime());
    }

    [Fact]
    public async Task AccountChangesAreKeptAndReadBack()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Config.gameConfig = "{\"number1\":1}";

        // The upload replaces the values, while the single paths add to them: coin goes from 30 by
        // 5 to 35, and the level from 3 by 2 to 5.
        Answer("/api/v1/user", "{\"levelMapCurrent\":3,\"coin\":30,\"exp\":8,\"gameData\":\"YWJj\"}");
        var login = Login()["data"]!;
        var coin = Answer("/api/v1/user/coin", "{\"coin\":5}");
        Answer("/api/v1/user/win-lose", "{\"result\":true}");
        Answer("/api/v1/user/win-lose", "{\"result\":true}");
        var winLose = Answer("/api/v1/user/win-lose", "{\"result\":false}");

        Assert.Equal((30, 8, 3, "YWJj"), ((int)login["coin"]!, (int)login["exp"]!, (int)login["levelMapCurrent"]!, (string)login["gameData"]!));
        // The configured text comes back as a JSON object, not as a string.
        Assert.Equal(new JObject { ["number1"] = 1 }, login["gameConfig"]);
        Assert.Equal("{\"coin\":35}", coin["data"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("UPDATE_SUCCESS", (string)coin["success"]!["code"]!);
        Assert.Equal("{\"win\":2,\"lose\":1}", winLose["data"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("{\"levelMapCurrent\":5}", Answer("/api/v1/user/level-map-current", "{\"levelMapCurrent\":2}")["data"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>
    /// Paths are matched exactly, so the login path with a trailing slash is unknown as well.
    /// </summary>
    [Theory]
    [InlineData("/api/v1/user/type-ads")]
    [InlineData("/api/v1/user/high-record")]
    [InlineData("/api/v1/user/tapjoy-click")]
    [InlineData("/api/v1/user/login/")]
    public async Task UnknownPathHasNoAnswer(string path)
    {
        await using var f = await ServicesFixture.StartAsync();
        Assert.Null(FakeServer.Instance.GetFakeUrl(path, "{}"));
    }

    [Fact]
    public async Task InStubModeTheClientLogsInKeepsTheUploadAndReadsTheMoneyWithoutTheNetwork()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Config.isFakeServer = true;
        // Set before the login, so that the money request has a stored balance to return.
        DataSave.SetInt("__money", 9);

        var user = f.LogIn();
        // The user object is changed on the main loop, where the client's own code runs.
        f.OnMainLoop(() => user.Coin = 44);
        var saved = f.Run(user.SaveAllAsync);
        var money = f.Run(user.GetMoneyAsync);
        var again = f.Run(LumoraLoginSupport.LoginAsync);

        Assert.True(saved.isSuccess && money.isSuccess && again.isSuccess, money.ToString());
        Assert.Equal(9, user.Money);
        Assert.Equal(44, DataSave.GetInt("__coin", 0));
        Assert.Equal(FakeServer.CannedToken, Networld.LumoraHttpSupport.Token);
        Assert.Empty(f.Backend.Requests);
        Assert.Empty(f.Errors);
    }
}
