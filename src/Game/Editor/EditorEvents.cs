using Protocol.LevelEditor;

namespace Game.Editor;

/// <summary>The editor's own bus events; each value is its constant's name.</summary>
public static class EditorEventNames
{
    public const string UpdateBorders = "UpdateBorders";
    public const string GridSelected = "GridSelected";
    public const string BucketGridSelected = "BucketGridSelected";
    public const string SlotSelected = "SlotSelected";
    public const string SlotOptionSelected = "SlotOptionSelected";
    public const string OpenSlotOptions = "OpenSlotOptions";
    public const string CloseSlotOptions = "CloseSlotOptions";
    public const string ColorSelected = "ColorSelected";
    public const string SaveLevel = "SaveLevel";
    public const string SearchLevel = "SearchLevel";
    public const string GetLevel = "GetLevel";
    public const string LoadLevelClicked = "LoadLevelClicked";
}

public sealed class GridSelectedEvent(Cell index) : BaseEvent
{
    public Cell Index { get; } = index;
}

public sealed class SlotSelectedEvent(ChipEditorTypes type) : BaseEvent
{
    public ChipEditorTypes Type { get; } = type;
}

public sealed class SlotOptionSelectedEvent(ChipEditorTypes type) : BaseEvent
{
    public ChipEditorTypes Type { get; } = type;
}

public sealed class OpenSlotOptionsEvent(ChipEditorTypes type) : BaseEvent
{
    public ChipEditorTypes Type { get; } = type;
}

public sealed class ColorSelectedEvent(ChipColors color) : BaseEvent
{
    public ChipColors Color { get; } = color;
}

public sealed class SaveLevelEvent(LevelInfoModel model) : BaseEvent
{
    public LevelInfoModel Model { get; } = model;
}

public sealed class SearchLevelEvent(LevelSearchInputDto model) : BaseEvent
{
    public LevelSearchInputDto Model { get; } = model;
}

public sealed class GetLevelEvent(LevelSearchInputDto model) : BaseEvent
{
    public LevelSearchInputDto Model { get; } = model;
}

public sealed class LoadLevelClickedEvent(LevelInfoModel level) : BaseEvent
{
    public LevelInfoModel Level { get; } = level;
}

public sealed class LevelSavedEvent(ResponseModel<LevelInfoModel> response) : BaseEvent
{
    public ResponseModel<LevelInfoModel> Response { get; } = response;
}

public sealed class LevelSearchDataFetchedEvent(ResponseModel<List<LevelInfoModel>> response) : BaseEvent
{
    public ResponseModel<List<LevelInfoModel>> Response { get; } = response;
}

public sealed class LevelFetchedEvent(ResponseModel<LevelInfoModel> response) : BaseEvent
{
    public ResponseModel<LevelInfoModel> Response { get; } = response;
}
