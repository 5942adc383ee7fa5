using Main.Scripts.Base;

namespace Main.Scripts.Manager;

/// <summary>The daily check-in: when the cards were last drawn, whether today's reward was taken, the card values.</summary>
public class DailyCheckInData : CatalogueAsset
{
    public long signInTime;
    public bool isReceive;
    public List<int> data = new();
}
