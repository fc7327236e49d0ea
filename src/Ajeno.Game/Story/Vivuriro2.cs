using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 2. For now only the flags other screens read.</summary>
public sealed class Vivuriro2 : ScreenController
{
    public bool llamada5Colgada;
    public bool puedeNotificar;
    public bool Respuesta1respondida;
}
