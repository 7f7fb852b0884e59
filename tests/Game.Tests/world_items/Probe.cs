/*
 * Stands in the world as a target and lists each harm with its amount and source, in order of
 * arrival, for a test to read afterwards.
 */
namespace Pellbrook.Tests;

/// <summary>A small weightless body that notes the harm done to it.</summary>
sealed class Probe : Component, IDamage
{
    public List<(float Damage, SourceTakeDamage Source)> Hits { get; } = [];

    public RigidBody Body => Node.Get<RigidBody>();

    /// <summary>
    /// The large default mass makes pushes barely move it, and without gravity it stays where it is
    /// put.
    /// </summary>
    public static Probe At(float x, float y, float mass = 1000, int layer = LayermaskConfig.Layer_Weapon) => Template.Empty
        .Add<RigidBody>(body => (body.Mass, body.GravityScale) = (mass, 0)).Add<CircleCollider>(ball => ball.Radius = 0.05f)
        .Add<Probe>().OnLayer(layer).Instantiate(new Vector2(x, y)).Get<Probe>();

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Hits.Add((damage, sourceTakeDamage));
}
