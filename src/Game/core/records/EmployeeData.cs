using System.Numerics;
using Main.Scripts.Base;

namespace Main.Scripts.Modules.Employee;

/// <summary>One employee's identity.</summary>
public class EmployeeData
{
    public EmployeeType type;
    public int level;
    public EmployeePosition position;

    /// <summary>
    /// The gold paid for this employee: its hiring price, or for a merged one the sum paid for both halves.
    /// None when it is not known (a lounge stored by an older version of the game); a dismissal never refunds more.
    /// </summary>
    public BigInteger? price;
}
