using Game.Screens.Home;

namespace Game.Popups;

// Opening parameters of the popups. Texts default to the empty string.

public sealed class LevelStartParam : IParam
{
    public string SourceScreen { get; set; } = "";
}

public sealed class OutOfLifeParam : IParam
{
    public string SourceScreen { get; set; } = "";
}

public sealed class PurchaseBoosterParam(BoosterType booster, string sourceScreen) : IParam
{
    public string SourceScreen { get; set; } = sourceScreen;

    public BoosterType Booster { get; set; } = booster;
}

public sealed class PurchasePerkParam(PerkType perk, string sourceScreen) : IParam
{
    public string SourceScreen { get; set; } = sourceScreen;

    public PerkType Perk { get; set; } = perk;
}

public sealed class QuestSystemParam : IParam
{
    public string SourceScreen { get; set; } = "";

    /// <summary>The popup fires "QuestPopupChecked" when it goes away.</summary>
    public bool IsQuestPopupChecked { get; set; }

    /// <summary>The home screen opened it by itself.</summary>
    public bool IsAutomaticOpening { get; set; }
}

/// <summary>Where the daily bonus leaves its reward on Home, and the layer it flies in.</summary>
public sealed class DailyBonusParam : IParam
{
    public IReadOnlyDictionary<HomeAnimationPoints, Node> Positions { get; set; } =
        new Dictionary<HomeAnimationPoints, Node>();

    public Node? AnimationContainer { get; set; }
}

public sealed class MushroomHuntParam : IParam
{
    /// <summary>The home screen opened it by itself.</summary>
    public bool IsAutomaticOpening { get; set; }

    /// <summary>Home's layer for flying views, where the gnome's rewards are left.</summary>
    public Node? AnimationContainer { get; set; }
}

public sealed class MushroomHuntBrokeParam : IParam
{
    public GnomeType GnomeType { get; set; }

    public Node? AnimationContainer { get; set; }
}

public enum EnterNameReason
{
    JoinLeague = 0,
}

public sealed class EnterNameParams(EnterNameReason reason) : IParam
{
    public EnterNameReason Reason { get; } = reason;
}

public sealed class ShopParam : IParam
{
    /// <summary>What the player wanted when the shop was opened.</summary>
    public string ItemName { get; set; } = "";

    public string Step1 { get; set; } = "";

    public string SourceScreen { get; set; } = "";

    public string SourceButton { get; set; } = "";

    /// <summary>The opener's state, for analytics.</summary>
    public string ScreenState { get; set; } = "";

    /// <summary>Goods bought from this shop fly to the home screen's counters.</summary>
    public bool IsAnimateCollected { get; set; }

    /// <summary>After a purchase the continue offer buys its extra moves at once only when this is set.</summary>
    public bool IsUseAutomatic { get; set; } = true;
}

public sealed class MetaProgressParam : IParam
{
    /// <summary>Reopened by the home screen after the unlock animation of the item just bought.</summary>
    public bool AfterUnlockAnimation { get; set; }
}

/// <summary>The page the end-of-level popup shows.</summary>
public enum EndGameStateType
{
    None = 0,
    BuyMove = 1,
    Quit = 2,
    QuestSystemItems = 3,
    QuestSystemBar = 4,
    TovraGifts = 5,
    MushroomHunt = 6,
}

/// <summary>One goal as services and popups see it: what is left of how many, and its picture.</summary>
public sealed class GameObjective
{
    public ObjectiveTypes Type { get; set; }

    /// <summary>Left to do.</summary>
    public int Count { get; set; }

    public int TotalCount { get; set; }

    /// <summary>Sprite name of the goal's picture.</summary>
    public string Sprite { get; set; } = "";
}

/// <summary>The end-of-level snapshot handed to the out-of-moves and quit popups; all but the first feed analytics.</summary>
public sealed class EndGameParam : IParam
{
    public EndGameStateType StateType { get; set; }

    /// <summary>The goals not yet met.</summary>
    public GameObjective[] Objectives { get; set; } = [];

    public Dictionary<QuestSystemType, int> QuestObjectives { get; set; } = [];

    public Dictionary<BoosterType, (int CreateAmount, int UsedAmount)> CreateAndUsedBoosters { get; set; } = [];

    public Dictionary<BoosterEffect, int> UsedComboBoosters { get; set; } = [];
}
