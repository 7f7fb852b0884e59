namespace Pellbrook;

/// <summary>
/// A sprung table: its roof gives under a weight and springs back, throwing what landed on it. The roof slides on a rail and a
/// joint as strong as <c>para1</c> of the row pulls it home; the spring and the struts follow it.
/// </summary>
public sealed class SpringTableController : BaseObjectController
{
    readonly float maxAngleDiagonal = 45;

    SliderJoint sliderJointSpring = null!;
    Limits defLimitTranslation;
    Limits currentLimitTransation;
    Node trRoof = null!, trContainDiagonal = null!, trDiagonal1 = null!, trDiagonal2 = null!, trContainSpring = null!;
    float defLocalHeight;
    float percentSizeToDef;
    bool isPressed;

    /// <summary>The roof's height as a share of its height at rest.</summary>
    public float Compression => percentSizeToDef;

    public override void Resize(float scale)
    {
        base.Resize(scale);
        currentLimitTransation = new Limits(MathF.Abs(scale) * defLimitTranslation.Min, 0);
        sliderJointSpring.Limits = currentLimitTransation;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        trRoof = Node.Require("roof");
        sliderJointSpring = trRoof.Get<SliderJoint>();
        defLimitTranslation = sliderJointSpring.Limits;
        (trContainDiagonal, trContainSpring) = (Node.Require("containDiagonal"), Node.Require("containSping"));
        (trDiagonal1, trDiagonal2) = (trContainDiagonal.Children[0], trContainDiagonal.Children[1]);
        defLocalHeight = trRoof.LocalPosition.Y;
        trRoof.Get<RelativeJoint>().MaxForce = Data.ParaNumber(1);
    }

    protected override void OnPhysicsStep()
    {
        float roofHeight = Node.ToLocal(trRoof.Position).Y;
        percentSizeToDef = roofHeight / defLocalHeight;
        trContainSpring.LocalScale = new Vector2(1, percentSizeToDef);
        trContainDiagonal.LocalPosition = new Vector2(trContainDiagonal.LocalPosition.X, roofHeight * 0.5f);
        float open = maxAngleDiagonal * (1 - Maths.Clamp01(percentSizeToDef));
        (trDiagonal1.LocalAngle, trDiagonal2.LocalAngle) = (open, -open);
        SoundRebound();
    }

    /// <summary>It twangs as a roof pressed well down comes back up.</summary>
    void SoundRebound()
    {
        if (percentSizeToDef < PressedShare)
            isPressed = true;
        else if (isPressed && percentSizeToDef > ReboundShare)
        {
            isPressed = false;
            Node.Get<SoundSource>().Play();
        }
    }

    const float PressedShare = 0.7f, ReboundShare = 0.95f;

    [Resource("Items/SpringTable")]
    static Template Table() => Item<SpringTableController>(ObjectID.SpringTable, "machines/springTable")
        .At("roof", roof => roof
            .Add<RigidBody>(body => body.Mass = RoofMass)
            .Then(node =>
            {
                var table = node.Parent!.Get<RigidBody>();
                node.Add(new SliderJoint
                {
                    ConnectedBody = table, AxisAngle = -90, UseLimits = true, Limits = new Limits(-Travel, 0),
                });
                node.Add(new RelativeJoint { ConnectedBody = table, MaxTorque = 1_000_000, CorrectionScale = 0.6f });
            }))
        .WithSound((Synth.Sine(0.4f, 180, 420).Vibrato(14, 0.2f).Decay(4) * 0.5f + Synth.Ring(0.2f, 900) * 0.1f).ToClip(0.6f));

    /// <summary>How far the roof gives, at size 1. Its rail counts downward travel as negative.</summary>
    const float Travel = 0.16f;

    const float RoofMass = 3;
}
