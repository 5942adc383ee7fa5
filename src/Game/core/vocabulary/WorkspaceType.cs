namespace Main.Scripts.Base;

/// <summary>The five production areas in line order; an area's value plus one is the next area.</summary>
public enum WorkspaceType
{
    PICKING_AREA = 0,
    JUICING_AREA = 1,
    WINEMAKING_AREA = 2,
    BOTTLING_AREA = 3,
    PACKAGING_AREA = 4,
}
