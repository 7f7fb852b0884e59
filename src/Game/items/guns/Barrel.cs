namespace Pellbrook;

/// <summary>
/// The parts of a gun that a shot goes through, whether it is an item or built into a character. The direction is read
/// from the gun's facing at each shot, so however the gun came to be flipped it fires forwards.
/// </summary>
public sealed class Barrel(Node gun)
{
    const float ShellSpeed = 1.5f;
    const float ShellSpin = 500;

    public Node trPointSpawnBullet { get; } = gun.Require("pointSpawnBullet");
    public Node? trPointSpawnShells { get; } = gun.FindTransformRecursive("pointSpawnShells");
    public ParticleSystem? particleMuzzle { get; } = gun.FindTransformRecursive("MuzzleParticle")?.Find<ParticleSystem>();

    /// <summary>What every shot spares, made once for all of them.</summary>
    readonly IReadOnlyList<Node> spared = [gun];

    public Vector2 Position => trPointSpawnBullet.Position;
    public Vector2 Direction => trPointSpawnBullet.Forward;

    public void Flash() => particleMuzzle?.Play();

    /// <summary>Puts a pooled projectile at the muzzle, <paramref name="stray"/> degrees off it, without starting it.</summary>
    public Node Load(PrefabName projectile, float stray = 0) => SimplePool.Spawn(projectile, Position, Direction.Angle() + stray);

    /// <summary>Loads a projectile and starts it, at the gun's size and sparing the gun.</summary>
    public Node Launch(PrefabName projectile, float damage, int excludeLayer, float stray = 0)
    {
        var shot = Load(projectile, stray);
        shot.Find<IBullet>()?.StartMove(damage, gun.SizeFactor, excludeLayer, spared);
        return shot;
    }

    public void Recoil(RigidBody body, float force) => body.AddForceAt(-force * Direction, Position);

    /// <summary>Throws a shell up and back, if the gun has a port for it.</summary>
    public void Eject(PrefabName shellCase)
    {
        if (trPointSpawnShells is not { } port)
            return;

        var shell = SimplePool.Spawn(shellCase, port.Position, port.Angle);
        shell.LocalScale = gun.LocalScale;
        var body = shell.Get<RigidBody>();
        body.Velocity = (port.Up - port.Forward * Rng.Range(0.2f, 0.6f)) * ShellSpeed;
        body.AngularVelocity = Rng.Range(-ShellSpin, ShellSpin);
    }
}
