/*
 * Holds a player's amounts and the arithmetic on them. The three operators hand their int
 * operation to Combine, which rejects null operands and builds a new object, leaving both inputs
 * unchanged.
 */
namespace Protocol.Settings;

public class EconomyModel
{
    public int Gold { get; set; }

    public int Health { get; set; }

    public int Star { get; set; }

    // Gold is the only amount traded between players' purses; health and stars never combine.
    public static EconomyModel operator +(EconomyModel left, EconomyModel right) =>
        Combine(left, right, static (a, b) => unchecked(a + b));

    public static EconomyModel operator -(EconomyModel left, EconomyModel right) =>
        Combine(left, right, static (a, b) => unchecked(a - b));

    public static EconomyModel operator *(EconomyModel left, EconomyModel right) =>
        Combine(left, right, static (a, b) => unchecked(a * b));

    /// <summary>
    /// The result carries only Gold, so Health and Star come out as 0: 100 gold and 5 health minus
    /// 30 gold gives 70 gold and 0 health. The operators pass unchecked lambdas, so int.MaxValue
    /// plus 1 wraps to int.MinValue instead of throwing.
    /// </summary>
    private static EconomyModel Combine(EconomyModel left, EconomyModel right, Func<int, int, int> op)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        return new EconomyModel { Gold = op(left.Gold, right.Gold) };
    }
}

public class BuyGoldInputDto
{
    public int Quantity { get; set; }

    public string? Secret { get; set; }
}

public class BuyGoldResponseDto : EconomyModel { }
