using System.Text.Json;

namespace Doorstep.Engine.Json;

/// <summary>
/// Reads and writes plain data records. Public fields and properties are matched by their exact
/// (case-sensitive) name; members missing from the text keep the value the record's constructor gave them;
/// unknown members are ignored; enums are written and read as numbers.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteCompact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions WriteIndented = new() { IncludeFields = true, WriteIndented = true };

    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>Non-generic form for tools that pick the record type at run time.</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        object? value;
        try
        {
            value = JsonSerializer.Deserialize(json, type, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException(Describe(e), e.LineNumber + 1, e.BytePositionInLine + 1, e.Path, e);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            throw new JsonRecordException($"{type.Name} cannot be read as a record: {e.Message}", null, null, null, e);
        }
        return value ?? throw new JsonRecordException($"the document is null, expected {type.Name}", 1, 1, "$", null);
    }

    public static string ToJson<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? WriteIndented : WriteCompact);

    private static string Describe(JsonException e)
    {
        // The runtime's message already carries path/line; keep only its first sentence for readability.
        var message = e.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        return message;
    }
}

/// <summary>A JSON text that does not fit the record it is read into. Line and Position are 1-based when known.</summary>
public sealed class JsonRecordException : Exception
{
    public long? Line { get; }
    public long? Position { get; }
    public string? JsonPath { get; }

    public JsonRecordException(string problem, long? line, long? position, string? jsonPath, Exception? inner)
        : base(Format(problem, line, position, jsonPath), inner)
    {
        Line = line;
        Position = position;
        JsonPath = jsonPath;
    }

    private static string Format(string problem, long? line, long? position, string? path)
    {
        var where = line is null ? "" : $"line {line}, position {position}";
        if (!string.IsNullOrEmpty(path) && path != "$") where += (where.Length > 0 ? ", " : "") + "at " + path;
        return where.Length > 0 ? $"{where}: {problem}" : problem;
    }
}
