/*
 * Checks the overlay that draws log lines on screen as debug labels: which lines fit, their
 * colours, wrapping, and its detachment from the log. The tests run a scene, find its LogOverlay,
 * and compare the overlay's Lines or the labels in DebugGui with the log. Screen size is static
 * state in App.Environment, so tests that change it restore it in a finally block.
 */
using Hearth.Diagnostics;
using Hearth.Platform;
using Hearth.UI;
using PatternCatalogue;

namespace DesignPattern.Tests;

public class LogOverlayTests
{
    /// <summary>
    /// The memento-structure rows run the same scene at two heights: at 720 all four lines fit, at
    /// 60 the two oldest are dropped. An empty log line still takes a label, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData("chain-example1", 720, new[] { "Director approved request# 2034", "President approved request# 2035", "Request# 2036requires an executive meeting!" })]
    [InlineData("memento-structure", 720, new[] { "State = On", "State = Off", "Restoring state...", "State = On" })]
    [InlineData("memento-structure", 60, new[] { "Restoring state...", "State = On" })]
    [InlineData("state-example1", 100, new[] { "No funds available for withdrawal!", " Balance = -582.5", " Status = RedState", "" })]
    public void SceneShowsItsNewestLogLinesOneLabelEach(string scene, int screenHeight, string[] shown)
    {
        var height = App.Environment.ScreenHeight;
        App.Environment.ScreenHeight = screenHeight;
        try
        {
            using var run = new CatalogueRun();
            run.Run(scene, "");
            var overlay = run.Host.World.Scenes.FindFirst<LogOverlay>()!;
            Assert.Equal(shown, overlay.Lines.Select(l => l.Text));
            Assert.Equal(shown, DebugGui.Labels.Select(l => l.Text));
            Assert.All(DebugGui.Labels, l => Assert.True(l.Rect.y + l.Rect.height <= screenHeight));
        }
        finally
        {
            App.Environment.ScreenHeight = height;
        }
    }

    [Fact]
    public void ErrorsShowInRedAndTheOverlayStopsListeningWhenItsSceneEnds()
    {
        LogOverlay overlay;
        using (var run = new CatalogueRun())
        {
            run.Run("command-structure", "");
            overlay = run.Host.World.Scenes.FindFirst<LogOverlay>()!;
            Log.Error("broken");
            // The labels are read after another step, so that the overlay has a frame in which to
            // draw the new error as its last label.
            run.Host.Step();
            Assert.Equal(Hearth.Mathematics.Color.Red, DebugGui.Labels[^1].Style.Color);
            Assert.Equal(Hearth.Mathematics.Color.White, DebugGui.Labels[0].Style.Color);
        }
        // Written after the run is disposed, so an overlay that was still subscribed would pick it
        // up.
        Log.Info("after");
        Assert.DoesNotContain(overlay.Lines, l => l.Text == "after");
    }

    [Fact]
    public void ALineWiderThanTheScreenWrapsAtItsBlanks()
    {
        // The narrow width forces wrapping, while the height of 2000 leaves room for all rows; a
        // dropped row would break the text comparison below.
        var (width, height) = (App.Environment.ScreenWidth, App.Environment.ScreenHeight);
        (App.Environment.ScreenWidth, App.Environment.ScreenHeight) = (420, 2000);
        try
        {
            using var run = new CatalogueRun();
            run.Run("composite-example2", "");
            var overlay = run.Host.World.Scenes.FindFirst<LogOverlay>()!;
            var rows = overlay.Lines.Select(l => l.Text).ToArray();

            Assert.True(rows.Length > run.Log.Entries.Count);
            Assert.All(rows, r => Assert.True(FontMetrics.Default.Measure(r, overlay.fontSize) <= 400f, r));
            // Joining with blanks undoes the wrapping, so equality shows that no word was lost,
            // split or moved.
            Assert.Equal(string.Join(" ", run.Log.Texts), string.Join(" ", rows));
            Assert.Equal("Song List - Every Song available", rows[0]);
            Assert.StartsWith("Industrial Music - Industrial music is", rows[1]);
        }
        finally
        {
            (App.Environment.ScreenWidth, App.Environment.ScreenHeight) = (width, height);
        }
    }
}
