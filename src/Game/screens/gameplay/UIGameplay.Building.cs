/*
 * Builds a column of tool buttons from a table and swaps it with the right-hand buttons as
 * building mode goes on and off. The mode itself is the static flag
 * GeneralVariables.isBuildingMode: a click flips it first, then SwitchBuildingMode brings time,
 * buttons and listeners into line with it. A chosen tool travels as the event
 * onChangeToolBuildingMode, which this screen also listens to in order to mark the button.
 */
namespace Pellbrook;

// Building mode: time stands still, and its tools take the place of the buttons on the right.
public sealed partial class UIGameplay
{
    const string BuildingToolTemplate = "UI/ItemToolBuilding";

    readonly Dictionary<ToolBuildingModeType, Node> dictButtonToolBuilding = [];
    Node bt_BuildingMode = null!, goMenuBuildingMode = null!, goTextBuildingMode = null!;

    [Resource(BuildingToolTemplate)]
    static Template BuildingToolButton() => HudButton("tool", "hammer", "");

    static Template BuildingTools() => Ui.Column("menuBuildingMode").Size(HudButtonWidth, 0)
        .Pin(Anchor.TopRight, Margin, PastButtonRow)
        .With(Ui.Column("Content", Gap));

    static Template BuildingLabel() => Ui.Panel("txt_building mode").Radius(Theme.ControlRadius).Border(Theme.Accent)
        .Size(0, HudButtonHeight).Pin(Anchor.TopRight, Margin, Margin).AsRow().Padding(14, 0).With(
            Ui.Icon("icon", "hammer").Tint(Theme.Accent),
            Ui.Column("words", spacing: 0).Hug().With(
                Ui.Label("title", "Building mode").Bold().Align(Anchor.Left),
                Ui.Caption("hint", "Time stands still").Align(Anchor.Left)));

    /// <summary>
    /// Must run before ShowWhetherBuilding or the tool event's handler, which use the nodes and the
    /// dictionary filled here.
    /// </summary>
    void LoadMenuToolBuilding()
    {
        bt_BuildingMode = OnClick("bt_BuildingMode", OnClickBuildingMode);
        bt_BuildingMode.Show("tagnew", PrefsMgr.IsFirstClickAction(FirstClickActionType.BuildingMode));
        goTextBuildingMode = Node.Require("txt_building mode");
        goMenuBuildingMode = Node.Require("menuBuildingMode");

        var content = goMenuBuildingMode.Require("Content");
        foreach (var (type, iconPath) in Tables.dataToolBuilding)
        {
            var button = Resources.Template(BuildingToolTemplate).Named($"tool{type}").Instantiate(content);
            button.SetSprite("icon", UltilsFuntion.LoadSpriteFromPath(iconPath));
            button.SetText("caption", type.ToString());
            button.Get<Button>().Clicked += () => OnClickToolBuilding(type);
            dictButtonToolBuilding[type] = button;
        }
    }

    /// <summary>
    /// Only raises the event and marks nothing itself, so that a tool chosen by code, as ResetUI
    /// does with Move, is marked in the same way as a clicked one.
    /// </summary>
    static void OnClickToolBuilding(ToolBuildingModeType type) => Events.onChangeToolBuildingMode.Raise(type);

    void OnChangeToolBuildingHandle(ToolBuildingModeType chosen)
    {
        foreach (var (type, button) in dictButtonToolBuilding)
            button.Show("active", type == chosen);
    }

    void OnClickBuildingMode()
    {
        GeneralVariables.isBuildingMode = !GeneralVariables.isBuildingMode;
        SwitchBuildingMode();
        if (PrefsMgr.IsFirstClickAction(FirstClickActionType.BuildingMode))
        {
            bt_BuildingMode.Show("tagnew", false);
            PrefsMgr.SetFirstClickAction(FirstClickActionType.BuildingMode);
        }
    }

    void SwitchBuildingMode()
    {
        // TogglePause flips the state, so it may be called only while paused; otherwise it would
        // start a pause instead of lifting one.
        if (IsGamePaused)
            TogglePause();
        Switches.ApplyTimeScale();
        ShowWhetherBuilding();

        if (GeneralVariables.isBuildingMode)
        {
            OnClickToolBuilding(ToolBuildingModeType.Move);
            OnClickTab(CategoryItemType.Material, forceActive: true);
            UITutorial.ShowTipOnce(TutorialType.BuildingMode);
        }
        else
        {
            Events.onShowHideCornerPoint.Raise(false);
        }
        // Raised last, when the flag, the time scale and the buttons already agree.
        Events.onSwitchBuildingMode.Raise(GeneralVariables.isBuildingMode);
    }

    /// <summary>
    /// Only shows the flag and raises no event, which lets ResetHud use it after clearing the flag
    /// without going through a whole switch of modes.
    /// </summary>
    void ShowWhetherBuilding()
    {
        bool isBuilding = GeneralVariables.isBuildingMode;
        bt_BuildingMode.Show("active", isBuilding);
        goMenuBuildingMode.Active = goTextBuildingMode.Active = isBuilding;
        goTopRight.Active = goRight.Active = !isBuilding;
    }
}
