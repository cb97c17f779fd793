/*
 * Feeds Looks.Parse one unusable JSON text per case and checks that the InvalidDataException
 * starts with the file name passed in and contains the reason.
 */
using Doorstep.Tools.Art;

namespace Doorstep.Tools.Tests.Art;

public class LooksTests
{
    /// <summary>
    /// The duplicate, hair style and colour cases have no TV entry either, so their own reason must
    /// appear even though the list is also incomplete.
    /// </summary>
    [Theory]
    [InlineData("{ \"characters\": [ ", "malformed JSON")]
    [InlineData("{ \"characters\": [ { \"id\": \"Nobody\" } ] }", "unknown character id 'Nobody'")]
    [InlineData("{ \"characters\": [ { \"id\": \"Sanya\" }, { \"id\": \"Sanya\" } ] }", "listed twice")]
    [InlineData("{ \"characters\": [ { \"id\": \"Sanya\", \"hairStyle\": \"afro-wig\" } ] }", "hairStyle 'afro-wig'")]
    [InlineData("{ \"characters\": [ { \"id\": \"Sanya\", \"skin\": \"pinkish\" } ] }", "'pinkish' is not a colour")]
    [InlineData("{ \"characters\": [ { \"id\": \"Sanya\" } ] }", "no entry for character 'TV'")]
    public void Bad_looks_file_is_rejected_with_the_file_name_and_the_reason(string json, string expected)
    {
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => Looks.Parse(json, "looks.json"));
        Assert.StartsWith("looks.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
