namespace Pellbrook;

/// <summary>Tells the world of a press on a catalogue button, so that its item can be dragged out onto the map.</summary>
public sealed class ItemUIEventController(ObjectID idItem) : Control
{
    protected override void OnPointerDown(Vector2 pointer) => Gameplay.OnPointerDownItem(idItem);

    protected override void OnPointerUp(Vector2 pointer) => Game.adsMgr.ShowInterstitial();
}
