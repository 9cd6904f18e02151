using Hearth.Diagnostics;
using Hearth.Platform;
using Lumora.SDK.Ads;
using Lumora.SDK.Networld;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK;

/// <summary>
/// Logs the device in and owns the run's one user record. A back end that cannot be reached, or that
/// answers with an HTTP error status, still lets the player in, offline, with the device's values.
/// </summary>
public static class LumoraLoginSupport
{
    private static LumoraLoginState State => Hearth.World.Current.Service(static _ => new LumoraLoginState());

    public static AdMode adMode
    {
        get => State.adMode;
        set => State.adMode = value;
    }

    private static LumoraUser? _userInfo
    {
        get => State._userInfo;
        set => State._userInfo = value;
    }

    public static bool IsLoggeds
    {
        get => State.IsLoggeds;
        private set => State.IsLoggeds = value;
    }

    public static LumoraUser? User => _userInfo;

    /// <summary>A full login followed by the analytics event "Login".</summary>
    public static async Task<LumoraResultRequest> LoginAsync()
    {
        var result = await LoginUser();
        LumoraSupport.Analytics.LogEvent("Login", result.isSuccess ? "Login Success" : "Login Fail", 1);
        return result;
    }

    public static async Task<LumoraResultRequest> LoginUser()
    {
        var path = LumoraConstants.Http.Login;
        var request = await LumoraHttpSupport.SendRequest(path, "POST", await LoginBody());
        if (request.IsNetworkFailure)
        {
            _userInfo ??= new LumoraUser();
            IsLoggeds = true;
            return LumoraResultRequest.CreateResultSuccess();
        }
        var result = LumoraAnswer.Read(request, path, out var envelope);
        if (envelope == null || !result.isSuccess)
            return result;
        if (envelope["data"] is not JObject data || data["accessToken"] is not JValue { Type: JTokenType.String } token)
            return LumoraAnswer.Invalid(path, "no access token");
        // The new record's first upload already needs the token. A record that cannot be read is logged and
        // not loaded, but the login stands: the player goes on with the device's values.
        LumoraHttpSupport.Token = (string)token!;
        if (!Adopt(data))
            _userInfo ??= new LumoraUser();
        IsLoggeds = true;
        LumoraSupport.Init();
        return result;
    }

    /// <summary>Reloads the user record from the back end; needs a live token.</summary>
    public static async Task<LumoraResultRequest> LoadUser()
    {
        if (LumoraHttpSupport.Token.Length == 0)
            return LumoraResultRequest.CreateResultFail("No Token");
        try
        {
            if (JwtUtility.IsTokenExpired(LumoraHttpSupport.Token))
            {
                LumoraHttpSupport.Token = "";
                return LumoraResultRequest.CreateResultFail("Token Expired");
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return LumoraResultRequest.CreateResultFail(e.Message);
        }
        var path = LumoraConstants.Http.Info;
        var request = await LumoraHttpSupport.SendRequest(path, "GET", "");
        var result = LumoraAnswer.Read(request, path, out var envelope);
        if (envelope == null || !result.isSuccess)
            return result;
        if (envelope["data"] is not JObject data || !Adopt(data))
            return LumoraAnswer.Invalid(path, "the user record could not be read");
        IsLoggeds = true;
        return result;
    }

    public static async Task<string?> GetAdsID()
    {
        var reader = AdvertiseIdManager.Instance;
        return reader == null ? null : await reader.GetAdvertisingIdForAndroid();
    }

    /// <summary>Reloads the existing record in place, or creates it; false when the record could not be read.</summary>
    private static bool Adopt(JObject data)
    {
        if (_userInfo != null)
            return _userInfo.LoadUser(data);
        var user = new LumoraUser(data);
        if (!user.IsLoaded)
            return false;
        _userInfo = user;
        return true;
    }

    private static async Task<string> LoginBody()
    {
        string? adsId;
        try
        {
            adsId = await GetAdsID();
        }
        catch (Exception e)
        {
            // Without an advertising id the device still has its own identifiers to log in with.
            Log.Error(e.Message);
            adsId = null;
        }
        var body = new JObject
        {
            ["adsId"] = adsId,
            ["gamePackageId"] = App.Identifier,
            ["deviceId"] = App.DeviceId,
            ["platform"] = (int)Platform.Android,
        };
        if (App.Environment.DeviceIdReplaced != null)
            ServiceNotices.Current.Post(ServiceNotices.DeviceIdReplaced, "New device identity",
                "This computer's identity file was damaged and kept aside, so the services see a new device. Your saved game is safe.");
        if (adMode == AdMode.IronSource)
            body["ironSource"] = true;
        else
            body["adMode"] = true;
        return body.ToString(Formatting.None);
    }
}
