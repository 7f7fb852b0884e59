namespace Pellbrook;

/// <summary>Asks before a file is replaced by another of its name.</summary>
public sealed class PopupConfirmOverride : PopupConfirm
{
    [Resource("UI/PopupConfirmOverride")]
    static Template Layout() =>
        Question("Replace it?", "Something is already saved under this name, and will be lost.", "Replace", "bookmark")
            .Add<PopupConfirmOverride>();
}
