/*
 * Builds one bar of action buttons for each category in the action table and gives the rest of the
 * screen access to those buttons. BuildActionBars reads the style once, arranges the container to
 * suit, and has each bar made by the straight or the circular builder. Both go through
 * AddActionButton, which wires the clicks and records the button under its category and action.
 * ActionButton, IsMarked and Mark work from that record, so they need the bars to have been built.
 */
namespace Pellbrook;

// The action menu's bars, one for each category, in the straight or the circular style.
public sealed partial class UIGameplay
{
    const float InnerRingRadius = 130, OuterRingRadius = 213, CircularMenuSize = 350;
    const float PanelsXStraight = 350, PanelsXCircular = 450;

    readonly Dictionary<CategoryItemType, Node> dictMenuActionBars = [];
    readonly Dictionary<(CategoryItemType, ActionObjectType), Node> dictButtonsActionUI = [];

    Widget rectContainMenuAction = null!, containPanelController = null!;
    Node btSave = null!;

    /// <summary>The style in which the bars were built; a remote setting that changes later cannot mix the two.</summary>
    public bool IsActionMenuCircular { get; private set; }

    void BuildActionBars()
    {
        IsActionMenuCircular = RemoteConfigMgr.GetValueRemoteConfig<double>(FirebaseRemoteKey.ShowNewMenuAction) > 0;
        rectContainMenuAction = Node.Require<Widget>("containMenuAction");
        containPanelController = Node.Require<Widget>("containPanelController");
        // The place for the straight style; MakeContainerCircular, which runs after this,
        // overrides it.
        containPanelController.X = PanelsXStraight;
        btSave = OnClick("bt_save", OnClickSaveSelection);
        if (IsActionMenuCircular)
            MakeContainerCircular();

        foreach (var category in Tables.dictActionOfCategoryItem.Keys)
        {
            var rows = Tables.GetActionsCategoryItem(category);
            var bar = IsActionMenuCircular ? BuildCircularBar(category, rows) : BuildStraightBar(category, rows);
            dictMenuActionBars[category] = bar;
            (bar.Name, bar.SiblingIndex) = ($"actions{category}", 0);
        }
    }

    void MakeContainerCircular()
    {
        rectContainMenuAction.Pin(Anchor.Center);
        rectContainMenuAction.Size = new Vector2(CircularMenuSize);
        containPanelController.Pin(Anchor.Left, new Vector2(PanelsXCircular, 0));
        containPanelController.Pivot = Anchor.Center;
        btSave.Get<Widget>().Pin(Anchor.BottomRight);
    }

    Node BuildStraightBar(CategoryItemType category, List<DataAction> rows)
    {
        var bar = Resources.Template("UI/menuActionPrefab").Instantiate(rectContainMenuAction.Node);
        var content = bar.Require("Content");
        // A heading is added whenever the category differs from the row before, so rows of one
        // category must stand together: Tool, Tool, Anim gives two headings, but Tool, Anim, Tool
        // gives three. The last child of the content is then the group that the button belongs to.
        foreach (var (index, row) in rows.Index())
        {
            if (index == 0 || row.category != rows[index - 1].category)
                Resources.Template("UI/GroupActionItem").Instantiate(content).SetText("txt_group", HeadingOf(row.category));
            AddActionButton("UI/ItemActionPrefab", content.Children[^1].Require("buttons"), category, row);
        }
        return bar;
    }

    static string HeadingOf(CategoryAction kind) => kind switch
    {
        CategoryAction.Tool => "Tools",
        CategoryAction.Anim => "Posture",
        _ => "Start over",
    };

    Node BuildCircularBar(CategoryItemType category, List<DataAction> rows)
    {
        var bar = Resources.Template("UI/menuActionCirclePrefab").Instantiate(rectContainMenuAction.Node);
        var inner = rows.FindAll(row => !row.isOfRound2);
        foreach (var row in rows)
        {
            var button = AddActionButton("UI/ItemActionPrefabCircle", bar, category, row).Get<Widget>();
            if (!row.isOfRound2)
            {
                // Inner buttons share the circle evenly by their place among the inner rows alone.
                // With four of them the angles are 0, 90, 180 and 270; a row of the outer ring
                // does not shift them.
                button.Position = InnerRingRadius * ClockwiseFromTop(360f * inner.IndexOf(row) / inner.Count);
                continue;
            }

            var piece = Resources.Template("UI/partRound2Action").Instantiate(bar);
            // Outer buttons take their angle from the table instead. The backing piece shares the
            // button's position, is turned to match the angle, and goes to the front of the
            // sibling list, ahead of the buttons.
            piece.Get<Widget>().Position = button.Position = OuterRingRadius * ClockwiseFromTop(row.angleOfCircle);
            (piece.SiblingIndex, piece.LocalAngle) = (0, -(row.angleOfCircle + 90));
        }
        return bar;
    }

    /// <summary>
    /// Turns a clockwise angle from the top into the one that Maths.Direction takes: 0 becomes 90,
    /// and 90 becomes 0.
    /// </summary>
    static Vector2 ClockwiseFromTop(float degrees) => Maths.Direction(90 - degrees);

    /// <summary>
    /// The key includes the category, since the same action can occur in several bars and each has
    /// a button and a mark of its own.
    /// </summary>
    Node AddActionButton(string templatePath, Node parent, CategoryItemType category, DataAction row)
    {
        var node = dictButtonsActionUI[(category, row.actionId)] = Resources.Template(templatePath).Instantiate(parent);
        node.Name = $"Action{row.actionId}";
        node.SetSprite("icon", UltilsFuntion.LoadSpriteFromPath(row.spritePath));
        node.SetText("txt_item", row.name);

        var button = node.Get<Button>();
        button.Clicked += () => OnClickAction(category, row.actionId, null);
        // Active also reports press and release, in addition to the click that every action has,
        // so it can act for as long as it is held.
        if (row.actionId == ActionObjectType.Active)
        {
            button.Pressed += () => OnPointerDownAction(null);
            button.Released += OnPointerUpAction;
        }
        return node;
    }

    /// <summary>
    /// Null when the category's bar has no such action. IsMarked then answers false and Mark does
    /// nothing, so callers need not check first.
    /// </summary>
    Node? ActionButton(CategoryItemType category, ActionObjectType action) =>
        dictButtonsActionUI.GetValueOrDefault((category, action));

    bool IsMarked(CategoryItemType category, ActionObjectType action) =>
        ActionButton(category, action)?.Require("active").Active ?? false;

    void Mark(CategoryItemType category, ActionObjectType action, bool isOn) =>
        ActionButton(category, action)?.Show("active", isOn);
}
