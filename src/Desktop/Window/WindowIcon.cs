/*
 * Turns a grid of characters into an RGBA image, each symbol becoming a square block of one
 * colour, and gives it to Raylib as the icon of the window, which must already be open.
 */
using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>A ragdoll in mid-air. It is spelled out here because it is wanted before any drawing can be loaded.</summary>
static class WindowIcon
{
    const int Magnification = 4;

    /// <summary>
    /// Must stay square, since the row count sets both sides: a shorter row would throw, a longer
    /// one lose its end.
    /// </summary>
    static readonly string[] Rows =
    [
        "  ............  ",
        " .......HHH.... ",
        "..H....HHHHs....",
        "..Hs...HHoHs..H.",
        "...Hs..HHHHs.Hs.",
        "...Hs...sss.Hs..",
        "....HHAAAAaHs...",
        "......AAAAa.....",
        "......AAAa......",
        ".....AAAAa......",
        "....HHHHHHHs....",
        "...Hs......Hs...",
        "..Hs.......Hs...",
        ".HHs......Hs....",
        " .........HHH.. ",
        "  ............  ",
    ];

    public static unsafe void Apply()
    {
        // 16 rows give a side of 64, so pixel 266 reads row 266 / 64 / 4 = 1, column 266 % 64 / 4
        // = 2.
        int side = Rows.Length * Magnification;
        var pixels = new Color32[side * side];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = ColorOf(Rows[i / side / Magnification][i % side / Magnification]);

        var icon = new Image { Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fixed (Color32* data = pixels)
            Raylib.SetWindowIcon(icon with { Data = data });
    }

    /// <summary>
    /// A space, like any unlisted symbol, becomes fully transparent.
    /// </summary>
    static Color32 ColorOf(char symbol) => symbol switch
    {
        'H' => new(240, 236, 226),
        's' => new(176, 172, 170),
        'A' => new(255, 176, 46),
        'a' => new(204, 122, 26),
        '.' or 'o' => new(34, 42, 56),
        _ => default,
    };
}
