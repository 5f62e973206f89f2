/*
 * Saves, searches and loads levels by firing events and handling the answers. OnSave checks the
 * form, writes it into the level and fires the save; OnSearch either asks the server or, for the
 * shipped author, reads the file through the level service. One search result is fetched at once,
 * while several become buttons whose click fetches the chosen level. A shipped level is wrapped in
 * the same event a fetched one uses, so OnLevelFetched handles both. Failures end in a red prompt.
 */
using Protocol.LevelEditor;

namespace Game.Editor;

/// <summary>The editor's saving, searching and loading of levels, through the game server or from the shipped files.</summary>
public sealed partial class LevelEditorScreenMediator
{
    /// <summary>
    /// The choice holds an index into AuthorOptions. Index 0 counts as no author chosen, and both
    /// saving and searching refuse it.
    /// </summary>
    private string AuthorLabel => AuthorOptions[Authors.Value];

    private void OnSave()
    {
        if (AuthorLabel.Equals(ShippedAuthor, StringComparison.OrdinalIgnoreCase))
        {
            ShowPrompt(LocalizationKeys.EditorCantSaveToLevel, PromptRed);
            return;
        }
        if (Authors.Value == 0)
        {
            ShowPrompt(LocalizationKeys.EditorSelectAuthor, PromptRed);
            return;
        }
        if (string.IsNullOrEmpty(LevelName.Text))
        {
            ShowPrompt(LocalizationKeys.EditorNameRequired, PromptRed);
            return;
        }
        // Number gives 0 for text it cannot read, so "abc" is refused here along with 0 and
        // negative numbers.
        if (string.IsNullOrEmpty(LevelNo.Text) || Number(LevelNo.Text) <= 0)
        {
            ShowPrompt(LocalizationKeys.EditorNoAboveZero, PromptRed);
            return;
        }
        if (!CheckPlayable())
            return;
        // Must come before the event is built, since StoredText serializes the level as it stands
        // at that moment.
        SetLevelToService();
        // Author and name are sent in lower case with spaces turned to underscores, so "My Level"
        // is stored as "my_level". The level's text goes through ServerLevelModel, which gives it
        // the server's member names, with null members written out.
        Fire(
            EditorEventNames.SaveLevel,
            new SaveLevelEvent(
                new LevelInfoModel
                {
                    UserName = AuthorLabel.ToLowerInvariant(),
                    LevelId = Number(LevelNo.Text),
                    LevelName = LevelName.Text.ToLowerInvariant().Replace(' ', '_'),
                    IsPublished = false,
                    IsActive = true,
                    Tags = ["v1"],
                    LevelData = StoredText(Level),
                }
            )
        );
    }

    /// <summary>The level as the server keeps it: cells as {"X", "Y"} and an author member, left empty.</summary>
    public static string StoredText(LevelModel level) =>
        JsonConvert.SerializeObject(
            JsonConvert.DeserializeObject<ServerLevelModel>(JsonConvert.SerializeObject(level)),
            new JsonSerializerSettings { NullValueHandling = NullValueHandling.Include }
        );

    // The server's answer to a save counts only when it holds the saved level and no error.
    private void OnLevelSaved(IEvent? e)
    {
        // A null event, an event of another type or an answer without data fails the pattern and
        // is reported as an error.
        var saved = e is LevelSavedEvent { Response: { Success: true, Data: not null } };
        ShowPrompt(
            saved ? LocalizationKeys.EditorSaved : LocalizationKeys.EditorSaveError,
            saved ? PromptGrey : PromptRed
        );
    }

    private void OnLevelSaveFailed() => ShowPrompt(LocalizationKeys.EditorSaveError, PromptRed);

    private void OnSearch()
    {
        if (Authors.Value == 0)
        {
            ShowPrompt(LocalizationKeys.EditorSelectAuthor, PromptRed);
            return;
        }
        // Only an empty number is refused. Zero or unreadable text goes on and means a search
        // without a level number.
        if (string.IsNullOrEmpty(LevelNo.Text))
        {
            ShowPrompt(LocalizationKeys.EditorNoRequired, PromptRed);
            return;
        }
        var number = Number(LevelNo.Text);
        if (AuthorLabel.Equals(ShippedAuthor, StringComparison.OrdinalIgnoreCase))
        {
            LoadShippedLevel(number);
            return;
        }
        // With "12" the search asks for author And level 12; with "0" it uses Or and the level id
        // -1.
        Fire(
            EditorEventNames.SearchLevel,
            new SearchLevelEvent(
                new LevelSearchInputDto
                {
                    SearchType = number > 0 ? SearchType.And : SearchType.Or,
                    LevelId = number > 0 ? number : -1,
                    Creator = AuthorLabel.ToLowerInvariant(),
                }
            )
        );
    }

    // The file's path comes from the parsed number, never from the typed text.
    private void LoadShippedLevel(int number)
    {
        string text;
        try
        {
            // The level is turned back into text because OnLevelFetched expects text, as in a
            // server answer. It then passes the same checks in Read.
            text = JsonConvert.SerializeObject(levelService.GetLevel(number));
        }
        catch (LevelFileException error)
        {
            LogError(error.Message);
            // The number is put into the translated sentence here, so the prompt gets finished
            // words and must not look them up as a key.
            ShowPrompt(
                string.Format(
                    CultureInfo.InvariantCulture,
                    localization.GetLocalizedText(LocalizationKeys.EditorFileMissing),
                    number
                ),
                PromptRed,
                translate: false
            );
            return;
        }
        Fire(
            NetworkConstants.LevelFetched,
            new LevelFetchedEvent(new ResponseModel<LevelInfoModel> { Data = new LevelInfoModel { LevelData = text } })
        );
    }

    private void OnSearchResultFetched(IEvent? e)
    {
        // An event of another type, an answer without data and an empty list all end in the same
        // prompt.
        var levels = (e as LevelSearchDataFetchedEvent)?.Response.Data;
        if (levels == null || levels.Count == 0)
        {
            ShowPrompt(LocalizationKeys.EditorNoLevelFound, PromptRed);
            return;
        }
        if (levels.Count == 1)
        {
            FetchLevel(levels[0].Id);
            return;
        }
        // ToArray takes a copy first, because destroying a child can change the list being walked.
        // Without this clearing, buttons of an earlier search would stay among the new ones.
        foreach (var child in LoadLevelButtonContainer.Node.Children.ToArray())
            child.Destroy();
        // Reverses the answer's own list in place, so the last level received gets the first
        // button.
        levels.Reverse();
        foreach (var level in levels)
        {
            var button = LevelEditorScene.LevelButton();
            LoadLevelButtonContainer.Node.Add(button);
            button.GetComponent<LeLoadLevelButtonController>()!.Initialize(level);
        }
        // The two areas share one place in the panel, so the form is hidden as the list is shown.
        SettingsArea.SetActive(false);
        LoadLevelArea.SetActive(true);
    }

    private void OnLevelSearchFailed() => ShowPrompt(LocalizationKeys.EditorSearchError, PromptRed);

    private void OnLoadLevelClicked(IEvent? e)
    {
        if (e is LoadLevelClickedEvent clicked)
            FetchLevel(clicked.Level.Id);
    }

    /// <summary>
    /// Only the id is filled in, unlike in OnSearch, which looks by author and number.
    /// </summary>
    private void FetchLevel(Guid id) =>
        Fire(EditorEventNames.GetLevel, new GetLevelEvent(new LevelSearchInputDto { Id = id }));

    /// <summary>A fetched level replaces the current one; an answer that holds no readable level leaves it alone.</summary>
    private void OnLevelFetched(IEvent? e)
    {
        var text = (e as LevelFetchedEvent)?.Response.Data?.LevelData;
        var level = Read(text);
        if (level == null)
        {
            ShowPrompt(LocalizationKeys.EditorLoadError, PromptRed);
            return;
        }
        // The new level is set first because the loads below show the current level. The form is
        // put back before the panel closes, so the next opening does not show old results. The
        // camera is fitted last, once the board has loaded its new size.
        levelEditor.SetCurrentLevel(level);
        ShowSettingsArea();
        CloseSettings();
        BoardMediator.LoadLevel();
        LoadLevel();
        FitCamera();
    }

    private void OnLevelFetchFailed() => ShowPrompt(LocalizationKeys.EditorLoadError, PromptRed);

    private LevelModel? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            var level = JsonConvert.DeserializeObject<LevelModel>(text);
            // A level without a board size, or one such as 8 by 0, counts as unreadable, so the
            // current level stays as it is.
            return level is { BoardSize: { X: > 0, Y: > 0 } } ? level : null;
        }
        catch (JsonException error)
        {
            // Broken JSON is logged and becomes null, which the caller reports; other exceptions
            // pass through.
            LogError("The fetched level does not read as a level: " + error.Message);
            return null;
        }
    }

    private void ShowPrompt(string key, Color color, bool translate = true)
    {
        var prompt = LevelEditorScene.Prompt();
        // The prompt joins the tree before it is initialized. With translate off, the key is shown
        // as it stands.
        PromptContainer.Add(prompt);
        prompt
            .GetComponent<LePromptController>()!
            .Initialize(translate ? localization.GetLocalizedText(key) : key, color);
    }
}
