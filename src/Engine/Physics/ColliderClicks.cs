/*
 * Each frame RunFrame finds the live behaviours under a touch that begins or ends; a beginning
 * stores them in pressed, and an end is matched against them.
 */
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
            // Intersect yields each behaviour once, even when several colliders of its node were
            // hit.
            foreach (var listener in under.Intersect(pressed))
                Callbacks.Guard(listener, static behaviour => behaviour.OnClicked());
        }
        pressed = touch.Phase == TouchPhase.Began ? under : [];
    }

    List<Behaviour> ListenersAt(Vector2 pixel)
    {
        // A press over a widget stores an empty list, so its release clicks nothing.
        if (Camera.Main is not { } camera || world.Widgets.Covers(pixel))
            return [];

        var hits = world.Physics.OverlapCircleAll(camera.ScreenToWorld(pixel), 0);
        return [.. hits.SelectMany(hit => hit.Node.All<Behaviour>()).Where(behaviour => behaviour.IsLive)];
    }
}
