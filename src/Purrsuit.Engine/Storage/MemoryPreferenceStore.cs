namespace Purrsuit.Engine.Storage;

/// <summary>A preference store that lives only as long as the process: for tests and throwaway runs.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Every stored value, in key order: what a replay starts from.</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Rows() =>
        [.. Values.OrderBy(row => row.Key, StringComparer.Ordinal)];

    /// <summary>Puts a value of any kind, as <see cref="Rows"/> gave it.</summary>
    public void Put(string key, PreferenceValue value) => Set(key, value);

    public virtual void DeleteKey(string key) => Values.Remove(key);

    public virtual void DeleteAll() => Values.Clear();

    public virtual void Save() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected virtual void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
    }
}
