namespace Velmora.Data;

/// <summary>The card types cards.json may name, and the pictures drawn in code.</summary>
public static class CardKinds
{
    public const string BaseFaceBonus = "baseFaceBonus";
    public const string FireFaceBonus = "fireFaceBonus";
    public const string IceFaceBonus = "iceFaceBonus";
    public const string StoneFaceBonus = "stoneFaceBonus";
    public const string ChestOfCoins = "chestOfCoins";

    public static readonly string[] All = { BaseFaceBonus, FireFaceBonus, IceFaceBonus, StoneFaceBonus, ChestOfCoins };

    public static readonly string[] DrawnIcons = { "base", "fire", "ice", "stone", "chest" };

    /// <summary>The picture drawn for a card that names none.</summary>
    public static string DefaultIcon(string type) => type switch
    {
        FireFaceBonus => "fire",
        IceFaceBonus => "ice",
        StoneFaceBonus => "stone",
        ChestOfCoins => "chest",
        _ => "base",
    };
}
