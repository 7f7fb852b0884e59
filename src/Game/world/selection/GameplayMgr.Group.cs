namespace Pellbrook;

// In building mode the selection is moved and turned as one, by making it the children of a group for that long.
public sealed partial class GameplayMgr
{
    Node trContainMultilObject = null!;
    Node trLineRotateMultilpleObject = null!;

    public ToolBuildingModeType currentToolBuilding { get; private set; }

    /// <summary>Takes everything out of the group, leaving it where it is.</summary>
    public void ReleaseMultilObjectSelected()
    {
        while (trContainMultilObject.Children is [.., var last])
            last.SetParent(null);
    }

    bool IsUsing(ToolBuildingModeType tool) => GeneralVariables.isBuildingMode && currentToolBuilding == tool;

    void TouchWhileBuilding(Gesture press, Node touched)
    {
        if (!multilObjectSelected.Contains(touched))
            ClearMultilSelected();

        if (IsUsing(ToolBuildingModeType.Move))
            touched.Find<IObjectBuilding>()?.TouchDownObject();
        else if (IsUsing(ToolBuildingModeType.Ungroup))
            touched.Find<IObjectBuilding>()?.RemoveAllJointBuilding();

        GatherSelection();
        press.originPosContainMultilObject = trContainMultilObject.Position;
    }

    void ReleaseWhileBuilding(Gesture press, bool completed)
    {
        HideRotateLine();
        if (!IsUsing(ToolBuildingModeType.Move) || press.Picked?.Find<IObjectBuilding>() is not { } piece)
            return;

        if (completed)
            piece.TouchUpObject();
        else
            piece.EndMove();
    }

    /// <summary>Turns the group by as much as the pointer has gone round its centre.</summary>
    void TurnSelection(Gesture press)
    {
        if (trContainMultilObject.Children.Count == 0)
            return;

        var center = trContainMultilObject.Position;
        var arm = press.worldTouchPos - center;
        trContainMultilObject.Angle = Maths.DeltaAngle((press.startTouchDown - center).Angle(), arm.Angle());
        trLineRotateMultilpleObject.Place(center, arm.Angle());
        trLineRotateMultilpleObject.ChangeLocalScale(arm.Length() / GuideLines.BuildingLineLength);
        trLineRotateMultilpleObject.Active = true;
    }

    void HideRotateLine() => trLineRotateMultilpleObject.Active = false;

    /// <summary>Puts the selection in the group, which stands upright at its centre.</summary>
    void GatherSelection()
    {
        ReleaseMultilObjectSelected();
        var members = Selection;
        if (members.Count == 0)
            return;

        trContainMultilObject.Place(UltilsFuntion.GetBoundListObjects(members).Center, 0);

        // Whole objects only: a limb taken out of its body would no longer be saved, flipped or deleted with it.
        foreach (var member in members.Select(member => member.Root).Distinct().ToList())
            member.SetParent(trContainMultilObject);
    }

    void OnChangeToolBuildingHandle(ToolBuildingModeType tool)
    {
        currentToolBuilding = tool;
        ReleaseMultilObjectSelected();
        if (tool != ToolBuildingModeType.Ungroup)
            return;

        foreach (var selected in Selection)
            selected.Find<IObjectBuilding>()?.RemoveAllJointBuilding();
        ClearMultilSelected();
    }

    void OnSwitchBuildingModeHandle(bool isBuildingMode)
    {
        if (!isBuildingMode)
            ReleaseMultilObjectSelected();
    }
}
