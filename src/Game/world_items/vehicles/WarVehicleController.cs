namespace Pellbrook;

/// <summary>
/// A driven vehicle of metal that harm wears down: <c>para4</c> of its row is its health, and at none it is a wreck, once
/// and for good, that burns at its "breakEffect" and whose engine falls silent. A wreck loads as a wreck.
/// </summary>
public abstract class WarVehicleController : BaseVehicleController, IDamage
{
    Node breakEffect = null!;
    Hull hull = null!;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => hull.Health -= damage;

    public void BreakVehicle()
    {
        if (isBreaked)
            return;

        isBreaked = true;
        breakEffect.Active = true;
        RunEngine(false);
        OnWrecked();
    }

    public override List<object>? GetParasObject() => SavesHealth ? [.. base.GetParasObject()!, hull.Health] : base.GetParasObject();

    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (paras.BoolAt(0))
            BreakVehicle();
        Resize(paras.FloatAt(1, GameConfig.MinScaleObject, GameConfig.MaxScaleObject));
        if (SavesHealth)
            hull.Health = paras.FloatAt(2);
        RestorePartPoses(dataObject);
    }

    /// <summary>Whether a file keeps what is left of its health, or it loads with all that its row gives it.</summary>
    protected virtual bool SavesHealth => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        breakEffect = Node.Require("breakEffect");
        RestoreHealth();
    }

    /// <summary>Back to all the health that its row gives it.</summary>
    protected void RestoreHealth() => hull = new Hull(Data.ParaNumber(4), BreakVehicle);

    /// <summary>What else stops as it is wrecked.</summary>
    protected abstract void OnWrecked();
}
