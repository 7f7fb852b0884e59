using System.Globalization;

namespace Pellbrook;

/// <summary>The plain piercing blade. It wounds only what it can pierce, and what is on it is saved with it.</summary>
public class SwordController : BasePiercingController
{
    const int ValuesPerTarget = 3;

    /// <summary>No thing is so large that a point of it lies farther from its origin.</summary>
    const float FarthestAnchor = 50;

    public override bool IsHumanCanHold() => base.IsHumanCanHold() && Skewered.Count == 0;

    /// <summary>For each thing on it: its path, and the x and y of the point by which it is held.</summary>
    public override List<object>? GetParasObject() =>
    [
        .. Skewered.Where(static held => held.Key.Exists()).SelectMany(static held => (object[])
            [UltilsFuntion.GetChildHierachyPath(held.Key), held.Value.ConnectedAnchor.X, held.Value.ConnectedAnchor.Y]),
    ];

    /// <summary>The values may come from another player's file: an entry that cannot be held is skipped.</summary>
    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        ResetConnectJoint();
        foreach (string[] entry in paras.Chunk(ValuesPerTarget))
        {
            if (entry is [var path, var x, var y]
                && Gameplay.GetObjectInMap(path, Node.Parent)?.Find<RigidBody>() is { } body
                && body != mRigidbody2D && Coordinate(x) is { } anchorX && Coordinate(y) is { } anchorY)
            {
                PieceTarget(body, new Vector2(anchorX, anchorY));
            }
        }

        static float? Coordinate(string text) =>
            float.TryParse(text, CultureInfo.InvariantCulture, out float number) && Math.Abs(number) < FarthestAnchor
                ? number
                : null;
    }

    protected override void Strike(Contact contact)
    {
        if (!contact.CanPierce)
            return;

        contact.Cut(damage * Math.Abs(Node.Scale.Y));
        Skewer(contact, Node.ToWorld(AlongBlade(contact.Point)));
    }

    [Resource("Items/Knife")]
    static Template Knife() => Blade<SwordController>(ObjectID.Knife, "blades/knife", brake: 70).Add<Thrusting>();

    [Resource("Items/Katana")]
    static Template Katana() => Blade<SwordController>(ObjectID.Katana, "blades/katana", brake: 60);

    [Resource("Items/Pike")]
    static Template Pike() => Blade<SwordController>(ObjectID.Pike, "blades/pike", brake: 90).Add<Thrusting>();
}
