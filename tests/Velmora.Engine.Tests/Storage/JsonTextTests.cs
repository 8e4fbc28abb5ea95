/*
 * Checks the two directions of JsonText: writing a record as compact JSON, and reading it back
 * through a try call that answers false and a null record on failure. The nested Progress and Pair
 * types name the source-generated RecordJson context in their static JsonTypes, which describes
 * both shapes to the serializer. A new record type needs its own JsonSerializable line there.
 */
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed partial class JsonTextTests
{
    [Fact]
    public void A_record_is_written_compact_under_its_declared_member_names()
    {
        Assert.Equal("{\"Level\":3}", JsonText.Serialize(new Progress(3)));
        Assert.Equal("{\"Name\":\"a\",\"Count\":2}", JsonText.Serialize(new Pair("a", 2)));
    }

    [Theory]
    [InlineData("{\"Level\":2}", 2)]
    [InlineData("{\"level\":5}", 5)]
    [InlineData("{\"LEVEL\":7,\"Extra\":true}", 7)]
    [InlineData("{}", 0)]
    public void Reading_binds_members_to_the_constructor_without_regard_to_case(string text, int expected)
    {
        Assert.True(JsonText.TryDeserialize(text, out Progress? progress));
        Assert.Equal(expected, progress.Level);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{\"Level\":\"three\"}")]
    [InlineData("{\"Level\":")]
    [InlineData("[3]")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_is_no_such_record_reports_failure_instead_of_throwing(string? text)
    {
        // The text "null" is well-formed JSON but yields no object, so it must fail in the same
        // way as broken or missing text.
        Assert.False(JsonText.TryDeserialize(text, out Progress? progress));
        Assert.Null(progress);
    }

    internal sealed class Progress : IJsonRecord<Progress>
    {
        /// <summary>
        /// The setter is private, so the level arrives through this constructor; for "{}" the
        /// parameter takes its default, 0.
        /// </summary>
        public Progress(int level) => Level = level;

        public int Level { get; private set; }

        public static IJsonTypeInfoResolver JsonTypes => RecordJson.Default;
    }

    internal sealed record Pair(string Name, int Count) : IJsonRecord<Pair>
    {
        public static IJsonTypeInfoResolver JsonTypes => RecordJson.Default;
    }

    [JsonSerializable(typeof(Progress))]
    [JsonSerializable(typeof(Pair))]
    internal sealed partial class RecordJson : JsonSerializerContext;
}
