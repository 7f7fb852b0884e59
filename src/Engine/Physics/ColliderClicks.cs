namespace Pellbrook.Engine;

/// <summary>Tells the nodes whose collider the pointer was both pressed and released on.</summary>
internal sealed class ColliderClicks(World world)
{
    List<Behaviour> pressed = [];

    public void RunFrame()
    {
        if (world.Input.Touch is not { Phase: TouchPhase.Began or TouchPhase.Ended } touch)
            return;

        var under = ListenersAt(touch.Position);
        if (touch.Phase == TouchPhase.Ended)
        {
            foreach (var listener in under.Intersect(pressed))
                Callbacks.Guard(listener, static behaviour => behaviour.OnClicked());
        }
        pressed = touch.Phase == TouchPhase.Began ? under : [];
    }

    List<Behaviour> ListenersAt(Vector2 pixel) => Camera.Main is { } camera && !world.Widgets.Covers(pixel)
        ? [.. world.Physics.OverlapCircleAll(camera.ScreenToWorld(pixel), 0).SelectMany(hit => hit.Node.All<Behaviour>()).Where(b => b.IsLive)]
        : [];
}
