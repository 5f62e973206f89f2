namespace Game.Editor;

/// <summary>The designers' editor state for the run: the level being edited and how it is played when tried.</summary>
public interface ILevelEditorService : IService
{
    LevelModel GetCurrentLevel { get; }

    void SetCurrentLevel(LevelModel level);

    /// <summary>The editor's level is the level in play.</summary>
    bool IsActive { get; set; }

    /// <summary>The gift level to play the editor's level with, 0..3.</summary>
    int GiftLevel { get; set; }

    List<BoosterType>? SelectedBoosters { get; set; }

    /// <summary>
    /// The level the board plays while the editor's level is in play: a copy of the edited level, taken when the
    /// designer plays it, so that nothing the board does to its level reaches the editor's.
    /// </summary>
    LevelModel PlayedLevel { get; }

    /// <summary>Takes the copy that <see cref="PlayedLevel"/> answers.</summary>
    void TakePlayedLevel();
}
