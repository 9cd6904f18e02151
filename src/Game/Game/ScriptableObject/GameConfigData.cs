namespace Craterfall.ScriptableObject;

/// <summary>The battle's tuning values.</summary>
[Serializable]
public class GameConfigData
{
    /// <summary>Impulse of a rocket hit, of a lifting blast and, reversed, of the recoil.</summary>
    public float forceRocket;
    /// <summary>Distance along the blast at which the ground is probed for a pushed tank.</summary>
    public float forceExplore = 5f;
    /// <summary>Wheel spin, degrees per second per unit of speed.</summary>
    public float speedWheelsRotation = 100f;
    public float checkGroundRadius = 0.73f;
    public float rotateLerpSpeed = 5f;
    /// <summary>Degrees per second.</summary>
    public float rotateTankSpeed = 500f;
    public float predictDistance = 20f;
    public float widthHealthBar = 3.33f;
    public float heightHealthBar = 0.7f;
    /// <summary>Splash radius of an explosion on tanks.</summary>
    public float radiusExplore = 2f;
    /// <summary>Seconds of the countdown outside the arena.</summary>
    public float timeAlert = 6f;
    /// <summary>Rank level from which an interstitial advert may follow a result.</summary>
    public int levelStartInter = 3;
}
