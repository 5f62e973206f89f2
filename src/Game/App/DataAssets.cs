using Engine.Content;
using Framework.Logging;

namespace Game.App;

/// <summary>
/// The game's data assets: JSON files under the content folder, named by their path without the extension
/// ("Data/PurchaseItems"). A missing or unreadable asset is logged with its name and read as absent.
/// </summary>
public static class DataAssets
{
    /// <summary>
    /// The asset as read once a process (<see cref="ContentCache"/>) and shared by every game of it, so its model
    /// must be one that nobody writes: members set only as it is read, lists read-only.
    /// </summary>
    public static T? Shared<T>(string path)
        where T : class
    {
        var locator = ServiceLocator.Instance;
        var file = Path.Combine(locator.Host.ContentRoot, path + ".json");
        try
        {
            // A file that holds only null is kept as that: absent.
            return ContentCache.Get(file, static file => JsonConvert.DeserializeObject<T>(File.ReadAllText(file))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            locator.GetService<ILog>().LogError($"The data asset '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
