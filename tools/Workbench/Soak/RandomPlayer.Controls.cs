using Topic = Pellbrook.Workbench.Coverage.Topic;

namespace Pellbrook.Workbench;

// Finding and working the controls of whatever screen is up.
sealed partial class RandomPlayer
{
    const int MostNotches = 40;
    const double VideoSeconds = 3.2;

    static readonly string[] Texts =
        ["a", "b", "Untitled", "1", "2", "-7", "", " ", "../up", "nul", "Żółw 🐢", "99999999999999999999"];

    readonly Dictionary<string, int> tries = [];

    static Rect Window => new(Vector2.Zero, Screen.Size);

    static Widget WidgetOf(Component part) => part.Node.Get<Widget>();

    static ScrollView? ListOf(Control control) => control.Node.Parent?.FindInParents<ScrollView>();

    /// <summary>A point at which the pointer meets it. The middle of a large one may lie behind another.</summary>
    static Vector2? PointOn(Component part)
    {
        var area = WidgetOf(part).ScreenRect;
        foreach (var point in (ReadOnlySpan<Vector2>)[area.Center, area.PointAt(new Vector2(0.1f, 0.9f))])
        {
            if (Window.Contains(point) && Widgets.WidgetAt(point)?.Node.IsInside(part.Node) == true)
                return point;
        }
        return null;
    }

    static bool IsReachable(Control control) => PointOn((Component?)ListOf(control) ?? control) is not null;

    static Control? Reachable(string name) =>
        Scene.All<Control>().Find(control => control.Node.Name == name && IsReachable(control));

    /// <summary>Works any control, on a screen that it need not know.</summary>
    void Browse()
    {
        // A video pays only those who sit through it; the file chooser, which also holds the game, has nothing to wait for.
        if (Platform.SuspendsGame && !IsChoosingFile && dice.Chance(0.5f))
            Pass(VideoSeconds);
        else if (IsDeepInStore && dice.Chance(0.2f))
            Tap(Key.Escape);
        else
            Browse(control => !LeavesItsFolder(control));
    }

    static bool IsChoosingFile => Scene.All<Control>().Exists(control => control.Node.Name == "bt_up" && control.Node.Root.Name == "Platform");

    /// <summary>The file chooser stays in the soak's own folder, whose files are the same everywhere.</summary>
    static bool LeavesItsFolder(Control control) => control.Node.Name is "bt_up" or "path" && control.Node.Root.Name == "Platform";

    void Browse(Func<Control, bool> isWanted)
    {
        var controls = Scene.All<Control>().FindAll(control => isWanted(control) && IsReachable(control));
        if (controls.Count > 0)
            Work(Weighted(controls, Appeal));
        else
            journal.Note("find nothing to press");
    }

    /// <summary>What is new appeals most. The way home stays dull, or every visit to the pause menu would end the round.</summary>
    float Appeal(Control control) =>
        control.Node.Name == WaysHome[0] ? 1e-4f : 1f / (1 + tries.GetValueOrDefault(control.Node.Name));

    bool TryClick(string name) => Reachable(name) is { } control && Work(control);

    bool Work(Control control)
    {
        string name = control.Node.Name;
        tries[name] = tries.GetValueOrDefault(name) + 1;
        if (!Press(control))
            return false;

        if (control is not (Button or TextField))
            game.MovePointer(WidgetOf(control).ScreenRect.Grown(20).PointAt(new Vector2(dice.Value(), dice.Value())), 0.1);
        if (dice.Chance(0.1f))
            Pass(dice.Range(0, 1f));
        game.Release();
        if (Input.IsTyping)
            TypeAnything();
        Observe();
        return true;
    }

    /// <summary>Scrolls to a control and puts the button down on it.</summary>
    bool Press(Control control)
    {
        if (ScrollTo(control) is not { } point)
            return false;

        journal.Note($"press {control.Node.Parent?.Name}/{control.Node.Name}");
        game.Press(point);
        if (control.IsPressed)
            coverage.Add(Topic.Controls, control.Node.Name);
        return true;
    }

    Vector2? ScrollTo(Control control)
    {
        for (int notch = 0; notch < MostNotches && control.IsLive && PointOn(control) is null; notch++)
        {
            if (ListOf(control) is not { } list || PointOn(list) is not { } overList)
                return null;

            var way = WidgetOf(control).ScreenRect.Center - WidgetOf(list).ScreenRect.Center;
            Input.MovePointer(overList);
            Input.Scroll(Math.Sign(list.IsHorizontal ? -way.X : way.Y));
            game.RunFrames(2);
        }

        if (ListOf(control) is { } gliding)
            AwaitRest(gliding);
        return control.IsLive ? PointOn(control) : null;
    }

    void AwaitRest(ScrollView list)
    {
        float earlier;
        do
        {
            earlier = list.Offset;
            game.RunFrames();
        }
        while (Math.Abs(list.Offset - earlier) > 1);
    }

    void TypeAnything()
    {
        string text = dice.Pick(Texts);
        journal.Note($"type '{text}'");
        HoldKey(Key.Control, () => Tap(Key.A));
        game.Type(text);
        if (dice.Chance(0.5f))
            TapAnyKey();
    }
}
