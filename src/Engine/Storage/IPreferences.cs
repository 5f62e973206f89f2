namespace Engine.Storage;

/// <summary>
/// The key-value save. Writes of one frame reach the disk together, in one transaction, at the end of the frame;
/// reads always see the latest write.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
}
