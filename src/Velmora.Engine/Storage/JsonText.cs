using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Engine.Storage;

/// <summary>
/// The record format: compact JSON with every public readable property under its declared name, in declaration
/// order. Reading matches member names without regard to case and binds them to constructor arguments; a
/// missing member reads as its default. A record type says where its generated JSON code is
/// (<see cref="IJsonRecord{TSelf}"/>); the format itself is set here, the same for every record.
/// </summary>
public static class JsonText
{
    public static string Serialize<T>(T value) where T : IJsonRecord<T> => JsonSerializer.Serialize(value, Info<T>.Type);

    /// <summary>Reads <paramref name="text"/> as a T; false for text that is not such a record (or is null).</summary>
    public static bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? value) where T : IJsonRecord<T>
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize(text, Info<T>.Type);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            value = default;
            return false;
        }
    }

    // Built once per record type and read-only after, so sharing it between worlds is safe.
    private static class Info<T> where T : IJsonRecord<T>
    {
        public static readonly JsonTypeInfo<T> Type = Create();

        private static JsonTypeInfo<T> Create()
        {
            var options = new JsonSerializerOptions
            {
                PropertyNameCaseInsensitive = true,
                WriteIndented = false,
                TypeInfoResolver = T.JsonTypes,
            };
            options.MakeReadOnly();
            return options.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
                ?? throw new InvalidOperationException($"{typeof(T).Name}'s JSON context does not list it.");
        }
    }
}
