using System.Reflection;

namespace Velmora.Helpers;

/// <summary>The game's version, set once for the whole build (the <c>Version</c> in Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>The version alone, for example "1.0.0".</summary>
    public static string Number { get; } =
        (typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0").Split('+')[0];

    /// <summary>What a title or pause card shows: "Velmora 1.0.0".</summary>
    public static string Caption => $"Velmora {Number}";
}
