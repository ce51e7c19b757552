namespace Vastrel.Engine.Preferences;

/// <summary>
/// A persistent store of texts and integers by key. A key holds one kind of value: reading it as the other
/// kind gives the default.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);
}
