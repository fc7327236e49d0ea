using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The status bar (72 px, above every phone screen): the clock on the left with the recorder mark that stays until
/// the first call is hung up, signal and wifi, the minutes left and the battery on the right. The battery's fill is
/// the time budget (`Battery` lives on it). Nothing in the bar catches the pointer.
/// </summary>
public static class StatusBarBuilder
{
    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        SceneObject bar = ctx.StatusBar.AddChild("BarraEstadoFranja");
        bar.Transform.TopStrip(0, Theme.StatusBarHeight);
        bar.Add(new Image { Color = Theme.Background.WithAlpha(0.55f), BlocksPointer = false });

        TextLabel clock = Ui.Label(bar, "RelojEstado", "", Theme.StatusText, Theme.Text, TextAlign.Left, FontKind.SansBold, VerticalAlign.Middle);
        clock.Wrap = false;
        clock.Object.Transform.TopLeft(Theme.Margin, 0, 120, Theme.StatusBarHeight);
        ctx.RTclock = clock.Object.Add(new RTclock { clockText = clock });

        // grabadoraFAKE of the lock screen: the phone records its calls until the first one is over.
        SceneObject rec = bar.AddChild("GrabadoraEstado");
        ctx.StatusRecorder = rec;
        rec.Transform.TopLeft(160, 16, 104, 40);
        rec.Add(new Image { Color = Theme.Danger.WithAlpha(0.2f), CornerRadius = 999, BlocksPointer = false });
        Ui.Icon(rec, "GrabadoraEstadoPunto", Icons.Circle, 16, Theme.Danger).Object.Transform.TopLeft(10, 0, 24, 40);
        TextLabel recText = Ui.Label(rec, "GrabadoraEstadoTexto", t.Text("status:recorder"), Theme.Small - 8, Theme.Danger, TextAlign.Left, FontKind.SansBold, VerticalAlign.Middle);
        recText.Wrap = false;
        recText.Object.Transform.TopLeft(40, 0, 64, 40);

        // Right side, from the edge inwards: battery, minutes left, wifi, signal.
        const float batteryW = 66, batteryH = 32;
        float right = Theme.CanvasWidth - Theme.Margin;
        float top = (Theme.StatusBarHeight - batteryH) / 2;
        SceneObject nub = Ui.Panel(bar, "BateriaBorne", Theme.Text.WithAlpha(0.8f), 3);
        nub.Get<Image>()!.BlocksPointer = false;
        nub.Transform.TopLeft(right - 6, top + 9, 6, 14);
        SceneObject outline = bar.AddChild("BateriaContorno");
        outline.Transform.TopLeft(right - 8 - batteryW, top, batteryW, batteryH);
        outline.Add(new Image { Color = Theme.Text.WithAlpha(0.8f), CornerRadius = 9, Outline = 3, BlocksPointer = false });
        SceneObject fill = outline.AddChild("Bateria");
        fill.Transform.Stretch(6, 6, 6, 6);
        Image fillImage = fill.Add(new Image { Color = Theme.Accent, CornerRadius = 4, FillMethod = FillMethod.Horizontal, BlocksPointer = false });
        var battery = fill.Add(new Battery { maxTime = 4500f });
        battery.WireBarColours(fillImage, Theme.Accent, Theme.Danger);
        ctx.Battery = battery;

        float minutesRight = right - 8 - batteryW - 14;
        TextLabel unit = Ui.Label(bar, "BateriaMinutosUnidad", t.Text("status:batteryUnit"), Theme.Small - 6, Theme.Muted, TextAlign.Left, FontKind.Sans, VerticalAlign.Middle);
        unit.Wrap = false;
        unit.Object.Transform.TopLeft(minutesRight - 52, 2, 52, Theme.StatusBarHeight);
        TextLabel minutes = Ui.Label(bar, "BateriaMinutos", "", Theme.StatusText - 4, Theme.Text, TextAlign.Right, FontKind.SansBold, VerticalAlign.Middle);
        minutes.Wrap = false;
        minutes.Object.Transform.TopLeft(minutesRight - 52 - 8 - 90, 0, 90, Theme.StatusBarHeight);
        minutes.Object.Add(new BatteryMinutes { Battery = battery });

        float iconsRight = minutesRight - 52 - 8 - 90 - 16;
        Ui.Icon(bar, "WifiEstado", Icons.Wifi, 30, Theme.Text).Object.Transform.TopLeft(iconsRight - 44, 0, 44, Theme.StatusBarHeight);
        Ui.Icon(bar, "CoberturaEstado", Icons.Signal, 30, Theme.Text).Object.Transform.TopLeft(iconsRight - 44 - 52, 0, 44, Theme.StatusBarHeight);

        CandleNotice(ctx, battery);
    }

    /// <summary>
    /// The battery's own notification when the budget is spent and the story goes on: the phone says, in the story's
    /// words, that the candle has burnt out. Under the status bar, like every notification; under the calls.
    /// </summary>
    private static void CandleNotice(PhoneContext ctx, Battery battery)
    {
        ContentBook t = ctx.Text;
        SceneObject n = Ui.Card(ctx.Notices, "AvisoVelaConsumida", Theme.Raised);
        n.Transform.TopStrip(Theme.StatusBarHeight + 16, 300, Theme.Margin / 2, Theme.Margin / 2);
        Ui.Icon(n, "AvisoVelaConsumidaIcono", Icons.Hourglass, 44, Theme.Danger).Object.Transform.TopLeft(32, 32, 64, 64);
        Ui.Label(n, "AvisoVelaConsumidaApp", t.Text("status:candleOut.app"), Theme.Small, Theme.Muted, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(116, 32, 700, 64);
        Ui.Label(n, "AvisoVelaConsumidaTexto", t.Text("status:candleOut.body"), Theme.Secondary, Theme.Text)
            .Object.Transform.TopLeft(116, 104, Theme.CanvasWidth - Theme.Margin - 116 - 48, 100);
        var watch = ctx.Controllers.AddChild("VelaConsumida").Add(new CandleOut { Battery = battery, Notice = n });
        Ui.Button(n, "CerrarAvisoVelaConsumida", t.Text("status:candleOut.close"), watch.Close, Ui.ButtonStyle.Secondary, Theme.Small)
            .Transform.TopLeft(Theme.CanvasWidth - Theme.Margin - 36 - 200, 196, 200, 80);
        n.Hide();
    }

    public static void Wire(PhoneContext ctx)
    {
        Battery battery = PhoneContext.Need(ctx.Battery, nameof(ctx.Battery));
        battery.vivuriro11 = PhoneContext.Need(ctx.Vivuriro11, nameof(ctx.Vivuriro11));
    }
}
