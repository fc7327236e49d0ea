namespace Ajeno.Engine.Markup;

/// <summary>A markup file that is not well formed; the message names the file, the line and what is wrong.</summary>
public sealed class MarkupException : Exception
{
    public MarkupException(string file, int line, string what) : base($"{file}:{line}: {what}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}
