/*
 * Numbers the music and sound effects 0 to 8, without gaps.
 */
namespace Main.Scripts.Base;

/// <summary>Sounds and music.</summary>
public enum AudioType
{
    BGM = 0,
    CLICK = 1,
    TYPING = 2,
    UNLOCK = 3,
    GET_MONEY = 4,
    GET_REWARD = 5,
    LEVEL_UP = 6,
    SPEED_UP = 7,
    BUILD = 8,
}
