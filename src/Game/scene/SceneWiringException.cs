namespace Main.Scripts.Scene;

/// <summary>
/// The game scene cannot be built as its sections stand: one of them needs a part that no section made before
/// it, or makes a part it does not declare. The message is one line naming the part and its maker.
/// </summary>
public sealed class SceneWiringException : Exception
{
    public SceneWiringException(string message) : base(message)
    {
    }
}
