namespace Velmora.UI.Dialogs.TowerDialogs;

/// <summary>
/// What a tower tip says of one kind: its name, the build tip's body (what it does and costs) and the line of its
/// range and attack time that a built tower's tip repeats under its faces.
/// </summary>
public sealed record TowerTipText(string Name, string Body, string Reach);
