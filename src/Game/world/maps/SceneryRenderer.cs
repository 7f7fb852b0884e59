namespace Pellbrook;

/// <summary>Shows a <see cref="Scenery"/>. Each fills the view, so only the one enabled last is drawn.</summary>
sealed class SceneryRenderer(Scenery scenery) : Renderer
{
    static List<SceneryRenderer> Shown => World.Local<List<SceneryRenderer>>();

    public static Template Showing(string name) => new(node =>
        node.Add(new SceneryRenderer(new Scenery(name)) { Order = MapPlan.SceneryOrder }));

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    protected override bool IsVisible(Rect view) => Shown[^1] == this;

    protected override void Draw(DrawList list, Rect view) => scenery.Draw(list, view);
}
