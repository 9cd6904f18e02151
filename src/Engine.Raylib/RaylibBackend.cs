using System.Diagnostics;
using System.Numerics;
using System.Text;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// The desktop window through Raylib-cs: draws every camera's renderers in sorting order, then the
/// overlay passes (user interface, debug labels) in their order; feeds keyboard, mouse and focus into
/// the engine's input; plays the world's audio; writes screenshots to exactly the path given.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private readonly Stopwatch _clock = new();
    private readonly List<(IDrawPass Pass, int Added)> _passes = new();
    private int _passCounter;
    private bool _open;
    private bool _focused = true;
    private bool _minimized;
    private int _height;
    private Vector2? _lastMouse;
    private string? _pendingScreenshot;
    private bool _screenshotWritten;
    private TextureCache? _textures;
    private ShaderPrograms? _programs;
    private WorldDrawer? _drawer;
    private MeshCache? _meshes;
    private FontLibrary? _fonts;
    private ScreenPainter? _painter;
    private AudioOutput? _audio;
    private readonly Stopwatch _renderTimer = new();

    /// <summary>Replaces the drawing of the world's renderers when set (overlay passes still run).</summary>
    public Action<World>? DrawWorld { get; set; }

    public string Title { get; private set; } = "";

    /// <summary>
    /// Multisampled edges for meshes; set before the window opens. Off by default: the art carries its own
    /// smooth edges, and on a software renderer multisampling doubles the frame time.
    /// </summary>
    public bool Antialiasing { get; set; }

    /// <summary>The shipped font at any size; available once the window is open.</summary>
    public FontLibrary Fonts => _fonts ?? throw new InvalidOperationException("The window is not open yet.");

    /// <summary>Milliseconds the last frame spent drawing (world and overlays), without waiting for the display.</summary>
    public double LastRenderMilliseconds { get; private set; }

    /// <summary>Milliseconds the last frame spent handing the picture to the display (and, on a software renderer, rasterising it).</summary>
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>How many draw items the last frame drew after culling.</summary>
    public int LastDrawnItems => _drawer?.DrawnItems ?? 0;

    /// <summary>The backend of the running program, once one is made; overlay drawing registers here.</summary>
    public static RaylibBackend? Current { get; private set; }

    public RaylibBackend() => Current = this;

    /// <summary>Adds a pass drawn over the world every frame; adding it twice changes nothing.</summary>
    public void AddDrawPass(IDrawPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (_passes.Any(p => ReferenceEquals(p.Pass, pass)))
            return;
        _passes.Add((pass, _passCounter++));
        _sortedPasses = null;
    }

    public void RemoveDrawPass(IDrawPass pass)
    {
        _passes.RemoveAll(p => ReferenceEquals(p.Pass, pass));
        _sortedPasses = null;
    }

    // Kept between frames: the keys typed in one frame.
    private readonly StringBuilder _typed = new();

    // Sorted once per change of the passes, not every frame.
    private IDrawPass[]? _sortedPasses;

    public IReadOnlyList<IDrawPass> DrawPasses =>
        _sortedPasses ??= _passes.OrderBy(p => p.Pass.Order).ThenBy(p => p.Added).Select(p => p.Pass).ToArray();

    public void Open(int width, int height, string title)
    {
        Title = title;
        _height = height;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Antialiasing)
            RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, title);
        // Escape is the game's back key, never a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Platform.App.Environment.TargetFrameRate > 0 ? Platform.App.Environment.TargetFrameRate : 60);
        _textures = new TextureCache();
        _programs = new ShaderPrograms();
        _meshes = new MeshCache();
        _drawer = new WorldDrawer(_textures, _programs, _meshes);
        _fonts = new FontLibrary();
        _painter = new ScreenPainter(_textures, _fonts);
        _audio = new AudioOutput();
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
        // Only a mouse that moved moves the pointer, so a position fed from elsewhere (a script) holds until then.
        var mouse = RL.GetMousePosition();
        if (_lastMouse != mouse)
        {
            _lastMouse = mouse;
            input.FeedMousePosition(new Vector2(mouse.X, _height - mouse.Y));
        }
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
        var typed = _typed.Clear();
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
        var fps = Platform.App.Environment.TargetFrameRate;
        RL.SetTargetFPS(fps > 0 ? fps : 0);
        RL.BeginDrawing();
        _renderTimer.Restart();
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        _height = height;
        if (DrawWorld != null)
            DrawWorld(world);
        else if (!_drawer!.Draw(world, width, height))
            DrawIdle(width, height);
        DrawOverlays(world, width, height);
        Rlgl.DrawRenderBatchActive();
        _textures!.EndFrame();
        _meshes!.EndFrame();
        LastRenderMilliseconds = _renderTimer.Elapsed.TotalMilliseconds;
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            _screenshotWritten = Capture(path);
        }
        _renderTimer.Restart();
        RL.EndDrawing();
        LastPresentMilliseconds = _renderTimer.Elapsed.TotalMilliseconds;
        _audio!.Sync(world);
    }

    /// <summary>What the window shows while the world has no camera: the game's title on a dusk gradient.</summary>
    private void DrawIdle(int width, int height)
    {
        RL.ClearBackground(new Color(24, 28, 40, 255));
        RL.DrawRectangleGradientV(0, 0, width, height, new Color(70, 130, 200, 255), new Color(20, 30, 60, 255));
        const float size = 48f;
        var measured = _fonts!.Measure(Title, size, FontStyle.Bold);
        var font = _fonts.Get(FontStyle.Bold, size);
        RL.DrawTextEx(font, Title, new Vector2((width - measured.X) / 2f, (height - measured.Y) / 2f), size, 0f, Color.RayWhite);
    }

    /// <summary>False when there is no sound device and the game runs silently.</summary>
    public bool HasAudio => _audio?.IsReady ?? false;

    private void DrawOverlays(World world, int width, int height)
    {
        if (_passes.Count == 0)
            return;
        var painter = _painter!;
        painter.Begin(width, height);
        var passes = DrawPasses;
        for (var i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            try
            {
                pass.Draw(world, painter);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        painter.End();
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

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        _audio?.Dispose();
        _fonts?.Dispose();
        _drawer?.Dispose();
        _programs?.Dispose();
        _meshes?.Dispose();
        _textures?.Dispose();
        RL.CloseWindow();
        if (ReferenceEquals(Current, this))
            Current = null;
    }
}
