namespace QeltFramework;

/// <summary>
/// What covers the window during start-up. The loading scene and the game both show it, which hides the change.
/// </summary>
static class LoadingScreen
{
    public const string Name = "firstLoading";

    const string BackdropPath = "UI/loadingBackdrop";

    public static Template Layout() => Ui.Scrim(Name).AsColumn(22).Align(Anchor.Center).With(
        Ui.Picture("backdrop", BackdropPath).Floating().Add<AutoMatchingImage>(),
        Logo.Widget(),
        Ui.Spinner("spinner", 40));

    /// <summary>A glow in the middle of the dark; it is so soft that a few pixels, smoothly stretched, fill any window.</summary>
    [Resource(BackdropPath)]
    static Sprite Backdrop()
    {
        var texture = new Texture(64, 36, TextureFilter.Smooth);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                float distance = Maths.Clamp01(new Vector2(x + 0.5f, y + 0.5f).DistanceTo(texture.Size / 2) / texture.Height);
                texture[x, y] = Color.Lerp(Theme.Raised, Theme.Sheet, Ease.OutSine.At(distance));
            }
        }
        return Sprite.Centered(texture.Freeze());
    }
}
