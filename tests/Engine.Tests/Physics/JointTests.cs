/*
 * Checks how joints hold, break, idle and follow their bodies by running small scenes on a
 * headless host. A test builds its bodies with the helpers from Rigs or with Hook and Weightless,
 * adds joints and forces as components, runs the host for some simulated seconds or frames, and
 * then reads positions, reaction forces or what the Probe recorded. Bodies and joints must be in
 * place before the run whose outcome is asserted. xUnit constructs the class anew for each test
 * case, so the host field gives a case its own host, and Dispose ends it.
 */
using static Pellbrook.Engine.Tests.Rigs;

namespace Pellbrook.Engine.Tests;

public sealed class JointTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The body stays at the origin under load because it is static, so tests can measure distances
    /// from it and put the whole pull on the other body.
    /// </summary>
    static RigidBody Hook() => Box().Set<RigidBody>(body => body.Kind = BodyKind.Static).Instantiate().Get<RigidBody>();

    /// <summary>
    /// With gravity off, the joints and the forces a test adds are all that load the body, so a
    /// reaction can be compared with the applied force directly.
    /// </summary>
    static RigidBody Weightless(Vector2 position) =>
        Box().Set<RigidBody>(body => body.GravityScale = 0).Instantiate(position).Get<RigidBody>();

    /// <summary>
    /// The values lie just either side of the thresholds, 98 and 102 around 100 and 49 and 51
    /// around 50. The other load is zero in each row, so force and torque are shown to break the
    /// joint independently.
    /// </summary>
    [Theory]
    [InlineData(98, 0, false)]
    [InlineData(102, 0, true)]
    [InlineData(0, 49, false)]
    [InlineData(0, 51, true)]
    public void AJointBreaksByForceOrTorqueAtItsThreshold(float force, float torque, bool breaks)
    {
        // The body is away from the origin so that the anchor reported with a break can be told
        // from a default of zero.
        var node = Weightless(Vector2.One).Node;
        node.Add(new ConstantForce { Force = new Vector2(force, 0), Torque = torque });
        var joint = node.Add(new FixedJoint { BreakForce = 100, BreakTorque = 50 });
        host.Run(1);

        Assert.Equal(!breaks, joint.Exists());
        Assert.Equal(breaks ? [joint] : [], node.Get<Probe>().Breaks.Select(broken => broken.Joint));
        // Assert.All passes on an empty list, so this tests the anchor in the breaking rows and
        // asks nothing of the others.
        Assert.All(node.Get<Probe>().Breaks, broken => Near.Equal(Vector2.One, broken.Anchor, 0.01f));
    }

    [Fact]
    public void TheBodiesThatJointsBindAreFoundThroughAnyChainAndAHoldOnTheWorldAnchorsThem()
    {
        // The chain's root counts among the links: four bodies are made and links[3] is the last
        // of them.
        var links = Chain(new Vector2(0, 1), 4).AllInChildren<RigidBody>();
        var braked = Box().Instantiate(new Vector2(3, 1)).Get<RigidBody>();
        links[^1].Node.Add(new FrictionJoint { ConnectedBody = braked });
        links[1].Node.Add(new TargetJoint { Target = new Vector2(0, 5) });

        // The search starts in the middle of the chain, so it must walk both ways. The braked box
        // is left out of the expected set, so a friction joint does not bind bodies, and the
        // target joint on links[1] must not count as an anchor.
        var joined = links[2].Joined();
        Assert.True(joined.Bodies.ToHashSet().SetEquals(links), string.Join(", ", joined.Bodies.Select(body => body.Node)));
        Assert.False(joined.IsAnchored);

        // A hinge without a ConnectedBody holds on to the world, and that must be noticed from the
        // far end of the chain.
        var pin = links[0].Node.Add(new HingeJoint());
        Assert.True(links[3].Joined().IsAnchored);
        // The pin is switched off first, so that the kinematic root alone has to account for the
        // second anchored result.
        pin.Enabled = false;
        links[0].Kind = BodyKind.Kinematic;
        Assert.True(links[3].Joined().IsAnchored);
    }

    [Fact]
    public void ATinyBodyWeldedToAHeavyOneFarAwayStaysInItsPlace()
    {
        Floor();
        // The masses differ by a factor of 5000 and the centres are about 6.18 apart, which gives
        // the weld a long lever on a very light body.
        var heavy = Box(0.5f, 0.5f, mass: 1000).Instantiate(new Vector2(0, 2));
        var tiny = Box(0.05f, 0.05f, mass: 0.2f).Instantiate(new Vector2(6, 0.5f));
        heavy.Add(new FixedJoint { ConnectedBody = tiny.Get<RigidBody>() });
        float length = heavy.Position.DistanceTo(tiny.Position);

        // The distance is checked by a callback during the run, so a stretch that has recovered by
        // the end still fails.
        host.Run(2, () => Assert.InRange(heavy.Position.DistanceTo(tiny.Position), length - 0.2f, length + 0.2f));
    }

    [Theory]
    [InlineData("rod")]
    [InlineData("rope")]
    [InlineData("hinge")]
    [InlineData("weld")]
    public void ALightPairTiedTwiceSurvivesABarDroppedIntoIt(string second)
    {
        Floor();
        var foot = Box(0.16f, 0.055f, mass: 0.6f).Instantiate(new Vector2(0, 0.03f));
        var leg = Box(0.085f, 0.19f, mass: 0.4f).Instantiate(new Vector2(-0.5f, 1.75f));
        // This is the first of the two ties. Rod and rope share the last arm and differ in
        // MaxDistanceOnly alone; the weld added from the leg back to the foot is the second tie.
        foot.Add<Joint>(second switch
        {
            "hinge" => new HingeJoint { ConnectedBody = leg.Get<RigidBody>(), Anchor = new Vector2(0.06f, 0) },
            "weld" => new FixedJoint { ConnectedBody = leg.Get<RigidBody>() },
            _ => new DistanceJoint
            {
                ConnectedBody = leg.Get<RigidBody>(),
                ConnectedAnchor = new Vector2(0.05f, 0.04f),
                MaxDistanceOnly = second == "rope",
            },
        });
        leg.Add(new FixedJoint { ConnectedBody = foot.Get<RigidBody>() });
        host.RunFrames(5);
        // The bar starts overlapping the foot and weighs 40 against the pair's 1, so the solver
        // has to push them apart while both ties are in force.
        Box(0.1f, 1.2f, mass: 40).Instantiate(foot.Position + new Vector2(-0.05f, 0.03f), angle: 30);

        host.Run(4, () => Assert.All([foot, leg], node => Assert.InRange(node.Position.Length(), 0, 4)));
        // The pair starts (-0.5, 1.72) apart, about 1.79, which lies within 0.05 of the expected
        // length. Both ties must therefore have brought it back to its pose.
        Assert.Equal(1.83f, foot.Position.DistanceTo(leg.Position), 0.05f);
    }

    /// <summary>
    /// The breaking point lies between 0.4 and 0.7 of shift and between 40 and 50 degrees of turn.
    /// The last row exceeds both, yet holds, because an infinite strength means the weld must pull
    /// the pair together again however far it was wrenched.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.4f, 0, true)]
    [InlineData(1000, 0.7f, 0, false)]
    [InlineData(1000, 0, 40, true)]
    [InlineData(1000, 0, 50, false)]
    [InlineData(float.PositiveInfinity, 0.7f, 50, true)]
    public void ABreakableWeldWrenchedFarFromItsPoseComesApart(float strength, float shift, float turn, bool holds)
    {
        var (a, b) = (Weightless(Vector2.Zero), Weightless(new Vector2(1, 0)));
        var weld = b.Node.Add(new FixedJoint { ConnectedBody = a, BreakForce = strength, BreakTorque = strength });
        host.RunFrames(2);

        // The body is moved by hand after the weld has been through two frames, so the shift
        // counts as a departure from its pose and not as the pose itself.
        b.Node.Place(b.Position + new Vector2(0, shift), turn);
        host.Run(1);

        Assert.Equal(holds, weld.Exists());
        Assert.Equal(holds ? [] : [weld], b.Node.Get<Probe>().Breaks.Select(broken => broken.Joint));
        if (holds)
            Assert.Equal(1, a.Position.DistanceTo(b.Position), 0.01);
    }

    [Fact]
    public void ARodBetweenWeldedBodiesIdlesUntilTheWeldBreaksAndThenHolds()
    {
        // Rod and weld both start at a gap of 1, and the rod is given no Distance, so it has to
        // take its length from the bodies' places.
        var (a, b) = (Hook(), Weightless(new Vector2(1, 0)));
        var rod = a.Node.Add(new DistanceJoint { ConnectedBody = b });
        var weld = b.Node.Add(new FixedJoint { ConnectedBody = a, BreakForce = 50 });
        b.Node.Add(new ConstantForce { Force = new Vector2(20, 0), Torque = 1 });
        host.Run(1);
        Assert.True(weld.Exists());
        // A pull of 20 is below the weld's limit of 50, so the weld carries it all and the
        // redundant rod must report exactly zero.
        Assert.Equal(Vector2.Zero, rod.ReactionForce);

        // Now 80 exceeds 50: the weld goes, and the rod must take over the full 80 without letting
        // the gap grow.
        b.Node.Get<ConstantForce>().Force = new Vector2(80, 0);
        host.Run(1);

        Assert.False(weld.Exists());
        Assert.Equal(80, rod.ReactionForce.Length(), 1);
        Assert.Equal(1, a.Position.DistanceTo(b.Position), 0.01);
    }

    [Fact]
    public void OfTwoWeldsBetweenOnePairTheOlderHoldsAndTheYoungerTakesOver()
    {
        var (a, b) = (Hook(), Weightless(new Vector2(1, 0)));
        // The two welds are owned by opposite bodies, so what decides between them is the order in
        // which they were added, not whose node they sit on.
        var older = a.Node.Add(new FixedJoint { ConnectedBody = b });
        var younger = b.Node.Add(new FixedJoint { ConnectedBody = a });
        b.Node.Add(new ConstantForce { Force = new Vector2(20, 0) });
        host.Run(0.5);
        Assert.Equal(20, older.ReactionForce.Length(), 0.5);
        Assert.Equal(Vector2.Zero, younger.ReactionForce);

        older.Destroy();
        host.Run(0.5);

        Assert.Equal(20, younger.ReactionForce.Length(), 0.5);
        Assert.Equal(1, a.Position.DistanceTo(b.Position), 0.01);
    }

    [Fact]
    public void AWeldMeasuresItsTorqueAboutItsAnchor()
    {
        // The anchor is 0.5 to the left of the centre of mass, so the weight of 2 * 9.81 acts on a
        // lever of 0.5 and gives 9.81. Measured about the centre, the torque would be zero.
        var weld = Box(mass: 2).Instantiate().Add(new FixedJoint { Anchor = new Vector2(-0.5f, 0) });
        host.Run(0.2);

        Assert.Equal(2 * 9.81f * 0.5f, weld.ReactionTorque, tolerance: 0.1f);
    }

    [Fact]
    public void AJointGoesWithItsPartnerAndIsIdleOnItsOwnBody()
    {
        // The lonely box is hinged to itself, which must not hold it up. After a second of free
        // fall a body is about 4.9 lower, hence the range from -6 to -4 for both boxes.
        var (partner, hanging, lonely) = (Weightless(Vector2.UnitY), Box().Instantiate(), Box().Instantiate(new Vector2(3, 0)));
        var joint = hanging.Add(new FixedJoint { ConnectedBody = partner });
        lonely.Add(new HingeJoint { ConnectedBody = lonely.Get<RigidBody>() });
        host.RunFrames(2);
        partner.Node.Destroy();
        host.Run(1);

        Assert.False(joint.Exists());
        Assert.All([hanging, lonely], node => Assert.InRange(node.Position.Y, -6, -4));
    }

    [Fact]
    public void JoinedBodiesCollideOnlyWhenAsked()
    {
        // The boxes are 0.2 wide with centres 0.15 apart, so they overlap from the start and the
        // missing contact can only be due to the joint.
        var (a, b) = (Weightless(Vector2.Zero), Weightless(new Vector2(0.15f, 0)));
        var joint = a.Node.Add(new FrictionJoint { ConnectedBody = b });
        host.Run(1);
        Assert.Empty(a.Node.Get<Probe>().Contacts);

        joint.CollideConnected = true;
        host.RunFrames(2);
        Assert.Single(a.Node.Get<Probe>().Contacts);
    }

    [Fact]
    public void AJointIdlesWhileItsPartnerIsInactiveAndHoldsAgainAfterwards()
    {
        var (hook, load) =
            (Box().Set<RigidBody>(body => body.Kind = BodyKind.Static).Instantiate(), Box().Instantiate(-Vector2.UnitY));
        // The rod's length is taken from the starting gap of 1. It must outlast the hook's
        // inactive spell: the load drops about 1.2 in half a second, past -2, and has to be drawn
        // back to 1, not held where it fell to.
        load.Add(new DistanceJoint { ConnectedBody = hook.Get<RigidBody>() });
        host.Run(2);

        hook.Active = false;
        host.Run(0.5);
        Assert.True(load.Position.Y < -2);

        hook.Active = true;
        host.Run(1);
        Assert.Equal(1, load.Position.Length(), 0.02);
    }

    [Fact]
    public void OneOfAWeldedPairIsFlippedWithoutAJoltAlsoAfterBothWereResized()
    {
        var pair = new Node("pair");
        var (left, right) = (Weightless(Vector2.Zero).Node, Weightless(Vector2.UnitX).Node);
        left.SetParent(pair);
        right.SetParent(pair);
        left.Add(new FixedJoint { ConnectedBody = right.Get<RigidBody>() });
        // Doubling the parent moves the right body from x = 1 to x = 2, so the weld's pose has to
        // grow along with it.
        pair.LocalScale = new Vector2(2);
        host.Run(0.2);

        // Mirroring changes the body's scale but not its place. A weld that took the flip for a
        // displacement would push the pair away from 0 and 2.
        right.LocalScale = new Vector2(-1, 1);
        host.Run(0.5);

        Near.Equal(Vector2.Zero, left.Position, 0.01f);
        Near.Equal(new Vector2(2, 0), right.Position, 0.01f);
    }

    /// <summary>
    /// A pair that grows, as a hero does, is held at its anchors as they grow, and once a growth has been gone through the
    /// hinge makes nothing new when it grows so again: its solver's joint is kept and only its anchors move. The rounds
    /// before the one measured also let the runtime's compiler settle.
    /// </summary>
    [Fact]
    public void AHingeHoldsAGrowingPairAtItsGrowingAnchorsAndMakesNothingNewForAGrowthItHasSeen()
    {
        const int Frames = 30, RoundsToWarmUp = 40;
        var pair = new Node("pair");
        var (left, right) = (Weightless(Vector2.Zero).Node, Weightless(new Vector2(0.3f, 0)).Node);
        left.SetParent(pair);
        right.SetParent(pair);
        var hinge = left.Add(new HingeJoint { ConnectedBody = right.Get<RigidBody>(), Anchor = new Vector2(0.15f, 0) });
        for (int round = 0; round < RoundsToWarmUp; round++)
            Grow();

        // The counter covers the current thread, and the difference must be exactly zero, so a
        // single small allocation in the frame loop fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Grow();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Near.Equal(hinge.WorldAnchor, hinge.WorldConnectedAnchor, 0.01f);
        // The last frame leaves the scale at 1 + 1.5 = 2.5, so the local anchor of 0.15 lies 0.375
        // from the left body.
        Near.Equal(new Vector2(0.15f * 2.5f, 0), hinge.WorldAnchor - left.Position, 0.01f);

        // Both ends are included, so a round takes 31 frames from scale 1 to 2.5, and the next
        // round snaps back to 1. The multiplication by 1.5f comes first, which keeps the division
        // from being an integer one.
        void Grow()
        {
            for (int frame = 0; frame <= Frames; frame++)
            {
                pair.LocalScale = new Vector2(1 + 1.5f * frame / Frames);
                host.RunFrames();
            }
        }
    }

    [Fact]
    public void APinFollowsAWriteToItsNode()
    {
        var node = Box().Add<FixedJoint>().Instantiate();
        host.Run(0.2);
        // The joint has no partner and gravity is on, so the pin must move to the new place and
        // angle; otherwise the box would be drawn back to the origin.
        node.Place(new Vector2(3, 2), 45);
        host.Run(1);

        Near.Equal(new Vector2(3, 2), node.Position, 0.01f);
        Assert.Equal(45, node.Angle, 0.5);
    }

    /// <summary>
    /// The box starts at the origin. The rod stands it 1 above an anchor at -2, and the rope lets
    /// it hang 2 below the origin. The spring would rest at 1 - 2 = -1 and sags another 0.248 under
    /// the weight. The target joint gives by 0.01 below its target of 2.
    /// </summary>
    public static TheoryData<string, float> Hangers => new()
    {
        { "rod", -1 }, { "rope", -2 }, { "pivot", 0 }, { "spring", -1.248f },
        { "slider", -0.5f }, { "brake", 0 }, { "relative", 1 }, { "target", 1.99f },
    };

    [Theory]
    [MemberData(nameof(Hangers))]
    public void EachJointHoldsAWeightWhereItShould(string kind, float height)
    {
        var node = Box().Instantiate();
        // The slider stops after sinking 0.5, not 1, so downward travel of the box counts towards
        // the upper limit. The brake's 10 just exceeds the box's weight of 9.81, which is why it
        // does not slip.
        node.Add<Joint>(kind switch
        {
            "rod" => new DistanceJoint { ConnectedAnchor = new Vector2(0, -2), Distance = 1 },
            "rope" => new DistanceJoint { ConnectedAnchor = Vector2.Zero, Distance = 2, MaxDistanceOnly = true },
            "pivot" => new DistanceJoint { AutoConnectedAnchor = true },
            "spring" => new SpringJoint { ConnectedAnchor = Vector2.UnitY, Distance = 2, DampingRatio = 1 },
            "slider" => new SliderJoint { AxisAngle = 90, UseLimits = true, Limits = new Limits(-1, 0.5f) },
            "brake" => new FrictionJoint { MaxForce = 10 },
            "relative" => new RelativeJoint { LinearOffset = Vector2.UnitY },
            _ => new TargetJoint { Target = new Vector2(0, 2) },
        });
        host.Run(3);

        Near.Equal(new Vector2(0, height), node.Position, 0.01f);
    }

    [Theory]
    [InlineData(-20, 60)]
    [InlineData(60, -20)]
    public void AHingeStopsAtTheSameAnglesWhicheverWayRoundItsLimitsAreGiven(float first, float second)
    {
        // Nothing but the torque turns the body, so it comes to rest against one stop and, once
        // the sign changes, against the other. Both rows must end at 60 and then -20.
        var node = Weightless(Vector2.Zero).Node;
        node.Add(new HingeJoint { UseLimits = true, Limits = new Limits(first, second) });
        var twist = node.Add(new ConstantForce { Torque = 1 });
        host.Run(1);
        Assert.Equal(60, node.Angle, 3f);

        twist.Torque = -1;
        host.Run(1);
        Assert.Equal(-20, node.Angle, 3f);
    }

    /// <summary>
    /// Muscles retune a hinge's motor every step. Each new setting must reach the solver before the next step, a body at rest
    /// must wake for it, and with the motor off the friction must hold the body still.
    /// </summary>
    [Fact]
    public void AHingesMotorIsRetunedEveryStepAndItsFrictionHoldsOnceItIsOff()
    {
        var node = Weightless(Vector2.Zero).Node;
        var hinge = node.Add(new HingeJoint());
        var body = node.Get<RigidBody>();
        host.Run(2);
        // The body has to be asleep here, or the motor settings that follow would not show that
        // they wake it.
        Assert.False(body.IsAwake);

        hinge.MotorTorque = 5;
        for (int frame = 0; frame < Clock.FramesPerSecond; frame++)
        {
            // Half a second at 90 degrees a second and half a second back cancel out, so the angle
            // ends near 0. The speed is written on each frame, even when unchanged.
            hinge.MotorSpeed = frame < Clock.FramesPerSecond / 2 ? 90 : -90;
            host.RunFrames(1);
        }
        Assert.InRange(hinge.Angle, -3, 3);

        hinge.MotorSpeed = 90;
        host.Run(0.5f);
        // From about 0, half a second at 90 gives 45, less a little for the start.
        Assert.InRange(hinge.Angle, 40, 48);

        (hinge.MotorTorque, hinge.FrictionTorque) = (0, 5);
        body.AngularVelocity = 360;
        host.Run(0.2f);
        Assert.InRange(body.AngularVelocity, -1, 1);
    }

    /// <summary>
    /// An angle of 430 is a full turn plus 70. Unaligned, the joint keeps all 430 and does not
    /// reduce it to 70; aligned, it goes back 70 to the nearest whole turn, 360, and does not
    /// unwind to 0.
    /// </summary>
    [Theory, InlineData(false, 430), InlineData(true, 360)]
    public void ARelativeJointKeepsTheRestAngleOrAlignsTheShortWay(bool aligns, float angle)
    {
        var node = Template.Empty.Add<BoxCollider>().Add<RigidBody>().Instantiate(angle: 430);
        node.Add(new RelativeJoint { Aligns = aligns });
        host.Run(1);

        Assert.Equal(angle, node.Angle, 0.5f);
    }
}
