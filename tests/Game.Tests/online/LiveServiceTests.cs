/*
 * Drives launched games through registering, logging in, adding coins, refreshing tokens and
 * deleting an account, with one LiveService fixture answering all of these tests. Player()
 * launches a game from a new folder that carries the fixture's platform settings and records both
 * in players, which Dispose empties out at the end. Replies arrive some frames after a call, so
 * Await and AwaitState run frames until a callback or a state shows up. PrefsMgr is static and
 * speaks for the running game, so a test must Leave one game before it starts the next.
 */
namespace Pellbrook.Tests;

/// <summary>The game's client against the store's real service, over HTTP on a loopback port.</summary>
public sealed class LiveServiceTests(LiveService service) : IClassFixture<LiveService>, IDisposable
{
    /// <summary>Frames a reply may take; each lets the clock run 5 ms, so that even a busy machine answers in time.</summary>
    const int ReplyFrames = 3000;

    readonly List<(Installation Folder, GameHost Game)> players = [];

    public void Dispose()
    {
        // Each game is disposed before the folder it was launched from.
        foreach (var (folder, game) in players)
        {
            game.Dispose();
            folder.Dispose();
        }
    }

    [Fact]
    public void AnAccountKeepsItsCoinsFromOneMachineToAnother()
    {
        string name = NewName();
        var first = Player();
        PrefsMgr.Coin = 40;
        Await(first, done => first.Game.serverMgr.Register(name, "", "long enough 1", "long enough 1", done, 5));
        // The 40 coins held before registering must end up in the new account with nothing left in
        // CoinTemp; only then does adding 25 give the 65 that the second machine must see.
        AwaitState(first, () => PrefsMgr.Coin == 40 && PrefsMgr.CoinTemp == 0);

        first.Game.serverMgr.AddCoin(25, -1, false);
        AwaitState(first, () => PrefsMgr.Coin == 65);
        Assert.True(PrefsMgr.AccessToken.Length > 16);
        Leave(first);

        var second = Player();
        Await(second, done => second.Game.serverMgr.Login(name, "long enough 1", done, 5));
        AwaitState(second, () => PrefsMgr.Coin == 65);
        Assert.Equal(name, PrefsMgr.PlayerName);
    }

    [Fact]
    public void AWrongPasswordIsRefusedWithTheServicesWords()
    {
        string name = NewName();
        var player = Player();
        Await(player, done => player.Game.serverMgr.Register(name, "", "right one 22", "right one 22", done, 5));
        // Registering leaves the player logged in, so this must be reset, or the last check on
        // IsHasLogin would say nothing about the refused login.
        PrefsMgr.IsHasLogin = false;

        player.Game.serverMgr.Login(name, "wrong one 22", () => Assert.Fail("Logged in"), 5);
        AwaitState(player, () => player.ShowsNotice("Wrong login name or password."));

        Assert.False(PrefsMgr.IsHasLogin);
        Assert.DoesNotContain(player.DebugLines, line => line.Contains("wrong one"));
    }

    [Fact]
    public void RefreshedTokensStillOpenTheAccount()
    {
        var player = Player();
        Await(player, done => player.Game.serverMgr.Register(NewName(), "", "pass word 333", "pass word 333", done, 5));
        // The refresh hands nothing back to the caller; a token that differs from this one is the
        // sign that it is over.
        string before = PrefsMgr.AccessToken;

        player.Game.serverMgr.GetNewAccessToken(PrefsMgr.RefreshToken, -1);
        AwaitState(player, () => PrefsMgr.AccessToken != before);
        FormGetInfoUserData? info = null;
        player.Game.serverMgr.GetUserInfo(reply => info = reply, -1);
        AwaitState(player, () => info is not null);

        Assert.Equal(PrefsMgr.PlayerName, info!.data!.name);
    }

    [Fact]
    public void ADeletedAccountCannotLogInAgain()
    {
        string name = NewName();
        var player = Player();
        Await(player, done => player.Game.serverMgr.Register(name, "", "pass word 4444", "pass word 4444", done, 5));

        player.Game.serverMgr.DeleteAccount(-1);
        AwaitState(player, () => !PrefsMgr.IsHasLogin);
        player.Game.serverMgr.Login(name, "pass word 4444", () => Assert.Fail("Logged in"), 5);
        // The notice of the deletion is up for a few seconds only, which a slow reply may outlast.
        AwaitState(player, () => player.ShowsNotice("Wrong login name or password."));

        Assert.False(PrefsMgr.IsHasLogin);
    }

    /// <summary>One game runs on a thread at a time, as one player sits at one machine.</summary>
    void Leave(GameHost game)
    {
        game.Dispose();
        // The entry is removed so that Dispose does not dispose the same pair again. A game that
        // Player() did not make gives index -1, and the next line throws.
        int index = players.FindIndex(player => player.Game == game);
        players[index].Folder.Dispose();
        players.RemoveAt(index);
    }

    GameHost Player()
    {
        var folder = new Installation().WithPlatform(service.PlatformJson);
        var game = folder.Launch().WithoutDemo();
        players.Add((folder, game));
        return game;
    }

    /// <summary>
    /// The service is shared by the tests, so names must not collide: "p" and the first 15 of the
    /// 32 hex digits make 16 characters.
    /// </summary>
    static string NewName() => $"p{Guid.NewGuid():N}"[..16];

    /// <summary>Starts an operation that calls back once done, and waits for that.</summary>
    static void Await(GameHost game, Action<Action> operation)
    {
        bool done = false;
        operation(() => done = true);
        AwaitState(game, () => done);
    }

    static void AwaitState(GameHost game, Func<bool> reached)
    {
        // The state is tested before each frame, so one already reached costs no wait; otherwise
        // the sleeps alone add up to 15 seconds (3000 × 5 ms).
        for (int frame = 0; frame < ReplyFrames && !reached(); frame++)
        {
            game.RunFrames(1);
            Thread.Sleep(5);
        }
        Assert.True(reached(), "The service's reply never came.");
    }
}
