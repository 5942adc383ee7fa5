/*
 * Numbers a task's stages; a default-initialised value is UNFINISHED, not NOT_OPEN.
 */
namespace Main.Scripts.Base;

/// <summary>Task progress.</summary>
public enum TaskStates
{
    UNFINISHED = 0,
    COMPLETED_BUT_NOT_RECEIVED = 1,
    RECEIVED = 2,
    NOT_OPEN = 3,
}
