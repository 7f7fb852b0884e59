namespace Pellbrook;

// Save values: torn, health, frozen, burning, the number of wounds, then x and y of five wounds, used or not.
public partial class BaseBodyPartController
{
    const int SavedWounds = 5;
    const int FirstWoundValue = 5;
    const int ReplayedWoundRadius = 4;
    const float ReplayedWoundHardness = 0.6f;

    readonly Vector2[] posTriggerBleedings = new Vector2[SavedWounds];
    int cntPosBleeding;

    /// <summary>Remembers the first few wounds for saving; showing them is up to the material.</summary>
    public virtual void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        if (cntPosBleeding < SavedWounds)
            posTriggerBleedings[cntPosBleeding++] = Node.ToLocal(posTrigger);
    }

    public List<object>? GetParasObject() =>
    [
        isBreaked, currentHealth, isFreeze, isBurning, cntPosBleeding,
        .. posTriggerBleedings.SelectMany(point => new object[] { point.X, point.Y }),
    ];

    public void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (bool.Parse(paras[0]) && Hinge is { } hinge)
            OnJointBreak(hinge);

        Health = float.Parse(paras[1]);
        if (bool.Parse(paras[2]))
            Freeze(null);
        if (bool.Parse(paras[3]))
            StartBurn(null);

        foreach (var point in paras.Skip(FirstWoundValue).Select(float.Parse).Chunk(2).Take(int.Parse(paras[4])))
            BleedingEffect(Node.ToWorld(new Vector2(point)), ReplayedWoundRadius, ReplayedWoundHardness);
    }
}
