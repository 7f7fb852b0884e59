namespace Pellbrook;

// What is selected, and what can be done to all of it.
public sealed partial class GameplayMgr
{
    /// <summary>The object whose action menu is open; for several, their leader.</summary>
    public Node? objectSelected { get; set; }

    /// <summary>Everything highlighted, in the order in which it was selected. Some of it may have been destroyed.</summary>
    public List<Node> multilObjectSelected { get; } = [];

    List<Node> Selection => multilObjectSelected.FindAll(selected => selected.Exists());

    public void Select(Node target)
    {
        target.Find<IGeneralObject>()?.ShowHighLight(GameConfig.ColorHighlightYellow);
        multilObjectSelected.Add(target);
    }

    public void Deselect(Node target)
    {
        target.Find<IGeneralObject>()?.HideHighLight();
        multilObjectSelected.Remove(target);
    }

    public void ClearMultilSelected()
    {
        foreach (var selected in multilObjectSelected)
            selected.Find<IGeneralObject>()?.HideHighLight();
        multilObjectSelected.Clear();
    }

    /// <summary>Deletes the selection. A limb stands for its whole body, and a piece of clothing for its set.</summary>
    public void DestroyObjectSelected()
    {
        foreach (var selected in Selection)
            DestroyObject(OwnerOfLimb(selected) ?? selected.Find<ClothesPartController>()?.GetparentControll() ?? WholeOf(selected));
        multilObjectSelected.Clear();
    }

    /// <summary>How many bodies have a limb in the selection. A single one becomes <see cref="objectSelected"/>.</summary>
    public int GetTotalHumanSelected()
    {
        Node[] owners = [.. Selection.Select(OwnerOfLimb).OfType<Node>().Distinct()];
        if (owners is [var only])
            objectSelected = only;
        return owners.Length;
    }

    /// <summary>Starts or stops the fighting of every living thing that is not locked.</summary>
    public void AutoAttackAll(bool isActive)
    {
        foreach (var creature in living.ToArray())
        {
            if (creature.TryGet(out IGeneralObject? item) && !Tables.IsItemLockedByAds(item.GetObjectId()))
                creature.Find<IBaseActionObject>()?.AutoAttack(isActive);
        }
    }

    static Node? OwnerOfLimb(Node selected) => selected.Find<BaseBodyPartController>()?.GetParentObject();

    /// <summary>A part still joined to its vehicle stands for the vehicle; anything else for itself.</summary>
    public static Node WholeOf(Node touched) =>
        touched.Find<VehiclePart>() is { } part && part.IsConnectedMainVehicle() ? part.GetParentControll() : touched;
}
