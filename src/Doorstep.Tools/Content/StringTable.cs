/*
 * Loads one language's texts from a flat JSON object into a lookup with case-sensitive ordinal
 * keys. Parse steps through the JSON token by token, so that Add sees a repeated key and can
 * refuse it, and so that LineOf can turn a token's byte offset into a line number for the error.
 */
using System.Text;
using System.Text.Json;

namespace Doorstep.Tools.Content;

/// <summary>One language's texts: string key to text, read from content/story/strings_&lt;LANG&gt;.json.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public StringTable(string file)
    {
        File = file;
    }

    public string File { get; }

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    /// <summary>
    /// When the key is absent the result is false and text is null, despite its non-nullable type.
    /// </summary>
    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    public void Add(string key, string text, int line)
    {
        if (!texts.TryAdd(key, text))
        {
            throw new ContentFormatException(File, line, $"key '{key}' appears twice");
        }
    }

    /// <summary>Reads a flat JSON object of string members; anything else is refused with its line.</summary>
    public static StringTable Parse(string file, string json)
    {
        var table = new StringTable(file);
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new ContentFormatException(file, LineOf(bytes, reader.TokenStartIndex), "expected a JSON object of \"key\": \"text\" members");
            }

            while (reader.Read())
            {
                // Nested objects are refused as non-string values below, so this brace can only
                // close the outer object.
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    return table;
                }

                // Taken before the reader moves on to the value, so a duplicate is reported at its
                // key.
                int line = LineOf(bytes, reader.TokenStartIndex);
                string key = reader.GetString() ?? "";
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                {
                    throw new ContentFormatException(file, LineOf(bytes, reader.TokenStartIndex), $"the value of '{key}' is not a string");
                }

                table.Add(key, reader.GetString() ?? "", line);
            }
        }
        catch (JsonException e)
        {
            throw new ContentFormatException(file, (int)(e.LineNumber ?? 0) + 1, e.Message);
        }

        throw new ContentFormatException(file, LineOf(bytes, bytes.Length), "the object is not closed");
    }

    /// <summary>
    /// Works on the UTF-8 bytes because the reader's positions are byte offsets, which differ from
    /// string indexes once a text holds non-ASCII characters.
    /// </summary>
    private static int LineOf(byte[] bytes, long index)
    {
        int line = 1;
        for (long i = 0; i < index && i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                line++;
            }
        }

        return line;
    }
}
