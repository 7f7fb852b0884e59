/*
 * Offers one picture per row of the level table under that row's icon path, painted only when its
 * function is called. The row's index chooses both the stretch of scenery and the enemies. It must
 * therefore match the order of Tables.dataLevelSurvivors.
 */
namespace Pellbrook;

/// <summary>Each level's picture for the chooser: a line-up of its last wave, which grows with the level, at night.</summary>
static class LevelPictures
{
    const int MostEnemies = 4, LevelsPerEnemy = 3;
    const float EnemySpacing = 0.48f, StretchSpacing = 0.55f, GroundShown = 0.12f;

    static readonly Vector2 Size = new(2.24f, 1.4f);

    [ResourceFamily]
    static IEnumerable<(string, Func<object>)> Pictures() =>
        DataTable.Read<DataLevelSurvivor>("dataSurvivor")
            .Select((row, level) => (row.iconPath, (Func<object>)(() => Paint(level))));

    static Sprite Paint(int level)
    {
        var view = Scenery.ViewAsDrawn;
        // The remainder wraps the offset, so the frame stays inside the view's right edge.
        var corner = new Vector2(view.Min.X + level * StretchSpacing % (view.Width - Size.X), MapPlan.Floor - GroundShown);
        var frame = new Rect(corner, corner + Size);
        return Postcard.Of(
            view, frame, new Scenery("halloween"), new Terrain(Maps.Airfield), list => LineUp(list, level, frame.Center.X));
    }

    static void LineUp(DrawList list, int level, float middle)
    {
        var kinds = Tables.dataLevelSurvivors[level].waves[^1].listEnemy.Distinct().ToList();
        // Integer division: levels 0, 1, 4 and 7 ask for 1, 2, 3 and 4; more kinds raise that, up
        // to the cap.
        int count = Math.Min(MostEnemies, Math.Max(kinds.Count, 1 + (level + 2) / LevelsPerEnemy));
        for (int i = 0; i < count; i++)
        {
            var sprite = Resources.Sprite(Tables.GetDataItem(kinds[i % kinds.Count]).spriteUIPath);
            // Centres the row: two enemies stand 0.24 either side of the middle.
            var place = new Vector2(middle + (i - (count - 1) / 2f) * EnemySpacing, MapPlan.Floor - sprite.Bounds.Min.Y);
            list.Sprite(sprite, Pose.Identity.Child(place, 0, Vector2.One), Color.White);
        }
    }
}
