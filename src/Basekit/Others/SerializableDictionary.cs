using System.Runtime.Serialization;
using Hearth.Serialization;

namespace Basekit.Others;

/// <summary>
/// A dictionary stored field by field as parallel key and value lists (beside a few members kept for the
/// stored form), not as a JSON object keyed by name. The lists are the contents, so copying an object that
/// holds one copies its pairs. Enumerates in insertion order. In stored text a key that occurs twice keeps
/// the later value, and a key without a value is dropped.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> where TKey : notnull
{
    [Serialized] private EmptyRecord reorderableList = new();
    [Serialized] private EmptyRecord reqReferences = new();
#pragma warning disable CS0169 // part of the stored form, never read
    [Serialized] private bool isExpanded;
#pragma warning restore CS0169
    [Serialized] private List<string> _keyValues = new();
    [Serialized] private List<TKey> _keys = new();
    [Serialized] private List<TValue> _values = new();

    // Position of each key; rebuilt whenever it no longer matches the lists (after a read or a copy).
    [NonSerialized] private Dictionary<TKey, int>? _index;

    public int Count => _keys.Count;

    public IReadOnlyList<TKey> Keys => _keys;

    public IReadOnlyList<TValue> Values => _values;

    public TValue this[TKey key]
    {
        get => Index.TryGetValue(key, out var i) ? _values[i] : throw new KeyNotFoundException($"No entry for {key}.");
        set
        {
            if (Index.TryGetValue(key, out var i))
            {
                _values[i] = value;
                return;
            }
            Index[key] = _keys.Count;
            _keys.Add(key);
            _values.Add(value);
        }
    }

    public bool ContainsKey(TKey key) => Index.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (Index.TryGetValue(key, out var i))
        {
            value = _values[i];
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        if (ContainsKey(key))
            throw new ArgumentException($"An entry for {key} already exists.", nameof(key));
        this[key] = value;
    }

    public bool Remove(TKey key)
    {
        if (!Index.TryGetValue(key, out var i))
            return false;
        _keys.RemoveAt(i);
        _values.RemoveAt(i);
        _index = null;
        return true;
    }

    /// <summary>Removes every pair that matches; returns how many were removed.</summary>
    public int RemoveAll(Func<TKey, TValue, bool> match)
    {
        var removed = 0;
        for (var i = _keys.Count - 1; i >= 0; i--)
        {
            if (!match(_keys[i], _values[i]))
                continue;
            _keys.RemoveAt(i);
            _values.RemoveAt(i);
            removed++;
        }
        if (removed > 0)
            _index = null;
        return removed;
    }

    public void Clear()
    {
        _keys.Clear();
        _values.Clear();
        _index = null;
    }

    /// <summary>The pairs in order, as a snapshot; the type itself is not a collection so it keeps its stored form.</summary>
    public IEnumerable<KeyValuePair<TKey, TValue>> Pairs =>
        _keys.Zip(_values, (k, v) => new KeyValuePair<TKey, TValue>(k, v)).ToArray();

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Pairs.GetEnumerator();

    private Dictionary<TKey, int> Index
    {
        get
        {
            if (_index != null && _index.Count == _keys.Count)
                return _index;
            _index = new Dictionary<TKey, int>(_keys.Count);
            for (var i = 0; i < _keys.Count; i++)
                _index[_keys[i]] = i;
            return _index;
        }
    }

    [OnDeserialized]
    private void AfterRead(StreamingContext context)
    {
        var keys = _keys;
        var values = _values;
        _keys = new List<TKey>();
        _values = new List<TValue>();
        _index = null;
        for (var i = 0; i < keys.Count && i < values.Count; i++)
            if (keys[i] is { } key)
                this[key] = values[i];
        _keyValues.Clear();
    }

    /// <summary>Members of the stored form that never hold anything.</summary>
    [Serializable]
    private sealed class EmptyRecord;
}
