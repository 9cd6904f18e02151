using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Scenes;
using ObjectPoolPatternExample;
using static PatternCatalogue.DemoStage;

namespace PatternCatalogue;

/// <summary>
/// The named-pool example on a floor seen from the side: the pool "Cube" starts with four cubes and grows
/// when they are all out; three buttons take a cube, return the oldest or return them all, and the log
/// runs down the left. The cube template waits switched off.
/// </summary>
public static class ObjectPoolScene
{
    public const string Name = "object-pool-example";
    public const string PoolName = "Cube";
    public const int StartingCubes = 4;

    public static readonly Color FloorColour = new(0.36f, 0.42f, 0.34f);

    /// <summary>The buttons' centres in reference pixels, in the order Get, Return one, Return all.</summary>
    public static readonly Vector2[] ButtonCentres = { new(820, 60), new(1000, 60), new(1180, 60) };
    public static readonly Vector2 ButtonSize = new(170, 56);

    /// <summary>Where the log starts: under the heading, on the left.</summary>
    public const float LogTop = 110f;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, _ => Build());

    private static void Build()
    {
        // The cubes land between x -5 and 5; the view leaves the left third to the log.
        Camera(6.5f, new Vector2(-2.8f, 3.2f));
        Box("Floor", new Vector3(0, -0.75f, 0), new Vector3(12.5f, 0.5f, 1f), FloorColour, order: -1, collider: false);

        var cube = Box("Cube", Vector3.Zero, Vector3.One, Accent, collider: false);
        cube.Add<Body3D>();
        cube.Add<PoolObjectBehaviour>();
        cube.Add<FloorBounce>();
        cube.SetActive(false);

        new SceneObject(nameof(PoolManager)).Add<PoolManager>().poolInfo = new[]
        {
            new PoolInfo { poolName = PoolName, template = cube, poolSize = StartingCubes, fixedSize = false },
        };

        var runner = new SceneObject(nameof(ObjectPoolExample)).Add<ObjectPoolExample>();
        runner.poolName = PoolName;

        var canvas = Canvas();
        Heading(canvas, "Object pool", $"Cubes come from the pool \"{PoolName}\" and go back to it; it grows when all are out");
        Button(canvas, "Get", ButtonCentres[0], ButtonSize, "Get", Accent).OnClick.AddListener(runner.GetObjectFromPool);
        Button(canvas, "Return one", ButtonCentres[1], ButtonSize, "Return one").OnClick.AddListener(runner.ReturnOneObjectToPool);
        Button(canvas, "Return all", ButtonCentres[2], ButtonSize, "Return all").OnClick.AddListener(runner.ReturnAllObjectToPool);

        new SceneObject("Log").Add<LogOverlay>().top = LogTop;
    }
}
