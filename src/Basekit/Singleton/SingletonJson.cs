using System.Collections;
using Basekit.Bindings;
using Hearth.Assets;
using Hearth.Routines;

namespace Basekit.Singleton;

/// <summary>
/// A JSON text singleton, one per world: the text asset at <see cref="JsonData.PATH"/> is loaded on first use. The instance
/// is stored before loading, so after a failed first load later calls return it without loading again.
/// </summary>
[Serializable]
public abstract class SingletonJson<T> : JsonData where T : SingletonJson<T>, new()
{
    private static WorldSlot<T> Current => WorldSlot<T>.Current;

    public static T I
    {
        get
        {
            var slot = Current;
            if (slot.Instance != null)
                return slot.Instance;
            var instance = slot.Instance = new T();
            GameBindings.Current.Timing.Start();
            var text = Content.LoadText(instance.PATH);
            if (text == null)
                throw new InvalidOperationException(instance.TAG + "->Resources.Load TextAsset fail " + instance.PATH);
            instance.rawJson = text;
            GameBindings.Current.Timing.Stop(instance.TAG + " Resources.Load path=" + instance.PATH);
            if (string.IsNullOrEmpty(instance.rawJson))
                throw new InvalidOperationException(instance.TAG + "->Resources.Load rawJson fail path=" + instance.PATH);
            return instance;
        }
    }

    // Shared, with a time-out, so a request whose routine was abandoned still ends on its own.
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>A routine that replaces <see cref="JsonData.rawJson"/> with the body of a GET to url; a failed request changes nothing.</summary>
    public IEnumerator GetJsonOnline(string url, Action? callback)
    {
        GameBindings.Current.Timing.Start();
        var request = Client.GetAsync(url);
        try
        {
            yield return Wait.Task(request);
            if (!request.IsCompletedSuccessfully)
                yield break;
            using var response = request.Result;
            if (!response.IsSuccessStatusCode)
                yield break;
            var body = response.Content.ReadAsStringAsync();
            yield return Wait.Task(body);
            if (body.IsCompletedSuccessfully)
            {
                rawJson = body.Result;
                callback?.Invoke();
            }
        }
        finally
        {
            GameBindings.Current.Timing.Stop(TAG + " GetDataOnline");
        }
    }
}
