/*
 * Checks the JSON reader and writer for plain record classes, using Visitor and its nested Inner
 * as samples. Reading starts from a record with its initial values and overwrites the members
 * found in the text; a wrong shape throws an exception with line and position. The last test
 * writes a record and reads it back.
 */
using Doorstep.Engine.Json;

namespace Doorstep.Engine.Tests.Json;

/// <summary>
/// JSON holds these as the numbers 0, 1 and 2, so changing the order changes what existing text
/// means.
/// </summary>
public enum Mood { Calm, Scared, Angry }

/// <summary>
/// The scalar initial values differ from their type defaults (day is 3, not 0), so a test can tell
/// a kept value from a cleared one. The expected rows below repeat them.
/// </summary>
public sealed class Visitor
{
    public string name = "nobody";
    public int day = 3;
    public float patience = 0.5f;
    public Mood mood = Mood.Scared;
    public string[] lines = { "default" };
    public Inner? inner;
    public int Knocks { get; set; } = 2;
}

public sealed class Inner
{
    public int code = 7;
}

public class JsonRecordsTests
{
    [Theory]
    // missing members keep the record's initial values
    [InlineData("{}", "nobody", 3, 0.5f, Mood.Scared, 2)]
    [InlineData("{\"day\": 5}", "nobody", 5, 0.5f, Mood.Scared, 2)]
    // unknown members are ignored
    [InlineData("{\"name\": \"Ann\", \"unknown\": [1, {\"x\": 2}], \"extra\": null}", "Ann", 3, 0.5f, Mood.Scared, 2)]
    // enums are numbers
    [InlineData("{\"mood\": 2}", "nobody", 3, 0.5f, Mood.Angry, 2)]
    // names are case-sensitive: "Day" is not "day"
    [InlineData("{\"Day\": 9, \"knocks\": 9}", "nobody", 3, 0.5f, Mood.Scared, 2)]
    // properties are read as well as fields; integers fill floats
    [InlineData("{\"Knocks\": 4, \"patience\": 1}", "nobody", 3, 1f, Mood.Scared, 4)]
    public void Members_follow_the_record_rules(string json, string name, int day, float patience, Mood mood, int knocks)
    {
        var v = JsonRecords.FromJson<Visitor>(json);
        Assert.Equal((name, day, patience, mood, knocks), (v.name, v.day, v.patience, v.mood, v.Knocks));
    }

    [Fact]
    public void Nested_records_and_arrays_are_read()
    {
        var v = JsonRecords.FromJson<Visitor>("{\"lines\": [\"a\", \"b\"], \"inner\": {}}");
        // The array from the text replaces the initial { "default" } and is not added to it.
        Assert.Equal(new[] { "a", "b" }, v.lines);
        // An empty object still creates an Inner, which keeps its own initial code.
        Assert.Equal(7, v.inner!.code);
    }

    /// <summary>
    /// In the first row the token "five" fills columns 9 to 14, so the position is 15. In the row
    /// with two commas the second comma is itself the stray character, at column 11.
    /// </summary>
    [Theory]
    [InlineData("{\"day\": \"five\"}", 1, 15)]
    [InlineData("{\n  \"name\": \"x\",\n  \"lines\": 4\n}", 3, 13)]
    [InlineData("{\"day\": 1,,}", 1, 11)]
    [InlineData("{\"mood\": \"Angry\"}", 1, 17)]
    [InlineData("[1, 2]", 1, 2)]
    // Position is 1-based and points just past the offending token (or at a stray character).
    public void Wrong_shape_throws_with_line_and_position(string json, long line, long position)
    {
        var e = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<Visitor>(json));
        Assert.Equal(line, e.Line);
        Assert.Equal(position, e.Position);
        Assert.Contains($"line {line}", e.Message);
    }

    [Fact]
    public void A_null_document_is_an_error_not_a_null_record()
    {
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<Visitor>("null"));
    }

    [Fact]
    public void Written_records_read_back_equal_with_enums_as_numbers()
    {
        // Knocks is 0, but a new Visitor starts with 2. If the writer left out zero values, the
        // record read back would show 2.
        var v = new Visitor { name = "Bo", day = 6, mood = Mood.Angry, lines = new[] { "q" }, inner = new Inner { code = 1 }, Knocks = 0 };
        var json = JsonRecords.ToJson(v);
        Assert.Contains("\"mood\":2", json);
        var back = JsonRecords.FromJson<Visitor>(json);
        Assert.Equal((v.name, v.day, v.mood, v.Knocks, v.inner.code), (back.name, back.day, back.mood, back.Knocks, back.inner!.code));
        // Compared apart from the tuple, because tuple equality would compare the arrays by
        // reference, not by content.
        Assert.Equal(v.lines, back.lines);
    }
}
