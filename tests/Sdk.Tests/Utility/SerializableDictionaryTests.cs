using System.Text.Json;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class SerializableDictionaryTests
{
    private static SerializableDictionary<string, int> Abc() => new() { { "a", 1 }, { "b", 2 }, { "c", 3 } };

    [Fact]
    public void Removing_shifts_later_entries_and_writes_keep_their_place()
    {
        var d = Abc();
        Assert.True(d.Remove("b"));
        Assert.False(d.Remove("b"));
        Assert.Equal(["a", "c"], d.Keys);
        Assert.Equal("c", d.list[1].Key);
        Assert.Equal(3, d["c"]);

        d["a"] = 10;
        d["z"] = 26;
        Assert.Equal(["a", "c", "z"], d.Keys);
        Assert.Equal([10, 3, 26], d.Values);
        var hasKeyA = d.Contains(new KeyValuePair<string, int>("a", -1));
        Assert.True(hasKeyA);

        d.Clear();
        Assert.False(d.ContainsKey("a"));
        Assert.Empty(d);
    }

    [Fact]
    public void Errors_name_their_fault()
    {
        var d = Abc();
        Assert.Equal("An element with the same key already exists in the dictionary.", Assert.Throws<ArgumentException>(() => d.Add("a", 0)).Message);
        Assert.Throws<KeyNotFoundException>(() => d["missing"]);
        Assert.Equal("arrayIndex", Assert.Throws<ArgumentException>(() => d.CopyTo(new KeyValuePair<string, int>[3], 1)).Message);

        var copy = new KeyValuePair<string, int>[4];
        d.CopyTo(copy, 1);
        Assert.Equal("c", copy[3].Key);
    }

    [Fact]
    public void Json_keeps_the_entry_list_and_the_positions_are_rebuilt_after_reading()
    {
        var d = new SerializableDictionary<int, string> { { 30, "x" }, { 10, "y" }, { 20, "z" } };
        var json = JsonSerializer.Serialize(d);
        Assert.Equal("""{"list":[{"Key":30,"Value":"x"},{"Key":10,"Value":"y"},{"Key":20,"Value":"z"}]}""", json);

        var back = JsonSerializer.Deserialize<SerializableDictionary<int, string>>(json)!;
        Assert.Equal([30, 10, 20], back.Keys);
        Assert.Equal("y", back[10]);
        Assert.True(back.Remove(30));
        Assert.Equal("z", back[20]);
    }
}
