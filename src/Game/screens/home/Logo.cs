namespace Pellbrook;

/// <summary>The game's name as it stands on the loading and home screens.</summary>
static class Logo
{
    public static Template Widget() => Ui.Picture("logo", "logo").Size(690, 156);
}
