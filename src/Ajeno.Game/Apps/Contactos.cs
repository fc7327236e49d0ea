using Ajeno.Engine;
using Ajeno.Game.Home;

namespace Ajeno.Game.Apps;

/// <summary>
/// The contact list and the calls the players place themselves. Opening a contact shows its card and puts its
/// number into the phone app's display; the call button calls whatever the display holds: a listed number shows the
/// contact's calling screen, any other number (an empty one too) the «Desconocido» one. An outgoing call rings until
/// it is hung up and changes nothing in the story; none can be placed during the first two story calls.
/// </summary>
public sealed class Contactos : ScreenController
{
    public const int Count = 15;

    /// <summary>The callee's name on the calling screen for numbers that are not in the list.</summary>
    public const string Desconocido = "Desconocido";

    public MainPanel? numeroActual;
    public SceneObjectList contactosIndividuales = new();
    public List<TextLabel> Numeros = new();
    public List<TextLabel> Nombres = new();
    public TextLabel? NumeroContacto;
    public TextLabel? NumeroContacto2;
    public SceneObject? PantallaLlamando;
    public SceneObject? PantallaLlamando2;
    public TextLabel? NombreContacto;
    public TextLabel? NombreContacto2;
    public SceneObject? paneldeContactos;
    public SceneObject? ScrollPanelContactos;
    public SceneObject? PanelLlamda;
    public SoundCue? clip2;
    public bool enUnaLlamada;

    public override void Validate(SceneValidator v)
    {
        v.Required(numeroActual, nameof(numeroActual));
        v.MinCount(contactosIndividuales, Count, nameof(contactosIndividuales));
        v.MinCount(Numeros, Count, nameof(Numeros));
        v.MinCount(Nombres, Count, nameof(Nombres));
        v.Required(NumeroContacto, nameof(NumeroContacto));
        v.Required(NumeroContacto2, nameof(NumeroContacto2));
        v.Required(PantallaLlamando, nameof(PantallaLlamando));
        v.Required(PantallaLlamando2, nameof(PantallaLlamando2));
        v.Required(NombreContacto, nameof(NombreContacto));
        v.Required(NombreContacto2, nameof(NombreContacto2));
        v.Required(paneldeContactos, nameof(paneldeContactos));
        v.Required(ScrollPanelContactos, nameof(ScrollPanelContactos));
        v.Required(PanelLlamda, nameof(PanelLlamda));
        if (Owner is not null && Scene.Tags.Find("llamadaSaliente")?.Get<SoundCue>() is null)
        {
            v.Fault(nameof(clip2), "no sound cue carries the tag 'llamadaSaliente'");
        }
    }

    protected override void OnStart()
    {
        PantallaLlamando!.Hide();
        for (int i = 0; i < Count; i++)
        {
            contactosIndividuales[i].Hide();
        }
    }

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        clip2 = CueWithTag("llamadaSaliente");
    }

    /// <summary>The phone app's display: the number to call.</summary>
    private TextLabel Pantalla => numeroActual!.FinalNumbers[0];

    /// <summary>Opens contact card i (0 to 14) and puts its number into the display.</summary>
    private void AbrirContacto(int i)
    {
        PanelLlamda!.Hide();
        Pantalla.Text = Numeros[i].Text;
        ScrollPanelContactos!.Hide();
        paneldeContactos!.Show();
        for (int j = 0; j < Count; j++)
        {
            if (j == i)
            {
                contactosIndividuales[j].Show();
            }
            else
            {
                contactosIndividuales[j].Hide();
            }
        }
    }

    public void Contacto1() => AbrirContacto(0);
    public void Contacto2() => AbrirContacto(1);
    public void Contacto3() => AbrirContacto(2);
    public void Contacto4() => AbrirContacto(3);
    public void Contacto5() => AbrirContacto(4);
    public void Contacto6() => AbrirContacto(5);
    public void Contacto7() => AbrirContacto(6);
    public void Contacto8() => AbrirContacto(7);
    public void Contacto9() => AbrirContacto(8);
    public void Contacto10() => AbrirContacto(9);
    public void Contacto11() => AbrirContacto(10);
    public void Contacto12() => AbrirContacto(11);
    public void Contacto13() => AbrirContacto(12);
    public void Contacto14() => AbrirContacto(13);
    public void Contacto15() => AbrirContacto(14);

    /// <summary>The handler of contact i (0 to 14), for binding in loops.</summary>
    public Action ContactHandler(int i) => i switch
    {
        0 => Contacto1,
        1 => Contacto2,
        2 => Contacto3,
        3 => Contacto4,
        4 => Contacto5,
        5 => Contacto6,
        6 => Contacto7,
        7 => Contacto8,
        8 => Contacto9,
        9 => Contacto10,
        10 => Contacto11,
        11 => Contacto12,
        12 => Contacto13,
        13 => Contacto14,
        14 => Contacto15,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    public void Llamar()
    {
        if (enUnaLlamada)
        {
            return;
        }
        string marcado = Pantalla.Text;
        for (int k = 0; k < Count; k++)
        {
            if (string.Equals(marcado, Numeros[k].Text, StringComparison.Ordinal))
            {
                NombreContacto!.Text = Nombres[k].Text;
                NumeroContacto!.Text = marcado;
                PantallaLlamando!.Show();
                PantallaLlamando2!.Hide();
                clip2!.Play();
                return;
            }
        }
        NombreContacto2!.Text = Desconocido;
        NumeroContacto2!.Text = marcado;
        PantallaLlamando2!.Show();
        clip2!.Play();
    }

    public void Colgar()
    {
        PantallaLlamando!.Hide();
        PantallaLlamando2!.Hide();
        clip2!.Pause();
    }

    public void VolveraCOntactos()
    {
        ScrollPanelContactos!.Show();
        paneldeContactos!.Hide();
    }
}
