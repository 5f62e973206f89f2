/*
 * Stores the designers' levels and finds them by id, by author and number, or by a search over
 * both. LevelService calls it with an author already trimmed and in lower case, and commits the
 * session itself. Rows are read as LevelRow, which keeps the id and the tags as text, and ToModel
 * turns them into the model that is sent out. Save writes the tags in the same JSON form that
 * ToModel reads, so the two have to change together.
 */
using Protocol.LevelEditor;

namespace LocalServer.LevelEditor;

/// <summary>
/// A row of the levels table, with properties named like the columns apart from case and
/// underscores.
/// </summary>
internal sealed class LevelRow
{
    public string Id { get; init; } = "";
    public int LevelId { get; init; }
    public string? LevelName { get; init; }
    /// <summary>
    /// A JSON array in text form, such as ["easy","short"]; the default is an empty array, so it
    /// can be parsed even when unset.
    /// </summary>
    public string Tags { get; init; } = "[]";
    public string UserName { get; init; } = "";
    public string LevelData { get; init; } = "";
    public bool IsPublished { get; init; }
    public bool IsActive { get; init; }

    /// <summary>
    /// Parses the id and the tags, and throws if either text is malformed. Tags stored as the JSON
    /// word null become an empty list.
    /// </summary>
    public LevelInfoModel ToModel() =>
        new()
        {
            Id = Guid.Parse(Id),
            LevelId = LevelId,
            LevelName = LevelName,
            Tags = JsonConvert.DeserializeObject<List<string>>(Tags) ?? [],
            UserName = UserName,
            LevelData = LevelData,
            IsPublished = IsPublished,
            IsActive = IsActive,
        };
}

/// <summary>The designers' levels in the database, one per author and level number.</summary>
internal static class LevelStore
{
    /// <summary>
    /// Caps every search. The rows are ordered by author and then number before the cut, so a wider
    /// search returns the first 200 in that order, with no sign that more exist.
    /// </summary>
    private const int SearchLimit = 200;

    /// <summary>
    /// Null when no level has the id; LevelService turns that into its "not found" refusal.
    /// </summary>
    public static LevelRow? Find(DbSession session, Guid id) =>
        session.Find<LevelRow>(
            "SELECT id, level_id, level_name, tags, user_name, level_data, is_published, is_active FROM levels WHERE id = @id",
            new { id = id.ToString() }
        );

    /// <summary>
    /// Lets a save without an id find the level it replaces. The author is compared as given, so it
    /// must be in the form Save stored.
    /// </summary>
    public static LevelRow? Find(DbSession session, string userName, int levelId) =>
        session.Find<LevelRow>(
            "SELECT id, level_id, level_name, tags, user_name, level_data, is_published, is_active FROM levels "
                + "WHERE user_name = @userName AND level_id = @levelId",
            new { userName, levelId }
        );

    /// <summary>Writes the level under its id, adding it when the id is new.</summary>
    public static void Save(DbSession session, Guid id, string userName, LevelInfoModel level, DateTimeOffset now) =>
        session.Execute(
            """
            INSERT INTO levels (id, level_id, level_name, tags, user_name, level_data, is_published, is_active, updated_at)
            VALUES (@id, @levelId, @levelName, @tags, @userName, @levelData, @isPublished, @isActive, @updatedAt)
            ON CONFLICT (id) DO UPDATE SET level_id = excluded.level_id, level_name = excluded.level_name,
                tags = excluded.tags, user_name = excluded.user_name, level_data = excluded.level_data,
                is_published = excluded.is_published, is_active = excluded.is_active, updated_at = excluded.updated_at
            """,
            new
            {
                id = id.ToString(),
                levelId = level.LevelId,
                levelName = level.LevelName,
                tags = JsonConvert.SerializeObject(level.Tags ?? []),
                userName,
                levelData = level.LevelData,
                isPublished = level.IsPublished,
                isActive = level.IsActive,
                updatedAt = Stamp.Of(now),
            }
        );

    /// <summary>
    /// Levels by author and number. A criterion left out (no author, a number not above 0) matches every level under
    /// And and Not and no level under Or; Not finds the levels that match neither criterion given.
    /// </summary>
    public static List<LevelInfoModel> Search(DbSession session, string? creator, int levelId, SearchType type)
    {
        // And is the default: a value other than Or and Not is searched as And too.
        var sql = type switch
        {
            SearchType.Or => SearchOr,
            SearchType.Not => SearchNot,
            _ => SearchAnd,
        };
        // All three statements take the same parameters, so only the text differs. A null creator
        // reaches SQL as NULL, which is what their IS NULL tests look for.
        return session
            .Query<LevelRow>(
                sql,
                new
                {
                    creator,
                    levelId,
                    limit = SearchLimit,
                }
            )
            .Select(row => row.ToModel())
            .ToList();
    }

    /// <summary>
    /// A missing criterion makes its bracket true and so drops out: no creator and number 5 give
    /// level 5 of every author.
    /// </summary>
    private const string SearchAnd = """
        SELECT id, level_id, level_name, tags, user_name, level_data, is_published, is_active FROM levels
        WHERE (@creator IS NULL OR user_name = @creator) AND (@levelId <= 0 OR level_id = @levelId)
        ORDER BY user_name, level_id LIMIT @limit
        """;

    private const string SearchOr = """
        SELECT id, level_id, level_name, tags, user_name, level_data, is_published, is_active FROM levels
        WHERE (@creator IS NOT NULL AND user_name = @creator) OR (@levelId > 0 AND level_id = @levelId)
        ORDER BY user_name, level_id LIMIT @limit
        """;

    /// <summary>
    /// Both brackets must hold, so a level goes out if it matches either criterion: with creator
    /// "ada" and number 5, ada's level 6 and another author's level 5 are both left out.
    /// </summary>
    private const string SearchNot = """
        SELECT id, level_id, level_name, tags, user_name, level_data, is_published, is_active FROM levels
        WHERE (@creator IS NULL OR user_name <> @creator) AND (@levelId <= 0 OR level_id <> @levelId)
        ORDER BY user_name, level_id LIMIT @limit
        """;
}
