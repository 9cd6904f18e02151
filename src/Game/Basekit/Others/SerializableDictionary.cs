using System.Runtime.Serialization;
using Hearth.Serialization;

/// <summary>
/// A dictionary stored field by field as parallel key and value lists (beside a few members kept for
/// the stored form), not as a JSON object keyed by name. Enumerates in insertion order. A key that occurs
/// twice in stored text keeps the later value; a key without a value is dropped.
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
    [Serialized] private List<TKey>? _keys;
    [Serialized] private List<TValue>? _values;

    [NonSerialized] private readonly Dictionary<TKey, TValue> _map = new();
    [NonSerialized] private readonly List<TKey> _order = new();

    public int Count => _order.Count;

    public IReadOnlyList<TKey> Keys => _order;

    public IEnumerable<TValue> Values => _order.Select(k => _map[k]);

    public TValue this[TKey key]
    {
        get => _map[key];
        set
        {
            if (!_map.ContainsKey(key))
                _order.Add(key);
            _map[key] = value;
        }
    }

    public bool ContainsKey(TKey key) => _map.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => _map.TryGetValue(key, out value!);

    public TValue? GetValueOrDefault(TKey key) => _map.GetValueOrDefault(key);

    public void Add(TKey key, TValue value)
    {
        _map.Add(key, value);
        _order.Add(key);
    }

    public bool Remove(TKey key)
    {
        if (!_map.Remove(key))
            return false;
        _order.Remove(key);
        return true;
    }

    public void Clear()
    {
        _map.Clear();
        _order.Clear();
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var key in _order.ToArray())
            yield return new KeyValuePair<TKey, TValue>(key, _map[key]);
    }

    [OnSerializing]
    private void BeforeWrite(StreamingContext context)
    {
        if (_order.Count == 0)
        {
            _keys = null;
            _values = null;
            return;
        }
        _keys = new List<TKey>(_order);
        _values = _order.Select(k => _map[k]).ToList();
    }

    [OnSerialized]
    private void AfterWrite(StreamingContext context)
    {
        _keys = null;
        _values = null;
    }

    [OnDeserialized]
    private void AfterRead(StreamingContext context)
    {
        Clear();
        if (_keys != null && _values != null)
        {
            for (var i = 0; i < _keys.Count && i < _values.Count; i++)
                if (_keys[i] is { } key)
                    this[key] = _values[i];
        }
        _keys = null;
        _values = null;
        _keyValues.Clear();
    }

    /// <summary>Members of the stored form that never hold anything.</summary>
    [Serializable]
    private sealed class EmptyRecord;
}
