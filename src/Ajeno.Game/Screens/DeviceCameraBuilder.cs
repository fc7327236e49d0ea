using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The device camera (`ARCam` with its bars and buttons, opened from the home screen's camera icon) and, at the end
/// of the game, the notice before the final photo and the end panels' button that leads to it.
/// </summary>
public static class DeviceCameraBuilder
{
    private static readonly ColorF Bar = ColorF.Black.WithAlpha(0.62f);

    public static void Build(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;

        SceneObject view = Viewfinder(ctx.Apps, "ARCam");
        view.Hide();
        main.ARCam = view;

        // The owner has locked the camera (the game's one photo is the final one): every control of it says so when
        // pressed rather than doing nothing.
        FilesToast toast = Ui.Toast(view, "AvisoCamara");
        toast.Object.Transform.TopStrip(Theme.StatusBarHeight + 180, 112, 90, 90);
        string refused = t.Text("home:deviceCamera.refused");
        void Locked(SceneObject control) => control.Add(new Engine.Button()).Bind(() => toast.Say(refused));

        // Top bar with the flash and the way out.
        SceneObject top = Ui.Panel(ctx.Apps, "BarraArriba", Bar);
        top.Transform.TopStrip(Theme.StatusBarHeight, 140);
        TextLabel flash = Ui.Icon(top, "BarraArribaFlash", Icons.Bolt, 44, Theme.Text);
        flash.Object.Transform.Centered(96, 96, 0.5f, 0.5f);
        Locked(flash.Object);
        TextLabel gear = Ui.Icon(top, "BarraArribaAjustes", Icons.Gear, 40, Theme.Text);
        gear.Object.Transform.Centered(96, 96, 1f, 0.5f, -84, 0);
        Locked(gear.Object);
        top.Hide();
        main.BarraArriba = top;
        SceneObject exit = Ui.Panel(ctx.Apps, "SalirCam", Theme.Clear, 48);
        exit.Transform.TopLeft(36, Theme.StatusBarHeight + 22, 96, 96);
        exit.Add(new Engine.Button()).Bind(main.VolverdeCamara);
        exit.Add(new BackControl());
        Ui.Icon(exit, "SalirCamIcono", Icons.Close, 48, Theme.Text).Object.Transform.Stretch();
        exit.Hide();
        main.SalirCam = exit;

        // Bottom bar: the modes, the zoom pill and the last photo's thumbnail.
        SceneObject bottom = Ui.Panel(ctx.Apps, "BarraAbajo", Bar);
        bottom.Transform.BottomStrip(0, 380);
        IReadOnlyList<string> modes = t.List("home:deviceCamera.modes");
        for (int i = 0; i < modes.Count; i++)
        {
            TextLabel mode = Ui.Label(bottom, "ModoCamara" + (i + 1), modes[i], Theme.Small - 2, i == 1 ? Theme.Warning : Theme.Text.WithAlpha(0.7f),
                TextAlign.Center, i == 1 ? FontKind.SansBold : FontKind.Sans);
            mode.Object.Transform.Centered(260, 88, 0.5f, 0f, (i - 1) * 260, 26);
            Locked(mode.Object);
        }
        SceneObject zoom = Ui.Panel(bottom, "ZoomCamara", ColorF.Black.WithAlpha(0.6f), 36);
        zoom.Transform.Centered(110, 72, 0.5f, 0f, 0, -56);
        zoom.Get<Image>()!.BlocksPointer = false;
        Ui.Label(zoom, "ZoomCamaraTexto", t.Text("home:deviceCamera.zoom"), Theme.Small - 2, Theme.Warning, TextAlign.Center, FontKind.SansBold,
            VerticalAlign.Middle).Object.Transform.Stretch();
        SceneObject thumb = Ui.Panel(bottom, "MiniaturaCamara", ColorF.Hex("#2A2F36"), 20);
        thumb.Transform.Centered(112, 112, 0.5f, 0f, -330, 220);
        Ui.Icon(thumb, "MiniaturaCamaraIcono", Icons.Image, 44, Theme.Muted).Object.Transform.Stretch();
        Locked(thumb);
        bottom.Hide();
        main.BarraAbajo = bottom;

        // The shutter and the switch between the cameras, over the bottom bar.
        SceneObject shutter = Ui.Panel(ctx.Apps, "CapturaButton", ColorF.White, 95);
        shutter.Transform.Centered(190, 190, 0.5f, 1f, 0, -160);
        shutter.Get<Image>()!.Outline = 8;
        Locked(shutter);
        SceneObject inner = Ui.Panel(shutter, "CapturaButtonCentro", ColorF.White, 75);
        inner.Transform.Centered(150, 150);
        inner.Get<Image>()!.BlocksPointer = false;
        shutter.Hide();
        main.CapturaButton = shutter;
        SceneObject flip = Ui.Panel(ctx.Apps, "ChangeCameraButton", ColorF.White.WithAlpha(0.16f), 60);
        flip.Transform.Centered(120, 120, 0.5f, 1f, 330, -160);
        Locked(flip);
        Ui.Icon(flip, "ChangeCameraButtonIcono", Icons.Rotate, 48, Theme.Text).Object.Transform.Stretch();
        flip.Hide();
        main.ChangeCameraButton = flip;

        // The notice before the final photo, above the final photo screen.
        SceneObject scrim = Ui.ModalNotice(ctx.EndNotices, "panelAvisoAntesDeFoto", Icons.Camera, Theme.Accent, t.Text("home:finalPhoto.notice"),
            "CerrarPanelAntesFoto", t.Text("home:finalPhoto.ok"), main.CerrarPanelAntesFoto, height: 660, textHeight: 280, buttonInset: 200);
        main.panelAvisoAntesDeFoto = scrim;
    }

    public static void Wire(PhoneContext ctx, MainPanel main)
    {
        // «Una última cosa» on both end panels (the end builder makes the buttons).
        ctx.EndSuccessButton?.Bind(main.ChangeToCameraFinal);
        ctx.EndFailureButton?.Bind(main.ChangeToCameraFinal);
    }

    /// <summary>A camera's viewfinder: a dark view with the rule-of-thirds grid and a focus frame (the device camera, the final photo).</summary>
    public static SceneObject Viewfinder(SceneObject parent, string name)
    {
        SceneObject view = Ui.Panel(parent, name, ColorF.Hex("#07080A"));
        view.Transform.Stretch();
        SceneObject glow = Ui.Panel(view, name + "Luz", ColorF.Hex("#1A2024").WithAlpha(0.35f), 600);
        glow.Transform.Centered(1200, 1200, 0.5f, 0.45f);
        glow.Get<Image>()!.BlocksPointer = false;
        SceneObject grid = view.AddChild(name + "Cuadricula");
        grid.Transform.Stretch(0, Theme.StatusBarHeight + 140, 0, 380);
        ColorF line = ColorF.White.WithAlpha(0.22f);
        for (int i = 1; i <= 2; i++)
        {
            SceneObject v = Ui.Panel(grid, name + "LineaV" + i, line);
            v.Transform.AnchorMin = new System.Numerics.Vector2(i / 3f, 0);
            v.Transform.AnchorMax = new System.Numerics.Vector2(i / 3f, 1);
            v.Transform.Size = new System.Numerics.Vector2(2, 0);
            v.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            v.Get<Image>()!.BlocksPointer = false;
            SceneObject h = Ui.Panel(grid, name + "LineaH" + i, line);
            h.Transform.AnchorMin = new System.Numerics.Vector2(0, i / 3f);
            h.Transform.AnchorMax = new System.Numerics.Vector2(1, i / 3f);
            h.Transform.Size = new System.Numerics.Vector2(0, 2);
            h.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            h.Get<Image>()!.BlocksPointer = false;
        }
        SceneObject focus = Ui.Panel(grid, name + "Enfoque", Theme.Warning, 16);
        focus.Transform.Centered(180, 180);
        focus.Get<Image>()!.Outline = 4;
        focus.Get<Image>()!.BlocksPointer = false;
        return view;
    }
}
