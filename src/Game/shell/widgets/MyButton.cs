using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Base;

/// <summary>
/// A press-and-hold button: from 0.2 s of game time after the pointer went down it raises
/// <see cref="onLongPress"/> on every fixed step until release; every release raises <see cref="onLongPressUp"/>.
/// </summary>
public class MyButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public const float LongPressDelay = 0.2f;

    public event Action? onLongPress;
    public event Action? onLongPressUp;

    public float clickTime;
    public bool isClick;
    public float longTime;

    public void OnPointerDown(PointerEventData eventData)
    {
        clickTime = GameObject.World.Clock.Time;
        longTime = 0f;
        isClick = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        onLongPressUp?.Invoke();
        isClick = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    protected override void FixedUpdate()
    {
        if (isClick && GameObject.World.Clock.Time - clickTime >= LongPressDelay) onLongPress?.Invoke();
    }
}
