namespace Pellbrook;

/// <summary>Names one of a human's fourteen limbs. Those that do not come in pairs count as front.</summary>
public readonly record struct LimbKey(BodyType BodyType, bool IsFront = true)
{
    public static readonly LimbKey Head = new(BodyType.Head);
    public static readonly LimbKey UpperBody = new(BodyType.UpperBody);
    public static readonly LimbKey MiddleBody = new(BodyType.MiddleBody);
    public static readonly LimbKey LowerBody = new(BodyType.LowerBody);
    public static readonly LimbKey ArmFront = new(BodyType.Arm);
    public static readonly LimbKey ArmBack = new(BodyType.Arm, false);
    public static readonly LimbKey HandFront = new(BodyType.Hand);
    public static readonly LimbKey HandBack = new(BodyType.Hand, false);
    public static readonly LimbKey UpperLegFront = new(BodyType.UpperLeg);
    public static readonly LimbKey UpperLegBack = new(BodyType.UpperLeg, false);
    public static readonly LimbKey LowerLegFront = new(BodyType.LowerLeg);
    public static readonly LimbKey LowerLegBack = new(BodyType.LowerLeg, false);
    public static readonly LimbKey FootFront = new(BodyType.Foot);
    public static readonly LimbKey FootBack = new(BodyType.Foot, false);

    /// <summary>The head, then its children in their order. Saved files restore limbs by index, so this never changes.</summary>
    public static readonly IReadOnlyList<LimbKey> All =
    [
        Head, UpperBody, MiddleBody, LowerBody, ArmFront, ArmBack, HandFront, HandBack,
        UpperLegFront, UpperLegBack, LowerLegFront, LowerLegBack, FootFront, FootBack,
    ];

    /// <summary>Its place in <see cref="All"/>.</summary>
    public int Index => BodyType <= BodyType.LowerBody ? (int)BodyType : 2 * (int)BodyType - (IsFront ? 4 : 3);

    /// <summary>The names of <see cref="All"/>, made once: limbs are looked up by name whenever a human is made.</summary>
    static readonly string[] Names = [.. All.Select(static key => key.NameOf())];

    /// <summary>The name of its node in a human, and of the piece for it in a set of clothes.</summary>
    public string Name => Names[Index];

    string NameOf() => BodyType <= BodyType.LowerBody ? $"{BodyType}" : $"{BodyType}{(IsFront ? "Front" : "Back")}";

    /// <summary>The limb that it is hinged to; none for the head.</summary>
    public LimbKey? HangsOn => BodyType switch
    {
        BodyType.UpperBody => Head,
        BodyType.MiddleBody or BodyType.Arm => UpperBody,
        BodyType.LowerBody => MiddleBody,
        BodyType.UpperLeg => LowerBody,
        BodyType.Hand => new LimbKey(BodyType.Arm, IsFront),
        BodyType.LowerLeg => new LimbKey(BodyType.UpperLeg, IsFront),
        BodyType.Foot => new LimbKey(BodyType.LowerLeg, IsFront),
        _ => null,
    };

    public override string ToString() => Name;
}
