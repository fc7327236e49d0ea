/*
 * Reads the machine's local clock afresh on every access to Now.
 */
namespace Ajeno.Engine;

public sealed class SystemLocalTime : ILocalTime
{
    public DateTime Now => DateTime.Now;
}
