using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.CheckoutCounter;

/// <summary>The floating "+amount" over the counter; it returns itself to the pool when its rise ends.</summary>
internal sealed class SaleText : Component
{
    public Text? Text;
    public CanvasGroup? Group;
    public Action Done = null!;

    protected override void Awake()
    {
        Text = GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>();
        Group = GameObject.GetComponent<CanvasGroup>();
        Done = () => ObjectPool.Instance.Unspawn(GameObject);
    }
}
