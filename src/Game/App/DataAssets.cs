using Framework.Locator;
using Framework.Logging;
using Newtonsoft.Json;

namespace Game.App;

/// <summary>
/// The game's data assets: JSON files under the content folder, named by their path without the extension
/// ("Data/PurchaseItems"). A missing or unreadable asset is logged with its name and read as absent.
/// </summary>
public static class DataAssets
{
    public static T? Load<T>(string path)
        where T : class
    {
        var locator = ServiceLocator.Instance;
        var file = Path.Combine(locator.Host.ContentRoot, path + ".json");
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            locator.GetService<ILog>().LogError($"The data asset '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
