namespace Ajeno.Engine.Hosting;

/// <summary>A scene that threw under the monkey's random input: the seed and step replay it.</summary>
public sealed class MonkeyException : Exception
{
    public MonkeyException(int seed, long step, string action, Exception inner)
        : base($"Monkey seed {seed}, step {step} ({action}): {inner.GetType().Name}: {inner.Message}", inner)
    {
        Seed = seed;
        Step = step;
    }

    public int Seed { get; }

    public long Step { get; }
}
