/*
 * Covers saving, searching and fetching levels on a test server. Level builds a body, Save posts
 * it and returns the stored copy with its id, and Search returns the matching levels. A level is
 * identified by its id or by its author and number together, so saving the same pair again updates
 * the stored level. Save and Search fail the test on a refused reply; tests of refusals post
 * directly.
 */
using LocalServer.Tests.Support;
using Protocol.Core;
using Protocol.LevelEditor;

namespace LocalServer.Tests;

public sealed class LevelEditorTests : IDisposable
{
    /// <summary>
    /// Compared as text after the round trip, so a server that parsed and rewrote it, for instance
    /// dropping the null author, would fail.
    /// </summary>
    private const string LevelJson =
        """{"BoardSize":{"X":7,"Y":9},"Moves":25,"Author":null,"Chips":[{"Index":{"X":0,"Y":0}}]}""";

    /// <summary>
    /// Every test, and every theory row, gets a new instance and so a server of its own; the exact
    /// result lists depend on starting without levels.
    /// </summary>
    private readonly ServerUnderTest server = ServerUnderTest.StartNew();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_saved_level_is_found_by_author_and_number_and_fetched_unchanged()
    {
        var saved = await Save(Level("other", 15, "my_level_2"));
        // The two extra levels share either the author or the number with the first, so a search
        // that ignored one of them would find two levels and Single would throw.
        await Save(Level("other", 16, "next"));
        await Save(Level("mira", 15, "hers"));

        var found = await Search("other", 15, SearchType.And);
        var fetched = await server.Post<LevelInfoModel>(
            Routes.LevelInfo,
            new LevelSearchInputDto { Id = found.Single().Id }
        );

        Assert.NotEqual(Guid.Empty, saved.Id);
        Assert.Equal(saved.Id, found.Single().Id);
        var level = fetched.Envelope.Data!;
        Assert.Equal(LevelJson, level.LevelData);
        Assert.Equal(("other", 15, "my_level_2"), (level.UserName, level.LevelId, level.LevelName));
        Assert.Equal(["v1"], level.Tags!);
        Assert.False(level.IsPublished);
        Assert.True(level.IsActive);
    }

    /// <summary>
    /// A number of -1 means no number was given: with Or it adds no matches, and with And it
    /// excludes nothing. Author matching ignores case. Results come sorted by author and then
    /// number, which is why "mira/15" leads although it is saved last.
    /// </summary>
    [Theory]
    [InlineData("other", -1, SearchType.Or, new[] { "other/15", "other/16" })]
    [InlineData("other", 15, SearchType.Or, new[] { "mira/15", "other/15", "other/16" })]
    [InlineData("OTHER", 16, SearchType.And, new[] { "other/16" })]
    [InlineData("other", -1, SearchType.And, new[] { "other/15", "other/16" })]
    [InlineData("other", -1, SearchType.Not, new[] { "mira/15" })]
    [InlineData("nobody", 99, SearchType.And, new string[0])]
    public async Task A_search_combines_author_and_number_as_asked(
        string creator,
        int levelId,
        SearchType type,
        string[] expected
    )
    {
        await Save(Level("other", 15, "a"));
        await Save(Level("other", 16, "b"));
        await Save(Level("mira", 15, "c"));

        var found = await Search(creator, levelId, type);

        Assert.Equal(expected, found.Select(l => l.UserName + "/" + l.LevelId));
    }

    [Fact]
    public async Task Saving_the_same_author_and_number_again_updates_the_level_in_place()
    {
        var first = await Save(Level("other", 15, "draft"));
        // Carries no id, so the server has to find the existing level by author and number alone.
        var changed = Level("other", 15, "final");
        changed.LevelData = """{"Moves":30}""";

        var second = await Save(changed);

        Assert.Equal(first.Id, second.Id);
        var only = Assert.Single(await Search("other", 15, SearchType.And));
        Assert.Equal(("final", """{"Moves":30}"""), (only.LevelName, only.LevelData));
    }

    [Fact]
    public async Task Quotes_and_SQL_in_names_are_kept_as_text()
    {
        const string author = "o'hara \"the\" designer'; drop table levels; --";
        const string name = "it's_a_'trap'_\"); DELETE FROM users; --";
        var saved = await Save(Level(author, 3, name));

        var found = Assert.Single(await Search(author, 3, SearchType.And));

        Assert.Equal(saved.Id, found.Id);
        Assert.Equal((author, name), (found.UserName, found.LevelName));
        // Taken as text, this author matches nobody, so Not returns the one stored level. Read as
        // a condition it would hold for every level, and its negation would return none.
        Assert.Single(await Search("other' OR '1'='1", -1, SearchType.Not));
        // The opposite check: as text it matches nothing, while as a condition it would bring back
        // the stored level.
        Assert.Empty(await Search("x' OR '1'='1", -1, SearchType.Or));
    }

    /// <summary>
    /// Numbers start above 0, and the data must be a JSON object: "[1,2]" is valid JSON but is
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData("", 1, LevelJson)]
    [InlineData("other", 0, LevelJson)]
    [InlineData("other", 1, "")]
    [InlineData("other", 1, "not json")]
    [InlineData("other", 1, "[1,2]")]
    public async Task A_level_without_author_number_or_JSON_is_not_saved(string author, int levelId, string data)
    {
        var level = Level(author, levelId, "name");
        level.LevelData = data;

        var reply = await server.Post<LevelInfoModel>(Routes.SaveLevel, level);

        Assert.False(reply.Envelope.Success);
        Assert.Equal("invalid_level", reply.FirstCode);
        // Searches without the row's author or number, since those may be the very values that
        // were refused.
        Assert.Empty(await Search(null, -1, SearchType.And));
    }

    [Fact]
    public async Task Fetching_or_updating_an_unknown_id_is_refused()
    {
        var fetched = await server.Post<LevelInfoModel>(
            Routes.LevelInfo,
            new LevelSearchInputDto { Id = Guid.NewGuid() }
        );
        var level = Level("other", 1, "name");
        // An id turns the save into an update of that level. An unknown one is refused and not
        // treated as a new level, even though the author and number are valid.
        level.Id = Guid.NewGuid();
        var updated = await server.Post<LevelInfoModel>(Routes.SaveLevel, level);

        Assert.Equal("level_not_found", fetched.FirstCode);
        Assert.Null(fetched.Envelope.Data);
        Assert.Equal("level_not_found", updated.FirstCode);
    }

    /// <summary>
    /// Returns the server's copy and not the argument, because the id is assigned on saving.
    /// </summary>
    private async Task<LevelInfoModel> Save(LevelInfoModel level)
    {
        var reply = await server.Post<LevelInfoModel>(Routes.SaveLevel, level);
        Assert.True(reply.Envelope.Success, reply.Text);
        return reply.Envelope.Data!;
    }

    /// <summary>
    /// An empty list counts as success, so a search that finds nothing passes the check here and is
    /// left to the caller to judge.
    /// </summary>
    private async Task<List<LevelInfoModel>> Search(string? creator, int levelId, SearchType type)
    {
        var reply = await server.Post<List<LevelInfoModel>>(
            Routes.SearchLevels,
            new LevelSearchInputDto
            {
                Creator = creator,
                LevelId = levelId,
                SearchType = type,
            }
        );
        Assert.True(reply.Envelope.Success, reply.Text);
        return reply.Envelope.Data!;
    }

    // A level as the editor sends it for saving.
    private static LevelInfoModel Level(string author, int levelId, string name) =>
        new()
        {
            UserName = author,
            LevelId = levelId,
            LevelName = name,
            Tags = ["v1"],
            LevelData = LevelJson,
            IsPublished = false,
            IsActive = true,
        };
}
