using Raylib_cs;

Raylib.InitWindow(1280, 720, "Pellbrook");
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Raylib_cs.Color.Black);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
