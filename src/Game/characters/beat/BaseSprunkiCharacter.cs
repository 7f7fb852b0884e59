namespace Pellbrook;

/// <summary>A ragdoll human that plays its tune while it walks or while the player holds it.</summary>
public class BaseSprunkiCharacter : HumanController
{
    public IReadOnlyList<SoundClip> clipBeats = [];
    public ModeBeat modeBeat;

    BeatPlayer beat = null!;

    public bool isPlayingBeat => beat.isPlayingBeat;

    public BeatPlayer Beat => beat;

    public override void Dead()
    {
        base.Dead();
        beat.StopBeat();
    }

    /// <summary>A corpse that is told to walk does not, and stays silent.</summary>
    public override void RunAnimWalk()
    {
        base.RunAnimWalk();
        if (!isDied)
            beat.PlayBeat();
    }

    public override void CleanAnim()
    {
        base.CleanAnim();
        beat.StopBeat();
    }

    public override void HandHoldingHandle()
    {
        base.HandHoldingHandle();
        if (!Tables.IsItemLockedByAds(characterType) && !beat.isPlayingBeat && !isDied)
            beat.PlayBeat();
    }

    public override void HandDropHandle()
    {
        base.HandDropHandle();
        if (!isWalking && !isDied)
            beat.StopBeat();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        beat = new BeatPlayer(this, clipBeats, modeBeat);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        beat.StopBeat();
    }
}

/// <summary>A ragdoll human of no powers of its own, whose limbs wear clothes for show only.</summary>
public class BaseBrainrotCharacter : HumanController;
