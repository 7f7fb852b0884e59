using System.Globalization;

namespace QeltFramework;

/// <summary>One item of the catalogue: a row of <c>dataItems</c>.</summary>
/// <remarks>
/// Mass and damage hold at size 1. The item's class fixes what the five parameters mean; for a living item the third says
/// whether it is a ragdoll human and the fifth names the table of its limbs. The hidden actions are names separated by ':',
/// and the unlock time is the seconds that its lock badge counts down, if above 0.
/// </remarks>
public sealed record DataItem(
    ObjectID id, string name, CategoryItemType groupType, int groupID, float mass, float damage,
    string prefabPath, string spriteUIPath, float rotationSpawnZ,
    string para1, string para2, string para3, string para4, string para5,
    string hideActions, int timeUnlock, bool isHideItem, bool isCanModEditor, bool isCanBuilding)
{
    /// <summary>One of its parameters as a number: <c>ParaNumber(1)</c> reads <c>para1</c>.</summary>
    public float ParaNumber(int para)
    {
        // Read for every gun, wall and crate made, so no array of the five is made to pick one.
        string text = para switch
        {
            1 => para1,
            2 => para2,
            3 => para3,
            4 => para4,
            5 => para5,
            _ => throw new ArgumentOutOfRangeException(nameof(para), para, "A row has the parameters 1 to 5."),
        };
        return float.TryParse(text, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw new ResourceException($"The row of {id} has '{text}' where it needs a number.");
    }
}
