using Hearth;

namespace Basekit.Bindings;

/// <summary>
/// What the framework needs of the game it serves, bound by the game to each world at start-up: the player's
/// sound and vibration settings, the save record, where the save text comes from, a host for routines that
/// belong to no object, the screen strip a banner covers, and a timing probe. The framework reads these and never the game's own types.
/// </summary>
public sealed class GameBindings
{
    private IPlayerSettings? _settings;
    private ISaveRecord? _saveRecord;
    private ISaveTextSource? _saveText;
    private IRoutineHost? _routines;

    public static GameBindings Of(World world) => world.Service(static _ => new GameBindings());

    public static GameBindings Current => Of(World.Current);

    public IPlayerSettings Settings { get => _settings ?? throw Unbound("player settings"); set => _settings = value; }

    public ISaveRecord SaveRecord { get => _saveRecord ?? throw Unbound("save record"); set => _saveRecord = value; }

    /// <summary>The save manager's source of the save text until something else takes its place.</summary>
    public ISaveTextSource SaveText { get => _saveText ?? throw Unbound("save text source"); set => _saveText = value; }

    public IRoutineHost Routines { get => _routines ?? throw Unbound("routine host"); set => _routines = value; }

    /// <summary>Optional: where nothing covers the screen's edges, menus keep their place.</summary>
    public ICoveredStrip CoveredStrip { get; set; } = ICoveredStrip.None;

    /// <summary>Optional: timings are not taken unless the game asks for them.</summary>
    public ITimingProbe Timing { get; set; } = ITimingProbe.None;

    // A missing binding is a start-up fault of the program, so it is named plainly rather than guessed at.
    private static InvalidOperationException Unbound(string what) =>
        new($"No {what} is bound to this world: the game binds the framework's needs at start-up.");
}
