/*
 * Lets callers write debug lines without knowing where they end up.
 */
namespace Ajeno.Engine;

public interface IDebugLog
{
    void Write(string line);
}
