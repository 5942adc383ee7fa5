/*
 * Polls the vintage manager every frame and rewrites a number only when it differs from the one
 * last shown. The builder assigns the public fields after adding the component, so each is
 * null-checked before use.
 */
using System.Globalization;
using Main.Scripts.Modules.Vintage;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Hud;

/// <summary>Keeps the heads-up display's reputation up to date: the star count once there is a star, the vintage button while bottling is allowed.</summary>
public class VintageHudView : Component
{
    public GameObject? button;
    public Text? gain;
    public GameObject? stars;
    public Text? starCount;

    /// <summary>
    /// Starting at -1 makes a first count of 0 differ, so it still gets written.
    /// </summary>
    private int shownGain = -1;
    private int shownStars = -1;

    protected override void Update()
    {
        if (VintageManager.TryInstance is not { } vintages) return;
        var allowed = vintages.CanBottle;
        if (button != null && button.ActiveSelf != allowed) button.SetActive(allowed);
        // A gain that changes while bottling is not allowed is picked up once it is allowed again.
        if (allowed && vintages.StarsToGain != shownGain && gain != null)
        {
            shownGain = vintages.StarsToGain;
            gain.Value = "+" + shownGain.ToString(CultureInfo.InvariantCulture);
        }
        var held = vintages.ReputationStars;
        if (stars != null && stars.ActiveSelf != held > 0) stars.SetActive(held > 0);
        if (held != shownStars && starCount != null)
        {
            shownStars = held;
            starCount.Value = held.ToString(CultureInfo.InvariantCulture);
        }
    }
}
