/*
 * Numbers an employee's behaviour states from 0; a default-initialised value therefore means
 * LOUNGE.
 */
namespace Main.Scripts.Base;

/// <summary>Behaviour state of one employee.</summary>
public enum EmployeeStates
{
    LOUNGE = 0,
    GO_WORKSTATION = 1,
    RETURN_LOUNGE = 2,
    PICKING_GRAPES = 3,
    TRANSPORT_GRAPES = 4,
    WORKING = 5,
    PATROL = 6,
    ARRIVE_PATROL = 7,
}
