/*
 * Exercises keyframed clips on a node with one child called "arm": posing, timed events, changes
 * of state, pausing and restarting. Spawn builds the node with the given clips, and the first clip
 * plays from the start. Events write letters into a Listener, whose text then shows what fired and
 * in which order.
 */
namespace Pellbrook.Engine.Tests;

public sealed class ClipTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PosesAreRelativeToTheTemplateAndPutBackWhenTheStateChanges()
    {
        var player = Spawn(new Clip("Idle"), new Clip("Swing", 1).Turn("arm", [0, 90]).Show("arm", [true, false]));
        var arm = player.Node.Require("arm");

        // The arm rests at 10 degrees and clip angles are added to that: a quarter of 90 gives
        // 32.5, and the end gives 100.
        player.Play("Swing", 0.25f);
        Assert.Equal((32.5f, true), (arm.LocalAngle, arm.Active));
        host.Run(2);
        Assert.Equal((100, false), (arm.LocalAngle, arm.Active));

        player.Play("Idle");
        // Idle moves nothing, so the arm can only be back at 10 and visible because the change of
        // state restored it.
        Assert.Equal((10, true), (arm.LocalAngle, arm.Active));
    }

    /// <summary>
    /// In 1.1 seconds a looped clip of 0.4 makes two full passes and reaches 0.75 of a third, hence
    /// "abcabcab". Starting at 0.6 skips a and b, starting at the end fires nothing, and a speed of
    /// 0 holds back even the event at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, "abc")]
    [InlineData(false, 0.6f, 1, "c")]
    [InlineData(false, 1, 1, "")]
    [InlineData(true, 0, 1, "abcabcab")]
    [InlineData(true, 0, 0, "")]
    public void EventsComeOncePerPassIncludingTheLastFrame(bool loops, float from, float speed, string expected)
    {
        // The events are added out of order, so the expected text also shows that they fire by
        // their time in the clip.
        var clip = new Clip("Run", 0.4f).Event<Listener>(1, it => it.Heard += "c")
            .Event<Listener>(0, it => it.Heard += "a").Event<Listener>(0.5f, it => it.Heard += "b");
        var player = Spawn(loops ? clip.Looped() : clip);

        player.Play("Run", from);
        player.Speed = speed;
        host.Run(1.1);

        Assert.Equal(expected, player.Node.Get<Listener>().Heard);
    }

    [Fact]
    public void AnEventThatChangesTheStateEndsThePass()
    {
        // At 0.1 seconds the first event switches to Reload. The second event of the same moment
        // and the move on to Idle must then be dropped. Reload ends at about 0.6, between the two
        // checks.
        var player = Spawn(
            new Clip("Fire", 0.1f).Event<ClipPlayer>(1, it => it.Play("Reload"))
                .Event<Listener>(1, it => it.Heard += "late").Then("Idle"),
            new Clip("Reload", 0.5f).Then("Idle"),
            new Clip("Idle"));

        host.Run(0.3);
        Assert.Equal(("Reload", ""), (player.Playing, player.Node.Get<Listener>().Heard));
        host.Run(0.4);
        Assert.Equal("Idle", player.Playing);
    }

    [Fact]
    public void PausingHoldsAClipAndReactivatingRestartsTheFirst()
    {
        var player = Spawn(new Clip("Idle"), new Clip("Walk", 10));
        player.Play("Walk", 0.5f);
        player.Enabled = false;
        host.Run(1);
        player.Enabled = true;
        Time.Scale = 0;
        host.Run(1);
        // Playing the clip that is already playing must not rewind it, so progress is still 0.5.
        player.Play("Walk");
        Assert.Equal(0.5f, player.Progress);

        // Real time ignores the scale of 0: one second of a ten second clip adds 0.1.
        player.RealTime = true;
        host.Run(1);
        Assert.Equal(0.6f, player.Progress, 0.001f);

        player.Node.Active = false;
        player.Node.Active = true;
        Assert.Equal("Idle", player.Playing);
    }

    /// <summary>
    /// The arm's resting angle of 10 differs from zero so that relative and absolute poses can be
    /// told apart.
    /// </summary>
    static ClipPlayer Spawn(params Clip[] clips) =>
        Template.Empty.Child("arm", Template.Empty, angle: 10).Add<Listener>().Clips(clips).Instantiate().Get<ClipPlayer>();

    sealed class Listener : Component
    {
        public string Heard { get; set; } = "";
    }
}
