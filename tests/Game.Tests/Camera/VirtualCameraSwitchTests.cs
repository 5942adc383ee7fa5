/*
 * Switches CameraManager between the overview and its close-up cameras and checks which virtual
 * camera is live. For an area or the lounge, the overview is also sent to the same target behind
 * the close-up and released when that is hidden. Employee and workstation close-ups are taken from
 * ObjectPool and returned to it, while the workspace and lounge cameras are fixed. The model
 * camera is a Follow rig that is simply turned on and off.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;

namespace Winery.Game.Tests.Camera;

public class VirtualCameraSwitchTests
{
    private static Transform Spot(CameraGame game, Vector3 at)
    {
        var go = new GameObject(game.World, "Spot");
        go.Transform.Position = at;
        return go.Transform;
    }

    [Fact]
    public void ShowingAnAreaBlendsToItsCameraAndBringsTheOverviewOverItUntilHidden()
    {
        using var game = new CameraGame();
        var area = Spot(game, new Vector3(-24f, 0f, 2f));
        var m = game.Manager;

        m.ShowWorkspaceCamera(true, area);
        game.Game.Host.Step();
        Assert.Same(m.workspaceCm, game.Live);
        Assert.Equal(CameraManager.ShownPriority, m.workspaceCm.Priority);

        // The live camera changes on the first step, but the output camera is still blending and
        // reaches the close-up's position when BlendSeconds are over. The wait must also outlast
        // the overview's own glide, since its tarTrans is null until it arrives.
        game.Game.Host.StepSeconds(CameraSection.BlendSeconds + 0.1f);
        var expected = area.Position + m.workspaceCm.GetComponent<Follow>()!.followOffset;
        Assert.Equal(expected, Winery.Engine.Cameras.Camera.Main!.Transform.Position);
        var main = m.mainCm.GetComponent<Follow>()!;
        Assert.Same(area, main.tarTrans);
        Assert.Equal(area.Position + main.followOffset, game.MainCm.Position);

        m.ShowWorkspaceCamera(false, null);
        game.Game.Host.Step();
        Assert.Same(m.mainCm, game.Live);
        Assert.False(m.workspaceCm.GameObject.ActiveSelf);
        Assert.Equal(CameraManager.HiddenPriority, m.workspaceCm.Priority);
        Assert.Null(main.tarTrans);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowingASecondCloseUpReturnsTheFirstToThePool(bool employee)
    {
        using var game = new CameraGame();
        var m = game.Manager;
        var show = employee ? (Action<bool, Transform?>)m.ShowEmployeeCamera : m.ShowWorkStationCamera;
        // A function and not a variable, because the manager's field changes with each show and
        // hide.
        VirtualCamera? Current() => employee ? m.employeeCm : m.workStationCm;
        var template = employee ? m.employeeCmTemplate : m.workStationCmTemplate;

        show(true, Spot(game, new Vector3(-30f, 0f, 0f)));
        var first = Current()!;
        var second = Spot(game, new Vector3(-20f, 0f, 4f));
        show(true, second);
        game.Game.Host.Step();

        Assert.NotSame(first, Current());
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(CameraManager.HiddenPriority, first.Priority);
        // The pool is keyed by the template's name. One active object means that the second
        // close-up is out and the first is back.
        Assert.Single(ObjectPool.Instance.poolsDict[template.Name], go => go.ActiveSelf);
        Assert.Same(Current(), game.Live);
        Assert.Same(second, Current()!.GetComponent<Follow>()!.tarTrans);

        show(false, null);
        game.Game.Host.Step();
        Assert.Null(Current());
        Assert.DoesNotContain(ObjectPool.Instance.poolsDict[template.Name], go => go.ActiveSelf);
        Assert.Same(m.mainCm, game.Live);
    }

    [Fact]
    public void TheLoungeCameraBringsTheOverviewOverTheLounge()
    {
        using var game = new CameraGame();
        var m = game.Manager;
        var lounge = Spot(game, new Vector3(-40f, 0f, -8f));
        // Assigning the field instead of TarTrans gives the lounge camera its target at once,
        // without a glide. ShowLoungeCamera then has a target to send the overview to.
        m.loungeCm.GetComponent<Follow>()!.tarTrans = lounge;

        m.ShowLoungeCamera(true);
        // The overview adopts its target at the end of its glide, so the wait runs slightly past
        // MoveSeconds; any shorter and tarTrans would still be null.
        game.Game.Host.StepSeconds(Follow.MoveSeconds + 0.05f);
        Assert.Same(m.loungeCm, game.Live);
        Assert.Same(lounge, m.mainCm.GetComponent<Follow>()!.tarTrans);

        m.ShowLoungeCamera(false);
        game.Game.Host.Step();
        Assert.Same(m.mainCm, game.Live);
        Assert.Null(m.mainCm.GetComponent<Follow>()!.tarTrans);
    }

    [Fact]
    public void TheModelCameraLooksAtTheModelOfTheChosenType()
    {
        using var game = new CameraGame();
        var m = game.Manager;

        m.ShowEmployeeModeCamera(EmployeeType.WINEMAKER);
        game.Game.Host.Step();
        Assert.True(m.employeeModeCamera.GameObject.ActiveInHierarchy);
        // The models lie under employeeContent in the order of the EmployeeType values, so the
        // enum number serves as child index. Reordering either one would show the wrong model.
        var model = m.employeeContent.GetChild((int)EmployeeType.WINEMAKER);
        Assert.Equal(model.Position + m.employeeModeCamera.followOffset, m.employeeModeCamera.Transform.Position);

        m.HideEmployeeModeCamera();
        Assert.False(m.employeeModeCamera.GameObject.ActiveInHierarchy);
    }
}
