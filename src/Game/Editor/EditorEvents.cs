/*
 * Pairs the names fired on the event bus with the records that carry their data. A name and its
 * record are matched only by convention: handlers receive a plain IEvent and test or cast it, so
 * firing a name with another record compiles but fails or is ignored at run time. The last three
 * records carry server answers and travel under NetworkConstants names instead.
 */
using Protocol.LevelEditor;

namespace Game.Editor;

/// <summary>The editor's own bus events; each value is its constant's name.</summary>
public static class EditorEventNames
{
    public const string UpdateBorders = "UpdateBorders";
    public const string GridSelected = "GridSelected";
    /// <summary>
    /// Carries a GridSelectedEvent as well, so only the name tells the board to paint the bucket.
    /// </summary>
    public const string BucketGridSelected = "BucketGridSelected";
    public const string SlotSelected = "SlotSelected";
    /// <summary>
    /// A slot subscribes to this only while its menu is open, which is how the choice finds its
    /// slot.
    /// </summary>
    public const string SlotOptionSelected = "SlotOptionSelected";
    public const string OpenSlotOptions = "OpenSlotOptions";
    public const string CloseSlotOptions = "CloseSlotOptions";
    public const string ColorSelected = "ColorSelected";
    public const string SaveLevel = "SaveLevel";
    public const string SearchLevel = "SearchLevel";
    public const string GetLevel = "GetLevel";
    public const string LoadLevelClicked = "LoadLevelClicked";
}

public sealed record GridSelectedEvent(Cell Index) : IEvent;

public sealed record SlotSelectedEvent(ChipEditorTypes Type) : IEvent;

public sealed record SlotOptionSelectedEvent(ChipEditorTypes Type) : IEvent;

public sealed record OpenSlotOptionsEvent(ChipEditorTypes Type) : IEvent;

public sealed record ColorSelectedEvent(ChipColors Color) : IEvent;

public sealed record SaveLevelEvent(LevelInfoModel Model) : IEvent;

public sealed record SearchLevelEvent(LevelSearchInputDto Model) : IEvent;

public sealed record GetLevelEvent(LevelSearchInputDto Model) : IEvent;

public sealed record LoadLevelClickedEvent(LevelInfoModel Level) : IEvent;

public sealed record LevelSavedEvent(ResponseModel<LevelInfoModel> Response) : IEvent;

public sealed record LevelSearchDataFetchedEvent(ResponseModel<List<LevelInfoModel>> Response) : IEvent;

public sealed record LevelFetchedEvent(ResponseModel<LevelInfoModel> Response) : IEvent;
