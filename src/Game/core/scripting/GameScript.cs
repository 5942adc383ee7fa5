using Main.Scripts.Scene;
using Winery.Engine.Input;
using Winery.Engine.Scene;

namespace Main.Scripts.Scripting;

/// <summary>
/// Input scripts played into this game: read with the game's <see cref="ScriptConditions"/> (a mistyped
/// condition fails at once), played frame by frame from the first frame of the winery, with conditions asked of
/// the game of the world they play in. The command line, the window and tests all play scripts this way.
/// </summary>
public static class GameScript
{
    /// <summary>Reads the script file at <paramref name="path"/>; throws <see cref="InputScriptException"/> naming the line of a fault.</summary>
    public static InputScript Load(string path) => InputScript.Load(path, ScriptConditions.Check);

    /// <summary>Reads a script from its text; throws <see cref="InputScriptException"/> naming the line of a fault.</summary>
    public static InputScript Parse(string text, string name = "script") => InputScript.Parse(text, name, ScriptConditions.Check);

    /// <summary>A player of <paramref name="script"/> for the game of <paramref name="world"/>; make it the world's input source.</summary>
    public static InputScriptPlayer Player(World world, InputScript script) =>
        new(script, world.Screen, c => ScriptConditions.Evaluate(world, c))
        {
            StartWhen = () => GameOpen(world),
            Locate = path => ScriptTargets.Locate(world, path),
        };

    /// <summary>Scripts count their frames from the first frame of the game scene, however long loading took.</summary>
    public static bool GameOpen(World world) => world.Scenes.Active.Name == GameScenes.Game;
}
