using Ajeno.Engine;
using Ajeno.Game.Home;
using Ajeno.Game.Start;

namespace Ajeno.Game.Apps;

/// <summary>
/// The web browser. There is no network: a search panel offers three prepared searches, each showing its own pair
/// of result screens, and five prepared pages open over the results and close together. Screens of
/// <see cref="panels"/>: 3 start, 0 search panel, 1–2 first search, 6–7 second, 8–9 third; 4 and 5 are only hidden.
/// </summary>
public sealed class Navegador : ScreenController
{
    public const int PanelCount = 10;
    public const int WebCount = 5;

    public Swipe? swipe;
    public SceneObjectList panels = new();
    public MainPanel? mainPanel;
    public SceneObjectList webs = new();
    public SceneObject? Nav;

    public override void Validate(SceneValidator v)
    {
        v.Required(swipe, nameof(swipe));
        v.MinCount(panels, PanelCount, nameof(panels));
        v.Required(mainPanel, nameof(mainPanel));
        v.MinCount(webs, WebCount, nameof(webs));
        v.Required(Nav, nameof(Nav));
        if (mainPanel is not null)
        {
            v.Required(mainPanel.cantDrag, nameof(mainPanel) + ".cantDrag");
            v.Required(mainPanel.panelAudios, nameof(mainPanel) + ".panelAudios");
        }
    }

    // Screens 6 and 7 and pages 1 to 4 are left as the scene made them.
    protected override void OnStart()
    {
        Hide(0, 1, 2, 4, 5, 8, 9);
        panels[3].Show();
        webs[0].Hide();
        Nav!.Hide();
    }

    protected override void Tick() => Screen.NeverSleep = true;

    public void EntrarAlNavegador()
    {
        Nav!.Show();
        swipe!.avisoApps!.Hide();
    }

    // The search controls leave the result screens 2, 6, 7, 8 and 9 under the search panel.
    public void Buscar()
    {
        panels[0].Show();
        Hide(1, 3, 5);
    }

    public void Buscar2() => Buscar();

    public void CerrarPanelBusqueda()
    {
        panels[3].Show();
        Hide(0, 1, 4, 5);
    }

    // The first search leaves screen 6 as it was; the scene draws 1 and 2 over it.
    public void EscogerBusqueda()
    {
        panels[1].Show();
        panels[2].Show();
        Hide(0, 3, 4, 5, 7, 8, 9);
    }

    public void EscogerBusqueda2()
    {
        panels[6].Show();
        panels[7].Show();
        Hide(0, 1, 2, 3, 4, 5, 8, 9);
    }

    public void EscogerBusqueda3()
    {
        panels[8].Show();
        panels[9].Show();
        Hide(0, 1, 2, 3, 4, 5, 6, 7);
    }

    public void Redurader() => webs[0].Show();
    public void Web2() => webs[1].Show();
    public void Web3() => webs[2].Show();
    public void Web4() => webs[3].Show();
    public void Web5() => webs[4].Show();

    public void Volver()
    {
        for (int i = 0; i < WebCount; i++)
        {
            webs[i].Hide();
        }
    }

    /// <summary>Back to the home screen; the browser's inner screens stay as they are for the next visit.</summary>
    public void VolverMenuPrincipal()
    {
        MainPanel m = mainPanel!;
        m.SMSIcono!.Show();
        m.MailIcono!.Show();
        m.GaleriaIcono!.Show();
        m.ChatsIcono!.Show();
        Nav!.Hide();
        m.VivuriroPanel!.Hide();
        m.galeriaPanel!.Hide();
        m.MailPanel!.Hide();
        m.panelAudios!.panelAudios!.Hide();
        m.cantDrag!.canDrag = true;
    }

    private void Hide(params ReadOnlySpan<int> indexes)
    {
        foreach (int i in indexes)
        {
            panels[i].Hide();
        }
    }
}
