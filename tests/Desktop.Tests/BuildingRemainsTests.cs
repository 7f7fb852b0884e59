using Pellbrook.Workbench;
using QeltFramework;

namespace Pellbrook.Desktop.Tests;

/// <summary>
/// A building piece that outlives a move, such as one waiting in its pool, must keep nothing of the pieces that the move
/// passed by or snapped to, for those may be gone long before it is used again.
/// </summary>
public sealed class BuildingRemainsTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    public BuildingRemainsTests() => Time.Scale = 1e-9f;

    public void Dispose() => game.Dispose();

    public enum Course
    {
        /// <summary>Let go near the other, it snaps, and the snap ends.</summary>
        Snapped,

        /// <summary>The other is taken away in the middle of the snap.</summary>
        NeighbourGoneDuringTheSnap,

        /// <summary>The piece goes back to its pool in the middle of the snap.</summary>
        PooledDuringTheSnap,

        /// <summary>The piece goes back to its pool while it is still being dragged.</summary>
        PooledDuringTheDrag,
    }

    [Theory]
    [InlineData(Course.Snapped)]
    [InlineData(Course.NeighbourGoneDuringTheSnap)]
    [InlineData(Course.PooledDuringTheSnap)]
    [InlineData(Course.PooledDuringTheDrag)]
    public void APooledPieceKeepsNothingOfTheNeighbourItWasMovedBy(Course course)
    {
        var pistol = game.Game.prefabMgr.GetPrefab(ObjectID.Pistol);
        var neighbour = pistol.Instantiate(Vector2.Zero);
        var piece = SimplePool.Spawn(pistol, new Vector2(0.6f, 0.1f)).Get<BaseObjectBuildingMode>();

        piece.TouchDownObject();
        if (course != Course.PooledDuringTheDrag)
        {
            piece.TouchUpObject();
            game.Run(0.1);
        }
        if (course == Course.NeighbourGoneDuringTheSnap)
            neighbour.Destroy();
        if (course != Course.Snapped)
            SimplePool.Despawn(piece.Node);
        game.Run(0.4);
        SimplePool.Despawn(piece.Node);
        if (neighbour.Exists())
            neighbour.Destroy();
        Time.Scale = 1;
        game.Run(0.1);

        Assert.Equal([], Census.Take().Beyond(new Census(), Census.Kind.Remains));
    }
}
