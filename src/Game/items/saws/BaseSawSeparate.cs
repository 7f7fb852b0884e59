namespace Pellbrook;

/// <summary>
/// A powered blade that cuts whatever it touches while it runs: all of its damage at once, then a tenth again and again.
/// Its owner, an item or a character, switches it and passes its body's contacts on. The node has the clip that spins it, its
/// sound, and its colliders as children.
/// </summary>
public sealed class BaseSawSeparate : Behaviour
{
    const float RepeatedShare = 0.1f;

    static readonly string[] BladeNames = ["saw", "saw_top", "saw_down", "saw_verticle"];

    readonly OrderedDictionary<(Collider Own, Collider Other), Cut> dictEffectTrigger = [];

    /// <summary>Cuts that have ended, kept with their timers for the contacts to come.</summary>
    readonly Stack<Cut> spareCuts = new();
    List<Collider> sawColliders = [];

    public float damage { get; private set; }

    /// <summary>Seconds between the repeated hits.</summary>
    public float delayTakeDamage { get; private set; }

    public void SetSawPara(float _damage, float _delayTakedamage) => (damage, delayTakeDamage) = (_damage, _delayTakedamage);

    public void TurnOn()
    {
        Node.Find<ClipPlayer>()?.Enabled = true;
        Node.Find<SoundSource>()?.Play();
        foreach (var blade in sawColliders.FindAll(static blade => blade.Exists() && blade.Node.Tag != TagConfig.Saw))
        {
            // What it is already lying against must count as touched anew.
            blade.Enabled = false;
            blade.Node.Tag = TagConfig.Saw;
            blade.Enabled = true;
        }
    }

    public void TurnOff()
    {
        Node.Find<ClipPlayer>()?.Enabled = false;
        Node.Find<SoundSource>()?.Stop();
        sawColliders.ForEach(static blade => blade.Node.Tag = TagConfig.Untagged);
        EndAllCuts();
    }

    public void InheritOnCollisionEnter2D(Contact collision)
    {
        if (!IsLive || collision.Own.Node.Tag != TagConfig.Saw || !collision.OtherNode.TryGet(out IGeneralObject? target))
            return;

        var key = (collision.Own, collision.Other);
        if (!dictEffectTrigger.ContainsKey(key))
        {
            // Registered first: the harm may remove the target, which ends the contact at once.
            dictEffectTrigger.Add(key, BeginCut(target, collision.Point));
            collision.Harm(damage);
        }
        target.SawTrigger(collision.Point, Node);
    }

    public void InheritOnCollisionExit2D(Contact collision) => EndCut((collision.Own, collision.Other));

    protected override void OnCreate()
    {
        sawColliders = [.. BladeNames.Select(name => Node.FindChild(name)?.Find<Collider>()).OfType<Collider>()];
        TurnOff();
    }

    protected override void OnDisable() => EndAllCuts();

    static Template? SprayOf(IGeneralObject target) => target.GetMaterialObject() is MaterialType.Meat
        && target.Node.Find<BaseBodyPartController>() is { BleedsGreen: true }
            ? Resources.Template(BloodEffects.GreenSawnPath)
            : SprayOf(target.GetMaterialObject()) is { } effect ? Game.prefabMgr.GetPrefab(effect) : null;

    static PrefabName? SprayOf(MaterialType material) => material switch
    {
        MaterialType.Meat => PrefabName.BloodSplash,
        MaterialType.Plastic => PrefabName.PlasticSparkLoop,
        MaterialType.Wood => PrefabName.WoodSparkLoop,
        MaterialType.Metal => PrefabName.MetalSparkLoop,
        MaterialType.Concrete => PrefabName.BrickSparkLoop,
        MaterialType.Snow => PrefabName.SnowSparkLoop,
        _ => null,
    };

    Cut BeginCut(IGeneralObject target, Vector2 point)
    {
        var spray = SprayOf(target) is { } effect ? SimplePool.Spawn(effect, point) : null;

        // The spray vanishes with the contact, which for a blade that bounces off may be before it has shown.
        if (spray is not null)
            HitEffects.Spark(target.Node, point);

        var cut = spareCuts.TryPop(out var spare) ? spare : new Cut(this);
        cut.Begin(target, spray, target.Node.ToLocal(point));
        return cut;
    }

    void EndCut((Collider, Collider) key)
    {
        if (!dictEffectTrigger.Remove(key, out var cut))
            return;

        var (target, spray) = cut.End();
        spareCuts.Push(cut);
        SimplePool.Despawn(spray);
        if (target.Exists())
            target.SawExit(Node);
    }

    void EndAllCuts()
    {
        while (dictEffectTrigger.Count > 0)
            EndCut(dictEffectTrigger.GetAt(0).Key);
    }

    /// <summary>One blade in one target: the repeated hits at the spot first cut, and the spray that follows it there.</summary>
    sealed class Cut
    {
        readonly BaseSawSeparate saw;
        readonly Tween timer;
        IGeneralObject? target;
        Node? spray;
        Vector2 spot;

        public Cut(BaseSawSeparate saw) =>
            (this.saw, timer) = (saw, saw.Every(saw.delayTakeDamage, Harm).OnUpdate(FollowSpot));

        /// <param name="spot">Where it cuts, in the target's own space.</param>
        public void Begin(IGeneralObject target, Node? spray, Vector2 spot)
        {
            (this.target, this.spray, this.spot) = (target, spray, spot);
            timer.Lasting(saw.delayTakeDamage).Restart();
        }

        /// <summary>Stops the hits and lets go of the target and spray, which it returns.</summary>
        public (IGeneralObject Target, Node? Spray) End()
        {
            timer.Kill();
            var ended = (target!, spray);
            (target, spray) = (null, null);
            return ended;
        }

        void Harm() => target!.Node.Find<IDamage>()?.TakeDamage(
            saw.damage * RepeatedShare, target.Node.ToWorld(spot), SourceTakeDamage.Trigger);

        void FollowSpot() => spray?.Position = target!.Node.ToWorld(spot);
    }
}
