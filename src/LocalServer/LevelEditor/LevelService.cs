using Newtonsoft.Json.Linq;
using Protocol.LevelEditor;

namespace LocalServer.LevelEditor;

/// <summary>
/// Saving, searching and fetching the designers' levels. A save with no id replaces the level of the same author
/// and number, so saving again from the editor updates the level in place.
/// </summary>
internal sealed class LevelService(ServerDatabase database, TimeProvider clock)
{
    public const string NotFound = "level_not_found";
    public const string InvalidLevel = "invalid_level";
    public const string NumberTaken = "level_number_taken";

    private const int SqliteConstraint = 19;

    public Answer<LevelInfoModel> CreateOrUpdate(LevelInfoModel level, Caller _)
    {
        var author = Author(level.UserName);
        if (author == null || level.LevelId <= 0 || !IsJsonObject(level.LevelData))
            return Answer<LevelInfoModel>.Invalid(
                InvalidLevel,
                "A level needs an author, a number above 0 and its JSON."
            );
        try
        {
            using var session = database.Begin();
            Guid id;
            if (level.Id != Guid.Empty)
            {
                if (LevelStore.Find(session, level.Id) == null)
                    return Answer<LevelInfoModel>.Refused(NotFound, "There is no level with this id.");
                id = level.Id;
            }
            else
                id = LevelStore.Find(session, author, level.LevelId) is { } same ? Guid.Parse(same.Id) : Guid.NewGuid();
            LevelStore.Save(session, id, author, level, clock.GetUtcNow());
            var saved = LevelStore.Find(session, id)!.ToModel();
            session.Commit();
            return Answer<LevelInfoModel>.Ok(saved);
        }
        // Moving a level onto the number of another level of the same author.
        catch (Microsoft.Data.Sqlite.SqliteException e) when (e.SqliteErrorCode == SqliteConstraint)
        {
            return Answer<LevelInfoModel>.Refused(NumberTaken, "The author has another level with this number.");
        }
    }

    public Answer<List<LevelInfoModel>> Search(LevelSearchInputDto search, Caller _)
    {
        using var session = database.Read();
        return Answer<List<LevelInfoModel>>.Ok(
            LevelStore.Search(session, Author(search.Creator), search.LevelId, search.SearchType)
        );
    }

    public Answer<LevelInfoModel> Info(LevelSearchInputDto search, Caller _)
    {
        using var session = database.Read();
        return LevelStore.Find(session, search.Id) is { } row
            ? Answer<LevelInfoModel>.Ok(row.ToModel())
            : Answer<LevelInfoModel>.Refused(NotFound, "There is no level with this id.");
    }

    // Authors are labels picked from a list; the editor sends them in lower case and so does every search.
    private static string? Author(string? name) =>
        string.IsNullOrWhiteSpace(name) ? null : name.Trim().ToLowerInvariant();

    private static bool IsJsonObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            return JToken.Parse(text) is JObject;
        }
        catch (JsonReaderException)
        {
            return false;
        }
    }
}
