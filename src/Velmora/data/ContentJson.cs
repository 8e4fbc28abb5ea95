using System.Text.Json.Serialization;

namespace Velmora.Data;

/// <summary>
/// The JSON code for every content file, generated at build time so that a trimmed program still reads every
/// field. A new content file's type gets its line here; <see cref="ContentFiles"/> sets how the files are read.
/// </summary>
[JsonSerializable(typeof(LevelsFile))]
[JsonSerializable(typeof(PlayerFile))]
[JsonSerializable(typeof(WalletFile))]
[JsonSerializable(typeof(ScreensFile))]
[JsonSerializable(typeof(EnemiesFile))]
[JsonSerializable(typeof(WavesFile))]
[JsonSerializable(typeof(TowersFile))]
[JsonSerializable(typeof(CardsFile))]
public sealed partial class ContentJson : JsonSerializerContext;
