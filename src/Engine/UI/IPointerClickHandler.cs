namespace Winery.Engine.UI;

/// <summary>Called when the pointer is pressed and released over the same handler without a drag taking over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
