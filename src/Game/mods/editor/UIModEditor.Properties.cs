using System.Globalization;

namespace Pellbrook;

// The gun's numbers, its two switches and the three points that the player drags: where bullets start, where the flash
// shows and where shells come out.
public sealed partial class UIModEditor
{
    Node panelSetProperties = null!;
    TextField inputFieldDamage = null!, inputFieldFirerate = null!, inputFieldBulletPerShot = null!;
    Routine? corouEditProperties;

    /// <summary>The last values that the fields held in good form; a text that does not read as a number falls back to them.</summary>
    float lastDamage, lastFireRate = ModLimits.MinFireRate;
    int lastBullets = 1;

    void GetPropertiesComponents()
    {
        panelSetProperties = Node.Require("panelSetProperties");
        inputFieldDamage = Node.Require<TextField>("InputFieldDamage");
        inputFieldFirerate = Node.Require<TextField>("InputFieldFirerate");
        inputFieldBulletPerShot = Node.Require<TextField>("InputFieldBulletPerShot");
    }

    void SetPropertiesEvents()
    {
        OnClick("bt_set_properties", OnClickSetProperties);
        OnClick("bt_canburn", () => Node.Require("bt_canburn").Children[0].Active = false);
        OnClick("bt_muzzle_flash", () => FlipCheck("bt_muzzle_flash"));
        OnClick("bt_bullet_shell", () => FlipCheck("bt_bullet_shell"));
        inputFieldDamage.EditEnded += text => ShowDamage(CleanDamage(text));
        inputFieldFirerate.EditEnded += text => ShowFireRate(CleanFireRate(text));
        inputFieldBulletPerShot.EditEnded += text => ShowBullets(CleanBullets(text));
    }

    Node CheckMark(string button) => Node.Require(button).Children[0];

    void FlipCheck(string button) => CheckMark(button).Active = !CheckMark(button).Active;

    bool IsChecked(string button) => CheckMark(button).Active;

    Node Marker(string name) => modObject!.Require("containProperties").Require(name);

    void OnClickSetProperties()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent_ClickTab_Properties");
        OpenTab("bt_set_properties", panelSetProperties, showProperties: true);
        corouEditProperties = StartRoutine(ieInputActionPropertiesMobile());
    }

    /// <summary>The numbers of a new gun mod: those of the plain gun.</summary>
    void LoadGunNumbers(DataItem row)
    {
        ShowDamage(row.damage);
        ShowFireRate(row.ParaNumber(1));
        ShowBullets((int)row.ParaNumber(3));
    }

    void ShowGunNumbers(DataMobShotGun gun)
    {
        ShowDamage(gun.damageBullet);
        ShowFireRate(gun.fireRate);
        ShowBullets(gun.maxBulletPerShot);
        CheckMark("bt_bullet_shell").Active = gun.isShellBullet;
        CheckMark("bt_muzzle_flash").Active = gun.isMuzzleFlash;
        Marker("muzzlePosition").LocalPosition = gun.muzzlePos;
        Marker("shellPosition").LocalPosition = gun.shellPos;
        Marker("bulletPosition").LocalPosition = gun.bulletPos;
    }

    void ShowDamage(float value) => inputFieldDamage.SetQuietly(Format(lastDamage = value));

    void ShowFireRate(float value) => inputFieldFirerate.SetQuietly(Format(lastFireRate = value));

    void ShowBullets(int value) => inputFieldBulletPerShot.SetQuietly((lastBullets = value).ToString(CultureInfo.InvariantCulture));

    static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    int CleanBullets(string text) =>
        int.TryParse(text == "" ? "0" : text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? Math.Clamp(value, 1, ModLimits.MaxBulletsPerShot)
            : lastBullets;

    float CleanFireRate(string text) => ReadNumber(text) is { } value
        ? Math.Clamp(value, ModLimits.MinFireRate, ModLimits.MaxFireRate)
        : lastFireRate;

    float CleanDamage(string text) => ReadNumber(text) is { } value ? Math.Clamp(value, 0, ModLimits.MaxDamageBullet) : lastDamage;

    /// <summary>A number typed with a point or a comma; an empty field reads as 0. None for anything else.</summary>
    public static float? ReadNumber(string text) =>
        float.TryParse(text == "" ? "0" : text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        && !float.IsNaN(value)
            ? value
            : null;

    /// <summary>Drags the gun's points, or the view when a press finds none.</summary>
    IEnumerable<Wait> ieInputActionPropertiesMobile() => GrabOrPan(
        point => HitOnGround(point, IsMarker),
        dragged: (marker, point) =>
        {
            // No farther than a mod file may hold, or the saved mod would be refused when it is next read.
            marker.Position = point;
            marker.LocalPosition = Vector2.Clamp(marker.LocalPosition, new Vector2(-ModLimits.MaxLength), new Vector2(ModLimits.MaxLength));
        });

    bool IsMarker(Node node) => modObject is not null && node.Parent?.Name == "containProperties" && node.Parent.Parent == modObject;

    /// <summary>The first thing at a world point on the ground layer that passes the test: a gun's point or a collider's handle.</summary>
    static Node? HitOnGround(Vector2 point, Func<Node, bool> wanted) =>
        Physics.OverlapCircleAll(point, 0, LayermaskConfig.maskGround).Select(hit => hit.Node).FirstOrDefault(wanted);
}
