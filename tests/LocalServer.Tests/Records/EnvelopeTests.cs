/*
 * Pins how the answer envelope, its messages and the version record come out of JSON read with
 * Newtonsoft's default settings. Success is worked out from the message types, so most cases vary
 * the messages and look at the result.
 */
using Newtonsoft.Json;
using Protocol.Core;

namespace LocalServer.Tests.Records;

// The client reads answers with the JSON library's defaults; these tests read them the same way.
public sealed class EnvelopeTests
{
    /// <summary>
    /// Types 0 and 1 keep an answer successful; one message of type 2 or higher fails it, wherever
    /// it stands in the list, and so does the 9. A null list counts as no messages.
    /// </summary>
    [Theory]
    [InlineData("[]", true)]
    [InlineData("null", true)]
    [InlineData("[{\"type\":0},{\"type\":1}]", true)]
    [InlineData("[{\"type\":0},{\"type\":1},{\"type\":4}]", false)]
    [InlineData("[{\"type\":2}]", false)]
    [InlineData("[{\"type\":1},{\"type\":3},{\"type\":0}]", false)]
    [InlineData("[{\"type\":9}]", false)]
    public void An_answer_succeeds_unless_a_message_is_worse_than_a_warning(string messages, bool success)
    {
        var answer = JsonConvert.DeserializeObject<ResponseModel<bool>>("{\"messages\":" + messages + "}")!;

        Assert.Equal(success, answer.Success);
    }

    [Fact]
    public void An_answer_without_members_is_an_empty_success()
    {
        // The false sent here has no effect, because Success follows from the messages.
        var answer = JsonConvert.DeserializeObject<ResponseModel<bool>>("{\"success\":false}")!;

        Assert.True(answer.Success);
        Assert.Empty(answer.Messages!);
        Assert.False(answer.Data);
    }

    [Theory]
    [InlineData("{\"code\":\"x\",\"text\":\"y\",\"type\":2}", "Code: x, Text: y, Type: Error")]
    [InlineData("{\"text\":\"y\",\"type\":7}", "Code: , Text: y, Type: 7")]
    [InlineData("{\"code\":\"Deleted\",\"type\":4}", "Code: Deleted, Text: , Type: Validation")]
    public void A_message_is_built_from_its_three_values_and_reads_as_one_line(string json, string text)
    {
        var message = JsonConvert.DeserializeObject<Message>(json)!;

        Assert.Equal(text, message.ToString());
    }

    [Fact]
    public void Versions_travel_as_dotted_text()
    {
        var versions = JsonConvert.DeserializeObject<DataVersionModel>(
            "{\"clientVersion\":\"1.2.3\",\"configDataVersion\":\"4.5\"}"
        )!;

        // Version equality counts missing parts: "4.5" equals Version(4, 5) but would not equal
        // 4.5.0.
        Assert.Equal(new Version(1, 2, 3), versions.ClientVersion);
        Assert.Equal(new Version(4, 5), versions.ConfigDataVersion);
        Assert.Null(versions.LadderDataVersion);
    }
}
