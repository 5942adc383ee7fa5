namespace Winery.Engine.UI;

/// <summary>Called when the pointer pressed on this handler is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
