using Hearth.Assets;
using Hearth.Diagnostics;

namespace Lumora.SDK;

/// <summary>The services layer's switches, a settings asset loaded from the resources as "LumoraConfig".</summary>
public sealed class LumoraConfig : Asset
{
    private static LumoraConfigState State => Hearth.World.Current.Service(static _ => new LumoraConfigState());

    public const string ResourcePath = "LumoraConfig";

    private static LumoraConfig? instance
    {
        get => State.instance;
        set => State.instance = value;
    }

    /// <summary>Creates the debug console at start-up and writes every answer body (secrets masked) to the log.</summary>
    public bool isDebugMode;

    /// <summary>Answers every back-end request on the device from the offline stub server.</summary>
    public bool isFakeServer;

    /// <summary>The remote-configuration text the stub server hands out.</summary>
    public string gameConfig = "";

    /// <summary>Scheme and host of the back end, without a trailing slash; empty when none is set (the login then lets the player in offline).</summary>
    public string serverAddress = "";

    /// <summary>An always reachable page fetched by the connectivity watch.</summary>
    public string connectivityProbeAddress = "https://www.example.com/";

    /// <summary>How long a request may take, in seconds of real time.</summary>
    public float requestTimeoutSeconds = 20f;

    /// <summary>How long after the first unsaved change the user record is uploaded, in seconds of game time.</summary>
    public float autoSaveDelaySeconds = 60f;

    public static LumoraConfig Instance
    {
        get
        {
            if (instance != null)
                return instance;
            LumoraResources.Register();
            instance = Content.Load<LumoraConfig>(ResourcePath);
            if (instance == null)
            {
                Log.Error("Resources/{0} cannot found ", ResourcePath);
                instance = new LumoraConfig { name = ResourcePath };
            }
            return instance;
        }
        internal set => instance = value;
    }
}
