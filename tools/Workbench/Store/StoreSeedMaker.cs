/*
 * Turns seed descriptions into the record text and thumbnail that StoreSeedCommand writes out.
 * Groups are spawned, saved by the game and read back. Guns and humans take their pictures from a
 * spawned object, pass them through Repaint and Fit, and end in Finish, which photographs the mod
 * and checks its record. The methods share the one GameHost passed in and enter the map anew, so
 * their calls must follow one another.
 */
namespace Pellbrook.Workbench;

/// <summary>Makes each store item in a running game, with the game's own saving and mod records.</summary>
static class StoreSeedMaker
{
    const int IconSide = 256;

    /// <summary>Places the things on a fresh map, lets them settle and saves them as the player's save dialog does.</summary>
    public static (string Record, Texture Thumbnail) SaveGroup(GameHost game, StoreSeeds.Group group)
    {
        game.EnterMap();
        // Things stand 0.6 apart and centred on zero: three are placed at x = -0.6, 0 and 0.6.
        float floor = game.FloorY, x = -(group.Things.Length - 1) * 0.3f;
        foreach (var thing in group.Things)
        {
            game.Spawn(thing, new Vector2(x, floor + 0.6f));
            x += 0.6f;
        }
        game.RunFrames(90);

        game.Gameplay.multilObjectSelected.AddRange(game.Gameplay.allObjects.Keys.Where(placed => placed.Exists()));
        game.Game.saveLoadMapMgr.SaveGroupObjects(group.Listing.Name);
        game.RunFrames();

        string record = FileUltil.ReadFile(SaveFiles.GroupPath(group.Listing.Name));
        // The raw text above becomes the record; this parsed reading supplies the thumbnail, and
        // null stops the seeding.
        var saved = SaveFiles.ReadGroup(group.Listing.Name)
            ?? throw new InvalidOperationException($"The group {group.Listing.Name} was not saved.");
        return (record, ImageCodec.Decode(saved.iconTextureData));
    }

    public static (string Record, Texture Thumbnail) MakeGun(GameHost game, StoreSeeds.Gun gun)
    {
        game.EnterMap();
        var source = game.Spawn(gun.PictureOf, new Vector2(0, game.FloorY + 2)).Get<SpriteRenderer>().Sprite!;
        var (picture, scale) = Fit(Repaint(source.Texture, gun.Paint), source.PixelsPerUnit);
        // The scale undoes the shrinking in Fit, so this is the size in world units: a gun 2 wide
        // gets its bullet at x = 1 and its muzzle at 1.02.
        var size = picture.Size * scale / Sprite.StandardPixelsPerUnit;
        var mod = new DataMobShotGun
        {
            idItem = ObjectID.Shotgun, fileName = Stem(gun.Listing), itemName = gun.Listing.Name, category = gun.Listing.Category,
            scaleTexture = scale, textureData = picture.ToPng(), damageBullet = gun.Damage, fireRate = gun.FireRate,
            maxBulletPerShot = gun.Pellets, isMuzzleFlash = true, isShellBullet = true,
            bulletPos = new Vector2(size.X / 2, 0), muzzlePos = new Vector2(size.X / 2 + 0.02f, 0), shellPos = Vector2.Zero,
            colliders = [new DataColliderSave { type = ColliderType.Box, colorCollider = new Color(0, 1, 0), para3 = size.X, para4 = size.Y * 0.6f }],
        };
        return Finish(game, mod, ObjectID.Shotgun);
    }

    public static (string Record, Texture Thumbnail) MakeHuman(GameHost game, StoreSeeds.Human human)
    {
        game.EnterMap();
        var template = game.Spawn(human.Template, new Vector2(0, game.FloorY + 1));
        // The query is lazy: the limbs are read only when the mod below spreads parts, which comes
        // before Finish enters the map again.
        var parts = LimbKey.All.Select(key =>
        {
            var limb = (key == LimbKey.Head ? template : template.Require(key.Name)).Get<BaseBodyPartController>();
            var (picture, scale) = Fit(Repaint(limb.Picture.Origin, human.Paint), limb.Picture.Sprite.PixelsPerUnit);
            return new DataModPart { bodyType = key.BodyType, isFront = key.IsFront, scaleTexture = scale, textureData = picture.ToPng() };
        });
        var mod = new DataMobHuman
        {
            idItem = human.Template, fileName = Stem(human.Listing), itemName = human.Listing.Name,
            category = human.Listing.Category, parts = [.. parts],
        };
        return Finish(game, mod, human.Template);
    }

    /// <summary>Puts the finished mod on the map, photographs it for its icon, and checks that the game takes it.</summary>
    static (string, Texture) Finish(GameHost game, DataMobFile mod, ObjectID template)
    {
        game.EnterMap();
        var placed = game.Spawn(template, new Vector2(0, game.FloorY + 1));
        placed.Get<IApplyMobData>().ApplyMobData(mod);
        game.RunFrames(template == ObjectID.Shotgun ? 1 : 60);

        // Aggregate has no starting value here, so an object without a SpriteRenderer would throw.
        var box = placed.AllInChildren<SpriteRenderer>().Select(renderer => renderer.Bounds).Aggregate((all, one) => all.Including(one));
        var camera = game.Game.captureCamera;
        camera.Node.Position = box.Center;
        // The view is 1.2 times the longer side, which leaves a margin in the square icon: a box 2
        // by 1 gives a half height of 1.2.
        camera.HalfHeight = Math.Max(box.Width, box.Height) * 0.6f;
        var icon = camera.Render(IconSide, IconSide);
        mod.iconData = icon.ToPng();

        string record = RecordJson.Write(mod);
        if (!ModFile.TryParse(record, mod.fileName, out _))
            throw new InvalidOperationException($"The game refuses the mod {mod.itemName}.");
        return (record, icon);
    }

    static Texture Repaint(Texture picture, Func<Color, int, int, Color> paint)
    {
        // The copy keeps the paint off the texture that the spawned object's sprite uses.
        var painted = picture.Copy();
        // Fully transparent pixels are passed over, so no paint lands outside the outline.
        for (int y = 0; y < painted.Height; y++)
            for (int x = 0; x < painted.Width; x++)
                if (painted[x, y].A > 0)
                    painted[x, y] = paint(painted[x, y], x, y);
        return painted;
    }

    /// <summary>
    /// A picture within the largest that a mod may hold, and the scale that shows it at its first size. Mod pictures
    /// are shown at the standard pixels per unit, divided by that scale.
    /// </summary>
    static (Texture, float) Fit(Texture picture, float pixelsPerUnit)
    {
        var (maxWidth, maxHeight) = GameConfig.MaxSizeItemMod;
        float shrink = Math.Min(1, Math.Min((float)maxWidth / picture.Width, (float)maxHeight / picture.Height));
        // A thin picture could be truncated to nothing: 2 pixels shrunk by 0.1 give 0, which is
        // raised to 1.
        int width = Math.Max(1, (int)(picture.Width * shrink)), height = Math.Max(1, (int)(picture.Height * shrink));
        var fitted = shrink < 1 ? UltilsFuntion.Resize(picture, width, height) : picture;
        // If the standard were 100, a picture 400 wide at 200 pixels per unit, shrunk to 100,
        // would get 400 / 200 * 100 / 100 = 2, and 100 * 2 / 100 is again 2 units wide.
        float scale = picture.Width / pixelsPerUnit * Sprite.StandardPixelsPerUnit / width;
        if (scale is < GameConfig.MIN_SCALE_TEXTURE_MOD or > GameConfig.MAX_SCALE_TEXTURE_MOD)
            throw new InvalidOperationException($"A picture of {picture.Width} pixels cannot be shown at its size in a mod.");
        return (fitted, scale);
    }

    /// <summary>
    /// A slash in the key would otherwise name a folder; StoreSeedCommand names its files by the
    /// same rule.
    /// </summary>
    static string Stem(StoreSeeds.Listing listing) => listing.Key.Replace('/', '-');
}
