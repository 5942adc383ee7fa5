namespace Winery.Engine.UI;

/// <summary>Called when the pointer pressed over the object moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
