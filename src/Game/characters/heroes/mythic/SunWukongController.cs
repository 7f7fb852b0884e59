using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// An ape hero that, while it fights, calls up five fighting copies of itself in puffs of smoke, once in 22 s at most. A
/// copy lives 18 to 20 s, fights on its own once it has landed, and leaves as it came, with a copy of its hero's weapon.
/// The hero flares gold as it calls them, and the copies shine gold, so that a player tells them from the hero.
/// </summary>
public sealed class SunWukongController : HumanController
{
    const float WalkScale = 1.5f;
    const int ClonesPerWave = 5;
    const float WaveSeconds = 22;
    const float LeastSecondsBetweenWaves = 21;
    const float SpotCheckRadius = 0.05f;

    /// <summary>A copy that finds no free spot in this many draws is not made.</summary>
    const int MostSpotDraws = 20;

    static readonly Vector2 FarAway = new(-500, 0);

    /// <summary>The gold that a copy's limbs are drawn in, over their own colours.</summary>
    static readonly Color CopyTint = Color.Hex(0xffd27a);

    const string SummonPath = "Effects/HeroSummon";

    /// <summary>The light that a copy gives off about its trunk for as long as it lasts.</summary>
    static readonly Template CopyGlow = Fx.Halo(1f, Color.Hex(0xffe98a).WithAlpha(0.32f)).Named("copyGlow");

    static readonly SoundClip Summon =
        (Noise(0.7f).BandPass(600, 2400).Attack(0.1f).Decay(3) + Sine(0.6f, 330, 660).Vibrato(9, 0.04f).Decay(3) * 0.5f
         + Ring(0.6f, 880) * 0.3f).ToClip(0.5f);

    Node antenaRight = null!, antenaLeft = null!;
    Tween? tweenAutoDestroy;
    Tween? tweenAutoMakeClone;
    double lastTimeSpawnClone = Clock.Never;
    Node? weaponCopy;

    public bool isClone { get; private set; }

    /// <summary>Nothing can be fitted to it.</summary>
    public override bool ApplyAccessories(Node _accessory, Node bodyPart, Vector2 offsetLocalPos, bool applyUseMenuAction) =>
        false;

    public override void AutoAttack(bool isActive)
    {
        if (isDied)
            return;

        base.AutoAttack(isActive);
        if (!isActive)
        {
            tweenAutoMakeClone?.Kill();
            return;
        }
        if (isClone || tweenAutoMakeClone is { IsAlive: true })
            return;

        MakeClones(ClonesPerWave);
        tweenAutoMakeClone = Every(WaveSeconds, () => MakeClones(ClonesPerWave));
    }

    public override void Dead()
    {
        base.Dead();
        tweenAutoMakeClone?.Kill();
    }

    public override void FlipAllPart(bool isRight)
    {
        base.FlipAllPart(isRight);
        ShowAntennas();
    }

    /// <summary>A wave of copies around the hero, on spots that are free; at most one wave in 21 s.</summary>
    public void MakeClones(int maxClone)
    {
        if (Time.Now - lastTimeSpawnClone < LeastSecondsBetweenWaves)
            return;

        lastTimeSpawnClone = Time.Now;
        Node.Find<SoundSource>()?.Play();
        SimplePool.Spawn(Resources.Template(SummonPath), Node.Position);
        var spot = SpotNearby();
        for (int clone = 0; clone < maxClone; clone++)
        {
            int draws = 0;
            while (Physics.OverlapCircle(spot, SpotCheckRadius) is not null && draws++ < MostSpotDraws)
                spot = SpotNearby();
            if (draws <= MostSpotDraws)
                MakeClone(spot);
        }
    }

    /// <summary>Makes this a copy, which leaves in a puff of smoke after 18 to 20 s.</summary>
    public void SetThisIsClone()
    {
        isClone = true;
        foreach (var limb in bodyParts)
            limb.Picture.Renderer.Color = CopyTint;
        CopyGlow.Instantiate(GetPart(LimbKey.MiddleBody));
        SimplePool.Spawn(PrefabName.EffectSmokeAppear, Node.Position);
        tweenAutoDestroy?.Kill();
        tweenAutoDestroy = After(Rng.Range(18f, 20f), Vanish);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        immunePoisonGas = true;
        (antenaRight, antenaLeft) = (Node.FindTransformRecursive("antenaRight")!, Node.FindTransformRecursive("antenaLeft")!);
    }

    protected override void OnStart()
    {
        scaleForceWalk = WalkScale;
        ShowAntennas();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenAutoDestroy?.Kill();
        tweenAutoMakeClone?.Kill();
    }

    Vector2 SpotNearby() => Node.Position + Rng.Direction() * Rng.Range(1f, 2f);

    void MakeClone(Vector2 spot)
    {
        // A copy is no one that a search should find, and is not saved: it would come back from the file for good.
        var clone = Game.prefabMgr.GetPrefab(ObjectID.SunWukong).Instantiate(spot);
        Gameplay.AddObjectToList(clone, null);
        var hero = clone.Get<SunWukongController>();
        hero.SetInitLayer(Node.Layer);
        hero.ChangeTeam(currentTeam);
        hero.SetThisIsClone();
        hero.EndDrag();

        if (HeldItem is BaseObjectController held)
        {
            var copy = Game.prefabMgr.GetPrefab(held.objectID).Instantiate(FarAway);
            Gameplay.AddObjectToList(copy, null);
            copy.LocalScale = held.Node.LocalScale;
            hero.weaponCopy = copy;
            hero.HoldWeapon(copy.Get<RigidBody>());
        }
        hero.eventFirstTriggerGround += () => hero.AutoAttack(true);
    }

    void Vanish()
    {
        SimplePool.Spawn(PrefabName.EffectSmokeAppear, Node.Position);
        Gameplay.RemoveObjectToList(Node);
        if (weaponCopy.Exists())
        {
            Gameplay.RemoveObjectToList(weaponCopy);
            weaponCopy.Destroy();
        }
        Node.Destroy();
    }

    void ShowAntennas()
    {
        antenaRight.Active = IsFacingRight;
        antenaLeft.Active = !IsFacingRight;
    }

    [Resource("Items/SunWukong")]
    static Template Recipe() => Ragdolls.Human<SunWukongController, BodyPartWukong>(ObjectID.SunWukong, "heroes/plume-ape")
        .WithSound(Summon);

    [Resource(SummonPath)]
    static Template SummonFlare() => HeroEffects.Summon();
}
