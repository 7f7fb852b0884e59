namespace Pellbrook;

/// <summary>A building piece with a health, the first number of its row, which hits and saws wear down until it breaks.</summary>
public abstract class BreakableMaterial : BreakingPiece
{
    /// <summary>The seconds between two bites of a saw or a fire.</summary>
    const float BiteSeconds = 0.2f;

    Tween? tweenTakeDamage;
    float currentHealth;

    public float maxHealth { get; private set; }

    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            OnHealthChanged();
            if (currentHealth <= 0)
                Break();
        }
    }

    protected virtual float SawBite => 15;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    /// <summary>All saws share one timer: a second starts it over, and any that leaves stops it.</summary>
    public override void SawTrigger(Vector2 posTrigger, Node source)
    {
        base.SawTrigger(posTrigger, source);
        tweenTakeDamage?.Kill();
        tweenTakeDamage = WearDown(SawBite);
    }

    public override void SawExit(Node source)
    {
        base.SawExit(source);
        tweenTakeDamage?.Kill();
    }

    /// <summary>The pieces that it will break into collide only with the ground.</summary>
    public override void EndDrag()
    {
        base.EndDrag();
        Node.FindTransformRecursive(Wreckage.Pieces)?.ChangeLayerChilds(LayermaskConfig.Layer_TriggerGround);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        currentHealth = maxHealth = Data.ParaNumber(1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenTakeDamage?.Kill();
    }

    protected virtual void OnHealthChanged() { }

    protected Tween WearDown(float bite) => Every(BiteSeconds, () => Health -= bite);
}
