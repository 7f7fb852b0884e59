namespace Pellbrook.Tests;

/// <summary>Free play on the first map, with points that lie clear of the interface.</summary>
public abstract class MapScenario : IDisposable
{
    protected static readonly Vector2 Air = new(0.6f, 0.2f);

    protected GameHost Game { get; } = GameHost.OnMap();
    protected GameplayMgr Gameplay => Game.Gameplay;
    protected Camera View => Game.Game.mainCamera;
    protected GameEvents Events => Game.Game.gameEvents;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Game.Dispose();
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.04f) =>
        Assert.True(expected.DistanceTo(actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    /// <summary>A gun that stays where it is put.</summary>
    protected Node Floating(Vector2 position, ObjectID id = ObjectID.Pistol)
    {
        var gun = Game.Spawn(id, position);
        gun.Get<RigidBody>().GravityScale = 0;
        return gun;
    }

    protected void LoseFocus()
    {
        Input.LoseFocus();
        Game.RunFrames(2);
    }
}
