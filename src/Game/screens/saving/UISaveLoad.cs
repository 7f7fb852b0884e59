/*
 * Works on two separate things. The slot buttons save or load the map numbered indexMap, with a
 * question in between if the slot's file exists. The alignment buttons move the selected objects
 * by asking the physics what lies below or beside them, and change only their X.
 */
namespace Pellbrook;

/// <summary>A map maker's panel: it saves and loads the numbered slots, and lines up the selection.</summary>
public sealed class UISaveLoad : BaseUI
{
    /// <summary>
    /// How far, in world units, the downward ray and the sideways box look for a neighbour.
    /// </summary>
    const float StackReach = 5, SlideReach = 8;

    Node goPopupConfirm = null!;
    TextField inputFieldIndexMap = null!;
    int indexMap;

    /// <summary>
    /// Builds a new list at each call, without the nodes that no longer exist. The order of
    /// selection is kept, and AlignHorizontally relies on it for its anchor.
    /// </summary>
    static List<Node> Selection => Gameplay.multilObjectSelected.FindAll(selected => selected.Exists());

    protected override void GetAllComponents()
    {
        goPopupConfirm = Node.Require("popupOverride");
        inputFieldIndexMap = Node.Require<TextField>("InputField");
    }

    protected override void SetUIEvents()
    {
        // Text that is no whole number leaves the slot unchanged: after typing 12 and clearing the
        // field, it is still 12.
        inputFieldIndexMap.Changed += text => indexMap = int.TryParse(text, out int slot) ? slot : indexMap;
        inputFieldIndexMap.Text = "0";
        OnClick("bt_save", OnClickSave);
        OnClick("bt_yes", Save);
        OnClick("bt_no", () => goPopupConfirm.Active = false);
        OnClick("bt_load", () => Gameplay.LoadMap(indexMap));
        OnClick("bt_align_verticle", AlignVertically);
        OnClick("bt_align_horizontal", AlignHorizontally);
    }

    [Resource("UI/UISaveLoad")]
    static Template Layout() => Ui.Box("UISaveLoad")
        .With(
            Ui.Panel("slots").Size(320, 0).Pin(Anchor.Bottom, 100, 66).AsColumn().Padding(12).With(
                Ui.Row("slot").With(
                    Ui.Heading("title", "Map slot").Align(Anchor.Left).Grow(),
                    Ui.TextField("InputField", kind: TextKind.Integer).Width(144)),
                Ui.Row("files").With(Ui.PrimaryButton("bt_save", "Save").Grow(), Ui.Button("bt_load", "Load").Grow()),
                Ui.Row("alignment").With(
                    Ui.Button("bt_align_verticle", "Stack up").Grow(),
                    Ui.Button("bt_align_horizontal", "Close gaps").Grow())),
            Ui.Dialog("Replace this slot?", 400,
                    Ui.Paragraph("txt_detail", "The map that is saved in it will be lost."),
                    Ui.Row("answers").With(
                        Ui.Button("bt_no", "No").Key(Key.Escape).Grow(), Ui.DangerButton("bt_yes", "Yes").Grow()))
                .Named("popupOverride").Inactive())
        .Add<UISaveLoad>();

    /// <summary>Brings whatever stands above something straight over the lowest of the selection.</summary>
    static void AlignVertically()
    {
        // With nothing selected MinBy gives null, and the method ends here.
        if (Selection.MinBy(selected => selected.Position.Y) is not { } lowest)
            return;

        // The ray starts inside the object, which is therefore the first of its hits.
        foreach (var selected in Selection)
        {
            // A second hit means that something selectable lies within reach below, whether or not
            // it is in the selection. If the lowest is at X 2, such an object at X 2.4 moves to 2;
            // one with nothing under it stays.
            if (Physics.RaycastAll(selected.Position, -Vector2.UnitY, StackReach, LayermaskConfig.maskCanSelect).Count > 1)
                selected.ChangePosition(newX: lowest.Position.X);
        }
    }

    /// <summary>
    /// Slides the selection up against the object selected last, the nearest first so that the others close up.
    /// </summary>
    static void AlignHorizontally()
    {
        // An empty selection does not match, and a single object becomes the anchor with no others
        // to move.
        if (Selection is not [.. var others, var anchor])
            return;

        // With the anchor at X 4 and others at 3 and 1 on the same height, the one at 3 moves
        // first and the one at 1 can then close up to it. The order is settled before the first
        // slide. Equal X counts as being on the left.
        foreach (var selected in others.OrderBy(other => other.Position.DistanceTo(anchor.Position)))
            Slide(selected, selected.Position.X > anchor.Position.X ? -Vector2.UnitX : Vector2.UnitX);
    }

    /// <summary>
    /// An object without a collider or a sprite is left where it is.
    /// </summary>
    static void Slide(Node selected, Vector2 direction)
    {
        if (selected.FindInChildren<Collider>() is not { } own || selected.FindInChildren<SpriteRenderer>() is not { } sprite)
            return;

        var size = sprite.Bounds.Size;
        // The box is cast from the object's own place and would otherwise hit its own collider. It
        // must be enabled again whether or not something is hit.
        own.Enabled = false;
        // Steps back from the point of contact by half the sprite's width. Moving right with a
        // width of 1 and contact at X 4, the centre goes to 3.5; moving left with contact at 2, to
        // 2.5. Without a hit it stays.
        if (Physics.BoxCast(selected.Position, size, selected.Angle, direction, SlideReach, LayermaskConfig.maskCanSelect)
            is { } hit)
            selected.ChangePosition(newX: hit.Point.X - direction.X * size.X / 2);
        own.Enabled = true;
    }

    /// <summary>
    /// For a taken slot this only opens the question, and "bt_yes" then calls Save.
    /// </summary>
    void OnClickSave()
    {
        if (FileUltil.IsFileExists(SaveFiles.MapPath(indexMap)))
            goPopupConfirm.Active = true;
        else
            Save();
    }

    /// <summary>
    /// Also reached without the question, in which case hiding it changes nothing.
    /// </summary>
    void Save()
    {
        Gameplay.SavecurrentMap(indexMap);
        goPopupConfirm.Active = false;
    }
}
