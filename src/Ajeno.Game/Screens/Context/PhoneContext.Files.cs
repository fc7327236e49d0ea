using Ajeno.Engine;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Slots of the file browser that other builders reach.</summary>
public sealed partial class PhoneContext
{
    /// <summary>The files frame's body under its header, where the file browser builds its list. By the home screen.</summary>
    public SceneObject? FilesBody;

    /// <summary>
    /// The strip under the opened map where chapter 1's reply control (`Respuesta1` of `Vivuriro`) belongs: the
    /// file browser's tick shows it there once call 2 is over. 1008 × 330 px, empty and shown; build the control as
    /// its child (in Build after the file browser's, or in Wire). By the file browser.
    /// </summary>
    public SceneObject? FilesMapReplySlot;

    /// <summary>The file list's row of the Ordog document (`ArchivoOrdog` of `MainPanel`), hidden until saved from the mail. By the file browser.</summary>
    public SceneObject? FilesOrdogRow;
}
