using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Ajeno.Companion;

/// <summary>
/// The companion's web server (Kestrel) on one address and a free port: the page, its live status over server-sent
/// events, the game master's actions and the summary's downloads. Every request must carry the secret token (as
/// <c>?t=</c> or an <c>Authorization: Bearer</c> header), or it gets a bare 401; actions share one rate limit. Nothing
/// is logged: the request lines would carry the token.
/// </summary>
public sealed class CompanionServer : IAsyncDisposable
{
    /// <summary>The largest action request read, in bytes.</summary>
    public const int MaxActionBytes = 4096;

    private readonly WebApplication _app;
    private readonly CompanionLink _link;
    private readonly RateLimit _limit;
    private readonly string _page;
    private readonly string _policy;

    private CompanionServer(WebApplication app, CompanionLink link, CompanionToken token, RateLimit limit)
    {
        _app = app;
        _link = link;
        Token = token;
        _limit = limit;
        _page = Page();
        // The page's one script and one style are allowed by their hashes; nothing else loads, from anywhere.
        _policy = "default-src 'none'; connect-src 'self'; img-src 'self' data:; form-action 'none'; frame-ancestors 'none'; base-uri 'none'; "
            + $"script-src 'sha256-{Hash(Between(_page, "<script>", "</script>"))}'; style-src 'sha256-{Hash(Between(_page, "<style>", "</style>"))}'";
    }

    public CompanionToken Token { get; }

    /// <summary>The server's address, without the token (what the menu shows).</summary>
    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    /// <summary>The page's address with its token: what the QR code and <c>--gm</c>'s console line carry.</summary>
    public string PageUrl => Address + "?t=" + Token.Value;

    /// <summary>Starts on <paramref name="address"/> (the loopback for tests, the local network's address in a game) and a free port.</summary>
    public static async Task<CompanionServer> StartAsync(CompanionLink link, IPAddress address, RateLimit? limit = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        // Turning the companion off must not keep the game waiting on a page still connected.
        builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.UseKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = MaxActionBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.MaxConcurrentConnections = 32;
            k.Listen(address, 0);
        });
        WebApplication app = builder.Build();
        var server = new CompanionServer(app, link, new CompanionToken(), limit ?? new RateLimit());
        server.Map(app);
        await app.StartAsync().ConfigureAwait(false);
        var bound = app.Services.GetService(typeof(Microsoft.AspNetCore.Hosting.Server.IServer)) as Microsoft.AspNetCore.Hosting.Server.IServer;
        string url = bound!.Features.Get<Microsoft.AspNetCore.Hosting.Server.Features.IServerAddressesFeature>()!.Addresses.First();
        server.Address = new Uri(url.EndsWith('/') ? url : url + "/");
        return server;
    }

    private void Map(WebApplication app)
    {
        app.Use(async (HttpContext c, RequestDelegate next) =>
        {
            HttpResponse r = c.Response;
            r.Headers.CacheControl = "no-store";
            r.Headers.XContentTypeOptions = "nosniff";
            r.Headers["Referrer-Policy"] = "no-referrer";
            if (!Token.Matches(Given(c.Request)))
            {
                r.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            }
            await next(c).ConfigureAwait(false);
        });
        app.MapGet("/", (RequestDelegate)(c =>
        {
            c.Response.Headers.ContentSecurityPolicy = _policy;
            c.Response.ContentType = "text/html; charset=utf-8";
            return c.Response.WriteAsync(_page);
        }));
        app.MapGet("/estado", (RequestDelegate)Live);
        app.MapGet("/estado.json", (RequestDelegate)(c => Json(c, 200, CompanionJson.Status(_link.Latest))));
        app.MapGet("/resumen.json", (RequestDelegate)(c =>
        {
            c.Response.Headers.ContentDisposition = "attachment; filename=\"ajeno-resumen.json\"";
            return Json(c, 200, CompanionJson.Status(_link.Latest));
        }));
        app.MapGet("/resumen.csv", (RequestDelegate)(c =>
        {
            c.Response.Headers.ContentDisposition = "attachment; filename=\"ajeno-resumen.csv\"";
            c.Response.ContentType = "text/csv; charset=utf-8";
            return c.Response.WriteAsync(GameSummary.Csv(_link.Latest));
        }));
        app.MapPost("/accion", (RequestDelegate)Act);
    }

    private static string? Given(HttpRequest r)
    {
        string? auth = r.Headers.Authorization;
        if (auth is not null && auth.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            return auth[7..];
        }
        return r.Query.TryGetValue("t", out var t) && t.Count == 1 ? t[0] : null;
    }

    /// <summary>The live status: one event now and one at every snapshot the game publishes, until the page goes.</summary>
    private async Task Live(HttpContext c)
    {
        c.Features.Get<IHttpResponseBodyFeature>()?.DisableBuffering();
        c.Response.ContentType = "text/event-stream; charset=utf-8";
        // The stream ends when the page goes or the server stops, whichever comes first.
        using var ends = CancellationTokenSource.CreateLinkedTokenSource(c.RequestAborted, _app.Lifetime.ApplicationStopping);
        CancellationToken gone = ends.Token;
        try
        {
            while (!gone.IsCancellationRequested)
            {
                Task changed = _link.Changed;
                await c.Response.WriteAsync("data: " + CompanionJson.Status(_link.Latest) + "\n\n", gone).ConfigureAwait(false);
                await c.Response.Body.FlushAsync(gone).ConfigureAwait(false);
                // A comment line every 15 s keeps the connection open through idle networks.
                if (await Task.WhenAny(changed, Task.Delay(15_000, gone)).ConfigureAwait(false) != changed)
                {
                    await c.Response.WriteAsync(": sigue\n\n", gone).ConfigureAwait(false);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task Act(HttpContext c)
    {
        if (!_limit.TryTake())
        {
            await Json(c, 429, Error("Demasiadas acciones seguidas: esperad un segundo.")).ConfigureAwait(false);
            return;
        }
        HostCommand command;
        try
        {
            using JsonDocument doc = await JsonDocument.ParseAsync(c.Request.Body, default, c.RequestAborted).ConfigureAwait(false);
            if (Parse(doc.RootElement) is not { } parsed)
            {
                await Json(c, 400, Error("La acción no se entiende: lleva «accion» (pausa, reanudar, minutos, empujon o respuesta) y, según cuál, «numero» o «texto».")).ConfigureAwait(false);
                return;
            }
            command = parsed;
        }
        catch (Exception e) when (e is JsonException or BadHttpRequestException)
        {
            await Json(c, e is BadHttpRequestException { StatusCode: 413 } ? 413 : 400,
                Error(e is BadHttpRequestException { StatusCode: 413 } ? "La acción es demasiado grande." : "La acción no es JSON válido.")).ConfigureAwait(false);
            return;
        }
        string? refusal = GameMasterRules.Refusal(command) ?? StateRefusal(command, _link.Latest);
        if (refusal is not null)
        {
            await Json(c, 400, Error(refusal)).ConfigureAwait(false);
            return;
        }
        _link.Enqueue(command);
        await Json(c, 202, "{\"ok\":true}").ConfigureAwait(false);
    }

    private static HostCommand? Parse(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("accion", out JsonElement a) || a.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        int number = 0;
        if (e.TryGetProperty("numero", out JsonElement n))
        {
            // A number that is not a whole one within int is out of range: made one past the bounds so the rules say so.
            number = n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out int v) ? v : int.MaxValue;
        }
        string text = e.TryGetProperty("texto", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString() ?? "" : "";
        GameMasterAction? kind = a.GetString() switch
        {
            "pausa" => GameMasterAction.Pause,
            "reanudar" => GameMasterAction.Resume,
            "minutos" => GameMasterAction.Minutes,
            "empujon" => GameMasterAction.Nudge,
            "respuesta" => GameMasterAction.GiveAnswer,
            _ => null,
        };
        return kind is { } k ? new HostCommand((byte)k, number, text) : null;
    }

    /// <summary>What the game now makes impossible (checked against the last snapshot; the game checks again).</summary>
    private static string? StateRefusal(HostCommand c, GameMasterSnapshot s) => (GameMasterAction)c.Kind switch
    {
        GameMasterAction.Minutes or GameMasterAction.GiveAnswer when s.Ended => "La historia ya ha terminado.",
        GameMasterAction.GiveAnswer when s.Puzzle == 0 => "Ahora no hay ningún acertijo con respuesta final abierto.",
        _ => null,
    };

    private static string Error(string message)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("error", message);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static Task Json(HttpContext c, int status, string json)
    {
        c.Response.StatusCode = status;
        c.Response.ContentType = "application/json; charset=utf-8";
        return c.Response.WriteAsync(json);
    }

    private static string Page()
    {
        using Stream s = typeof(CompanionServer).Assembly.GetManifestResourceStream("companion.html")!;
        using var r = new StreamReader(s, Encoding.UTF8);
        return r.ReadToEnd();
    }

    private static string Between(string text, string open, string close)
    {
        int a = text.IndexOf(open, StringComparison.Ordinal) + open.Length;
        return text[a..text.IndexOf(close, a, StringComparison.Ordinal)];
    }

    private static string Hash(string s) => Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(s)));

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
