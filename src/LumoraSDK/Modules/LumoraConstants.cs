namespace Lumora.SDK;

public static class LumoraConstants
{
    /// <summary>Paths of the back end, appended to its base address.</summary>
    public static class Http
    {
        public const string Received = "/api/v1/user/reward/received";
        public const string Reward = "/api/v1/user/reward";
        public const string Info = "/api/v1/user/info";
        public const string Login = "/api/v1/user/login";
        public const string SaveData = "/api/v1/user/sync";
        public const string typeAds = "/api/v1/user/type-ads";
        public const string tapjoyClick = "/api/v1/user/tapjoy-click";
        public const string fyberClick = "/api/v1/user/fyber-click";
        public const string offerWallComplete = "/api/v1/user/offerwall/complete";
    }
}
