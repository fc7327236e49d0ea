using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 3. For now only the flags other screens read.</summary>
public sealed class Vivuriro3 : ScreenController
{
    public bool llamada6Colgada;
    public bool respuesta4Respondida;
}
