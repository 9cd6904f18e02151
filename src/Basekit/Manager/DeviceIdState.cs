namespace Basekit.Manager;

/// <summary>The device identifier as taken in one world.</summary>
internal sealed class DeviceIdState
{
    public string sDeviceUDID = "";
}
