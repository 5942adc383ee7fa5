namespace Main.Scripts.Manager;

/// <summary>Which leg of the line a goods item is travelling, so the end of the leg knows what comes next.</summary>
internal enum LineStage
{
    None,
    GrapeThrow,
    GrapeFirstPath,
    JuiceSecondPath,
    BarrelGrow,
    BarrelThirdPath,
    BottleFourPath,
    BoxFivePath,
    PassThrough,
    FlyingToTruck,
}
