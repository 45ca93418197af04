using Engine;
using Support;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class EngineExtensionTests
{
    public static TheoryData<string> Cultures => ["en-US", "tr-TR", "sv-SE", "ko-KR", "ar-SA", "de-DE"];

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Texts_read_the_same_in_every_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal("play_count", "PlayCount".CamelToSnakeCase());
        Assert.Equal("u_i_scale", "UIScale".CamelToSnakeCase());
        Assert.Equal("_item_id", "_ItemId".CamelToSnakeCase());
        Assert.Equal("Istanbul Is BIG NASA", "istanbul is BIG NASA".LowerToUpperCase());

        Assert.Equal("02:15", 135.IntToTimeSpan());
        Assert.Equal("01:00", 1500.IntToTimeSpan());
        Assert.Equal("00-59", 59.IntToTimeSpan('-'));
        Assert.Equal("01:30", 90.5f.FloatToTimeSpan());

        Assert.Equal("42", Util.PercentValueToString(42.99f));
        Assert.Equal("-6", Util.PercentValueToString(-5.5f));
        Assert.Equal("2024/3/7", new DateTime(2024, 3, 7).DateTimeToString());
        Assert.Equal("never", ((DateTime?)null).DateTimeToString("never"));
        Assert.Equal("<size=40>hi</size>", "hi".AddTag("size", 40));
    }

    [Fact]
    public void Colours_go_to_and_from_hexadecimal()
    {
        Assert.Equal("#FF7F00", new Color(1f, 0.5f, 0f).ToRGBHex());
        Assert.Equal("#00FF00", new Color(-1f, 2f, 0f, 0.3f).ToRGBHex());
        Assert.Equal(new Color(0f, 1f, 0f, 128 / 255f), "00FF0080".HexadecimalToColor());
        Assert.Equal(new Color(1f, 0f, 0f, 1f), "#FF0000".HexadecimalToColor());
        Assert.Contains("\"zz0000\"", Assert.Throws<FormatException>(() => "zz0000".HexadecimalToColor()).Message);
        Assert.Throws<FormatException>(() => "FFF".HexadecimalToColor());
    }

    [Fact]
    public void Shuffles_keep_every_element_and_leave_a_sequence_source_alone()
    {
        var source = Enumerable.Range(0, 50).ToList();
        var shuffled = source.Shuffle();
        Assert.NotSame(source, shuffled);
        Assert.Equal(Enumerable.Range(0, 50), source);
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());

        var array = Enumerable.Range(0, 50).ToArray();
        Assert.Same(array, array.Shuffle());
        Assert.Equal(Enumerable.Range(0, 50), array.Order());
        Assert.Contains(new[] { 1, 2, 3 }.Choice(), new[] { 1, 2, 3 });
    }

    [Fact]
    public void Small_helpers()
    {
        Assert.True(5.IsBetween(5, 7));
        Assert.False(5.IsBetweenThan(5, 7));
        Assert.True(0f.IsZero());
        Assert.False(1e-30f.IsZero());
        Assert.Equal("ab--", "ab".AddCharacter('-', 2));

        var dic = new Dictionary<string, List<int>>();
        dic.GetOrAdd("k").Add(1);
        dic.GetOrAdd("k").Add(2);
        Assert.Equal([1, 2], dic["k"]);
    }
}
