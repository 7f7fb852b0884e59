namespace Pellbrook;

/// <summary>
/// The padlock that follows a spawned item while that is locked. A click on it offers the video that unlocks the item; if the
/// item also unlocks by itself, it shows how soon.
/// </summary>
public sealed class LockItemController : Behaviour
{
    /// <summary>A press that lasts longer, in real seconds, or travels further, in canvas units, is a hold or a drag.</summary>
    const float LongestClick = 0.45f, FurthestClick = 7;

    const short CountdownOrder = 102;

    ObjectID idTarget = ObjectID.None;
    Node? trTarget;
    double timeMouseDown;
    Vector2 posMouseDown;
    WorldText txt_countdown = null!;
    Routine? corouCountDown;

    /// <summary>Hangs a badge on a freshly spawned item, if that is locked. A set of clothes moves only in its pieces.</summary>
    public static void AttachIfLocked(ObjectID id, Node target)
    {
        if (target.Has<BaseClothes>())
            target = target.Children[0];
        if (Tables.IsItemLockedByAds(id))
            SimplePool.Spawn(PrefabName.LockItem, target.Position).Get<LockItemController>().SetTarget(id, target);
    }

    public void SetTarget(ObjectID id, Node target)
    {
        (idTarget, trTarget) = (id, target);
        txt_countdown.Node.Active = Tables.GetDataItem(id).timeUnlock > 0;
        if (txt_countdown.Node.Active)
            corouCountDown = TimeMgr.CheckCountDownItem(id, 1, ShowTimeLeft, () => Unlock(id));
    }

    protected override void OnCreate() => txt_countdown = Node.Require<WorldText>("txt_countdown");

    protected override void OnEnable() => this.ListenWhileEnabled(e => ref e.onUnlockItem, OnUnlockItem);

    protected override void OnDisable()
    {
        corouCountDown?.Stop();
        trTarget = null;
    }

    protected override void OnUpdate()
    {
        if (Input.Touch is { Phase: TouchPhase.Began } press)
            (timeMouseDown, posMouseDown) = (Time.RealNow, press.Position);

        if (trTarget.Exists())
            Node.Position = trTarget.Position;
        else
            SimplePool.Despawn(Node);
    }

    protected override void OnClicked()
    {
        if (Time.RealNow - timeMouseDown >= LongestClick || Input.Pointer.DistanceTo(posMouseDown) > FurthestClick * Canvas.Scale)
            return;

        var id = idTarget;
        Game.adsMgr.ShowRewardVideo(() => Unlock(id));
    }

    static void Unlock(ObjectID id) => Tables.UnlockItem(id);

    void ShowTimeLeft(float seconds) => txt_countdown.Text = TimeMgr.FormatCountdown(seconds);

    void OnUnlockItem(ObjectID id)
    {
        if (id == idTarget)
            SimplePool.Despawn(Node);
    }

    [Prefab(PrefabName.LockItem, "Other/LockItemPrefab")]
    static Template Badge() => Template.FromDrawing("markers/lock_badge")
        .At("txt_countdown", plate => plate.Add<WorldText>(text =>
            (text.FontSize, text.SortingLayer, text.Order) = (0.08f, SortingLayerConfig.Layer_Effect, CountdownOrder)))
        .OnLayer(LayermaskConfig.Layer_NoTrigger)
        .Add<LockItemController>();
}
