namespace Pellbrook;

// The few actions that are at hand, on both sides of the view and on keys, while the player holds an object.
public sealed partial class UIGameplay
{
    const Key QuickHoldKey = Key.H;

    readonly Dictionary<CategoryItemType, Node[]> dictMenuMiniActions = [];
    readonly List<(ActionObjectType Action, Node Button)> miniButtons = [];

    ClipPlayer animatorMiniAction = null!;
    IBaseActionObject? objectHolding;

    /// <summary>The player has taken hold of an object.</summary>
    /// <param name="categoryItem">Whose actions to offer.</param>
    /// <param name="baseActionObject">What they act on.</param>
    /// <param name="generalObject">The same object, if it may be something that a human can take.</param>
    public void ShowMenuMiniAction(
        CategoryItemType categoryItem, IBaseActionObject baseActionObject, IGeneralObject? generalObject)
    {
        objectHolding = baseActionObject;
        foreach (var (category, rings) in dictMenuMiniActions)
            Array.ForEach(rings, ring => ring.Active = category == categoryItem);
        foreach (var (action, button) in miniButtons)
            button.Active = action != ActionObjectType.QuickHoldWeapon || (generalObject?.IsHumanCanHold() ?? false);

        RefreshMiniMarks();
        animatorMiniAction.Play("Show", 0);
        HideBannerAtBottom();
    }

    public void HideMenuMiniAction()
    {
        animatorMiniAction.Play("Hide");
        if (objectHolding is null)
            return;

        objectHolding = null;
        ReleaseTrigger();
        Game.adsMgr.ShowBannerWithConfig();
    }

    void BuildMiniActions()
    {
        animatorMiniAction = Node.Require<ClipPlayer>("containMiniAction");
        var sides = animatorMiniAction.Node.Children;
        foreach (var category in Tables.dictMiniActionOfCategoryItem.Keys)
        {
            dictMenuMiniActions[category] =
                [BuildRing("UI/leftMenuAction", sides[0], category), BuildRing("UI/rightMenuAction", sides[1], category)];
        }
    }

    Node BuildRing(string templatePath, Node side, CategoryItemType category)
    {
        var ring = Resources.Template(templatePath).Instantiate(side);
        foreach (var action in Tables.dictMiniActionOfCategoryItem[category])
        {
            var node = WithKey(MiniButton(), action).Named($"Mini{action}").Instantiate(ring);
            node.SetSprite("icon", UltilsFuntion.LoadSpriteFromPath(Tables.GetDataActionItem(action).spritePath));
            miniButtons.Add((action, node));

            var button = node.Get<Button>();
            button.Clicked += () => WhileHolding(held => OnClickAction(category, action, held));
            if (action == ActionObjectType.Active)
            {
                button.Pressed += () => WhileHolding(OnPointerDownAction);
                button.Released += OnPointerUpAction;
            }
        }
        return ring;
    }

    /// <summary>
    /// The hand-over key is only shown here: the screen itself listens for it, so that it serves every category.
    /// </summary>
    internal static Template WithKey(Template button, ActionObjectType action) => action switch
    {
        ActionObjectType.Active => button.Key(Key.F),
        ActionObjectType.AutoAim => button.Key(Key.R),
        ActionObjectType.Freeze => button.Key(Key.Q),
        _ => button.With(Ui.KeyCap(QuickHoldKey).Pin(Anchor.TopRight, -4, -4)),
    };

    void CheckQuickHoldKey()
    {
        if (Input.WasPressed(QuickHoldKey))
            WhileHolding(held => OnClickAction(CategoryItemType.FireArm, ActionObjectType.QuickHoldWeapon, held));
    }

    /// <summary>A key that is still down after the object is let go must not act on the selection.</summary>
    void WhileHolding(Action<IBaseActionObject> act)
    {
        if (objectHolding.Exists())
            act(objectHolding);
    }

    void RefreshMiniMarks()
    {
        foreach (var (action, button) in miniButtons)
            button.Show("active", objectHolding?.GetStateAction(action) ?? false);
    }

    void ResetActions()
    {
        HideAllMenuControll();
        HideMenuAction();
        HidePanelChangeLevelLiquid();
        ReleaseTrigger();
        animatorMiniAction.Play("Hide", 1);
        objectHolding = null;
    }
}
