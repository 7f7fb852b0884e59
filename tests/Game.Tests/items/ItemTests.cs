/*
 * Checks how pinning, flipping, resizing, gravity, auto aim and the pointer act on an item, alone
 * and combined. The constructor spawns one unpinned pistol in an empty world and notes its mass
 * before anything changes it, so later checks can compare against that. Each test gets its own
 * instance and so its own pistol.
 */
namespace Pellbrook.Tests;

/// <summary>What every item inherits, shown on a pistol.</summary>
public sealed class ItemTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();
    readonly BaseObjectController item;
    readonly float mass;

    public ItemTests()
    {
        item = game.Spawn<BaseObjectController>(ObjectID.Pistol, 0, 0);
        mass = item.GetMassObject();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void PinnedTwiceItHangsStillAndOneUnpinningFreesIt()
    {
        // Pins are not counted: two of them are undone by a single Pin(false).
        item.Pin(true);
        item.Pin(true);
        game.Run(0.5);
        Assert.InRange(item.Node.Position.Length(), 0, 0.01f);

        item.Pin(false);
        game.Run(0.3);
        Assert.True(item.Node.Position.Y < -0.2f);
    }

    [Fact]
    public void ResizingKeepsItsFacingAndCleaningUndoesEveryAction()
    {
        item.Flip();
        item.Resize(2);
        // The facing lives in the sign of the X scale, so a flipped item of size 2 has (-2, 2),
        // and its mass doubles with the size.
        Assert.Equal((new Vector2(-2, 2), 2 * mass), (item.Node.LocalScale, item.GetMassObject()));

        item.Pin(true);
        item.AutoAim(true, 6, 0);
        // Asked for twice, so that a second joint, if one were made, would outlast Clear and show
        // up below.
        item.AutoAim(true, 6, 0);
        item.ChangeGravity(3);
        item.Clear();
        game.RunFrames();

        Assert.Equal((Vector2.One, mass, 1), (item.Node.LocalScale, item.GetMassObject(), item.GetCurrentGravity()));
        Assert.DoesNotContain(true, item.GetStateAllAction().Values);
        Assert.Empty(item.Node.All<Joint>());
    }

    [Fact]
    public void ReleasedByTwoGravityGunsItHasItsOwnWeightAgain()
    {
        item.ChangeGravity(0.5f);
        item.TurnOffGravityScale();
        item.TurnOffGravityScale();
        // A change made during the grip is lost: the release brings back the 0.5 from before it,
        // not 3, and one release undoes both grips.
        item.ChangeGravity(3);
        Assert.Equal(0, item.GetCurrentGravity());

        item.TurnOnGravityScale();
        Assert.Equal((0.5f, mass), (item.GetCurrentGravity(), item.GetMassObject()));
    }

    [Fact]
    public void WithAutoAimItStaysWhereThePointerLeavesIt()
    {
        item.AutoAim(true, 6, 0);
        game.Run(0.5);
        item.HoldObject();
        game.RunFrames();
        // Stands in for the pointer's drag; auto aim must take this place as its new anchor
        // instead of pulling the item back to the origin.
        item.mRigidbody2D.Position = Vector2.One;
        game.RunFrames();
        item.DropObject();
        game.Run(1);

        Assert.InRange(item.Node.Position.DistanceTo(Vector2.One), 0, 0.02f);
        Assert.InRange(item.Node.Angle, -1, 1);
    }
}
