/*
 * Drives each component from creation to destruction through state flags kept on the component
 * itself. ComponentAdded enters it in the tick lists, then either wakes it or parks it in the
 * scene's Dormant list or _deferredWake. Waking leads through Awake and OnEnable into
 * _pendingStart, which every tick phase empties before it runs its list. Destruction, queued or
 * immediate, sets Destroyed but leaves the component in the tick lists, where loops skip it until
 * FlushDestroyed compacts them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Scene;

/// <summary>
/// Runs the component hooks: creation and enable hooks when an object becomes live and active, start hooks
/// from a pending queue flushed at the start of every tick phase, the three tick phases over the components
/// whose type overrides them, disable and destroy hooks, and destroy requests at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Shared by all instances, so the reflection result is kept once per component type. Two
    /// threads may compute the same mask at once, which is harmless because the result depends on
    /// the type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TickMask> MaskCache = new();

    private readonly World _world;
    private readonly List<Component> _update = new();
    private readonly List<Component> _late = new();
    private readonly List<Component> _fixed = new();

    // The same ticks without the components that only change the picture: what a world that draws none runs.
    private readonly List<Component> _updateLogic = new();
    private readonly List<Component> _lateLogic = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _deferredWake = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private bool _needsCompaction;
    private int _constructionDepth;

    public Lifecycle(World world) => _world = world;

    /// <summary>
    /// Counts list entries, not components: one that overrides Update and LateUpdate adds 2.
    /// Disabled components count too, as do destroyed ones until the next compaction.
    /// </summary>
    public int TickingCount => _update.Count + _late.Count + _fixed.Count;

    public void ComponentAdded(Component c)
    {
        c.Ticks = MaskCache.GetOrAdd(c.GetType(), ComputeMask);
        var logic = c is not IPictureOnlyTicks;
        if ((c.Ticks & TickMask.Update) != 0)
        {
            _update.Add(c);
            if (logic) _updateLogic.Add(c);
        }
        if ((c.Ticks & TickMask.LateUpdate) != 0)
        {
            _late.Add(c);
            if (logic) _lateLogic.Add(c);
        }
        if ((c.Ticks & TickMask.FixedUpdate) != 0) _fixed.Add(c);

        var scene = c.GameObject.Scene;
        if (!scene.IsLive) scene.Dormant.Add(c);
        else if (_constructionDepth > 0) _deferredWake.Add(c);
        else Wake(c);
    }

    private static TickMask ComputeMask(Type t)
    {
        var mask = TickMask.None;
        if (Overrides(t, nameof(Component.Update))) mask |= TickMask.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) mask |= TickMask.LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) mask |= TickMask.FixedUpdate;
        return mask;
    }

    /// <summary>
    /// DeclaringType names the most derived class that declares the method, so an override
    /// inherited from an intermediate base class counts as well.
    /// </summary>
    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>Holds back creation hooks of objects built inside the scope until the outermost scope ends.</summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        // Copied and cleared first, because a hook may open a construction scope of its own and
        // fill _deferredWake again. With nested scopes the depth goes 2, 1, 0 and only the last
        // step gets here.
        var batch = _deferredWake.ToArray();
        _deferredWake.Clear();
        foreach (var c in batch) Wake(c);
    }

    /// <summary>Activates a loaded scene: every creation and enable hook, then every start hook.</summary>
    public void WakeScene(Scene scene)
    {
        // The caller sets IsLive beforehand, so components that these hooks add are woken directly
        // instead of landing in Dormant.
        var batch = scene.Dormant.ToArray();
        scene.Dormant.Clear();
        foreach (var c in batch) Wake(c);
        FlushStarts();
    }

    private void Wake(Component c)
    {
        // A component on an inactive object is dropped here without being marked; Walk wakes it
        // when the object is first activated.
        if (c.Awoken || c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        c.Awoken = true;
        Call(c, static x => x.Awake(), "Awake");
        // Awake may have disabled, destroyed or deactivated the component, so its state is read
        // again.
        if (c.Enabled && !c.Destroyed && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        // EnabledHookRan pairs the hooks: OnEnable cannot run twice without an OnDisable between.
        // It is set before the call, so a hook that toggles Enabled does not enter again.
        if (c.EnabledHookRan) return;
        c.EnabledHookRan = true;
        Call(c, static x => x.OnEnable(), "OnEnable");
        QueueStart(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnabledHookRan) return;
        c.EnabledHookRan = false;
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    public void EnabledChanged(Component c)
    {
        // On an inactive object the new value takes effect only when Walk next activates it.
        if (!c.Awoken || c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    public void HierarchyActivationChanged(GameObject obj, bool active)
    {
        // Components of a scene not yet live wait in Dormant, and WakeScene checks their activity
        // itself.
        if (!obj.Scene.IsLive) return;
        Walk(obj, active);
    }

    private void Walk(GameObject obj, bool active)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            if (active)
            {
                if (!c.Awoken)
                {
                    // ComponentAdded may already have put the component in this list, hence the
                    // check for duplicates.
                    if (_constructionDepth > 0) { if (!_deferredWake.Contains(c)) _deferredWake.Add(c); }
                    else Wake(c);
                }
                else if (c.Enabled) Enable(c);
            }
            else
            {
                if (c.Awoken && c.Enabled) Disable(c);
                // Runs for disabled components too, since disabling alone does not stop routines;
                // delayed calls are cancelled along with them.
                _world.Routines.StopOwned(c);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child switched off by itself stays inactive whatever its parent does, so its whole
            // branch is skipped.
            if (child.ActiveSelf) Walk(child, active);
        }
    }

    /// <summary>Runs pending start hooks of components that are active and enabled.</summary>
    public void FlushStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // Start hooks can queue further components, so a batch is moved out before it runs;
            // the outer loop then starts the newcomers in the same flush.
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                // Cleared even when the start is skipped below, so that a later Enable can queue
                // the component again.
                c.StartQueued = false;
                if (c.Started || c.Destroyed) continue;
                if (!c.IsActiveAndEnabled) continue;
                c.Started = true;
                Call(c, static x => x.Start(), "Start");
            }
            _startBatch.Clear();
        }
    }

    public void TickUpdate() => Tick(_world.DrawsPicture ? _update : _updateLogic, TickMask.Update);
    public void TickLate() => Tick(_world.DrawsPicture ? _late : _lateLogic, TickMask.LateUpdate);
    public void TickFixed() => Tick(_fixed, TickMask.FixedUpdate);

    private void Tick(List<Component> list, TickMask phase)
    {
        FlushStarts();
        // Fixed before the loop, so components added during the phase wait for the next one: with
        // 3 entries, a fourth added by the first is not reached. The indexes hold only while no
        // compaction happens inside a tick.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || c.Destroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            try
            {
                switch (phase)
                {
                    case TickMask.Update: c.Update(); break;
                    case TickMask.LateUpdate: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.{phase} on '{c.Name}' failed");
            }
        }
    }

    public void QueueDestroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (c.Destroyed || c.DestroyQueued) return;
        c.DestroyQueued = true;
        _componentDestroyQueue.Add(c);
    }

    public void FlushDestroyed()
    {
        // Hooks may destroy more; those go in the same flush.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            // Count is read again on each pass, so entries appended by hooks are handled too. The
            // outer loop catches components queued while objects are torn down.
            for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        if (_needsCompaction) Compact();
    }

    public void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        TearDown(c, c.GameObject.ActiveInHierarchy);
        c.GameObject.RemoveComponent(c);
        _needsCompaction = true;
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Taken before any hook runs and handed down the tree, so each level derives its activity
        // from this value and ActiveSelf.
        var wasActive = obj.ActiveInHierarchy;
        TearDown(obj, wasActive);
        obj.Transform.DetachForDestroy();
        _needsCompaction = true;
    }

    private void TearDown(GameObject obj, bool active)
    {
        var t = obj.Transform;
        // Children go before their parent's components, last child first, so a child that detaches
        // itself does not shift those still to come.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            TearDown(child, active && child.ActiveSelf);
        }
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) TearDown(comps[i], active);
        obj.IsDestroyed = true;
    }

    private void TearDown(Component c, bool active)
    {
        if (c.Destroyed) return;
        if (active && c.Awoken && c.Enabled) Disable(c);
        // Comes after OnDisable, so a routine started in that hook is stopped as well.
        _world.Routines.StopOwned(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        // Set last, so the component does not yet read as destroyed during its own OnDisable and
        // OnDestroy.
        c.Destroyed = true;
    }

    private void Compact()
    {
        _needsCompaction = false;
        _update.RemoveAll(static c => c.Destroyed);
        _late.RemoveAll(static c => c.Destroyed);
        _updateLogic.RemoveAll(static c => c.Destroyed);
        _lateLogic.RemoveAll(static c => c.Destroyed);
        _fixed.RemoveAll(static c => c.Destroyed);
    }

    /// <summary>
    /// An exception is logged and goes no further, so one failing hook does not keep other
    /// components from theirs. Callers set their flags first, so a failed Awake or Start is not
    /// retried.
    /// </summary>
    private static void Call(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{name} on '{c.Name}' failed");
        }
    }
}
