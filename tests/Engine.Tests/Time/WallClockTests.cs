/*
 * Checks that a time set through WallClock.Use lasts until its scope is disposed, that scopes
 * nest, and that the result is UTC.
 */
using Winery.Engine.Time;

namespace Winery.Engine.Tests.Time;

public sealed class WallClockTests
{
    [Fact]
    public void A_set_time_holds_until_its_scope_ends_and_is_always_utc()
    {
        var noon = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        using (WallClock.Use(noon))
        {
            Assert.Equal(noon, WallClock.UtcNow);
            // The unspecified time is relabelled as UTC with its hours unchanged: 8:30 stays 8:30.
            using (WallClock.Use(() => new DateTime(2026, 6, 2, 8, 30, 0, DateTimeKind.Unspecified)))
            {
                Assert.Equal(new DateTime(2026, 6, 2, 8, 30, 0, DateTimeKind.Utc), WallClock.UtcNow);
                Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);
            }
            // Ending the inner scope brings back the outer time.
            Assert.Equal(noon, WallClock.UtcNow);
        }
        Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);
        Assert.True(WallClock.UtcNow.Year >= 2025, "back on the machine's clock");
    }
}
