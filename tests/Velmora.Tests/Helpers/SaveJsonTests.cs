/*
 * Finds the saved record types by reflection and asks the JsonTypes resolver of each for its JSON
 * contract, so a new IJsonRecord type is tested without being listed here.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Velmora.Base.Saves;
using Velmora.Engine.Storage;

namespace Velmora.Tests.Helpers;

public sealed class SaveJsonTests
{
    public static TheoryData<Type> SavedRecords() => new(typeof(SaveJson).Assembly.GetTypes()
        .Where(t => t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IJsonRecord<>))));

    /// <summary>A record the trimmed game could not write would lose the player's progress on the first save.</summary>
    [Theory]
    [MemberData(nameof(SavedRecords))]
    public void Every_saved_record_has_its_generated_json_code(Type record)
    {
        // Only a public static property is found; without one the lookup gives null and the test
        // fails.
        var resolver = (IJsonTypeInfoResolver)record.GetProperty("JsonTypes", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

        JsonTypeInfo? info = resolver.GetTypeInfo(record, new JsonSerializerOptions());

        // A resolver returns null for a type it has no contract for.
        Assert.NotNull(info);
        Assert.Equal(JsonTypeInfoKind.Object, info.Kind);
    }
}
