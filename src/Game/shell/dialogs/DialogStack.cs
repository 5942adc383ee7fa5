namespace Main.Scripts.Manager;

/// <summary>
/// Every dialog of the game registered once, and the open ones in the order they opened. A dialog opened over
/// another leaves that one open below it; closing the top one shows the one below again. Esc acts on the top
/// one only, by that dialog's own rule. A dialog is on the stack at most once.
/// </summary>
public sealed class DialogStack
{
    private readonly List<DialogEntry> registered = new();
    private readonly List<DialogEntry> open = new();
    private readonly Action<DialogEntry>? opened;

    /// <param name="opened">Told of each dialog as it goes on top (the interface draws it over the others).</param>
    public DialogStack(Action<DialogEntry>? opened = null) => this.opened = opened;

    /// <summary>Every registered dialog, in registration order.</summary>
    public IReadOnlyList<DialogEntry> Registered => registered;

    /// <summary>The open dialogs, the oldest first and the top one last.</summary>
    public IReadOnlyList<DialogEntry> Open => open;

    /// <summary>The dialog opened last and still open.</summary>
    public DialogEntry? Top => open.Count > 0 ? open[^1] : null;

    /// <summary>
    /// Registers a dialog: <paramref name="name"/> is its panel's name, <paramref name="show"/> and
    /// <paramref name="hide"/> its show and hide operations, <paramref name="escape"/> what Esc does when it is on
    /// top (by default the same as <paramref name="hide"/>; <see cref="DialogEntry.StaysOpen"/> for nothing).
    /// </summary>
    public DialogEntry Add(string name, Action? show, Action? hide, Action? escape = null)
    {
        if (Find(name) != null) throw new InvalidOperationException($"the dialog {name} is registered already");
        var entry = new DialogEntry(this, name, show, hide, escape);
        registered.Add(entry);
        return entry;
    }

    public DialogEntry? Find(string name)
    {
        for (var i = 0; i < registered.Count; i++)
            if (registered[i].Name == name) return registered[i];
        return null;
    }

    /// <summary>Esc: the top dialog does what it does for Esc; false when no dialog is open.</summary>
    public bool Escape()
    {
        if (Top is not { } top) return false;
        top.Escape();
        return true;
    }

    internal bool Contains(DialogEntry entry) => open.Contains(entry);

    internal bool Push(DialogEntry entry)
    {
        if (open.Contains(entry)) return false;
        open.Add(entry);
        opened?.Invoke(entry);
        return true;
    }

    internal void Remove(DialogEntry entry) => open.Remove(entry);
}
