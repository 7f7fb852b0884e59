/*
 * Identifies everything the catalogue can hold, and serves as the key of the item table, the shop,
 * the locks and the limb tables. The names count as much as the numbers: DataTable parses the id
 * column by name, so a row whose name is not listed here is logged and left out. Odd spellings
 * such as RocketLaucher are therefore part of the data. A name here does not promise a row in the
 * item table; GameDataMgr.HasDataItem tells.
 */
namespace QeltFramework;

/// <summary>
/// Every item, character, tool and power of the catalogue. Files store these names and numbers, so neither may change.
/// </summary>
public enum ObjectID
{
    /// <summary>
    /// The numbers are implicit and count up from Knife at 0, so inserting, removing or moving a
    /// name shifts all that follow it.
    /// </summary>
    Knife, Katana, Axe, LightSaberBlue, LightSaberRed, Chainsaw, CrossbowArrow, PowerHammer, IceSword, Pistol, Ak47, Shotgun,
    Sniper, PlasmaGun, Crossbow, MiniGun, RocketLaucher, Flamethrowers, Grenade, TimeBomb, LandMine, Firework, Tomahawk,
    /// <summary>
    /// None stands in the middle of the list, at 35, and is not the default value. An unset
    /// ObjectID is 0, which is Knife, and DataTable reads an empty cell of this type the same way,
    /// so None has to be written out.
    /// </summary>
    Bomb, Wall, Wood, Steel, TomatoMan2, PlasticMan2, MetalMan, Rope, WoodLath, SteelBar, Spring, Elastic, None, WallHorz,
    SteelHorz, Blast, Pull, Lightning, Fire, SyringeAcid, SyringeDead, SyringeZombie, PetrolBomb, DroneBomb, Motobike,
    PickupTruck, BaseballBat, Pike, Trident, Glass, Iron1ton, BrickCube, Ar15, PKM, TeslaGun, CeilingTurret, GatlingTurret,
    NavalTurret, SyringeRevive, MilitaryVest, Jetengine, MilitaryTrousers, MilitaryHelmet, MilitaryBoots, JohnwickVest,
    JohnwickTrousers, JohnwickHelmet, JohnwickBoots, MedicalVest, MedicalTrousers, MedicalHelmet, MedicalBoots, RockmanArmor,
    RockmanTrousers, RockmanHelmet, RockmanBoots, MotorArmor, MotorTrousers, MotorHelmet, MotorBoots, SmokeGrenade,
    YonduArrow, ClusterBomb, MiniClusterBomb, SpringTable, HydraulicLadder, StoneWall, Jeep, SonicGun, TankT90, OpticBlast,
    Beowulf, Aquila, WoodMan, PaperCanon, AlienBug, MetalWheel, WoodWheel, GravityGun, Trap, RobotBomb, Trebuchet, Javelin,
    NuclearBomb, BlueCathodeLight, RedCathodeLight, ConveyorBelt, LittleHelicopter, Hwacha, WoodenFloor, WoodenStair,
    WoodChair, Magicbook, WukongStaff, Parachute, CyberpunkGun, Grass, JetPack, Tree, Excavator, ZombieMan, BlackholeBomb,
    IronBlock, MusketeerSuit, MusketeerHelmet, MusketeerTrousers, MusketeerBoots, SpacesuitArmor, SpacesuitTrousers,
    SpacesuitHelmet, SpacesuitBoots, StructuralSteel, IronBarrel, InvisibleSteelLath, PetrolGas, LevelWater, LevelAcid,
    LevelLava, SmallGun, GiantGun, Excalibur, AlienSpaceship, Hwasong, BallisticMissile, ToiletMonster, ToiletHydra,
    CameraBlast, SpeakerBlast, TVBlast, TVOctopus, Bus, EBomb, TeslaCoil, SheepBomb, WoolSheep, AcidGun, TeleportGateBlue,
    TeleportGateRed, PairGateTeleport, QuadmechScout, TeslaMech, AppleCat2, BananaCat2, DraculaVest, DraculaTrousers,
    DraculaHelmet, DraculaBoots, PumpkinVest, PumpkinTrousers, PumpkinHelmet, PumpkinBoots, PumpkinHaloween, Skeleton,
    PizzaCutBomb, FireworkBox, Needle, SpikeSaw, SineBlaster, BunnyBomb, ExplosiveBunnyHat, ThunderBolt, SantaClausVest,
    SantaClausTrousers, SantaClausHelmet, SantaClausBoots, ChristmasVest, ChristmasTrousers, ChristmasHelmet, ChristmasBoots,
    SnowMan, CandyGun, ChristmasBall, TitanSpeakerMan, TitanTiviMan, SkibidiPoliceJetpack, ScientistSkibidi, TitanCameraMan,
    TitanClockMan, TitanChainsawRex, TitanGunMan, TitanFanMan, JasonVoorheesToilet, GasBomb, RespiratorMask, BioHazardArmor,
    BioHazardTrousers, BioHazardHelmet, BioHazardBoots, GuillOtine, SpikeBomb, Matryoshka, BrickSmall, ConcreteCube,
    GreenCube, GrayCube, SandCube, YellowCube, PlasticCube, Propeller, SunWukong, ErlangShen, ZhuBajie, ShinSonic,
    ShinShadow, ShinNamy, ShinTails, ShinKnucles, ShinThunder, ShinUnicorn, ShinViolet, RepoGreen, RepoOrange, RepoRed,
    RepoPurple, RepoDuck, RepoHeadman, RepoBanger, RepoUpscream, RepoAnimal, RepoBowtie, RepoGnome, Frogtie, Cabicoconut,
    /// <summary>
    /// New names go after the last one, where they leave the stored numbers of the others as they
    /// are.
    /// </summary>
    Fishcat, Crocodie, Shirmcat, BananaMonkey,
}
