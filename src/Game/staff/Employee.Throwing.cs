using System.Collections;
using Main.Scripts.Manager;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Main.Scripts.Modules.Employee;

public partial class Employee
{
    /// <summary>Seconds between two grapes thrown onto the line.</summary>
    public const float ThrowInterval = 0.3f;

    private ThrowGrapeRoutine throwGrape = null!;
    private RoutineHandle throwHandle;

    /// <summary>
    /// The timed routine run at the drop point: throws the carried grapes top first, one every
    /// <see cref="ThrowInterval"/> seconds, then clears the carrying pose. Returns the started routine.
    /// </summary>
    public IEnumerator ThrowGrape() => throwGrape.Begin();

    // One reusable routine per employee, so a throw allocates nothing; it keeps the index of the next grape.
    private sealed class ThrowGrapeRoutine(Employee owner) : IEnumerator
    {
        private static readonly WaitForSeconds Interval = new(ThrowInterval);
        private int index;
        private bool waiting;

        public object? Current { get; private set; }

        public IEnumerator Begin()
        {
            index = (owner.grapeContent?.ChildCount ?? 0) - 1;
            waiting = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var content = owner.grapeContent;
            if (waiting)
            {
                waiting = false;
                if (index < 0)
                {
                    owner.isHold = false;
                    return false;
                }
            }
            // A recall returns the grapes to the pool: the routine then ends without another throw.
            if (content == null || index < 0 || index >= content.ChildCount) return false;
            var grape = content.GetChild(index).GameObject;
            ProductionLineManager.Instance.CreateGrape(grape);
            EmployeeManager.Instance.CountGrapeThrown();
            index--;
            waiting = true;
            Current = Interval;
            return true;
        }

        public void Reset() => Begin();
    }
}
