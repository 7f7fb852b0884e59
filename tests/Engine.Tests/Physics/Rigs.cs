/*
 * Builds the floor, boxes and hinged chains that physics tests share. Box returns a template,
 * which callers can extend or instantiate, while Floor and Chain return nodes already in the
 * scene.
 */
namespace Pellbrook.Engine.Tests;

/// <summary>Small physical set-ups. The floor's top is at y = 0.</summary>
static class Rigs
{
    public const float LinkLength = 0.3f;

    public static Node Floor() => Template.Empty.Named("floor").Add<BoxCollider>(box => box.Size = new Vector2(100, 2)).Add<Probe>()
        .Instantiate(new Vector2(0, -1));

    public static Template Box(float width = 0.2f, float height = 0.2f, float mass = 1) => Template.Empty
        .Add<RigidBody>(body => body.Mass = mass)
        .Add<BoxCollider>(box => box.Size = new Vector2(width, height))
        .Add<Probe>();

    /// <summary>Links lying along +x, all children of the first and each hinged to the one before.</summary>
    public static Node Chain(Vector2 position, int links = 5) => Box(LinkLength, 0.1f).Then(root =>
    {
        var previous = root;
        for (int i = 1; i < links; i++)
        {
            var link = new Node($"link{i}", root) { LocalPosition = new Vector2(i * LinkLength, 0) };
            Box(LinkLength, 0.1f).ApplyTo(link);
            // Links lie 0.3 apart, so the anchor at -0.15 is where a link's left end meets the
            // right end of the one before. The template is applied first because the next link's
            // hinge needs this link's RigidBody.
            link.Add(new HingeJoint
            {
                ConnectedBody = previous.Get<RigidBody>(),
                Anchor = new Vector2(-LinkLength / 2, 0),
                UseLimits = true,
                Limits = new Limits(-40, 40),
                BreakForce = 300,
                BreakTorque = 300,
            });
            previous = link;
        }
    }).Instantiate(position);
}
