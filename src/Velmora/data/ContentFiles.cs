using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Velmora.Data;

/// <summary>Reads the designer's JSON files from the content folder into plain definition objects.</summary>
public sealed class ContentFiles
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = ContentJson.Default,
    };

    /// <summary>Far above any file a designer writes by hand; keeps a stray huge file from filling the memory.</summary>
    public const int MaxFileBytes = 2 * 1024 * 1024;

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    private readonly string _root;

    public ContentFiles(string root) => _root = root;

    public string Root => _root;

    /// <summary>The folder named "content" next to the program, or above it when run from a source tree.</summary>
    public static string FindRoot(string startDirectory)
    {
        for (DirectoryInfo? dir = new(startDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "levels.json")))
            {
                return candidate;
            }
        }

        return Path.Combine(startDirectory, "content");
    }

    /// <summary>Reads one file as a T; any problem becomes a <see cref="ContentException"/> naming the file and field.</summary>
    public T Read<T>(string fileName) where T : class
    {
        string path = Path.Combine(_root, fileName);
        string display = "content/" + fileName;
        string text;
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes)
            {
                throw new ContentException(display, "(file)", $"the file is larger than {MaxFileBytes / (1024 * 1024)} MB");
            }

            text = Decode<T>(File.ReadAllBytes(path), display);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(display, "(file)", e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : "the file cannot be read");
        }

        try
        {
            return JsonSerializer.Deserialize(text, TypeInfo<T>())
                ?? throw new ContentException(display, "(file)", "holds null instead of an object");
        }
        catch (JsonException e)
        {
            string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            throw new ContentException(display, field, Explain(e));
        }
    }

    /// <summary>The generated reader for T, under this class's reading rules.</summary>
    private static JsonTypeInfo<T> TypeInfo<T>() =>
        Options.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? throw new InvalidOperationException($"{typeof(T).Name} is not listed in {nameof(ContentJson)}.");

    /// <summary>
    /// The file's text. Bytes that are not UTF-8 would be read as replacement marks and shown as such, so they
    /// are an error naming the line and, when the reader can tell, the field they sit in.
    /// </summary>
    private static string Decode<T>(byte[] bytes, string display)
    {
        ReadOnlySpan<byte> content = bytes;
        if (content.StartsWith(Utf8Bom))
        {
            content = content[Utf8Bom.Length..];
        }

        var chars = new char[content.Length];
        OperationStatus status = Utf8.ToUtf16(content, chars, out int read, out int written, replaceInvalidSequences: false);
        if (status == OperationStatus.Done)
        {
            return new string(chars, 0, written);
        }

        int line = content[..read].Count((byte)'\n') + 1;
        string problem = $"is not UTF-8 text: byte 0x{content[read]:X2} on line {line} starts no character; save the file as UTF-8";
        throw new ContentException(display, FieldOnLine<T>(content, line) ?? "(file)", problem);
    }

    /// <summary>The field the JSON reader was in when it stopped on <paramref name="line"/>, if it stopped there.</summary>
    private static string? FieldOnLine<T>(ReadOnlySpan<byte> content, int line)
    {
        try
        {
            _ = JsonSerializer.Deserialize(content, TypeInfo<T>());
        }
        catch (JsonException e) when (e.LineNumber + 1 == line && !string.IsNullOrEmpty(e.Path) && e.Path != "$")
        {
            return e.Path.TrimStart('$', '.');
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
        }

        return null;
    }

    private static string Explain(JsonException e)
    {
        string message = e.Message.StartsWith("Duplicate propert", StringComparison.Ordinal)
            ? "is written twice; each key may appear once"
            : e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0)
        {
            message = message[..cut];
        }

        string where = e.LineNumber is long line ? $" (line {line + 1})" : string.Empty;
        return message.TrimEnd('.') + where;
    }
}
