using static Pellbrook.ActionObjectType;

namespace Pellbrook;

// What each action does to one object or to the whole selection.
public sealed partial class UIGameplay
{
    /// <summary>How near a human must be to take what the player holds.</summary>
    const float HandOverReach = 1;

    /// <summary>
    /// What a pressed Active button keeps firing. It is released even when the player has let go of it meanwhile.
    /// </summary>
    IBaseActionObject? triggerHeldOn;

    static bool IsMultiple => Gameplay.multilObjectSelected.Count > 1;

    static IBaseActionObject? SelectedActions => Gameplay.objectSelected?.Find<IBaseActionObject>();

    /// <summary>Runs an action on a held object or, without one, on the selection.</summary>
    public void OnClickAction(CategoryItemType categoryItem, ActionObjectType actionType, IBaseActionObject? targetObjectAction)
    {
        if ((targetObjectAction ?? SelectedActions) is not { } target)
            return;

        TimeMgr.lastTimeClickItemOrAction = Time.Now;
        if (RemoteConfigMgr.GetValueRemoteConfig<double>(FirebaseRemoteKey.OffAdsMenuAction) < 0)
            Game.adsMgr.ShowInterstitial();
        AnalyticsLogMgr.FireBaseLogEvent("ClickActionSingleObject", ("ActionType", actionType.ToString()));

        Dispatch(categoryItem, actionType, IsMultiple ? null : target);
        RefreshMiniMarks();

        bool needsMenu = actionType is AutoAttack or ChangeGravity or Resize or SetTeam or QuickHoldWeapon;
        if (IsActionMenuCircular && !needsMenu)
            HideMenuAction();
    }

    /// <summary>The Active button went down: weapons fire for as long as it is held.</summary>
    void OnPointerDownAction(IBaseActionObject? targetObjectAction)
    {
        ReleaseTrigger();
        triggerHeldOn = targetObjectAction ?? SelectedActions;
        if (triggerHeldOn is null)
            return;

        Game.adsMgr.ShowInterstitial();
        triggerHeldOn.HoldActive();
    }

    void OnPointerUpAction()
    {
        if (triggerHeldOn is not null)
            Game.adsMgr.ShowInterstitial();
        ReleaseTrigger();
    }

    void ReleaseTrigger()
    {
        if (triggerHeldOn.Exists())
            triggerHeldOn.StopHoldActive();
        triggerHeldOn = null;
    }

    /// <param name="category">The bar whose marks show the outcome.</param>
    /// <param name="action">What to do.</param>
    /// <param name="single">The one object concerned, or null when several are selected.</param>
    void Dispatch(CategoryItemType category, ActionObjectType action, IBaseActionObject? single)
    {
        switch (action)
        {
            case Active:
                Toggle(category, action, single, SetActive);
                break;
            case AutoAim:
                Toggle(category, action, single, (it, on) => it.AutoAim(on, GameConfig.AutoAimRange, 0));
                break;
            case Freeze:
                Toggle(category, action, single, (it, on) => it.Pin(on));
                break;
            case ChangeGravity:
                SetPanelChangeGravity(Toggle(category, action, single, (_, on) => single?.ShowChangeGravity(on)));
                break;
            case Resize:
                SetPanelScale(Toggle(category, action, single, (_, on) => single?.ShowResize(on)));
                break;
            case CameraFollow:
                FollowSelection(Toggle(category, action, single, (_, on) => single?.CameraFollow(on)));
                break;
            case AutoAttack:
                ToggleAutoAttack(category);
                break;
            case Walk:
                Toggle(category, action, OnlyHuman(), (it, on) => it.RunAnimWalk(on));
                Mark(category, Sit, OnlyHuman()?.GetStateAction(Sit) ?? false);
                break;
            case Sit:
                Toggle(category, action, OnlyHuman(), (it, on) => it.RunAnimSit(on));
                Mark(category, Walk, OnlyHuman()?.GetStateAction(Walk) ?? false);
                break;
            case CleanAnim:
                Selected<IBaseActionObject>().ForEach(it => it.ClearAnim());
                Mark(category, Walk, false);
                Mark(category, Sit, false);
                break;
            case Flip:
                FlipSelection();
                break;
            case Clean:
                CleanSelection(category);
                break;
            case Controll:
                TakeControl();
                break;
            case SetTeam:
                TogglePanelSetTeam();
                break;
            case QuickHoldWeapon when single is not null:
                HandOverHeldObject();
                break;
        }
    }

    /// <summary>
    /// Switches an action over and marks the outcome, which it returns. One object goes by its own flag and may refuse;
    /// a whole selection goes by the button's mark.
    /// </summary>
    bool Toggle(
        CategoryItemType category, ActionObjectType action, IBaseActionObject? single, Action<IBaseActionObject, bool> set)
    {
        bool on = !(single?.GetStateAction(action) ?? IsMarked(category, action));
        foreach (var target in single is null ? Selected<IBaseActionObject>() : [single])
            set(target, on);

        on = single?.GetStateAction(action) ?? on;
        if (single is null || single.Node == Gameplay.objectSelected)
            Mark(category, action, on);
        return on;
    }

    static void SetActive(IBaseActionObject target, bool on)
    {
        if (!on)
            target.Deactive();
        else if (target is BaseBodyPartController limb)
            limb.DressOrActive();
        else
            target.Active();
    }

    void ToggleAutoAttack(CategoryItemType category)
    {
        var human = OnlyHuman();
        bool on = Toggle(category, AutoAttack, human, (it, attacks) => it.AutoAttack(attacks));
        SetPanelChangeRangeAttack(on);
        Mark(category, Walk, on || (human?.GetStateAction(Walk) ?? false));
    }

    /// <summary>The human of the first selected limb that belongs to one.</summary>
    static HumanController? Steerable() =>
        Selected<BaseBodyPartController>().Select(limb => limb.humanController).FirstOrDefault(human => human.Exists());

    void TakeControl()
    {
        if (Steerable() is not { } human)
            return;

        // The control screen has no button to end a pause with.
        ResetUI();
        Close();
        Gameplay.ClearMultilSelected();
        Gameplay.humanSelected = human;
        Game.popupMgr.ShowPopup(UIName.UIControllHuman, CanvasType.CanvasGameplay);
        human.Node.Find<IBaseActionObject>()?.ClearAnim();
        Gameplay.MakeCameraFollow([human.Node]);
    }

    static void FollowSelection(bool follows)
    {
        if (follows)
            Gameplay.MakeCameraFollow(Gameplay.multilObjectSelected);
        else
            Gameplay.DisableCamFollow();
    }

    /// <summary>A body or a set of clothes flips once, however many of its parts are selected.</summary>
    static void FlipSelection()
    {
        foreach (var item in Selected<IBaseActionObject>().DistinctBy(WholeOf))
            item.Flip();

        static Node WholeOf(IBaseActionObject item) => item switch
        {
            BaseBodyPartController limb => limb.GetParentObject(),
            ClothesPartController piece => piece.GetparentControll(),
            _ => item.Node,
        };
    }

    void CleanSelection(CategoryItemType category)
    {
        if (IsMarked(category, CameraFollow))
            Gameplay.DisableCamFollow();

        Selected<IBaseActionObject>().ForEach(it => it.Clear());
        HideAllMenuControll();
        foreach (var button in dictButtonsActionUI.Values)
            button.Show("active", false);
    }

    static void HandOverHeldObject()
    {
        if (Gameplay.holdingObject is not { } held || held.Find<IGeneralObject>()?.IsHumanCanHold() != true)
            return;

        var human = Gameplay.FindNearestHumanLive(held, HandOverReach, null, TeamLivingType.None)?.Find<HumanController>();
        if (human is null || human.IsHoldingWeapon() || !held.TryGet(out RigidBody? body))
            return;

        Gameplay.ForceDropObject();
        human.HoldWeapon(body);
    }

    /// <summary>The actions of the selected body, when limbs of exactly one are selected.</summary>
    static IBaseActionObject? OnlyHuman() => Gameplay.GetTotalHumanSelected() == 1 ? SelectedActions : null;

    /// <summary>A snapshot, because an action may change the selection.</summary>
    static List<T> Selected<T>() where T : class => [.. Gameplay.multilObjectSelected.Select(node => node.Find<T>()).OfType<T>()];
}
