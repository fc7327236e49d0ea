namespace Ajeno.Engine;

/// <summary>Which text field receives typed keys.</summary>
public sealed class FocusState
{
    public TextInput? Focused { get; private set; }

    public void Focus(TextInput? input) => Focused = input;

    public void Clear() => Focused = null;
}
