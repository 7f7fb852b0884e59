using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pellbrook.Desktop;

/// <summary>
/// Holds a message in the open window until the player closes it. It uses the library's built-in lettering, since
/// whatever broke may be the game's own drawing, and so that a message needs none of the game's files.
/// </summary>
static class MessageScreen
{
    const int Margin = 40, LetterHeight = 20;

    public static void Show(string message)
    {
        // The painter may have stopped halfway.
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Raylib.SetTextLineSpacing(LetterHeight / 2);

        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Raylib.ClearBackground(new Color(34, 42, 56));
            Raylib.DrawText(message, Margin, Margin, LetterHeight, Color.White);
            Raylib.EndDrawing();
        }
    }
}
