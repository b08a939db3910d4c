namespace Tarn.Game;

/// <summary>
/// A key and a value with public fields, so the pair is written to saved records as
/// {"Key": ..., "Value": ...}. Statistics keep their counters in lists of these.
/// </summary>
public sealed class KeyValuePairSerializable<K, V>
{
    public K Key;
    public V Value;

    public KeyValuePairSerializable(K key, V value)
    {
        Key = key;
        Value = value;
    }

    public override string ToString() => $"{Key}={Value}";
}
