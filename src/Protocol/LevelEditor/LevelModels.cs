namespace Protocol.LevelEditor;

/// <summary>A designer's level as the server keeps it; the level itself is JSON text.</summary>
public class LevelInfoModel
{
    public Guid Id { get; set; }

    public int LevelId { get; set; }

    public string? LevelName { get; set; }

    public List<string>? Tags { get; set; }

    public string? UserName { get; set; }

    public string? LevelData { get; set; }

    public bool IsPublished { get; set; }

    public bool IsActive { get; set; }
}

/// <summary>A search by author and level number, or a fetch of one stored level by its id.</summary>
public class LevelSearchInputDto
{
    public Guid Id { get; set; }

    public int LevelId { get; set; }

    public string? Creator { get; set; }

    public SearchType SearchType { get; set; }
}
