using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Pellbrook;

/// <summary>
/// The recipe that every ragdoll human shares. A character brings a drawing, a controller, a limb class and a part table.
/// </summary>
/// <remarks>
/// The drawing shows it facing right with its limbs hanging straight down (see <c>humans/tomato-man.svg</c>). The root is the
/// head; every other limb is a group named as in <see cref="LimbKey"/>, with a collider, its pivot at its middle and a point
/// "joint" where it hangs on its neighbour, which is read from the drawing and gets no node. Each hand has a point
/// "pointHoldWeapon". A back limb that is not drawn repeats the front one, and all are shaded. Flesh gets bones unless a
/// limb draws its own "bone".
/// </remarks>
public static class Ragdolls
{
    public const float SurfaceFriction = 0.9f;

    const string Skeleton = "humans/bones";

    /// <summary>The point of a limb's drawing where it hangs on its neighbour.</summary>
    const string JointPoint = "joint";

    /// <summary>Limbs turn more heavily than their shapes would, which keeps the chain steady under the walk's torques.</summary>
    const float InertiaScale = 6;

    /// <summary>Leaves room between two limbs for a bone, frost, clothes, a gadget and a held item.</summary>
    public const int OrdersPerLimb = 10;

    /// <summary>Limbs overlap, so flames and drips come from only this share of each.</summary>
    const float FireShare = 0.7f;

    const float TongueSize = 0.055f;
    const float TonguesPerSecond = 5;

    static readonly Color FarSide = new(0.68f, 0.66f, 0.74f);

    /// <summary>
    /// The far-side version of each shared picture, made once: every limb copies its picture again before it marks it.
    /// </summary>
    static readonly ConditionalWeakTable<Texture, Texture> ShadedShared = new();

    /// <summary>The shaded sprite of each shared one, so that the limbs of every body of a kind show the same.</summary>
    static readonly ConditionalWeakTable<Sprite, Sprite> ShadedSpriteShared = new();

    /// <summary>The fire of each shape of limb, made once and shared by every world: limbs catch fire by the hundred.</summary>
    static readonly ConcurrentDictionary<Rect, Template> FireOfShape = new();

    /// <summary>The sleeping child that makes a limb's fire when it is first lit, one for each shape of limb.</summary>
    static readonly ConcurrentDictionary<Rect, Template> DormantFireOfShape = new();

    /// <summary>The same for the drips of a material.</summary>
    static readonly ConcurrentDictionary<(Rect, string), Template> DormantDripsOf = new();

    /// <summary>The skeleton's part for each kind of limb is named after it.</summary>
    static readonly string[] BoneNames = Enum.GetNames<BodyType>();

    static readonly LimbKey[] BackToFront =
    [
        LimbKey.HandBack, LimbKey.ArmBack, LimbKey.FootBack, LimbKey.LowerLegBack, LimbKey.UpperLegBack,
        LimbKey.FootFront, LimbKey.LowerLegFront, LimbKey.LowerBody, LimbKey.UpperLegFront, LimbKey.MiddleBody, LimbKey.UpperBody,
        LimbKey.Head, LimbKey.HandFront, LimbKey.ArmFront,
    ];

    [Resource("Items/TomatoMan2")]
    static Template TomatoMan() => Human<HumanController, BodyPartTomato>(ObjectID.TomatoMan2, "humans/tomato-man");

    [Resource("UI/flags,flags_red")]
    static Sprite RedFlag() => Resources.Sprite("humans/flags,flags_red");

    [Resource("UI/flags,flags_green")]
    static Sprite GreenFlag() => Resources.Sprite("humans/flags,flags_green");

    [Resource("UI/flags,flags_yellow")]
    static Sprite YellowFlag() => Resources.Sprite("humans/flags,flags_yellow");

    /// <param name="vary">Makes a variant of the drawing, such as one in other colours.</param>
    public static Template Human<THuman, TLimb>(
        ObjectID id, string drawing, Action<THuman>? configure = null, Func<Drawing, Drawing>? vary = null)
        where THuman : HumanController, new()
        where TLimb : BaseBodyPartController, new() => Template.Empty
        .Add<THuman>(human => // Before the head's limb, so that savers find the human first.
        {
            human.characterType = id;
            configure?.Invoke(human);
        })
        .Then(Template.FromDrawing(drawing, vary, unmade: JointPoint))
        .Then(head => Assemble<TLimb>(head, vary?.Invoke(Resources.Drawing(drawing)) ?? Resources.Drawing(drawing)))
        .Child("goRangeAttack", RangeCircle.Template)
        .Add<MuscleTone>()
        .OnLayer(LayermaskConfig.Layer_Human);

    /// <summary>Gives every limb a hidden child of that name, which drips in the tones of a palette material.</summary>
    public static Template Dripping(this Template human, string name, string material) => human.Then(head =>
    {
        foreach (var limb in head.AllInChildren<BaseBodyPartController>())
        {
            var box = limb.Node.Get<SpriteRenderer>().Sprite!.Bounds;
            var drips = DormantDripsOf.GetOrAdd((box, material), static key =>
                Template.Empty.Dormant(() => Fx.Melting(key.Item1.Size * FireShare, Fx.Tones(key.Item2))));
            AddEffect(limb.Node, name, box, drips);
        }
    });

    static void Assemble<TLimb>(Node head, Drawing drawing) where TLimb : BaseBodyPartController, new()
    {
        // By index, for a walk over the list's interface would make an enumerator for every human made.
        for (int i = 0; i < LimbKey.All.Count; i++)
        {
            var key = LimbKey.All[i];
            var (node, drawn) = key == LimbKey.Head ? (head, drawing.Root) : PlaceLimb(head, drawing, key);
            var neighbour = key.HangsOn is { } hangsOn ? hangsOn == LimbKey.Head ? head : head.Require(hangsOn.Name) : null;
            var joint = neighbour is null ? default : drawn.FindDescendant(JointPoint)?.Position
                ?? throw new ResourceException($"The drawing of '{key.Name}' has no point '{JointPoint}'.");
            MakeLimb<TLimb>(node, key, neighbour, drawn.Shapes[0].Bounds, joint);
        }

        AddTeamFlag(head, drawing.Root.Sprite!.Bounds.Max.Y);
    }

    /// <summary>Makes a drawn part one limb, hung on its neighbour if it has one. Bodies of fewer limbs use it too.</summary>
    /// <param name="shape">The bounds of its first collider, in its own space.</param>
    public static void MakeLimb<TLimb>(Node node, LimbKey key, Node? neighbour, Rect shape)
        where TLimb : BaseBodyPartController, new() =>
        MakeLimb<TLimb>(node, key, neighbour, shape, neighbour is null ? default : node.Require(JointPoint).LocalPosition);

    /// <param name="joint">Where it hangs on its neighbour, in its own space.</param>
    static void MakeLimb<TLimb>(Node node, LimbKey key, Node? neighbour, Rect shape, Vector2 joint)
        where TLimb : BaseBodyPartController, new()
    {
        node.Tag = TagConfig.BodyPart;
        foreach (var collider in node.Each<Collider>())
            collider.Friction = SurfaceFriction;
        node.Add(new RigidBody { InertiaScale = InertiaScale });
        node.Add<ConstantForce>();
        if (neighbour is not null)
            Hang(node, neighbour, SwingOf(key.BodyType), joint);

        Dress(node.Add(new TLimb { bodyType = key.BodyType }), key, shape);
    }

    /// <summary>The hidden flag that shows the human's team, at that height over its head.</summary>
    public static void AddTeamFlag(Node head, float height)
    {
        var flag = new Node("teamFlag", head) { LocalPosition = new Vector2(0, height) };
        flag.Add(new SpriteRenderer { SortingLayer = SortingLayerConfig.Layer_Human });
    }

    static (Node, DrawingPart) PlaceLimb(Node head, Drawing drawing, LimbKey key)
    {
        var node = head.FindChild(key.Name);
        var drawn = drawing[node is null ? new LimbKey(key.BodyType).Name : key.Name];
        if (node is null)
            drawn.ApplyTo(node = new Node(key.Name, head) { LocalPosition = drawn.Position }, JointPoint);

        node.SiblingIndex = key.Index - 1;
        if (!key.IsFront)
            Shade(node.Get<SpriteRenderer>());
        return (node, drawn);
    }

    /// <summary>Darkens the pixels themselves, since a limb's tint is not its own to keep.</summary>
    internal static void Shade(SpriteRenderer picture)
    {
        var sprite = picture.Sprite!;
        picture.Sprite = sprite.Texture.IsFrozen
            ? ShadedSpriteShared.GetValue(sprite, static sprite => sprite with { Texture = ShadedOnce(sprite.Texture) })
            : sprite with { Texture = Shaded(sprite.Texture) };
    }

    static Texture ShadedOnce(Texture texture) => ShadedShared.GetValue(texture, static texture => Shaded(texture).Freeze());

    static Texture Shaded(Texture texture)
    {
        var shaded = texture.Copy();
        foreach (ref var pixel in shaded.Edit())
            pixel = (Color)pixel * FarSide;
        return shaded;
    }

    /// <summary>The degrees through which a healthy limb can turn against its neighbour, facing right.</summary>
    static Limits SwingOf(BodyType limb) => limb switch
    {
        BodyType.UpperBody => new(-20, 25),
        BodyType.MiddleBody or BodyType.LowerBody => new(-8, 14),
        BodyType.Arm => new(-80, 175),
        BodyType.Hand => new(0, 135),
        BodyType.UpperLeg => new(-45, 135),
        BodyType.LowerLeg => new(-125, 0),
        _ => new(-50, 45),
    };

    static void Hang(Node limb, Node neighbour, Limits swing, Vector2 joint)
    {
        limb.Add(new HingeJoint
        {
            ConnectedBody = neighbour.Get<RigidBody>(),
            Anchor = joint,
            ConnectedAnchor = neighbour.ToLocal(limb.ToWorld(joint)),
            UseLimits = true,
            Limits = swing,
        });

        // What a hand holds lies along its forearm.
        limb.FindChild("pointHoldWeapon")?.LocalAngle = -90;
    }

    static void Dress(BaseBodyPartController limb, LimbKey key, Rect shape)
    {
        var node = limb.Node;
        if (limb.IsFlammable)
        {
            var fire = DormantFireOfShape.GetOrAdd(shape, static shape =>
                Template.Empty.Dormant(() => FireOfShape.GetOrAdd(shape, Fire)));

            // Most limbs never burn, so theirs is made when they first do. A node saved with its children, such as the
            // head, restores them by index and has its own from the start, to keep the places of the others.
            if (node.Has<ISaveChildObject>())
                AddEffect(node, BaseBodyPartController.FireChild, shape, fire);
            else
                limb.FireDue = (fire, shape.Center);
        }
        if (limb is FleshBodyPart && node.FindChild("bone") is null)
            AddBone(node, key.BodyType, shape);

        int order = OrdersPerLimb * Array.IndexOf(BackToFront, key);
        Sort(node, order);
        if (node.FindChild("bone") is { } bone)
            Sort(bone, order - 1);

        static void Sort(Node part, int order)
        {
            var picture = part.Get<SpriteRenderer>();
            (picture.SortingLayer, picture.Order) = (SortingLayerConfig.Layer_Human, (short)order);
        }
    }

    static void AddEffect(Node limb, string name, Rect shape, Template dormant) =>
        dormant.ApplyTo(new Node(name, limb) { LocalPosition = shape.Center });

    /// <summary>The blaze stands behind the body and only small tongues lick over it, so that it can be seen to char.</summary>
    static Template Fire(Rect shape)
    {
        var box = shape.Size * FireShare;

        // Every fire of a shape starts from the same styles, so each is moved behind the body once, not at every fire.
        ConcurrentDictionary<ParticleStyle, ParticleStyle> behindBody = new(ReferenceEqualityComparer.Instance);
        var blaze = Fx.Burning(box).Then(fire =>
        {
            foreach (var part in fire.AllInChildren<ParticleSystem>(includeInactive: true))
            {
                part.Style = behindBody.GetOrAdd(part.Style, static style =>
                    style with { SortingLayer = SortingLayerConfig.Layer_Human, Order = (short)(style.Order - OrdersPerLimb) });
            }
        });
        var tongues = Template.Empty.Particles(Fx.Flames(0, TongueSize).Endless(TonguesPerSecond) with { Box = box });
        return blaze.Child("tongues", tongues);
    }

    /// <summary>Stretches the common bone from the shape that it was drawn for to that of this limb.</summary>
    static void AddBone(Node limb, BodyType bodyType, Rect shape)
    {
        var drawn = Resources.Drawing(Skeleton)[BoneNames[(int)bodyType]];
        var drawnFor = drawn.Shapes[0].Bounds;
        var stretch = shape.Size / drawnFor.Size;
        var bone = new Node("bone", limb) { LocalPosition = shape.Center - drawnFor.Center * stretch, LocalScale = stretch };
        bone.Add(new SpriteRenderer { Sprite = drawn.Sprite });
    }
}
