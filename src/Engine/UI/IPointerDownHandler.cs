namespace Winery.Engine.UI;

/// <summary>Called when the pointer is pressed over the object or a child (the nearest handler receives it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
