using Ajeno.Engine;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Slots of the camera app that other builders reach.</summary>
public sealed partial class PhoneContext
{
    /// <summary>
    /// The six camera feeds, each a list of its states in story order (element 0 shown at start, the others hidden):
    /// the overview's `VideosSalon`, `VideosHab`, `VideosCocina` and the room views' `VideosSalonIN`, `VideosHabIN`,
    /// `VideosCocinaIN`. The camera app's controller holds them and makes each change of feed the chapters ask for. By the camera app.
    /// </summary>
    public CameraFeeds? CameraFeeds;

    /// <summary>The camera app's overview of the three cameras (`PanelCamarasGeneral`). By the camera app.</summary>
    public SceneObject? CameraOverview;

    /// <summary>The camera app's header back button (`VolverDeVigilux`). By the home screen.</summary>
    public SceneObject? CameraBack;

    /// <summary>The recorder's night clock, which every camera frame's timestamp reads. By the camera app.</summary>
    public readonly RecorderClock Recorder = new();

    /// <summary>The buttons of the app's two notices on the home screen: the tip's close, the notification's «Ignorar». By the home screen.</summary>
    public Button? CameraTipClose, CameraNoticeIgnore;
}
