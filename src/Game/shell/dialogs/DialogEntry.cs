namespace Main.Scripts.Manager;

/// <summary>
/// A dialog, sheet or pop-up as the dialog stack knows it: its name (the name of its panel on the main canvas),
/// the operations that open and close it, and what Esc does while it is the top one. Whether it is open is the
/// stack's to say: the dialog's own show operation begins with <see cref="Opening"/> and its hide operation
/// with <see cref="Closing"/>.
/// </summary>
public sealed class DialogEntry
{
    /// <summary>An Esc rule for a dialog that must be answered by its own buttons: Esc leaves it (and what is below it) open.</summary>
    public static readonly Action StaysOpen = static () => { };

    private readonly DialogStack stack;
    private readonly Action? open;
    private readonly Action? close;
    private readonly Action? escape;

    internal DialogEntry(DialogStack stack, string name, Action? open, Action? close, Action? escape)
    {
        this.stack = stack;
        Name = name;
        this.open = open;
        this.close = close;
        this.escape = escape;
    }

    public string Name { get; }

    /// <summary>Whether it is on the stack: up or on its way up, not closed or closing.</summary>
    public bool IsOpen => stack.Contains(this);

    /// <summary>Runs the dialog's show operation (nothing for a dialog that only opens by itself); an open dialog stays as it is.</summary>
    public void Open()
    {
        if (!IsOpen) open?.Invoke();
    }

    /// <summary>Runs the dialog's hide operation.</summary>
    public void Close() => close?.Invoke();

    /// <summary>What Esc does while it is on top: its own rule, else what its close button does.</summary>
    public void Escape() => (escape ?? close)?.Invoke();

    /// <summary>Puts it on top of the stack; false (and nothing changes) when it is open already, and the show must stop there.</summary>
    public bool Opening() => stack.Push(this);

    /// <summary>Takes it off the stack, wherever it is; the one below is the top again.</summary>
    public void Closing() => stack.Remove(this);

    public override string ToString() => Name;
}
