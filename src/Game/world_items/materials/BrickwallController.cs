namespace Pellbrook;

/// <summary>Masonry that cracks in stages and then bursts into rubble.</summary>
public sealed class BrickwallController : BreakableMaterial
{
    /// <summary>The health lost for each unit of a harmful impact.</summary>
    const float ImpactHarm = 3;

    /// <summary>The parts of its drawing, in the order shown, and the share of its health below which each is due.</summary>
    static readonly (string Picture, float Below)[] Stages = [("cracked", 0.8f), ("broken", 0.55f), ("crumbling", 0.3f)];

    string drawing = "";
    int stagesShown;
    float forceBreak, forceImpact;

    protected override void OnCreate()
    {
        base.OnCreate();
        (forceBreak, forceImpact) = (Data.ParaNumber(2), Data.ParaNumber(3));
    }

    protected override void OnContactBegin(Contact contact)
    {
        float strength = UltilsFuntion.ComputeTotalImpulse(contact).Length();
        if (strength > forceImpact)
            Health -= ImpactHarm * strength;
        if (strength > forceBreak)
            Break();
    }

    /// <summary>However hard the hit, it shows one more stage at most.</summary>
    protected override void OnHealthChanged()
    {
        if (stagesShown < Stages.Length && Health / maxHealth < Stages[stagesShown].Below)
            Node.Get<SpriteRenderer>().Sprite = Resources.Drawing(drawing)[Stages[stagesShown++].Picture].Sprite;
    }

    protected override void FallApart() =>
        Wreckage.Scatter(Node, Node.Require(Wreckage.Pieces), SoundID.WallBreak, static () => Rng.Range(80, 120));

    [ResourceFamily]
    static IEnumerable<(string, Template)> Walls() =>
    [
        Wall(ObjectID.Wall, "materials/wall", "brick"),
        Wall(ObjectID.WallHorz, "materials/wall-horizontal", "brick"),
        Wall(ObjectID.StoneWall, "materials/stone-wall", "stone"),
    ];

    static (string, Template) Wall(ObjectID id, string drawing, string chips) => ($"Items/{id}", MaterialRecipes
        .Material<BrickwallController>(
            id, Template.FromDrawing(drawing, art => art.Without("stages")), wall => wall.drawing = drawing)
        .WithPieces(Wreckage.Pieces, MaterialType.Concrete, mass: 35, chips));
}
