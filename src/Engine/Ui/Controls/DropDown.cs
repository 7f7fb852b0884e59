/*
 * Keeps a chosen index into the options and mirrors it in the caption. A click builds a modal list
 * on the canvas node; an option's click goes through Choose, which closes the list and sets Index,
 * while a click on the list's outer box, Escape or disabling only closes it. Both Index and
 * Options go through SetQuietly, so the index is clamped and the caption refreshed either way, but
 * only Index raises Changed.
 */
namespace Pellbrook.Engine;

/// <summary>A button that shows one of several options in its <see cref="Caption"/> and opens a list of them.</summary>
public sealed class DropDown : Button
{
    const float OptionHeight = 32, ListPadding = 4, Gap = 4;
    const int MostOptionsShown = 8;

    int index;
    Node? list;

    /// <summary>Raised when the index changes, by the player or through <see cref="Index"/>.</summary>
    public event Action<int>? Changed;

    public Label Caption => field ??= Node.Require<Label>("Label");

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            // Clamps the old index to the new options without raising Changed: index 4 becomes 2
            // when three options remain.
            SetQuietly(index);
        }
    } = [];

    public int Index
    {
        get => index;
        set
        {
            int earlier = index;
            SetQuietly(value);
            if (index != earlier)
                Changed.Raise(index);
        }
    }

    public void SetQuietly(int newIndex)
    {
        // The inner Max keeps the upper bound at 0 for an empty list, since Clamp throws when its
        // maximum is below its minimum.
        index = Math.Clamp(newIndex, 0, Math.Max(Options.Count - 1, 0));
        Caption.Text = Options.Count > 0 ? Options[index] : "";
    }

    protected override void OnClick()
    {
        // The list lies on the canvas itself, so that nothing covers or clips it.
        var canvas = Node.FindInParents<Canvas>()!;
        list = ListTemplate().Instantiate(canvas.Node);
        list.Get<Control>().Clicked += Close;
    }

    protected internal override void OnUpdate()
    {
        if (Input.WasReleased(Key.Escape))
            Close();
    }

    protected override void OnDisable() => Close();

    Template ListTemplate()
    {
        var own = new Rect(Widget.ScreenRect.Min / Canvas.Scale, Widget.ScreenRect.Max / Canvas.Scale);
        float height = Math.Min(Options.Count, MostOptionsShown) * OptionHeight + 2 * ListPadding;
        float below = own.Min.Y - Gap - height;
        // Y grows upwards. Three options make a height of 3 * 32 + 2 * 4 = 104; with the button's
        // lower edge at 200 the list starts at 92, but at 100 it would start at -8, so it goes
        // above the button, held under the canvas top.
        float bottom = below >= 0 ? below : Math.Min(own.Max.Y + Gap, Canvas.Size.Y - height);
        return Ui.Box("DropDownList").Add<Control>().Modal().With(
            Ui.Sheet("options").Size(own.Width, height).Pin(Anchor.BottomLeft, own.Min.X, bottom).With(
                Ui.Scroll("scroll", Ui.Column("content", spacing: 0).With(Options.Select(Option))).Fill(ListPadding)));
    }

    Template Option(string text, int optionIndex) => Ui.Box(text).Height(OptionHeight)
        .Add<Button>(button => button.Clicked += () => Choose(optionIndex))
        .With(Ui.Label("Label", text).Align(Anchor.Left).Tint(optionIndex == index ? Theme.Accent : Theme.Text).Fill(8, 0, 4, 0));

    void Choose(int optionIndex)
    {
        // Closing first means the list is already gone when handlers of Changed run.
        Close();
        Index = optionIndex;
    }

    void Close()
    {
        list?.Destroy();
        list = null;
    }
}
