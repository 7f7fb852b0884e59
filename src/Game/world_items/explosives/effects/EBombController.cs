namespace Pellbrook;

/// <summary>
/// A battery bomb. Switched on, its lights come on one by one over three seconds, and then an electric strike sets alight
/// all that it reaches, kills what is of meat or metal, and blasts.
/// </summary>
public sealed class EBombController : BaseExplosiveObject
{
    const float ChargeSeconds = 3;

    readonly List<Node> lights = [];
    Tween? tweenActive;

    public EBombController() => explosionPrefab = PrefabName.EbombExplosion;

    public override void Deactive()
    {
        base.Deactive();
        tweenActive?.Kill();
        HideLights();
        Node.Get<SoundSource>().Stop();
    }

    protected override void OnCreate()
    {
        // The lights are its children as drawn; the highlight, made below, is not one of them.
        lights.AddRange(Node.Children);
        base.OnCreate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenActive?.Kill();
    }

    protected override void StartTrigger()
    {
        tweenActive?.Kill();
        HideLights();
        Node.Get<SoundSource>().Play();
        tweenActive = Animate(0, lights.Count - 1, ChargeSeconds, value => lights[(int)value].Active = true).OnComplete(GoOff);
    }

    protected override void Explosion(Vector2 posExplosion)
    {
        Strike(posExplosion);
        base.Explosion(posExplosion);
    }

    /// <summary>Everything in reach catches fire; of meat and metal, it shows the current and dies.</summary>
    void Strike(Vector2 center)
    {
        foreach (var hit in Physics.OverlapCircleAll(center, blast.Radius * Node.SizeFactor, LayermaskConfig.maskCanSelect))
        {
            var struck = hit.Collider.Node;
            if (struck.Find<BaseObjectController>() == this || struck.Find<IGeneralObject>() is not { } thing)
                continue;

            thing.StartBurn();
            if (thing.GetMaterialObject() is not (MaterialType.Metal or MaterialType.Meat))
                continue;

            SimplePool.Spawn(PrefabName.ElectricRemnant, struck.Position);
            if (struck.Has<BaseBodyPartController>())
                struck.Find<IEffectHuman>()?.StartBurn(null);
            struck.Find<ILiveObject>()?.Dead();
        }
    }

    void HideLights() => lights.ForEach(light => light.Active = false);

    [Resource("Items/EBomb")]
    static Template Battery() => Item<EBombController>(ObjectID.EBomb, "explosives/eBomb")
        .WithSound((Synth.Saw(ChargeSeconds, 90, 900).LowPass(2500) * 0.35f + Synth.Crackle(ChargeSeconds, 30).HighPass(3000) * 0.3f)
            .Attack(0.2f).ToClip(0.45f));
}
