namespace Main.Scripts.Manager;

/// <summary>
/// The pay for one time away, stored when it is worked out and before its dialog opens (stored as JSON in field
/// order): a game quit or killed with the dialog open shows the same offer at the next start.
/// </summary>
public class OfflineOffer
{
    /// <summary>The plain amount in decimal gold.</summary>
    public string gold = "0";

    /// <summary>The seconds away it pays for (at most the cap).</summary>
    public long seconds;

    /// <summary>The time away was longer than the cap.</summary>
    public bool capped;

    /// <summary>Paid: nothing more comes of it.</summary>
    public bool taken;

    /// <summary>
    /// While a claim is being written: the balance with the amount credited. Found at a start with the offer not
    /// yet taken, it tells whether the credit reached the save before the game stopped.
    /// </summary>
    public string claimedBalance = "";
}
