namespace Pellbrook;

// Bringing in a picture for a part or an icon for the mod, how large a part's picture is drawn, and the icon that the
// editor makes from the first part when the player has imported none.
public sealed partial class UIModEditor
{
    /// <summary>The file kinds that can be imported as a picture.</summary>
    static readonly string[] PictureKinds = [".png", ".jpg", ".jpeg"];

    /// <summary>Far more than any picture of a mod needs; a larger file is not read at all.</summary>
    const long LargestPictureFile = 16 << 20;

    /// <summary>The widest and highest picture that is decoded before it is fitted.</summary>
    const int LargestPictureSide = 4096;

    Action? callBackResizeDone;
    bool isReplacedIconItem;
    Slider sliderScaleTexture = null!;
    Node panelResize = null!;

    /// <summary>Whether the icon was imported, so that the editor leaves it as it is.</summary>
    public bool IsReplacedIcon => isReplacedIconItem;

    /// <summary>The icon as it stands.</summary>
    public Sprite? Icon => itemIcon.Sprite;

    void GetPictureComponents()
    {
        sliderScaleTexture = Node.Require<Slider>("SliderScaleTexture");
        sliderScaleTexture.SetRange(GameConfig.MIN_SCALE_TEXTURE_MOD, GameConfig.MAX_SCALE_TEXTURE_MOD);
        panelResize = Node.Require("panelResize");
    }

    void SetPictureEvents()
    {
        OnClick("bt_load_texture", OnClickLoadTexture);
        OnClick("bt_load_icon", OnClickLoadIcon);
        OnClick("bt_ok_resize", () =>
        {
            panelResize.Active = false;
            callBackResizeDone?.Invoke();
        });
        OnClick("bt_cancel_resize", () => panelResize.Active = false);
        sliderScaleTexture.Changed += OnScaleTexture;
    }

    void OnClickLoadTexture() => PickPicture("Choose a picture for this part", GameConfig.MaxSizeItemMod.Width, UsePartPicture);

    void OnClickLoadIcon() => PickPicture("Choose an icon", GameConfig.MaxSizeIconMod.Width, UseIcon);

    /// <summary>
    /// Lets the player pick a picture. One that fits within <paramref name="side"/> is used as it is; a larger one is
    /// fitted once the player agrees. A file that is no usable picture changes nothing.
    /// </summary>
    void PickPicture(string title, int side, Action<Texture> use) => Platform.FileChooser.PickFile(title, PictureKinds, path =>
    {
        if (string.IsNullOrEmpty(path) || ReadPicture(path) is not { } picture)
            return;
        if (picture.Width <= side && picture.Height <= side)
        {
            use(picture);
            return;
        }
        callBackResizeDone = () =>
        {
            var (width, height) = FittedSize(picture.Width, picture.Height, side);
            use(UltilsFuntion.Resize(picture, width, height));
        };
        panelResize.Active = true;
    });

    /// <summary>The picked file as a picture; none, with a notice, when it cannot be read or is no picture.</summary>
    static Texture? ReadPicture(string path)
    {
        try
        {
            if (new FileInfo(path).Length <= LargestPictureFile
                && ImageCodec.TryDecode(File.ReadAllBytes(path), out var picture, LargestPictureSide, TextureFilter.Point))
                return picture;
        }
        catch (Exception trouble) when (FileUltil.IsFileFailure(trouble))
        {
            Log.Debug($"The picked picture cannot be read: {trouble.Message}");
        }
        Game.popupMgr.ShowPopupText("This file is not a picture that can be used");
        return null;
    }

    /// <summary>The longer side becomes <paramref name="side"/> and the other keeps the proportion, but never less than one.</summary>
    public static (int Width, int Height) FittedSize(int width, int height, int side)
    {
        int Scaled(int length, int longer) => Math.Max(1, (int)Math.Round((double)side * length / longer, MidpointRounding.ToEven));
        return width < height ? (Scaled(width, height), side) : (side, Scaled(height, width));
    }

    /// <summary>The picture becomes the selected part's own sprite and fills its 64-pixel picture, centred.</summary>
    void UsePartPicture(Texture picture)
    {
        if (selectedPart is null)
            return;
        // At the part's picture scale, so that each pixel of the picture is one of the part's.
        float scale = dictPartLinked[selectedPart].scaleTexture;
        selectedPart.Get<IObjectModEditor>().ChangeSprite(Sprite.Centered(picture, pixelPerUnit / scale));
        ClearTexture(dictPartLinked[selectedPart].textureDrawing);
        CopyTextureOriginToDrawing();
        cacheStepDrawItem.Clear();
    }

    void UseIcon(Texture picture)
    {
        itemIcon.Sprite = Sprite.Centered(picture, pixelPerUnit);
        isReplacedIconItem = true;
    }

    /// <summary>How large the selected part's picture is drawn; the spawned part takes the same size.</summary>
    public void OnScaleTexture(float value)
    {
        if (selectedPart is null)
            return;
        SetScale(dictPartLinked[selectedPart], value);
    }

    /// <summary>Unless the player imported one, the icon is made again from the first part's picture.</summary>
    void RefreshAutomaticIcon()
    {
        if (isReplacedIconItem || modObject is null || !dictPartLinked.ContainsKey(modObject.Children[0]))
            return;
        itemIcon.Sprite = GetStretchSpritePart(modObject.Children[0]);
    }

    /// <summary>
    /// The part's picture cut to the pixels that hold anything, also colour at no opacity. A picture without any such
    /// pixel gives a single transparent pixel.
    /// </summary>
    public Sprite GetStretchSpritePart(Node part)
    {
        var picture = dictPartLinked[part].textureDrawing;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (picture[x, y] == default(Color32))
                    continue;
                (minX, maxX) = (Math.Min(minX, x), Math.Max(maxX, x));
                (minY, maxY) = (Math.Min(minY, y), Math.Max(maxY, y));
            }
        }
        if (maxX < 0)
            return Sprite.Centered(new Texture(1, 1), pixelPerUnit);

        var icon = new Texture(maxX - minX + 1, maxY - minY + 1);
        for (int y = 0; y < icon.Height; y++)
        {
            for (int x = 0; x < icon.Width; x++)
                icon[x, y] = picture[minX + x, minY + y];
        }
        return Sprite.Centered(icon, pixelPerUnit);
    }
}
