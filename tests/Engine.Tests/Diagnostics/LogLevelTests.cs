/*
 * Checks that the log drops lines below its minimum level and passes on the others, by logging one
 * line on each side of the limit and asking a capture what arrived.
 */
using Winery.Engine.Diagnostics;
using Winery.Tests.Support;

namespace Winery.Engine.Tests.Diagnostics;

/// <summary>
/// A raised minimum would also swallow lines that tests running alongside expect.
/// </summary>
[CollectionDefinition(nameof(LogLevelCollection), DisableParallelization = true)]
public sealed class LogLevelCollection;

/// <summary>The minimum level is global, so this runs alone.</summary>
[Collection(nameof(LogLevelCollection))]
public sealed class LogLevelTests
{
    [Fact]
    public void LevelsBelowTheMinimumAreDropped()
    {
        using var capture = new LogCapture();
        // Claims the error logged below, which would otherwise fail this test.
        using var errors = TestLog.ExpectErrors();
        var before = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            Log.Info("dropped-line-7f3a");
            Log.Error("kept-line-7f3a");
        }
        finally
        {
            Log.MinimumLevel = before;
        }
        Assert.False(capture.Has(LogLevel.Info, "dropped-line-7f3a"));
        Assert.True(capture.Has(LogLevel.Error, "kept-line-7f3a"));
        Assert.True(errors.Any("kept-line-7f3a"));
    }
}
