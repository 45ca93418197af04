/*
 * Answers HTTP requests from memory by matching the request address, so a client built on this
 * handler needs no network. The campaign answer carries icon addresses that contain each game's
 * colour as hex digits; when such an address is requested, the colour is read back from it and the
 * icon is drawn and encoded as PNG. No state is kept between requests, so the address alone
 * decides the answer, apart from the version given at construction.
 */
using System.Net;
using System.Text;
using Engine;
using Platform.Media;
using ZelkorGames.Server;

namespace BF;

/// <summary>
/// The maker's service and its content servers for the cross-promotion preview, in memory: the version check
/// answers with this build's version, the campaign list names made-up games, and icons are drawn on request
/// (one address answers 404, to show an entry without its icon).
/// </summary>
internal sealed class Popup_CrossPromotionPreviewService(string appVersion) : HttpMessageHandler
{
    /// <summary>
    /// Shared by the code that writes icon addresses and the code that recognises them, so both
    /// sides change together.
    /// </summary>
    private const string IconHost = "https://cdn.zelkor.example/icons/";
    public const string MissingIcon = IconHost + "missing.png";

    /// <summary>
    /// Unless an icon address is passed, the colour becomes eight lower-case hex digits in it:
    /// 0x34C759FF gives "34c759ff.png". The "x8" padding keeps leading zeros. A name outside the
    /// switch, such as "Math Sprint", gets the general description.
    /// </summary>
    private static CampaignAppDescription App(string name, string bundle, int weight, bool isNew, uint colour, string? icon = null) => new()
    {
        name = name,
        desc = name switch
        {
            "Word Duel" => "Head-to-head word tournaments",
            "Number Rush" => "Race the clock with numbers",
            "Color Link" => "Join the dots before time runs out",
            "Card Clash" => "Quick card battles for prizes",
            "Tile Garden" => "A calm tile puzzle",
            "Block Drop" => "Stack, clear, repeat",
            _ => "Another game of the studio",
        },
        bundleID = bundle,
        iconUrl = icon ?? IconHost + colour.ToString("x8", System.Globalization.CultureInfo.InvariantCulture) + ".png",
        isNew = isNew,
        weight = weight,
        link = "https://www.zelkor.example/games/" + bundle,
    };

    /// <summary>
    /// Builds the whole list anew for each request and returns it as JSON in the response type of
    /// the server code.
    /// </summary>
    private static string Campaign()
    {
        // The last entry passes colour 0 only to fill the parameter; its explicit icon address is
        // the one that answers 404.
        var skillz = new[]
        {
            App("Word Duel", "com.zelkorgames.skillz.wordduel", 5, true, 0x34C759FF),
            App("Card Clash", "com.zelkorgames.skillz.cardclash", 4, false, 0xFF453AFF),
            App("Color Link", "com.zelkorgames.skillz.colorlink", 3, false, 0x5E8BFFFF),
            App("Math Sprint", "com.zelkorgames.skillz.mathsprint", 1, false, 0, MissingIcon),
        };
        var store = new[]
        {
            App("Tile Garden", "com.zelkorgames.store.tilegarden", 3, true, 0x3CC8B4FF),
            App("Block Drop", "com.zelkorgames.store.blockdrop", 2, false, 0xB07CFFFF),
        };
        // Games repeated from the other lists keep the same bundle and colour, and so the same
        // icon address.
        var main = new[]
        {
            App("Number Rush", "com.zelkorgames.numberrush", 3, true, 0xFFB020FF),
            App("Tile Garden", "com.zelkorgames.store.tilegarden", 2, false, 0x3CC8B4FF),
            App("Word Duel", "com.zelkorgames.skillz.wordduel", 1, false, 0x34C759FF),
        };
        var video = new[] { App("Number Rush", "com.zelkorgames.numberrush", 1, true, 0xFFB020FF) };
        // Set afterwards because App leaves the video address unset; the ".mp4" ending is what
        // SendAsync matches.
        video[0].videoUrl = "https://cdn.zelkor.example/videos/numberrush.mp4";
        var data = new CampaignData { skillzApps = skillz, storeApps = store, mainApps = main, videoApps = video };
        return ServerJson.Serialize(new ResponseCampaignList { data = data, error = "" });
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var url = request.RequestUri!.ToString();
        // In this raw string with two dollar signs, double braces insert the version and single
        // braces are literal JSON. Echoing the version given to the constructor makes the one
        // listed version equal to it.
        if (url.EndsWith("/api/v2/app/versioncheck", StringComparison.Ordinal)) return Json($$"""{"data":["{{appVersion}}"],"error":""}""");
        if (url.EndsWith("/api/campaign/current", StringComparison.Ordinal)) return Json(Campaign());
        // The body is plain ASCII text, so only the download and caching of a video are exercised,
        // not its decoding.
        if (url.EndsWith(".mp4", StringComparison.Ordinal)) return Bytes(Encoding.ASCII.GetBytes("not a real video: the desktop shows a still frame"));
        // The range cuts off the host prefix and the four characters of ".png", leaving
        // "34c759ff", which parses back to 0x34C759FF. A name that is not hex falls through to the
        // 404 below.
        if (url.StartsWith(IconHost, StringComparison.Ordinal) && url != MissingIcon
            && uint.TryParse(url[IconHost.Length..^4], System.Globalization.NumberStyles.HexNumber, null, out var colour))
            return Bytes(PngWriter.Encode(Icon(Color.FromRgba32(colour))));
        // Reached by the missing icon and by any address not matched above; the empty body keeps
        // Content present.
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new ByteArrayContent([]) });
    }

    /// <summary>
    /// Hands back an already completed task, since there is nothing to wait for.
    /// </summary>
    private static Task<HttpResponseMessage> Json(string body) =>
        Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") });

    private static Task<HttpResponseMessage> Bytes(byte[] body) =>
        Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) });

    // A tile of the game's colour, lighter towards the top, with a white ring in the middle.
    private static Texture Icon(Color colour)
    {
        const int size = 192;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance in pixels from the point (96, 96), the middle of the tile.
                var d = MathF.Sqrt((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f));
                // Both bounds are exclusive: pixel (96, 50) lies 46 away and is white, while the
                // centre at 0 keeps the tile colour.
                var ring = d is > 38f and < 56f;
                // Row 0 is the top, so the share of white falls from 0.35 there to 0.175 at row 96
                // and almost nothing at row 191.
                var c = ring ? Color.White : Color.Lerp(colour, Color.White, 0.35f * (1f - (float)y / size));
                // Four bytes per pixel, row by row: pixel (0, 1) starts at 192 * 4 = 768. Alpha is
                // written as 255 whatever the colour's own alpha.
                var o = (y * size + x) * 4;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), 255);
            }
        }
        return new Texture("icon", size, size, rgba);
    }
}
