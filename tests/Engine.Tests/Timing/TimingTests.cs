/*
 * Checks routines, tweens, timers, sequences and touch phases against exact frame numbers. Work is
 * hung on a probe called owner, the host is run for some frames or seconds, and callbacks note the
 * current frame through Mark. The expected numbers rest on 90 frames to a second, so 0.1 seconds
 * is 9 frames and half a second is 45. Time starts at frame 0 in each test.
 */
using System.Runtime.CompilerServices;

namespace Pellbrook.Engine.Tests;

public sealed class TimingTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Probe owner;
    readonly List<long> frames = [];

    /// <summary>
    /// Field initialisers run before this body, so the host and its world are there when the node
    /// is made.
    /// </summary>
    public TimingTests() => owner = new Node("owner").Add<Probe>();

    public void Dispose() => host.Dispose();

    void Mark() => frames.Add(Time.Frame);

    /// <summary>
    /// Marks before it waits, so the first mark shows when the routine began and the later ones
    /// when a wait ended. It never ends by itself.
    /// </summary>
    IEnumerable<Wait> MarkAfterEach(Wait wait)
    {
        while (true)
        {
            Mark();
            yield return wait;
        }
    }

    [Theory]
    [InlineData(0.06f, 6)]
    [InlineData(0.1f, 9)]
    [InlineData(0, 1)]
    public void ARoutineBeginsAtOnceAndItsWaitsRoundUpToWholeFrames(float seconds, int length)
    {
        // At 90 frames a second, 0.06 seconds is 5.4 frames and becomes 6. The float 0.1f lies a
        // hair above a tenth but still counts as 9. A wait of zero takes one frame.
        owner.StartRoutine(MarkAfterEach(Wait.Seconds(seconds)));
        host.RunFrames(3 * length);

        Assert.Equal([0, length, 2 * length, 3 * length], frames);
    }

    [Fact]
    public void RoutinesWhoseWaitsEndInOneFrameGoOnOldestFirst()
    {
        var heard = new List<string>();
        Routine? stopped = null;
        // Stops the second routine in the very frame in which its wait ends too. As the older one
        // goes first, "stopped" is never heard. The variable is filled by the next line, long
        // before frame 9.
        owner.StartRoutine(Say("old", Wait.Seconds(0.1f), atEndOfFrame: true, then: () => stopped!.Stop()));
        stopped = owner.StartRoutine(Say("stopped", Wait.Seconds(0.1f)));
        owner.StartRoutine(Say("real", Wait.RealSeconds(0.1f)));
        // 0.095 seconds is 8.55 frames, which rounds up to 9, so this wait ends with the others
        // though it is shorter.
        owner.StartRoutine(Say("young", Wait.Seconds(0.095f)));
        host.RunFrames(20);

        Assert.Equal(["old 9", "real 9", "young 9", "old at the end 9"], heard);

        IEnumerable<Wait> Say(string name, Wait wait, bool atEndOfFrame = false, Action? then = null)
        {
            yield return wait;
            heard.Add($"{name} {Time.Frame}");
            then?.Invoke();
            if (!atEndOfFrame)
                yield break;

            yield return Wait.EndOfFrame;
            heard.Add($"{name} at the end {Time.Frame}");
        }
    }

    [Theory]
    [InlineData("by its owner")]
    [InlineData("by itself")]
    [InlineData("by its end")]
    public void ARoutineLetsGoOfWhatItHoldsWhenItEnds(string how)
    {
        var held = new List<string>();
        Routine? routine = null;
        routine = owner.StartRoutine(Hold());
        host.RunFrames(3);
        if (how == "by its owner")
            routine.Stop();
        host.RunFrames(3);

        Assert.Equal(["taken", "let go"], held);
        // Stopping a routine that has ended must not run its finally block again.
        routine.Stop();
        Assert.Equal(2, held.Count);

        IEnumerable<Wait> Hold()
        {
            held.Add("taken");
            try
            {
                yield return Wait.NextFrame;
                yield return Wait.NextFrame;
                // Reached in the second frame, when StartRoutine has long returned and the
                // variable is set. After the stop the body still runs on to its next yield, and
                // then the finally block runs.
                if (how == "by itself")
                    routine!.Stop();
                if (how == "by its end")
                    yield break;
                while (true)
                    yield return Wait.NextFrame;
            }
            finally
            {
                held.Add("let go");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1e-9f)]
    public void WhileGameTimeStandsStillOnlyRealTimeGoesOn(float scale)
    {
        // A scale of 1e-9 must behave as zero does: the step is exactly 0 and no tween on game
        // time is updated.
        Time.Scale = scale;
        owner.Animate(0, 1, 1, _ => Assert.Fail("A tween on game time was updated."));
        owner.StartRoutine(MarkAfterEach(Wait.Seconds(0.1f)));
        owner.After(0.5f, Mark).On(TimeBase.Real);
        host.Run(1);

        // The 0 is the routine's first mark, made before its wait on game time. The 45 is the half
        // second of real time.
        Assert.Equal([0, 45], frames);
        Assert.Equal(0, Time.Step);
    }

    [Fact]
    public void DeactivatingEndsRoutinesButOnlyDestroyingEndsTweens()
    {
        var routine = owner.StartRoutine(MarkAfterEach(Wait.RealSeconds(0.1f)));
        var timer = owner.Every(0.5f, Mark);
        // Off and on again within one frame is enough to end the routine, which leaves its mark at
        // frame 0. The timer goes on, fires at 45, and would fire at 90 had the node not been
        // destroyed at about frame 54.
        owner.Node.Active = false;
        owner.Node.Active = true;
        host.Run(0.6);
        owner.Node.Destroy();
        host.Run(1);

        Assert.Equal([0, 45], frames);
        Assert.False(routine.IsRunning || timer.IsAlive);
    }

    /// <summary>Handles are kept in fields, often long after their routines have stopped or ended.</summary>
    [Fact]
    public void AHandleKeepsNothingAliveThatItsRoutineWorkedOn()
    {
        var (stopped, ended, worked) = StartTwoOnThingsOfTheirOwn();
        stopped.Stop();
        // Long enough for the wait of 0.1 seconds to end. The other routine waits for 10 and is
        // ended by Stop.
        host.Run(0.5);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(stopped.IsRunning || ended.IsRunning);
        Assert.All(worked, thing => Assert.False(thing.IsAlive));
    }

    /// <summary>
    /// The nodes are made in a method that is not inlined, so no local in the test's own frame
    /// keeps them alive during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    (Routine Stopped, Routine Ended, WeakReference[] Worked) StartTwoOnThingsOfTheirOwn()
    {
        var (first, second) = (new Node("first"), new Node("second"));
        var stopped = owner.StartRoutine(Hold(first, Wait.Seconds(10)));
        var ended = owner.StartRoutine(Hold(second, Wait.Seconds(0.1f)));
        first.Destroy();
        second.Destroy();
        return (stopped, ended, [new(first), new(second)]);

        static IEnumerable<Wait> Hold(Node thing, Wait wait)
        {
            yield return wait;
            // Using the node after the wait makes the iterator hold it for as long as the iterator
            // itself lives.
            Assert.NotNull(thing);
        }
    }

    [Theory]
    [InlineData("its node", true)]
    [InlineData("its node's parent", true)]
    [InlineData("the component at once", false)]
    [InlineData("the component at the end of the frame", false)]
    public void ATweenEndsWithItsOwnerHoweverTheOwnerGoes(string destroyed, bool nodeGoes)
    {
        var parent = new Node("parent");
        var child = new Node("child", parent).Add<Probe>();
        var (ofComponent, ofNode) = (0, 0);
        var componentTimer = child.Every(0.1f, () => ofComponent++);
        var nodeTimer = new Tween(child.Node, 0.1f).Forever().OnLoop(() => ofNode++);
        // This tween belongs to the child but plays in a sequence of another owner. It would
        // complete after about a quarter of a second, so an empty list of frames shows that it
        // ended with the child.
        var inSequence = new Tween(child, 0.2f).OnComplete(Mark);
        new Sequence(owner).Append(new Tween(owner, 0.05f)).Append(inSequence);
        // Past the first turn of both timers at frame 9 and short of the second at 18, so each has
        // counted one when the owner goes.
        host.Run(0.15);
        switch (destroyed)
        {
            case "its node": child.Node.DestroyNow(); break;
            case "its node's parent": parent.DestroyNow(); break;
            case "the component at once": child.DestroyNow(); break;
            default: child.Destroy(); break;
        }
        host.Run(1);

        Assert.Equal(1, ofComponent);
        // A timer on the node outlives the component: it goes on counting unless the node itself
        // went.
        Assert.Equal(nodeGoes, ofNode == 1);
        Assert.Empty(frames);
        Assert.False(componentTimer.IsAlive || inSequence.IsAlive);
        Assert.Equal(nodeGoes, !nodeTimer.IsAlive);
    }

    [Fact]
    public void ATweenMadeForAnOwnerAlreadyGoneNeverPlays()
    {
        var gone = new Node("gone");
        gone.DestroyNow();
        var tween = new Tween(gone, 0.1f).OnComplete(Mark);
        host.Run(1);

        Assert.Empty(frames);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void ATweenTakesItsStartingValueWhenItBeginsAndAYoyoComesBack()
    {
        var node = owner.Node;
        node.MoveTo(new Vector2(4, 0), 1).Delayed(0.5f).Loops(2, LoopMode.Yoyo).OnStart(Mark).OnLoop(Mark).OnComplete(Mark);
        // Moved after the tween is made but during its delay, so the move must start from (2, 0).
        node.Position = new Vector2(2, 0);

        host.Run(1);
        // The delay takes 45 of the 90 frames, which leaves half of the way from 2 to 4.
        Near.Equal(new Vector2(3, 0), node.Position);
        host.Run(2);
        Near.Equal(new Vector2(2, 0), node.Position);
        // Start at 45, the far end at 135, and back at 225, where the last loop and the completion
        // fall together.
        Assert.Equal([45, 135, 225, 225], frames);
    }

    [Fact]
    public void ATweenKilledFromItsOwnCallbackNeverCompletes()
    {
        // Killing the owner's tweens takes in the timer that is making the call, so its completion
        // must not follow.
        owner.After(0.1f, owner.KillTweens).OnComplete(Mark);
        host.Run(1);

        Assert.Empty(frames);
    }

    /// <summary>
    /// A kept tween, restarted from its own callback, from outside while it runs and after it is killed, keeps time
    /// with tweens that are killed and made anew at the same moments, and never finishes a run that it left.
    /// </summary>
    [Fact]
    public void ARestartedTweenPlaysAsOneKilledAndMadeAnewWould()
    {
        var heard = new List<string>();
        Tween? fresh = null;
        Tween kept = null!;
        // Restarting from the callback replaces the completion that would have come next, so
        // "done" is heard once, in the last run.
        kept = Timer("kept", () => kept.Restart());
        MakeFresh();
        host.RunFrames(50);
        // Frame 50 is in the middle of a run that started at 47. Its loop, due at 56, must not be
        // heard.
        kept.Restart();
        MakeFresh();
        host.RunFrames(5);
        kept.Kill();
        fresh!.Kill();
        host.RunFrames(5);
        // Frame 60, five frames after the kill. The delay counts again from here, which gives the
        // start at 65.
        kept.Restart();
        MakeFresh();
        host.Run(1);

        var keptHeard = heard.Where(line => line.StartsWith("kept")).Select(line => line[5..]);
        var freshHeard = heard.Where(line => line.StartsWith("fresh")).Select(line => line[6..]);
        Assert.Equal(freshHeard, keptHeard);
        // A delay of 0.05 seconds is 4.5 frames and takes 5, then the timer takes 9: 5, 14, 19, 28
        // and so on.
        Assert.Equal(
            ["started 5", "loop 14", "started 19", "loop 28", "started 33", "loop 42", "started 47", "started 55", "started 65",
             "loop 74", "done 74"],
            keptHeard);

        void MakeFresh()
        {
            fresh?.Kill();
            fresh = Timer("fresh", MakeFresh);
        }

        Tween Timer(string name, Action again) => owner.After(0.1f, () =>
            {
                heard.Add($"{name} loop {Time.Frame}");
                // The count takes in both starts and loops. It is 2, 4 and 6 at the first three
                // loops, which begin anew, and 10 at the one in frame 74, which therefore
                // completes.
                if (heard.Count(line => line.StartsWith(name)) < 8)
                    again();
            })
            .Delayed(0.05f).OnStart(() => heard.Add($"{name} started {Time.Frame}")).OnComplete(() => heard.Add($"{name} done {Time.Frame}"));
    }

    [Fact]
    public void AnExceptionIsLoggedAndEndsOnlyTheCallThatThrew()
    {
        host.ExpectsErrors = true;
        var routine = owner.StartRoutine(Failing());
        owner.Every(0.4f, () => throw new InvalidOperationException("timer")).OnLoop(Mark);
        host.Run(1);

        Assert.Equal([36, 72], frames);
        // One error from the routine and two from the timer, at frames 36 and 72. The timer
        // outlives its failures and its other callback still runs, while the routine is over.
        Assert.Equal((3, false), (host.TakeErrors().Length, routine.IsRunning));

        static IEnumerable<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("routine");
        }
    }

    [Fact]
    public void TweensArePausedAndResumedByTheirTarget()
    {
        owner.After(0.1f, Mark);
        owner.Node.MoveTo(Vector2.One, 0.1f).OnComplete(Mark);
        // Holds back the timer, which belongs to the component, but not the move, which belongs to
        // its node. The move ends at frame 9 and the timer 9 frames after the pause of 90.
        owner.PauseTweens();
        host.Run(1);
        owner.ResumeTweens();
        host.Run(1);

        Assert.Equal([9, 99], frames);
    }

    /// <summary>A timer that changes nothing along its cycles waits them out in a shorter way than one that does.</summary>
    [Theory]
    [InlineData(TimeBase.Game)]
    [InlineData(TimeBase.Real)]
    [InlineData(TimeBase.Physics)]
    public void ATimerThatOnlyWaitsEndsItsCyclesWhereOneThatFollowsThemDoes(TimeBase timeBase)
    {
        var (waiting, following) = (new List<long>(), new List<long>());
        int updates = 0;
        var timers = new[]
        {
            owner.Every(0.13f, () => waiting.Add(Time.Frame)).Delayed(0.05f).On(timeBase),
            owner.Every(0.13f, () => following.Add(Time.Frame)).Delayed(0.05f).On(timeBase).OnUpdate(() => updates++),
        };
        for (int frame = 0; frame < 360; frame++)
        {
            // Changes of speed and pauses fall in the middle of cycles, where an end worked out in
            // advance would go wrong if it were not worked out again.
            Time.Scale = frame % 100 < 50 ? 1 : 0.37f;
            if (frame % 120 == 60)
                Array.ForEach(timers, timer => timer.Pause());
            else if (frame % 120 == 80)
                Array.ForEach(timers, timer => timer.Resume());
            host.RunFrames(1);
        }

        Assert.InRange(waiting.Count, 10, 30);
        Assert.Equal(following, waiting);
        // Shows that the second timer really was updated along its cycles, several times in each,
        // so the two did not take the same way.
        Assert.True(updates > 5 * waiting.Count);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.07f)]
    public void ALoopThatIsNeverEarlyAlwaysFindsItsCooldownOver(float period)
    {
        double last = 0;
        owner.Every(period, () =>
        {
            // The comparison is strict, as a cooldown of the same length would make it: a turn
            // that came after exactly one period would still fail.
            Assert.True(period < Time.Now - last);
            last = Time.Now;
            Mark();
        }).NeverEarly();
        host.Run(5);

        // Each turn may be late by up to one frame, so for 0.1 seconds the count lies between 44
        // and 50.
        Assert.InRange(frames.Count, 5 / (period + Clock.FrameSeconds) - 1, 5 / period);
    }

    [Fact]
    public void ASequencePlaysItsStagesInTurnAndCanLoop()
    {
        // The empty tween ends at 9 and the timer of zero length marks there. The joined pair
        // starts together and marks at 18 and 27; the longer one ends the stage, and the second
        // lap adds 27 to each.
        new Sequence(owner).Append(new Tween(owner, 0.1f)).Append(owner.After(0, Mark))
            .Append(owner.After(0.1f, Mark)).Join(owner.After(0.2f, Mark)).Loops(2);
        host.Run(1);

        Assert.Equal([9, 18, 27, 36, 45, 54], frames);
    }

    [Fact]
    public void APathIsTravelledAtConstantSpeedToItsLastPoint()
    {
        var node = owner.Node;
        // The duration is worked out from the length of the path, a third of it in seconds, which
        // makes the speed 3 units a second.
        var move = node.MoveAlong([new(0.5f, 0.5f), new(4, 1), new(6, -2)], length => length / 3);
        host.RunFrames();
        for (var before = node.Position; move.IsAlive; before = node.Position)
        {
            host.RunFrames();
            // The last frame is left out, because the path can end partway through it and the
            // distance is then shorter.
            if (move.IsAlive)
                Assert.Equal(3, before.DistanceTo(node.Position) * Clock.FramesPerSecond, 0.05);
        }

        Near.Equal(new Vector2(6, -2), node.Position);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameGiveTwoFramesOfTouch()
    {
        // Both happen before any frame runs. The release must wait for the second frame, or the
        // game would never see the touch begin.
        Input.PressPointer();
        Input.ReleasePointer();
        List<TouchPhase?> phases = [];
        host.Run(3 * Clock.FrameSeconds, () => phases.Add(Input.Touch?.Phase));

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, null], phases);
    }
}
