namespace Pellbrook;

/// <summary>A building piece that can be destroyed. A subclass decides what breaks it and what is left of it.</summary>
public abstract class BreakingPiece : BaseObjectBuildingMode, IDamage
{
    /// <summary>A broken piece stays until the end of the frame, and more may hit it before then.</summary>
    bool isBroken;

    public abstract void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage);

    /// <summary>Leaves its remains and removes it. Called once.</summary>
    protected abstract void FallApart();

    protected void Break()
    {
        if (isBroken)
            return;

        isBroken = true;
        FallApart();
    }
}
