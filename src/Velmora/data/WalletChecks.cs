/*
 * Holds the starting coins and the early-call pay between zero and their upper limits.
 */
namespace Velmora.Data;

/// <summary>What wallet.json must hold beyond its JSON shape.</summary>
internal static class WalletChecks
{
    public const int MaxStartValue = 1_000_000;

    /// <summary>
    /// At this limit, calling a wave 10 whole seconds early pays 10,000 coins.
    /// </summary>
    public const int MaxEarlyCallCoinsPerSecond = 1000;

    public static void Check(WalletFile file)
    {
        var check = new ContentCheck(ContentLoader.WalletFileName);
        check.Range(file.StartValue, 0, MaxStartValue, "startValue");
        check.Range(file.EarlyCallCoinsPerSecond, 0, MaxEarlyCallCoinsPerSecond, "earlyCallCoinsPerSecond");
    }
}
