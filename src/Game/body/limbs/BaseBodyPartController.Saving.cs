namespace Pellbrook;

// Save values: torn, health, frozen, burning, the number of wounds, then x and y of five wounds, used or not.
public partial class BaseBodyPartController
{
    const int SavedWounds = 5;
    const int FirstWoundValue = 5;
    const int ReplayedWoundRadius = 4;
    const float ReplayedWoundHardness = 0.6f;

    /// <summary>Made by the first wound; a limb without one saves zeros.</summary>
    Vector2[]? posTriggerBleedings;
    int cntPosBleeding;

    static readonly Vector2[] NoWounds = new Vector2[SavedWounds];

    /// <summary>Whether what spills from its wounds is green rather than red.</summary>
    public virtual bool BleedsGreen => false;

    /// <summary>Remembers the first few wounds for saving; showing them is up to the material.</summary>
    public virtual void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        if (cntPosBleeding < SavedWounds)
            (posTriggerBleedings ??= new Vector2[SavedWounds])[cntPosBleeding++] = Node.ToLocal(posTrigger);
    }

    public List<object>? GetParasObject() =>
    [
        isBreaked, currentHealth, isFreeze, isBurning, cntPosBleeding,
        .. (posTriggerBleedings ?? NoWounds).SelectMany(point => new object[] { point.X, point.Y }),
    ];

    public void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (paras.BoolAt(0) && Hinge is { } hinge)
        {
            // The limb lies where it fell, so its hinge must not pull for even one step.
            hinge.Enabled = false;
            OnJointBreak(hinge);
        }

        Health = paras.FloatAt(1);
        if (paras.BoolAt(2))
            Freeze(null);
        if (paras.BoolAt(3))
            StartBurn(null);

        int wounds = Math.Clamp(paras.IntAt(4), 0, SavedWounds);
        for (int i = 0; i < wounds; i++)
            BleedingEffect(Node.ToWorld(paras.PointAt(FirstWoundValue + 2 * i)), ReplayedWoundRadius, ReplayedWoundHardness);
    }
}
