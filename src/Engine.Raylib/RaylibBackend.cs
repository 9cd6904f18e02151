using System.Diagnostics;
using System.Numerics;
using System.Text;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>The desktop window: OpenGL drawing, keyboard and mouse, through Raylib-cs.</summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private readonly Stopwatch _clock = new();
    private bool _open;
    private bool _focused = true;
    private bool _minimized;
    private int _height;
    private string? _pendingScreenshot;
    private bool _screenshotWritten;

    /// <summary>Draws the world into the current frame; set by the rendering layer.</summary>
    public Action<World>? DrawWorld { get; set; }

    public string Title { get; private set; } = "";

    public void Open(int width, int height, string title)
    {
        Title = title;
        _height = height;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, title);
        // Escape is the game's back key, never a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Platform.App.Environment.TargetFrameRate > 0 ? Platform.App.Environment.TargetFrameRate : 60);
        _open = true;
        _clock.Start();
    }

    public bool CloseRequested => _open && RL.WindowShouldClose();

    public double Now => _clock.Elapsed.TotalSeconds;

    public void PollInput(World world)
    {
        var input = world.Input;
        foreach (var (key, code) in KeyMap.All)
        {
            if (RL.IsKeyPressed(code))
                input.FeedKey(key, true);
            if (RL.IsKeyReleased(code))
                input.FeedKey(key, false);
        }
        var mouse = RL.GetMousePosition();
        input.FeedMousePosition(new Vector2(mouse.X, _height - mouse.Y));
        for (var b = 0; b < 3; b++)
        {
            if (RL.IsMouseButtonPressed((MouseButton)b))
                input.FeedMouseButton(b, true);
            if (RL.IsMouseButtonReleased((MouseButton)b))
                input.FeedMouseButton(b, false);
        }
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.FeedScroll(new Vector2(wheel.X, wheel.Y));
        var typed = new StringBuilder();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0)
            input.FeedText(typed.ToString());
        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.SetFocus(focused);
        }
        // A minimised window is the desktop's counterpart of an app sent to the background.
        var minimized = RL.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            world.SetPaused(minimized);
        }
    }

    public void Render(World world)
    {
        RL.BeginDrawing();
        if (DrawWorld != null)
            DrawWorld(world);
        else
            DrawIdle();
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            _screenshotWritten = Capture(path);
        }
        RL.EndDrawing();
    }

    /// <summary>Draws the world once more and writes that frame as PNG to exactly this path.</summary>
    public bool Screenshot(string path)
    {
        if (!_open)
            return false;
        _pendingScreenshot = path;
        Render(Hearth.World.Current);
        return _screenshotWritten;
    }

    private static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!RL.ExportImage(image, full))
            {
                Log.Error("Screenshot could not be written to {0}", full);
                return false;
            }
            return File.Exists(full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private void DrawIdle()
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        RL.ClearBackground(new Color(24, 28, 40, 255));
        RL.DrawRectangleGradientV(0, 0, width, height, new Color(70, 130, 200, 255), new Color(20, 30, 60, 255));
        var size = 48;
        var textWidth = RL.MeasureText(Title, size);
        RL.DrawText(Title, (width - textWidth) / 2, height / 2 - size / 2, size, Color.RayWhite);
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        RL.CloseWindow();
    }
}
