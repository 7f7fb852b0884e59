namespace Pellbrook.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// One particle met a collider. Sent to the behaviours beside its system and to those on the thing that it hit.
    /// </summary>
    protected internal virtual void OnParticleHit(ParticleSystem source, Hit hit) { }
}
