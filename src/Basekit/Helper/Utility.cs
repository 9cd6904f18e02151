using System.Globalization;
using System.Net;
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Serialization;

namespace Basekit.Helper;

/// <summary>
/// Store page, version number, save folder, URL file names, a spreadsheet download, object creation and
/// destruction, time and date texts and signed angles.
/// </summary>
public static class Utility
{
    private static UtilityState State => Hearth.World.Current.Service(static _ => new UtilityState());

    /// <summary>Punctuation callers may strip from names; nothing here reads it.</summary>
    public static readonly char[] badChars =
    {
        '[', ']', '{', '}', '!', '@', '#', '$', '%', '+', '-', '&', '*', '/', '(', ')', '=', '|', ';', '"', ',', '.',
        '<', '>', '?', '^', '`', '~', '_', '\\', '\'', '\u3002', '\u3001', '\u30FB', '\u30A0', '\uFF1D',
    };

    private static int sVersionNumber
    {
        get => State.sVersionNumber;
        set => State.sVersionNumber = value;
    }

    private static string sSavePath
    {
        get => State.sSavePath;
        set => State.sSavePath = value;
    }

    private static readonly DateTime beginDate = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The store's address; the application's page is found under it by identifier.</summary>
    public static string StoreAddress
    {
        get => State.StoreAddress;
        set => State.StoreAddress = value;
    }

    /// <summary>The spreadsheet service's address.</summary>
    public static string SpreadsheetAddress
    {
        get => State.SpreadsheetAddress;
        set => State.SpreadsheetAddress = value;
    }

    /// <summary>How long the spreadsheet download may take before it gives up with "".</summary>
    public static TimeSpan DownloadTimeout
    {
        get => State.DownloadTimeout;
        set => State.DownloadTimeout = value;
    }

    public static void Rate() => App.OpenUrl(StoreAddress + "/store/apps/details?id=" + App.Identifier);

    /// <summary>The version's parts weighted by 1, 10, 100, ... from the last: 1.2.3 is 123. Read once.</summary>
    public static int GetVersionNumber()
    {
        if (sVersionNumber < 0)
        {
            var parts = App.Version.Split('.');
            int sum = 0, weight = 1;
            for (var i = parts.Length - 1; i >= 0; i--)
            {
                sum += int.Parse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture) * weight;
                weight *= 10;
            }
            sVersionNumber = sum;
        }
        return sVersionNumber;
    }

    public static string GetSavePath()
    {
        if (sSavePath.Length == 0)
            sSavePath = App.DataFolder + "/";
        return sSavePath;
    }

    /// <summary>Forgets the cached version number and save folder, for a new environment.</summary>
    internal static void ClearCaches()
    {
        sVersionNumber = -1;
        sSavePath = "";
    }

    /// <summary>The part after the last "/" of url without its query; null without a "/".</summary>
    public static string? GetUrlFilename(string url)
    {
        var query = url.IndexOf('?');
        if (query >= 0)
            url = url[..query];
        var slash = url.LastIndexOf('/');
        return slash < 0 ? null : url[(slash + 1)..];
    }

    /// <summary>
    /// One sheet of an online spreadsheet as comma-separated text; "" on any failure or after
    /// <see cref="DownloadTimeout"/>. It blocks the caller, but runs off the main loop's context, so waiting
    /// on the main loop cannot deadlock.
    /// </summary>
    public static string GetGoogleSheetCSVData(string fileId, string sheetId)
    {
        try
        {
            var address = SpreadsheetAddress + string.Format("/spreadsheets/d/{0}/export?format=csv&gid={1}",
                Uri.EscapeDataString(fileId), Uri.EscapeDataString(sheetId));
            var timeout = DownloadTimeout;
            return Task.Run(() => DownloadText(address, timeout)).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning("Spreadsheet download failed: {0}", e.Message);
            return "";
        }
    }

    private static async Task<string> DownloadText(string address, TimeSpan timeout)
    {
        using var client = new HttpClient { BaseAddress = new Uri(address), Timeout = timeout };
        client.DefaultRequestHeaders.Accept.Clear();
        client.DefaultRequestHeaders.Accept.Add(new System.Net.Http.Headers.MediaTypeWithQualityHeaderValue("text/csv"));
        using var response = await client.GetAsync("").ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.OK)
            return "";
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    /// <summary>A new object with new components of the given types, under parent at its origin.</summary>
    public static SceneObject Create(string name, Transform parent, params Type[] components)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = new SceneObject(name);
        foreach (var type in components)
            obj.Add(type);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        ResetLocal(obj.Transform);
        return obj;
    }

    public static SceneObject Instantiate(SceneObject template, Transform? parent)
    {
        var copy = SceneObject.Copy(template, parent);
        ResetLocal(copy.Transform);
        return copy;
    }

    private static void ResetLocal(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// A new component of comp's type on destination with comp's stored fields (public or marked) copied over,
    /// before its creation callbacks run. References are shared, not deep-copied.
    /// </summary>
    public static T CopyComponent<T>(T comp, SceneObject destination) where T : Component
    {
        using (destination.World.DeferCreation())
        {
            var copy = (T)destination.Add(comp.GetType());
            foreach (var field in SerializedFields.Of(comp.GetType()))
                field.SetValue(copy, field.GetValue(comp));
            return copy;
        }
    }

    public static void Destroy(SceneObject go) => go.DestroyNow();

    public static void Destroy(Component? comp)
    {
        if (comp is { IsAlive: true })
            comp.DestroyNow();
    }

    public static void DestroyChildren(SceneObject? go)
    {
        if (go is not { IsAlive: true })
            return;
        foreach (var child in go.Transform.Children.ToArray())
            child.Object.DestroyNow();
    }

    /// <summary>True for an object outside every loaded scene: a template.</summary>
    public static bool IsPrefab(SceneObject obj) => obj.IsTemplate || obj.Scene is not { } scene || scene.Roots.Count == 0;

    public static int GetDay() => GetDay(DateTime.Now);

    internal static int GetDay(DateTime now) => (int)((now - beginDate).TotalSeconds / 86400);

    public static string ToTimeStr(int second) => string.Format("{0:00}:{1:00}", second / 60, second % 60);

    public static string TimeFormat(float time)
    {
        var t = (int)MathF.Ceiling(time);
        return string.Format("{0:00}:{1:00}:{2:00}", t / 3600, t % 3600 / 60, t % 60);
    }

    public static DateTime GetCurrentTime() => DateTime.UtcNow;

    public static DateTime GetCurrentDate() => GetCurrentTime().Date;

    public static double GetCurrentTimeMillisecond() => (GetCurrentTime() - DateTime.MinValue).TotalMilliseconds;

    public static double GetCurrentTimeSecond() => (GetCurrentTime() - DateTime.MinValue).TotalSeconds;

    public static DateTime FromEpochTime(long sec) => DateTime.UnixEpoch.AddSeconds(sec);

    /// <summary>Whole seconds since 1970-01-01, the time's kind not taken into account.</summary>
    public static long ToEpochTime(DateTime time) => (long)(time - new DateTime(1970, 1, 1)).TotalSeconds;

    /// <summary>The signed angle in degrees from vec1 to vec2 about the up axis (0, 1, 0).</summary>
    public static float AngleInDeg(Vector3 vec1, Vector3 vec2) => SignedAngleBetween(vec1, vec2, Vector3.UnitY);

    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n)
    {
        var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        var angle = d < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 57.29578f;
        var s = Vector3.Dot(n, Vector3.Cross(a, b));
        return s >= 0f ? angle : -angle;
    }

    public static Vector3 PositionByAngle(Vector3 center, float radius, float angle)
    {
        var a = angle * 0.017453292f;
        return new Vector3(center.X + radius * MathF.Cos(a), center.Y + radius * MathF.Sin(a), center.Z);
    }
}
