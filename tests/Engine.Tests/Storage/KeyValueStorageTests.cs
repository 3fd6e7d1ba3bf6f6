/*
 * Exercises the in-memory storage by its public calls alone, building a new instance in each test
 * so that no state passes between them. The tests cover what a read gives when the stored type
 * differs, how a write or a delete changes the keys, and which calls set the dirty flag. The
 * private Set helper stores a fixed sample value of the named type for the type-mismatch test.
 */
namespace Engine.Tests.Storage;

public sealed class KeyValueStorageTests
{
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ReadingAKeyAsAnotherTypeGivesTheDefault(string storedAs, string readAs)
    {
        var storage = new MemoryKeyValueStorage();
        Set(storage, "key", storedAs);

        Assert.True(storage.HasKey("key"));
        switch (readAs)
        {
            // The expected defaults differ from the samples 42, 4.2 and "forty-two" and from 0 and
            // "", so a converted value cannot pass: 4.2 cut to an int would give 4, not -7.
            case "int":
                Assert.Equal(-7, storage.GetInt("key", -7));
                break;
            case "float":
                Assert.Equal(-7.5f, storage.GetFloat("key", -7.5f));
                break;
            default:
                Assert.Equal("fallback", storage.GetString("key", "fallback"));
                break;
        }
    }

    [Fact]
    public void SetReplacesValueAndType()
    {
        var storage = new MemoryKeyValueStorage();
        storage.SetInt("Coins", 5);
        storage.SetString("Coins", "five");

        // With no default given, an int read of a key that now holds a string yields 0 and not the
        // earlier 5, so one name keeps one value.
        Assert.Equal(0, storage.GetInt("Coins"));
        Assert.Equal("five", storage.GetString("Coins"));

        storage.SetFloat("Coins", 5.5f);
        Assert.Equal("", storage.GetString("Coins"));
        Assert.Equal(5.5f, storage.GetFloat("Coins"));
    }

    [Fact]
    public void DeleteAndDeleteAllRemoveKeysOfEveryType()
    {
        var storage = new MemoryKeyValueStorage();
        storage.SetInt("a", 1);
        storage.SetFloat("b", 2f);
        storage.SetString("c", "3");

        storage.Delete("a");
        Assert.False(storage.HasKey("a"));
        Assert.Equal(9, storage.GetInt("a", 9));
        Assert.True(storage.HasKey("b"));

        storage.DeleteAll();
        Assert.False(storage.HasKey("b"));
        Assert.False(storage.HasKey("c"));
        Assert.Equal(0, storage.Count);
    }

    // The storage starts flushed with Score = 1 (int), Name = "x" (string); each row is one action after that.
    [Theory]
    [InlineData("SetInt Score 1", false)]
    [InlineData("SetInt Score 2", true)]
    [InlineData("SetFloat Score 1", true)]
    [InlineData("SetString Name x", false)]
    [InlineData("SetString Name y", true)]
    [InlineData("SetInt New 0", true)]
    [InlineData("Delete Missing", false)]
    [InlineData("Delete Score", true)]
    [InlineData("DeleteAll", true)]
    [InlineData("GetInt Score", false)]
    public void OnlyARealChangeMarksTheStoreDirty(string action, bool dirty)
    {
        var storage = new MemoryKeyValueStorage();
        storage.SetInt("Score", 1);
        storage.SetString("Name", "x");
        // Both sets above are changes, so without this flush every row would start dirty and the
        // false rows could not pass.
        storage.Flush();
        Assert.False(storage.IsDirty);

        // "SetInt Score 2" becomes three words but "DeleteAll" only one, so each case reads just
        // the words its action has.
        var words = action.Split(' ');
        switch (words[0])
        {
            case "SetInt": storage.SetInt(words[1], int.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture)); break;
            // "SetFloat Score 1" writes an equal number over the int 1 and still expects dirty,
            // because the type is part of the stored value.
            case "SetFloat": storage.SetFloat(words[1], float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture)); break;
            case "SetString": storage.SetString(words[1], words[2]); break;
            case "Delete": storage.Delete(words[1]); break;
            case "DeleteAll": storage.DeleteAll(); break;
            default: storage.GetInt(words[1]); break;
        }

        Assert.Equal(dirty, storage.IsDirty);
    }

    private static void Set(KeyValueStorage storage, string key, string type)
    {
        switch (type)
        {
            case "int": storage.SetInt(key, 42); break;
            case "float": storage.SetFloat(key, 4.2f); break;
            default: storage.SetString(key, "forty-two"); break;
        }
    }
}
