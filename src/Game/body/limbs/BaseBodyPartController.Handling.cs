/*
 * Tracks whether the pointer holds the limb, its highlight and its suspended gravity. Holding and
 * dropping inform both the human and Gameplay.handling. A gravity change starts at one limb and
 * passes from neighbour to neighbour, each limb remembering for the length of the call which one
 * it came from. ChangeGravity leaves the scale alone while isOffGravity is set.
 */
namespace Pellbrook;

// The answers to the pointer and to tools. A limb is never a weapon, so what concerns only items does nothing.
public partial class BaseBodyPartController
{
    protected bool isOffGravity;
    /// <summary>
    /// Meaningful only while isOffGravity is set.
    /// </summary>
    protected float cacheGravity;

    Highlight? goHighlight;
    /// <summary>
    /// Null on the limb where a change starts, and on the others once their call returns.
    /// </summary>
    BaseBodyPartController? sourceChangeGravity;

    /// <summary>Whether the player's pointer holds this limb.</summary>
    public bool isHolding { get; private set; }

    public virtual void HoldObject()
    {
        isHolding = true;
        if (!isBreaked)
            Human.HandHoldingHandle();
        Gameplay.handling.Take(CategoryItemType.Living, this, null);
    }

    public virtual void DropObject()
    {
        isHolding = false;

        // Also for a limb that tore off in the player's grip: the human would otherwise count as held for ever.
        if (!isBreaked || Human.isPlayerHolding)
        {
            Human.HandDropHandle();
            Human.CheckActiveParachute();
        }
        Gameplay.handling.Release();
    }

    public void ShowHighLight(Color colorOverlay) => (goHighlight ??= Highlight.Over(Picture.Renderer)).Show(colorOverlay);

    public void HideHighLight() => goHighlight?.Hide();

    /// <summary>
    /// Worn-out armour, at zero health, no longer counts, as in Wear.
    /// </summary>
    public virtual MaterialType GetMaterialObject() =>
        armor is { Health: > 0 } holding ? holding.GetMaterialObject() : materialType;

    public virtual CategoryItemType GetCategoryItem() => CategoryItemType.Living;

    public virtual ObjectID GetObjectId() => Human.characterType;

    public virtual float GetCurrentRadiusAttack() => Human.currentRadiusAttack;

    public virtual bool IsCanPierce() => false;

    public bool IsFiring() => isBurning;

    public float GetCurrentGravity() => mRigidbody2D.GravityScale;

    public float GetMassObject() => mRigidbody2D.Mass;

    public void ForceSetScale(bool pivotXGreaterZero, bool pivotYGreaterZero) =>
        Node.SetScaleSigns(pivotXGreaterZero, pivotYGreaterZero);

    /// <summary>Makes the whole connected body weightless.</summary>
    public virtual void TurnOffGravityScale()
    {
        // A second call would otherwise store the 0 set by the first, and the old scale would be
        // lost.
        if (!isOffGravity)
            cacheGravity = mRigidbody2D.GravityScale;
        isOffGravity = true;
        mRigidbody2D.GravityScale = 0;
        PassOnGravityChange(neighbour => neighbour.TurnOffGravityScale());
    }

    /// <summary>Gives the body its weight back. Nobody survives the gravity gun.</summary>
    public virtual void TurnOnGravityScale()
    {
        // Runs again for each limb that the change reaches, so Dead must bear repeated calls.
        Human.Dead();
        // A limb that was never made weightless keeps its scale instead of taking an unset cache
        // of 0.
        if (isOffGravity)
            mRigidbody2D.GravityScale = cacheGravity;
        isOffGravity = false;
        PassOnGravityChange(neighbour => neighbour.TurnOnGravityScale());
    }

    public bool IsHumanCanHold() => false;

    public bool IsVerticleObject() => false;

    /// <summary>
    /// Callers must ask IsHumanCanHold first, which is false for a limb.
    /// </summary>
    public Vector2 GetOffsetHumanHold() => throw new NotSupportedException("A limb cannot be held as a weapon.");

    public float GetAngleOffsetHumanHold() => throw new NotSupportedException("A limb cannot be held as a weapon.");

    public void HumanPickup(int layerHuman, HumanController humanScript) { }

    public void HumanDrop() { }

    public void FlipVerticle() { }

    /// <summary>
    /// Lights nothing: the overload that takes a source does that.
    /// </summary>
    public virtual void StartBurn() { }

    public virtual void SawExit(Node source) { }

    public virtual void HoldActive() { }

    public virtual void StopHoldActive() { }

    public virtual void BeginDrag() { }

    public virtual void EndDrag() { }

    void PassOnGravityChange(Action<BaseBodyPartController> change) =>
        ForEachNeighbourExcept(sourceChangeGravity, neighbour =>
        {
            // Set before the call, so that the neighbour skips this limb when it passes the change
            // on. Nothing else marks limbs as visited, so their links must not form a ring.
            neighbour.sourceChangeGravity = this;
            change(neighbour);
            neighbour.sourceChangeGravity = null;
        });
}
