using System.Globalization;

namespace Pellbrook.Tests;

public sealed class ConnectionTests : IDisposable
{
    static readonly Vector2 Hook = new(0.5f, 1);

    readonly GameHost game = GameHost.OnMap();

    public static TheoryData<ObjectID> Tools =>
        [ObjectID.Rope, ObjectID.Elastic, ObjectID.Spring, ObjectID.WoodLath, ObjectID.SteelBar, ObjectID.InvisibleSteelLath];

    public void Dispose() => game.Dispose();

    RigidBody Floating(float x, float y)
    {
        var body = game.Spawn<RigidBody>(ObjectID.Pistol, x, y);
        body.GravityScale = 0;
        return body;
    }

    ConnectionTool? Tie(ObjectID tool, Vector2 from, Vector2 to)
    {
        game.Choose(tool);
        game.DragAt(from, to);
        return Scene.All<ConnectionTool>().LastOrDefault();
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void AToolCarriesItsLoadUntilItIsOverloadedAndThenLeavesTheMap(ObjectID id)
    {
        var load = Floating(0.5f, 0.3f);
        var tool = Tie(id, load.Position, Hook)!;
        (load.GravityScale, load.Mass) = (1, 50);
        game.Run(4);
        Assert.InRange(load.Position.Y, -0.15, 0.4);
        Assert.Equal(id, game.Gameplay.allObjects[tool.Node]);

        load.Mass = 50_000;
        game.Run(1);
        Assert.Equal([load.Node], game.Gameplay.allObjects.Keys);
        Assert.Equal(0, Physics.JointCount);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void AToolIsRebuiltFromItsValuesAndGoesWithAnEnd(ObjectID id)
    {
        var (first, second) = (Floating(0, 0.5f), Floating(1, 0.5f));
        (first.Node.Name, second.Node.Name) = ("first", "second");
        var tool = Tie(id, first.Position, second.Position)!;
        var saved = tool.GetParasObject()!.ConvertAll(value => Convert.ToString(value, CultureInfo.InvariantCulture)!);
        game.Gameplay.Undo();
        game.RunFrames();
        Assert.Equal(0, Physics.JointCount);

        var loaded = game.Spawn<ConnectionTool>(id, 0, 0);
        loaded.SetParasObject(saved, new ModelObjectData());
        second.Velocity = new Vector2(2, 0);
        game.Run(2);
        Assert.InRange(first.Position.DistanceTo(second.Position), 0, 1.3);

        second.Node.Destroy();
        game.RunFrames(3);
        Assert.DoesNotContain(loaded.Node, game.Gameplay.allObjects.Keys);
        Assert.Equal(0, Physics.JointCount);
    }

    [Fact]
    public void ATooShortOrCancelledStrokeTiesNothing()
    {
        var load = Floating(0.5f, 0.3f);
        Assert.Null(Tie(ObjectID.Rope, load.Position, load.Position + new Vector2(0.06f, 0)));

        game.PressAt(load.Position);
        game.MovePointerTo(Hook);
        Input.LoseFocus();
        game.RunFrames(3);
        Assert.Empty(Scene.All<ConnectionTool>());
    }

    [Fact]
    public void AnEndThatIsSelectedStaysLit()
    {
        var load = Floating(0.5f, 0.3f).Node;
        int unlit = load.AllInChildren<SpriteRenderer>().Count(sprite => sprite.Enabled);
        game.Click("bt_PauseResume");
        Tie(ObjectID.Rope, load.Position, Hook);

        Assert.Equal([load], game.Gameplay.multilObjectSelected);
        Assert.True(load.AllInChildren<SpriteRenderer>().Count(sprite => sprite.Enabled) > unlit);
    }

    [Fact]
    public void TheViewFollowsTheMiddleOfWhatIsLeftAndThenLetsGo()
    {
        var (left, right) = (Floating(2, 3).Node, Floating(6, 3).Node);
        var view = game.Game.mainCamera.Node;
        game.Gameplay.MakeCameraFollow([left, right]);
        game.RunFrames(5);
        Assert.Equal(4, view.Position.X, 0.01);

        left.Destroy();
        game.RunFrames(5);
        right.Destroy();
        game.RunFrames(2);
        Assert.Equal(6, view.Position.X, 0.01);
        Assert.False(game.Gameplay.isCamFollowingObject);
    }
}
