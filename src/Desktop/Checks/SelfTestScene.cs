/*
 * Registers a scene that runs a test component's sequence on a button press and shows its
 * progress. The registration callback builds the labels, the grid and the button, and keeps a flag
 * that lets one run go at a time. A press starts RunAsync, which listens to the component's
 * StepReported event, fills one cell per reported step and keeps the counts. When the sequence
 * ends or throws, the summary goes to both the status line and the log.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Scenes;
using Hearth.UI;
using Lumora.SDK.Ads.Ironsource;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The services self-test as a screen: its button runs the whole sequence against the back end and each
/// step's line appears in the grid below, green when it passed and red when it failed; the line above
/// the grid tells how far it got. The program runs this scene in a data folder of its own.
/// </summary>
public static class SelfTestScene
{
    public const string Name = "services-self-test";
    public const int Columns = 3, Rows = 20;
    public const string SummaryPrefix = "Services self-test: ";

    public static readonly Vector2 ButtonCentre = new(0, 280), ButtonSize = new(360, 64);
    public static readonly Color PassColour = new(0.45f, 0.88f, 0.45f);
    public static readonly Color FailColour = new(1f, 0.42f, 0.38f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, scene =>
    {
        var canvas = CheckCanvas.Create(ServicesTestScene.Backdrop, out var root);
        var test = canvas.Add<UnitTestIronsource>();
        var title = Text(root, "Title", new Vector2(-340, 280), new Vector2(560, 64), 40);
        title.Text = "<b>Services self-test</b>";
        title.Alignment = TextAnchor.MiddleLeft;
        var status = Text(root, "Status", new Vector2(0, 220), new Vector2(1200, 40), 24);
        status.Text = "Press Run to log in, watch videos and change the account against the back end.";
        var cells = new List<Label>();
        for (var column = 0; column < Columns; column++)
            for (var row = 0; row < Rows; row++)
            {
                // Cells fill column by column, top to bottom, matching the order of the list:
                // column 1, row 2 is "Step 23" at (0, 134).
                var cell = Text(root, $"Step {column * Rows + row + 1}", new Vector2(-400 + column * 400, 180 - row * 23), new Vector2(390, 22), 17);
                cell.Alignment = TextAnchor.MiddleLeft;
                // Step lines are shown literally, so angle brackets in a message aren't taken for
                // markup.
                cell.RichText = false;
                cells.Add(cell);
            }
        var run = ServicesTestScene.Place(root, "Run", ButtonCentre, ButtonSize);
        run.Object.Add<Image>().Color = ServicesTestScene.ButtonColour;
        var caption = Text(run, "Caption", Vector2.Zero, ButtonSize, 28);
        caption.Color = Color.Black;
        caption.Text = "<b>Run</b>";
        var running = false;
        run.Object.Add<Button>().OnClick.AddListener(() =>
        {
            if (running)
                return;
            running = true;
            // The continuation clears the flag however the run ended, and the scheduler brings it
            // back to the context of the click, where the flag is also read. Getting that
            // scheduler throws if the click has no synchronization context.
            _ = RunAsync(test, status, cells).ContinueWith(_ => running = false, TaskScheduler.FromCurrentSynchronizationContext());
        });
    });

    private static async Task RunAsync(UnitTestIronsource test, Label status, List<Label> cells)
    {
        // Clears the lines of an earlier run, which could otherwise remain below a shorter one.
        foreach (var cell in cells)
            cell.Text = "";
        int passed = 0, failed = 0;
        void Report(string line, bool pass)
        {
            // Taken before either count goes up, so it is the zero-based number of this step:
            // after 3 passes and 1 failure the next line goes to cells[4].
            var index = passed + failed;
            if (pass)
                passed++;
            else
                failed++;
            // Steps beyond the 60 cells still count in the totals but get no line.
            if (index < cells.Count)
                (cells[index].Text, cells[index].Color) = (line, pass ? PassColour : FailColour);
            status.Text = $"Running: {passed} passed, {failed} failed so far";
        }
        test.StepReported += Report;
        string summary;
        try
        {
            // The counts are read after the await, so they include the steps reported during the
            // sequence; a false result means it did not run.
            summary = await test.Sequence()
                ? $"{passed} passed, {failed} failed"
                : "not run: this data folder is not the self-test's own";
        }
        catch (Exception e)
        {
            Log.Error(SummaryPrefix + "stopped by " + e);
            summary = $"stopped after {passed} passed, {failed} failed: {e.Message}";
        }
        finally
        {
            // Each run subscribes its own Report with its own counts; left attached, an old one
            // would go on writing to the same cells in the next run.
            test.StepReported -= Report;
        }
        status.Text = "Done: " + summary;
        Log.Info(SummaryPrefix + summary);
    }

    private static Label Text(RectTransform parent, string name, Vector2 centre, Vector2 size, float fontSize)
    {
        var label = ServicesTestScene.Place(parent, name, centre, size).Object.Add<Label>();
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
