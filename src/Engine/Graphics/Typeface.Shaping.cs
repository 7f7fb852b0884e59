using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Pellbrook.Engine;

// Splitting a line into runs of one font and one direction, and shaping them. The order of mixed directions follows the
// usual rules in their simple form: runs of neutral chars between two of one direction take it, others the line's, and
// runs are reversed level by level.
internal sealed partial class Typeface
{
    enum Flow : byte { Neutral, LeftToRight, RightToLeft }

    readonly SKFontStyle style;
    readonly FontFace primary;

    /// <summary>By code point: the font that has it when the primary one lacks it, or null where none has.</summary>
    readonly ConcurrentDictionary<int, FontFace?> fallbacks = new();

    /// <summary>One face for each family, however many characters led to it.</summary>
    readonly ConcurrentDictionary<string, FontFace> families = new();

    Typeface(SKFontStyle style)
    {
        this.style = style;
        primary = new FontFace(SKTypeface.FromFamilyName("sans-serif", style) ?? SKTypeface.Default);
    }

    ShapedLine SetLine(string line)
    {
        var chars = Classify(line);
        int level = BaseFlowOf(chars) == Flow.RightToLeft ? 1 : 0;
        ResolveNeutrals(chars, level == 1 ? Flow.RightToLeft : Flow.LeftToRight);

        List<(ShapedRun, int, int, bool)> runs = [];
        List<int> levels = [];
        for (int start = 0, end; start < chars.Count; start = end)
        {
            for (end = start + 1; end < chars.Count && (chars[end].Face, chars[end].Flow) == (chars[start].Face, chars[start].Flow); end++)
            {
            }
            bool rightToLeft = chars[start].Flow == Flow.RightToLeft;
            int from = chars[start].Index, to = end < chars.Count ? chars[end].Index : line.Length;
            runs.Add((chars[start].Face.Shape(line, from, to, rightToLeft), from, to, rightToLeft));
            levels.Add(rightToLeft ? 1 : level == 1 ? 2 : 0);
        }
        return new ShapedLine(line, runs, DrawingOrder(levels));
    }

    /// <summary>Each code point of a line, with the font that draws it and its direction.</summary>
    List<(int Index, FontFace Face, Flow Flow)> Classify(string line)
    {
        List<(int Index, FontFace Face, Flow Flow)> chars = [];
        FontFace? previous = null;
        for (int index = 0; index < line.Length;)
        {
            Rune.DecodeFromUtf16(line.AsSpan(index), out var rune, out int length);
            var face = FaceFor(rune, previous);
            chars.Add((index, face, FlowOf(rune)));
            (previous, index) = (face, index + length);
        }
        return chars;
    }

    /// <summary>
    /// Marks and joiners stay with what they follow, and so do spaces and punctuation where that font has them; letters go
    /// to the primary font where it can.
    /// </summary>
    FontFace FaceFor(Rune rune, FontFace? previous)
    {
        var category = Rune.GetUnicodeCategory(rune);
        if (previous is not null && (IsJoining(category) || (!Rune.IsLetterOrDigit(rune) && previous.Has(rune))))
            return previous;
        if (primary.Has(rune))
            return primary;
        return fallbacks.GetOrAdd(rune.Value, static (value, self) => self.FindFallback(value), this) ?? primary;
    }

    static bool IsJoining(UnicodeCategory category) => category is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;

    /// <summary>A font manager may offer a font that lacks the character after all; that one is no help.</summary>
    FontFace? FindFallback(int value)
    {
        var match = SKFontManager.Default.MatchCharacter(primary.Typeface.FamilyName, style, null, value);
        if (match is null)
            return null;

        var face = families.GetOrAdd(match.FamilyName, static (_, match) => new FontFace(match), match);
        if (face.Typeface != match)
            match.Dispose();
        return face.Has(new Rune(value)) ? face : null;
    }

    static Flow FlowOf(Rune rune)
    {
        if (Rune.IsDigit(rune))
            return Flow.LeftToRight;
        if (!Rune.IsLetter(rune))
            return Flow.Neutral;
        return IsRightToLeftScript(rune.Value) ? Flow.RightToLeft : Flow.LeftToRight;
    }

    /// <summary>Hebrew, Arabic, Syriac, Thaana, N'Ko and their neighbours, with their presentation forms.</summary>
    static bool IsRightToLeftScript(int value) =>
        value is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF;

    /// <summary>The direction of the first letter that has one; a line without any reads left to right.</summary>
    static Flow BaseFlowOf(List<(int Index, FontFace Face, Flow Flow)> chars)
    {
        foreach (var (_, _, flow) in chars)
        {
            if (flow != Flow.Neutral)
                return flow;
        }
        return Flow.LeftToRight;
    }

    static void ResolveNeutrals(List<(int Index, FontFace Face, Flow Flow)> chars, Flow baseFlow)
    {
        for (int start = 0, end; start < chars.Count; start = end)
        {
            for (end = start; end < chars.Count && chars[end].Flow == Flow.Neutral; end++)
            {
            }
            if (end == start)
            {
                end++;
                continue;
            }

            var before = start > 0 ? chars[start - 1].Flow : baseFlow;
            var after = end < chars.Count ? chars[end].Flow : baseFlow;
            for (int i = start; i < end; i++)
                chars[i] = chars[i] with { Flow = before == after ? before : baseFlow };
        }
    }

    /// <summary>From the highest level down to the first odd one, reverses every stretch of runs at that level or above.</summary>
    static int[] DrawingOrder(List<int> levels)
    {
        int[] order = [.. Enumerable.Range(0, levels.Count)];
        int highest = levels.DefaultIfEmpty(0).Max();
        for (int level = highest; level >= 1; level--)
        {
            for (int start = 0, end; start < order.Length; start = end + 1)
            {
                for (end = start; end < order.Length && levels[order[end]] >= level; end++)
                {
                }
                Array.Reverse(order, start, end - start);
            }
        }
        return order;
    }
}
