/*
 * Tells how the network is reached; the default check never yields ViaCarrierData.
 */
namespace Hearth.Platform;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalArea,
}
