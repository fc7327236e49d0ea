using Ajeno.Engine;

namespace Ajeno.Game.Apps;

/// <summary>The file browser. For now only the installed flag of the camera app that the store sets.</summary>
public sealed class Archivos : ScreenController
{
    public bool seHaInstaladoCamara;
}
