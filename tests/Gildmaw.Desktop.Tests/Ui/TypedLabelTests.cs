/*
 * Types a sentence into one label a letter at a time and, after each letter, compares its fitted
 * lines and size with those of a fresh label given the same prefix at once. The typed label lives
 * through the whole loop, so whatever it carries from one fit to the next must still be right
 * after a wrap, a break or a change of size.
 */
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

public class TypedLabelTests
{
    [Theory]
    // Wraps over lines, keeps a break, and at last outgrows the box, which shrinks it and then cuts it.
    [InlineData(300f, 120f, "Goblin: Shiny boots! Gimme gimme!\nThe goblin swings its club and misses by a whisker, then swears loudly at the floor.")]
    // A word wider than the line.
    [InlineData(120f, 200f, "A Supercalifragilistic blow")]
    public void TypingLetterByLetterLaysOutAsTheWholeTextWould(float width, float height, string sentence)
    {
        using var fonts = FontLibrary.Load(null);
        using var measure = new TextCache(fonts);
        var style = new TextStyle(27, SKColors.White);
        var typed = new Label(SKRect.Create(0, 0, width, height), "", style);
        for (var i = 0; i < sentence.Length; i++)
        {
            typed.Append(sentence[i]);
            var whole = new Label(SKRect.Create(0, 0, width, height), sentence[..(i + 1)], style);
            // Fitting after each letter, not only at the end, catches a layout that goes wrong
            // midway and recovers later.
            var expected = whole.Fit(measure);
            var got = typed.Fit(measure);
            Assert.True(expected.Lines.SequenceEqual(got.Lines) && expected.Size == got.Size,
                $"after {i + 1} letters: [{string.Join(" | ", got.Lines)}] at {got.Size}, not [{string.Join(" | ", expected.Lines)}] at {expected.Size}");
        }
    }
}
