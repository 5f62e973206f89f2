/*
 * Defines tools and boosters, the quantities a player holds, and the purchase of a booster. A
 * definition and a holding meet through ToolId or BoosterId and the type number, a plain int with
 * no range check here. A purchase is asked for with BuyBoosterInputDto and answered by
 * BuyBoosterResponseDto, which holds the player's booster, economy and the count sold.
 */
namespace Protocol.Rewards;

public class ToolDefinitionModel
{
    public Guid Id { get; set; }

    public int ToolType { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public string? Sprite { get; set; }
}

public class UserToolModel
{
    public Guid ToolId { get; set; }

    public int ToolType { get; set; }

    public int Quantity { get; set; }
}

public enum ToolUsingState
{
    None = 0,
    Active = 1,
    Input = 2,
    Cancel = 3,
}

/// <summary>A booster as the server defines it: price, renewal and how it is set off.</summary>
public class BoosterModel
{
    public Guid Id { get; set; }

    public int BoosterType { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public string? ToolTip { get; set; }

    public string? Icon { get; set; }

    public EconomyType PriceType { get; set; }

    public int Price { get; set; }

    public bool RenewableOverTime { get; set; }

    public int RenewableTime { get; set; }

    public int RarityType { get; set; }

    public ExecuteType ExecuteType { get; set; }

    public PickType PickType { get; set; }

    public int Charge { get; set; }

    public string? Animation { get; set; }
}

public class UserBoosterModel
{
    public Guid BoosterId { get; set; }

    public int BoosterType { get; set; }

    public int Quantity { get; set; }

    /// <summary>
    /// Non-nullable, so a booster with no use recorded reads as DateTime.MinValue, and the time
    /// elapsed since then comes out at over 2000 years.
    /// </summary>
    public DateTime LastUsingDateTime { get; set; }

    public bool HasCountDown { get; set; }
}

public class BuyBoosterInputDto
{
    public int BoosterType { get; set; }

    public int Count { get; set; }
}

public class BuyBoosterResponseDto
{
    public UserBoosterModel? UserBooster { get; set; }

    public EconomyModel? UserEconomy { get; set; }

    /// <summary>
    /// Kept apart from the Count in the request, so the amount sold is read from here.
    /// </summary>
    public int SoldCount { get; set; }
}

public enum BoosterUsingState
{
    None = 0,
    Active = 1,
    Input = 2,
    Cancel = 3,
}

public enum ExecuteType
{
    None = 0,
    Instant = 1,
    UserInput = 2,
    UserDoubleInput = 3,
}

public enum PickType
{
    None = 0,
    Row = 1,
    Column = 2,
    Square = 3,
    Cross = 4,
    TShape = 5,
    Random = 7,
    All = 5,
}
