/*
 * Checks the life of nodes and components, their transforms, searches, template builds and the
 * handling of errors. The lifecycle tests build trees from Probed, whose probes all write to the
 * one list of steps, so the list shows the order of callbacks across the whole tree. They clear it
 * once the setup is done and compare it after running frames on the host, since starting and
 * destroying happen as frames run.
 */
namespace Pellbrook.Engine.Tests;

public sealed class NodeTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> steps = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a new template at each use, but every probe made from it gets this test's list.
    /// </summary>
    Template Probed => Template.Empty.Then(node => node.Add(new Probe { Steps = steps }));

    [Fact]
    public void InstantiatingCreatesTheWholeTreeThenEnablesItAndStartsItLater()
    {
        var root = Probed.Named("root").Child("shown", Probed).Child("hidden", Probed.Inactive()).Instantiate();
        // The whole active tree is created before any of it is enabled. The inactive child gets
        // neither call yet.
        Assert.Equal(["create root", "create shown", "enable root", "enable shown"], steps);

        steps.Clear();
        // Two frames, to show that a start comes once and not in each frame.
        host.RunFrames(2);
        root.Require("hidden").Active = true;
        // No frame has run since "hidden" was switched on, so it is disabled without ever having
        // started.
        root.Active = false;
        Assert.Equal(
            ["start root", "start shown", "create hidden", "enable hidden", "disable root", "disable shown", "disable hidden"],
            steps);
    }

    [Fact]
    public void DestroyingWaitsForTheEndOfTheFrameAndShowsThroughEveryReference()
    {
        var root = Probed.Named("root").Child("child", Probed).Instantiate();
        IComponent stale = root.Require<Probe>("child");
        host.RunFrames();
        steps.Clear();

        root.Destroy();
        // The second call must add nothing: the steps below hold one disable and one destroy for
        // each node.
        root.Destroy();
        Assert.True(stale.Exists());
        host.RunFrames();

        Assert.Equal(["disable root", "disable child", "destroy root", "destroy child"], steps);
        Assert.False(stale.Exists());
        Assert.Null(root.Find<Probe>());
        Assert.Equal(0, Scene.NodeCount);
    }

    [Fact]
    public void WhatAComponentJoinedIsLeftOnceWhenItIsNextDisabledOrWhenItIsDestroyed()
    {
        var root = Probed.Named("root").Instantiate();
        var probe = root.Get<Probe>();
        host.RunFrames();
        // Runs after the component's own OnDisable and is then forgotten, which is why "left while
        // away" does not come again at the second disabling.
        probe.UntilDisabled(() => steps.Add("left while away"));
        probe.UntilDestroyed(() => steps.Add("left for good"));
        steps.Clear();

        root.Active = false;
        root.Active = true;
        probe.UntilDisabled(() => steps.Add("left again"));
        root.Destroy();
        host.RunFrames();

        Assert.Equal(
            ["disable root", "left while away", "enable root", "disable root", "left again", "destroy root", "left for good"],
            steps);
    }

    [Fact]
    public void AMirroredParentMirrorsPointsAndTurnsButNotAxes()
    {
        var parent = new Node("parent") { Position = new Vector2(1, 1), Angle = 90, LocalScale = new Vector2(-2, 2) };
        var child = new Node("child", parent) { LocalPosition = new Vector2(1, 0), LocalAngle = 30 };

        // The local point (1, 0) is scaled to (-2, 0), turned by 90 degrees to (0, -2) and moved
        // by (1, 1), which gives (1, -1).
        Near.Equal(new Vector2(1, -1), child.Position);
        // The mirror reverses the child's turn, so it is 90 - 30 and not 90 + 30.
        Assert.Equal(60, child.Angle, 3);
        // The axis follows the angle of 90 degrees and ignores the negative scale.
        Near.Equal(Vector2.UnitY, parent.Right);

        // Leaving the parent keeps the place, angle and scale in the world, so local values are
        // world values from here on and the step along X goes from (1, -1) to (2, -1).
        child.SetParent(null);
        child.LocalPosition += Vector2.UnitX;
        Near.Equal(new Vector2(2, -1), child.Position);
        Assert.Equal((60, new Vector2(-2, 2)), (child.Angle, child.Scale));
    }

    [Fact]
    public void ASearchBelowANodeGoesDepthFirstToTheFirstMatchAndPastWhatIsSwitchedOff()
    {
        var root = Template.Empty.Named("root").Add<BoxCollider>(box => box.Enabled = false)
            .Child("off", Template.Empty.Add<BoxCollider>().Inactive())
            .Child("deep", Template.Empty.Child("inner", Template.Empty.Add<BoxCollider>()))
            .Child("late", Template.Empty.Add<BoxCollider>())
            .Instantiate();

        // Without a condition the search begins at the node itself and takes even a disabled
        // collider.
        Assert.Equal("root", root.FindInChildren<Collider>()?.Node.Name);
        // Root's collider is disabled and "off" is inactive. "inner" lies deeper than "late" but
        // comes first, because a branch is searched to its bottom before the next one.
        Assert.Equal("inner", root.FindInChildren<Collider>(static collider => collider.IsLive)?.Node.Name);
        var inactiveToo = root.FindInChildren<Collider>(static collider => collider.Node.Name != "root", includeInactive: true);
        Assert.Equal("off", inactiveToo?.Node.Name);
        Assert.Null(root.FindInChildren<Collider>(static collider => collider.Node.Name == "none"));
    }

    [Fact]
    public void EveryNodeOfABuiltTreeKeepsItsOwnComponentsAndChildrenAfterTheBuildAndAfterTheBuildsThatFollow()
    {
        // A tree made inside another's build, on a node of it, as a template that sprouts or spawns in a step does; and
        // a list of children taken in the middle of the build, which must go on showing them.
        var inner = Template.Empty.Named("inner").Add<BoxCollider>().Add<CircleCollider>();
        List<IReadOnlyList<Node>> kept = [];
        var tree = Template.Empty.Named("root").Add<BoxCollider>()
            .Child("leaf", Template.Empty.Add<CircleCollider>())
            .Then(root => inner.Instantiate(root.Require("leaf")))
            .Then(root => kept.Add(root.Children))
            .Child("bare", Template.Empty);

        var first = tree.Instantiate();
        var second = tree.Instantiate();
        // Each tree is changed in one place after both are built. A component or child that turned
        // up in the other tree would show that they share storage.
        first.Require("leaf").Add<BoxCollider>();
        new Node("late", second);

        foreach (var (index, root) in ((Node[])[first, second]).Index())
        {
            Assert.Equal(["BoxCollider"], Kinds(root));
            Assert.Equal(["BoxCollider", "CircleCollider"], Kinds(root.Require("inner")));
            Assert.Empty(Kinds(root.Require("bare")));
            Assert.Equal(["inner"], Names(root.Require("leaf").Children));
            Assert.Same(root.Children, kept[index]);
        }
        Assert.Equal(["CircleCollider", "BoxCollider"], Kinds(first.Require("leaf")));
        Assert.Equal(["CircleCollider"], Kinds(second.Require("leaf")));
        Assert.Equal(["leaf", "bare"], Names(first.Children));
        Assert.Equal(["leaf", "bare", "late"], Names(second.Children));

        static List<string> Kinds(Node node) => [.. node.All<Component>().Select(static component => component.GetType().Name)];
        static List<string> Names(IReadOnlyList<Node> nodes) => [.. nodes.Select(static node => node.Name)];
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        host.ExpectsErrors = true;
        // A plain call of a combined delegate stops at the first handler that throws. Raise has to
        // go on to the next.
        Action? handlers = () => throw new InvalidOperationException("first");
        handlers += () => steps.Add("second");

        handlers.Raise();

        Assert.Equal(["second"], steps);
        Assert.Contains("first", Assert.Single(host.TakeErrors()));
    }

    [Fact]
    public void MissingContentIsNamed()
    {
        Assert.Contains("Items/Nothing", Assert.Throws<ResourceException>(() => Resources.Template("Items/Nothing")).Message);
        Assert.Contains("muzzle", Assert.Throws<ResourceException>(() => Probed.At("muzzle", t => t).Instantiate()).Message);
        // The build that failed for want of "muzzle" must not leave its half-made nodes in the
        // scene.
        Assert.Equal(0, Scene.NodeCount);
    }
}
