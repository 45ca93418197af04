/*
 * Feeds ServiceData.Load files written to a temporary folder: two it must refuse for their size
 * and one it must accept.
 */
namespace Service.Tests;

/// <summary>The service's data file is read within a bound, whatever stands in its place.</summary>
public class ServiceDataTests
{
    [Fact]
    public void A_data_file_past_its_bound_or_an_endless_one_is_refused_naming_it()
    {
        var folder = Directory.CreateTempSubdirectory("service-data-");
        try
        {
            var big = Path.Combine(folder.FullName, "big.json");
            // The filler alone is MaximumBytes long and the JSON around it adds 17 bytes. The text
            // is well formed, so only its size can be the reason to refuse it.
            File.WriteAllText(big, "{\"versions\":[\"" + new string('9', ServiceData.MaximumBytes) + "\"]}");
            var zero = Path.Combine(folder.FullName, "zero.json");
            // This device yields zero bytes without end, so the bound has to be kept while
            // reading.
            File.CreateSymbolicLink(zero, "/dev/zero");
            foreach (var path in new[] { big, zero })
            {
                var e = Assert.Throws<InvalidDataException>(() => ServiceData.Load(path));
                Assert.Equal($"data file '{path}' cannot be read: it is over 8 MiB", e.Message);
            }

            var withMark = Path.Combine(folder.FullName, "bom.json");
            File.WriteAllText(withMark, "\uFEFF{\"versions\":[\"1.0.0\"]}", new System.Text.UTF8Encoding(true));
            Assert.Equal(["1.0.0"], ServiceData.Load(withMark).Versions);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
