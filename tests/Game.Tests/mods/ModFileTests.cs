/*
 * Checks how mods are turned into text, read back and refused. Gun makes a mod that is accepted,
 * and the refusal tests spoil one thing in it, so a refusal can be laid to that one fault. Writing
 * goes through RecordJson or ModFile.Write, and reading through ModFile.TryParse or a fresh launch
 * that loads the folder.
 */
namespace Pellbrook.Tests;

public sealed class ModFileTests
{
    /// <summary>
    /// Keyed by name, so a theory case is a plain string that looks its change up here. The picture
    /// sizes go one pixel beyond Gun's own: 65 against 64 and 257 against 256.
    /// </summary>
    static readonly Dictionary<string, Action<DataMobShotGun>> Faults = new()
    {
        ["no template"] = gun => gun.idItem = ObjectID.Knife,
        ["no tab"] = gun => gun.category = CategoryItemType.Power,
        ["large picture"] = gun => gun.textureData = new Texture(65, 64).ToPng(),
        ["large icon"] = gun => gun.iconData = new Texture(1, 257).ToPng(),
        ["no picture"] = gun => gun.textureData = [1, 2, 3],
        ["no scale"] = gun => gun.scaleTexture = 0,
        ["endless pellets"] = gun => gun.maxBulletPerShot = int.MaxValue,
        ["endless collider"] = gun => gun.colliders[0].para3 = float.PositiveInfinity,
        ["many colliders"] = gun => gun.colliders = [.. Enumerable.Repeat(gun.colliders[0], 1000)],
    };

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    [Fact]
    public void TheTextKeepsToTheExchangeFormat()
    {
        var part =
            new DataModPart { bodyType = BodyType.Arm, textureData = [7], colliders = [new() { colorCollider = Color.White }] };

        // The expected text is broken for reading only; the line ends are removed before
        // comparing, so the written form is a single line. Bytes are written as arrays of numbers
        // and enums as numbers.
        Assert.Equal(
            """
            {"idItem":27,"fileName":"a","itemName":"","iconData":[1,255],"category":0,"isCanBurn":false,"isUsing":true,
            "isReplacedIcon":false,"parts":[{"bodyType":4,"isFront":false,"scaleTexture":1,"textureData":[7],
            "pivotSprite":{"x":0.5,"y":0.5},"colliders":[{"type":0,"colorCollider":{"r":1,"g":1,"b":1,"a":1},
            "para1":0,"para2":0,"para3":0,"para4":0,"para5":0}]}]}
            """.ReplaceLineEndings(""),
            RecordJson.Write(
                new DataMobHuman { idItem = ObjectID.TomatoMan2, fileName = "a", iconData = [1, 255], parts = [part] }));
    }

    [Fact]
    public void ModsComeBackUnderTheirFileNamesAndOtherFilesArePassedOver()
    {
        using var installation = new Installation();
        // The first game is closed before the second starts, and the folder of the installation
        // carries the files over.
        using (installation.Launch())
        {
            string folder = GameConfig.PathSaveModFile;
            ModFile.Write(Gun());
            // The text inside still says "gun", so the name that comes back can be traced to the
            // file and not to its content.
            File.Move(folder + "gun.ragdollmob", folder + "renamed.ragdollmob");
            File.WriteAllText(folder + "broken.ragdollmob", "{\"idItem\":11,");
            // This one is well-formed JSON, unlike the torn file, but its parts are null, so
            // reading it must survive more than a syntax error.
            File.WriteAllText(folder + "hollow.ragdollmob", "{\"idItem\":27,\"parts\":null}");
        }

        using var game = installation.Launch();
        var gun = Assert.IsType<DataMobShotGun>(Assert.Single(game.Game.gameDataMgr.dataMob));
        Assert.Equal(
            ("renamed", new Vector2(0.2f, 0.1f), Color.Black),
            (gun.fileName, gun.bulletPos, gun.colliders[0].colorCollider));
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void AModThatTheEditorCouldNotMakeIsRefused(string fault)
    {
        var gun = Gun();
        Faults[fault](gun);

        Assert.False(ModFile.TryParse(RecordJson.Write(gun), "gun", out _));
    }

    [Fact]
    public void ANullColliderInTheFileIsNoCollider()
    {
        var gun = Gun();
        // Nulls stand before and after the real collider, so dropping them must not lose or shift
        // what lies between.
        gun.colliders = [null!, gun.colliders[0], null!];

        Assert.True(ModFile.TryParse(RecordJson.Write(gun), "gun", out var read));
        Assert.Equal(Color.Black, Assert.Single(Assert.IsType<DataMobShotGun>(read).colliders).colorCollider);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void ANameThatLeadsOutOfTheFolderIsNeverWritten(string name)
    {
        using var game = new GameHost();

        // Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => ModFile.Write(new DataMobHuman { fileName = name }));
    }

    /// <summary>
    /// A new object at each call, so a test may change its gun without touching another's.
    /// </summary>
    static DataMobShotGun Gun() => new()
    {
        idItem = ObjectID.Shotgun, fileName = "gun", category = CategoryItemType.FireArm, fireRate = 0.5f, maxBulletPerShot = 3,
        iconData = new Texture(256, 256).ToPng(), textureData = new Texture(64, 64).ToPng(), bulletPos = new Vector2(0.2f, 0.1f),
        colliders = [new() { colorCollider = Color.Black, para3 = 0.3f, para4 = 0.1f }],
    };
}
