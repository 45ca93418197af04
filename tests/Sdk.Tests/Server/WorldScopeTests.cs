/*
 * Shows that the settings of the static clients follow the world entered at the moment, and that
 * using them with no world fails. Two worlds are entered in turn with Enter, whose scope ends with
 * the using block.
 */
using ZelkorGames.Server;
using ZelkorGames.Utility;

namespace Sdk.Tests.Server;

/// <summary>What the static clients keep belongs to the world that is current, and nothing falls back to a shared copy.</summary>
public class WorldScopeTests
{
    [Fact]
    public void Two_worlds_keep_their_own_address_company_page_and_entry_prefix()
    {
        using var a = new Prefs.PrefsHost();
        using var b = new Prefs.PrefsHost();
        using (a.Host.World.Enter())
        {
            ServerHelper.SetUrl("http://a.test");
            ServerHelper.CompanyUrl = "http://a.test/games";
            EncryptedPlayerPrefs.UniqueId = "a-";
        }
        // World b is read after a has been changed, so a shared copy would show a's values here
        // instead of the defaults.
        using (b.Host.World.Enter())
        {
            Assert.Equal(ServerHelper.DefaultUrl, ServerHelper.Url);
            Assert.Equal(ServerHelper.DefaultCompanyUrl, ServerHelper.CompanyUrl);
            Assert.Equal("", EncryptedPlayerPrefs.UniqueId);
        }
        using (a.Host.World.Enter())
        {
            Assert.Equal("http://a.test", ServerHelper.Url);
            Assert.Equal("http://a.test/games", ServerHelper.CompanyUrl);
            Assert.Equal("a-", EncryptedPlayerPrefs.UniqueId);
        }
    }

    [Fact]
    public void Without_a_current_world_the_server_clients_say_so()
    {
        Exception? error = null;
        // A fresh thread has no current world. The exception is caught there and handed over, and
        // Join makes sure that it is set before the check.
        var thread = new Thread(() => error = Record.Exception(() => ServerHelper.Url));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
