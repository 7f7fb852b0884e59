namespace Pellbrook.Workbench;

static class ItemRows
{
    /// <summary>Whether a tap leaves the item on the map; powers and connection tools are used instead.</summary>
    public static bool IsPlaced(this DataItem row) => row.groupType is not (CategoryItemType.Power or CategoryItemType.Tool);
}
