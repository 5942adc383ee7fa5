/*
 * Runs the area's production timer and its floating display. ReceiveGoodsListener adds a delivery
 * to inventoryPool and starts a product once the stock covers one. The tween made by
 * CreateProductTweener fills the ring, and its completion calls ProductFinished, which takes the
 * inputs, hands the product to ProductionLineManager and starts again while the stock lasts.
 * Employee and event changes alter accelerateTime, which Accelerate turns into the tween's time
 * scale.
 */
using System.Globalization;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;
using EmployeeComponent = Main.Scripts.Modules.Employee.Employee;

namespace Main.Scripts.Modules.Workspace;

public partial class Workspace
{
    /// <summary>No product takes less than this many seconds, however many employees help.</summary>
    public const float MinProductTime = 0.25f;

    // Stock labels by stock count, made once each: deliveries arrive many times a second on a busy line.
    private string[] stockLabels = Array.Empty<string>();
    private int stockLabelsNeed = -1;

    /// <summary>Seconds one product takes now.</summary>
    public float EffectiveTime => MathF.Max(progressTime - accelerateTime, MinProductTime);

    private void CreateProductTweener()
    {
        if (progress == null) return;
        // The duration is the base time; speed-ups come only through the time scale. Without
        // SetAutoKill(false) the tween would be gone after one product, and StartProduct could not
        // restart it.
        productTweener = progress.TweenFill(1f, progressTime)
            .SetEase(Ease.Linear)
            .SetAutoKill(false)
            .Paused()
            .OnComplete(ProductFinished)
            .Handle;
        Accelerate();
    }

    public void RefreshProgressText()
    {
        if (progressText == null) return;
        progressText.Value = StockLabel(inventoryPool, workspaceData.createProductNeedMaterialsNum);
    }

    private string StockLabel(int stock, int need)
    {
        // Labels contain the need, so a changed need makes the old ones wrong. A need of 5 gives
        // 15 entries, a need of 2 the minimum of 8.
        if (need != stockLabelsNeed)
        {
            stockLabels = new string[Math.Max(need * 3, 8)];
            stockLabelsNeed = need;
        }
        if (stock < 0 || stock >= 16384) return Format(stock, need);
        // With 15 entries, a stock of 15 grows the array to 30. The check above keeps stock below
        // 16384, so the capped size still has room for it.
        if (stock >= stockLabels.Length) Array.Resize(ref stockLabels, Math.Min(16384, Math.Max(stock + 1, stockLabels.Length * 2)));
        return stockLabels[stock] ??= Format(stock, need);
    }

    private static string Format(int stock, int need) =>
        stock.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    public void ReceiveGoodsListener(WorkspaceType type)
    {
        if (type != workspaceType) return;
        inventoryPool++;
        RefreshProgressText();
        // Deliveries during a running product only raise the stock; ProductFinished checks it
        // again.
        if (inventoryPool >= workspaceData.createProductNeedMaterialsNum && !isInProduction) StartProduct();
    }

    private void StartProduct()
    {
        isInProduction = true;
        if (progress != null) progress.FillAmount = 0f;
        productTweener.Restart();
    }

    private void ProductFinished()
    {
        isInProduction = false;
        // Inputs leave the stock when a product ends, not when it starts: with a need of 3, a
        // stock of 5 shows 5/3 while the timer runs and 2/3 afterwards.
        inventoryPool -= workspaceData.createProductNeedMaterialsNum;
        if (progress != null) progress.FillAmount = 0f;
        RefreshProgressText();
        var line = ProductionLineManager.Instance;
        if (line != null)
        {
            // WINEMAKING_AREA has no case because its barrels enter the line from
            // WinemakingAreaWorkspace.BrewingFinishedListener.
            switch (workspaceType)
            {
                case WorkspaceType.PACKAGING_AREA: line.CreateWinBox(); break;
                case WorkspaceType.BOTTLING_AREA: line.CreateWineBottle(); break;
                case WorkspaceType.JUICING_AREA: line.CreateGrapeJuice(); break;
            }
        }
        if (inventoryPool >= workspaceData.createProductNeedMaterialsNum) StartProduct();
    }

    public void Accelerate()
    {
        // With progressTime 4 and accelerateTime 1 the scale is 4 / 3, so the tween takes 3 s. An
        // accelerateTime of 5 meets the 0.25 s floor and gives a scale of 16.
        productTweener.SetTimeScale(progressTime / EffectiveTime);
        SetTime();
    }

    public void SetTime()
    {
        if (timeText != null) timeText.Value = EffectiveTime.ToString("N2", CultureInfo.InvariantCulture) + "s";
    }

    public void EmployeeChangeWorkspaceSpeed(WorkspaceData d, bool b, EmployeeComponent e)
    {
        if (!ReferenceEquals(d, workspaceData) || workspaceType == WorkspaceType.PICKING_AREA) return;
        var step = e.EmployeeData.level * Config.employeeAccelerateTime;
        // EventEmployeeSpeed doubles the whole sum during the event, so a step added or taken away
        // meanwhile must be doubled as well to match.
        if (GameEvents.IsRunning(EventsType.SPEED2)) step *= 2f;
        accelerateTime += b ? step : -step;
        Accelerate();
    }

    public void EventEmployeeSpeed(bool b)
    {
        // Calls must alternate between true and false: a second true would double the sum again. A
        // sum of 1.5 becomes 3 and then 1.5 again.
        accelerateTime *= b ? 2f : 0.5f;
        Accelerate();
    }
}
