namespace Desktop.Platform;

internal static class DeviceIdentity
{
    private const string FileName = "device-id";

    /// <summary>
    /// This installation's id: a GUID made on the first run and kept in the data folder, so it survives updates and
    /// moves with a moved save.
    /// </summary>
    public static string LoadOrCreate(string dataRoot)
    {
        var path = Path.Combine(dataRoot, FileName);
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var stored))
            return stored.ToString("D");

        var id = Guid.NewGuid().ToString("D");
        Directory.CreateDirectory(dataRoot);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, id);
        File.Move(temporary, path, overwrite: true);
        return id;
    }
}
