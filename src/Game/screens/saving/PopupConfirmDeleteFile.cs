namespace Pellbrook;

/// <summary>Asks before a file is deleted.</summary>
public sealed class PopupConfirmDeleteFile : PopupConfirm
{
    [Resource("UI/PopupConfirmDelete")]
    static Template Layout() =>
        Question("Delete it?", "Its file will be gone for good.", "Delete", "trash").Add<PopupConfirmDeleteFile>();
}
