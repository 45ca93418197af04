/*
 * Checks how CampaignHelper turns names from a campaign list into file paths, and that its file
 * operations stay inside the cache folder. SafeStem makes a plain file name, and IconFilePath and
 * VideoFilePath place it in the cache folder under the host's data directory. Path methods answer
 * null when there is no usable path, while saving, loading and deleting refuse paths outside the
 * folder.
 */
using Engine;
using Engine.Logging;
using ZelkorGames.Promotion;

namespace Sdk.Tests.Promotion;

public class CachePathTests
{
    /// <summary>
    /// A name that needs no change stays as it is; a changed one gets "-" and a hash, so "Number
    /// Rush" starts with "Number_Rush-". An empty expected start leaves the result to the pattern
    /// check alone.
    /// </summary>
    [Theory]
    [InlineData("com.zelkor.rush", "com.zelkor.rush")]
    [InlineData("Number-Rush_2", "Number-Rush_2")]
    [InlineData("Number Rush", "Number_Rush-")]
    [InlineData("../../etc/passwd", "etc_passwd-")]
    [InlineData("..", "")]
    [InlineData("/abs/olute", "abs_olute-")]
    [InlineData("C:\\Windows\\x", "C__Windows_x-")]
    [InlineData("숫자 게임", "")]
    public void Names_from_the_campaign_list_become_plain_file_names(string name, string startsWith)
    {
        var stem = CampaignHelper.SafeStem(name)!;
        Assert.StartsWith(startsWith, stem, StringComparison.Ordinal);
        // The first character must be a letter or digit, which rules out a leading dot, and no
        // path separator is allowed anywhere.
        Assert.Matches("^[A-Za-z0-9][A-Za-z0-9._-]*$", stem);
        Assert.DoesNotContain("..", stem, StringComparison.Ordinal);
        if (stem != name) Assert.NotEqual(CampaignHelper.SafeStem(name + "!"), stem); // a hash of the whole keeps names apart
    }

    [Fact]
    public void No_name_or_path_reaches_outside_the_cache_folder()
    {
        var data = Directory.CreateTempSubdirectory("promotion-").FullName;
        try
        {
            var log = new Logger();
            var lines = new MemoryLogSink();
            log.AddSink(lines);
            using var host = new Engine.Hosting.HeadlessHost(new WorldOptions { Log = log, DataDirectory = data });
            var cache = Path.Combine(data, CampaignHelper.CacheFolderName);

            Assert.Equal(Path.Combine(cache, "com.x_1.png"), CampaignHelper.IconFilePath("com.x", 1));
            Assert.StartsWith(cache + Path.DirectorySeparatorChar, CampaignHelper.IconFilePath("../../outside", 0), StringComparison.Ordinal);
            Assert.StartsWith(cache + Path.DirectorySeparatorChar, CampaignHelper.VideoFilePath("../Number Rush"), StringComparison.Ordinal);
            Assert.Null(CampaignHelper.IconFilePath("", 0));
            Assert.Null(CampaignHelper.CachePath("../escape.png"));
            Assert.Null(CampaignHelper.CachePath("sub/inner.png"));

            // Sits one level above the cache folder. The save reaches it through "..", so the
            // check has to resolve the path and not just compare its start.
            var outside = Path.Combine(data, "victim.png");
            File.WriteAllBytes(outside, [1, 2, 3]);
            var picture = new Texture("x", 2, 2, new byte[16]);
            Assert.False(CampaignHelper.SaveTextureToFile(Path.Combine(cache, "..", "victim.png"), picture));
            Assert.False(CampaignHelper.SaveVideoToFile(outside, [9]));
            CampaignHelper.DeleteCacheFile(outside);
            Assert.Null(CampaignHelper.LoadTextureFromFile(outside));
            // The bytes are unchanged only if both saves and the delete left the file alone.
            Assert.Equal([1, 2, 3], File.ReadAllBytes(outside));
            Assert.True(lines.Contains("not a file of the cache folder", LogLevel.Error));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void Without_a_data_folder_there_is_no_cache()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        Assert.Null(CampaignHelper.CacheDirectory);
        Assert.Null(CampaignHelper.IconFilePath("com.x", 0));
        // With nowhere to keep a file, the icon counts as out of date.
        Assert.True(CampaignHelper.IsUpdateSource("com.x.png", 0));
    }
}
