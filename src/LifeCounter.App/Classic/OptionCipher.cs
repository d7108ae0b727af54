using System.Security.Cryptography;
using System.Text;
using LifeCounter.Engine;

namespace LifeCounter.App.Classic;

/// <summary>
/// The cipher of the encrypted option files: AES-256 in CBC mode with PKCS#7 padding, the file
/// holding only the cipher text. The key and vector are made from a cryptographic random source the
/// first time a record is saved and kept in "NAME.key" in the data directory (owner-only where the
/// platform allows), so no two installations share them and none is written in the code.
/// </summary>
public static class OptionCipher
{
    public const int KeyLength = 32;
    public const int VectorLength = 16;

    public static string KeyFileName(string name) => name + ".key";

    /// <summary>Encrypts the UTF-8 text, creating the key file first when there is none.</summary>
    public static byte[] Encrypt(string name, string text)
    {
        var (key, iv) = ReadKey(name) ?? CreateKey(name);
        using var aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7);
    }

    /// <summary>Decrypts a file's bytes; false without a usable key or when the bytes do not decrypt to UTF-8 text.</summary>
    public static bool TryDecrypt(string name, byte[] data, out string text)
    {
        text = "";
        var pair = ReadKey(name);
        if (pair == null) return false;
        try
        {
            using var aes = Aes.Create();
            aes.Key = pair.Value.key;
            var plain = aes.DecryptCbc(data, pair.Value.iv, PaddingMode.PKCS7);
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The key and vector from the key file, or null when it is missing or not of the right size.</summary>
    public static (byte[] key, byte[] iv)? ReadKey(string name)
    {
        var files = Host.Current.Files;
        string relative = KeyFileName(name);
        if (!files.Exists(relative)) return null;
        byte[] bytes;
        try
        {
            bytes = files.ReadBytes(relative);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not read " + relative + ": " + LogText.OneLine(e.Message));
            return null;
        }
        if (bytes.Length != KeyLength + VectorLength)
        {
            Log.Error(relative + " does not hold a key and vector; a new pair is made at the next save.");
            return null;
        }
        return (bytes[..KeyLength], bytes[KeyLength..]);
    }

    private static (byte[] key, byte[] iv) CreateKey(string name)
    {
        var files = Host.Current.Files;
        string relative = KeyFileName(name);
        if (files.Exists(relative)) files.MoveAside(relative, "it does not hold a key and vector");
        var pair = RandomNumberGenerator.GetBytes(KeyLength + VectorLength);
        string path = files.FullPath(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        {
            stream.Write(pair);
            stream.Flush(flushToDisk: true);
        }
        Log.Info("Made a new key for " + name + " in " + relative);
        return (pair[..KeyLength], pair[KeyLength..]);
    }
}
