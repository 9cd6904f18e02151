using Craterfall.ScriptableObject;

namespace Craterfall.UI.Menu.Garage;

/// <summary>
/// A garage's buttons for the five part kinds and the tutorial's twins of four of them: each opens its kind.
/// A garage without one of them passes null.
/// </summary>
public static class PartButtons
{
    public static void Wire(Action<ETypeItemTank> open, BaseButton? body, BaseButton? muzzle, BaseButton? wheels, BaseButton? color, BaseButton? head,
        BaseButton? bodyTwin, BaseButton? muzzleTwin, BaseButton? wheelsTwin, BaseButton? headTwin)
    {
        Wire(open, ETypeItemTank.BODY, body, bodyTwin);
        Wire(open, ETypeItemTank.MUZZLE, muzzle, muzzleTwin);
        Wire(open, ETypeItemTank.WHEELS, wheels, wheelsTwin);
        Wire(open, ETypeItemTank.COLOR, color, null);
        Wire(open, ETypeItemTank.HEAD, head, headTwin);
    }

    private static void Wire(Action<ETypeItemTank> open, ETypeItemTank kind, BaseButton? button, BaseButton? twin)
    {
        ScreenKit.Wire(button, () => open(kind));
        ScreenKit.Wire(twin, () => open(kind));
    }
}
