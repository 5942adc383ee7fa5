using Winery.Engine.Localization;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Localization;

/// <summary>A text target component that remembers what it was given and how often.</summary>
public sealed class TextSink : Component, ITextTarget
{
    public string Shown { get; private set; } = "";
    public int Writes { get; private set; }

    public string Text
    {
        set
        {
            Shown = value;
            Writes++;
        }
    }
}
