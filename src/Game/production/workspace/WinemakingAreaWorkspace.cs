/*
 * Turns pours of juice into wine barrels, on top of what the base Workspace does for an area.
 * Awake takes the children of posContent as floor locations and Start hooks two hub events. On
 * createWinemakingAction the juice goes into nowBarrelsController, after a new barrel has been
 * placed on a random free location if none is being filled. On brewingFinishedAction the location
 * is freed, the barrel goes back to the pool and ProductionLineManager puts a wine barrel on the
 * line.
 */
using Main.Scripts.Manager;
using Main.Scripts.Modules.Winery;
using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Workspace;

/// <summary>
/// The barrel floor: juice is poured into one barrel at a time on a free floor location; a full barrel brews
/// and then leaves as a wine barrel, freeing its location. Juice that finds no free location is lost.
/// </summary>
public class WinemakingAreaWorkspace : Workspace
{
    public GameObject? posContent;
    public GameObject? patrolPointContent;
    /// <summary>
    /// A null value means no barrel stands there. emptyLocations holds the keys whose value is
    /// null, so the two must be changed together.
    /// </summary>
    public readonly Dictionary<GameObject, BrewingBarrelsController?> locations = new();
    public readonly List<GameObject> emptyLocations = new();
    public BrewingBarrelsController? nowBarrelsController;

    private Action? winemakingListener;
    private Action<GameObject>? finishedListener;

    public GameObject? PatrolPointContent => patrolPointContent;

    protected override void Awake()
    {
        base.Awake();
        // Without posContent both collections stay empty, and a pour ends at the first check of
        // CreateWinemakingListener.
        if (posContent == null) return;
        var content = posContent.Transform;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var location = content.GetChild(i).GameObject;
            locations[location] = null;
            emptyLocations.Add(location);
        }
    }

    protected override void Start()
    {
        base.Start();
        var hub = NotificationManager.Instance;
        hub.createWinemakingAction += winemakingListener = CreateWinemakingListener;
        hub.brewingFinishedAction += finishedListener = BrewingFinishedListener;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (winemakingListener == null || NotificationManager.TryInstance is not { } hub) return;
        hub.createWinemakingAction -= winemakingListener;
        hub.brewingFinishedAction -= finishedListener;
    }

    public bool CheckHasEmptyLocation() => emptyLocations.Count > 0;

    /// <summary>
    /// Needs a non-empty list, so call CheckHasEmptyLocation first.
    /// </summary>
    public GameObject GetEmptyLocationForRandom() => emptyLocations[GameObject.World.Random.Range(0, emptyLocations.Count)];

    public void RemoveEmptyLocation(GameObject go) => emptyLocations.Remove(go);

    public void AddEmptyLocation(GameObject go) => emptyLocations.Add(go);

    public void CreateWinemakingListener()
    {
        if (!CheckHasEmptyLocation())
        {
            Log.Debug("酿酒池满了");
            return;
        }
        if (nowBarrelsController == null)
        {
            var location = GetEmptyLocationForRandom();
            var barrel = BrewingBarrelsManager.Instance.CreateBrewingBarrels();
            // Nothing is reserved yet at this point, so a failed creation leaves the location free
            // for a later pour.
            if (barrel == null) return;
            barrel.Transform.Position = location.Transform.Position;
            nowBarrelsController = barrel;
            barrel.Init(location);
            locations[location] = barrel;
            RemoveEmptyLocation(location);
        }
        // True means the quota is reached and the barrel brews. Dropping the reference makes a
        // later pour start another barrel, while locations still leads to this one when it is
        // done.
        if (nowBarrelsController.AddProgress()) nowBarrelsController = null;
    }

    public void BrewingFinishedListener(GameObject l)
    {
        if (!locations.TryGetValue(l, out var barrel)) return;
        locations[l] = null;
        AddEmptyLocation(l);
        if (barrel != null) ObjectPool.Instance.Unspawn(barrel.GameObject);
        ProductionLineManager.Instance.CreateWineBarrel();
    }
}
