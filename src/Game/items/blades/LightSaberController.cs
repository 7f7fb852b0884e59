/*
 * Keeps the wanted state in IsSwitchedOn and the shown one in the blade child's Active, which
 * Extend and Retract bring into line. During a pause Switch only records the wish, and the resume
 * event calls it again to carry it out. Each enabling starts switched off.
 */
namespace Pellbrook;

/// <summary>
/// A blade of light that burns what it cuts and holds it without friction. Switched during a pause, it follows when the game
/// resumes.
/// </summary>
public sealed class LightSaberController : BasePiercingController
{
    const float ExtendSeconds = 0.1f;

    Node trBlade = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        trBlade = Node.Require("light_blade");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        IsSwitchedOn = false;
        Retract();
        this.ListenWhileEnabled(e => ref e.onResumeGame, OnResumeGame);
    }

    protected override void Strike(Contact contact)
    {
        contact.Cut(damage);
        Blows.SetOnFire(contact.OtherNode);
        if (contact.CanPierce)
            Skewer(contact, contact.Point);
    }

    protected override void Switch(bool on)
    {
        IsSwitchedOn = on;
        if (IsGamePaused)
            return;

        // A blade already out is left alone, so resuming replays neither its growth nor its sound.
        if (!on)
            Retract();
        else if (!trBlade.Active)
            Extend();
    }

    void OnResumeGame() => Switch(IsSwitchedOn);

    void Extend()
    {
        // After off and on within 0.1 seconds, the earlier growth could still be running against
        // this one.
        trBlade.KillTweens();
        (trBlade.LocalScale, trBlade.Active) = (Vector2.UnitX, true);
        trBlade.ScaleTo(Vector2.One, ExtendSeconds);
        Node.Get<SoundSource>().Play();
    }

    void Retract()
    {
        // The sliders do not depend on the blade child, so bodies would otherwise hang on a hidden
        // blade.
        ResetConnectJoint();
        trBlade.Active = false;
        Node.Get<SoundSource>().Stop();
    }

    /// <summary>
    /// A brake of 0 makes maxForce 0, so Skewer adds no friction joint.
    /// </summary>
    [Resource("Items/LightSaberBlue")]
    static Template Blue() => Blade<LightSaberController>(ObjectID.LightSaberBlue, "blades/beamBlue", brake: 0)
        .WithSound(MeleeSounds.Ignition(humHertz: 104));

    [Resource("Items/LightSaberRed")]
    static Template Red() => Blade<LightSaberController>(ObjectID.LightSaberRed, "blades/beamRed", brake: 0)
        .WithSound(MeleeSounds.Ignition(humHertz: 71));
}
