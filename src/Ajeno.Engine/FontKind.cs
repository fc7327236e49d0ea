namespace Ajeno.Engine;

public enum FontKind
{
    /// <summary>The sans text family.</summary>
    Sans,
    /// <summary>The sans family, bold.</summary>
    SansBold,
    /// <summary>A monospaced face (CCTV labels, codes).</summary>
    Mono,
    /// <summary>The icon font: the text holds icon code points.</summary>
    Icon,
}
