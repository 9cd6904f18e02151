using Hearth;
using Hearth.Objects;

namespace Basekit.Wiring;

/// <summary>
/// Who answers a need in one world: a component or object provides itself as the answer to an interface
/// (or a function set), and whoever needs it asks the world's links instead of searching the scenes. One
/// answer per type; the latest provider wins, and a destroyed component counts as absent, so a map's manager
/// that is gone is never handed out.
/// </summary>
public sealed class WorldLinks
{
    private readonly Dictionary<Type, object> _answers = new();

    public static WorldLinks Of(World world) => world.Service(static _ => new WorldLinks());

    /// <summary>Makes <paramref name="answer"/> the one found for <typeparamref name="T"/> from now on.</summary>
    public void Provide<T>(T answer) where T : class
    {
        ArgumentNullException.ThrowIfNull(answer);
        _answers[typeof(T)] = answer;
    }

    /// <summary>Takes <paramref name="answer"/> back; a later provider that took its place stays.</summary>
    public void Withdraw<T>(T answer) where T : class
    {
        if (_answers.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, answer))
            _answers.Remove(typeof(T));
    }

    /// <summary>The answer for <typeparamref name="T"/>, or null when none is provided or it was destroyed.</summary>
    public T? Find<T>() where T : class
    {
        if (!_answers.TryGetValue(typeof(T), out var answer))
            return null;
        if (answer is Component { IsAlive: false })
        {
            _answers.Remove(typeof(T));
            return null;
        }
        return (T)answer;
    }
}
