namespace Basekit.Helper;

/// <summary>The version number and save path as read in one world, and the addresses its helpers use.</summary>
internal sealed class UtilityState
{
    public int sVersionNumber = -1;
    public string sSavePath = "";
    public string StoreAddress = "https://play.google.com";
    public string SpreadsheetAddress = "https://docs.google.com";
    public TimeSpan DownloadTimeout = TimeSpan.FromSeconds(10);
}
