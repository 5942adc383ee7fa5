namespace Winery.Engine.UI;

/// <summary>Called when the mouse wheel turns over the object or a child.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
