using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.DataProtection;

namespace Pellbrook.Engine;

/// <summary>
/// One encrypted file a secret, in a folder that only its owner can enter. The key ring lies in the same folder; Windows
/// also ties it to the user's login, elsewhere the folder's permissions are what guards it.
/// </summary>
sealed class ProtectedCredentials(string folder) : ICredentialStore
{
    /// <summary>Slow to set up, so a player who never logs in never pays for it.</summary>
    IDataProtectionProvider Protection => field ??= CreateProtection();

    public string? Get(string name)
    {
        try
        {
            return File.Exists(FileOf(name)) ? Protection.CreateProtector(name).Unprotect(File.ReadAllText(FileOf(name))) : null;
        }
        catch (Exception exception) when (IsUnreachable(exception))
        {
            Log.Debug($"The credential '{name}' could not be read: {exception.Message}");
            return null;
        }
    }

    public bool Set(string name, string secret)
    {
        try
        {
            byte[] sealedSecret = Encoding.ASCII.GetBytes(Protection.CreateProtector(name).Protect(secret));
            AtomicFile.Write(FileOf(name), file => file.Write(sealedSecret), ownerOnly: true);
            return true;
        }
        catch (Exception exception) when (IsUnreachable(exception))
        {
            Log.Debug($"The credential '{name}' could not be stored: {exception.Message}");
            return false;
        }
    }

    static bool IsUnreachable(Exception exception) => exception is CryptographicException || JsonFile.IsFileTrouble(exception);

    string FileOf(string name) => Path.Combine(folder, $"{Uri.EscapeDataString(name)}.secret");

    IDataProtectionProvider CreateProtection()
    {
        var directory = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(folder)
            : Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        return DataProtectionProvider.Create(directory.CreateSubdirectory("keys"), protection =>
        {
            protection.SetApplicationName("Pellbrook");
            if (OperatingSystem.IsWindows())
                protection.ProtectKeysWithDpapi();
        });
    }
}
