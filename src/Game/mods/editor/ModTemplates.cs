namespace Pellbrook;

/// <summary>
/// What the editor puts on its stage: the four templates that a mod can start from, laid out so that every part can be
/// tapped, and the frame in which a part's picture is painted.
/// </summary>
public static class ModTemplates
{
    /// <summary>The space between two limbs of a column, in world units.</summary>
    const float LimbGap = 0.05f;

    /// <summary>How far the front and back limbs stand out to each side of the trunk.</summary>
    const float ColumnOffset = 0.42f;

    static readonly LimbKey[] Trunk = [LimbKey.Head, LimbKey.UpperBody, LimbKey.MiddleBody, LimbKey.LowerBody];

    static readonly BodyType[] Side = [BodyType.Arm, BodyType.Hand, BodyType.UpperLeg, BodyType.LowerLeg, BodyType.Foot];

    public static string PathOf(ObjectID id) => id switch
    {
        ObjectID.TomatoMan2 => "Other/templateModTomato",
        ObjectID.PlasticMan2 => "Other/templateModPlasticMan",
        ObjectID.MetalMan => "Other/templateModMetalMan",
        ObjectID.Shotgun => "Other/templateModShotgun",
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No mod can be made from this item."),
    };

    [Resource("Other/templateModTomato")]
    static Template Tomato() => Human("templateModTomato", "humans/tomato-man");

    [Resource("Other/templateModPlasticMan")]
    static Template PlasticMan() => Human("templateModPlasticMan", "humans/plastic-man");

    [Resource("Other/templateModMetalMan")]
    static Template MetalMan() => Human("templateModMetalMan", "humans/metal-man");

    [Resource("Other/templateModShotgun")]
    static Template Shotgun() => Template.Empty.Named("templateModShotgun").Then(root =>
    {
        var drawing = Resources.Drawing("guns/shotgun");
        AddPart<BasePartMod>(root, "Shotgun", drawing.Picture, Vector2.Zero);
        var markers = new Node("containProperties", root);
        foreach (var (name, point, color) in new[]
                 {
                     ("bulletPosition", "pointSpawnBullet", BulletColor), ("muzzlePosition", "MuzzleParticle", MuzzleColor),
                     ("shellPosition", "pointSpawnShells", ShellColor),
                 })
        {
            var marker = new Node(name, markers) { LocalPosition = drawing[point].Origin, Layer = LayermaskConfig.Layer_Ground };
            marker.Add(new SpriteRenderer { Sprite = Dot.Value, Color = color, SortingLayer = SortingLayerConfig.Layer_Human, Order = 22 });
            marker.Add(new CircleCollider { Radius = DotRadius, IsTrigger = true });
        }
    });

    /// <summary>
    /// The trunk stands in the middle, the front limbs to its right and the back ones to its left, each column from the top
    /// down, so that no two parts overlap. The head comes first: the automatic icon is made from it.
    /// </summary>
    static Template Human(string name, string drawingPath) => Template.Empty.Named(name).Then(root =>
    {
        var drawing = Resources.Drawing(drawingPath);
        Column(root, drawing, Trunk, 0);
        Column(root, drawing, [.. Side.Select(type => new LimbKey(type))], ColumnOffset);
        Column(root, drawing, [.. Side.Select(type => new LimbKey(type, false))], -ColumnOffset);
    });

    static void Column(Node root, Drawing drawing, LimbKey[] limbs, float x)
    {
        var pictures = limbs.Select(key => LimbPicture(drawing, key)).ToArray();
        float height = pictures.Sum(picture => picture.Bounds.Size.Y) + LimbGap * (limbs.Length - 1);
        float top = height / 2;
        for (int i = 0; i < limbs.Length; i++)
        {
            var bounds = pictures[i].Bounds;
            var node = AddPart<BodyPartMod>(root, limbs[i].Name, pictures[i], new Vector2(x, top - bounds.Max.Y));
            var part = node.Get<BodyPartMod>();
            (part.bodyType, part.isFront) = (limbs[i].BodyType, limbs[i].IsFront);
            if (!part.isFront)
                Ragdolls.Shade(node.Get<SpriteRenderer>()); // darkened as in play, so that the two sides are told apart
            top -= bounds.Size.Y + LimbGap;
        }
    }

    /// <summary>A back limb that the drawing does not draw repeats the front one.</summary>
    static Sprite LimbPicture(Drawing drawing, LimbKey key)
    {
        if (key == LimbKey.Head)
            return drawing.Root.Sprite ?? drawing.Picture;
        bool drawn = drawing.Root.Children.Any(part => part.Name == key.Name);
        return drawing[drawn ? key.Name : new LimbKey(key.BodyType).Name].Picture;
    }

    static Node AddPart<TPart>(Node root, string name, Sprite picture, Vector2 position) where TPart : BasePartMod, new()
    {
        var node = new Node(name, root) { LocalPosition = position };
        node.Add(new SpriteRenderer { Sprite = picture, SortingLayer = SortingLayerConfig.Layer_Human });
        node.Add(new BoxCollider { Offset = picture.Bounds.Center, Size = picture.Bounds.Size });
        node.Add<TPart>();
        return node;
    }

    /// <summary>The colours of the gun's three points, which the properties tab names.</summary>
    public static readonly Color BulletColor = Color.Hex(0xE8413A), MuzzleColor = Color.Hex(0xF5C431), ShellColor = Color.Hex(0x3FB5E8);

    /// <summary>The radius of a handle or a point that the player drags, in world units.</summary>
    public const float DotRadius = 0.012f;

    /// <summary>A white disc with a dark rim, tinted by whoever shows it.</summary>
    public static readonly Lazy<Sprite> Dot = new(() =>
    {
        const int side = 24;
        var texture = new Texture(side, side, TextureFilter.Smooth);
        var pixels = texture.Edit();
        for (int i = 0; i < pixels.Length; i++)
        {
            var offset = new Vector2(i % side, i / side) + new Vector2(0.5f - side / 2f);
            float distance = offset.Length() / (side / 2f);
            pixels[i] = distance > 1 ? default : distance > 0.72f ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
        }
        return Sprite.Centered(texture.Freeze(), side / (DotRadius * 2));
    });

    /// <summary>
    /// The frame of a part's picture: the whole 64-pixel square, tappable on the interface's physics layer. It is drawn over
    /// the parts that are not chosen (order -1) and under the chosen one (order 1), so that no neighbour shows inside it.
    /// </summary>
    [Resource("Other/AreaDrawing")]
    static Template AreaDrawing() => Template.Empty.Named("AreaDrawing")
        .Then(area =>
        {
            float side = GameConfig.MaxSizeItemMod.Width / (float)UIModEditor.pixelPerUnit;
            area.Add(new SpriteRenderer { Sprite = Checkerboard.Value, SortingLayer = SortingLayerConfig.Layer_Human, Order = 0 });
            area.Add(new BoxCollider { Size = new Vector2(side) });
            _ = new Node("picture", area).Add(new SpriteRenderer { SortingLayer = SortingLayerConfig.Layer_Human });
        })
        .OnLayer(LayermaskConfig.Layer_UI);

    /// <summary>Two soft greys, four pixels a square, with a thin frame: transparent pixels show as this.</summary>
    static readonly Lazy<Sprite> Checkerboard = new(() =>
    {
        var (side, cell) = (GameConfig.MaxSizeItemMod.Width, 4);
        var texture = new Texture(side, side);
        var pixels = texture.Edit();
        for (int i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % side, i / side);
            bool edge = x == 0 || y == 0 || x == side - 1 || y == side - 1;
            pixels[i] = edge ? new Color(1, 0.82f, 0.1f, 0.9f)
                : ((x / cell + y / cell) % 2 == 0 ? new Color(0.82f, 0.82f, 0.86f) : new Color(0.6f, 0.6f, 0.66f));
        }
        return Sprite.Centered(texture.Freeze(), UIModEditor.pixelPerUnit);
    });
}
