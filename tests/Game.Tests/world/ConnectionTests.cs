/*
 * Ties bodies to each other or to a point of the map with the connection tools, then checks the
 * load they bear, their saved form and their removal. BodyAt supplies a weightless gun as an end,
 * and Tie draws the stroke by pointer and returns the resulting tool. Gravity, mass or velocity is
 * set after tying, so the ends are still in place when the stroke is drawn.
 */
using System.Globalization;

namespace Pellbrook.Tests;

public sealed class ConnectionTests : MapScenario
{
    /// <summary>
    /// No body is put here, so the place itself has to hold this end of a tool.
    /// </summary>
    static readonly Vector2 Hook = new(0.5f, 1);

    public static TheoryData<ObjectID> Tools =>
        [ObjectID.Rope, ObjectID.Elastic, ObjectID.Spring, ObjectID.WoodLath, ObjectID.SteelBar, ObjectID.InvisibleSteelLath];

    [Theory]
    [MemberData(nameof(Tools))]
    public void AToolCarriesItsLoadUntilItIsOverloadedAndThenLeavesTheMap(ObjectID id)
    {
        var load = BodyAt(0.5f, 0.3f);
        var tool = Tie(id, load.Position, Hook)!;
        (load.GravityScale, load.Mass) = (1, 50);
        Game.Run(4);
        // Starting from 0.3, the load may sag by 0.45 and rise by 0.1, which leaves room for the
        // tools that stretch.
        Assert.InRange(load.Position.Y, -0.15, 0.4);
        Assert.Equal(id, Gameplay.allObjects[tool.Node]);

        load.Mass = 50_000;
        Game.Run(1);
        Assert.Equal([load.Node], Gameplay.allObjects.Keys);
        Assert.Equal(0, Physics.JointCount);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void AToolIsRebuiltFromItsValuesAndGoesWithAnEnd(ObjectID id)
    {
        var (first, second) = (BodyAt(0, 0.5f), BodyAt(1, 0.5f));
        (first.Node.Name, second.Node.Name) = ("first", "second");
        var tool = Tie(id, first.Position, second.Position)!;
        // Invariant text keeps 0.5 from turning into 0,5 under another culture.
        var saved = tool.GetParasObject()!.ConvertAll(value => Convert.ToString(value, CultureInfo.InvariantCulture)!);
        // The tool is the newest object, so Undo removes it and leaves both ends.
        Gameplay.Undo();
        Game.RunFrames();
        Assert.Equal(0, Physics.JointCount);

        var loaded = Game.Spawn<ConnectionTool>(id, 0, 0);
        loaded.SetParasObject(saved, new ModelObjectData());
        second.Velocity = new Vector2(2, 0);
        Game.Run(2);
        // Untied, the second body would drift about 4 further away in this time; the tool keeps
        // the distance within 1.3.
        Assert.InRange(first.Position.DistanceTo(second.Position), 0, 1.3);

        second.Node.Destroy();
        Game.RunFrames(3);
        Assert.DoesNotContain(loaded.Node, Gameplay.allObjects.Keys);
        Assert.Equal(0, Physics.JointCount);
    }

    [Fact]
    public void ATooShortOrCancelledStrokeTiesNothing()
    {
        var load = BodyAt(0.5f, 0.3f);
        Assert.Null(Tie(ObjectID.Rope, load.Position, load.Position + new Vector2(0.06f, 0)));

        Game.PressAt(load.Position);
        Game.MovePointerTo(Hook);
        LoseFocus();
        Game.RunFrames();
        Assert.Empty(Scene.All<ConnectionTool>());
    }

    [Fact]
    public void AnEndThatIsSelectedStaysLit()
    {
        var load = Floating(new Vector2(0.5f, 0.3f));
        int unlit = load.AllInChildren<SpriteRenderer>().Count(sprite => sprite.Enabled);
        Game.Click("bt_PauseResume");
        Tie(ObjectID.Rope, load.Position, Hook);

        Assert.Equal([load], Gameplay.multilObjectSelected);
        Assert.True(load.AllInChildren<SpriteRenderer>().Count(sprite => sprite.Enabled) > unlit);
    }

    [Fact]
    public void TheViewFollowsTheMiddleOfWhatIsLeftAndThenLetsGo()
    {
        var (left, right) = (Floating(new Vector2(2, 3)), Floating(new Vector2(6, 3)));
        var view = View.Node;
        Gameplay.MakeCameraFollow([left, right]);
        Game.RunFrames(5);
        // The middle of x = 2 and x = 6.
        Assert.Equal(4, view.Position.X, 0.01);

        left.Destroy();
        Game.RunFrames(5);
        right.Destroy();
        Game.RunFrames(2);
        Assert.Equal(6, view.Position.X, 0.01);
        Assert.False(Gameplay.isCamFollowingObject);
    }

    RigidBody BodyAt(float x, float y) => Floating(new Vector2(x, y)).Get<RigidBody>();

    /// <summary>
    /// Returns the last tool in the scene, or null if there is none. After a failed stroke an older
    /// tool would be returned, so null is only telling in a scene without tools.
    /// </summary>
    ConnectionTool? Tie(ObjectID tool, Vector2 from, Vector2 to)
    {
        Game.Choose(tool);
        Game.DragAt(from, to);
        return Scene.All<ConnectionTool>().LastOrDefault();
    }
}
