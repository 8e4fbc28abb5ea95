namespace Velmora.Data;

/// <summary>wallet.json: coins at the start of every level.</summary>
public sealed class WalletFile
{
    public int StartValue { get; set; } = 100;

    /// <summary>Coins paid for each whole second of a countdown skipped by calling the wave early.</summary>
    public int EarlyCallCoinsPerSecond { get; set; } = 1;
}
