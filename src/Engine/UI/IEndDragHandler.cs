namespace Winery.Engine.UI;

/// <summary>Called when the pointer of a drag that began on this handler is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
