namespace Velmora.Data;

/// <summary>What wallet.json must hold beyond its JSON shape.</summary>
internal static class WalletChecks
{
    public const int MaxStartValue = 1_000_000;

    public static void Check(WalletFile file) =>
        new ContentCheck(ContentLoader.WalletFileName).Range(file.StartValue, 0, MaxStartValue, "startValue");
}
