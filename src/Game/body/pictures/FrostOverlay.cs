namespace Pellbrook;

/// <summary>The ice on a frozen picture: a child "freeze" cut to the picture's shape, holes included.</summary>
public sealed class FrostOverlay
{
    const string TexturePath = "Other/freeze";
    const float FreezeSeconds = 0.6f;
    const float ThawSeconds = 0.5f;

    /// <summary>Ice does not hold on pixels fainter than this.</summary>
    const float HoleAlpha = 0.3f;

    static readonly Color Frozen = Color.White.WithAlpha(150 / 255f);

    readonly BreakablePicture picture;
    readonly int density;
    readonly SpriteRenderer renderer;

    /// <param name="owner">The node that gets the child.</param>
    /// <param name="picture">What it covers.</param>
    /// <param name="density">How many of its pixels lie along one of the picture's.</param>
    public FrostOverlay(Node owner, BreakablePicture picture, int density)
    {
        (this.picture, this.density) = (picture, density);
        renderer = new Node("freeze", owner) { Active = false }.Add(new SpriteRenderer
        {
            SortingLayer = picture.Renderer.SortingLayer,
            Order = (short)(picture.Renderer.Order + 1),
        });
    }

    public void FadeIn()
    {
        renderer.Sprite = UltilsFuntion.CreateSpriteFromShape(picture.Sprite, Resources.Get<Texture>(TexturePath), density);
        renderer.Node.LocalScale = new Vector2(Sprite.StandardPixelsPerUnit / picture.Sprite.PixelsPerUnit / density);
        renderer.Node.Active = true;
        renderer.Color = Color.Clear;
        CutHoles();
        FadeTo(Frozen, FreezeSeconds);
    }

    public void FadeOut() => FadeTo(Color.Clear, ThawSeconds).OnComplete(() => renderer.Node.Active = false);

    /// <summary>Clears the ice wherever the picture has lost its pixels.</summary>
    public void CutHoles()
    {
        var ice = renderer.Sprite!.Texture;
        for (int y = 0; y < ice.Height; y++)
        {
            for (int x = 0; x < ice.Width; x++)
            {
                if (picture[(x / density, y / density)].A < HoleAlpha)
                    ice[x, y] = Color.Clear;
            }
        }
    }

    Tween FadeTo(Color color, float seconds)
    {
        renderer.KillTweens();
        return renderer.TweenTo(() => renderer.Color, value => renderer.Color = value, color, seconds);
    }

    /// <summary>Facets parted by white cracks, in a blue deep enough to stand out against the sky.</summary>
    [Resource(TexturePath)]
    static Texture Ice()
    {
        const int Side = 128;
        Color[] facets =
            [Color.Hex(0x1fa6f5), Color.Hex(0x4fd0ff), Color.Hex(0x0f84e6), Color.Hex(0x7fe6ff), Color.Hex(0x30bcfa)];

        var ice = new Texture(Side, Side);
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                var (rising, falling) = (Math.DivRem(2 * x + y, 23), Math.DivRem(x + 2 * (Side - y), 29));
                bool onCrack = rising.Remainder < 2 || falling.Remainder < 2;
                ice[x, y] = onCrack ? Color.White : facets[(rising.Quotient * 3 + falling.Quotient * 7) % facets.Length];
            }
        }
        return ice.Freeze();
    }
}
