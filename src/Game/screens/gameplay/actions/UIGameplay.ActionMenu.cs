namespace Pellbrook;

// Opening and closing the action menu, and keeping the circular one on its object.
public sealed partial class UIGameplay
{
    /// <summary>How near the centre of the circular menu comes to the window's edges.</summary>
    const float FollowMargin = 170;

    Routine? corouActionFollow;

    /// <summary>Opens the bar of a category for what the world has selected.</summary>
    public void ShowMenuAction(CategoryItemType category)
    {
        bt_flip.Active = !isLegacyUI;
        rectContainMenuAction.Node.Active = true;
        HidePanelSetTeam();
        foreach (var (barCategory, bar) in dictMenuActionBars)
            bar.Active = barCategory == category;

        // Several objects may disagree, so their menu starts with everything off.
        var single = IsMultiple ? null : SelectedActions;
        bool IsOn(ActionObjectType action) => single?.GetStateAction(action) ?? false;

        foreach (var action in Tables.dictActionOfCategoryItem[category])
        {
            ActionButton(category, action)!.Active = true;
            Mark(category, action, IsOn(action));
        }

        ActionButton(category, ActionObjectType.Controll)?.Active = Steerable() is not null;
        SetPanelChangeRangeAttack(category == CategoryItemType.Living && IsOn(ActionObjectType.AutoAttack));
        SetPanelChangeGravity(IsOn(ActionObjectType.ChangeGravity));
        SetPanelScale(IsOn(ActionObjectType.Resize));

        if (IsActionMenuCircular)
            MakeMenuActionFollow(Gameplay.objectSelected, dictMenuActionBars[category]);
        else
            rectContainMenuItem.Active = false;
    }

    /// <summary>Hides the buttons that an item has no use for.</summary>
    /// <param name="category">The bar.</param>
    /// <param name="strHideActions">Names of actions, separated by colons.</param>
    public void HideActions(CategoryItemType category, string strHideActions)
    {
        foreach (var action in UltilsFuntion.ParseEnumList<ActionObjectType>(strHideActions, ':'))
            ActionButton(category, action)?.Active = false;
    }

    public void HideMenuAction()
    {
        rectContainMenuAction.Node.Active = false;
        corouActionFollow?.Stop();
    }

    public void HideMenuActionAndMenuItem()
    {
        if (!IsActionMenuCircular)
            HideMenuAction();
        rectContainMenuItem.Active = false;
    }

    /// <summary>While this holds, a tap on the map spawns nothing.</summary>
    public bool IsShowingMenuAction() => rectContainMenuAction.Node.Active || !isShowingAllMenu;

    public void SetActiveButtonSave(bool isActive)
    {
        btSave.Active = isActive;
        if (isActive)
            HideBannerAtBottom();
        else
            Game.adsMgr.ShowBannerWithConfig();
    }

    public void OffButtonSave() => SetActiveButtonSave(false);

    /// <summary>A banner at the top is in the way of nothing.</summary>
    static void HideBannerAtBottom()
    {
        if (!RemoteConfigMgr.IsOn(FirebaseRemoteKey.IsAlignBannerTopGameplay))
            Game.adsMgr.HideBannerWithConfig();
    }

    /// <summary>A menu whose selection is gone could do nothing but keep the player from placing things.</summary>
    void CloseOrphanedMenu()
    {
        if (!rectContainMenuAction.Node.Active || (Gameplay.objectSelected.Exists() && Gameplay.multilObjectSelected.Count > 0))
            return;

        HideAllMenuControll();
        HideMenuAction();
        ForceShowMenuItem();
    }

    void MakeMenuActionFollow(Node? target, Node bar)
    {
        corouActionFollow?.Stop();
        float highestButton = bar.Children.Max(button => button.Get<Widget>().Y);
        corouActionFollow = StartRoutine(ieActionFollowTarget(target, highestButton - InnerRingRadius));
    }

    /// <param name="target">What the menu stays around.</param>
    /// <param name="headroom">What an outer ring needs above the inner one.</param>
    IEnumerable<Wait> ieActionFollowTarget(Node? target, float headroom)
    {
        while (target.Exists())
        {
            var half = Canvas.Size / 2;
            var limit = half - new Vector2(FollowMargin);
            var wanted = Game.mainCamera.WorldToScreen(target.Position) / Canvas.Scale - half;
            rectContainMenuAction.Position = Vector2.Clamp(wanted, -limit, limit - new Vector2(0, headroom));

            float panelsRightEdge = rectContainMenuAction.X + PanelsXCircular + (SidePanelWidth - CircularMenuSize) / 2;
            containPanelController.X =
                panelsRightEdge < half.X - PastButtonRow ? PanelsXCircular : CircularMenuSize - PanelsXCircular;
            yield return Wait.NextFrame;
        }
        HideMenuAction();
    }
}
