namespace Pellbrook.Engine;

/// <summary>
/// How to make a kind of object. A template is immutable: each method returns a new one with one more step, so a
/// family shares a base and every member adds only what sets it apart.
/// </summary>
/// <example><code>
/// Template.Empty.OnLayer(weapon).Add&lt;RigidBody&gt;().Add&lt;Lamp&gt;(lamp => lamp.Watts = 40).Child("glow", Glow)
/// </code></example>
public sealed class Template(Action<Node> build, string name = "Object")
{
    public static Template Empty { get; } = new(static _ => { });

    /// <summary>The name that its instances start with; a resource is named after the end of its path.</summary>
    public string Name => name;

    /// <summary>
    /// The sprites, points and colliders of a <see cref="Drawing"/>, which is read when the first instance is made.
    /// </summary>
    /// <param name="path">The drawing's path, or "path,name" for one of its parts.</param>
    /// <param name="vary">Picks a variant, such as <c>drawing => drawing.Swap("red", "blue")</c>.</param>
    /// <param name="unmade">The name of points that the build reads from the drawing, which get no node.</param>
    public static Template FromDrawing(string path, Func<Drawing, Drawing>? vary = null, string? unmade = null) =>
        new(node => Resources.Part(path, vary).ApplyTo(node, unmade));

    public Template Named(string newName) => new(build, newName);

    /// <summary>Adds any step.</summary>
    public Template Then(Action<Node> step) => new(build + step, name);

    /// <summary>Adds all the steps of another template to the same node.</summary>
    public Template Then(Template other) => Then(other.ApplyTo);

    public Template Add<T>(Action<T>? configure = null) where T : Component, new() => Then(node =>
    {
        var component = node.Add<T>();
        configure?.Invoke(component);
    });

    /// <summary>Changes a component that an earlier step added.</summary>
    public Template Set<T>(Action<T> configure) where T : class => Then(node => configure(node.Get<T>()));

    /// <summary>Appends a child made from another template.</summary>
    public Template Child(string childName, Template child, Vector2 position = default, float angle = 0) =>
        Then(node => child.ApplyTo(new Node(childName, node) { LocalPosition = position, LocalAngle = angle }));

    /// <summary>Continues on a descendant that an earlier step made.</summary>
    public Template At(string descendant, Func<Template, Template> recipe)
    {
        var steps = recipe(Empty);
        return Then(node => steps.ApplyTo(node.Require(descendant)));
    }

    /// <summary>
    /// Switches the node off, and makes a child from <paramref name="recipe"/> only when it is first switched on: for what
    /// most instances never need.
    /// </summary>
    public Template Dormant(Func<Template> recipe) => Then(node => node.Add(new Sprout(recipe))).Inactive();

    public Template Tagged(string tag) => Then(node => node.Tag = tag);

    /// <summary>Puts the node and all below it on a physics layer.</summary>
    public Template OnLayer(int layer) => Then(root => root.SetLayerOfAll(layer));

    public Template Inactive() => Then(node => node.Active = false);

    /// <summary>Runs the steps on a node that is itself being built.</summary>
    public void ApplyTo(Node node) => build(node);

    /// <summary>Makes an instance at a world pose. Its creation and enable steps have run when this returns.</summary>
    public Node Instantiate(Vector2 position = default, float angle = 0, Node? parent = null) =>
        Node.Construct(name, parent, build, (position, angle));

    /// <summary>Makes an instance as the last child of <paramref name="parent"/>, with the template's own local pose.</summary>
    public Node Instantiate(Node parent) => Node.Construct(name, parent, build);

    sealed class Sprout(Func<Template> recipe) : Component
    {
        protected override void OnCreate() => recipe().OnLayer(Node.Layer).Instantiate(Node);
    }
}
