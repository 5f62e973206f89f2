using Engine.Content;
using Framework.Persistence;

namespace Framework.Localization;

public enum LocalizationLanguageType
{
    Turkish = 0,
    English = 1,
}

/// <summary>Player-visible texts by key, in the current language.</summary>
public interface ILocalizationService : IService
{
    /// <summary>The text of the key in the current language; the key itself when it has none, so a gap shows.</summary>
    string GetLocalizedText(string localizationKey);

    LocalizationLanguageType SelectedLanguage { get; set; }

    /// <summary>Raised when another language is chosen, so the texts on screen can follow.</summary>
    event Action? LanguageChanged
    {
        add { }
        remove { }
    }
}

public static class ExtensionLocalizationLanguageType
{
    /// <summary>"Turkish" is Turkish; every other name reads as English.</summary>
    public static LocalizationLanguageType GetLocalizationLanguageType(this string localizationLanguage) =>
        localizationLanguage == nameof(LocalizationLanguageType.Turkish)
            ? LocalizationLanguageType.Turkish
            : LocalizationLanguageType.English;
}

/// <summary>
/// Loads one table of texts per language from the content's Text folder ("tr.json", "en.json": key to text). The game
/// starts in the language last chosen; before any choice, in Turkish on a Turkish system and English everywhere else.
/// </summary>
[GameService(true, false, Order = 12)]
public sealed class LocalizationService(IPersistenceService persistence) : BaseService, ILocalizationService
{
    private readonly Dictionary<LocalizationLanguageType, Dictionary<string, string>> texts = [];

    private LocalizationLanguageType selectedLanguage;

    public LocalizationLanguageType SelectedLanguage
    {
        get => selectedLanguage;
        set
        {
            if (selectedLanguage == value)
                return;
            selectedLanguage = value;
            persistence.SaveData(FrameworkPersistenceKeys.Language, value.ToString());
            LanguageChanged?.Invoke();
        }
    }

    public event Action? LanguageChanged;

    protected override void Initialized()
    {
        foreach (var language in Enum.GetValues<LocalizationLanguageType>())
            texts[language] = LoadTable(Host.ContentRoot, language);
        var chosen = persistence.Get(FrameworkPersistenceKeys.Language);
        selectedLanguage =
            chosen == "" ? FirstLanguage(Host.Platform.SystemLanguage) : chosen.GetLocalizationLanguageType();
    }

    /// <summary>
    /// The texts of the language the game starts in, for what is said before the services are up (a wait before
    /// the save can be opened).
    /// </summary>
    public static IReadOnlyDictionary<string, string> FirstTexts(string contentRoot, string systemLanguage) =>
        LoadTable(contentRoot, FirstLanguage(systemLanguage));

    private static LocalizationLanguageType FirstLanguage(string systemLanguage) =>
        IsTurkish(systemLanguage) ? LocalizationLanguageType.Turkish : LocalizationLanguageType.English;

    public string GetLocalizedText(string localizationKey) =>
        texts.TryGetValue(SelectedLanguage, out var table) && table.TryGetValue(localizationKey, out var text)
            ? text
            : localizationKey;

    /// <summary>The file that holds a language's texts, under content/Text.</summary>
    public static string FileNameOf(LocalizationLanguageType language) =>
        language == LocalizationLanguageType.Turkish ? "tr.json" : "en.json";

    private static bool IsTurkish(string systemLanguage) =>
        systemLanguage.StartsWith("tr", StringComparison.OrdinalIgnoreCase)
        || systemLanguage.Equals(nameof(LocalizationLanguageType.Turkish), StringComparison.OrdinalIgnoreCase);

    // The tables are only read, so every game of the process shares each one; a damaged one stops the start.
    private static Dictionary<string, string> LoadTable(string contentRoot, LocalizationLanguageType language) =>
        LoadTable(Path.Combine(contentRoot, "Text", FileNameOf(language)));

    private static Dictionary<string, string> LoadTable(string path) =>
        File.Exists(path)
            ? ContentCache.Required(
                path,
                file => JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(file)) ?? []
            )
            : [];
}
