using System.Globalization;

namespace Pellbrook;

/// <summary>A collider's outline and handles over a part, as the collider tab drives it.</summary>
public interface IColliderEditable : IComponent
{
    /// <summary>A handle has just been moved, or the handles placed: the shape follows from that handle.</summary>
    void UpdateVisualCollider(Node trChildEdit);

    void ChangeColorVisual(Color targetColor);
}

/// <summary>
/// One collider of a part while the editor is open: an outline in the world, four handles that are its only children,
/// and the number fields of its panel. Dragging a handle reshapes it and rewrites the fields; ending an edit in a field
/// moves the handles. Its centre is in the units of the part, from the part's origin, where the editor puts this node.
/// </summary>
public abstract class BaseColliderVisualize : Behaviour, IColliderEditable
{
    /// <summary>The decimals that a field shows.</summary>
    const int RoundNumberVisualCollider = 5;

    /// <summary>The outline, drawn in world units.</summary>
    protected LineRenderer mainLine => field ??= Node.Get<LineRenderer>();

    public abstract ColliderType Kind { get; }

    /// <summary>The kind's fields, in the order of its record's numbers.</summary>
    protected TextField[] fields = [];

    protected abstract string[] FieldNames { get; }

    /// <summary>Where the handles stand in the kind's first shape.</summary>
    protected abstract Vector2[] DefaultHandles { get; }

    protected Node Handle(int index) => Node.Children[index];

    /// <summary>Binds the panel's fields, then puts the kind's first shape back.</summary>
    public virtual void SetParaUI(Node trPanelUI)
    {
        fields = [.. FieldNames.Select(name => trPanelUI.Require<TextField>(name))];
        foreach (var field in fields)
            field.EditEnded += _ => OnParaChange();
        ResetVisualCollider();
        UpdateVisualCollider(Handle(0));
    }

    public virtual void ResetVisualCollider()
    {
        for (int i = 0; i < 4; i++)
            Handle(i).LocalPosition = DefaultHandles[i];
    }

    public abstract void UpdateVisualCollider(Node trChildEdit);

    public void ChangeColorVisual(Color targetColor)
    {
        foreach (var picture in Node.AllInChildren<SpriteRenderer>())
            picture.Color = targetColor;
        mainLine.Color = targetColor;
    }

    public Color Color => mainLine.Color;

    /// <summary>
    /// The collider as the fields read, which the record keeps. A field whose text does not read as a number gives the
    /// number that it last showed, which the handles still stand for.
    /// </summary>
    public DataColliderSave GetDataSave()
    {
        var numbers = fields.Select((field, i) => UIModEditor.ReadNumber(field.Text) is { } typed && float.IsFinite(typed)
            ? typed
            : shown[i]).ToArray();
        return new DataColliderSave
        {
            type = Kind,
            colorCollider = mainLine.Color,
            para1 = numbers[0],
            para2 = numbers[1],
            para3 = numbers[2],
            para4 = numbers.Length > 3 ? numbers[3] : 0,
        };
    }

    public void LoadDataCollider(DataColliderSave dataCollider)
    {
        float[] numbers = [dataCollider.para1, dataCollider.para2, dataCollider.para3, dataCollider.para4];
        PlaceHandles(numbers[..fields.Length]);
    }

    /// <summary>
    /// The fields' numbers become the shape. An empty field counts as 0; while any field does not read as a number the
    /// shape stays as it is.
    /// </summary>
    public void OnParaChange()
    {
        foreach (var field in fields.Where(field => field.Text == ""))
            field.SetQuietly("0");
        var numbers = fields.Select(field => UIModEditor.ReadNumber(field.Text)).ToArray();
        if (numbers.Any(number => number is null || !float.IsFinite(number.Value)))
            return;
        PlaceHandles([.. numbers.Select(number => Math.Clamp(number!.Value, -ModLimits.MaxLength, ModLimits.MaxLength))]);
    }

    void PlaceHandles(float[] numbers)
    {
        var handles = HandlesFrom(numbers);
        for (int i = 0; i < 4; i++)
            Handle(i).LocalPosition = handles[i];
        UpdateVisualCollider(Handle(0));
    }

    /// <summary>The handles' places, in the node's own units, for the kind's numbers.</summary>
    protected abstract Vector2[] HandlesFrom(float[] numbers);

    /// <summary>The numbers that the fields last showed.</summary>
    float[] shown = [0, 0, 0, 0];

    protected void ShowNumbers(params float[] numbers)
    {
        shown = numbers;
        for (int i = 0; i < fields.Length; i++)
            fields[i].SetQuietly(FormatNumber(numbers[i]));
    }

    public static string FormatNumber(float value) =>
        ((float)Math.Round(value, RoundNumberVisualCollider, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    protected Vector2 Local(int handle) => Handle(handle).LocalPosition;

    protected Vector2 World(int handle) => Handle(handle).Position;

    protected void SetWorld(int handle, Vector2 point) => Handle(handle).Position = point;
}

/// <summary>Corners bottom-left, bottom-right, top-right and top-left; the two beside a moved corner follow it.</summary>
public sealed class BoxColliderVisualize : BaseColliderVisualize
{
    static readonly (int TakesY, int TakesX)[] Followers = [(1, 3), (0, 2), (3, 1), (2, 0)];

    public override ColliderType Kind => ColliderType.Box;

    protected override string[] FieldNames => ["inputFieldX", "inputFieldY", "inputFieldWidth", "inputFieldHeight"];

    protected override Vector2[] DefaultHandles => [new(-0.05f, -0.05f), new(0.05f, -0.05f), new(0.05f, 0.05f), new(-0.05f, 0.05f)];

    public override void UpdateVisualCollider(Node trChildEdit)
    {
        int moved = trChildEdit.SiblingIndex;
        var corner = Local(moved);
        var (takesY, takesX) = Followers[moved];
        Handle(takesY).LocalPosition = new Vector2(Local(takesY).X, corner.Y);
        Handle(takesX).LocalPosition = new Vector2(corner.X, Local(takesX).Y);

        mainLine.Points.Clear();
        mainLine.Points.AddRange([World(0), World(1), World(2), World(3), World(0)]);
        ShowNumbers(
            (Local(0).X + Local(1).X) / 2, (Local(1).Y + Local(2).Y) / 2,
            MathF.Abs(Local(0).X - Local(1).X), MathF.Abs(Local(1).Y - Local(2).Y));
    }

    protected override Vector2[] HandlesFrom(float[] n)
    {
        var (center, half) = (new Vector2(n[0], n[1]), new Vector2(n[2], n[3]) / 2);
        return [center - half, center + new Vector2(half.X, -half.Y), center + half, center + new Vector2(-half.X, half.Y)];
    }

    /// <summary>
    /// Fits the box around the pixels of a picture whose opacity is above a tenth. With no such pixel the box keeps its
    /// shape.
    /// </summary>
    public void AutoFitWithSpriteRenderer(Node goSprite)
    {
        var renderer = goSprite.Get<SpriteRenderer>();
        if (renderer.Sprite?.Texture is not { } texture || !texture.Pixels.ToArray().Any(pixel => ((Color)pixel).A > 0.1f))
            return;
        var bounds = UltilsFuntion.GetBoundsSpriteRenderWithoutAlpha(renderer, 0.1f);
        var (min, max) = (Node.ToLocal(bounds.Min), Node.ToLocal(bounds.Max));
        Handle(0).LocalPosition = min;
        Handle(1).LocalPosition = new Vector2(max.X, min.Y);
        Handle(2).LocalPosition = max;
        Handle(3).LocalPosition = new Vector2(min.X, max.Y);
        UpdateVisualCollider(Handle(0));
    }
}

/// <summary>Handles left, bottom, right and top on the circle; moving one changes the radius and the centre.</summary>
public sealed class CircleColliderVisualize : BaseColliderVisualize
{
    public int maxDepartCircle = 32;

    public override ColliderType Kind => ColliderType.Circle;

    protected override string[] FieldNames => ["inputFieldX", "inputFieldY", "inputFieldRadius"];

    protected override Vector2[] DefaultHandles => [new(-0.05f, 0), new(0, -0.05f), new(0.05f, 0), new(0, 0.05f)];

    public override void UpdateVisualCollider(Node trChildEdit)
    {
        int moved = trChildEdit.SiblingIndex;
        Vector2 center;
        float radius;
        if (moved is 0 or 2)
        {
            SetWorld(moved, new Vector2(World(moved).X, World(2 - moved).Y));
            (center, radius) = ((World(0) + World(2)) / 2, World(0).DistanceTo(World(2)) / 2);
            SetWorld(1, center - new Vector2(0, radius));
            SetWorld(3, center + new Vector2(0, radius));
        }
        else
        {
            SetWorld(moved, new Vector2(World(4 - moved).X, World(moved).Y));
            (center, radius) = ((World(1) + World(3)) / 2, World(1).DistanceTo(World(3)) / 2);
            SetWorld(0, center - new Vector2(radius, 0));
            SetWorld(2, center + new Vector2(radius, 0));
        }

        mainLine.Points.Clear();
        for (int i = 0; i <= maxDepartCircle; i++)
            mainLine.Points.Add(center + radius * Maths.Direction(i % maxDepartCircle * 360f / maxDepartCircle));
        var local = Node.ToLocal(center);
        ShowNumbers(local.X, local.Y, radius);
    }

    protected override Vector2[] HandlesFrom(float[] n)
    {
        var (center, r) = (new Vector2(n[0], n[1]), n[2]);
        return [center - new Vector2(r, 0), center - new Vector2(0, r), center + new Vector2(r, 0), center + new Vector2(0, r)];
    }
}

/// <summary>
/// Handles left, bottom, right and top on the capsule; left and right stay at least <see cref="minSizeCapsule"/> apart,
/// as do bottom and top. It lies when it is wider than high, and stands otherwise.
/// </summary>
public sealed class CapsuleColliderVisualize : BaseColliderVisualize
{
    public int maxDepartCircle = 32;
    public float minSizeCapsule = 0.02f;

    public override ColliderType Kind => ColliderType.Capsule;

    protected override string[] FieldNames => ["inputFieldX", "inputFieldY", "inputFieldWidth", "inputFieldHeight"];

    protected override Vector2[] DefaultHandles => [new(-0.05f, 0), new(0, -0.08f), new(0.05f, 0), new(0, 0.08f)];

    public override void UpdateVisualCollider(Node trChildEdit)
    {
        const int left = 0, bottom = 1, right = 2, top = 3;
        int moved = trChildEdit.SiblingIndex;
        float m = minSizeCapsule;
        if (moved is left or right)
        {
            float h = World(bottom).DistanceTo(World(top)) / 2;
            if (moved == left)
                SetWorld(left, new Vector2(MathF.Min(World(left).X, World(right).X - m), World(right).Y));
            else
                SetWorld(right, new Vector2(MathF.Max(World(right).X, World(left).X + m), World(left).Y));
            var middle = (World(left) + World(right)) / 2;
            SetWorld(bottom, middle - new Vector2(0, h));
            SetWorld(top, middle + new Vector2(0, h));
        }
        else
        {
            float w = World(left).DistanceTo(World(right)) / 2;
            if (moved == bottom)
                SetWorld(bottom, new Vector2(World(top).X, MathF.Min(World(bottom).Y, World(top).Y - m)));
            else
                SetWorld(top, new Vector2(World(bottom).X, MathF.Max(World(top).Y, World(bottom).Y + m)));
            var middle = (World(bottom) + World(top)) / 2;
            SetWorld(left, middle - new Vector2(w, 0));
            SetWorld(right, middle + new Vector2(w, 0));
        }

        DrawOutline(World(left), World(bottom), World(right), World(top));
        ShowNumbers(
            (Local(left).X + Local(right).X) / 2, (Local(left).Y + Local(right).Y) / 2,
            MathF.Abs(Local(left).X - Local(right).X), MathF.Abs(Local(bottom).Y - Local(top).Y));
    }

    void DrawOutline(Vector2 left, Vector2 bottom, Vector2 right, Vector2 top)
    {
        var points = mainLine.Points;
        points.Clear();
        int half = maxDepartCircle / 2;
        float step = 360f / maxDepartCircle;
        if (left.DistanceTo(right) > bottom.DistanceTo(top))
        {
            float r = MathF.Abs(bottom.Y - top.Y) / 2, c = (bottom.Y + top.Y) / 2;
            for (int i = 0; i <= half; i++)
                points.Add(new Vector2(left.X + r, c) + r * Maths.Direction(90 + i * step));
            points.Add(new Vector2(right.X - r, bottom.Y));
            for (int i = 0; i <= half; i++)
                points.Add(new Vector2(right.X - r, c) + r * Maths.Direction(-90 + i * step));
            points.Add(new Vector2(left.X + r, top.Y));
        }
        else
        {
            float r = MathF.Abs(left.X - right.X) / 2, c = (left.X + right.X) / 2;
            for (int i = 0; i <= half; i++)
                points.Add(new Vector2(c, bottom.Y + r) + r * Maths.Direction(-i * step));
            points.Add(new Vector2(left.X, top.Y - r));
            for (int i = 0; i <= half; i++)
                points.Add(new Vector2(c, top.Y - r) + r * Maths.Direction(-180 - i * step));
            points.Add(new Vector2(right.X, bottom.Y + r));
        }
    }

    protected override Vector2[] HandlesFrom(float[] n)
    {
        var (center, half) = (new Vector2(n[0], n[1]), new Vector2(n[2], n[3]) / 2);
        return [center - new Vector2(half.X, 0), center - new Vector2(0, half.Y), center + new Vector2(half.X, 0), center + new Vector2(0, half.Y)];
    }
}
