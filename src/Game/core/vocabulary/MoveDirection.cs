namespace Main.Scripts.Base;

/// <summary>Slide direction of task entries.</summary>
public enum MoveDirection
{
    LEFT = 0,
    RIGHT = 1,
}
