/*
 * Changes the scene from inside callbacks and checks that the engine's reports stay paired and its
 * state consistent. In the random test, Mischief spawns boxes that carry a Meddler; each frame's
 * check and the Meddlers' callbacks call Mischief.Strike, which applies one random change and may
 * so set off further callbacks and strikes. The Meddlers count beginnings against ends, and these
 * counts must be back at zero once the scene is taken down. Rescuer and Recycler each make one
 * particular change at an awkward moment.
 */
using static Pellbrook.Engine.Tests.Rigs;

namespace Pellbrook.Engine.Tests;

/// <summary>
/// Game code changes the scene from inside the engine's callbacks; the engine's promises must hold all the same.
/// </summary>
public sealed class MeddlingTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomChangesFromEveryCallbackBreakNoPromise(int seed)
    {
        // Layers are set up before anything spawns, so that the random layer changes can also
        // alter which shapes may touch.
        Physics.Layers.Separate(1, LayerMask.Of(0, 1));
        var floor = Floor().Get<Probe>();
        var mischief = new Mischief(new RandomSource(seed));
        host.Run(10, () =>
        {
            mischief.Replenish();
            mischief.Strike();
            Assert.True(Scene.All<Meddler>().All(meddler => meddler.IsLive), "An active node is dead.");
            Assert.True(Scene.All<Collider>().All(IsFoundByQueries), "A collider is not where its node is.");
        });

        // The mischief must stop before the colliders are switched off, because the ends this
        // reports would otherwise strike again and open new meetings. No frame runs before the
        // counts are read, so the ends have to arrive at once.
        mischief.IsOver = true;
        var survivors = mischief.Meddlers.FindAll(meddler => meddler.Exists());
        Scene.All<Collider>().ForEach(shape => shape.Enabled = false);
        Assert.All(survivors, meddler => Assert.Equal((0, 0), meddler.OpenMeetings));
        // The floor must have been touched at some time, which shows that the run was not an empty
        // one.
        Assert.Equal((true, 0, 0), (floor.Contacts.Count > 0, floor.Touching, floor.Inside));

        Scene.Roots.ForEach(root => root.Destroy());
        // Destroy may leave work for the frame, so one is run before counting what remains. The
        // Meddlers checked afterwards include those that died during the run.
        host.RunFrames();
        Assert.Equal((0, 0, 0), (Scene.NodeCount, Physics.BodyCount, Physics.JointCount));
        Assert.All(mischief.Meddlers, meddler => Assert.Equal((0, 0), meddler.OpenSteps));

        // Shapes that are not live pass, as do those scaled below 0.1 on either axis, which the
        // random scale (0, 1) produces. Math.Abs lets mirrored shapes with a scale of -1 be
        // checked like the rest.
        static bool IsFoundByQueries(Collider shape) =>
            !shape.IsLive || Math.Min(Math.Abs(shape.Node.Scale.X), Math.Abs(shape.Node.Scale.Y)) < 0.1f
            || Physics.OverlapCircleAll(shape.Node.Position, 0.01f).Exists(hit => hit.Collider == shape);
    }

    /// <summary>
    /// The seed feeds the RandomSource, so a failure is reported with the number that drove its
    /// changes.
    /// </summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(0, 12)];

    [Fact]
    public void AChildThatIsRescuedFromADestroyStepLivesOn()
    {
        var wreck = Template.Empty.Add<Rescuer>().Child("passenger", Box()).Instantiate();
        var passenger = wreck.Require("passenger");
        wreck.Destroy();
        host.Run(0.5);

        Assert.True(passenger.Exists() && passenger.Get<Probe>().IsLive);
        // Half a second of free fall is about 1.2, so the rescued box must still be simulated, not
        // merely exist.
        Assert.True(passenger.Position.Y < -1);
    }

    [Fact]
    public void ABodyReusedInMidReportHearsNothingOfItsEarlierLife()
    {
        // Two floors lie in the same place, so the box meets both together. The Recycler leaves
        // during the first report, and the second floor's must then not reach it: one contact in
        // all, and none still open.
        Floor();
        Floor();
        var shell = Box().Add<Recycler>().Instantiate(new Vector2(0, 0.2f)).Get<Probe>();
        host.Run(0.5);

        Assert.Equal((1, 0), (shell.Contacts.Count, shell.Touching));
    }

    sealed class Rescuer : Behaviour
    {
        /// <summary>
        /// Runs while the parent is being destroyed, and relies on the passenger being the first
        /// child.
        /// </summary>
        protected override void OnDestroy() => Node.Children[0].SetParent(null);
    }

    /// <summary>Goes back to its pool at the first touch, and is at once taken out again somewhere else.</summary>
    sealed class Recycler : Behaviour
    {
        /// <summary>
        /// The box is moved while inactive, and at a height of 50 it cannot reach the floors again
        /// within the test's half second.
        /// </summary>
        protected internal override void OnContactBegin(Contact contact)
        {
            Node.Active = false;
            Node.Position = new Vector2(0, 50);
            Node.Active = true;
        }
    }

    sealed class Mischief(RandomSource dice)
    {
        const int Population = 14, DeepestNesting = 3;

        /// <summary>
        /// Counts the strikes in progress, since a change can call back into Strike before it
        /// returns. The limit of three ends that recursion.
        /// </summary>
        int nesting;

        public List<Meddler> Meddlers { get; } = [];
        public bool IsOver { get; set; }

        /// <summary>
        /// Adds at most one box per call, so losses are made up gradually over the frames.
        /// </summary>
        public void Replenish()
        {
            if (Living().Count < Population)
                Spawn();
        }

        public void Strike(Node? culprit = null)
        {
            if (IsOver || nesting == DeepestNesting || !dice.Chance(0.4f) || Living() is not { Count: > 0 } living)
                return;

            nesting++;
            // A callback passes its own node as culprit, and half the time the change hits that
            // very node in the middle of its report. Both picks come from the same list, so node
            // and other can be the same.
            Change(culprit.Exists() && dice.Chance(0.5f) ? culprit : dice.Pick(living), dice.Pick(living));
            nesting--;
        }

        List<Node> Living() => [.. Meddlers.Select(meddler => meddler.Node).Where(node => node.Exists())];

        Vector2 Somewhere() => new(dice.Range(-0.6f, 0.6f), dice.Range(0.05f, 0.6f));

        /// <summary>
        /// Meddlers are listed when their box is made and are not removed on death, so that the
        /// closing checks can still read their counts. Living filters out the dead ones.
        /// </summary>
        void Spawn() => Box(0.3f, 0.2f).Then(node => Meddlers.Add(node.Add(new Meddler(this)))).Instantiate(Somewhere());

        /// <summary>
        /// The components are fetched up front, but a change does its work and rolls its dice only
        /// when picked. Reparenting under one of the node's own descendants would form a loop, so
        /// it goes to the root instead. Repeated entries weight a pick: normal time scale has three
        /// chances in five.
        /// </summary>
        void Change(Node node, Node other)
        {
            var (body, shape) = (node.Get<RigidBody>(), node.Get<Collider>());
            Action[] changes =
            [
                node.Destroy,
                node.DestroyNow,
                Replenish,
                () => node.Active = !node.Active,
                () => (node.Active, node.Active) = (false, true),
                () => node.SetParent(other.IsInside(node) ? null : other),
                () => node.SetParent(null),
                () => node.Place(Somewhere(), dice.Range(-720f, 720f)),
                () => node.LocalScale = dice.Pick<Vector2>([new(1, 1), new(-1, 1), new(1.5f, 1.5f), new(0, 1)]),
                () => node.Layer = dice.Range(0, 3),
                () => body.Position = Somewhere(),
                () => body.Kind = dice.Pick([BodyKind.Dynamic, BodyKind.Dynamic, BodyKind.Kinematic, BodyKind.Static]),
                () => body.Enabled = !body.Enabled,
                () => body.Velocity = 20 * dice.InsideUnitCircle(),
                () => shape.Enabled = !shape.Enabled,
                () => shape.IsTrigger = !shape.IsTrigger,
                () => Tie(node, other),
                () => node.Find<Joint>()?.Destroy(),
                () => node.Find<Joint>()?.ConnectedBody = other.Get<RigidBody>(),
                () => Physics.OverlapCircleAll(node.Position, 1),
                () => Time.Scale = dice.Pick([0, 0.2f, 1, 1, 1]),
            ];
            dice.Pick(changes)();
        }

        void Tie(Node node, Node other)
        {
            // All eight joints are constructed and one is used. One time in five it is tied to no
            // body, and the break force of 200 is set before the joint joins the node.
            var joint = dice.Pick<Joint>(
            [
                new FixedJoint(), new HingeJoint(), new SliderJoint(), new FrictionJoint(), new RelativeJoint(),
                new DistanceJoint { MaxDistanceOnly = dice.Chance(0.5f) }, new SpringJoint(), new TargetJoint(),
            ]);
            (joint.ConnectedBody, joint.BreakForce) = (dice.Chance(0.8f) ? other.Get<RigidBody>() : null, 200);
            node.Add(joint);
        }
    }

    sealed class Meddler(Mischief mischief) : Behaviour
    {
        int created, enabled, touching, inside;

        public (int, int) OpenSteps => (created, enabled);
        public (int, int) OpenMeetings => (touching, inside);

        protected override void OnCreate() => Count(ref created, 1);
        protected override void OnDestroy() => Count(ref created, -1);
        protected override void OnEnable() => Count(ref enabled, 1);
        protected override void OnDisable() => Count(ref enabled, -1);
        protected internal override void OnContactBegin(Contact contact) => Count(ref touching, 1);
        protected internal override void OnContactEnd(Contact contact) => Count(ref touching, -1);
        protected internal override void OnTriggerEnter(Collider other) => Count(ref inside, 1);
        protected internal override void OnTriggerExit(Collider other) => Count(ref inside, -1);
        /// <summary>
        /// A break has no matching end, so it strikes without counting.
        /// </summary>
        protected internal override void OnJointBreak(Joint joint) => mischief.Strike(Node);

        /// <summary>
        /// The count changes before the strike, so callbacks nested inside it find it up to date.
        /// Falling below zero means an end was reported twice or without its beginning.
        /// </summary>
        void Count(ref int open, int change)
        {
            Assert.True((open += change) >= 0, "An end came without a beginning.");
            mischief.Strike(Node);
        }
    }
}
