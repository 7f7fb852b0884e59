namespace Pellbrook.Engine;

/// <summary>A text in the world, centred on its node and sharp at any zoom.</summary>
public sealed class WorldText : Renderer
{
    const float SmallestPixelSize = 8, LargestPixelSize = 256;

    TextBlock? block;

    public string Text { get; set => (field, block) = (value, field == value ? block : null); } = "";

    public bool Bold { get; set => (field, block) = (value, null); } = true;

    /// <summary>The height of an em, in local units.</summary>
    public float FontSize { get; set; } = 0.12f;

    public Color Color { get; set; } = Color.White;

    TextBlock Block => block ??= new TextBlock(Text, 1, Bold);

    protected internal override bool IsVisible(Rect view) =>
        Text.Length > 0 && Color.A > 0 && Node.DrawPose.Enclose(Rect.Around(Vector2.Zero, Block.Size * FontSize)).Overlaps(view);

    protected internal override void Draw(DrawList list, Rect view)
    {
        // Powers of two keep a zoom or a pulse from rendering the text anew in every frame.
        float shown = FontSize * Math.Abs(Node.Scale.Y) * list.Size.Y / view.Height;
        float pixelSize = MathF.Pow(2, MathF.Ceiling(MathF.Log2(Math.Clamp(shown, SmallestPixelSize, LargestPixelSize))));
        var texture = Block.Render(pixelSize, align: 0.5f);
        list.Quad(
            texture, Node.DrawPose, Rect.Around(Vector2.Zero, texture.Size / pixelSize * FontSize), DrawList.WholeTexture, Color);
    }
}
