using System.Text.Json.Serialization.Metadata;

namespace Velmora.Engine.Storage;

/// <summary>
/// A record <see cref="JsonText"/> can write and read. Its JSON code is generated when the program is built (a
/// <c>JsonSerializerContext</c> that lists the type with <c>[JsonSerializable]</c>), so a trimmed program, which
/// drops what reflection alone would reach, still reads and writes every member.
/// </summary>
public interface IJsonRecord<TSelf> where TSelf : IJsonRecord<TSelf>
{
    /// <summary>The generated context that lists this type.</summary>
    static abstract IJsonTypeInfoResolver JsonTypes { get; }
}
