using Lumora.SDK.Ads;
using Lumora.SDK.Firebase;
using Lumora.SDK.Networld;

namespace Lumora.SDK;

/// <summary>Forgets everything the layer keeps for the run, as a new start of the program would.</summary>
internal static class LumoraSession
{
    public static void Reset()
    {
        LumoraHttpSupport.Reset();
        LumoraLoginSupport.Reset();
        AdvertiseIdManager.Reset();
        LumoraFirebaseManager.Reset();
        LumoraSupport.lumoraAds = null;
        LumoraConfig.Forget();
        DataSave.Forget();
        Ads.LocalNotificationManager.LumoraSupport.Reset();
        Ads.Ironsource.LumoraSupportIronsource.Reset();
        Ads.Tabjoy.LumoraSupportTapjoy.Reset();
        Ads.Fyber.LumoraFyberInit.Reset();
    }
}
