namespace Winery.Engine.Ads;

/// <summary>
/// The house advertisement: the game's own card, nothing downloaded. Every load fills after
/// <see cref="LoadSeconds"/> of real time; a shown advertisement opens at once and is drawn by the
/// <see cref="Presenter"/>, which reports the reward and the close through its showing. Without a presenter it
/// cannot be shown.
/// </summary>
public sealed class HouseAdProvider : IAdProvider
{
    private readonly List<(FullScreenAd Ad, float Due)> _loading = new();
    private float _now;

    public float LoadSeconds { get; set; } = 1.5f;

    public IHouseAdPresenter? Presenter { get; set; }

    public void Load(FullScreenAd ad) => _loading.Add((ad, _now + LoadSeconds));

    public void Show(FullScreenAd ad)
    {
        if (Presenter == null)
        {
            ad.DeliverFailedToShow(new AdError("nothing can draw the advertisement"));
            return;
        }
        ad.DeliverOpening();
        Presenter.Present(new HouseAdShowing(ad));
    }

    public void Advance(float unscaledDelta)
    {
        _now += unscaledDelta;
        if (_loading.Count == 0) return;
        var kept = 0;
        for (var i = 0; i < _loading.Count; i++)
        {
            var (ad, due) = _loading[i];
            if (due <= _now + 1e-6f) ad.DeliverLoaded();
            else _loading[kept++] = _loading[i];
        }
        _loading.RemoveRange(kept, _loading.Count - kept);
    }
}
