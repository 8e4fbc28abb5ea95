namespace Velmora.Data;

/// <summary>wallet.json: coins at the start of every level.</summary>
public sealed class WalletFile
{
    public int StartValue { get; init; } = 100;
}
