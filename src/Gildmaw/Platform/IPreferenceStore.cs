namespace Gildmaw.Platform;

/// <summary>A persistent map from text keys to integers and texts, read with a default.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// Changes made until the returned handle is disposed reach the disk together, in one write, so
    /// a crash keeps all of them or none. Stores that keep nothing on disk need do nothing.
    /// </summary>
    IDisposable WriteTogether() => NothingToWrite.Instance;

    private sealed class NothingToWrite : IDisposable
    {
        public static readonly NothingToWrite Instance = new();

        public void Dispose() { }
    }
}
