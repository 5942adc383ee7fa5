using Winery.Engine.Scene;

namespace Winery.Engine.Localization;

/// <summary>
/// Shows the translation of <see cref="Term"/>, with its named parameters filled in, on a text target of the same
/// object (an <see cref="ITextTarget"/> component, or whatever <see cref="Target"/> is set to). It re-renders when
/// the term, a parameter or the language changes (a label switched off catches up when it is switched on again).
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Dictionary<string, string> _parameters = new(StringComparer.Ordinal);
    private string _term = "";
    private Localizer? _localizer;
    private Action<string>? _target;
    private Action<Language>? _languageListener;
    private bool _subscribed;
    private bool _stale = true;
    private Language? _renderedIn;

    /// <summary>The term shown; setting it re-renders at once.</summary>
    public string Term
    {
        get => _term;
        set
        {
            if (_term == value) return;
            _term = value ?? "";
            Refresh();
        }
    }

    /// <summary>The text last written to the target.</summary>
    public string Text { get; private set; } = "";

    public IReadOnlyDictionary<string, string> Parameters => _parameters;

    /// <summary>Where the text goes; when not set, the first <see cref="ITextTarget"/> on the object (looked up when needed).</summary>
    public Action<string>? Target
    {
        get => _target;
        set
        {
            _target = value;
            Refresh();
        }
    }

    /// <summary>Sets the value of the <c>{[name]}</c> parameter and re-renders.</summary>
    public void SetParameter(string name, string value)
    {
        if (_parameters.TryGetValue(name, out var old) && old == value) return;
        _parameters[name] = value;
        Refresh();
    }

    public void ClearParameters()
    {
        if (_parameters.Count == 0) return;
        _parameters.Clear();
        Refresh();
    }

    /// <summary>Translates again and writes the target (nothing happens while no term is set).</summary>
    public void Refresh()
    {
        if (GameObject == null || _term.Length == 0) return;
        var target = _target ?? FindTarget();
        if (target == null) return;
        Text = Localizer.Translate(_term, _parameters);
        _renderedIn = Localizer.CurrentLanguage;
        _stale = false;
        target(Text);
    }

    private Localizer Localizer => _localizer ??= GameObject.World.Service<Localizer>();

    private Action<string>? FindTarget()
    {
        var found = GetComponent<ITextTarget>();
        if (found == null) return null;
        _target = text => found.Text = text;
        return _target;
    }

    // Subscribed once and kept while the text is switched off (a hidden label only notes that it is stale), so
    // showing and hiding a label allocates nothing; shown again it renders only when something changed.
    protected internal override void OnEnable()
    {
        if (!_subscribed)
        {
            Localizer.LanguageChanged += _languageListener ??= OnLanguageChanged;
            _subscribed = true;
        }
        if (_stale || !ReferenceEquals(_renderedIn, Localizer.CurrentLanguage)) Refresh();
    }

    protected internal override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        Localizer.LanguageChanged -= _languageListener;
        _subscribed = false;
    }

    private void OnLanguageChanged(Language language)
    {
        if (IsActiveAndEnabled) Refresh();
        else _stale = true;
    }
}
