namespace Pellbrook.Engine;

/// <summary>The steps that nest, place and restyle the widget templates of <see cref="Ui"/>.</summary>
public static class UiTemplates
{
    extension(Template template)
    {
        /// <summary>Appends children under their own names; later ones cover earlier ones.</summary>
        public Template With(params IEnumerable<Template> children) =>
            children.Aggregate(template, (parent, child) => parent.Child(child.Name, child));

        public Template Width(float width) => template.Set<Widget>(widget => FixSide(widget, 0, width));

        public Template Height(float height) => template.Set<Widget>(widget => FixSide(widget, 1, height));

        public Template Size(float width, float height) => template.Width(width).Height(height);

        public Template Size(float side) => template.Size(side, side);

        /// <summary>Just as large as its text or its laid-out children.</summary>
        public Template Hug() => template.Size(0);

        /// <summary>Fixes it to a point of its parent, moved inwards from an edge, or right and up from a middle.</summary>
        public Template Pin(Vector2 anchor, float x = 0, float y = 0) =>
            template.Set<Widget>(widget => widget.Pin(anchor, new Vector2(anchor.X == 1 ? -x : x, anchor.Y == 1 ? -y : y)));

        public Template Fill(float margin = 0) => template.Fill(margin, margin, margin, margin);

        public Template Fill(float left, float top, float right, float bottom) =>
            template.Set<Widget>(widget => widget.Fill(left, top, right, bottom));

        /// <summary>Stretches it along one edge of its parent. With no thickness it is as thick as its content.</summary>
        public Template Dock(Vector2 edge, float thickness = 0, float margin = 0) => template.Pin(edge).Set<Widget>(widget =>
        {
            var along = edge.X == 0.5f ? Vector2.UnitX : Vector2.UnitY;
            widget.Anchors = Rect.Around(edge, along);
            widget.Size = (Vector2.One - along) * thickness - along * 2 * margin;
            widget.Position = (Anchor.Center - edge) * 2 * margin;
        });

        /// <inheritdoc cref="Widget.Grow"/>
        public Template Grow(float share = 1) => template.Set<Widget>(widget => widget.Grow = share);

        /// <inheritdoc cref="Widget.Floats"/>
        public Template Floating() => template.Set<Widget>(widget => widget.Floats = true);

        /// <inheritdoc cref="Widget.Clips"/>
        public Template Clipping() => template.Set<Widget>(widget => widget.Clips = true);

        /// <inheritdoc cref="Widget.IsModal"/>
        public Template Modal() => template.Set<Widget>(widget => widget.IsModal = true);

        /// <summary>Lets the pointer and the keys through it and all below it.</summary>
        public Template Passive() => template.Set<Widget>(widget => widget.TakesInput = false);

        public Template Turned(float degrees) => template.Then(node => node.LocalAngle = degrees);

        public Template Mirrored() => template.Then(node => node.LocalScale *= new Vector2(-1, 1));

        public Template AsRow(float spacing = Theme.Spacing) => template.Add<RowLayout>(row => row.Spacing = spacing);

        public Template AsColumn(float spacing = Theme.Spacing) =>
            template.Add<ColumnLayout>(column => (column.Spacing, column.Align) = (spacing, Anchor.Top));

        public Template Padding(float all) => template.Padding(all, all);

        public Template Padding(float x, float y) => template.Set<Layout>(layout => layout.Padding = new Vector2(x, y));

        /// <summary>Where the text of a label, or the children of a row, column or grid, gather.</summary>
        public Template Align(Vector2 anchor) => template.Set<IAligned>(content => content.Align = anchor);

        public Template Tint(Color color) => template.Set<Visual>(visual => visual.Color = color);

        public Template Radius(float radius) => template.Set<Panel>(panel => panel.Radius = radius);

        public Template Border(Color color, float width = 1) =>
            template.Set<Panel>(panel => (panel.Border, panel.BorderWidth) = (color, width));

        public Template Bold() => template.Set<Label>(label => label.Bold = true);

        public Template Wrapping() => template.Set<Label>(label => label.Wraps = true);

        /// <inheritdoc cref="Label.CastsShadow"/>
        public Template Shadowed() => template.Set<Label>(label => label.CastsShadow = true);

        /// <inheritdoc cref="Button.Shortcut"/>
        public Template Key(Key key) => template.Set<Button>(button => button.Shortcut = key);
    }

    static void FixSide(Widget widget, int axis, float length)
    {
        var (min, max) = widget.Anchors;
        float middle = widget.Anchors.Center[axis];
        widget.Anchors = new Rect(min.WithElement(axis, middle), max.WithElement(axis, middle));
        widget.Size = widget.Size.WithElement(axis, length);
    }
}
