using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Guide;

/// <summary>A tap anywhere on the dialogue box (or its veil) asks for the next line.</summary>
public class GuideDialogueTap : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GuideManager.Instance.Next();
}
