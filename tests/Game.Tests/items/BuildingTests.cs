/*
 * Checks how building pieces snap corner to corner and weld, using plain cubes in an empty world.
 * The constructor all but stops game time, while GameHost.Run still counts real seconds, so
 * snapping has to work without game time. Touch stands for a player picking a piece up and letting
 * it go, then waits for the snap to end; a test that interrupts the snap makes those calls itself.
 * Results are read from the pieces' positions and from GetJointsBuilding.
 */
namespace Pellbrook.Tests;

/// <summary>Snapping and welding, with game time standing still as it does in building mode.</summary>
public sealed class BuildingTests : IDisposable
{
    const float Side = 0.4f;

    static readonly Template Cube =
        ItemRecipes.Item<BaseObjectBuildingMode>(
            ObjectID.Pistol, Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(Side)));

    readonly GameHost game = GameHost.InEmptyWorld();

    public BuildingTests() => Time.Scale = 1e-9f;

    public void Dispose() => game.Dispose();

    [Fact]
    public void APieceSnapsToTheNearestCornerHoldsThereAndComesLooseWhenTouchedAgain()
    {
        // The piece's left edge is at 0.4 and the wall's right edge at 0.2, so matching the
        // nearest corners moves it by (-0.2, -0.1) to (0.4, 0).
        var (wall, piece) = (CubeAt(0, 0), CubeAt(0.6f, 0.1f));
        wall.Pin(true);
        Touch(piece);
        // Game time runs again for a second, so the position checked next is one the weld has held
        // with physics at work.
        Time.Scale = 1;
        game.Run(1);

        Assert.InRange(piece.Node.Position.DistanceTo(new Vector2(Side, 0)), 0, 0.01f);
        Assert.Same(wall.mRigidbody2D, Assert.Single(piece.GetJointsBuilding()).ConnectedBody);
        AssertNoAidsShown();

        piece.TouchDownObject();
        Assert.Empty(piece.GetJointsBuilding());
    }

    [Fact]
    public void ASelectionMovesAsOneAndKeepsOnlyTheWeldsWithinIt()
    {
        // The first cube snaps from 0.5 to 0.4 against the outsider, and the second, once moved to
        // 0.9, to 0.8 against the first. This makes one weld to a piece outside the selection and
        // one within it.
        var (outsider, first, second) = (CubeAt(0, 0), CubeAt(0.5f, 0), CubeAt(2, 0));
        Touch(first);
        second.Node.Position = new Vector2(0.9f, 0);
        Touch(second);

        game.Gameplay.multilObjectSelected.AddRange(first.Node, second.Node);
        outsider.Node.Position = new Vector2(3, 3);
        var newNeighbour = CubeAt(1.3f, 0);
        // Touching one selected cube moves both: the second's right edge at 1.0 meets the new
        // neighbour's left edge at 1.1, so each shifts by 0.1, to 0.5 and 0.9.
        Touch(first);

        Assert.Equal(0.5f, first.Node.Position.X, 0.001f);
        Assert.Equal(0.9f, second.Node.Position.X, 0.001f);
        Assert.Empty(first.GetJointsBuilding());
        Assert.Equal([first.Node, newNeighbour.Node], second.GetJointsBuilding().Select(weld => weld.ConnectedBody!.Node));
    }

    [Theory, InlineData(0), InlineData(1)]
    public void DeletingEitherPieceDuringTheSnapMakesNoWeld(int deleted)
    {
        BaseObjectBuildingMode[] pieces = [CubeAt(0, 0), CubeAt(0.6f, 0)];
        pieces[0].TouchDownObject();
        pieces[0].TouchUpObject();
        // The snap is still under way after 0.1 s, so the piece vanishes before the weld would be
        // made.
        game.Run(0.1);
        pieces[deleted].Node.Destroy();
        game.Run(0.4);

        Assert.Empty(Scene.All<Joint>());
        AssertNoAidsShown();
    }

    [Fact]
    public void ASavedWeldWithBrokenNumbersOrNoOtherBodyIsSkipped()
    {
        // Each entry has a single fault, so none can hide behind another: a broken anchor, a
        // broken or negative strength, the piece itself as target, a node without a body, or no
        // target.
        var (piece, other) = (CubeAt(0, 0), CubeAt(Side, 0).Node);
        (float Anchor, float Strength, Node? Target)[] faulty =
        [
            (float.NaN, 1, other), (float.PositiveInfinity, 1, other), (0, float.NaN, other), (0, -1, other),
            (0, 1, piece.Node), (0, 1, new Node("no body")), (0, 1, null),
        ];

        foreach (var (anchor, strength, target) in faulty)
            piece.ApplyJointsBuilding(
                new() { anchorPos = new Vector2(anchor), breakForce = strength, breakTorque = strength }, target);

        Assert.Empty(piece.Node.All<Joint>());
    }

    [Fact]
    public void APiecesSnapCornersAreThoseOfItsBoxWhereverItHasGoneSinceItWasMade()
    {
        // The cube is moved and turned after it was made, so corners remembered from its creation
        // would be in the wrong place.
        var piece = CubeAt(0, 0);
        (piece.Node.Position, piece.Node.Angle) = (new Vector2(1, 0.5f), 90);
        Touch(CubeAt(3, 0));

        const float Half = Side / 2;
        Vector2[] corners = [new(-Half, -Half), new(-Half, Half), new(Half, -Half), new(Half, Half)];
        Assert.All(piece.GetListCornerPoints().Zip(corners), pair =>
            Assert.True(piece.Node.ToLocal(pair.First.Position).DistanceTo(pair.Second) < 0.001f, $"{pair}"));
        // Zip stops at the shorter list, so missing or surplus corners would go unnoticed without
        // this count.
        Assert.Equal(corners.Length, piece.GetListCornerPoints().Count);
    }

    static BaseObjectBuildingMode CubeAt(float x, float y) => Cube.Instantiate(new Vector2(x, y)).Get<BaseObjectBuildingMode>();

    static void AssertNoAidsShown() =>
        Assert.DoesNotContain(Scene.All<SpriteRenderer>(), sprite => sprite.SortingLayer == SortingLayerConfig.Layer_Effect);

    void Touch(IObjectBuilding piece)
    {
        piece.TouchDownObject();
        piece.TouchUpObject();
        game.Run(0.4);
    }
}
