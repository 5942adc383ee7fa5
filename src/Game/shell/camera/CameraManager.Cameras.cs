/*
 * Frames an area, workstation, employee or the lounge by raising one virtual camera's priority to
 * 11, while hidden ones sit at 9. Showing a target also sends the main camera gliding towards it,
 * and hiding stops the main camera's following. The workspace and lounge cameras are kept and
 * toggled; workstation and employee cameras are pooled, so their fields always take the camera the
 * helper returns.
 */
using Main.Scripts.Base;
using Main.Scripts.Utils;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

public partial class CameraManager
{
    public void ShowWorkspaceCamera(bool isShow, Transform? mode)
    {
        var follow = workspaceCm.GetComponent<Follow>()!;
        if (isShow && mode != null)
        {
            workspaceCm.Priority = ShownPriority;
            // The field, unlike the property TarTrans, adopts the target without a glide.
            follow.tarTrans = mode;
            workspaceCm.GameObject.SetActive(true);
            MainCameraShowMode(mode);
            return;
        }
        workspaceCm.Priority = HiddenPriority;
        follow.tarTrans = null;
        workspaceCm.GameObject.SetActive(false);
        MainCameraNoFollow();
    }

    public void ShowWorkStationCamera(bool isShow, Transform? mode) =>
        workStationCm = ShowSpawnedCamera(isShow, mode, workStationCmTemplate, workStationCm);

    public void ShowEmployeeCamera(bool isShow, Transform? mode) =>
        employeeCm = ShowSpawnedCamera(isShow, mode, employeeCmTemplate, employeeCm);

    /// <summary>Shows a fresh pooled camera on <paramref name="mode"/> in place of <paramref name="present"/>, or hides it; returns the camera now shown.</summary>
    private VirtualCamera? ShowSpawnedCamera(bool isShow, Transform? mode, Template template, VirtualCamera? present)
    {
        if (isShow && mode != null)
        {
            var previous = present;
            var shown = ObjectPool.Instance.Spawn(template, template.Name, cameraContent).GetComponent<VirtualCamera>()!;
            shown.GetComponent<Follow>()!.tarTrans = mode;
            shown.Priority = ShownPriority;
            MainCameraShowMode(mode);
            // The old camera goes back only after the new one was spawned, so both are out of the
            // pool at once during a switch.
            if (previous != null && previous != shown)
            {
                ObjectPool.Instance.Unspawn(previous.GameObject);
                previous.Priority = HiddenPriority;
            }
            return shown;
        }
        MainCameraNoFollow();
        if (present == null) return null;
        present.GetComponent<Follow>()!.tarTrans = null;
        present.Priority = HiddenPriority;
        ObjectPool.Instance.Unspawn(present.GameObject);
        return null;
    }

    public void ShowLoungeCamera(bool isShow)
    {
        if (isShow)
        {
            loungeCm.Priority = ShownPriority;
            loungeCm.GameObject.SetActive(true);
            var target = loungeCm.GetComponent<Follow>()!.tarTrans;
            // The lounge camera brings its own target; without one the main camera keeps what it
            // was doing.
            if (target != null) MainCameraShowMode(target);
            return;
        }
        loungeCm.Priority = HiddenPriority;
        loungeCm.GameObject.SetActive(false);
        MainCameraNoFollow();
    }

    public void ShowEmployeeModeCamera(EmployeeType t)
    {
        employeeModeCamera.GameObject.SetActive(true);
        // The children of employeeContent must stand in the numeric order of EmployeeType, since
        // the value is the child index.
        employeeModeCamera.tarTrans = employeeContent.GetChild((int)t);
    }

    public void HideEmployeeModeCamera() => employeeModeCamera.GameObject.SetActive(false);

    public void MainCameraShowMode(Transform mode) => mainCm.GetComponent<Follow>()!.TarTrans = mode;

    /// <summary>
    /// Also kills a glide under way, which would otherwise adopt its target on completion and pull
    /// the view back.
    /// </summary>
    public void MainCameraNoFollow() => mainCm.GetComponent<Follow>()!.ClearTarget();
}
