/*
 * Finds who receives a pointer event and calls them. FindHandler climbs from the hit object to the
 * first one with a live handler, and Send calls the matching components on that single object,
 * passing the shared _data. SendUpwards joins the two for presses and scrolls; the other routing
 * code calls Send on objects it has remembered, so Send checks for itself that the object still
 * exists.
 */
using Winery.Engine.Scene;

namespace Winery.Engine.UI;

public sealed partial class EventSystem
{
    private enum UiEvent : byte
    {
        PointerDown,
        PointerUp,
        PointerClick,
        PointerEnter,
        PointerExit,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
    }

    /// <summary>The nearest object from <paramref name="from"/> upwards with a live handler of the event.</summary>
    private static GameObject? FindHandler(GameObject from, UiEvent e)
    {
        for (var t = from.Transform; t != null; t = t.Parent)
            if (HasHandler(t.GameObject, e)) return t.GameObject;
        return null;
    }

    private GameObject? SendUpwards(GameObject from, UiEvent e)
    {
        // The handler is returned even if it threw or was destroyed during the call; null means
        // nobody up the chain handles the event.
        var handler = FindHandler(from, e);
        if (handler != null) Send(handler, e);
        return handler;
    }

    private static bool HasHandler(GameObject go, UiEvent e)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (IsLive(comps[i]) && Handles(comps[i], e)) return true;
        return false;
    }

    /// <summary>
    /// Send asks this again for each component, so one disabled by an earlier handler is skipped.
    /// </summary>
    private static bool IsLive(Component c) => !c.Destroyed && c.IsActiveAndEnabled;

    /// <summary>
    /// The last arm stands for Scroll, so a new UiEvent needs its own arm here and in Send or it is
    /// treated as a scroll.
    /// </summary>
    private static bool Handles(Component c, UiEvent e) => e switch
    {
        UiEvent.PointerDown => c is IPointerDownHandler,
        UiEvent.PointerUp => c is IPointerUpHandler,
        UiEvent.PointerClick => c is IPointerClickHandler,
        UiEvent.PointerEnter => c is IPointerEnterHandler,
        UiEvent.PointerExit => c is IPointerExitHandler,
        UiEvent.BeginDrag => c is IBeginDragHandler,
        UiEvent.Drag => c is IDragHandler,
        UiEvent.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    /// <summary>Calls every live handler of the event on the object (a handler may destroy things, so count first).</summary>
    private void Send(GameObject go, UiEvent e)
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        // Count is read on each pass, not fixed before the loop.
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!IsLive(c)) continue;
            // A throwing handler is logged and the loop goes on, so it does not keep the event
            // from the remaining components.
            try
            {
                switch (e)
                {
                    case UiEvent.PointerDown: (c as IPointerDownHandler)?.OnPointerDown(_data); break;
                    case UiEvent.PointerUp: (c as IPointerUpHandler)?.OnPointerUp(_data); break;
                    case UiEvent.PointerClick: (c as IPointerClickHandler)?.OnPointerClick(_data); break;
                    case UiEvent.PointerEnter: (c as IPointerEnterHandler)?.OnPointerEnter(_data); break;
                    case UiEvent.PointerExit: (c as IPointerExitHandler)?.OnPointerExit(_data); break;
                    case UiEvent.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(_data); break;
                    case UiEvent.Drag: (c as IDragHandler)?.OnDrag(_data); break;
                    case UiEvent.EndDrag: (c as IEndDragHandler)?.OnEndDrag(_data); break;
                    default: (c as IScrollHandler)?.OnScroll(_data); break;
                }
            }
            catch (Exception ex)
            {
                Diagnostics.Log.Exception(ex, $"{c.GetType().Name} failed handling {e} on '{go.Name}'");
            }
            // A handler may have destroyed the object, in which case its remaining components get
            // nothing.
            if (go.IsDestroyed) return;
        }
    }
}
