/*
 * Builds the scene's canvases from one back-to-front list of names, which PopupMgr uses through
 * NameOf to find their nodes again.
 */
namespace QeltFramework;

/// <summary>The scene's canvases, and the two covers that keep the player waiting.</summary>
static class Canvases
{
    /// <summary>
    /// Indexed by the CanvasType value, so the two orders must agree; CanvasLoading takes the next
    /// order, 5.
    /// </summary>
    static readonly string[] BackToFront =
        ["CanvasHome", "CanvasPopupHome", "CanvasGameplay", "CanvasPopupGameplay", "CanvasPopupGeneral"];

    public static string NameOf(CanvasType canvas) => BackToFront[(int)canvas];

    public static Template All() => Template.Empty
        .With(BackToFront.Select((name, order) => Ui.Canvas(name, order)))
        .With(Ui.Canvas("CanvasLoading", BackToFront.Length).With(
            Ui.Scrim("loadingOverlay").Inactive().With(Ui.Spinner("spinner", 56)),
            LoadingScreen.Layout().Inactive()));
}
