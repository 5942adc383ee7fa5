namespace Winery.Engine.Localization;

/// <summary>Something a <see cref="LocalizedText"/> writes its translated text into (a UI text, a label).</summary>
public interface ITextTarget
{
    string Text { set; }
}
