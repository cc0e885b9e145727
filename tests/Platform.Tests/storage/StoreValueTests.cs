/*
 * Checks how a store keeps typed values by key, without any file. A key holds one value of one
 * type: reading it as another type gives that type's zero or empty text, and setting it as another
 * type replaces it. The last test follows the dirty flag through Flush and DeleteKey.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;
using Xunit;

namespace CargoRidge.Platform.Tests.Storage;

public class StoreValueTests
{
    /// <summary>
    /// Built from a logger alone, with no path to load from or save to.
    /// </summary>
    static Store Memory() => new(new Logger { EchoToConsole = false });

    [Fact]
    public void AbsentKeysReadAsTheZeroOfTheAskedType()
    {
        var store = Memory();
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("Minutes3"));
        Assert.Equal("", store.GetString("LastSavedTime"));
        Assert.False(store.HasKey("Coins"));
        Assert.Null(store.TextOf("Coins"));
    }

    [Fact]
    public void ReadingAnotherTypeYieldsZeroAndSettingAnotherTypeReplaces()
    {
        var store = Memory();
        store.SetInt("K", 7);
        Assert.Equal(0f, store.GetFloat("K"));
        Assert.Equal("", store.GetString("K"));

        store.SetString("K", "seven");
        Assert.Equal(0, store.GetInt("K"));
        Assert.Equal("seven", store.GetString("K"));

        store.SetFloat("K", 7.5f);
        Assert.Equal("", store.GetString("K"));
        Assert.Equal(7.5f, store.GetFloat("K"));
        // Three sets under one key leave one entry, not one per type.
        Assert.Single(store.Values);
    }

    [Theory]
    [InlineData("int", -42, "-42")]
    [InlineData("float", 1.5f, "1.5")]
    [InlineData("float", 0.1f, "0.1")]
    [InlineData("float", 430f, "430")]
    [InlineData("string", "1.5", "1.5")]
    public void TextOfGivesTheStoredValueAsText(string type, object value, string text)
    {
        var store = Memory();
        // The value arrives boxed, so each cast must name its exact type; unboxing an int as a
        // float would throw.
        switch (type)
        {
            case "int": store.SetInt("K", (int)value); break;
            case "float": store.SetFloat("K", (float)value); break;
            default: store.SetString("K", (string)value); break;
        }
        Assert.Equal(text, store.TextOf("K"));
    }

    [Fact]
    public void DeletingMarksTheStoreDirtyOnlyWhenSomethingWentAway()
    {
        var store = Memory();
        store.SetInt("A", 1);
        // Clears the flag left by SetInt, so the checks below see only what DeleteKey does.
        store.Flush();
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        store.DeleteKey("A");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("A"));
    }
}
