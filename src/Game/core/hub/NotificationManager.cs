/*
 * Lets modules signal each other without holding references: a receiver adds its handler to a
 * field on the shared Instance and a sender invokes that field. A field without handlers is null,
 * so a sender has to test it or use ?.Invoke. The fields are public and not events, so a plain
 * assignment instead of += drops the handlers already there. A handler that throws ends the raise,
 * and those after it do not run. The hub keeps its subscribers reachable until they unsubscribe.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Manager;

/// <summary>
/// The event hub: one multicast callback per notification, empty when created. Subscribing appends a handler
/// (the same one may be added twice and then runs twice), unsubscribing removes its last entry, raising calls
/// the handlers in subscription order at once; a raise works on the list as it was when the raise began.
/// </summary>
public class NotificationManager : Singleton<NotificationManager>
{
    public Action<Employee, GameObject?>? employeeStateChangeAction;
    public Action<EmployeeType, int, bool, GameObject?>? employeeSynShowLightAction;
    public Action<Employee>? employeeListDestroyAction;
    public Action<EmployeeType, EmployeeListType>? employeeListRefreshAction;
    public Action<EmployeeListItemView?>? employeeListItemClickAction;
    /// <summary>
    /// The two flags have the same type, so swapping them still compiles; sender and handlers must
    /// agree on their order.
    /// </summary>
    public Action<EmployeeListTabType, bool, bool>? employeeListFromAction;
    public Action<EmployeeType>? employeeListSortAction;
    public Action<bool, Employee>? employeeMergeLightAction;
    public Action<Employee>? employeeUpgradeAction;
    public Action<Employee>? employeeDestroyAction;
    public Action? employeeRecyclePriceAction;
    public Action<bool>? employeeListCloseAction;
    public Action? employeeSendAction;
    public Action<GameObject, WorkspaceClickType, int>? workspaceDialogAction;
    public Action<WorkStationComponent?>? workspaceDialogEmployeeListBtnAction;
    public Action<GameObject>? workspaceStateChangeAction;
    public Action<GameObject>? workspaceStateChangeForListAction;
    public Action<WorkspaceType>? workspaceUnlockAction;
    public Action<GameObject>? workstationBuildAction;
    /// <summary>
    /// The employee may be null, so handlers must test it before use; the station's object, area
    /// record and station record are declared as present.
    /// </summary>
    public Action<GameObject, WorkspaceData, WorkstationData, Employee?, bool>? workstationStatesChangeAction;
    public Action<WorkStationItemView>? workstationItemViewAction;
    public Action<WorkStationComponent>? workstationItemViewStateChangeAction;
    public Action<WorkspaceData, bool, Employee>? accelerateWorkspaceAction;
    public Action<WorkspaceType>? productionLineReceiveGoodsAction;
    public Action? createWinemakingAction;
    public Action<GameObject>? brewingFinishedAction;
    public Action<TaskMainType>? taskReceiveNotifyTabAction;
    public Action<TaskChildType, int>? taskAddProgressAction;
    public Action<MoveDirection>? taskItemLeftAction;
    public Action<int>? taskNextMainLineAction;
    public Action<EventsType>? eventDialogAction;
    public Action<EventsType>? evenHideAction;
    public Action<EventsType, long>? eventHoldAddTimeAction;
    public Action? eventShowLightAction;
    public Action<bool>? eventEmployeeSpeedAction;
    public Action<bool>? eventGoodsValueAddedAction;
    public Action<BigInteger>? sellCommodityAction;
    public Action? receiveMoneyAction;
    public Action<int, bool>? gestureStepAction;
    public Action<GuideType, bool>? instructionAction;
    /// <summary>
    /// GameManager adds SaveGoldCoinNum here in its Start, so a raise after that also writes the
    /// current gold balance to the store.
    /// </summary>
    public Action? guideFinishAction;
    public Action<bool>? guideFinishRefreshBuyEmployeePrice;
    public Action<bool>? openBgmAction;
    public Action<bool>? setupMusicStateChangeAction;
    public Action<AudioType>? bgmChangeAction;
    public Action<AudioType, bool>? audioChangeAction;
    public Action<bool>? adsStatesChangeAction;
}
