/*
 * Exercises the static Utility helpers, the Image sizing extensions and the reflection wrapper,
 * mostly by setting up App.Environment or a few scene objects and comparing plain results. Tests
 * that touch the scene or the environment open a FrameworkWorld first, which installs a new
 * App.Environment. Utility's cached version and save path are cleared before and after the tests
 * that read them, so no value leaks between worlds. The download tests point the static
 * SpreadsheetAddress at TinyServer, a loopback listener; nothing puts that address back, so each
 * of them sets its own.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Hearth.Objects;
using Hearth.Mathematics;
using Hearth.Platform;
using Hearth.Rendering;
using Hearth.UI;

namespace Basekit.Tests;

public class GeneralUtilityTests
{
    /// <summary>
    /// The last part weighs 1 and each part before it ten times more, without a carry limit: 1.10.0
    /// gives 1*100 + 10*10 + 0 = 200, and a lone 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 123)]
    [InlineData("1.10.0", 200)]
    [InlineData("7", 7)]
    public void VersionPartsAreWeightedByTensAndReadOnce(string version, int number)
    {
        using var world = new FrameworkWorld();
        Utility.ClearCaches();
        App.Environment.Version = version;
        Assert.Equal(number, Utility.GetVersionNumber());
        // The version changes without a cache clear, so the old number must come back; this pins
        // that the version is parsed once.
        App.Environment.Version = "9.9.9";
        Assert.Equal(number, Utility.GetVersionNumber());
        Utility.ClearCaches();
    }

    [Fact]
    public void TheSavePathIsTheDataFolderWithASlash()
    {
        using var world = new FrameworkWorld();
        Utility.ClearCaches();
        Assert.Equal(world.Folder + "/", Utility.GetSavePath());
        Utility.ClearCaches();
    }

    /// <summary>
    /// Each row holds a label, the call and its expected text; the label becomes the assertion
    /// message, so a failure names its row. ToTimeStr has no hours part, so 6000 seconds read
    /// 100:00, while TimeFormat rounds up first: 59.2 becomes 60 and reads 00:01:00.
    /// </summary>
    public static TheoryData<string, Func<string?>, string?> Texts => new()
    {
        { "file of a url", () => Utility.GetUrlFilename("a/b/file.png?v=2"), "file.png" },
        { "no slash", () => Utility.GetUrlFilename("file.png"), null },
        { "minutes and seconds", () => Utility.ToTimeStr(125), "02:05" },
        { "a hundred minutes", () => Utility.ToTimeStr(6000), "100:00" },
        { "ceiling of 59.2", () => Utility.TimeFormat(59.2f), "00:01:00" },
        { "an hour, a minute, a second", () => Utility.TimeFormat(3661), "01:01:01" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TimeAndUrlTexts(string what, Func<string?> run, string? expected) => Assert.True(expected == run(), what);

    [Fact]
    public void DatesAndAngles()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), Utility.FromEpochTime(0));
        Assert.Equal(DateTimeKind.Utc, Utility.FromEpochTime(0).Kind);
        Assert.Equal(86400, Utility.ToEpochTime(Utility.FromEpochTime(86400)));
        // Days count from zero at the epoch. Noon stays on 2 January under any time-zone shift of
        // less than twelve hours, so the result does not hang on the machine's zone there.
        Assert.Equal(1, Utility.GetDay(new DateTime(1970, 1, 2, 12, 0, 0, DateTimeKind.Local)));
        Assert.Equal(Utility.GetCurrentTime().Date, Utility.GetCurrentDate());

        // At 90 degrees the radius of 2 goes wholly into Y: (1, 2 + 2, 3). The check allows a
        // small distance because the cosine of 90 degrees is not exactly zero in floating point.
        var p = Utility.PositionByAngle(new Vector3(1, 2, 3), 2, 90);
        Assert.True(Vector3.Distance(new Vector3(1, 4, 3), p) < 1e-5f, p.ToString());
        // Turning from X towards +Z counts as negative, and a zero vector gives 0 rather than NaN.
        Assert.Equal(-90f, Utility.AngleInDeg(Vector3.UnitX, Vector3.UnitZ), 3);
        Assert.Equal(90f, Utility.AngleInDeg(Vector3.UnitX, -Vector3.UnitZ), 3);
        Assert.Equal(0f, Utility.AngleInDeg(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(45f, Utility.SignedAngleBetween(Vector3.UnitX, new Vector3(1, 1, 0), Vector3.UnitZ), 3);
    }

    [Fact]
    public void ObjectsAreMadeAtTheirParentsOriginAndDestroyedAtOnce()
    {
        using var world = new FrameworkWorld();
        var parent = new SceneObject("parent");
        // The parent sits away from the world origin, so a zero local position shows that the new
        // object was placed relative to its parent.
        parent.Transform.Position = new Vector3(5, 5, 0);
        var made = Utility.Create("made", parent.Transform, typeof(Probe));
        Assert.Equal(Vector3.Zero, made.Transform.LocalPosition);
        Assert.NotNull(made.Get<Probe>());
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.False(Utility.IsPrefab(made));

        var copy = Utility.Instantiate(made, parent.Transform);
        Assert.Equal(2, parent.Transform.ChildCount);
        Utility.Destroy(copy.Get<Probe>());
        Assert.Null(copy.Get<Probe>());
        // No frame is stepped here, so the children have to be gone as soon as the call returns.
        Utility.DestroyChildren(parent);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(made.IsAlive);

        // A null parent, an already destroyed one and a null component must all pass without
        // throwing. The cast picks the component overload of Destroy.
        Utility.DestroyChildren(null);
        Utility.DestroyChildren(made);
        Utility.Destroy((Component?)null);
    }

    [Fact]
    public void RatingOpensTheStorePageOfTheApplication()
    {
        using var world = new FrameworkWorld();
        Uri? opened = null;
        // Replacing the opener catches the address instead of launching a browser.
        App.Environment.UrlOpener = uri => opened = uri;
        Utility.Rate();
        Assert.Equal(Utility.StoreAddress + "/store/apps/details?id=" + App.Identifier, opened?.ToString());
    }

    [Fact]
    public void AnImageIsSizedAfterItsSprite()
    {
        using var world = new FrameworkWorld();
        var image = RectTransform.Create("image").Object.Add<Image>();
        // Without a sprite there is no aspect ratio to follow: the size stays at 100 by 100, and
        // UpdatePivot throws.
        image.SetSizeByWidth(50);
        Assert.Equal(new Vector2(100, 100), image.RectTransform.SizeDelta);
        Assert.Throws<InvalidOperationException>(() => image.UpdatePivot(1f));

        // The sprite is twice as wide as high, so width 50 gives height 25 and height 40 gives
        // width 80. UpdatePivot(0.5) takes the sprite's own pivot and half its pixel size, 100 by
        // 50.
        image.Sprite = new Sprite(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(0.25f, 1f));
        image.SetSizeByWidth(50);
        Assert.Equal(new Vector2(50, 25), image.RectTransform.SizeDelta);
        image.SetSizeByHeight(40);
        Assert.Equal(new Vector2(80, 40), image.RectTransform.SizeDelta);
        image.UpdatePivot(0.5f);
        Assert.Equal(new Vector2(0.25f, 1f), image.RectTransform.Pivot);
        Assert.Equal(new Vector2(100, 50), image.RectTransform.SizeDelta);
        Assert.Equal(Vector2.Zero, image.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void ACopiedComponentCarriesItsStoredFieldsFromItsCreation()
    {
        using var world = new FrameworkWorld();
        var source = new SceneObject("source").Add<Probe>();
        source.value = 7;
        var copy = Utility.CopyComponent(source, new SceneObject("target"));
        Assert.NotSame(source, copy);
        Assert.Equal("target", copy.Name);
        Assert.Equal(7, copy.value);
        // OnCreate records the value it sees, so 7 here means the fields were copied before the
        // new component's OnCreate ran. Copying them afterwards would leave 0.
        Assert.Equal(7, copy.valueAtCreation);
    }

    [Fact]
    public void ReflectionForwardsToTheRuntime()
    {
        Assert.NotNull(ReflectionWrapper.GetField(typeof(Probe), nameof(Probe.value)));
        Assert.True(ReflectionWrapper.IsAssignableFrom(typeof(Component), typeof(Probe)));
        Assert.False(ReflectionWrapper.IsAssignableFrom(typeof(Probe), typeof(Component)));
        Assert.True(ReflectionWrapper.IsEnum(typeof(ESwipeType)));
    }

    public class Probe : Component
    {
        public int value;
        [NonSerialized] public int valueAtCreation;

        protected override void OnCreate() => valueAtCreation = value;
    }

    [Fact]
    public void TheSpreadsheetIsFetchedAsCsvAndEveryFailureGivesEmptyText()
    {
        using var server = new TinyServer();
        Utility.SpreadsheetAddress = server.Address;
        Utility.DownloadTimeout = TimeSpan.FromSeconds(1);
        server.Answer = (200, "a,b\n1,2\n");
        Assert.Equal("a,b\n1,2\n", Utility.GetGoogleSheetCSVData("file 1", "7"));
        // The space in the file id must arrive escaped as %20, and the sheet id goes into the gid
        // parameter.
        Assert.Equal("/spreadsheets/d/file%201/export?format=csv&gid=7", server.LastPath);
        Assert.Equal("text/csv", server.LastAccept);

        server.Answer = (404, "missing");
        Assert.Equal("", Utility.GetGoogleSheetCSVData("f", "0"));

        // With no answer set, the server takes the request and leaves it open, so only the
        // client's one-second time-out can end the call. The limit of eight seconds leaves room
        // for a slow machine.
        server.Answer = null;
        var started = DateTime.UtcNow;
        Assert.Equal("", Utility.GetGoogleSheetCSVData("f", "0"));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(8), "the time-out did not end the wait");

        // Text that is no address at all must also end in empty text, not in an exception reaching
        // the caller.
        Utility.SpreadsheetAddress = "not an address";
        Assert.Equal("", Utility.GetGoogleSheetCSVData("f", "0"));
    }

    /// <summary>
    /// The download blocks the thread that runs the frame. If its continuations had to return to
    /// that same thread, the wait would never end, so the call is made from inside OnFrame.
    /// </summary>
    [Fact]
    public void TheBlockingDownloadDoesNotDeadlockInsideAFrame()
    {
        using var world = new FrameworkWorld();
        using var server = new TinyServer { Answer = (200, "x") };
        Utility.SpreadsheetAddress = server.Address;
        string? got = null;
        new SceneObject("asker").Add<Asker>().Ask = () => got = Utility.GetGoogleSheetCSVData("f", "0");
        world.Host.StepFrames(2);
        Assert.Equal("x", got);
    }

    /// <summary>
    /// Runs its callback from within a frame and then drops it, so stepping several frames still
    /// makes only one call.
    /// </summary>
    public class Asker : Component
    {
        public Action? Ask;

        protected override void OnFrame()
        {
            Ask?.Invoke();
            Ask = null;
        }
    }

    /// <summary>Answers each request on 127.0.0.1 with a set status and body, or never answers when none is set.</summary>
    private sealed class TinyServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly CancellationTokenSource _stop = new();

        public TinyServer()
        {
            // The listener needs a prefix ending in a slash, while Address is kept without one
            // because the code under test appends a path that starts with a slash.
            var port = FreePort();
            Address = $"http://127.0.0.1:{port}";
            _listener.Prefixes.Add(Address + "/");
            _listener.Start();
            // Serving on the thread pool lets the server answer while the test thread is blocked
            // in the download.
            _ = Task.Run(Serve);
        }

        public string Address { get; }
        public (int Status, string Body)? Answer { get; set; }
        public string? LastPath { get; private set; }
        public string? LastAccept { get; private set; }

        /// <summary>
        /// Handles one request at a time until the listener closes, which makes the pending
        /// GetContextAsync throw and ends the loop quietly.
        /// </summary>
        private async Task Serve()
        {
            while (!_stop.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception)
                {
                    return;
                }
                // Both values are stored before the reply goes out, so a test may read them once
                // its download has returned.
                LastPath = context.Request.RawUrl;
                LastAccept = context.Request.Headers["Accept"];
                if (Answer is not { } answer)
                    continue;
                context.Response.StatusCode = answer.Status;
                var body = System.Text.Encoding.UTF8.GetBytes(answer.Body);
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }

        private static int FreePort()
        {
            // Port 0 asks the system to pick a free port; the probe is stopped so that the HTTP
            // listener can bind to it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Close();
        }
    }
}
