/*
 * Walks by index and acts as its own enumerator, so foreach works on a copy of the struct;
 * inactive nodes, nodes without a widget and, on request, floating widgets are passed over.
 */
namespace Pellbrook.Engine;

/// <summary>Walks the shown widgets directly below a node, without garbage.</summary>
internal struct ChildWidgets(Node parent, bool skipFloating = false)
{
    int index;

    public Widget Current { get; private set; } = null!;

    public readonly ChildWidgets GetEnumerator() => this;

    public bool MoveNext()
    {
        var children = parent.Children;
        while (index < children.Count)
        {
            var node = children[index++];
            if (node.Active && node.Find<Widget>() is { } widget && !(skipFloating && widget.Floats))
            {
                Current = widget;
                return true;
            }
        }
        return false;
    }
}
