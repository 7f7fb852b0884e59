/*
 * Connects the value panels to the selection in both directions. BindActionPanels must run first,
 * since it fills the fields that all the other methods use. Opening a panel loads its slider from
 * the selected object or a default, and moving the slider writes the value to every selected
 * object that has actions. The liquid panel stands apart: it raises an event instead and is opened
 * and closed on its own.
 */
using System.Globalization;

namespace Pellbrook;

// The small panels that set a value: gravity, attack range and team for the selection, and the level of a liquid.
public sealed partial class UIGameplay
{
    Node panelChangeGravity = null!, panelChangeRangeAttack = null!, panelSetTeam = null!, panelChangeLevelLiquid = null!;
    Slider sliderGravity = null!, sliderRangeAttack = null!, sliderChangeLevelLiquid = null!;
    PivotScaleEventController panelResizeObject = null!;

    /// <summary>Closes whatever panel or handle is open for the selection.</summary>
    /// <summary>The menus of a thing that was worn, put on or broken up are closed, or only its panels.</summary>
    void OnSelectionChanged(bool menuStays)
    {
        if (!menuStays)
            HideMenuAction();
        HideAllMenuControll();
    }

    /// <summary>
    /// Leaves the liquid panel open, as that does not depend on the selection; ResetActions closes
    /// it separately.
    /// </summary>
    public void HideAllMenuControll()
    {
        SetPanelScale(false);
        SetPanelChangeGravity(false);
        SetPanelChangeRangeAttack(false);
        HidePanelSetTeam();
    }

    public void ShowPanelChangeLevelLiquid()
    {
        panelChangeLevelLiquid.Active = true;
        sliderChangeLevelLiquid.Value = 0;
    }

    public void HidePanelChangeLevelLiquid() => panelChangeLevelLiquid.Active = false;

    void BindActionPanels()
    {
        panelResizeObject = Node.Require<PivotScaleEventController>("panelResizeObject");
        (panelChangeGravity, sliderGravity) = BindPanel("panelChangeGravity", "SliderGravity", OnSliderGravityChange);
        (panelChangeRangeAttack, sliderRangeAttack) =
            BindPanel("panelChangeRangeAttack", "SliderRangeAttack", OnSliderRangeAttackChange);
        (panelChangeLevelLiquid, sliderChangeLevelLiquid) =
            BindPanel("panelChangeLevel", "SliderLevelWater", OnSliderLevelLiquidChange);

        panelSetTeam = Node.Require("panelSetTeam");
        // A button's place among the children is its team, so the panel may hold nothing but team
        // buttons, in the order of TeamColors.
        foreach (var (team, button) in panelSetTeam.Children.Index())
            button.Get<Button>().Clicked += () => OnClickSetTeam((TeamLivingType)team);
    }

    (Node, Slider) BindPanel(string panelName, string sliderName, Action<float> onChange)
    {
        var slider = Node.Require<Slider>(sliderName);
        slider.Changed += onChange;
        return (Node.Require(panelName), slider);
    }

    void SetPanelScale(bool shown)
    {
        panelResizeObject.Node.Active = shown;
        // The handle gets its targets only on showing, and gets the whole selection, so one drag
        // can concern several objects.
        if (shown)
            panelResizeObject.SetTarget(Gameplay.multilObjectSelected);
    }

    /// <summary>
    /// Several objects may differ in gravity, so the slider then starts at 1, shown as 100%.
    /// Otherwise an object must be selected when this is called with true.
    /// </summary>
    void SetPanelChangeGravity(bool shown)
    {
        panelChangeGravity.Active = shown;
        if (shown)
            sliderGravity.Value = IsMultiple ? 1 : Gameplay.objectSelected!.Get<IGeneralObject>().GetCurrentGravity();
    }

    void SetPanelChangeRangeAttack(bool shown)
    {
        panelChangeRangeAttack.Active = shown;
        // Without exactly one selected human there is no single range to read, and the slider
        // starts at its minimum.
        if (shown)
            sliderRangeAttack.Value = OnlyHuman()?.Node.Get<IGeneralObject>().GetCurrentRadiusAttack() ?? sliderRangeAttack.Min;
    }

    void OnSliderGravityChange(float value)
    {
        // Rounding comes before the cast because the cast cuts decimals off: 114.99999 would read
        // 114% instead of 115%.
        panelChangeGravity.SetText("txt_gravityScale", $"{(int)MathF.Round(value * 100)}%");
        Selected<IBaseActionObject>().ForEach(it => it.ChangeGravity(value));
    }

    void OnSliderRangeAttackChange(float value)
    {
        // The invariant culture keeps the decimal point the same in every language, as in 3.25.
        panelChangeRangeAttack.SetText("txt_radiusAttack", value.ToString(CultureInfo.InvariantCulture));
        Selected<IBaseActionObject>().ForEach(it => it.ChangeRangeAttack(value));
    }

    static void OnSliderLevelLiquidChange(float value) => Events.onChangeLevelLiquid.Raise(value);

    void TogglePanelSetTeam()
    {
        panelSetTeam.Active = !panelSetTeam.Active;
        // With several humans no team is marked, as they may differ.
        UpdatePanelSetTeam(Gameplay.GetTotalHumanSelected() > 1 ? TeamLivingType.None : SelectedLimb()?.HumanTeam);
    }

    void HidePanelSetTeam() => panelSetTeam.Active = false;

    /// <summary>Clicking the team that the (last) selected human is in already takes them all out of their teams.</summary>
    void OnClickSetTeam(TeamLivingType teamType)
    {
        List<BaseBodyPartController> limbs =
            Gameplay.GetTotalHumanSelected() > 1 ? Selected<BaseBodyPartController>() : SelectedLimb() is { } only ? [only] : [];
        if (limbs is not [.., var last])
            return;

        // Decided once from the last limb, before the loop changes any team. If the last is in
        // team A and another in B, clicking A puts both in None, while clicking B puts both in B.
        var team = teamType == last.HumanTeam ? TeamLivingType.None : teamType;
        foreach (var limb in limbs)
            limb.HumanTeam = team;
        UpdatePanelSetTeam(last.HumanTeam);
    }

    /// <summary>
    /// A null team, when no limb is selected, equals no button's team and so clears all the marks.
    /// </summary>
    void UpdatePanelSetTeam(TeamLivingType? targetTeam)
    {
        foreach (var (team, button) in panelSetTeam.Children.Index())
            button.Show("active", (TeamLivingType)team == targetTeam);
    }

    static BaseBodyPartController? SelectedLimb() => Gameplay.objectSelected?.Find<BaseBodyPartController>();
}
