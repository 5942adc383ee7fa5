namespace Main.Scripts.Base;

/// <summary>Kind of reward flight; gold is the only kind.</summary>
public enum RewardType
{
    MONEY = 0,
}
