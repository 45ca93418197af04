/*
 * Checks how ResourceStore turns a path without extension into text, bytes or a texture read from
 * a folder on disk. The constructor writes a small set of assets into a temporary folder and opens
 * the store on it; the tests then load, list and unload against that set. xUnit builds a new
 * instance for each test case, so a test may delete a file or fill the cache without affecting
 * another. The expectations lean on the exact set of files: one more asset changes the listings at
 * the end.
 */
using System.Text;

namespace Engine.Tests.Storage;

public class ResourceStoreTests : IDisposable
{
    // A 2 × 2 RGBA PNG: red, green / blue, half-transparent white.
    private static readonly byte[] s_png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAE0lEQVR4nGP4z8DwHwyBNAg0AABJSQl4KKDbdwAAAABJRU5ErkJggg==");

    private readonly TempFolder _assets = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        _assets.Write("TableData/tbl_scene.tsv", "sceneName\tsceneIndex\nTitle\t1\n");
        // The three preamble bytes come before the text, so the load test passes only if the store
        // strips the byte order mark instead of returning it as a first character.
        _assets.Write("Text/bom.txt", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("시작")]);
        _assets.Write("Text/both.txt", "from txt");
        // Shares its extensionless path with the .txt above. That pair drives three tests: which
        // extension wins, what is found once the .txt is gone, and that a listing names the path
        // once.
        _assets.Write("Text/both.json", "{\"from\":\"json\"}");
        _assets.Write("Ui/tuto_img1.png", s_png);
        _assets.Write("Ui/broken.png", "not an image");
        _assets.Write("Fonts/NanumGothic.ttf", [0, 1, 0, 0]);
        _store = new ResourceStore(_assets.Path);
    }

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Text_is_found_by_its_path_without_extension_in_the_order_of_known_extensions()
    {
        Assert.Equal("sceneName\tsceneIndex\nTitle\t1\n", _store.LoadText("TableData/tbl_scene"));
        Assert.Equal("시작", _store.LoadText("Text/bom"));
        Assert.Equal("from txt", _store.LoadText("Text/both"));
        Assert.Equal("from txt", _store.LoadText("Text\\both"));
        // Naming the extension reaches the file that the .txt otherwise hides.
        Assert.Equal("{\"from\":\"json\"}", _store.LoadText("Text/both.json"));
    }

    [Fact]
    public void Bytes_take_any_extension_and_come_as_a_fresh_copy()
    {
        var font = _store.LoadBytes("Fonts/NanumGothic");
        Assert.Equal([0, 1, 0, 0], font);
        // Writes into the returned array: if the store handed out its cached buffer, the next load
        // would begin with 9 instead of 0.
        font[0] = 9;
        Assert.Equal(0, _store.LoadBytes("Fonts/NanumGothic")[0]);
        Assert.Equal(s_png, _store.LoadBytes("Ui/tuto_img1"));
    }

    [Fact]
    public void A_png_decodes_to_straight_rgba_and_is_shared()
    {
        var t = _store.LoadTexture("Ui/tuto_img1");
        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Equal("Ui/tuto_img1", t.Name);
        // Rows run from the top, four bytes a pixel. The last pixel tells straight from
        // premultiplied alpha: white at alpha 128 stays 255, 255, 255, 128, where premultiplying
        // would give 128 in all four.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 }, t.Rgba);
        Assert.Same(t, _store.LoadTexture("Ui/tuto_img1"));
    }

    [Fact]
    public void Loads_are_cached_until_unloaded()
    {
        Assert.Equal("from txt", _store.LoadText("Text/both"));
        // With the .txt gone from disk, the next load can only be answered from the cache. After
        // Unload the lookup runs afresh and falls through to the .json.
        File.Delete(_assets.File("Text/both.txt"));
        Assert.Equal("from txt", _store.LoadText("Text/both"));
        _store.Unload("Text/both");
        Assert.Equal("{\"from\":\"json\"}", _store.LoadText("Text/both"));
    }

    /// <summary>
    /// The second and third rows name files that do exist, but with an extension of another kind: a
    /// .png is not found as text, nor a .tsv as an image.
    /// </summary>
    [Theory]
    [InlineData("Ui/none", "text")]
    [InlineData("Ui/tuto_img1", "text")]
    [InlineData("TableData/tbl_scene", "image")]
    [InlineData("Nowhere/at_all", "file")]
    public void A_missing_resource_is_an_error_naming_its_path_and_kind(string path, string kind)
    {
        Action load = kind switch
        {
            "text" => () => _store.LoadText(path),
            "image" => () => _store.LoadTexture(path),
            _ => () => _store.LoadBytes(path),
        };
        var e = Assert.Throws<ResourceNotFoundException>(load);
        Assert.Equal(path, e.ResourcePath);
        Assert.Contains($"{kind} resource '{path}' not found", e.Message);
        Assert.Contains(_assets.Path, e.Message);
    }

    [Fact]
    public void Try_variants_answer_false_for_a_missing_resource()
    {
        Assert.False(_store.TryLoadText("Ui/none", out var text));
        Assert.Null(text);
        Assert.False(_store.TryLoadBytes("Ui/none", out _));
        Assert.False(_store.TryLoadTexture("Ui/none", out _));
        Assert.True(_store.TryLoadTexture("Ui/tuto_img1", out var t));
        Assert.NotNull(t);
        Assert.True(_store.Exists("Fonts/NanumGothic"));
        Assert.False(_store.Exists("Fonts/Other"));
    }

    [Fact]
    public void An_image_that_does_not_decode_is_an_error_naming_its_path()
    {
        var e = Assert.Throws<ResourceFormatException>(() => _store.LoadTexture("Ui/broken"));
        Assert.Equal("Ui/broken", e.ResourcePath);
        Assert.Contains("Ui/broken", e.Message);
        // The Try form answers false only for absence; a file that is there but does not decode
        // still throws.
        Assert.Throws<ResourceFormatException>(() => _store.TryLoadTexture("Ui/broken", out _));
    }

    /// <summary>
    /// Refusal depends on the form of the path, not on what is on disk: "Ui//tuto_img1" and
    /// "./Ui/tuto_img1" would lead to a real asset and are still refused. Assert.Throws wants
    /// exactly ArgumentException, so a derived type would fail, and the Try form must throw too,
    /// not answer false.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Ui/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Ui//tuto_img1")]
    [InlineData("./Ui/tuto_img1")]
    [InlineData("")]
    [InlineData("  ")]
    public void A_path_that_could_leave_the_assets_folder_is_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => _store.LoadBytes(path));
        Assert.Throws<ArgumentException>(() => _store.TryLoadText(path, out _));
    }

    [Fact]
    public void Paths_of_a_folder_are_listed_without_extensions()
    {
        Assert.Equal(["Text/bom", "Text/both"], _store.ListPaths("Text"));
        Assert.Equal(["Ui/broken", "Ui/tuto_img1"], _store.ListPaths("Ui/"));
        Assert.Empty(_store.ListPaths("Missing"));
        // An empty folder name lists the whole tree, though an empty path cannot be loaded. Seven
        // files give six paths, because both.txt and both.json fall together.
        Assert.Equal(6, _store.ListPaths("").Count);
    }
}
