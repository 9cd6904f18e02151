namespace Hearth.Scenes;

/// <summary>A scene load or unload in progress. Completes on a later frame, on the main loop.</summary>
public sealed class SceneOperation
{
    private readonly TaskCompletionSource<Scene?> _completion = new();
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public Scene? Scene { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene was unknown; the operation then completes with no scene.</summary>
    public bool Succeeded { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Awaitable completion; the result is the scene (null on failure).</summary>
    public Task<Scene?> Task => _completion.Task;

    /// <summary>Raised once when done; a handler added afterwards runs at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
        _completed?.Invoke(this);
        _completed = null;
        _completion.TrySetResult(Scene);
    }
}
