namespace Pellbrook.Engine.Tests;

/// <summary>A world with one canvas, at one pixel to the unit.</summary>
sealed class WidgetHost() : HeadlessHost(new WorldOptions { ScreenSize = Canvas.SmallestSize })
{
    public Node Show(params Template[] widgets)
    {
        var canvas = Ui.Canvas("canvas").With(widgets).Instantiate();
        RunFrames();
        return canvas;
    }

    /// <summary>Notes everything that a control hears, in order.</summary>
    public static List<string> Listen(Control control)
    {
        List<string> heard = [];
        control.Pressed += () => heard.Add("down");
        control.Released += () => heard.Add("up");
        control.Clicked += () => heard.Add("click");
        return heard;
    }
}
