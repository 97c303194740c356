/*
 * Checks word wrapping with a fixed measure of 10 units a character, so that widths can be counted
 * by hand.
 */
using Gildmaw.Desktop.Ui;

namespace Gildmaw.Desktop.Tests.Ui;

public class TextWrapTests
{
    // Every character is 10 units wide.
    private static List<string> Wrap(string text, float width) => TextWrap.Lines(text, width, s => s.Length * 10);

    /// <summary>
    /// "one two" takes 70 of 80 units and " three" would make it 130, so the line breaks there.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80, new[] { "one two", "three" })]
    [InlineData("Upon entering\nthis chamber", 200, new[] { "Upon entering", "this chamber" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("", 100, new string[0])]
    public void LinesBreakAtWordsKeepTheirBreaksAndSplitWordsTooLong(string text, float width, string[] expected) =>
        Assert.Equal(expected, Wrap(text, width));
}
