using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Story;

namespace Ajeno.Game.Apps;

/// <summary>
/// The file browser: the map file behind its password, the eight-page Ordog document, and the camera app's
/// installed flag that the store sets and the home screen reads. Its tick offers chapter 1's first answer once
/// the map is open and call 2 is over.
/// </summary>
public sealed class Archivos : ScreenController
{
    /// <summary>The accepted forms of the map password (content/answers/plano.txt), compared exactly.</summary>
    public AnswerList? contraseñasMapa;

    public Vivuriro? Pistas;
    public CameraVideos? boolCamaras;
    public bool seHaInstaladoCamara;
    public SceneObject? PanelContraseña;
    public SceneObject? ArchivoAbiertoMapa;
    public SceneObject? ArchivoAbiertoOrdog;
    public TextInput? ContraCampoTexto;
    public string ContraText = "";
    public bool mapaAccedido;
    public bool archivoOrdogAccedido;
    public SceneObject? textoIncorrecto;
    public SceneObjectList pdf = new();

    public override void Validate(SceneValidator v)
    {
        v.Required(contraseñasMapa, nameof(contraseñasMapa));
        v.Required(Pistas, nameof(Pistas));
        v.Required(boolCamaras, nameof(boolCamaras));
        v.Required(PanelContraseña, nameof(PanelContraseña));
        v.Required(ArchivoAbiertoMapa, nameof(ArchivoAbiertoMapa));
        v.Required(ArchivoAbiertoOrdog, nameof(ArchivoAbiertoOrdog));
        v.Required(ContraCampoTexto, nameof(ContraCampoTexto));
        v.Required(textoIncorrecto, nameof(textoIncorrecto));
        v.MinCount(pdf, 8, nameof(pdf));
    }

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        // The input keeps its own string until it changes, so this copy allocates nothing.
        ContraText = ContraCampoTexto!.Text;
        if (mapaAccedido && boolCamaras!.hemosColgadoSegundaLlamada && !Pistas!.Respuesta1Fijada)
        {
            Pistas.Respuesta1!.Show();
        }
    }

    public void AbrirArchivoMapa() => PanelContraseña!.Show();

    public void AccederAMapa()
    {
        if (EsContraseñaMapa(ContraText))
        {
            ArchivoAbiertoMapa!.Show();
            PanelContraseña!.Hide();
            mapaAccedido = true;
            Pistas!.BotonesPista[2].Hide();
            Pistas.BotonesPista[3].Hide();
            textoIncorrecto!.Hide();
        }
        else
        {
            ContraCampoTexto!.Text = "";
            textoIncorrecto!.Show();
        }
    }

    /// <summary>
    /// Enter in the password field: the tick copies the field's text every frame, but Enter comes before the tick,
    /// so the current text is taken first.
    /// </summary>
    public void EnviarContraseña()
    {
        ContraText = ContraCampoTexto!.Text;
        AccederAMapa();
    }

    public void VolverPanelContra() => PanelContraseña!.Hide();

    public void AbrirArchivoOrdog()
    {
        ArchivoAbiertoOrdog!.Show();
        archivoOrdogAccedido = true;
        pdf[0].Show();
        for (int i = 1; i <= 7; i++)
        {
            pdf[i].Hide();
        }
    }

    public void VolverDeAccederMApa()
    {
        ArchivoAbiertoMapa!.Hide();
        ArchivoAbiertoOrdog!.Hide();
        PanelContraseña!.Hide();
    }

    // Next page: the handler numbered N turns from page N−1 to page N.
    public void PàginaSiguiente1() => Siguiente(1);
    public void PàginaSiguiente2() => Siguiente(2);
    public void PàginaSiguiente3() => Siguiente(3);
    public void PàginaSiguiente4() => Siguiente(4);
    public void PàginaSiguiente5() => Siguiente(5);
    public void PàginaSiguiente6() => Siguiente(6);
    public void PàginaSiguiente7() => Siguiente(7);

    // Previous page, numbered from the end: the handler numbered N turns from page 8−N back to page 7−N.
    public void PàginaAnterior1() => Anterior(1);
    public void PàginaAnterior2() => Anterior(2);
    public void PàginaAnterior3() => Anterior(3);
    public void PàginaAnterior4() => Anterior(4);
    public void PàginaAnterior5() => Anterior(5);
    public void PàginaAnterior6() => Anterior(6);
    public void PàginaAnterior7() => Anterior(7);

    /// <summary>Whether a text is one of the map password's accepted forms, character for character.</summary>
    public bool EsContraseñaMapa(string texto) => contraseñasMapa!.Accepts(texto);

    private void Siguiente(int n)
    {
        pdf[n - 1].Hide();
        pdf[n].Show();
    }

    private void Anterior(int n)
    {
        pdf[7 - n].Show();
        pdf[8 - n].Hide();
    }
}
