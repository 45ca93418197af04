/*
 * Wires the HTTP routes to two sources: the data file, read once in Build and so fixed until a
 * restart, and the match database, which takes reports and lists them. Protocol routes pass
 * through Guard, which refuses bad headers or a bad body before the handler runs; the reports
 * listing and the 404 fallback skip it. Begin and end share Report, which parses the body, adds
 * header values and stores the result. Build only assembles the app, and the caller runs it.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Service;

/// <summary>The maker's service for local runs and tests: the protocol's endpoints over the data file and the report database.</summary>
public static class ServiceApp
{
    /// <summary>Largest request body accepted; a larger one is answered with 413.</summary>
    public const long MaxBodyBytes = 64 * 1024;

    /// <summary>
    /// Web defaults write property names in camel case, so MatchId is listed as matchId.
    /// </summary>
    private static readonly JsonSerializerOptions s_listing = new(JsonSerializerDefaults.Web);

    public static WebApplication Build(ServiceOptions options)
    {
        // Both are opened before the host is built, so a bad data file or database throws out of
        // Build and Program.Main ends with exit code 2.
        var data = ServiceData.Load(options.DataFile);
        var store = new MatchStore(options.DbFile);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // Going over this limit surfaces as a BadHttpRequestException while Guard reads the
            // body.
            k.Limits.MaxRequestBodySize = MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // Lets the host's start and stop lines, with the listening address, through the Warning
        // threshold set above.
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);

        var app = builder.Build();
        var env = RequiredHeaders.WithEnv;

        app.MapPost("/api/v2/app/versioncheck", ctx => Guard(ctx, env, false, _ =>
            Envelope.Ok(ctx, w =>
            {
                w.WriteStartArray();
                foreach (var v in data.Versions) w.WriteStringValue(v);
                w.WriteEndArray();
            })));

        app.MapPost("/api/campaign/current", ctx => Guard(ctx, env, true, body =>
        {
            // The body is the JSON request in form-URL encoding, under a JSON content type.
            string? problem;
            try
            {
                // Decoding comes first: %7B%22count%22%3A5%7D becomes {"count":5}, which then
                // parses.
                using var doc = JsonDocument.Parse(WebUtility.UrlDecode(body));
                // An absent count is accepted, while 2147483648 does not fit an int and gets a
                // 400. The count is only checked; the answer is the whole campaign object either
                // way.
                problem = doc.RootElement.ValueKind != JsonValueKind.Object ? "campaign request must be a JSON object"
                    : doc.RootElement.TryGetProperty("count", out var c) && !c.TryGetInt32(out _) ? "count must be an int"
                    : null;
            }
            catch (JsonException e) { problem = "campaign request is not form-encoded JSON: " + e.Message; }
            return problem is null ? Envelope.OkRaw(ctx, data.CampaignJson) : Envelope.Fail(ctx, 400, problem);
        }));

        app.MapGet("/api/info/servertime", ctx => Guard(ctx, RequiredHeaders.Basic, false, _ =>
            Envelope.Ok(ctx, w =>
            {
                w.WriteStartObject();
                // The milliseconds go out as a JSON string of digits, not as a number.
                w.WriteString("ts", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
                w.WriteEndObject();
            })));

        // Unlike the campaign, this object is sent as a string holding JSON, so a client parses it
        // a second time.
        app.MapPost("/api/app/remote_config", ctx => Guard(ctx, env, false, _ => Envelope.OkText(ctx, data.RemoteConfigJson)));

        app.MapPut("/api/skillz/match/begin", ctx => Guard(ctx, env, true, body => Report(ctx, store, "begin", body)));
        app.MapPut("/api/skillz/match/end", ctx => Guard(ctx, env, true, body => Report(ctx, store, "end", body)));

        // Not part of the protocol: lets a developer (and the tests) see what was reported.
        app.MapGet("/api/skillz/match/reports", ctx =>
        {
            var reports = store.All(out var skipped);
            // The count covers every skipped row, but at most 20 ids are named, which keeps the
            // log line short.
            if (skipped.Count > 0)
                app.Logger.LogWarning("reports listing: {Count} stored rows are not sound reports and are left out (ids {Ids})", skipped.Count, string.Join(", ", skipped.Take(20)));
            return Envelope.Ok(ctx, w => JsonSerializer.Serialize(w, reports, s_listing));
        });

        app.MapFallback(ctx => Envelope.Fail(ctx, 404, $"no endpoint {ctx.Request.Method} {ctx.Request.Path}"));
        return app;
    }

    /// <summary>Checks the headers (400), reads the body within the size limit (413), then hands on.</summary>
    private static async Task Guard(HttpContext ctx, string[] headers, bool needsBody, Func<string, Task> handle)
    {
        if (RequiredHeaders.Problem(ctx.Request, headers) is { } problem)
        {
            await Envelope.Fail(ctx, 400, problem);
            return;
        }
        string body;
        try
        {
            // The body is read even for routes that ignore it, so the size limit holds for them
            // too.
            using var reader = new StreamReader(ctx.Request.Body);
            body = await reader.ReadToEndAsync(ctx.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            await Envelope.Fail(ctx, e.StatusCode, e.StatusCode == 413 ? $"request body larger than {MaxBodyBytes} bytes" : e.Message);
            return;
        }
        // Only a body of no characters stops here; one of blanks goes on to the handler's JSON
        // parsing and fails there.
        if (needsBody && body.Length == 0)
        {
            await Envelope.Fail(ctx, 400, "request body is missing");
            return;
        }
        await handle(body);
    }

    private static Task Report(HttpContext ctx, MatchStore store, string kind, string body)
    {
        MatchReport report;
        try { report = MatchReport.Parse(kind, body); }
        catch (FormatException e) { return Envelope.Fail(ctx, 400, e.Message); }
        var h = ctx.Request.Headers;
        // Parse leaves these four fields empty. Guard has already refused requests where one of
        // the three headers is missing or empty.
        store.Add(report with
        {
            Env = h["cp-env"].ToString(),
            BundleId = h["cp-bid"].ToString(),
            AppVersion = h["cp-ver"].ToString(),
            ReceivedAt = DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture),
        });
        // Sent only after the row is stored, for example "begin 42" for match 42.
        return Envelope.OkText(ctx, kind + " " + report.MatchId.ToString(CultureInfo.InvariantCulture));
    }
}
