namespace Pellbrook;

/// <summary>
/// Sets alight whatever the particles of the system beside it touch. The system's style says which layers they can.
/// </summary>
public sealed class FirePaticleController : Behaviour
{
    protected override void OnParticleHit(ParticleSystem source, Hit hit)
    {
        if (source.Node == Node)
            Blows.SetOnFire(hit.Node);
    }
}
