/*
 * Checks that analytics events are written to a local file, one JSON object to a line, and that
 * the key given to the writer shows up neither there, nor in the log, nor in its own ToString. A
 * second test pins down which texts are accepted as a key.
 */
using System.Text.Json;
using Gildmaw.Desktop.Platform;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Tests.Platform;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public void EventsAreKeptLocallyAsJsonLinesAndTheKeyIsNeverWrittenOrLogged()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        const string secret = "0123456789abcdef0123456789abcdef";
        Assert.True(AnalyticsKey.TryParse(secret, out var key));

        // Disposed before the file is read, so that the writer has let go of it and both events
        // are in place.
        using (var analytics = new JsonLinesAnalytics(folder.File("analytics.jsonl"), key, log))
        {
            analytics.Send("gmp_start", new Dictionary<string, object?> { ["class"] = "Rogue", ["depth"] = 3 });
            analytics.Send("gmp_end", new Dictionary<string, object?>());
        }

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("gmp_start", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("properties").GetProperty("depth").GetInt32());
        Assert.DoesNotContain(secret, string.Join("\n", lines));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(secret));
        Assert.DoesNotContain(secret, key!.ToString());
    }

    /// <summary>
    /// The three texts fail in turn on capital letters, on length (16 digits, not 32) and on a
    /// final g, which is not a hex digit.
    /// </summary>
    [Theory]
    [InlineData("0123456789ABCDEF0123456789abcdef")]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    public void OnlyThirtyTwoLowerCaseHexDigitsMakeAKey(string text) =>
        Assert.False(AnalyticsKey.TryParse(text, out _));
}
