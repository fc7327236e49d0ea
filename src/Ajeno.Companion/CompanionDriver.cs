using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Ajeno.Game;
using Ajeno.Game.Start;
using Ajeno.Game.Widgets;

namespace Ajeno.Companion;

/// <summary>
/// The companion on the game's side of the frame loop. Called once per frame, between the host's input and the
/// frame, on the loop's thread: it turns the server on or off as the menu's card asks, hands the card the address and
/// the QR code, publishes a snapshot of the game a few times a second while the server is on, and puts the actions
/// that came in since into the frame's input.
/// </summary>
public sealed class CompanionDriver : IDisposable
{
    /// <summary>Real seconds between two snapshots.</summary>
    public const double PublishEvery = 0.25;

    private readonly Func<IPAddress> _address;
    private readonly Action<string>? _announce;
    private Task<CompanionServer>? _starting;
    private AjenoGame? _game;
    private double _sincePublish = double.MaxValue;

    /// <param name="address">Where to listen when turned on: the local network's address in a game, the loopback in tests.</param>
    /// <param name="announce">Told the page's address with its token once the server is on (<c>--gm</c> prints it).</param>
    public CompanionDriver(Func<IPAddress> address, Action<string>? announce = null)
    {
        _address = address;
        _announce = announce;
    }

    public CompanionLink Link { get; } = new();

    public CompanionServer? Server { get; private set; }

    /// <summary>The actions' rate limit of the next server started (a fresh default one when null).</summary>
    public RateLimit? Limit { get; set; }

    /// <summary>Keeps the server on from the start (<c>--gm</c>), also in a continued game's new scene.</summary>
    public bool AlwaysOn { get; set; }

    public void Step(AjenoGame game, double realSeconds)
    {
        CompanionPanel panel = game.Phone.Companion!;
        GameMaster gm = game.Phone.GameMaster!;
        if (!ReferenceEquals(game, _game))
        {
            // A continued game is a new scene: the old one's actions and card are gone with it.
            _game = game;
            if (Server is not null && !panel.Wanted)
            {
                if (AlwaysOn)
                {
                    panel.Toggle();
                    panel.ShowOn(Server.Address.ToString(), QrModules.Of(Server.PageUrl));
                }
                else
                {
                    Stop();
                }
            }
        }
        if (AlwaysOn && !panel.Wanted && Server is null && _starting is null)
        {
            panel.Toggle();
        }
        if (panel.Wanted && Server is null && _starting is null)
        {
            // Off the loop's thread: building the server takes longer than a frame.
            IPAddress address = _address();
            RateLimit? limit = Limit;
            _starting = Task.Run(() => CompanionServer.StartAsync(Link, address, limit));
        }
        if (_starting is { IsCompleted: true } started)
        {
            _starting = null;
            if (started.IsCompletedSuccessfully)
            {
                Server = started.Result;
                panel.ShowOn(Server.Address.ToString(), QrModules.Of(Server.PageUrl));
                _announce?.Invoke(Server.PageUrl);
                _sincePublish = double.MaxValue;
            }
            else
            {
                panel.ShowProblem(started.Exception?.GetBaseException().Message ?? "?");
                AlwaysOn = false;
            }
        }
        if (!panel.Wanted && Server is not null)
        {
            Stop();
        }
        if (Server is null)
        {
            return;
        }
        _sincePublish += realSeconds;
        if (_sincePublish >= PublishEvery)
        {
            _sincePublish = 0;
            Link.Publish(gm.Snapshot());
        }
        if (Link.DrainInto(game.Scene.Input) > 0)
        {
            // The page sees what its action did on the next step.
            _sincePublish = double.MaxValue;
        }
    }

    private Task _stopping = Task.CompletedTask;

    /// <summary>Stops the server beside the loop (its open pages close within a second or two).</summary>
    private void Stop()
    {
        if (Server is { } s)
        {
            Server = null;
            Task before = _stopping;
            _stopping = Task.Run(async () =>
            {
                await before.ConfigureAwait(false);
                await s.DisposeAsync().ConfigureAwait(false);
            });
        }
    }

    /// <summary>Completes once every server this driver stopped is down.</summary>
    public Task Stopped => _stopping;

    /// <summary>The server stops with the game.</summary>
    public void Dispose()
    {
        if (_starting is { } pending)
        {
            try
            {
                Server ??= pending.GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or SocketException or InvalidOperationException)
            {
            }
            _starting = null;
        }
        Stop();
        // The game is closing: its server goes with it, however long a page takes to let go.
        _stopping.Wait(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// The address the local network reaches this machine at: the first private IPv4 address of an interface that is
    /// up (10/8, 172.16/12, 192.168/16), else any other of its IPv4 addresses, else the loopback.
    /// </summary>
    public static IPAddress LocalNetworkAddress()
    {
        IPAddress? other = null;
        foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
            {
                continue;
            }
            foreach (UnicastIPAddressInformation a in nic.GetIPProperties().UnicastAddresses)
            {
                if (a.Address.AddressFamily != AddressFamily.InterNetwork || IPAddress.IsLoopback(a.Address))
                {
                    continue;
                }
                byte[] b = a.Address.GetAddressBytes();
                if (b[0] == 10 || b[0] == 172 && b[1] >= 16 && b[1] < 32 || b[0] == 192 && b[1] == 168)
                {
                    return a.Address;
                }
                other ??= a.Address;
            }
        }
        return other ?? IPAddress.Loopback;
    }
}
