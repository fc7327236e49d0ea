/*
 * Button handlers show and hide scene objects and set flags on other controllers, so what is
 * visible is itself the record of which screen is open. Validate checks the wiring that the
 * handlers later use without null checks, and OnStart closes the screens. Handlers such as
 * VivurIro and Mail turn swiping off and hide icons, which VolverMenuPrincipal undoes. The flags
 * mailIn and ChatIn remember that mail and chat were opened and decide whether their red dots come
 * back. The chat stores no stage: ChatMarcos and VolverChat work it out from ChatPageOpens on each
 * call.
 */
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Start;
using Ajeno.Game.Story;

namespace Ajeno.Game.Home;

/// <summary>
/// The phone's home screen: its app icons and the two red dots (chat and mail), the opening of each app and the way
/// back, the settings menu and its five panels; also the phone app's keypad, the mail app, the chat with Marcos whose
/// screen follows the story's calls, the device camera, the final photo and the locked-app notice.
/// </summary>
public sealed class MainPanel : ScreenController
{
    /// <summary>Written to the debug log when the chat opens on the stage after call 8.</summary>
    public const string LineaDepuracion = "HIJO DE PUTAAA";

    public Swipe? swipe;
    public Archivos? boolsArchivos;
    public CameraVideos? Camerabools;
    public Vivuriro? vivuriroButton;
    public Vivuriro2? vivuriro2;
    public Contactos? scrollPanel;
    public PanelAudios? panelAudios;
    public Swipe2? cantDrag;
    public Galeria? panelFotos;
    public CameraVideos? abrirCameraVideos;
    /// <summary>
    /// Entry 0 is the settings menu and entries 1 to 5 are its panels; the handlers address them by
    /// these fixed positions.
    /// </summary>
    public SceneObjectList OptionsButtons = new();
    /// <summary>
    /// Used by position: Contactos shows entry 0 and hides the others, Llamadas shows 1 and 2 and
    /// hides 0, and the first digit typed hides 2.
    /// </summary>
    public SceneObjectList PhoneButtons = new();
    public SceneObjectList Buttons = new();
    public SceneObject? MailPanel;
    public SceneObject? PanelStore;
    public SceneObject? ChatsIcono;
    public SceneObject? SMSIcono;
    public SceneObject? ContactosIcono;
    public SceneObject? GaleriaIcono;
    /// <summary>
    /// Not the same field as vivuriroIcono, which differs only in its first letter: ArchivosMenu
    /// hides this one and MostrarIconos shows it, while Mail hides the other and
    /// VolverMenuPrincipal shows it.
    /// </summary>
    public SceneObject? VivuriroIcono;
    public SceneObject? MailIcono;
    public SceneObject? vivuriroIcono;
    public SceneObject? AppCamaras;
    public SceneObject? VivuriroPanel;
    public SceneObject? ArchivosPanel;
    public SceneObject? galeriaPanel;
    /// <summary>
    /// Entry 0 holds the number being typed. Its text is the only copy of the number, so clearing
    /// the label clears the number.
    /// </summary>
    public List<TextLabel> FinalNumbers = new();
    public SceneObject? numeric1;
    public SceneObject? delete1;
    /// <summary>
    /// Set when the camera app is opened after call 5 was hung up. Nothing in this class clears it.
    /// </summary>
    public bool puedeRecibirRespiracion;
    /// <summary>
    /// True from the first opening of the mail app. This class never sets it back, so Tick keeps
    /// the mail dot hidden from then on.
    /// </summary>
    public bool mailIn;
    public SceneObject? mailRed;
    /// <summary>
    /// True from the first opening of the chat app; VolverMenuPrincipal reads it to choose whether
    /// the chat dot shows.
    /// </summary>
    public bool ChatIn;

    public Battery? tiempoFinal;
    public Vivuriro3? vivuriro3;
    public Vivuriro4? vivuriro4;
    public Vivuriro5? vivuriro5;
    public Vivuriro6? vivuriro6;
    public Vivuriro7? vivuriro7;
    public Vivuriro8? vivuriro8;
    public Vivuriro9? vivuriro9;
    public Vivuriro10? vivuriro10;
    public SceneObject? MailAbiertoPanel;
    public SceneObject? MailAbiertoPanel2;
    public SceneObject? Mainpnel;
    public SceneObject? MainCam;
    public SceneObject? ARCam;
    public SceneObject? PantallaApps;
    /// <summary>
    /// The chat's screens by stage, one index with ChatPageOpens. It may hold more screens than
    /// there are conditions, but not fewer.
    /// </summary>
    public SceneObjectList AbrirChatMarcos = new();

    /// <summary>Whether each chat page (entry k of <see cref="AbrirChatMarcos"/>) has opened, from the chapter table.</summary>
    public Func<bool>[]? ChatPageOpens;
    public SceneObject? CapturaButton;
    public SceneObject? ChangeCameraButton;
    public SceneObject? SalirCam;
    public SceneObject? BarraArriba;
    public SceneObject? BarraAbajo;
    public TextLabel? FinalText;
    public SceneObject? ArchivoOrdog;
    public SceneObject? GuardadoOrdog;
    public SceneObject? imagenRojaMails;
    public SceneObject? imagenRojaMails2;
    /// <summary>
    /// Follows the first mail only: AbrirMailMarcos sets it, VolverMailMenu clears it, and
    /// AbrirMailMarcos2 leaves it as it is.
    /// </summary>
    public bool mailMarcosAbierto;
    public SceneObject? panelBloqueo;

    /// <summary>A back control of the home screen that the camera app keeps hidden once call 2 is answered.</summary>
    public SceneObject? VolverCamarasFAKE;
    public SceneObject? panelAvisoAntesDeFoto;

    /// <summary>
    /// Checks this panel's own references and list sizes. Members reached through other
    /// controllers, such as the contact cards and the recorded calls, are not checked here, though
    /// the handlers index them too.
    /// </summary>
    public override void Validate(SceneValidator v)
    {
        v.Required(swipe, nameof(swipe));
        v.Required(boolsArchivos, nameof(boolsArchivos));
        v.Required(Camerabools, nameof(Camerabools));
        v.Required(vivuriroButton, nameof(vivuriroButton));
        v.Required(vivuriro2, nameof(vivuriro2));
        v.Required(scrollPanel, nameof(scrollPanel));
        v.Required(panelAudios, nameof(panelAudios));
        v.Required(cantDrag, nameof(cantDrag));
        v.Required(panelFotos, nameof(panelFotos));
        v.Required(abrirCameraVideos, nameof(abrirCameraVideos));
        // The minimum counts match the highest fixed index used: OnStart goes up to
        // OptionsButtons[5], so six entries are needed, and up to PhoneButtons[2], so three.
        v.MinCount(OptionsButtons, 6, nameof(OptionsButtons));
        v.MinCount(PhoneButtons, 3, nameof(PhoneButtons));
        v.MinCount(Buttons, 1, nameof(Buttons));
        v.Required(MailPanel, nameof(MailPanel));
        v.Required(PanelStore, nameof(PanelStore));
        v.Required(ChatsIcono, nameof(ChatsIcono));
        v.Required(SMSIcono, nameof(SMSIcono));
        v.Required(ContactosIcono, nameof(ContactosIcono));
        v.Required(GaleriaIcono, nameof(GaleriaIcono));
        v.Required(VivuriroIcono, nameof(VivuriroIcono));
        v.Required(MailIcono, nameof(MailIcono));
        v.Required(vivuriroIcono, nameof(vivuriroIcono));
        v.Required(AppCamaras, nameof(AppCamaras));
        v.Required(VivuriroPanel, nameof(VivuriroPanel));
        v.Required(ArchivosPanel, nameof(ArchivosPanel));
        v.Required(galeriaPanel, nameof(galeriaPanel));
        v.MinCount(FinalNumbers, 1, nameof(FinalNumbers));
        v.Required(numeric1, nameof(numeric1));
        v.Required(delete1, nameof(delete1));
        v.Required(mailRed, nameof(mailRed));
        v.Required(tiempoFinal, nameof(tiempoFinal));
        v.Required(vivuriro3, nameof(vivuriro3));
        v.Required(vivuriro4, nameof(vivuriro4));
        v.Required(vivuriro5, nameof(vivuriro5));
        v.Required(vivuriro6, nameof(vivuriro6));
        v.Required(vivuriro7, nameof(vivuriro7));
        v.Required(vivuriro8, nameof(vivuriro8));
        v.Required(vivuriro9, nameof(vivuriro9));
        v.Required(vivuriro10, nameof(vivuriro10));
        v.Required(MailAbiertoPanel, nameof(MailAbiertoPanel));
        v.Required(MailAbiertoPanel2, nameof(MailAbiertoPanel2));
        v.Required(Mainpnel, nameof(Mainpnel));
        v.Required(MainCam, nameof(MainCam));
        v.Required(ARCam, nameof(ARCam));
        v.Required(PantallaApps, nameof(PantallaApps));
        v.MinCount(AbrirChatMarcos, 11, nameof(AbrirChatMarcos));
        v.Required(ChatPageOpens, nameof(ChatPageOpens));
        // ChatMarcos and VolverChat use a condition's index to pick the screen, so with 12
        // conditions and 11 screens, page 11 would be out of range. The null test comes first
        // because Required has already dealt with a missing table.
        if (ChatPageOpens is not null && ChatPageOpens.Length > AbrirChatMarcos.Count)
        {
            v.Fault(nameof(ChatPageOpens), $"{ChatPageOpens.Length} pages open, but AbrirChatMarcos has {AbrirChatMarcos.Count}");
        }
        v.Required(CapturaButton, nameof(CapturaButton));
        v.Required(ChangeCameraButton, nameof(ChangeCameraButton));
        v.Required(SalirCam, nameof(SalirCam));
        v.Required(BarraArriba, nameof(BarraArriba));
        v.Required(BarraAbajo, nameof(BarraAbajo));
        v.Required(FinalText, nameof(FinalText));
        v.Required(ArchivoOrdog, nameof(ArchivoOrdog));
        v.Required(GuardadoOrdog, nameof(GuardadoOrdog));
        v.Required(imagenRojaMails, nameof(imagenRojaMails));
        v.Required(imagenRojaMails2, nameof(imagenRojaMails2));
        v.Required(panelBloqueo, nameof(panelBloqueo));
        v.Required(VolverCamarasFAKE, nameof(VolverCamarasFAKE));
        v.Required(panelAvisoAntesDeFoto, nameof(panelAvisoAntesDeFoto));
    }

    /// <summary>
    /// Closes the settings, phone and gallery screens whatever the scene was built with. The keypad
    /// object numeric1 stays hidden until Llamadas shows it.
    /// </summary>
    protected override void OnStart()
    {
        for (int i = 0; i <= 5; i++)
        {
            OptionsButtons[i].Hide();
        }
        for (int i = 0; i <= 2; i++)
        {
            PhoneButtons[i].Hide();
        }
        numeric1!.Hide();
        delete1!.Show();
        galeriaPanel!.Hide();
    }

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        // Repeated each frame, so the dot goes out again even if another controller shows it after
        // the mail was opened.
        if (mailIn)
        {
            mailRed!.Hide();
        }
    }

    // Home screen navigation.

    public void AbrirPanelAudios()
    {
        panelAudios!.panelAudios!.Show();
        swipe!.avisoApps!.Hide();
    }

    public void AbrirAppCamaras()
    {
        // Swiping between home pages stays off while an app is open; the way back must set this to
        // true again or the home screen stays stuck on its page.
        cantDrag!.canDrag = false;
        // The inside and outside flags are separate fields, so they have to be changed together to
        // stay opposite.
        Camerabools!.dentroAppCamaras = true;
        Camerabools.fueraAppCamaras = false;
        Camerabools.notificacionHS!.Hide();
        Camerabools.AvisoAppCams!.Hide();
        if (vivuriro2!.llamada5Colgada)
        {
            puedeRecibirRespiracion = true;
        }
        // The app's start menu appears only while no session has been started; after that the app
        // opens without it.
        abrirCameraVideos!.PantallaMenuInicio!.SetShown(!abrirCameraVideos.sesionIniciada);
        abrirCameraVideos.AppCamara!.Show();
        PanelStore!.Hide();
    }

    public void VivurIro()
    {
        VivuriroPanel!.Show();
        SMSIcono!.Hide();
        GaleriaIcono!.Hide();
        MailIcono!.Hide();
        cantDrag!.canDrag = false;
        vivuriroButton!.vivuriroAbierto = true;
        vivuriroButton.redondaRed!.Hide();
        // Opening the chat also puts out the mail dot, but only for now: VolverMenuPrincipal shows
        // it again while mailIn is false.
        mailRed!.Hide();
        ChatIn = true;
    }

    public void AjustesMenu()
    {
        cantDrag!.canDrag = false;
        OptionsButtons[0].Show();
        Buttons[0].Hide();
        SMSIcono!.Hide();
        GaleriaIcono!.Hide();
        MailIcono!.Hide();
    }

    /// <summary>
    /// Hides more icons than the other apps do, among them the camera app's, so it has its own way
    /// back in VolverdeArchivos.
    /// </summary>
    public void ArchivosMenu()
    {
        ArchivosPanel!.Show();
        SMSIcono!.Hide();
        GaleriaIcono!.Hide();
        MailIcono!.Hide();
        VivuriroIcono!.Hide();
        ContactosIcono!.Hide();
        AppCamaras!.Hide();
        vivuriroButton!.fueraDeArchivos = false;
        vivuriroButton.redondaRed!.Hide();
        cantDrag!.canDrag = false;
    }

    public void VolverdeArchivos()
    {
        ArchivosPanel!.Hide();
        MostrarIconos();
        vivuriroButton!.fueraDeArchivos = true;
        cantDrag!.canDrag = true;
        // The camera icon is left out of MostrarIconos because it may return only once that app is
        // installed; showing it without this test would reveal it too early.
        if (boolsArchivos!.seHaInstaladoCamara)
        {
            AppCamaras!.Show();
        }
    }

    /// <summary>Shows the five icons an open app hides: messages, gallery, mail, the chat and the contacts.</summary>
    public void MostrarIconos()
    {
        SMSIcono!.Show();
        GaleriaIcono!.Show();
        MailIcono!.Show();
        VivuriroIcono!.Show();
        ContactosIcono!.Show();
    }

    public void VolverMenuPrincipal()
    {
        // 1–3: the swipe works again, settings and the phone app close.
        cantDrag!.canDrag = true;
        OptionsButtons[0].Hide();
        vivuriroButton!.vivuriroAbierto = false;
        PhoneButtons[0].Hide();
        PhoneButtons[1].Hide();
        PhoneButtons[2].Hide();
        Buttons[0].Show();
        // 4–5: the phone app forgets its number and contact card.
        FinalNumbers[0].Text = "";
        // Closes contact cards 0 to 14, so contactosIndividuales must hold at least 15 entries.
        // Contactos relies on the same count.
        for (int i = 0; i <= 14; i++)
        {
            scrollPanel!.contactosIndividuales[i].Hide();
        }
        // 6: no recorded call keeps playing behind the home screen.
        for (int i = 0; i <= 16; i++)
        {
            panelAudios!.llamadasMaster[i].Pause();
            panelAudios.BotonesAudioPause[i].Hide();
        }
        // 7–9: icons back, app screens closed.
        SMSIcono!.Show();
        MailIcono!.Show();
        GaleriaIcono!.Show();
        ChatsIcono!.Show();
        VivuriroPanel!.Hide();
        galeriaPanel!.Hide();
        panelAudios!.panelAudios!.Hide();
        MailPanel!.Hide();
        vivuriroIcono!.Show();
        // 10–11: the red dots.
        if (ChatIn)
        {
            vivuriroButton.redondaRed!.Hide();
        }
        else
        {
            vivuriroButton.redondaRed!.Show();
        }
        // No else branch is needed: once mailIn is true, Tick hides the dot on its own.
        if (!mailIn)
        {
            mailRed!.Show();
        }
    }

    /// <summary>
    /// Goes from a settings panel back to the menu, not to the home screen: entry 0 is left alone
    /// and swiping stays off.
    /// </summary>
    public void VolverAjustes()
    {
        cantDrag!.canDrag = false;
        for (int i = 1; i <= 5; i++)
        {
            OptionsButtons[i].Hide();
        }
        Buttons[0].Show();
        SMSIcono!.Hide();
        GaleriaIcono!.Hide();
        MailIcono!.Hide();
    }

    public void Galeria()
    {
        cantDrag!.canDrag = false;
        galeriaPanel!.Show();
        // Closes a photo that was left open, so the gallery starts on its overview.
        panelFotos!.panelFoto!.Hide();
        SMSIcono!.Hide();
        MailIcono!.Hide();
    }

    public void ConexionesPanel() => OpenSettingsPanel(1);

    public void NotificacionesPanel() => OpenSettingsPanel(2);

    public void SonidosPanel() => OpenSettingsPanel(3);

    public void FondosPanel() => OpenSettingsPanel(4);

    public void TemasPanel() => OpenSettingsPanel(5);

    /// <summary>
    /// Takes an entry from 1 to 5, since 0 is the menu itself. It does not close the other panels;
    /// VolverAjustes closes all five.
    /// </summary>
    private void OpenSettingsPanel(int entry)
    {
        cantDrag!.canDrag = false;
        OptionsButtons[entry].Show();
        SMSIcono!.Hide();
        GaleriaIcono!.Hide();
    }

    // Phone app.

    public void Llamadas()
    {
        cantDrag!.canDrag = false;
        PhoneButtons[1].Show();
        PhoneButtons[0].Hide();
        PhoneButtons[2].Show();
        numeric1!.Show();
        delete1!.Show();
        FinalNumbers[0].Text = "";
        MailIcono!.Hide();
        GaleriaIcono!.Hide();
    }

    public void Contactos()
    {
        scrollPanel!.ScrollPanelContactos!.Show();
        // Hides the individual cards so that the list opens without one left from before.
        for (int i = 0; i <= 14; i++)
        {
            scrollPanel.contactosIndividuales[i].Hide();
        }
        cantDrag!.canDrag = false;
        PhoneButtons[0].Show();
        PhoneButtons[1].Hide();
        PhoneButtons[2].Hide();
        FinalText!.Text = "";
        FinalNumbers[0].Text = "";
        MailIcono!.Hide();
        GaleriaIcono!.Hide();
        PantallaApps!.Hide();
    }

    public void ButtonTextZero() => Digit('0');

    public void ButtonTextOne() => Digit('1');

    public void ButtonTextTwo() => Digit('2');

    public void ButtonTextThree() => Digit('3');

    public void ButtonTextFour() => Digit('4');

    public void ButtonTextFive() => Digit('5');

    public void ButtonTextSix() => Digit('6');

    public void ButtonTextSeven() => Digit('7');

    public void ButtonTextEight() => Digit('8');

    public void ButtonTextNine() => Digit('9');

    /// <summary>A number holds at most nine digits.</summary>
    private void Digit(char d)
    {
        TextLabel number = FinalNumbers[0];
        // Checked before adding: with eight digits a ninth is still accepted, and with nine the
        // method returns without changing anything.
        if (number.Text.Length > 8)
        {
            return;
        }
        PhoneButtons[2].Hide();
        number.Text += d;
    }

    public void Delete1()
    {
        TextLabel number = FinalNumbers[0];
        // On an empty number the range ..^1 would throw, so deleting then does nothing.
        if (number.Text.Length > 0)
        {
            number.Text = number.Text[..^1];
        }
    }

    // Mail.

    public void Mail()
    {
        MailPanel!.Show();
        MailAbiertoPanel!.Hide();
        cantDrag!.canDrag = false;
        SMSIcono!.Hide();
        GaleriaIcono!.Hide();
        // Makes the mail dot's disappearance permanent, through Tick; the second mail dot, on
        // vivuriro7, is only hidden once, here.
        mailIn = true;
        vivuriroIcono!.Hide();
        vivuriro7!.mailRed2!.Hide();
        vivuriroButton!.redondaRed!.Hide();
    }

    public void AbrirMailMarcos()
    {
        MailAbiertoPanel!.Show();
        SMSIcono!.Hide();
        imagenRojaMails!.Hide();
        mailMarcosAbierto = true;
    }

    public void AbrirMailMarcos2()
    {
        MailAbiertoPanel2!.Show();
        SMSIcono!.Hide();
        imagenRojaMails2!.Hide();
    }

    /// <summary>
    /// Nothing in this class hides these two again, so the downloaded file stays shown after the
    /// mail is closed.
    /// </summary>
    public void DescargarArchivoOrdog()
    {
        ArchivoOrdog!.Show();
        GuardadoOrdog!.Show();
    }

    /// <summary>
    /// Returns to the mail list from either mail, closing both because it does not know which one
    /// was open.
    /// </summary>
    public void VolverMailMenu()
    {
        MailPanel!.Show();
        MailAbiertoPanel!.Hide();
        MailAbiertoPanel2!.Hide();
        mailMarcosAbierto = false;
    }

    // Chat with Marcos: the screen of the story stage, which is the number of story calls hung up so far. Page k
    // opens when its chapter's call is hung up (`ChatPageOpens`, from the chapter table) and is the stage until the
    // next one opens.

    /// <summary>The chat stage whose opening is written to the debug log: the one after call 8.</summary>
    private const int PaginaDepuracion = 4;

    /// <summary>
    /// Asks the condition afresh each time, so a call hung up a moment ago already counts.
    /// </summary>
    private bool Abierta(int page) => ChatPageOpens![page]();

    /// <summary>
    /// A page is the stage when it has opened and the next has not: with pages 0 to 2 open and 3
    /// closed, only Etapa(2) is true. The last page has no successor, and the length test, coming
    /// first, keeps the index in range.
    /// </summary>
    private bool Etapa(int page) => Abierta(page) && (page + 1 == ChatPageOpens!.Length || !Abierta(page + 1));

    /// <summary>
    /// Shows the current stage's screen, or none if no page has opened yet. When page 0 is not the
    /// stage, entry 1 is read, so the table needs at least two conditions.
    /// </summary>
    public void ChatMarcos()
    {
        vivuriroButton!.chatMarcosAbierto = true;
        if (Etapa(0))
        {
            AbrirChatMarcos[0].Show();
        }
        else if (Etapa(1))
        {
            AbrirChatMarcos[1].Show();
            AbrirChatMarcos[0].Hide();
        }
        // Pages 0 and 1 were handled above, so the loop starts at 2, where a previous page exists
        // to hide.
        for (int page = 2; page < ChatPageOpens!.Length; page++)
        {
            if (Etapa(page))
            {
                // Written each time the chat is opened on this stage, not just the first time.
                if (page == PaginaDepuracion)
                {
                    Log.Write(LineaDepuracion);
                }
                // Hides the stage just before the one shown.
                AbrirChatMarcos[page - 1].Hide();
                AbrirChatMarcos[page].Show();
            }
        }
    }

    public void VolverChat()
    {
        if (Etapa(0))
        {
            AbrirChatMarcos[0].Hide();
        }
        else if (Etapa(1))
        {
            AbrirChatMarcos[1].Hide();
        }
        vivuriroButton!.chatMarcosAbierto = false;
        // Unlike pages 0 and 1, which are hidden only while they are the stage, these are hidden
        // whenever they have opened, so a screen from an earlier stage closes too.
        for (int page = 2; page < ChatPageOpens!.Length; page++)
        {
            if (Abierta(page))
            {
                AbrirChatMarcos[page].Hide();
            }
        }
    }

    // Device camera.

    public void ChangeToCamera()
    {
        Mainpnel!.Hide();
        MainCam!.Hide();
        ARCam!.Show();
        CapturaButton!.Show();
        ChangeCameraButton!.Show();
        SalirCam!.Show();
        BarraAbajo!.Show();
        BarraArriba!.Show();
        Camerabools!.Colgado2!.Pause();
    }

    public void VolverdeCamara()
    {
        Mainpnel!.Show();
        MainCam!.Show();
        ARCam!.Hide();
        CapturaButton!.Hide();
        ChangeCameraButton!.Hide();
        SalirCam!.Hide();
        BarraAbajo!.Hide();
        BarraArriba!.Hide();
        // Hidden whether or not the mail was read; an unread mail's dot returns with
        // VolverMenuPrincipal.
        mailRed!.Hide();
    }

    // Final photo.

    public void ChangeToCameraFinal()
    {
        Mainpnel!.Hide();
        tiempoFinal!.TiempoFinal!.Show();
        tiempoFinal.PanelFinalExito!.Hide();
        tiempoFinal.PanelFinalPerdido!.Hide();
        panelAvisoAntesDeFoto!.Show();
    }

    public void CerrarPanelAntesFoto() => panelAvisoAntesDeFoto!.Hide();

    // Locked app.

    public void AppBloqueada() => panelBloqueo!.Show();

    public void CerrarBloqueo() => panelBloqueo!.Hide();
}
