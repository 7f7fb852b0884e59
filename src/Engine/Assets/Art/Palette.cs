/*
 * Reads the palette's rows once, in the constructor, into a dictionary that the indexer then
 * searches by tone name. A malformed row or an unknown tone throws, so a misspelt name does not
 * turn into some default colour.
 */
using System.Globalization;

namespace Pellbrook.Engine;

/// <summary>
/// The colours that all art shares, from <c>art/palette.csv</c>. Each material has three tones: <c>steel-light</c>,
/// <c>steel</c> (or <c>steel-mid</c>) and <c>steel-dark</c>.
/// </summary>
public sealed class Palette
{
    internal const string File = "art/palette.csv";

    readonly Dictionary<string, Color> tones = [];

    internal Palette(IEnumerable<string> lines)
    {
        // The first line is a heading and is skipped unread.
        foreach (string line in lines.Skip(1).Where(line => line.Length > 0))
        {
            if (line.Split(',') is not [var material, var light, var mid, var dark])
                throw new ResourceException($"'{File}' has a row that is not a material and three tones: {line}");

            // One row fills four keys, the middle tone under two of them; a later row of the same
            // material replaces the earlier.
            tones[$"{material}-light"] = ParseHex(light);
            tones[material] = tones[$"{material}-mid"] = ParseHex(mid);
            tones[$"{material}-dark"] = ParseHex(dark);
        }
    }

    public Color this[string tone] =>
        tones.TryGetValue(tone, out var color) ? color : throw new ResourceException($"The palette has no colour '{tone}'.");

    /// <summary>
    /// Takes exactly six digits after the mark, so #ff8000 passes and #f80 throws.
    /// </summary>
    static Color ParseHex(string text) =>
        text is ['#', .. { Length: 6 } digits] && uint.TryParse(digits, NumberStyles.HexNumber, null, out uint rgb)
            ? Color.Hex(rgb)
            : throw new ResourceException($"'{File}' has a tone that is not #rrggbb: {text}");
}
