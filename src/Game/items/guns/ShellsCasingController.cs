namespace Pellbrook;

/// <summary>A spent shell, which lasts until it first touches something or the map is cleared.</summary>
public sealed class ShellsCasingController : Behaviour
{
    const float Mass = 0.01f;

    /// <summary>A shell from a part of the drawing "bullets/shells", in a material of the palette.</summary>
    public static Template Shell(string part, string material = "gold") =>
        Template.FromDrawing($"bullets/shells,{part}", drawing => drawing.Swap("gold", material)).InFrontOfCharacters()
            .OnLayer(LayermaskConfig.Layer_Shell).Add<RigidBody>(body => body.Mass = Mass).Add<ShellsCasingController>()
            .Add<DespawnOnReset>();

    protected override void OnContactBegin(Contact contact) => SimplePool.Despawn(Node);

    [ResourceFamily]
    static IEnumerable<Prefab> Shells() =>
    [
        new(PrefabName.ShellsCasingPistol, "ShellsCase/ShellsCasingPistol", Shell("short")),
        new(PrefabName.ShellsCasingAK47, "ShellsCase/ShellsCasingAK47", Shell("long", "copper")),
        new(PrefabName.ShellsCasingAR15, "ShellsCase/ShellsCasingAR15", Shell("long")),
        new(PrefabName.ShellsCasingPKM, "ShellsCase/ShellsCasingPKM", Shell("long", "brass")),
        new(PrefabName.ShellsCasingShotgun, "ShellsCase/ShellsCasingShotgun", Shell("cartridge")),
    ];
}
