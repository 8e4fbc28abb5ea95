using System.Text.Json.Serialization;
using Velmora.Level;
using Velmora.Settings;

namespace Velmora.Base.Saves;

/// <summary>
/// The JSON code for every record the game saves, generated at build time so that a trimmed program keeps it.
/// A new saved record implements <c>IJsonRecord</c> with <c>JsonTypes => SaveJson.Default</c> and gets its line here.
/// </summary>
[JsonSerializable(typeof(Levels.LevelsSaves))]
[JsonSerializable(typeof(BestStars.LevelStars))]
[JsonSerializable(typeof(GameSettings.SettingsSaves))]
public sealed partial class SaveJson : JsonSerializerContext;
