namespace App.Tests;

/// <summary>The executable opens its window early only for runs that will most likely need one.</summary>
public sealed class WindowGuessTests
{
    [Theory]
    [InlineData("", "", true)]
    [InlineData("--scene gallery --frames 5", "", true)]
    [InlineData("--exit-on-screen Title_Ui --timings", "BAC_HEADLESS=0", true)]
    [InlineData("--headless", "", false)]
    [InlineData("--scene gallery --headless=true", "", false)]
    [InlineData("--help", "", false)]
    [InlineData("-h", "", false)]
    [InlineData("-?", "", false)]
    [InlineData("--version", "", false)]
    [InlineData("", "BAC_HEADLESS=1", false)]
    [InlineData("", "BAC_HEADLESS=yes", false)]
    [InlineData("solve --digits 4", "", false)]
    public void Only_a_run_without_headless_help_or_version_opens_its_window_early(string args, string environment, bool early)
    {
        var env = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var pair in environment.Split(';', StringSplitOptions.RemoveEmptyEntries))
            env[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        Assert.Equal(early, AppCommandLine.MayOpenWindow(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), env));
    }
}
