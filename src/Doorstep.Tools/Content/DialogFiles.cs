/*
 * Converts between lists of dialog scripts and the JSON text of a stored file, one list per
 * language. Write and Read use the same member names, so a renamed member has to change in both.
 * Each step's payload is carried as an opaque string, and enum values pass as plain numbers; Read
 * checks the shape of the file, not whether ids, kinds or payloads mean anything. Neither method
 * touches the disk: callers pass and receive text.
 */
using System.Text;
using System.Text.Json;
using Script.Role;
using Lang = Script.Language.Language;

namespace Doorstep.Tools.Content;

/// <summary>Reads and writes content/dialogs/dialogs_&lt;LANG&gt;.json in the stored record shape.</summary>
public static class DialogFiles
{
    /// <summary>
    /// The language's enum name becomes part of the file name, so Lang.EN gives dialogs_EN.json.
    /// Renaming an enum member renames the file.
    /// </summary>
    public static string FileName(Lang language) => $"dialogs_{language}.json";

    /// <summary>Indented, numbers for enum values, real characters, LF line ends, final newline: the same input gives the same bytes.</summary>
    public static string Write(IReadOnlyList<DialogInfo> list)
    {
        using var stream = new MemoryStream();
        // The line end is set explicitly because the writer's default follows the platform, which
        // would make the bytes differ between machines. Closing this block flushes the writer
        // before the stream is read.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = DialogBuilder.Encoder, NewLine = "\n" }))
        {
            writer.WriteStartArray();
            foreach (DialogInfo info in list)
            {
                writer.WriteStartObject();
                writer.WriteNumber("dialogType", (int)info.dialogType);
                writer.WriteNumber("characterType", (int)info.characterType);
                writer.WriteStartArray("dialogDatas");
                foreach (DialogStepData step in info.dialogDatas)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("dialogType", (int)step.dialogType);
                    // The payload is itself JSON text and is stored as a string, so its quotes are
                    // escaped: {"dialogTxt":"Hi"} is written as "{\"dialogTxt\":\"Hi\"}".
                    writer.WriteString("data", step.data);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>Reads a stored list; a file that is not that shape is refused with the file, the line or the entry.</summary>
    public static List<DialogInfo> Read(string file, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentFormatException(file, (int)(e.LineNumber ?? 0) + 1, e.Message);
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new ContentFormatException(file, 1, "expected a JSON array of dialog scripts");
            }

            var list = new List<DialogInfo>();
            int index = 0;
            foreach (JsonElement item in doc.RootElement.EnumerateArray())
            {
                string where = $"entry {index}";
                // The casts accept numbers that no enum member has. Such values survive reading
                // and can be reported by DialogValidator as known-values failures.
                var info = new DialogInfo
                {
                    dialogType = (DialogId)Int(file, item, "dialogType", where),
                    characterType = (CharacterId)Int(file, item, "characterType", where),
                };
                where = $"entry {index} ({info.dialogType})";
                // The item is known to be an object here, since Int has already refused anything
                // else.
                if (!item.TryGetProperty("dialogDatas", out JsonElement steps) || steps.ValueKind != JsonValueKind.Array)
                {
                    throw new ContentFormatException(file, 0, $"{where}: 'dialogDatas' is missing or not an array");
                }

                foreach (JsonElement step in steps.EnumerateArray())
                {
                    if (!step.TryGetProperty("data", out JsonElement data) || data.ValueKind != JsonValueKind.String)
                    {
                        throw new ContentFormatException(file, 0, $"{where}: a step has no 'data' text");
                    }

                    info.dialogDatas.Add(new DialogStepData { dialogType = (DialogType)Int(file, step, "dialogType", where), data = data.GetString() ?? "" });
                }

                list.Add(info);
                index++;
            }

            return list;
        }
    }

    /// <summary>
    /// Refuses a missing member, a non-number, a fraction or a value outside the int range instead
    /// of substituting a default, so 1.5 or "3" in quotes stops the read.
    /// </summary>
    private static int Int(string file, JsonElement item, string name, string where)
    {
        if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out JsonElement value)
            && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            return number;
        }

        throw new ContentFormatException(file, 0, $"{where}: '{name}' is missing or not a whole number");
    }
}
