namespace Winery.Engine.UI;

/// <summary>Called when the pointer moves during a drag that began on this handler.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
