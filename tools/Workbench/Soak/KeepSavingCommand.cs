using System.CommandLine;

namespace Pellbrook.Workbench;

/// <summary>
/// The verb that is there to be killed. In round n it saves n things in map slot 0 and as one group, and n as the number of
/// coins; when all of that is on disk it prints n.
/// </summary>
static class KeepSavingCommand
{
    public const string Group = "Row";

    const int Rounds = 200;

    public static Command Create()
    {
        Argument<string> folder = new("folder") { Description = "The data folder to save into." };
        Command keepSaving = new("keep-saving", "Overwrites a map, a group and the settings again and again.") { folder };
        keepSaving.SetAction(given => Run(given.GetRequiredValue(folder)));
        return keepSaving;
    }

    static void Run(string folder)
    {
        using var game = new GameHost(PellbrookGame.Options with { Platform = new PlatformServices(folder) });
        game.EnterMap();
        for (int round = 1; round <= Rounds; round++)
        {
            game.Spawn(ObjectID.Pistol, new Vector2(round * 0.1f, 0));
            game.Gameplay.SavecurrentMap(0);
            game.Gameplay.multilObjectSelected.AddRange(game.Gameplay.allObjects.Keys);
            game.Game.saveLoadMapMgr.SaveGroupObjects(Group);
            PrefsMgr.Coin = round;
            game.RunFrames();
            Console.WriteLine(round);
        }
    }
}
