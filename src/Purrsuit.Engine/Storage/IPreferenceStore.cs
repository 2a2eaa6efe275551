namespace Purrsuit.Engine.Storage;

/// <summary>
/// Integers, floats and strings under string keys. Each key holds one type: reading it through
/// another type's getter gives that getter's default, as if the key were absent.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes every value written so far durable on disk.</summary>
    void Save();
}
