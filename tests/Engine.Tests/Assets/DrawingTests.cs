/*
 * Checks how SVG drawings become sprites, node trees, colliders and smooth pictures. Each test
 * gets its own temporary content folder with a small palette and a headless host that reads from
 * it. Draw writes the SVG under the name "thing", and the test then loads it through Resources or
 * Template. SVG's y axis points down while textures and nodes count upwards, so the expected
 * heights have their signs turned.
 */
namespace Pellbrook.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// These match the palette written below: Ink is the outline's #010101, Red the mid shade
    /// #c80000, and the light ones the first column.
    /// </summary>
    static readonly Color32 Ink = new(1, 1, 1), Red = new(200, 0, 0), LightRed = new(255, 0, 0), LightBlue = new(0, 0, 255);

    readonly DirectoryInfo content = Directory.CreateTempSubdirectory("pellbrook-art-");
    readonly HeadlessHost host;

    public DrawingTests()
    {
        File.WriteAllText(Path.Combine(content.CreateSubdirectory("art").FullName, "palette.csv"), """
            material,light,mid,dark
            outline,#010101,#010101,#010101
            red,#ff0000,#c80000,#640000
            blue,#0000ff,#0000c8,#000064
            """);
        // The palette is already in the folder when the host is given it.
        host = new HeadlessHost(new WorldOptions { ContentFolder = content.FullName });
    }

    public void Dispose()
    {
        // The host goes first, so that nothing still uses the folder when it is deleted.
        host.Dispose();
        content.Delete(recursive: true);
    }

    [Fact]
    public void ASpriteIsCroppedOutlinedAndPivotedOnTheOrigin()
    {
        // The fill spans x from -2 to 4 and, turned upwards, y from 2 to 5. One pixel of outline
        // on each side makes 8 by 5 with its lower left corner at (-3, 1), so the origin lies at
        // (3, -1) from that corner.
        Draw("""<rect x="-2" y="-5" width="6" height="3" fill="red"/><rect x="-2" y="-5" width="6" height="1" fill="red-light"/>""");

        var sprite = Resources.Sprite("thing");

        Assert.Equal((new Vector2(8, 5), new Vector2(3, -1)), (sprite.Texture.Size, sprite.Pivot));
        // Column 1 is the first inside the outline, read from the bottom up: the light strip drawn
        // at the top of the SVG comes just before the upper outline.
        Assert.Equal([Ink, Red, Red, LightRed, Ink], Enumerable.Range(0, 5).Select(y => sprite.Texture[1, y]));
        Assert.Equal(0, sprite.Texture[0, 0].A);
        Assert.True(sprite.Texture.IsFrozen);
    }

    [Fact]
    public void SlantedEdgesStayCrisp()
    {
        Draw("""<circle r="9" fill="red"/>""");

        // Distinct keeps the order of first appearance: clear corner, outline, fill. A blended
        // edge pixel would add a fourth colour.
        Assert.Equal([default, Ink, Red], Resources.Sprite("thing").Texture.Pixels.ToArray().Distinct());
    }

    [Fact]
    public void GroupsAndPointsBecomeNodesAtTheirPivots()
    {
        Draw("""
            <g id="arm" transform="translate(10,0)" data-tag="Limb" data-order="3">
              <circle class="pivot" cy="-20" r="0"/>
              <g fill="red"><rect y="-20" width="4" height="4"/><circle id="tip" cx="5" cy="-30" r="0" data-angle="90"/></g>
              <g id="glow" data-hidden="" data-additive=""><rect y="-20" width="2" height="2" fill="blue"/></g>
            </g>
            <circle id="arm" cx="-7" r="0"/>
            """);

        // At 100 pixels to a unit, the arm's shift of 10 and its pivot at -20 give (0.1, 0.2). The
        // tip is measured from that pivot: (5, 10) pixels, or (0.05, 0.1).
        var root = Template.FromDrawing("thing").Instantiate();

        var (arm, tip, glow) = (root.Children[0], root.Require("tip"), root.Require<SpriteRenderer>("glow"));
        Assert.Equal(["arm", "arm"], root.Children.Select(child => child.Name));
        // Nothing is painted outside the groups, so the root gets no renderer of its own.
        Assert.False(root.Has<SpriteRenderer>());
        Assert.Equal((new Vector2(0.1f, 0.2f), "Limb"), (arm.Position, arm.Tag));
        // The arm's own fill reaches up from 16 to 20, and its outline starts at (-1, 15), which
        // lies (1, 5) from the pivot at (0, 20).
        Assert.Equal(new Vector2(1, 5), arm.Get<SpriteRenderer>().Sprite!.Pivot);
        Assert.Equal((new Vector2(0.05f, 0.1f), 90f), (tip.LocalPosition, tip.Angle));
        // The glow takes order 3 from the arm around it. Its width stays 2 and not 4, so this
        // additive part has no outline.
        Assert.Equal(
            (false, BlendMode.Additive, 3, 2), (glow.Node.Active, glow.Blend, (int)glow.Order, glow.Sprite!.Texture.Width));
    }

    /// <summary>
    /// Blue must end up in front in all three cases: by coming later in the document twice, and by
    /// its higher order in the last, where it comes first.
    /// </summary>
    [Theory]
    [InlineData("""<g id="a"><rect width="4" height="4" fill="red"/></g><rect width="4" height="4" fill="blue-light"/>""")]
    [InlineData("""<rect width="4" height="4" fill="red"/><g id="a"><rect width="4" height="4" fill="blue-light"/></g>""")]
    [InlineData("""<g id="a" data-order="1"><rect width="4" height="4" fill="blue-light"/></g><rect width="4" height="4" fill="red"/>""")]
    public void ThePictureAndTheInstanceAgreeOnWhatIsInFront(string body)
    {
        Draw(body);
        Template.FromDrawing("thing").Instantiate();
        // The 4 by 4 fill with its outline is 6 by 6 pixels, centred at (2, -2). A half height of
        // 0.03 shows just those 6 pixels, so a 6 by 6 render can be compared pixel for pixel.
        var camera = new Node("camera") { Position = new Vector2(0.02f, -0.02f) }.Add(
            new Camera { HalfHeight = 0.03f, Background = Color.Clear });

        var picture = Resources.Sprite("thing").Texture;

        Assert.Equal(LightBlue, picture[2, 2]);
        Assert.Equal(picture.Pixels, camera.Render(6, 6).Pixels);
    }

    /// <summary>
    /// Shapes made from the art and shapes drawn by hand must agree. The two polygons list the same
    /// corners in opposite directions, so the winding must not matter.
    /// </summary>
    [Theory]
    [InlineData("""data-collider="box" """, "")]
    [InlineData("""data-collider="hull" """, "")]
    [InlineData("", """<rect class="collider" x="2" y="-8" width="10" height="6" rx="3"/>""")]
    [InlineData("", """<polygon class="collider" points="2,-8 12,-8 12,-2 2,-2"/>""")]
    [InlineData("", """<polygon class="collider" points="2,-2 12,-2 12,-8 2,-8"/>""")]
    public void AColliderEndsWhereTheOutlineDoes(string attributes, string collider)
    {
        var drawing = Draw($"""<g id="look"><rect x="2" y="-8" width="10" height="6" fill="red"/></g>{collider}""", attributes);

        var (shape, seen) = (Template.FromDrawing("thing").Instantiate().Get<Collider>().Bounds, drawing.Picture.Bounds);

        // The distances at both corners are added, so a collider that is merely shifted or too
        // large cannot pass.
        Assert.InRange(shape.Min.DistanceTo(seen.Min) + shape.Max.DistanceTo(seen.Max), 0, 1e-3);
    }

    [Fact]
    public void AColliderResizedAfterItsDrawingLeavesTheOthersAsDrawn()
    {
        Draw("""<rect x="2" y="-8" width="10" height="6" fill="red"/>""", """data-collider="box" """);
        var template = Template.FromDrawing("thing");
        var drawn = template.Instantiate().Get<BoxCollider>().Bounds.Size;

        var resized = template.Instantiate().Get<BoxCollider>();
        resized.Size *= 2;

        Near.Equal(drawn * 2, resized.Bounds.Size, 1e-3f);
        // A third instance is made after the resize, to show that the change reached neither the
        // template nor its later copies.
        Near.Equal(drawn, template.Instantiate().Get<BoxCollider>().Bounds.Size, 1e-3f);
    }

    [Fact]
    public void VariantsSwapMaterialsAndDropPartsWithoutTouchingTheOriginal()
    {
        var drawing = Draw(
            """<rect width="2" height="2" fill="red-light"/><g id="lid"><rect x="8" width="2" height="2" fill="red"/></g>""");

        // Without the lid, the width is 2 plus the outline's 2, so 4. With it, the art runs from 0
        // to 10 and the picture is 12 wide.
        var variant = drawing.Swap("red", "blue").Without("lid");

        Assert.Equal((LightBlue, 4), (variant.Picture.Texture[1, 1], variant.Picture.Texture.Width));
        Assert.Equal((LightRed, 12), (drawing.Picture.Texture[1, 1], drawing.Picture.Texture.Width));
        // Asking for the same variant again must return the same object, not an equal one.
        Assert.Same(variant, drawing.Swap("red", "blue").Without("lid"));
        // The name after the comma picks out the lid alone: its first filled pixel is the mid red,
        // where the whole drawing has light red.
        Assert.Equal(Red, Resources.Sprite("thing,lid").Texture[1, 1]);
    }

    [Fact]
    public void AVectorPictureIsPaintedSmoothlyAtTheSizeAsked()
    {
        Draw("""<circle cx="5" cy="0" r="5" fill="red"/>""", """viewBox="0 0 10 10" """);

        var texture = Resources.Picture("thing").At(100, 100);

        // At 10 pixels to a unit, with row 0 at the bottom, row 90 lies about 1 below the circle's
        // centre and row 40 about 6, beyond its radius of 5.
        Assert.Equal((Red, 0), (texture[50, 90], (int)texture[50, 40].A));
        // Partly clear pixels show a smoothed edge, which sprites must not have.
        Assert.Contains(texture.Pixels.ToArray(), pixel => pixel.A is > 0 and < 255);
        Assert.Same(texture, Resources.Picture("thing").At(100, 100));
        Assert.Equal(Resources.DrawingPaths, Resources.UsedDrawings.Order());
    }

    [Theory]
    [InlineData("<rect", "thing")]
    [InlineData("""<rect width="1" height="1" fill="mauve"/>""", "mauve")]
    [InlineData("""<circle id="tip" cx="far" r="0"/>""", "far")]
    [InlineData("""<path class="collider" d="M0,0h4v4z"/>""", "path")]
    [InlineData("""<g id="a" data-collider="blob"/>""", "blob")]
    [InlineData("""<use href="#bolt"/>""", "#bolt")]
    [InlineData("", "shows nothing")]
    public void AMalformedDrawingIsNamedWithItsFault(string body, string fault)
    {
        // Loading and painting both happen inside the check, so the fault may come to light at
        // either step.
        string message = Assert.Throws<ResourceException>(() => Draw(body).Picture).Message;

        Assert.Contains("'thing'", message);
        Assert.Contains(fault, message);
    }

    [Fact]
    public void AMissingDrawingIsNamedWhenItsTemplateIsFirstUsed()
    {
        // Making the template must not throw; the missing file is reported only by Instantiate.
        var template = Template.FromDrawing("guns/none");

        Assert.Contains("guns/none", Assert.Throws<ResourceException>(() => template.Instantiate()).Message);
    }

    /// <summary>
    /// Overwrites the same file on each call. No test here calls it twice, so a drawing that was
    /// already loaded is never replaced.
    /// </summary>
    Drawing Draw(string body, string attributes = "")
    {
        string svg = $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}>{body}</svg>""";
        File.WriteAllText(Path.Combine(content.FullName, "art/thing.svg"), svg);
        return Resources.Drawing("thing");
    }
}
