/*
 * Wraps an insertion-ordered dictionary that can be turned into two arrays and back for
 * serialization. Ordinary calls go straight to the inner dictionary; OnBeforeSerialize copies its
 * entries into the arrays, and OnAfterDeserialize rebuilds the entries from them and then drops
 * them. Later changes to the dictionary do not reach arrays that are already filled.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Core.Utilities;

/// <summary>A dictionary that keeps its order, and is saved and copied as two parallel arrays.</summary>
[Serializable]
public class SerializableDictionaryBase<TKey, TValue> : IDictionary<TKey, TValue>, IDataCallbacks where TKey : notnull
{
    /// <summary>
    /// Setting an existing key keeps its place, while a new key goes last.
    /// </summary>
    private readonly IDictionary<TKey, TValue> dictionary = new OrderedDictionary<TKey, TValue>();

    [Data] private TKey[]? keys;
    [Data] private TValue[]? values;

    public ICollection<TKey> Keys => dictionary.Keys;
    public ICollection<TValue> Values => dictionary.Values;
    public int Count => dictionary.Count;
    public bool IsReadOnly => false;

    public TValue this[TKey key] { get => dictionary[key]; set => dictionary[key] = value; }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);
    public void Add(TKey key, TValue value) => dictionary.Add(key, value);
    public bool Remove(TKey key) => dictionary.Remove(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dictionary.TryGetValue(key, out value);
    public void Clear() => dictionary.Clear();

    public void Add(KeyValuePair<TKey, TValue> item) => dictionary.Add(item);
    public bool Contains(KeyValuePair<TKey, TValue> item) => dictionary.Contains(item);
    public bool Remove(KeyValuePair<TKey, TValue> item) => dictionary.Remove(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Keys and Values list entries in the same order, so index i in both arrays is one entry.
    /// </summary>
    public void OnBeforeSerialize() => (keys, values) = Count == 0 ? (null, null) : (Keys.ToArray(), Values.ToArray());

    /// <summary>A key without a value gets the default, and a repeated key its last value.</summary>
    public void OnAfterDeserialize()
    {
        // With either array null, the present entries stay.
        if (keys is not null && values is not null)
        {
            dictionary.Clear();
            // Keys [1, 2, 1] with values [a, b, c] give 1 = c, 2 = b, in that order. Values beyond
            // the last key are ignored.
            for (int i = 0; i < keys.Length; i++)
                dictionary[keys[i]] = values.ElementAtOrDefault(i)!;
        }
        (keys, values) = (null, null);
    }

    void IDataCallbacks.BeforeWrite() => OnBeforeSerialize();
    void IDataCallbacks.AfterRead() => OnAfterDeserialize();
}
