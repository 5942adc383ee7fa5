using System.Diagnostics;
using Winery.Engine.Diagnostics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Tests.Support;
using Xunit.Sdk;

namespace Winery.Engine.Tests.Diagnostics;

/// <summary>The test fixture itself: a test that lets an error be logged, or an assertion fail, does not pass.</summary>
public sealed class LoudFailureTests
{
    private sealed class ThrowsInUpdate : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("update broke");
    }

    [Fact]
    public void AnErrorLoggedDuringATestFailsIt()
    {
        var fixture = new FailOnLoggedErrorsAttribute();
        var method = typeof(LoudFailureTests).GetMethod(nameof(AnErrorLoggedDuringATestFailsIt))!;

        // A quiet test passes.
        fixture.Before(method);
        fixture.After(method);

        // An exception in a tick is logged and the world goes on, but the test fails.
        fixture.Before(method);
        using (var host = new HeadlessHost())
        {
            new GameObject("broken").AddComponent<ThrowsInUpdate>();
            host.Step(2);
            Assert.Equal(2, host.Frame);
        }
        var failure = Assert.Throws<XunitException>(() => fixture.After(method));
        Assert.Contains("update broke", failure.Message);

        // Errors asked for are the test's own.
        fixture.Before(method);
        using (var errors = TestLog.ExpectErrors())
        {
            Log.Error("expected-line-51c2");
            Assert.True(errors.Any("expected-line-51c2"));
        }
        fixture.After(method);
    }

    [Fact]
    public void AFailedAssertionThrows()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => Trace.Assert(false, "the count went negative"));
        Assert.Contains("the count went negative", failure.Message);
    }
}
