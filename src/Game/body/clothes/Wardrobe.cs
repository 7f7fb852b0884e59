using static QeltFramework.ObjectID;

namespace Pellbrook;

/// <summary>The one recipe of all clothes. An outfit brings a drawing, and a table row for each of its four sets.</summary>
/// <remarks>
/// An outfit is drawn as it is worn, in the frame of <c>humans/tomato-man.svg</c>, with a group for each set, named by its
/// <see cref="ClothesType"/>, and in that one for each front limb that it covers. The pieces take their pivots and joints from
/// that body, and their colliders too unless they bring their own.
/// </remarks>
static class Wardrobe
{
    const string Mannequin = "humans/tomato-man";

    /// <summary>Icons are painted this much finer than the drawing, which keeps a turned sleeve from fraying.</summary>
    const int IconZoom = 4;

    /// <summary>The torque that keeps loose cloth from flailing.</summary>
    const float Stiffness = 0.03f;

    /// <summary>The limbs that each kind of set covers, each after the one that it hangs on.</summary>
    static readonly Dictionary<ClothesType, LimbKey[]> Cuts = new()
    {
        [ClothesType.Helmet] = Covering(BodyType.Head),
        [ClothesType.Armor] = Covering(BodyType.UpperBody, BodyType.MiddleBody, BodyType.LowerBody, BodyType.Arm, BodyType.Hand),
        [ClothesType.Trousers] = Covering(BodyType.LowerBody, BodyType.UpperLeg, BodyType.LowerLeg),
        [ClothesType.Boots] = Covering(BodyType.Foot),
    };

    static readonly Garment[] Garments =
    [
        .. Outfit("soldier", MilitaryHelmet, MilitaryVest, MilitaryTrousers, MilitaryBoots),
        .. Outfit("detective", JohnwickHelmet, JohnwickVest, JohnwickTrousers, JohnwickBoots),
        .. Outfit("doctor", MedicalHelmet, MedicalVest, MedicalTrousers, MedicalBoots),
        .. Outfit("boulder", RockmanHelmet, RockmanArmor, RockmanTrousers, RockmanBoots),
        .. Outfit("racer", MotorHelmet, MotorArmor, MotorTrousers, MotorBoots),
        .. Outfit("musketeer", MusketeerHelmet, MusketeerSuit, MusketeerTrousers, MusketeerBoots),
        .. Outfit("astronaut", SpacesuitHelmet, SpacesuitArmor, SpacesuitTrousers, SpacesuitBoots),
        .. Outfit("vampire", DraculaHelmet, DraculaVest, DraculaTrousers, DraculaBoots),
        .. Outfit("scarecrow", PumpkinHelmet, PumpkinVest, PumpkinTrousers, PumpkinBoots),
        .. Outfit("santa", SantaClausHelmet, SantaClausVest, SantaClausTrousers, SantaClausBoots),
        .. Outfit("elf", ChristmasHelmet, ChristmasVest, ChristmasTrousers, ChristmasBoots),
        .. Outfit("hazmat", BioHazardHelmet, BioHazardArmor, BioHazardTrousers, BioHazardBoots),
    ];

    [ResourceFamily]
    static IEnumerable<(string, Template)> Sets() => Garments.Select(garment => ($"Items/{garment.Id}", Template.Empty
        .Add<BaseClothes>(set => set.clothesType = garment.Type)
        .Then(set => Sew(set, garment))
        .OnLayer(LayermaskConfig.Layer_Clothes)));

    [ResourceFamily]
    static IEnumerable<(string, Func<object>)> Icons() =>
        Garments.Select(garment => ($"Icons/{garment.Id}", (Func<object>)garment.Icon));

    static LimbKey[] Covering(params BodyType[] limbs) => [.. LimbKey.All.Where(key => limbs.Contains(key.BodyType))];

    static Garment[] Outfit(string drawing, ObjectID helmet, ObjectID top, ObjectID trousers, ObjectID boots) =>
    [
        new(helmet, ClothesType.Helmet, drawing), new(top, ClothesType.Armor, drawing),
        new(trousers, ClothesType.Trousers, drawing), new(boots, ClothesType.Boots, drawing),
    ];

    static void Sew(Node set, Garment garment)
    {
        var pieces = LaidOut(garment);
        var middle = pieces.Aggregate(Vector2.Zero, (sum, piece) => sum + piece.Pivot) / pieces.Count;
        foreach (var piece in pieces)
        {
            var node = new Node(piece.Key.Name, set) { LocalPosition = piece.Pivot - middle, LocalAngle = piece.Pose.Angle };
            Shape(node, piece);
            node.Add<RigidBody>();
            node.Add(new ClothesPartController { objectID = garment.Id, coversNextLimb = piece.CoversNextLimb });
            if (node != set.Children[0])
                Stitch(node, set.FindChild(piece.Key.HangsOn!.Value.Name) ?? set.Children[0], piece);
        }
    }

    static void Shape(Node node, Piece piece)
    {
        var drawn = piece.Drawn.Sprite!;
        var sprite = drawn with { Pivot = drawn.Pivot + piece.Limb.Origin * drawn.PixelsPerUnit };
        var picture = node.Add(new SpriteRenderer
        {
            Sprite = sprite, SortingLayer = SortingLayerConfig.Layer_Object, Order = piece.Order,
        });
        if (!piece.Key.IsFront)
            Ragdolls.Shade(picture);

        foreach (var shape in piece.Drawn.Shapes is [] ? piece.Limb.Shapes : piece.Drawn.Shapes)
            shape.AddTo(node);
        node.All<Collider>().ForEach(collider => collider.Friction = Ragdolls.SurfaceFriction);
    }

    static void Stitch(Node node, Node neighbour, Piece piece)
    {
        float swing = piece.Key.BodyType is BodyType.MiddleBody or BodyType.LowerBody or BodyType.Foot ? 10 : 45;
        node.Add(new HingeJoint
        {
            ConnectedBody = neighbour.Get<RigidBody>(),
            Anchor = piece.Joint,
            ConnectedAnchor = neighbour.ToLocal(node.ToWorld(piece.Joint)),
            UseLimits = true,
            Limits = new Limits(-swing, swing),
            FrictionTorque = Stiffness,
        });
    }

    static List<Piece> LaidOut(Garment garment)
    {
        var (type, drawn) = (garment.Type, Resources.Drawing($"clothes/{garment.Drawing}")[garment.Type.ToString()].Children);
        return [.. Cuts[type].Select(key => new Piece(key, drawn.Single(part => part.Name == FrontName(key)), type))];
    }

    static string FrontName(LimbKey key) => new LimbKey(key.BodyType).Name;

    static DrawingPart LimbOf(LimbKey key) =>
        key == LimbKey.Head ? Resources.Drawing(Mannequin).Root : Resources.Drawing(Mannequin)[FrontName(key)];

    static Vector2 JointOf(LimbKey key) => LimbOf(key).Children.Single(point => point.Name == "joint").Origin;

    /// <summary>The mannequin's head, faint, for helmets to be shown on.</summary>
    static readonly Lazy<Sprite> Ghost = new(() =>
    {
        var head = LimbOf(LimbKey.Head).Sprite!;
        var faint = head.Texture.Copy();
        foreach (ref var pixel in faint.Edit())
            pixel = new Color(0.3f, 0.34f, 0.42f, pixel.A / 255f * 0.3f);
        return head with { Texture = faint.Freeze() };
    });

    readonly record struct Garment(ObjectID Id, ClothesType Type, string Drawing)
    {
        /// <summary>A helmet is shown on a faint head, so that what it puts on the face is seen to sit on one.</summary>
        public Sprite Icon()
        {
            var pieces = LaidOut(this).OrderBy(piece => piece.Order).Select(piece => (piece.Drawn.Sprite!, piece.Pose));
            List<(Sprite Sprite, Pose Pose)> layers =
                Type == ClothesType.Helmet ? [(Ghost.Value, Pose.Identity), .. pieces] : [.. pieces];
            return Collage.Of([.. layers.Select(layer => (layer.Sprite, layer.Pose, BlendMode.Normal))], IconZoom);
        }
    }

    /// <summary>A piece of a loose set, which lies spread out as on a shop counter so that it is recognised.</summary>
    readonly record struct Piece(LimbKey Key, DrawingPart Drawn, ClothesType Type)
    {
        public DrawingPart Limb => LimbOf(Key);

        /// <summary>Takes the drawing's frame to the set's.</summary>
        public Pose Pose => Key.BodyType switch
        {
            BodyType.Arm or BodyType.Hand => Spread(LimbKey.ArmFront, pixels: 8, degrees: 24),
            BodyType.UpperLeg or BodyType.LowerLeg => Spread(LimbKey.UpperLegFront, pixels: 4, degrees: 9),
            BodyType.Foot => Spread(LimbKey.FootFront, pixels: -6, degrees: 0),
            _ => Pose.Identity,
        };

        public Vector2 Pivot => Pose.ToWorld(Limb.Origin);

        /// <summary>From its pivot.</summary>
        public Vector2 Joint => JointOf(Key) - Limb.Origin;

        /// <summary>Loose, every piece lies under the one that it hangs on, except that a waist lies under its legs.</summary>
        public short Order => (short)(Type == ClothesType.Trousers && Key == LimbKey.LowerBody ? -LimbKey.All.Count : -Key.Index);

        public bool CoversNextLimb => Type == ClothesType.Boots || (Type == ClothesType.Armor && Key == LimbKey.LowerBody);

        /// <summary>Moves a pair of limbs apart, and turns each outwards about its joint.</summary>
        Pose Spread(LimbKey limb, float pixels, float degrees)
        {
            var (side, joint) = (Key.IsFront ? 1 : -1, JointOf(limb));
            var turned =
                new Pose(joint + new Vector2(side * pixels / Sprite.StandardPixelsPerUnit, 0), side * degrees, Vector2.One);
            return turned.Child(-joint, 0, Vector2.One);
        }
    }
}
