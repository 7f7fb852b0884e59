namespace Pellbrook;

/// <summary>
/// Holds a blue and a red gate that lead to each other. It is what the catalogue places and what a map saves: each gate is
/// saved as its child.
/// </summary>
public sealed class PairGateTeleportController : Behaviour, ISaveChildObject
{
    const float Apart = 2;

    public GateTeleportController? gateRed { get; private set; }
    public GateTeleportController? gateBlue { get; private set; }

    protected override void OnCreate() => (gateRed, gateBlue) =
        (Node.FindChild("TeleportGateRed")?.Find<GateTeleportController>(), Node.FindChild("TeleportGateBlue")?.Find<GateTeleportController>());

    [Resource("Items/PairGateTeleport")]
    static Template Pair() => Template.Empty
        .Child("TeleportGateBlue", Resources.Template("Items/TeleportGateBlue"), new Vector2(-Apart / 2, 0))
        .Child("TeleportGateRed", Resources.Template("Items/TeleportGateRed"), new Vector2(Apart / 2, 0))
        .Add<PairGateTeleportController>();

    [Resource("Items/TeleportGateBlue")]
    static Template BlueGate() => Gate(ObjectID.TeleportGateBlue, "blue");

    [Resource("Items/TeleportGateRed")]
    static Template RedGate() => Gate(ObjectID.TeleportGateRed, "red");

    static Template Gate(ObjectID id, string tone) =>
        Item<GateTeleportController>(id, Template.FromDrawing("machines/gate", drawing => tone == "blue" ? drawing : drawing.Swap("blue", tone)))
            .At("colliderTeleport", portal => portal.Tagged(TagConfig.Gate)
                .Particles(EnergyFx.Motes(tone, 0, 0.4f).Endless(20) with { Box = new Vector2(0.1f, 0.5f) }));
}
