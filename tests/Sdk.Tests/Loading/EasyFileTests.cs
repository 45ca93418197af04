/*
 * Checks EasyFile, which keeps a record in a file of the world's data folder, as plain JSON or as
 * gzip-compressed JSON. Bad names, oversized records and a world without a data folder throw,
 * while an absent or unreadable file loads as null. An unreadable file is also logged as an error,
 * and the tests look for it under a ".damaged-" name, where a later save cannot overwrite it.
 * Several tests write into the folder directly to set up content that Save would not produce.
 */
using System.Text;
using Engine.Logging;
using ZelkorGames.Utility;

namespace Sdk.Tests.Loading;

public class EasyFileTests
{
    [Theory]
    [InlineData(FileType.Json)]
    [InlineData(FileType.Binary)]
    public void A_record_comes_back_as_it_was_saved_and_no_temporary_file_stays(FileType type)
    {
        using var w = new LoadingWorld();
        EasyFile.Save("score.dat", new ScoreBundle { Best = 7, Name = "최고", History = [1, 2] }, type);

        var back = EasyFile.Load<ScoreBundle>("score.dat", type);

        Assert.Equal((7, "최고"), (back!.Best, back.Name));
        Assert.Equal([1, 2], back.History);
        // Lists the whole folder, so a leftover temporary file would fail the comparison.
        Assert.Equal(["score.dat"], Directory.GetFiles(w.DataDirectory!).Select(Path.GetFileName));
    }

    [Fact]
    public void Json_is_compact_utf8_without_a_byte_order_mark_and_fields_left_out_keep_their_defaults()
    {
        using var w = new LoadingWorld();
        EasyFile.Save("score.json", new ScoreBundle { Best = 7, Name = "최고", History = [1] });
        // GetBytes adds no byte order mark, so comparing bytes catches a mark, extra white space
        // and escaped Korean letters alike.
        Assert.Equal(Encoding.UTF8.GetBytes("""{"Best":7,"Name":"최고","History":[1]}"""), File.ReadAllBytes(w.DataFile("score.json")));

        File.WriteAllText(w.DataFile("score.json"), """{"Best":3}""");
        var back = EasyFile.Load<ScoreBundle>("score.json");

        Assert.Equal((3, "없음", 0), (back!.Best, back.Name, back.History.Count));
        Assert.Null(EasyFile.Load<ScoreBundle>("absent.json"));
        EasyFile.Delete("score.json");
        // The second call finds no file and must pass quietly.
        EasyFile.Delete("score.json");
        Assert.False(File.Exists(w.DataFile("score.json")));
    }

    /// <summary>
    /// Three ways to fail: text that is not JSON, JSON of the wrong shape, and a field of the wrong
    /// type. They all end the same way.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"Best":"many"}""")]
    public void A_file_that_does_not_parse_reads_as_none_is_named_in_an_error_and_is_kept_aside(string text)
    {
        using var w = new LoadingWorld();
        File.WriteAllText(w.DataFile("score.json"), text);

        Assert.Null(EasyFile.Load<ScoreBundle>("score.json"));

        Assert.True(w.Lines.Contains("'score.json' in the data folder is not a ScoreBundle record", LogLevel.Error));
        // The file is moved, not copied: its old name is free and its text is unchanged under the
        // new one.
        Assert.False(File.Exists(w.DataFile("score.json")));
        var aside = Assert.Single(Directory.GetFiles(w.DataDirectory!, "score.json.damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData(FileType.Json)]
    [InlineData(FileType.Binary)]
    public void A_record_larger_than_a_file_may_be_read_is_not_written_and_the_last_good_file_stays(FileType type)
    {
        using var w = new LoadingWorld();
        EasyFile.Save("score.dat", new ScoreBundle { Best = 7 }, type);

        // The name alone has as many characters as the limit has bytes, so the JSON around it goes
        // past. The limit counts bytes before compression: a run of one letter would shrink to a
        // small binary file, yet it is refused too.
        var e = Assert.Throws<InvalidOperationException>(() =>
            EasyFile.Save("score.dat", new ScoreBundle { Name = new string('x', EasyFile.MaxInflatedBytes) }, type));

        Assert.Contains("nothing is written", e.Message);
        // The refusal comes before the existing file is replaced, so the record with Best 7 still
        // loads.
        Assert.Equal(7, EasyFile.Load<ScoreBundle>("score.dat", type)!.Best);
    }

    /// <summary>
    /// Reading a pipe that nobody writes to can block, and a device may never end, so such an entry
    /// has to be recognised without reading its content.
    /// </summary>
    [Theory]
    [InlineData("fifo", FileType.Json)]
    [InlineData("zero", FileType.Json)]
    [InlineData("fifo", FileType.Binary)]
    [InlineData("zero", FileType.Binary)]
    public void A_pipe_or_a_device_in_a_records_place_reads_as_none_unread_and_is_kept_aside(string kind, FileType type)
    {
        using var w = new LoadingWorld();
        Support.SpecialFiles.Make(kind, w.DataFile("score.json"));

        Assert.Null(EasyFile.Load<ScoreBundle>("score.json", type));

        Assert.True(w.Lines.Contains("'score.json' in the data folder is not a ScoreBundle record", LogLevel.Error));
        Assert.Single(Directory.GetFileSystemEntries(w.DataDirectory!, "score.json.damaged-*"));
        // Moving the entry aside frees the name, so an ordinary save and load work again.
        EasyFile.Save("score.json", new ScoreBundle { Best = 1 }, type);
        Assert.Equal(1, EasyFile.Load<ScoreBundle>("score.json", type)!.Best);
    }

    /// <summary>
    /// The limit is inclusive: exactly 8 MiB loads and one byte more does not. The last row makes
    /// 32 MiB, far past the limit, from a small compressed file.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(24 * 1024 * 1024, false)]
    public void A_binary_file_inflating_past_the_limit_is_damaged_and_kept_aside(int pastLimit, bool loads)
    {
        using var w = new LoadingWorld();
        // A record padded so that its JSON is the limit plus pastLimit bytes long.
        const string Head = "{\"Best\":1,\"Name\":\"", Tail = "\"}";
        // Head is 18 characters and Tail 2, so pastLimit 0 needs the limit minus 20 letters. They
        // are all ASCII, which makes characters and bytes equal in number.
        var json = Head + new string('x', EasyFile.MaxInflatedBytes + pastLimit - Head.Length - Tail.Length) + Tail;
        // Written by hand because Save refuses such a size. Both streams are closed at the end of
        // this statement, gzip first, so the file is complete before Load opens it.
        using (var file = File.Create(w.DataFile("score.bin")))
        using (var gzip = new System.IO.Compression.GZipStream(file, System.IO.Compression.CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(json));

        var back = EasyFile.Load<ScoreBundle>("score.bin", FileType.Binary);

        Assert.Equal(loads, back is not null);
        Assert.Equal(loads, File.Exists(w.DataFile("score.bin")));
        if (loads) return;
        Assert.True(w.Lines.Contains("'score.bin' in the data folder is not a ScoreBundle record (it inflates to more than 8 MiB)", LogLevel.Error));
        Assert.Single(Directory.GetFiles(w.DataDirectory!, "score.bin.damaged-*"));
    }

    [Fact]
    public void A_binary_file_that_is_not_ours_reads_as_none()
    {
        using var w = new LoadingWorld();
        // These four bytes lack the gzip signature, so decompression fails before any JSON is
        // seen.
        File.WriteAllBytes(w.DataFile("score.bin"), [1, 2, 3, 4]);
        Assert.Null(EasyFile.Load<ScoreBundle>("score.bin", FileType.Binary));
        Assert.True(w.Lines.Contains("'score.bin'", LogLevel.Error));
    }

    /// <summary>
    /// Covers parent and absolute paths, subfolders with either separator, dot names, an empty
    /// name, a leading space, a drive prefix, a control character and a .tmp ending.
    /// </summary>
    [Theory]
    [InlineData("../score.json")]
    [InlineData("/tmp/score.json")]
    [InlineData("saves/score.json")]
    [InlineData("saves\\score.json")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData(" score.json")]
    [InlineData("C:score.json")]
    [InlineData("score\n.json")]
    [InlineData("score.json.tmp")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        using var w = new LoadingWorld();
        var record = new ScoreBundle();

        Assert.Contains("is not a file name in the data folder", Assert.Throws<ArgumentException>(() => EasyFile.Save(name, record)).Message);
        Assert.Throws<ArgumentException>(() => EasyFile.Load<ScoreBundle>(name));
        Assert.Throws<ArgumentException>(() => EasyFile.Delete(name));
        // The names are refused before anything is created in the folder.
        Assert.Empty(Directory.GetFileSystemEntries(w.DataDirectory!));
    }

    [Fact]
    public void A_world_without_a_data_folder_keeps_no_files()
    {
        using var w = new LoadingWorld(withDataFolder: false);
        var e = Assert.Throws<InvalidOperationException>(() => EasyFile.Save("score.json", new ScoreBundle()));
        Assert.Contains("no data folder", e.Message);
    }
}
