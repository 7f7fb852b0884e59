/*
 * Holds the fixed entries the store begins with, in three tables: groups of things, repainted guns
 * and repainted humans. Each entry pairs a Listing, built through Listed and Day, with what its
 * content needs. No picture is painted while the tables are built: Paints returns a function,
 * which the entry carries to be called later with a pixel's colour and place. Stripes and Dots
 * only choose between two colours by place and leave the shading to Tint. The functions change no
 * state, so pixels can be painted in any order.
 */
namespace Pellbrook.Workbench;

/// <summary>The community store's first items: who made them, what they cost and what they hold.</summary>
static class StoreSeeds
{
    /// <summary>
    /// The part that groups, guns and humans share, held by each of them and not inherited.
    /// Listings compare by value, but a Group compares its array and a Gun or Human its paint by
    /// reference, so entries built apart differ even when they look alike. The Key, unique across
    /// the three tables, tells them apart.
    /// </summary>
    public sealed record Listing(
        string Key, string Name, string Description, string Author, int Price, CategoryItemType Category, int Version,
        bool Hot, DateTime CreatedAt);

    /// <summary>Things placed side by side on the floor, saved as one group.</summary>
    public sealed record Group(Listing Listing, ObjectID[] Things);

    /// <summary>A gun of the gun template, wearing the picture of another gun in new colours.</summary>
    public sealed record Gun(Listing Listing, ObjectID PictureOf, Func<Color, int, int, Color> Paint, int Pellets, float FireRate,
        float Damage);

    /// <summary>A human of one of the human templates with every limb painted anew.</summary>
    public sealed record Human(Listing Listing, ObjectID Template, Func<Color, int, int, Color> Paint);

    /// <summary>
    /// Noon UTC keeps the calendar day the same in any time zone less than twelve hours away. A day
    /// that does not exist throws while the tables are built, which makes the whole class unusable.
    /// </summary>
    static DateTime Day(int month, int day) => new(2026, month, day, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Takes the date before hot, the reverse of the record's order, so that hot can be left out
    /// and only the promoted entries name it.
    /// </summary>
    static Listing Listed(string key, string name, string description, string author, int price, CategoryItemType category,
        int version, DateTime created, bool hot = false) => new(key, name, description, author, price, category, version, hot, created);

    /// <summary>
    /// Entries run from oldest to newest, and across all three tables a later date never has a
    /// lower version; a new entry should keep to both. The same thing may stand in a group more
    /// than once: the bunker lists ConcreteCube three times among its four blocks.
    /// </summary>
    public static readonly Group[] Groups =
    [
        new(Listed("group/armoury", "Weekend Armoury", "Four everyday guns in a neat row, ready to hand out.", "Bramble Kettering", 30,
            CategoryItemType.FireArm, 104, Day(2, 3)), [ObjectID.Pistol, ObjectID.Ak47, ObjectID.Shotgun, ObjectID.Sniper]),
        new(Listed("group/demolition", "Demolition Starter", "A bomb, a timer, a grenade and a mine: everything a quiet afternoon lacks.",
            "Odile Marsh", 0, CategoryItemType.Explosive, 104, Day(2, 11), hot: true),
            [ObjectID.Bomb, ObjectID.TimeBomb, ObjectID.Grenade, ObjectID.LandMine]),
        new(Listed("group/blades", "Blade Collection", "A katana, an axe, a knife and a trident for the sharper kind of test.",
            "Bramble Kettering", 20, CategoryItemType.Stabbing, 105, Day(3, 1)),
            [ObjectID.Katana, ObjectID.Axe, ObjectID.Knife, ObjectID.Trident]),
        new(Listed("group/bunker", "Concrete Bunker", "Heavy blocks to hide behind when the missiles start.", "Tamsin Wold", 40,
            CategoryItemType.Material, 106, Day(3, 14)),
            [ObjectID.ConcreteCube, ObjectID.ConcreteCube, ObjectID.GrayCube, ObjectID.ConcreteCube]),
        new(Listed("group/lab", "Lab Bench", "One of every syringe, labelled by colour and not by warning.", "Odile Marsh", 0,
            CategoryItemType.Chemical, 106, Day(4, 2)),
            [ObjectID.SyringeAcid, ObjectID.SyringeZombie, ObjectID.SyringeRevive, ObjectID.SyringeDead]),
        new(Listed("group/tomatoes", "Tomato Squad", "Three tomato men who volunteered for everything.", "Pell Hartigan", 50,
            CategoryItemType.Living, 107, Day(4, 20), hot: true), [ObjectID.TomatoMan2, ObjectID.TomatoMan2, ObjectID.TomatoMan2]),
        new(Listed("group/garden", "Garden Corner", "A tree, a chair and some grass for a peaceful map, while it lasts.", "Tamsin Wold",
            0, CategoryItemType.Material, 107, Day(5, 9)), [ObjectID.Tree, ObjectID.WoodChair, ObjectID.Grass]),
        new(Listed("group/lamps", "Glow Lamps", "Two cathode lights and a grinning pumpkin to light the night.", "Juniper Aske", 15,
            CategoryItemType.Mechanics, 108, Day(6, 1)),
            [ObjectID.BlueCathodeLight, ObjectID.RedCathodeLight, ObjectID.PumpkinHaloween]),
        new(Listed("group/metal", "Heavy Metal", "A ton of iron, a barrel and steel, for crushing and for cover.", "Pell Hartigan", 10,
            CategoryItemType.Material, 108, Day(6, 18)), [ObjectID.Iron1ton, ObjectID.IronBarrel, ObjectID.IronBlock, ObjectID.Steel]),
        new(Listed("group/rockets", "Rocket Range", "A missile, a rocket and a firework lined up on the range.", "Juniper Aske", 60,
            CategoryItemType.Explosive, 109, Day(7, 7)), [ObjectID.Tomahawk, ObjectID.Firework, ObjectID.PetrolBomb]),
        new(Listed("group/knights", "Knights Rack", "Swords and a pike from the old stories, and a hammer for good measure.",
            "Bramble Kettering", 0, CategoryItemType.Stabbing, 110, Day(8, 12)),
            [ObjectID.Excalibur, ObjectID.IceSword, ObjectID.Pike, ObjectID.PowerHammer]),
        new(Listed("group/scifi", "Future Arsenal", "Plasma, lightning and sound: four guns from a century ahead.", "Odile Marsh", 80,
            CategoryItemType.FireArm, 111, Day(9, 30), hot: true),
            [ObjectID.PlasmaGun, ObjectID.TeslaGun, ObjectID.SineBlaster, ObjectID.CyberpunkGun]),
    ];

    /// <summary>
    /// The last three numbers go by position: pellets, fire rate, damage. The golden gun's 8, 0.6f,
    /// 12 means eight pellets, a rate of 0.6 and a damage of 12. The descriptions repeat some
    /// pellet counts in words, so change both together.
    /// </summary>
    public static readonly Gun[] Guns =
    [
        new(Listed("gun/golden", "Golden Boomstick", "A shotgun plated in gold: eight pellets and no modesty.", "Juniper Aske", 25,
            CategoryItemType.FireArm, 105, Day(2, 20), hot: true), ObjectID.Shotgun, Paints.Tint(new Color(1f, 0.8f, 0.25f)), 8, 0.6f, 12),
        new(Listed("gun/pocket", "Pocket Scatter", "A pistol that spreads four pellets. Fits any holster.", "Tamsin Wold", 0,
            CategoryItemType.FireArm, 105, Day(3, 8)), ObjectID.Pistol, Paints.Tint(new Color(0.55f, 0.6f, 0.7f)), 4, 0.3f, 6),
        new(Listed("gun/frost", "Frost Sprayer", "An ice-blue rifle that fires a wide, cold fan.", "Pell Hartigan", 0,
            CategoryItemType.FireArm, 106, Day(4, 11)), ObjectID.Ak47, Paints.Tint(new Color(0.55f, 0.85f, 1f)), 6, 0.25f, 5),
        new(Listed("gun/ruby", "Ruby Repeater", "Three pellets, fast, in a deep red finish.", "Odile Marsh", 45,
            CategoryItemType.FireArm, 108, Day(5, 27)), ObjectID.Ar15, Paints.Tint(new Color(0.9f, 0.2f, 0.25f)), 3, 0.12f, 7),
        new(Listed("gun/camo", "Camo Hunter", "A long gun in woodland stripes that hits hard twice.", "Bramble Kettering", 60,
            CategoryItemType.FireArm, 109, Day(7, 19)), ObjectID.Sniper, Paints.Stripes(new Color(0.35f, 0.5f, 0.25f),
            new Color(0.55f, 0.45f, 0.25f), 4), 2, 0.9f, 40),
        new(Listed("gun/candy", "Candy Cannon", "Twelve pink pellets at once. It makes a mess of anything.", "Juniper Aske", 0,
            CategoryItemType.FireArm, 111, Day(10, 4)), ObjectID.CandyGun, Paints.Tint(new Color(1f, 0.55f, 0.8f)), 12, 0.8f, 3),
    ];

    /// <summary>
    /// Each template serves two entries here, so the template does not identify a human; the key
    /// does.
    /// </summary>
    public static readonly Human[] Humans =
    [
        new(Listed("human/frost", "Frost Giant", "A tomato man who stayed out in the snow far too long.", "Pell Hartigan", 30,
            CategoryItemType.Living, 104, Day(2, 14)), ObjectID.TomatoMan2, Paints.Tint(new Color(0.6f, 0.85f, 1f))),
        new(Listed("human/pumpkin", "Pumpkin Fellow", "Orange from head to toe, in season all year.", "Tamsin Wold", 0,
            CategoryItemType.Living, 106, Day(3, 30)), ObjectID.TomatoMan2, Paints.Tint(new Color(1f, 0.55f, 0.15f))),
        new(Listed("human/zebra", "Zebra Man", "A plastic man in bold black and white stripes.", "Odile Marsh", 20,
            CategoryItemType.Living, 107, Day(5, 2)), ObjectID.PlasticMan2, Paints.Stripes(new Color(0.95f, 0.95f, 0.95f),
            new Color(0.12f, 0.12f, 0.12f), 3)),
        new(Listed("human/chrome", "Chrome Knight", "Polished until it shines; dents show all the more.", "Juniper Aske", 70,
            CategoryItemType.Living, 109, Day(6, 25), hot: true), ObjectID.MetalMan, Paints.Tint(new Color(0.95f, 0.97f, 1f))),
        new(Listed("human/moss", "Moss Golem", "A plastic man overgrown with spotted moss.", "Bramble Kettering", 0,
            CategoryItemType.Living, 110, Day(8, 3)), ObjectID.PlasticMan2, Paints.Dots(new Color(0.35f, 0.6f, 0.3f),
            new Color(0.2f, 0.4f, 0.15f), 5)),
        new(Listed("human/midnight", "Midnight Runner", "A metal man in deep violet, hard to see at night.", "Tamsin Wold", 15,
            CategoryItemType.Living, 111, Day(11, 1)), ObjectID.MetalMan, Paints.Tint(new Color(0.45f, 0.3f, 0.7f))),
    ];
}

/// <summary>Ways to paint a picture again: each takes a pixel's colour and place and gives its new colour.</summary>
static class Paints
{
    /// <summary>
    /// Brightness as the eye weighs it, green most and blue least. The weights add up to 1, so a
    /// grey keeps its own value and white gives 1. Alpha plays no part. Shade turns black into 0.25
    /// and pure red, at 0.3, into 0.58; white would reach 1.35 and is held at 1.15.
    /// </summary>
    static float Light(Color color) => 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;

    /// <summary>Keeps the light and shade of the picture in a new colour.</summary>
    public static Func<Color, int, int, Color> Tint(Color tint) => (color, _, _) =>
        new Color(tint.R * Shade(color), tint.G * Shade(color), tint.B * Shade(color), color.A);

    /// <summary>
    /// Diagonal bands, since x + y is the same all along a falling or rising diagonal. Whole-number
    /// division numbers the bands: with a width of 4, sums 0 to 3 take the first colour, 4 to 7 the
    /// second, and 8 starts over. A width of 0 throws only once a pixel is painted, not when the
    /// paint is made.
    /// </summary>
    public static Func<Color, int, int, Color> Stripes(Color first, Color second, int width) => (color, x, y) =>
        Tint((x + y) / width % 2 == 0 ? first : second)(color, x, y);

    /// <summary>
    /// Cuts the picture into squares of the given spacing and measures each pixel's squared
    /// distance from the middle of its square. With a spacing of 5 the offsets run from -2 to 2;
    /// (1, 1) gives 2 and is dot, (2, 0) gives 4 and is ground, so a dot is a block of 3 by 3
    /// pixels. The limit of 2 does not grow with the spacing: a wider one only sets the dots
    /// further apart, and at 3 or less they cover all the ground. A spacing of 0 throws when a
    /// pixel is painted.
    /// </summary>
    public static Func<Color, int, int, Color> Dots(Color ground, Color dot, int spacing) => (color, x, y) =>
        Tint((x % spacing - spacing / 2) * (x % spacing - spacing / 2) + (y % spacing - spacing / 2) * (y % spacing - spacing / 2) <= 2
            ? dot
            : ground)(color, x, y);

    /// <summary>Outlines stay dark and highlights bright, whatever the colour.</summary>
    static float Shade(Color color) => Math.Clamp(0.25f + Light(color) * 1.1f, 0, 1.15f);
}
