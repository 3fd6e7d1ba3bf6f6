/*
 * Checks SaveFile with plain and password-protected text: what is written reads back, altered data
 * is refused, and encrypting twice gives different bytes.
 */
using System.Security.Cryptography;
using VornicFramework.Core;

namespace Game.Tests.Services;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("emberline-savefile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_file_without_a_name_does_not_exist_even_where_the_folder_does() =>
        Assert.False(new SaveFile("", folder).Exists);

    [Theory]
    [InlineData("abc")]
    [InlineData("Ämber — 余烬 ⛏ line")]
    [InlineData("")]
    public void Plain_and_encrypted_text_reads_back_as_written(string text)
    {
        var file = new SaveFile("notes.txt", folder);

        file.Write(text);
        Assert.Equal(text, file.Read());
        // Plain files start with the UTF-8 byte order mark, even when the text is empty.
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(file.FullPath).Take(3));

        file.Write("hearth key", text);
        Assert.Equal(text, file.Read("hearth key"));
        // The same round trip in memory, through the static pair and without the disk.
        Assert.Equal(text, SaveFile.Read("hearth key", SaveFile.ToText("hearth key", text)));
    }

    [Fact]
    public void A_wrong_password_or_a_changed_byte_fails_instead_of_reading_other_text()
    {
        var file = new SaveFile("secret.dat", folder);
        file.Write("hearth key", "abc");

        Assert.ThrowsAny<CryptographicException>(() => file.Read("another key"));

        byte[] bytes = File.ReadAllBytes(file.FullPath);
        // Flips a single bit near the end, leaving the length as it was.
        bytes[^20] ^= 1;
        Assert.ThrowsAny<CryptographicException>(() => SaveFile.Read("hearth key", bytes));
        // No bytes at all is not treated as damage: it reads as empty text.
        Assert.Equal("", SaveFile.Read("hearth key", []));
    }

    [Fact]
    public void The_same_text_under_the_same_password_never_encrypts_the_same_way_twice()
    {
        var file = new SaveFile("twice.dat", folder);
        file.Write("hearth key", "the same progress");
        // Kept before the second write replaces the file.
        byte[] first = File.ReadAllBytes(file.FullPath);
        file.Write("hearth key", "the same progress");

        Assert.NotEqual(first, File.ReadAllBytes(file.FullPath));
    }
}
