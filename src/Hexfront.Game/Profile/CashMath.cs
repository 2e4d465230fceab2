namespace Hexfront.Game.Profile;

/// <summary>
/// Read-add-write arithmetic for balances kept as 32-bit profile integers. A big pack on a big balance must
/// not wrap round to a negative balance, so the sum is worked out wide and held inside 0..int.MaxValue.
/// </summary>
public static class CashMath
{
    /// <summary>The balance plus the amount, never above <see cref="int.MaxValue"/> and never below 0.</summary>
    public static int Add(int balance, long amount)
    {
        // A long plus an int cannot overflow for any amount a caller can pass, except at the very ends of long.
        var sum = amount switch
        {
            > 0 when balance > long.MaxValue - amount => long.MaxValue,
            < 0 when balance < long.MinValue - amount => long.MinValue,
            _ => balance + amount,
        };

        return (int)Math.Clamp(sum, 0L, int.MaxValue);
    }
}
