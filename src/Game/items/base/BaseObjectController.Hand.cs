namespace Pellbrook;

// Being held by a character, at the point "pointHandHold".
public partial class BaseObjectController
{
    /// <summary>Whatever it weighs, this is its mass in a hand or a gravity gun's grip, so that both can wield it.</summary>
    const float CarriedMass = 1;

    public bool isHumanHolding { get; private set; }

    /// <summary>The layer of its holder, which its attacks spare.</summary>
    protected int HolderLayer => isHumanHolding ? Node.Layer : IBullet.NoLayer;

    /// <summary>The layer that its attacks spare because it belongs to a team.</summary>
    protected int TeamLayer => LayermaskConfig.layerTeamHuman.Contains(Node.Layer) ? Node.Layer : IBullet.NoLayer;

    Node? HandPoint => Node.FindTransformRecursive("pointHandHold");

    public virtual bool IsHumanCanHold() => false;

    /// <summary>It is worn on a limb for good, which counts as being held.</summary>
    public void MarkWorn() => isHumanHolding = true;

    public virtual void HumanPickup(int layerHuman, HumanController humanScript)
    {
        Node.ChangeLayerChilds(layerHuman);
        isHumanHolding = true;
        mRigidbody2D.Mass = CarriedMass;
    }

    /// <summary>It stays on the holder's layer until the holder says otherwise.</summary>
    public virtual void HumanDrop()
    {
        isHumanHolding = false;
        mRigidbody2D.Mass = initMass * Node.SizeFactor;
    }

    public Vector2 GetOffsetHumanHold() => (HandPoint?.LocalPosition ?? Vector2.Zero) * Node.ScaleSigns;

    public float GetAngleOffsetHumanHold() => HandPoint?.LocalAngle ?? 0;

    public virtual bool IsVerticleObject() => false;

    public virtual void FlipVerticle() { }

    public virtual void ForceSetScale(bool pivotXGreaterZero, bool pivotYGreaterZero) =>
        Node.SetScaleSigns(pivotXGreaterZero, pivotYGreaterZero);
}
