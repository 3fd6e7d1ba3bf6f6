using System.Security.Cryptography;
using System.Text;

namespace VornicFramework.Core;

/// <summary>
/// One text file, written and read in plain UTF-8 or encrypted under a password the caller passes.
/// </summary>
/// <remarks>
/// An encrypted file is "EMB1", a random 16-byte salt and a random 12-byte nonce, then the AES-GCM ciphertext of
/// the UTF-8 text and its 16-byte tag, under a key derived with PBKDF2-SHA256. Every file gets its own salt and
/// nonce, so no two files share a key stream, and the tag makes a wrong password or a changed byte fail instead of
/// reading back as other text. Text is written with the byte-order mark and read with or without it.
/// </remarks>
public sealed class SaveFile(string name, string path)
{
    /// <summary>PBKDF2 rounds; a current count for SHA-256, paid once per read or write.</summary>
    public const int Iterations = 210_000;

    private const int SaltBytes = 16;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const int KeyBytes = 32;

    private static readonly byte[] magic = "EMB1"u8.ToArray();
    private static readonly UTF8Encoding withMark = new(encoderShouldEmitUTF8Identifier: true, throwOnInvalidBytes: true);

    private readonly string _name = name;
    private readonly string _path = path;

    public string FullPath => _path + "/" + _name;

    /// <summary>False for an empty name, whatever the folder holds.</summary>
    public bool Exists => !string.IsNullOrEmpty(_name) && File.Exists(FullPath);

    public void Delete() => File.Delete(FullPath);

    public void Write(string content) => File.WriteAllText(FullPath, content, withMark);

    /// <summary>Writes <paramref name="content"/> encrypted under <paramref name="secret"/>.</summary>
    public void Write(string secret, string content) => File.WriteAllBytes(FullPath, Encrypt(secret, content));

    /// <summary>The whole file as text.</summary>
    public string Read() => File.ReadAllText(FullPath, withMark);

    /// <summary>The file decrypted under <paramref name="secret"/>; a wrong password or a damaged file throws <see cref="CryptographicException"/>.</summary>
    public string Read(string secret) => Read(secret, File.ReadAllBytes(FullPath));

    /// <summary>Decrypts <paramref name="bytes"/> in memory; "" when there are none.</summary>
    public static string Read(string secret, byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return "";
        }

        int header = magic.Length + SaltBytes + NonceBytes;
        if (bytes.Length < header + TagBytes || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
        {
            throw new CryptographicException("The data is not an encrypted save file.");
        }

        var salt = bytes.AsSpan(magic.Length, SaltBytes);
        var nonce = bytes.AsSpan(magic.Length + SaltBytes, NonceBytes);
        var cipher = bytes.AsSpan(header, bytes.Length - header - TagBytes);
        var tag = bytes.AsSpan(bytes.Length - TagBytes);
        byte[] plain = new byte[cipher.Length];
        using (var aes = new AesGcm(DeriveKey(secret, salt), TagBytes))
        {
            aes.Decrypt(nonce, cipher, tag, plain);
        }

        return withMark.GetString(StripMark(plain));
    }

    /// <summary>Decrypts text made by <see cref="ToText"/>: the encrypted bytes in Base64, which survive being kept as text.</summary>
    public static string Read(string secret, string content) => Read(secret, Convert.FromBase64String(content));

    /// <summary>The encrypted form of <paramref name="content"/> as Base64 text, for keeping where only text fits.</summary>
    public static string ToText(string secret, string content) => Convert.ToBase64String(Encrypt(secret, content));

    private static byte[] Encrypt(string secret, string content)
    {
        byte[] plain = [.. withMark.GetPreamble(), .. withMark.GetBytes(content)];
        byte[] result = new byte[magic.Length + SaltBytes + NonceBytes + plain.Length + TagBytes];
        magic.CopyTo(result, 0);
        var salt = result.AsSpan(magic.Length, SaltBytes);
        var nonce = result.AsSpan(magic.Length + SaltBytes, NonceBytes);
        RandomNumberGenerator.Fill(salt);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(DeriveKey(secret, salt), TagBytes);
        aes.Encrypt(nonce, plain, result.AsSpan(magic.Length + SaltBytes + NonceBytes, plain.Length), result.AsSpan(result.Length - TagBytes));
        return result;
    }

    private static byte[] DeriveKey(string secret, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, Iterations, HashAlgorithmName.SHA256, KeyBytes);

    private static ReadOnlySpan<byte> StripMark(ReadOnlySpan<byte> text) =>
        text.StartsWith(withMark.GetPreamble()) ? text[withMark.GetPreamble().Length..] : text;
}
