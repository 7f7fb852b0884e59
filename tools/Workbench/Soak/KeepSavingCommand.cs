using System.CommandLine;

namespace Pellbrook.Workbench;

/// <summary>
/// The verb that is there to be killed. In round n it saves n things, in the files of one kind, and when all of that is on
/// disk it prints n: n pistols in map slot 0 and as one group, with n as the number of coins; a mod of n shapes, whose
/// name is n; or a store item of n pistols, downloaded and kept as the store keeps it.
/// </summary>
static class KeepSavingCommand
{
    public const string Group = "Row", Mod = "Made", DownloadAddress = "http://127.0.0.1/files/items/row";

    /// <summary>The store item that is downloaded again and again; it is kept as a group of this name.</summary>
    public static readonly DataItemRecieve StoreItem = new("row", null, "Row", "maker", 0, 0, 0, 0, null, null, 1, null);

    public enum Kind { Files, Mod, Download }

    const int Rounds = 200;

    public static Command Create()
    {
        Argument<string> folder = new("folder") { Description = "The data folder to save into." };
        Option<Kind> kind = new("--kind") { Description = "What to save.", DefaultValueFactory = _ => Kind.Files };
        Command keepSaving = new(
            "keep-saving", "Overwrites a map, a group and the settings, a mod, or a downloaded store item, again and again.")
        {
            folder, kind,
        };
        keepSaving.SetAction(given => Run(given.GetRequiredValue(folder), given.GetValue(kind)));
        return keepSaving;
    }

    static void Run(string folder, Kind kind)
    {
        var store = new OneFileNetwork();
        using var game = new GameHost(PellbrookGame.Options with
        {
            Platform = new PlatformServices(folder) { Network = store },
        });
        game.EnterMap();
        for (int round = 1; round <= Rounds; round++)
        {
            game.Spawn(ObjectID.Pistol, new Vector2(round * 0.1f, 0));
            switch (kind)
            {
                case Kind.Files:
                    SaveFiles(game, round);
                    break;
                case Kind.Mod:
                    ModFile.Write(ModOf(round));
                    break;
                case Kind.Download:
                    Download(game, store);
                    break;
            }
            game.RunFrames();
            Console.WriteLine(round);
        }
    }

    static void SaveFiles(GameHost game, int round)
    {
        game.Gameplay.SavecurrentMap(0);
        game.Gameplay.multilObjectSelected.AddRange(game.Gameplay.allObjects.Keys);
        game.Game.saveLoadMapMgr.SaveGroupObjects(Group);
        PrefsMgr.Coin = round;
    }

    /// <summary>Each of its limbs has as many shapes as the round's number, up to as many as a limb may have.</summary>
    static DataMobHuman ModOf(int round) => new()
    {
        idItem = ObjectID.PlasticMan2, fileName = Mod, itemName = $"{round}", iconData = new Texture(8, 8).ToPng(),
        parts =
        [
            .. Enum.GetValues<BodyType>().Select(limb => new DataModPart
            {
                bodyType = limb,
                textureData = new Texture(8, 8).ToPng(),
                colliders =
                [
                    .. Enumerable.Range(0, Math.Min(round, ModLimits.MaxCollidersPerPart))
                        .Select(i => new DataColliderSave { para1 = i * 0.01f, para3 = 0.1f, para4 = 0.1f }),
                ],
            }),
        ],
    };

    /// <summary>The store item is every pistol on the map; it is downloaded as a player downloads it, from its page.</summary>
    static void Download(GameHost game, OneFileNetwork store)
    {
        var pistols = game.Gameplay.allObjects.Keys.ToList();
        store.File = RecordJson.Write(new ModelGroupObjectData
        {
            name = StoreItem.name!,
            objects = pistols.ConvertAll(pistol => new ModelObjectData(pistol, ObjectID.Pistol, Vector2.Zero)),
        });
        if (game.Game.uiMgr.popupDetailItemStore is not { Node.Active: true } page)
        {
            game.Game.popupMgr.ShowPopup(UIName.PopupDetailItemStore, CanvasType.CanvasPopupGeneral);
            page = game.Game.uiMgr.popupDetailItemStore!;
            page.SetInfoItem(StoreItem);
        }
        page.DownloadFileWithUrl(DownloadAddress);
        game.RunUntil(() => store.Served, 5);
        game.RunFrames(2);
        store.Served = false;
    }

    /// <summary>Answers a download of its file and refuses everything else, at once.</summary>
    sealed class OneFileNetwork : INetwork
    {
        public string File { get; set; } = "";

        public bool Served { get; set; }

        public bool IsReachable => true;

        public WebCall Send(WebRequest request)
        {
            if (request.Url != DownloadAddress)
                return WebCall.Finished(new WebReply(WebOutcome.Answered, 404));

            Served = true;
            return WebCall.Finished(new WebReply(WebOutcome.Answered, 200, System.Text.Encoding.UTF8.GetBytes(File)));
        }
    }
}
