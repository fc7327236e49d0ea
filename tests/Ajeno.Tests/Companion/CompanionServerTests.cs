/*
 * Sends real HTTP requests to the companion's server and checks both the answers and what they do
 * to the game. A request is answered on the server's side, but an accepted action changes the game
 * only when a later frame steps the driver, so the tests run frames between sending and checking.
 * The input log is the second witness: accepted actions must stand in it and replay to the same
 * state, and refused ones must leave no trace. The remaining tests cover the token, the limits on
 * size and rate, the live status stream and the downloads.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Ajeno.Companion;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Start;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Companion;

// The game is single-threaded and these tests are its frame loop: they wait for the server's answers on the loop's
// own thread, as the window's loop never does, and run frames while the server works.
#pragma warning disable xUnit1031

/// <summary>The companion's server, through real HTTP on the loopback, in front of the real game.</summary>
public class CompanionServerTests
{
    private static StringContent Body(string json) => new(json, Encoding.UTF8, "application/json");

    /// <summary>
    /// Builds a new request at each call, since an HttpRequestMessage can be sent only once. The
    /// token goes in the header, not in the query.
    /// </summary>
    private static HttpRequestMessage Post(CompanionGame c, string json) =>
        new(HttpMethod.Post, "/accion") { Content = Body(json), Headers = { Authorization = new AuthenticationHeaderValue("Bearer", c.Token) } };

    [Fact]
    public void Without_the_token_or_with_a_wrong_one_every_request_gets_a_bare_401()
    {
        using var c = new CompanionGame();
        string token = c.Token;
        // Same length as the right token and different only in its first character: "Axyz" gives
        // "Bxyz", and "Qxyz" gives "Axyz".
        string wrong = (token[0] == 'A' ? 'B' : 'A') + token[1..];
        // The last path is one the server does not know: without a token it too gives 401, so the
        // answer does not tell which paths exist.
        foreach (string path in new[] { "/", "/estado", "/estado.json", "/resumen.json", "/resumen.csv", "/nada" })
        {
            // No query at all, an empty token, one wrong character, one too few, one too many, and
            // a bare scheme name. No frame runs while Result waits, so the refusal cannot depend
            // on the game's loop.
            foreach (string? t in new[] { null, "", wrong, token[..^1], token + "x", "Bearer" })
            {
                using HttpResponseMessage r = c.Http.GetAsync(t is null ? path : path + "?t=" + Uri.EscapeDataString(t)).Result;
                Assert.Equal(HttpStatusCode.Unauthorized, r.StatusCode);
                Assert.Equal("", r.Content.ReadAsStringAsync().Result);
            }
        }
        // A wrong bearer is refused even beside the right token in the query, and an action without one does nothing.
        using (var req = new HttpRequestMessage(HttpMethod.Get, "/estado.json?t=" + token) { Headers = { Authorization = new AuthenticationHeaderValue("Bearer", wrong) } })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, c.Http.SendAsync(req).Result.StatusCode);
        }
        Assert.Equal(HttpStatusCode.Unauthorized, c.Http.PostAsync("/accion?t=" + wrong, Body("{\"accion\":\"pausa\"}")).Result.StatusCode);
        // Half a second of frames gives an action let in by mistake the time to reach the game;
        // checked at once, the next line would prove nothing.
        c.Game.Host.Advance(0.5f);
        Assert.False(c.Game.Game.Phone.GameMaster!.Paused);

        // With it: the page, with its policy, and the status.
        using HttpResponseMessage page = c.Http.GetAsync("/?t=" + token).Result;
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Contains("mando del máster", page.Content.ReadAsStringAsync().Result);
        Assert.Contains("default-src 'none'", page.Headers.GetValues("Content-Security-Policy").Single());
        using var status = new HttpRequestMessage(HttpMethod.Get, "/estado.json") { Headers = { Authorization = new AuthenticationHeaderValue("Bearer", token) } };
        using JsonDocument s = JsonDocument.Parse(c.Http.SendAsync(status).Result.Content.ReadAsStringAsync().Result);
        // The status numbers chapters from 1, while the chapters array used in other tests counts
        // from 0.
        Assert.Equal(2, s.RootElement.GetProperty("chapter").GetInt32());
    }

    /// <summary>
    /// The actions build on each other: the pause comes first and holds the candle still, so the
    /// later sums of seconds can be exact, and the resume comes last.
    /// </summary>
    [Fact]
    public void Each_action_changes_the_game_and_is_in_the_log_and_the_replay_ends_identical()
    {
        using var c = new CompanionGame();
        AjenoGame game = c.Game.Game;
        Battery b = game.Battery;
        GameMaster gm = game.Phone.GameMaster!;

        // Accepted (202) means taken in, not done: no frame has run by the time this returns, so
        // each call is followed by a Pump that waits for the effect. The message carries the JSON
        // and the server's reason, which a bare status would not show.
        HttpResponseMessage Act(string json)
        {
            HttpResponseMessage r = c.Http.SendAsync(Post(c, json)).Result;
            Assert.True(r.StatusCode == HttpStatusCode.Accepted, json + " → " + r.StatusCode + " " + r.Content.ReadAsStringAsync().Result);
            return r;
        }

        Act("{\"accion\":\"pausa\"}");
        c.Pump(() => gm.Paused, "the pause");
        Assert.True(c.Game.Shown("PanelPausa"));
        float left = b.timeLeft;
        c.Game.Host.Advance(3);
        Assert.Equal(left, b.timeLeft);
        // The page's status says so.
        c.Pump(() => c.Driver.Link.Latest.Paused, "the paused status");

        Act("{\"accion\":\"minutos\",\"numero\":2}");
        // The wait uses a loose bound and the exact sum is checked after it, so a wrong number of
        // seconds is reported as a difference in most cases, not as a timeout. Two minutes are 120
        // seconds.
        c.Pump(() => b.timeLeft > left + 100, "two minutes more");
        Assert.Equal(left + 120f, b.timeLeft);

        Act("{\"accion\":\"empujon\",\"texto\":\"¿Habéis mirado detrás del cuadro?\"}");
        c.Pump(() => c.Game.Shown("AvisoMaestro"), "the nudge");
        Assert.Equal("¿Habéis mirado detrás del cuadro?", c.Game.Host.TextOf("AvisoMaestroTexto"));

        Act("{\"accion\":\"respuesta\",\"numero\":1}");
        c.Pump(() => c.Game.Shown("PanelRespuestaFinal3"), "the given answer");
        // A given answer costs 60 seconds, so of the 120 just added 60 remain: left + 60.
        Assert.Equal(left + 120f - 60f, b.timeLeft);

        Act("{\"accion\":\"reanudar\"}");
        c.Pump(() => !gm.Paused, "the resume");
        c.Game.Host.Advance(1);
        // One second after the resume the candle must be below left + 60, which shows that it
        // burns again.
        Assert.True(b.timeLeft < left + 60f);

        // Every action is in the log, on its frame, in the order sent.
        var state = SceneState.Capture(c.Game.Scene);
        // The state was captured after the last frame, and no frame may follow, or the log would
        // run past it. The writer is disposed before the log is read, so that it is complete;
        // ToArray still works on a closed MemoryStream.
        c.Game.Host.AfterFrame = null;
        c.Writer.Dispose();
        var logged = new List<HostCommand>();
        var reader = new InputLogReader(c.Log.ToArray());
        var input = new InputState();
        while (reader.Next(input, out _))
        {
            // Taken before BeginFrame, which readies the input for the next frame.
            logged.AddRange(input.Commands);
            input.BeginFrame();
        }
        Assert.Equal(new[] { GameMasterAction.Pause, GameMasterAction.Minutes, GameMasterAction.Nudge, GameMasterAction.GiveAnswer, GameMasterAction.Resume },
            logged.Select(l => (GameMasterAction)l.Kind));
        // Places in the list follow the order sent: 1 is the minutes, 2 the nudge.
        Assert.Equal(2, logged[1].Number);
        Assert.Equal("¿Habéis mirado detrás del cuadro?", logged[2].Text);

        // The copy gets the same fixed local time as the log's writer; a real clock could make the
        // two games differ.
        AjenoGame copy = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(TestGame.Now) });
        new InputLogReplay(copy.Scene, new InputLogReader(c.Log.ToArray())).Run();
        // The companion's card is the host's to fill (its address and code are not the game's state): left out.
        static List<string> Game(List<string> all) => all.Where(l => !l.Contains("StartMenu/PanelMando", StringComparison.Ordinal)).ToList();
        SceneState.AssertSame(Game(state), Game(SceneState.Capture(copy.Scene)), "the replay of the companion's game");
        // Index 1 is chapter 2. The answer was given by the game master, and the replay must count
        // it from the log alone.
        Assert.Equal(1, copy.Phone.GameMaster!.Snapshot().Chapters[1].Given);
    }

    /// <summary>
    /// Each row holds the body, the status and a piece of the error text. The minutes cover one
    /// past the limit, a number too large for an int, a fraction, and none at all, which is refused
    /// as a 0. The last three are an unknown action, JSON that is not an object, and JSON cut
    /// short.
    /// </summary>
    private static readonly (string Json, int Status, string Error)[] Refused =
    [
        ("{\"accion\":\"empujon\",\"texto\":\"" + "Mirad la nevera otra vez, y luego la puerta del sótano, y luego el cuadro del pasillo, y luego la caja de herramientas del garaje, y no olvidéis el buzón ni la maceta " + "\"}", 400, "demasiado largo"),
        ("{\"accion\":\"empujon\",\"texto\":\"dos\\nlíneas\"}", 400, "una sola línea"),
        ("{\"accion\":\"minutos\",\"numero\":31}", 400, "de −30 a 30"),
        ("{\"accion\":\"minutos\",\"numero\":-1000000000000}", 400, "de −30 a 30"),
        ("{\"accion\":\"minutos\",\"numero\":1.5}", 400, "de −30 a 30"),
        ("{\"accion\":\"minutos\"}", 400, "no pueden ser 0"),
        ("{\"accion\":\"respuesta\",\"numero\":7}", 400, "1 (con sus 60 segundos) o 0"),
        ("{\"accion\":\"borrar\"}", 400, "no se entiende"),
        ("[1,2]", 400, "no se entiende"),
        ("{\"accion\":", 400, "no es JSON válido"),
    ];

    [Fact]
    public void An_action_out_of_bounds_is_refused_with_a_clear_error_and_changes_nothing()
    {
        // There are ten refusals and the usual bucket holds eight, so without a larger burst the
        // ninth would get 429 instead of its own error.
        using var c = new CompanionGame(new RateLimit(burst: 100));
        Battery b = c.Game.Game.Battery;
        foreach ((string json, int status, string error) in Refused)
        {
            float left = b.timeLeft;
            using HttpResponseMessage r = c.Http.SendAsync(Post(c, json)).Result;
            Assert.True(status == (int)r.StatusCode, json + " → " + r.StatusCode);
            using JsonDocument d = JsonDocument.Parse(r.Content.ReadAsStringAsync().Result);
            Assert.Contains(error, d.RootElement.GetProperty("error").GetString());
            c.Game.Host.Advance(0.5f);
            // Half a second of play costs about 0.5 seconds of candle, with some room for whole
            // frames. Added or removed minutes, a bought answer or a pause would all fall outside
            // this range.
            Assert.InRange(left - b.timeLeft, 0.4f, 0.6f);
            Assert.False(c.Game.Shown("AvisoMaestro"));
            Assert.False(c.Game.Game.Phone.GameMaster!.Paused);
        }
        // Nothing reached the game's input, so nothing is in its log.
        c.Game.Host.AfterFrame = null;
        c.Writer.Dispose();
        var reader = new InputLogReader(c.Log.ToArray());
        var input = new InputState();
        while (reader.Next(input, out _))
        {
            Assert.Empty(input.Commands);
            input.BeginFrame();
        }
    }

    [Fact]
    public void An_oversized_body_is_refused_and_actions_are_rate_limited()
    {
        using var c = new CompanionGame();
        // The text alone fills the limit, and the JSON around it takes the body just over.
        using (HttpResponseMessage big = c.Http.SendAsync(Post(c, "{\"accion\":\"empujon\",\"texto\":\"" + new string('a', CompanionServer.MaxActionBytes) + "\"}")).Result)
        {
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.StatusCode);
        }
        // The bucket holds eight; the one that took the oversized body is spent too.
        var codes = Enumerable.Range(0, 9).Select(_ => (int)c.Http.SendAsync(Post(c, "{\"accion\":\"pausa\"}")).Result.StatusCode).ToList();
        // The requests go one after another, since each waits for its result: one of eight places
        // went to the big body, seven give 202, and the last two find the bucket empty.
        Assert.Equal(Enumerable.Repeat(202, 7).Append(429).Append(429), codes);
        using HttpResponseMessage r = c.Http.SendAsync(Post(c, "{\"accion\":\"pausa\"}")).Result;
        Assert.Contains("Demasiadas acciones", r.Content.ReadAsStringAsync().Result);
    }

    [Fact]
    public void The_live_status_follows_the_game_and_the_summary_downloads()
    {
        using var c = new CompanionGame();
        c.Http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", c.Token);
        // Ends the reading after 30 seconds, so a stream that falls silent fails the test instead
        // of hanging it.
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using Stream events = c.Http.GetStreamAsync("/estado", cancel.Token).Result;
        using var lines = new StreamReader(events);
        // Returns the JSON of the next event and skips the stream's other lines. Frames run while
        // it waits, because a new status comes only from a running game.
        string Next()
        {
            while (true)
            {
                Task<string?> line = lines.ReadLineAsync(cancel.Token).AsTask();
                while (!line.IsCompleted)
                {
                    c.Game.Host.Frame();
                    Thread.Sleep(2);
                }
                if (line.Result!.StartsWith("data: ", StringComparison.Ordinal))
                {
                    // Drops the six characters of "data: ".
                    return line.Result[6..];
                }
            }
        }
        using (JsonDocument first = JsonDocument.Parse(Next()))
        {
            Assert.Equal(2, first.RootElement.GetProperty("chapter").GetInt32());
            Assert.Equal(0, first.RootElement.GetProperty("chapters")[1].GetProperty("hints").GetInt32());
        }
        c.Game.Host.Click("BotonPista5").Advance(2.5f);
        string later = Next();
        // Statuses sent before the click may still be waiting in the stream, so it reads on until
        // chapter 2 has its hint.
        while (JsonDocument.Parse(later).RootElement.GetProperty("chapters")[1].GetProperty("hints").GetInt32() == 0)
        {
            later = Next();
        }
        Assert.Equal("pista", JsonDocument.Parse(later).RootElement.GetProperty("lastStep").GetString());

        string csv = c.Http.GetStringAsync("/resumen.csv").Result;
        Assert.StartsWith("capitulo,segundos,pistas,respuestas_compradas,respuestas_dadas\n1,", csv);
        Assert.Contains("\n2,", csv);
        // The game is still in chapter 2, so the result is "in progress" and not yet a success or
        // a failure.
        Assert.Contains("resultado,en_curso\n", csv);
        using HttpResponseMessage json = c.Http.GetAsync("/resumen.json").Result;
        // "attachment" makes a browser save the file instead of showing it.
        Assert.Contains("attachment", json.Content.Headers.ContentDisposition!.ToString());
    }
}
