/*
 * Forms the element type of TableBase's list, which turns each pair into a dictionary entry.
 */
namespace Keldor.Game.Data.Serialize;

/// <summary>One authored key-value pair of a serialized table.</summary>
public class KeyAndValue<TKey, Tstruct>
{
    public TKey Key { get; init; } = default!;
    public Tstruct Value { get; init; } = default!;

    /// <summary>
    /// Leaves a reference-type key null until an initialiser sets it; TableBase's dictionary throws
    /// on a null key.
    /// </summary>
    public KeyAndValue() { }

    public KeyAndValue(TKey key, Tstruct value)
    {
        Key = key;
        Value = value;
    }

    public KeyAndValue(KeyValuePair<TKey, Tstruct> pair) : this(pair.Key, pair.Value) { }
}
