using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Event;

/// <summary>Lets a larger graphic (an icon's disc) take the taps of a smaller button inside it.</summary>
public class TapForwarder : Component, IPointerClickHandler
{
    public Button? target;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target != null && target.IsInteractable()) target.OnClick.Invoke();
    }
}
