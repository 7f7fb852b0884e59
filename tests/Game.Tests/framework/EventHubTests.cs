/*
 * Checks the order in which the event hub tells of a pause, and when listeners leave it. Objects
 * are spawned into an empty world, and the handlers on the resume event are counted by owner
 * before and after a node is switched off or destroyed.
 */
namespace Pellbrook.Tests;

public sealed class EventHubTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AListenerHearsAPauseOnlyOnceTheHubHasStoppedTime()
    {
        var ear = Template.Empty.Add<Ear>().Instantiate().Get<Ear>();
        game.Game.gameEvents.onPauseGame.Raise();
        Assert.Equal([(true, 0f)], ear.Heard);
    }

    [Fact]
    public void AnItemStopsListeningWhenItIsDestroyedAndASwitchedOffSaberWhileItIsAway()
    {
        var gun = game.Spawn<BaseObjectController>(ObjectID.Pistol, -1, 0);
        var saber = game.Spawn<BaseObjectController>(ObjectID.LightSaberBlue, 1, 0);
        Assert.Equal((1, 1), (HandlersOf(gun), HandlersOf(saber)));

        saber.Node.Active = false;
        Assert.Equal(0, HandlersOf(saber));
        saber.Node.Active = true;
        Assert.Equal(1, HandlersOf(saber));

        gun.Node.Destroy();
        saber.Node.Destroy();
        game.RunFrames();
        Assert.Equal((0, 0), (HandlersOf(gun), HandlersOf(saber)));
    }

    /// <summary>
    /// An event without handlers is null, hence the empty list. A handler counts only if the owner
    /// itself is its target, so a lambda that captured locals would be missed.
    /// </summary>
    int HandlersOf(Component owner) =>
        (game.Game.gameEvents.onResumeGame?.GetInvocationList() ?? []).Count(handler => handler.Target == owner);

    sealed class Ear : Behaviour
    {
        public List<(bool Paused, float TimeScale)> Heard { get; } = [];

        protected override void OnCreate() =>
            this.Listen(e => ref e.onPauseGame, () => Heard.Add((GameMgr.instance.generalVariables.isPauseGame, Time.Scale)));
    }
}
