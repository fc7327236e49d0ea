namespace Ajeno.Engine;

/// <summary>
/// Marks an object whose text fields make one form: Tab moves the focus to the next shown field beneath it and
/// Shift+Tab to the previous one (both wrap around), and Enter in a field that is not the last moves on instead of
/// submitting, so only Enter in the last field runs its submit. Fields outside any form keep Enter as their submit.
/// </summary>
public sealed class Form : Component
{
    /// <summary>The shown fields beneath the form's object, in tree order (top to bottom as forms are built).</summary>
    public void ShownFields(List<TextInput> into)
    {
        into.Clear();
        Collect(Object, into);
    }

    private static void Collect(SceneObject o, List<TextInput> into)
    {
        if (!o.ShownSelf)
        {
            return;
        }
        if (o.Get<TextInput>() is { } field)
        {
            into.Add(field);
        }
        foreach (SceneObject child in o.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>The form a field belongs to: the nearest ancestor carrying a <see cref="Form"/>, or null.</summary>
    public static Form? Of(TextInput field)
    {
        for (SceneObject? o = field.Owner; o is not null; o = o.Parent)
        {
            if (o.Get<Form>() is { } form)
            {
                return form;
            }
        }
        return null;
    }
}
