using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hearth;
using Hearth.Platform;
using Hearth.Scenes;

namespace Craterfall.Desktop.Scripting;

/// <summary>
/// Plays a script's steps on the program's own frames, at the end of each frame, so a step sees the frame's
/// outcome and what it feeds reaches the next frame as a player's input would. Waits count the unscaled
/// clock, so a slow machine slows the script rather than breaking it. A step that feeds input ends the
/// frame's steps; the others let the next step start at once.
/// </summary>
internal sealed class ScriptPlayer : IFrameSystem
{
    /// <summary>The exit code of a run whose <c>until</c> timed out.</summary>
    public const int TimedOutExitCode = 3;

    /// <summary>The exit code of a run whose screenshot could not be written.</summary>
    public const int ShotFailedExitCode = 1;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly TextWriter _out;
    private readonly DateTime _processStart;
    private int _index = -1;
    private double _elapsed;
    private bool _pressed;
    private bool _arrived;
    private bool _finished;

    public ScriptPlayer(IReadOnlyList<ScriptStep> steps, TextWriter output)
    {
        _steps = steps;
        _out = output;
        using var process = Process.GetCurrentProcess();
        _processStart = process.StartTime;
    }

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Set when the script ended the run with a failure.</summary>
    public int? ExitCode { get; private set; }

    public void Run(World world)
    {
        if (_finished)
            return;
        if (_index < 0)
            Start(0);
        else
            _elapsed += world.Clock.UnscaledDelta;
        while (!_finished)
        {
            var step = _steps[_index];
            if (!Step(world, step))
                return;
            Start(_index + 1);
            // What the step fed must land before the next step feeds more.
            if (step.Kind is ScriptStepKind.Click or ScriptStepKind.Key or ScriptStepKind.Drag or ScriptStepKind.Hold)
                return;
        }
    }

    private void Start(int index)
    {
        _index = index;
        _elapsed = 0;
        _pressed = false;
        _arrived = false;
        if (index >= _steps.Count)
        {
            Finish(null);
            return;
        }
        _out.WriteLine("script: " + _steps[index].Line);
        _out.Flush();
    }

    /// <summary>Plays the step for this frame; true when it is done.</summary>
    private bool Step(World world, ScriptStep step)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.Wait:
                return _elapsed >= step.Seconds;
            case ScriptStepKind.Until:
                if (IsSettled(step.Text))
                    return true;
                if (_elapsed < step.Seconds)
                    return false;
                _out.WriteLine($"script: timed out waiting for {step.Text}");
                Finish(TimedOutExitCode);
                return false;
            case ScriptStepKind.While:
                if (!IsShowing(step.Text))
                    return true;
                if (_elapsed < step.Seconds)
                    return false;
                _out.WriteLine($"script: timed out waiting for {step.Text} to go");
                Finish(TimedOutExitCode);
                return false;
            case ScriptStepKind.Click:
                if (!_pressed)
                {
                    world.Input.FeedMousePosition(WindowToEngine(step.Point));
                    world.Input.FeedMouseButton(0, true);
                    _pressed = true;
                    return false;
                }
                world.Input.FeedMouseButton(0, false);
                return true;
            case ScriptStepKind.Drag:
                // Pressed at the start, moved a little every frame, held still at the end for a frame, released.
                if (!_pressed)
                {
                    world.Input.FeedMousePosition(WindowToEngine(step.Point));
                    world.Input.FeedMouseButton(0, true);
                    _pressed = true;
                    return false;
                }
                if (_elapsed < step.Seconds)
                {
                    world.Input.FeedMousePosition(WindowToEngine(Vector2.Lerp(step.Point, step.To, (float)(_elapsed / step.Seconds))));
                    return false;
                }
                if (!_arrived)
                {
                    world.Input.FeedMousePosition(WindowToEngine(step.To));
                    _arrived = true;
                    return false;
                }
                world.Input.FeedMouseButton(0, false);
                return true;
            case ScriptStepKind.Hold:
                if (!_pressed)
                {
                    world.Input.Press(step.Key);
                    _pressed = true;
                    return false;
                }
                if (_elapsed < step.Seconds)
                    return false;
                world.Input.Release(step.Key);
                return true;
            case ScriptStepKind.Key:
                if (!_pressed)
                {
                    world.Input.Press(step.Key);
                    _pressed = true;
                    return false;
                }
                world.Input.Release(step.Key);
                return true;
            case ScriptStepKind.Shot:
                if (!App.Environment.Screenshot(step.Text))
                {
                    _out.WriteLine($"script: the screenshot {step.Text} could not be written");
                    Finish(ShotFailedExitCode);
                    return false;
                }
                return true;
            case ScriptStepKind.Mark:
                var seconds = (DateTime.Now - _processStart).TotalSeconds;
                // The runtime's own counters, so a run can tell what the stretch between two marks allocated.
                _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"script: {step.Text} at {seconds:F3} s, gen-0 collections {GC.CollectionCount(0)}, allocated {GC.GetTotalAllocatedBytes()} B"));
                return true;
            case ScriptStepKind.Collect:
                // A measurement between two marks starts with the youngest generation empty, so what it counts
                // comes from the stretch itself.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                return true;
            case ScriptStepKind.Quit:
                Finish(null);
                return false;
            default:
                throw new InvalidOperationException("Unknown step " + step.Kind);
        }
    }

    // Window pixels count from the top, the engine's from the bottom.
    private static Vector2 WindowToEngine(Vector2 pixel) => new(pixel.X, App.ScreenHeight - pixel.Y);

    // Settled too: a menu still growing in has its buttons elsewhere than a click would aim. The menu
    // manager is looked for, not asked for: asking would make one in a scene that has none.
    private static bool IsSettled(string menu)
    {
        if (!Scenes.FindAll<UIManager>().Any())
            return false;
        var id = "UI/" + menu;
        return UIManager.groupOpenMenu.Any(open => open.Any(m => m.IsAlive && m.id == id && m.IsSettled));
    }

    private static bool IsShowing(string menu) => Scenes.FindAll<UIManager>().Any() && UIManager.IsShowing("UI/" + menu);

    private void Finish(int? exitCode)
    {
        _finished = true;
        ExitCode = exitCode;
        _out.Flush();
        App.Quit();
    }
}
