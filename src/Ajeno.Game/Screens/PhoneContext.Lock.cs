using Ajeno.Engine;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Slots of the lock screen, the call screens and the end that other builders reach.</summary>
public sealed partial class PhoneContext
{
    /// <summary>The status bar's recorder mark (`NumericPIN.grabadoraFAKE`). By the status bar.</summary>
    public SceneObject? StatusRecorder;

    /// <summary>Call 2's ringing screen (`NumericPIN.panels` 6); the camera app binds its answer button. By the lock screen.</summary>
    public CallScreenKit.RingingScreen? Call2Ringing;

    /// <summary>
    /// Call 2's in-call banner (`panels` 7): its hang-up button is `BotonColgarReal` and its enlarge area
    /// `AmpliarLlamada2Boton`, both for the camera app to bind. By the lock screen.
    /// </summary>
    public CallScreenKit.InCallScreen? Call2InCall;

    /// <summary>Call 2's enlarged in-call screen (`panels` 8), with a hang-up button of its own (`BotonColgarRealAmpliada`). By the lock screen.</summary>
    public CallScreenKit.InCallScreen? Call2Enlarged;

    private readonly Dictionary<string, CallProgress> _calls = new(StringComparer.Ordinal);

    /// <summary>The one running time of the story call whose voice carries this tag, shared by all its screens.</summary>
    public CallProgress CallFor(string voiceTag)
    {
        if (!_calls.TryGetValue(voiceTag, out CallProgress? call))
        {
            call = new CallProgress(Sounds.Cue(voiceTag), Sounds.Length(voiceTag));
            _calls[voiceTag] = call;
        }
        return call;
    }

    /// <summary>The lock cover (`Swipe.principal`). By the lock screen.</summary>
    public SceneObject? LockCover;

    /// <summary>The notice about the apps (`Swipe.avisoApps`) on the home screen. By the lock screen.</summary>
    public SceneObject? AppsNotice;

    /// <summary>The two group-name inputs (`Battery.NombreGrupoIF` on the success panel, `NombreGrupoIF2` on the failure panel). By the end.</summary>
    public TextInput? GroupNameInput, GroupNameInput2;

    /// <summary>The two end panels' «Una última cosa» buttons, for the home screen to bind `ChangeToCameraFinal`. By the end.</summary>
    public Button? EndSuccessButton, EndFailureButton;

    /// <summary>The final photo's «Créditos» and «Menú», which the end binds to the start menu once it exists. By the end.</summary>
    public Button? FinalCreditsButton, FinalMenuButton;
}
