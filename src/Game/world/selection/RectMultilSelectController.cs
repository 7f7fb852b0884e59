namespace Pellbrook;

/// <summary>
/// The selection rectangle, from its node to <see cref="Corner"/>. While it shows, the selection is exactly what it covers.
/// It asks every frame and does not wait for contacts, so it also works while time stands still.
/// </summary>
public sealed class RectMultilSelectController : Renderer
{
    const float BorderPixels = 2;
    const short OnTop = short.MaxValue;

    static readonly Color Border = Color.Hex(0xffe066);
    static readonly LayerMask Selectable = LayerMask.All.Without(LayermaskConfig.Layer_NoTrigger);

    /// <summary>In the world.</summary>
    public Vector2 Corner { get; set; }

    Rect Area => Rect.Between(Node.Position, Corner);

    public void ShowAt(Vector2 point)
    {
        Node.Position = Corner = point;
        Node.Active = true;
    }

    /// <summary>Selects what it covers now, in the order of first covering, and nothing else.</summary>
    protected override void OnUpdate()
    {
        List<Node> covered =
            [.. Physics.OverlapBoxAll(Area.Center, Area.Size, mask: Selectable).Select(ObjectOf).OfType<Node>().Distinct()];
        foreach (var left in Gameplay.multilObjectSelected.Except(covered).ToList())
            Gameplay.Deselect(left);
        foreach (var entered in covered.Except(Gameplay.multilObjectSelected).ToList())
            Gameplay.Select(entered);
    }

    protected override void Draw(DrawList list, Rect view)
    {
        var (min, max) = Area;
        var (outerMin, outerMax) = Area.Grown(BorderPixels * view.Height / list.Size.Y);
        list.Fill(Area, Border.WithAlpha(0.12f));
        list.Fill(new Rect(outerMin, outerMax with { Y = min.Y }), Border);
        list.Fill(new Rect(outerMin with { Y = max.Y }, outerMax), Border);
        list.Fill(new Rect(outerMin, outerMax with { X = min.X }), Border);
        list.Fill(new Rect(outerMin with { X = max.X }, outerMax), Border);
    }

    /// <summary>A sensor that reaches out from an object does not stand for it; a part still on its vehicle does.</summary>
    static Node? ObjectOf(Hit hit) =>
        (hit.Collider.IsTrigger ? hit.Collider.Node : hit.Node) is var found && found.Has<IGeneralObject>()
            ? GameplayMgr.WholeOf(found)
            : null;

    [Prefab(PrefabName.RectangeMultilSelect, "Other/RectangeMultilSelect")]
    static Template Rectangle() => Template.Empty
        .Add<RectMultilSelectController>(shown => (shown.SortingLayer, shown.Order) = (SortingLayerConfig.Layer_Effect, OnTop))
        .Inactive();
}
