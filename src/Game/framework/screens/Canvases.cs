namespace QeltFramework;

/// <summary>The scene's canvases, and the two covers that keep the player waiting.</summary>
static class Canvases
{
    static readonly string[] BackToFront =
        ["CanvasHome", "CanvasPopupHome", "CanvasGameplay", "CanvasPopupGameplay", "CanvasPopupGeneral"];

    public static string NameOf(CanvasType canvas) => BackToFront[(int)canvas];

    public static Template All() => Template.Empty
        .With(BackToFront.Select((name, order) => Ui.Canvas(name, order)))
        .With(Ui.Canvas("CanvasLoading", BackToFront.Length).With(
            Ui.Scrim("loadingOverlay").Inactive().With(Ui.Spinner("spinner", 56)),
            Ui.Scrim("firstLoading").Inactive().AsColumn(22).Align(Anchor.Center).With(
                Ui.Picture("backdrop", "UI/loadingBackdrop").Floating().Add<AutoMatchingImage>(),
                Logo.Widget(),
                Ui.Spinner("spinner", 40))));

    /// <summary>A glow in the middle of the dark; it is so soft that a few pixels, smoothly stretched, fill any window.</summary>
    [Resource("UI/loadingBackdrop")]
    static Sprite LoadingBackdrop()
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
