using System.Text;
using Support;

namespace Engine.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("fifo", "a named pipe, not a regular file")]
    [InlineData("zero", "a character device, not a regular file")]
    [InlineData("folder", "a folder, not a regular file")]
    public void What_is_not_a_regular_file_is_refused_without_opening_it(string kind, string problem)
    {
        var path = _dir.File("prefs.json");
        SpecialFiles.Make(kind, path);

        // A pipe opened for reading would wait here for a writer for ever.
        var e = Assert.Throws<UnreadableFileException>(() => BoundedFile.ReadAllBytes(path, 1024));

        Assert.Equal(problem, e.Message);
        Assert.Equal(problem, BoundedFile.Problem(path, 1024));
    }

    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(200_000, 199_999, false)]
    public void A_regular_file_reads_whole_up_to_its_bound_and_is_refused_beyond_it(int length, int bound, bool reads)
    {
        var bytes = Enumerable.Range(0, length).Select(static i => (byte)i).ToArray();
        var path = _dir.Write("history.json", bytes);

        if (reads)
        {
            Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, bound));
            Assert.Null(BoundedFile.Problem(path, bound));
        }
        else
        {
            var e = Assert.Throws<UnreadableFileException>(() => BoundedFile.ReadAllBytes(path, bound));
            Assert.Equal($"{length:N0} bytes, more than the {bound:N0} it may have", e.Message);
        }
    }

    [Fact]
    public void A_link_to_a_regular_file_reads_as_the_file_and_a_missing_one_is_not_found()
    {
        var target = _dir.Write("real.json", "{}");
        var link = _dir.File("link.json");
        File.CreateSymbolicLink(link, target);

        Assert.Equal("{}", BoundedFile.ReadAllText(link, 10));
        Assert.Equal(new FileNode(FileNodeKind.Regular, 2), BoundedFile.Inspect(link));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(_dir.File("none.json"), 10));
        Assert.Equal(FileNodeKind.Missing, BoundedFile.Inspect(_dir.File("none/deeper.json")).Kind);
        Assert.Null(BoundedFile.Problem(_dir.File("none.json"), 10));
    }

    [Fact]
    public void Text_drops_a_byte_order_mark_and_reads_bytes_that_are_not_utf8_as_replacement_characters()
    {
        var path = _dir.Write("t.tsv", [.. Encoding.UTF8.Preamble, .. "가\t"u8, 0xFF]);
        Assert.Equal("가\t\uFFFD", BoundedFile.ReadAllText(path, 100));
    }
}
