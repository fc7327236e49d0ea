using Ajeno.Engine;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Slots of the home screen that other builders reach.</summary>
public sealed partial class PhoneContext
{
    /// <summary>The home screen's first page (main app grid). By the home screen.</summary>
    public SceneObject? HomePrincipal;

    /// <summary>The home screen's second page, revealed by the vertical swipe. By the home screen.</summary>
    public SceneObject? HomeSecundario;

    /// <summary>The area of the home screen that takes the vertical swipe; the lock screen's builder puts `Swipe2` on it. By the home screen.</summary>
    public SceneObject? HomeSwipeArea;

    /// <summary>The phone app's green call button; the contacts bind it to `Contactos.Llamar`. By the home screen.</summary>
    public Button? DialCallButton;

    /// <summary>The first mail's two bodies, swapped by chapter 2 when call 4 is hung up (`mail1Original`, `mail1Falso`). By the home screen.</summary>
    public SceneObject? Mail1Original, Mail1Falso;

    /// <summary>The chapter-7 mail's inbox row (`MailArchivoOrdog`), hidden until chapter 7 shows it; its row opens the mail. By the home screen.</summary>
    public SceneObject? MailArchivoOrdog;

    /// <summary>The store's home-screen icon, bound to the store screen once that exists.</summary>
    internal SceneObject? HomeStoreIcon;
}
