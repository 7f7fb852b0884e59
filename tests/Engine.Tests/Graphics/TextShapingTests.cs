/*
 * Checks how a typeface shapes, measures, draws and wraps text. Shape turns a string into runs of
 * glyphs, and the tests read the resulting line through caret positions, which are indexed by
 * character in reading order but measured from the left edge.
 */
namespace Pellbrook.Engine.Tests;

public sealed class TextShapingTests
{
    static readonly Typeface Face = Typeface.Of(bold: false);

    [Fact]
    public void PairsAreKernedAndLigaturesTakeOneGlyphThatTheCaretCanStandWithin()
    {
        Assert.True(Face.Measure("AV") < Face.Measure("A") + Face.Measure("V") - 0.02f);

        var line = Face.Shape("fit");
        Assert.Equal(2, line.Runs.Sum(run => run.Glyphs.Length));
        Assert.InRange(line.CaretAt(1), line.CaretAt(0) + 0.1f, line.CaretAt(2) - 0.1f);
        // Index 1 falls between f and i, inside their shared glyph, so a line may not be broken
        // there.
        Assert.False(line.IsBreakable(1));
    }

    [Fact]
    public void ArabicJoinsAndReadsRightToLeftInsideALeftToRightLine()
    {
        const string word = "سلام";
        var line = Face.Shape($"ab {word} cd");
        int first = 3, last = first + word.Length;

        // Joined letter forms are narrower than the same letters measured alone.
        Assert.True(Face.Measure(word) < word.Sum(letter => Face.Measure(letter.ToString())) - 0.1f);
        Assert.True(line.CaretAt(first) > line.CaretAt(first + 1));
        Assert.True(line.CaretAt(first + 1) > line.CaretAt(last - 1));
        // This index lies between lam and alef, which join into one ligature.
        Assert.False(line.IsBreakable(first + 2));
        Assert.True(line.CaretAt(2) < line.CaretAt(last - 1) && line.CaretAt(first) < line.CaretAt(last + 1));
        Assert.Equal(line.Width, line.CaretAt(line.Length), 0.001f);
    }

    [Fact]
    public void ALineThatOpensInArabicPutsItsLatinWordAtTheLeft()
    {
        var line = Face.Shape("سلام abc");
        // Index 5 is the a of the Latin word; index 0, where reading starts, is at the right edge.
        Assert.Equal(0, line.CaretAt(5), 0.001f);
        Assert.True(line.CaretAt(5) < line.CaretAt(6));
        Assert.Equal(Face.Measure("abc"), line.CaretAt(line.Length), 0.001f);
        Assert.Equal(line.Width, line.CaretAt(0), 0.001f);
    }

    [Fact]
    public void LettersThatTheMainFontLacksComeFromAnotherAndAreDrawn()
    {
        const string word = "日本語";
        var line = Face.Shape("Ab" + word);

        Assert.Equal(2, line.Runs.Select(run => run.Face).Distinct().Count());
        // Glyph 0 is what a font gives for a character that it lacks.
        Assert.DoesNotContain((ushort)0, line.Runs.SelectMany(run => run.Glyphs));
        Assert.True(line.CaretAt(3) - line.CaretAt(2) > 0.5f);
        Assert.Contains(Face.Render([word], 32, 0).Pixels.ToArray(), pixel => pixel.A > 128);
    }

    [Theory]
    [InlineData("one two three", "one two", new[] { "one two", "three" })]
    [InlineData("Съешь же ещё", "Съешь же", new[] { "Съешь же", "ещё" })]
    [InlineData("日本語のテキスト", "日本語", new[] { "日本語", "のテキ", "スト" })]
    [InlineData("😀😀😀", "😀", new[] { "😀", "😀", "😀" })]
    [InlineData("office", "o", new[] { "o", "ffi", "c", "e" })]
    public void WrappingBreaksAtSpacesElseBetweenWholeGlyphs(string text, string widthOf, string[] lines) =>
        Assert.Equal(lines, Face.Wrap(text, Face.Measure(widthOf) + 0.01f));
}
