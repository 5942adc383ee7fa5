namespace Winery.Engine.Localization;

/// <summary>A language of the term table: its display name, its code ("en", "zh-CN") and other names it answers to.</summary>
public sealed class Language
{
    public Language(string name, string code, IReadOnlyList<string>? aliases = null)
    {
        Name = name;
        Code = code;
        Aliases = aliases ?? Array.Empty<string>();
    }

    public string Name { get; }
    public string Code { get; }

    /// <summary>Further exact names, e.g. "Chinese (Taiwan)" for the traditional texts.</summary>
    public IReadOnlyList<string> Aliases { get; }

    /// <summary>The part of the code before the first '-' ("zh" of "zh-TW").</summary>
    public string BaseCode
    {
        get
        {
            var dash = Code.IndexOf('-');
            return dash < 0 ? Code : Code[..dash];
        }
    }

    public override string ToString() => $"{Name} [{Code}]";
}
