/*
 * Sets one key twice with different kinds and checks that only the second kind still holds it. The
 * same checks run on the live store and on one reopened from the folder, so a stale value left in
 * memory or in the file is caught.
 */
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>A store key holds one value of one kind, in memory and after a restart.</summary>
public class StoreKeyKindTests
{
    [Theory]
    [InlineData("int", "float")]
    [InlineData("float", "int")]
    [InlineData("int", "string")]
    [InlineData("string", "float")]
    public void Setting_a_key_as_another_kind_replaces_what_it_held(string first, string then)
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path);
        Set(store, "Reward", first);
        Set(store, "Reward", then);

        // The reopened store is built after both sets, so it sees what they left on disk.
        foreach (PersistentStore s in new[] { store, new PersistentStore(new GameLog(false), folder.Path) })
        {
            Assert.Equal(then == "int", s.Ints.ContainsKey("Reward"));
            Assert.Equal(then == "float", s.Floats.ContainsKey("Reward"));
            Assert.Equal(then == "string", s.Strings.ContainsKey("Reward"));
            Assert.True(s.HasKey("Reward"));
        }
    }

    /// <summary>
    /// Any kind other than "int" and "float" falls to string, so a misspelt kind would not be
    /// noticed here.
    /// </summary>
    private static void Set(PersistentStore store, string key, string kind)
    {
        switch (kind)
        {
            case "int": store.SetInt(key, 1); break;
            case "float": store.SetFloat(key, 0.5f); break;
            default: store.SetString(key, "coin"); break;
        }
    }
}
