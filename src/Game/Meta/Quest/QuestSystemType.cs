namespace Game.Meta.Quest;

/// <summary>Kinds of weekly-quest items counted on the board.</summary>
public enum QuestSystemType
{
    None = 0,

    /// <summary>Red fruit cleared.</summary>
    Strawberry = 1,

    /// <summary>Rocket booster chips cleared.</summary>
    Rocket = 2,
}
