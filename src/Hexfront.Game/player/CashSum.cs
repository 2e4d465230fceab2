namespace Hexfront.Game.player;

/// <summary>Cash additions that stop at the largest storable amount instead of wrapping to a debt.</summary>
internal static class CashSum
{
    public static int Add(int cash, int amount) => (int)Math.Clamp((long)cash + amount, int.MinValue, int.MaxValue);
}
