/*
 * Runs soak rounds of the game through the workbench and fails if they log findings, then checks
 * that errors and leaks planted on purpose are found and that killed saves leave earlier files
 * readable. The soak tests share one pattern: a journal is handed to a Soak, rounds are played,
 * and the findings are read afterwards. The save test instead starts the workbench as a separate
 * process, lets a file size limit kill it, and opens its data folder in a fresh game.
 */
using System.Diagnostics;
using Pellbrook.Workbench;
using QeltFramework;

namespace Pellbrook.Desktop.Tests;

public class SoakTests
{
    [Fact]
    public void FiftyRoundsOfEnteringPlayingAndLeavingLeaveNothingBehind()
    {
        var journal = new Journal();
        using var soak = new Soak(PellbrookGame.Options with { Seed = 50 }, journal);

        for (int round = 0; round < 50; round++)
            soak.PlayRound(gameSeconds: 3);

        // The findings are joined into the failure message, so a failed run shows what was left
        // behind and not just a count.
        Assert.True(journal.Findings.Count == 0, string.Join('\n', journal.Findings));
        Assert.InRange(soak.Coverage.Of(Coverage.Topic.Items).Count(), 30, int.MaxValue);
    }

    [Theory]
    [InlineData(26)]
    public void FiftyRoundsAmongOneOfEveryItemLeaveNothingBehind(int seed)
    {
        var journal = new Journal();
        using var soak = new Soak(PellbrookGame.Options with { Seed = seed }, journal);

        // The round itself is the loop's condition: a false result ends the run before fifty
        // rounds, and the findings are still checked.
        for (int round = 0; round < 50 && soak.PlayRoundAmongEverything(SoakCommand.EverythingRoundSeconds); round++)
        {
        }

        Assert.True(journal.Findings.Count == 0, string.Join('\n', journal.Findings));
    }

    [Fact]
    public void ASoakNamesAnErrorAndEveryKindOfLeak()
    {
        var journal = new Journal();
        using var soak = new Soak(PellbrookGame.Options, journal);
        // The hoarder is made after the soak and before the round. Its error is set for 0.5
        // seconds, so it falls within the one second of play.
        var hoarder = new Node("hoard").Add<Hoarder>();
        hoarder.After(0.5f, () => throw new InvalidOperationException("planted"));

        soak.PlayRound(gameSeconds: 1);

        // Each clue needs a finding whose problem text contains it. They cover the thrown error,
        // then what Hoarder and Keepsake below hold on to.
        string[] clues =
        [
            "planted", "Objects, hoard", "Bodies", "Timers", "Handlers", "Textures, Hoarder", "Remains, Hoarder.kept",
            "Remains, Hoarder.last", "Remains, Keepsake.memento",
        ];
        Assert.All(clues, clue => Assert.Contains(journal.Findings, finding => finding.Problem.Contains(clue)));
    }

    /// <summary>
    /// The system kills a process that writes past its limit of file size, so the blow always falls in the middle of a write:
    /// of the largest file, the group, the mod or the downloaded item, in the first round in which that outgrows the limit.
    /// </summary>
    [Theory]
    [InlineData(nameof(KeepSavingCommand.Kind.Files))]
    [InlineData(nameof(KeepSavingCommand.Kind.Mod))]
    [InlineData(nameof(KeepSavingCommand.Kind.Download))]
    public void AProcessKilledInTheMiddleOfASaveLeavesTheEarlierFilesWhole(string kindName)
    {
        var kind = Enum.Parse<KeepSavingCommand.Kind>(kindName);
        using var data = new TemporaryFolder();
        string workbench = typeof(Soak).Assembly.Location;
        // The limit of 32 blocks is 32 KiB in bash. The word "sh" fills $0, so "$@" starts at the
        // workbench path, and exec puts dotnet in the shell's place so that the signal ends the
        // started process itself.
        string[] arguments =
            ["-c", "ulimit -c 0 -f 32 && exec dotnet \"$@\"", "sh", workbench, "keep-saving", data.Path, "--kind", $"{kind}"];
        var start = new ProcessStartInfo("bash", arguments) { RedirectStandardOutput = true };
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0"; // It maps code through one huge file.

        using var saver = Process.Start(start)!;
        // Reading to the end also waits for the process to close its output, and draining it
        // before WaitForExit keeps a full pipe from blocking the saver. The number of line breaks
        // is taken as the number of finished saves.
        int saved = saver.StandardOutput.ReadToEnd().Count(letter => letter == '\n');
        saver.WaitForExit();

        // A process ended by a signal reports 128 plus the signal's number, so an ordinary exit or
        // a plain error code fails here.
        Assert.InRange(saver.ExitCode, 129, 255);
        Assert.NotEmpty(Drafts());
        // Starting the game on the same folder must clear the half-written drafts, so they are
        // looked for both before and after this line.
        using var game = new GameHost(PellbrookGame.Options with { Platform = new PlatformServices(data.Path) });
        Assert.Empty(Drafts());
        switch (kind)
        {
            case KeepSavingCommand.Kind.Files:
                // The map may be one save ahead, since the blow can fall after it was written but
                // before the round was reported: with 5 rounds reported it holds 5 or 6 objects,
                // while the group must hold 5.
                Assert.InRange(SaveFiles.ReadMap(0)!.objects.Count, saved, saved + 1);
                Assert.Equal(saved, SaveFiles.ReadGroup(KeepSavingCommand.Group)?.objects.Count);
                Assert.Equal(saved, PrefsMgr.Coin);
                break;
            case KeepSavingCommand.Kind.Mod:
                Assert.Equal($"{saved}", game.Game.gameDataMgr.dataMob.Single(mod => mod.fileName == KeepSavingCommand.Mod).itemName);
                break;
            case KeepSavingCommand.Kind.Download:
                string kept = PopupDetailItemStore.LocalName(KeepSavingCommand.StoreItem);
                Assert.Equal(saved, SaveFiles.ReadGroup(kept)?.objects.Count);
                break;
        }

        string[] Drafts() => Directory.GetFiles(data.Path, "*.tmp", SearchOption.AllDirectories);
    }

    sealed class Hoarder : Behaviour
    {
        /// <summary>
        /// The list keeps a texture and, later, a destroyed node reachable, which covers a
        /// reference held through a collection. The field below covers one held directly.
        /// </summary>
        readonly List<object> kept = [new Texture(1, 1)];
        Node? last;

        protected override void OnCreate()
        {
            Node.Add(new RigidBody { Kind = BodyKind.Static });
            Every(1, () => { });
            GameMgr.instance.gameEvents.onPauseGame += () => { };
            // Destroying a node does not free it while something still refers to it, and that is
            // the kind of remainder planted here.
            var shortLived = new Node("short-lived");
            shortLived.Destroy();
            kept.Add(shortLived);
            last = new Node("short-lived too");
            last.Destroy();

            // What waits in a pool lasts as long as the world.
            var pooled = SimplePool.Spawn(Template.Empty.Add<Keepsake>());
            // The pooled component refers to a destroyed node, so going back to the pool keeps
            // that node alive too.
            pooled.Get<Keepsake>().memento = last;
            SimplePool.Despawn(pooled);
        }
    }

    sealed class Keepsake : Component
    {
        public Node? memento;
    }
}
